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
    /// <summary>Labels by kind and amount, shared by the pool's numbers, so repeated hits make no new text.</summary>
    [NonSerialized] private readonly Dictionary<(DamageType, float), string> labels = new();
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
        if (labels.TryGetValue((type, value), out var label)) return label;
        ref var kept = ref CollectionsMarshal.GetValueRefOrAddDefault(styles, type, out bool known);
        if (!known) kept = style;
        label = kept.Text(UI_HpValue.Amount(value));
        if (labels.Count >= LabelCacheLimit) labels.Clear();
        labels[(type, value)] = label;
        return label;
    }

    public void Show(Transform target, DamageType type, float value)
    {
        if (target.IsAlive() && Get(0) is { } number) number.SetActive(target, type, value);
    }
}
