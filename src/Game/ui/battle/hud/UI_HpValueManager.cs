using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The pool of floating numbers, filled from the template list section "HpValue"; it is also the units'
/// way to show one.</summary>
public class UI_HpValueManager : UIPfbManager<UI_HpValueManager, UI_HpValue>, IDamageNumbers
{
    public const string Section = "HpValue";
    [NonSerialized] public Camera? mainCamera;
    public AnimationCurve? _Curve;

    public override void OnAwake() { }

    protected override void onMake(UI_HpValue number)
    {
        number._WorldCamera = mainCamera;
        number._UICamera = GetComponent<RectTransform>();
        number._Curve = _Curve;
        number.pool = this;
        number.SetActive(true, 0f);
    }

    public void Show(Transform target, DamageType type, float value)
    {
        if (target.IsAlive() && Get(0) is { } number) number.SetActive(target, type, value);
    }
}
