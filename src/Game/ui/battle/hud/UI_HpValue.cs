using System.Globalization;
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>A floating damage, heal or status number over a unit, styled by the run's <see cref="UIConfig"/>: it
/// drifts from its base offset towards a random end offset, sized by its curve, fading over 2/3 s of game time,
/// then goes back to its pool.</summary>
public partial class UI_HpValue : VXUtil.UI.BasePanel, IUIPfbObject
{
    private const float FadeRate = 1.5f;

    [NonSerialized] public Camera? _WorldCamera;
    [NonSerialized] public RectTransform? _UICamera;
    [NonSerialized] public Transform? _Target;
    public Vector3 TargetOffset;
    public Vector3 BaseOffset;
    public Text? _Text;
    public AnimationCurve? _SizeCurve;
    [NonSerialized] public AnimationCurve? _Curve;
    [NonSerialized] public UI_HpValueManager? pool;
    [NonSerialized] private Vector3 startPosition;
    [NonSerialized] private Color baseColor;
    [NonSerialized] private int baseSize;
    [NonSerialized] private bool measured;
    /// <summary>1 when shown, falling to 0; below 0 the number rests in its pool.</summary>
    [NonSerialized] private float ratio = -1f;

    public override void Init() { }

    /// <summary>Numbers have no show animation: the pool's show and hide land at once, without a cycle routine.</summary>
    void IUIPfbObject.SetActive(bool bActive, float fDelay) => Land(bActive);

    private void Land(bool shown)
    {
        IsActive = shown;
        Show(shown);
    }

    public void SetActive(Transform target, DamageType type, float value)
    {
        _Target = target;
        TargetOffset = BaseOffset + Vector3.Normalize(new Vector3(RandomSource.Shared.Range(-1f, 1f), RandomSource.Shared.Range(0f, 1f), 0f) + new Vector3(0f, 1e-4f, 0f));
        if (_Text is not null) Write(_Text, type, value);
        Land(true);
        startPosition = target.position;
        ratio = 1f;
        Step();
    }

    /// <summary>Numbers carry their style in their tags; the letters C, H and M stand alone, drawn in their style's
    /// colour and size.</summary>
    private void Write(Text text, DamageType type, float value)
    {
        if (!measured)
        {
            measured = true;
            baseColor = text.color;
            baseSize = text.fontSize;
        }
        var style = Style(type);
        bool letter = type is DamageType.Critical or DamageType.HeadShot or DamageType.Miss;
        text.color = letter && style.UseExternalColor ? style.color : baseColor;
        text.fontSize = letter && style.fontSize != 0 ? style.fontSize : baseSize;
        text.text = pool.IsAlive() ? pool!.Label(style, type, value) : Compose(style, value);
    }

    private static DamageTextSetting Style(DamageType type) =>
        PublicObject.Config_UI?.GetSettingDataWithDamageType(type) ?? new DamageTextSetting { damageType = type };

    /// <summary>The label of <paramref name="value"/> in <paramref name="style"/>: grouped digits, no decimals.</summary>
    public static string Compose(DamageTextSetting style, float value) => style.Text(Amount(value));

    public static string Amount(float value) => value.ToString(AmountFormat, CultureInfo.InvariantCulture);

    /// <summary>Writes <see cref="Amount"/> into <paramref name="into"/>; false when it does not fit.</summary>
    public static bool TryAmount(float value, Span<char> into, out int length) =>
        value.TryFormat(into, out length, AmountFormat, CultureInfo.InvariantCulture);

    private const string AmountFormat = "#,0";

    /// <summary>Runs every frame in game time: the motion, driven here rather than by a routine so that a number
    /// shown makes no garbage.</summary>
    protected override void Update()
    {
        if (ratio < 0f) return;
        ratio -= FadeRate * Time.deltaTime;
        if (ratio > 0f)
        {
            Step();
            return;
        }
        ratio = -1f;
        _Target = null;
        if (pool.IsAlive()) pool!.Set(this);
        else Land(false);
    }

    private void Step()
    {
        if (_Target.IsAlive() && _UICamera is not null)
        {
            float t = 1f - ratio;
            var offset = Vector3.Lerp(BaseOffset, TargetOffset, _Curve?.Evaluate(t) ?? t);
            UIProjection.Place(transform, _UICamera, UIProjection.GameCamera(ref _WorldCamera), startPosition + offset);
            float size = _SizeCurve?.Evaluate(t) ?? 1f;
            transform.localScale = new Vector3(size, size, 1f);
        }
        SetAlpha(ratio);
    }
}
