using System.Collections;
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;
using VXUtil.UI;

/// <summary>A builder popup frame: title, content made from a caller's template, accept and deny buttons, a
/// background button with a delay, the 0.2 s appear on real time and an optional hold on game time.</summary>
public class CommonUI_DefaultPopup : BasePanel
{
    public const string AppearName = "Appear";
    public const float AppearTime = 0.2f;

    public LocalizeHelper? textTitle;
    public RectTransform? rtransContent;
    public GameObject? buttonParent;
    public UI_Button? buttonDeny;
    public UI_Button? buttonAccept;
    public AnimationCurve? curve;
    public UI_Button? btnBackground;
    [NonSerialized] public Dictionary<Type, Component> dicContent = new();
    public bool bUseStop;
    [NonSerialized] public float delayBackground;
    [NonSerialized] public float curDelayBackground;
    [NonSerialized] public VXUtil.Object.Initializer? initializer;
    [NonSerialized] private bool holdsGameTime;
    [NonSerialized] private int cycleSerial;

    /// <summary>Runs when the popup first starts: builds the appear animation.</summary>
    protected override void Start() => Init();

    /// <summary>Builds the appear animation unless the first show, which may come before Start, already did.</summary>
    public override void Init()
    {
        if (!initializer.IsAlive()) initializer = BuildAppear();
    }

    private VXUtil.Object.Initializer BuildAppear() =>
        VXUtil.Object.MakeUpdatable(this, AppearName, 0f, 1f)
            .SetOnRatio(static (popup, _, _, ratio) => popup.ApplyAppear(ratio))
            .SetDuration(10f, VXUtil.Object.Updatable.Mode.Once, true)
            .SetCurve(curve is null ? null : curve.Evaluate)
            .Build();

    private void ApplyAppear(float ratio)
    {
        float r = MathUtil.Clamp01(ratio);
        SetAlpha(r);
        float s = UIAniObject.AppearScale - (UIAniObject.AppearScale - 1f) * r;
        transform.localScale = new Vector3(s, s, s);
    }

    /// <summary>The game-time hold is owned by the popup: one while shown, released by the hide that ends
    /// last, so the hide that Builder starts before the first show cannot release the show's hold.</summary>
    public override IEnumerator OnBeforeActive(bool bActive)
    {
        int serial = ++cycleSerial;
        curDelayBackground = delayBackground;
        if (bActive && bUseStop && !holdsGameTime)
        {
            GameTimeManager.Stop(this);
            holdsGameTime = true;
        }
        Init();
        if (bActive) initializer!.Play(AppearTime);
        else initializer!.ReversePlay(AppearTime);
        yield return new WaitForSecondsRealtime(AppearTime);
        if (!bActive && holdsGameTime && serial == cycleSerial)
        {
            GameTimeManager.Play(this, false);
            holdsGameTime = false;
        }
    }

    /// <summary>A popup destroyed while holding game time gives its hold back.</summary>
    protected override void OnDestroy()
    {
        if (!holdsGameTime) return;
        GameTimeManager.Play(this, false);
        holdsGameTime = false;
    }

    /// <summary>Counts the background's delay down on real time once the popup is shown. A new panel starts
    /// out marked active, so the running cycle is checked too: the first show waits like every later one.</summary>
    protected override void Update()
    {
        if (IsActive && !IsCycling && curDelayBackground >= 0f) curDelayBackground -= Time.unscaledDeltaTime;
    }

    public void SetTitle(string title) => textTitle?.SetLocalText(title);

    /// <summary>Makes the content from its template, as wide as the content area. One per type.</summary>
    public void SetContent<T>(T pfbObject, Action<T>? onInit) where T : Component
    {
        if (dicContent.ContainsKey(typeof(T)))
            throw new InvalidOperationException($"{gameObject.name} already holds a {typeof(T).Name} content.");
        var content = Instantiate(pfbObject, rtransContent?.transform, false);
        if (rtransContent is not null && content.GetComponent<RectTransform>() is { } rect)
            rect.sizeDelta = new Vector2(rtransContent.rect.width, rect.sizeDelta.Y);
        dicContent[typeof(T)] = content;
        onInit?.Invoke(content);
    }

    public T? GetContent<T>() where T : Component => dicContent.TryGetValue(typeof(T), out var c) && c.IsAlive() ? (T)c : null;

    public void SetButtonAccept(Action<CommonUI_DefaultPopup>? onClick) => BindButton(buttonAccept, onClick);

    public void SetButtonDeny(Action<CommonUI_DefaultPopup>? onClick) => BindButton(buttonDeny, onClick);

    private void BindButton(UI_Button? button, Action<CommonUI_DefaultPopup>? onClick)
    {
        if (buttonParent is null || button is null) return;
        buttonParent.SetActive(true);
        button.gameObject.SetActive(true);
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => onClick?.Invoke(this));
    }

    /// <summary>The background answers only once <paramref name="delay"/> real seconds have passed since the popup finished showing.</summary>
    public void SetBackground(float delay, Action<CommonUI_DefaultPopup>? onClick)
    {
        delayBackground = delay;
        if (btnBackground is null) throw new InvalidOperationException($"{gameObject.name} has no background button.");
        btnBackground.onClick.RemoveAllListeners();
        btnBackground.onClick.AddListener(() =>
        {
            if (curDelayBackground > 0f) return;
            onClick?.Invoke(this);
        });
    }

    public void SetUseStop(bool bUseStop) => this.bUseStop = bUseStop;

    /// <summary>Empties the title, removes the contents and hides both buttons.</summary>
    public void Clear()
    {
        textTitle?.SetDefaultText("");
        foreach (var content in dicContent.Values) if (content.IsAlive()) Destroy(content.gameObject);
        dicContent.Clear();
        buttonAccept?.gameObject.SetActive(false);
        buttonDeny?.gameObject.SetActive(false);
    }
}
