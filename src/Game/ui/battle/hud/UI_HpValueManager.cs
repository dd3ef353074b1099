using System.Runtime.InteropServices;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The pool of floating numbers, filled from the template list section "HpValue"; it is also the units'
/// way to show one.</summary>
public class UI_HpValueManager : UIPfbManager<UI_HpValueManager, UI_HpValue>, IDamageNumbers
{
    public const string Section = "HpValue";
    [NonSerialized] public Camera? mainCamera;
    public AnimationCurve? _Curve;
    /// <summary>Labels by kind and by the amount as shown, shared by the pool's numbers: hits whose amounts show alike
    /// (most do, as the amount shows without decimals) make no new text.</summary>
    [NonSerialized] private readonly Dictionary<DamageType, Dictionary<string, string>> labels = new();
    /// <summary>One kept copy of each kind's style, which composes its format once (every caller of the config gets
    /// a fresh copy, whose cache would die with it).</summary>
    [NonSerialized] private readonly Dictionary<DamageType, UI_HpValue.DamageTextSetting> styles = new();
    private const int LabelCacheLimit = 512;

    public override void OnAwake() { }

    protected override void onMake(UI_HpValue number)
    {
        number._WorldCamera = mainCamera;
        number._UICamera = GetComponent<RectTransform>();
        number._Curve = _Curve;
        number.pool = this;
    }

    public string Label(UI_HpValue.DamageTextSetting style, DamageType type, float value)
    {
        Span<char> shown = stackalloc char[64];
        if (!UI_HpValue.TryAmount(value, shown, out int length)) return style.Text(UI_HpValue.Amount(value));
        ref var ofType = ref CollectionsMarshal.GetValueRefOrAddDefault(labels, type, out bool seen);
        if (!seen) ofType = new Dictionary<string, string>();
        var byAmount = ofType!.GetAlternateLookup<ReadOnlySpan<char>>();
        if (byAmount.TryGetValue(shown[..length], out var label)) return label;
        ref var kept = ref CollectionsMarshal.GetValueRefOrAddDefault(styles, type, out bool known);
        if (!known) kept = style;
        var amount = new string(shown[..length]);
        label = kept.Text(amount);
        if (ofType.Count >= LabelCacheLimit) ofType.Clear();
        ofType[amount] = label;
        return label;
    }

    public void Show(Transform target, DamageType type, float value)
    {
        if (target.IsAlive() && Get(0) is { } number) number.SetActive(target, type, value);
    }
}
