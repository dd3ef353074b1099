using System.Collections;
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
    [NonSerialized] public Routine? corMoveHp;
    [NonSerialized] public float targetRatio, smoothRatio;
    [NonSerialized] public Routine? _Cor_SelfReturn;
    [field: NonSerialized] public Action? OnSelfReturn { get; set; }
    /// <summary>The pool a floating bar goes back to.</summary>
    [NonSerialized] public EnemyHPManager? pool;
    [NonSerialized] private float speed;

    public override void Init() { }

    public void Init(AliveBehaviour? target, float MaxHp, float CurHp, bool bShowHpNumber)
    {
        this.bShowHpNumber = bShowHpNumber;
        fMaxHp = MaxHp;
        ShowNumber(CurHp);
        _Target = target;
        if (target is not null) UpdatePosition();
        targetRatio = smoothRatio = MaxHp > 0f ? CurHp / MaxHp : 0f;
        StopRoutine(corMoveHp);
        corMoveHp = null;
        DrawLayers();
    }

    public void OnDamage(float targetHp, bool bAlwaysShowHP) => OnChange(targetHp, bAlwaysShowHP);

    public void OnHeal(float targetHp, bool bAlwaysShowHP) => OnChange(targetHp, bAlwaysShowHP);

    private void OnChange(float targetHp, bool bAlwaysShowHP)
    {
        targetRatio = fMaxHp > 0f ? targetHp / fMaxHp : 0f;
        ShowNumber(targetHp);
        DrawLayers();
        if (corMoveHp is not { isDone: false }) { speed = 0f; corMoveHp = StartRoutine(CorMoveHp()); }
        if (bAlwaysShowHP) return;
        StopRoutine(_Cor_SelfReturn);
        _Cor_SelfReturn = StartRoutine(CorSelfReturn());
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

    private IEnumerator CorMoveHp()
    {
        while (true)
        {
            speed += SmoothAcceleration * Time.deltaTime;
            float step = speed * Time.deltaTime;
            float gap = targetRatio - smoothRatio;
            smoothRatio = MathF.Abs(gap) <= step ? targetRatio : smoothRatio + MathF.Sign(gap) * step;
            DrawLayers();
            if (smoothRatio == targetRatio) break;
            yield return null;
        }
        corMoveHp = null;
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

    private IEnumerator CorSelfReturn()
    {
        SetAlpha(1f);
        yield return new WaitForSeconds(HideWait);
        for (float left = FadeTime; left > 0f; left -= Time.deltaTime)
        {
            SetAlpha(left / FadeTime);
            yield return null;
        }
        var onReturn = OnSelfReturn;
        OnSelfReturn = null;
        _Target = null;
        _Cor_SelfReturn = null;
        onReturn?.Invoke();
        if (pool.IsAlive()) pool!.Set(this);
        else SetActive(false, 0f);
    }

    private static void Size(RectTransform? layer, RectTransform? full, float ratio)
    {
        if (layer is null || full is null) return;
        layer.SetSizeWithCurrentAnchors(Axis.Horizontal, ratio * full.rect.width);
    }
}
