using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>A unit's HP bar: the HP layer jumps to a change, the wound layer shrinks after a hit and the heal
/// layer shows a heal before the HP layer grows into it; an optional skill-gauge strip under it. Follows its
/// unit unless <see cref="useExternalUpdate"/>; a floating enemy bar hides itself 1.2 s after its last change.</summary>
public partial class UI_HPBar : VXUtil.UI.BasePanel, IMonsterHpBar
{
    private const float HideWait = 1f;
    private const float FadeTime = 0.2f;
    private const float SmoothAcceleration = 2f;

    [NonSerialized] public Camera? _WorldCamera;
    /// <summary>The layer the bar is placed in (lower-left origin).</summary>
    [NonSerialized] public RectTransform? _UICamera;
    [NonSerialized] public AliveBehaviour? _Target;
    public Vector3 vecTargetOffset;
    public Text? textHP;
    public RectTransform? parent;
    public RectTransform? imgWound, imgHeal, imgHp;
    public RectTransform? m_SkillParent;
    public RectTransform? m_SkillImage;
    [NonSerialized] public bool m_IsSkill;
    [NonSerialized] public float m_CurrentSkillGauge, m_MaxSkillGauge;
    [NonSerialized] public float fMaxHp;
    public bool useExternalUpdate;
    [NonSerialized] public bool bShowHpNumber;
    [NonSerialized] public float targetRatio, smoothRatio;
    [field: NonSerialized] public Action? OnSelfReturn { get; set; }
    /// <summary>The pool a floating bar goes back to.</summary>
    [NonSerialized] public EnemyHPManager? pool;
    [NonSerialized] private float speed;

    /// <summary>Where a floating bar is on its way out after its last change. The smoothing and the hiding are
    /// stepped by <see cref="LateUpdate"/>, not routines, as every hit restarts them.</summary>
    private enum HidePhase { None, Shown, Fading }

    [NonSerialized] private bool _smoothing;
    [NonSerialized] private int _smoothStartFrame, _fadeStartFrame;
    [NonSerialized] private HidePhase _hidePhase;
    [NonSerialized] private double _hideAt;
    [NonSerialized] private float _fadeLeft;

    public override void Init() { }

    public void Init(AliveBehaviour? target, float MaxHp, float CurHp, bool bShowHpNumber)
    {
        this.bShowHpNumber = bShowHpNumber;
        fMaxHp = MaxHp;
        ShowNumber(CurHp);
        _Target = target;
        if (target is not null) UpdatePosition();
        targetRatio = smoothRatio = MaxHp > 0f ? CurHp / MaxHp : 0f;
        _smoothing = false;
        DrawLayers();
    }

    public void OnDamage(float targetHp, bool bAlwaysShowHP) => OnChange(targetHp, bAlwaysShowHP);

    public void OnHeal(float targetHp, bool bAlwaysShowHP) => OnChange(targetHp, bAlwaysShowHP);

    private void OnChange(float targetHp, bool bAlwaysShowHP)
    {
        targetRatio = fMaxHp > 0f ? targetHp / fMaxHp : 0f;
        ShowNumber(targetHp);
        DrawLayers();
        if (!_smoothing && isActiveAndEnabled)
        {
            speed = 0f;
            _smoothing = true;
            _smoothStartFrame = Time.frameCount;
            StepSmoothing();
        }
        if (bAlwaysShowHP) return;
        _hidePhase = HidePhase.None;
        if (!isActiveAndEnabled) return;
        SetAlpha(1f);
        _hidePhase = HidePhase.Shown;
        _hideAt = Time.timeAsDouble + HideWait;
        _fadeStartFrame = Time.frameCount;
    }

    private void ShowNumber(float hp)
    {
        if (textHP is null) return;
        textHP.gameObject.SetActive(bShowHpNumber);
        if (bShowHpNumber) textHP.text = HpText(hp);
    }

    /// <summary>The shown number: whole units, halves to even.</summary>
    public static string HpText(float hp) => MathF.Round(hp, MidpointRounding.ToEven).ToString("0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Runs every frame: a bar without its own update follows its target.</summary>
    protected override void LateUpdate()
    {
        // Each steps from the frame after the one it began in, as a routine started then would.
        if (_smoothing && Time.frameCount != _smoothStartFrame) StepSmoothing();
        if (_hidePhase != HidePhase.None) StepHiding();
        if (m_IsSkill)
        {
            m_IsSkill = false;
            SizeSkill(Math.Clamp(m_MaxSkillGauge > 0f ? m_CurrentSkillGauge / m_MaxSkillGauge : 0f, 0f, 1f));
        }
        if (!useExternalUpdate && _Target.IsAlive()) UpdatePosition();
    }

    public void UpdatePosition()
    {
        // A bar placed in the scene (the hero's) lies in its parent's layer; pooled bars are given theirs.
        _UICamera ??= transform.parent?.GetComponent<RectTransform>();
        if (!_Target.IsAlive() || _UICamera is null) return;
        var anchor = _Target!.transHpPosition.IsAlive() ? _Target.transHpPosition! : _Target.transform;
        UIProjection.Place(transform, _UICamera, UIProjection.GameCamera(ref _WorldCamera), anchor.position + vecTargetOffset);
    }

    private void StepSmoothing()
    {
        speed += SmoothAcceleration * Time.deltaTime;
        float step = speed * Time.deltaTime;
        float gap = targetRatio - smoothRatio;
        smoothRatio = MathF.Abs(gap) <= step ? targetRatio : smoothRatio + MathF.Sign(gap) * step;
        DrawLayers();
        if (smoothRatio == targetRatio) _smoothing = false;
    }

    private void DrawLayers()
    {
        var (wound, hp, heal) = Layers(smoothRatio, targetRatio);
        Size(imgWound, parent, wound);
        Size(imgHp, parent, hp);
        Size(imgHeal, parent, heal);
    }

    /// <summary>The three layer ratios (wound, HP, heal) of a smoothed and a true ratio.</summary>
    public static (float wound, float hp, float heal) Layers(float smoothed, float target)
    {
        if (MathF.Abs(smoothed - target) < 1e-4f) return (0f, target, 0f);
        return target < smoothed ? (smoothed, target, 0f) : (0f, smoothed, target);
    }

    /// <summary>Shown for <see cref="HideWait"/>, then fading over <see cref="FadeTime"/>, then back to the pool.</summary>
    private void StepHiding()
    {
        if (_hidePhase == HidePhase.Shown)
        {
            if (Time.frameCount == _fadeStartFrame || Time.timeAsDouble + 1e-6 < _hideAt) return;
            _hidePhase = HidePhase.Fading;
            _fadeLeft = FadeTime;
            _fadeStartFrame = Time.frameCount;
        }
        else if (Time.frameCount != _fadeStartFrame) _fadeLeft -= Time.deltaTime;
        if (_fadeLeft > 0f)
        {
            SetAlpha(_fadeLeft / FadeTime);
            return;
        }
        _hidePhase = HidePhase.None;
        var onReturn = OnSelfReturn;
        OnSelfReturn = null;
        _Target = null;
        onReturn?.Invoke();
        if (pool.IsAlive()) pool!.Set(this);
        else SetActive(false, 0f);
    }

    /// <summary>Runs when the bar is disabled: smoothing and hiding stop where they are.</summary>
    protected override void OnDisable()
    {
        _smoothing = false;
        _hidePhase = HidePhase.None;
    }

    private static void Size(RectTransform? layer, RectTransform? full, float ratio)
    {
        if (layer is null || full is null) return;
        layer.SetSizeWithCurrentAnchors(Axis.Horizontal, ratio * full.rect.width);
    }
}
