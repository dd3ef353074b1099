using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;
using VXUtil;

/// <summary>The on-screen joystick drawn where the finger went down: the pad at the touch start, the knob towards
/// the finger within the pad, and an arrow turned along the offset.</summary>
public class UI_Controller : Behaviour
{
    public Image? _Image;
    /// <summary>Not read.</summary>
    public RectTransform? _Rotator;
    public RectTransform? _Trans_Controller;
    public RectTransform? rtransDirection;
    [NonSerialized] public float _MaxWidth;
    [NonSerialized] public CanvasUtil.CanvasFactorSize _CanvasFactorSize;
    [NonSerialized] public bool _IsInitialized;

    /// <summary>Runs when the component first starts: the knob's travel is the pad's radius less the knob's.</summary>
    protected override void Start() => MeasureTravel();

    private void MeasureTravel()
    {
        var own = GetComponent<RectTransform>();
        if (own is null || _Trans_Controller is null) return;
        _MaxWidth = own.rect.width / 2f - _Trans_Controller.rect.width / 2f;
    }

    public void SetDirection(Vector2 basePos, Vector2 targetPos)
    {
        if (!_IsInitialized)
        {
            _IsInitialized = true;
            if (_MaxWidth <= 0f) MeasureTravel();
            var canvas = (_Image ?? GetComponent<Image>())?.canvas?.rootCanvas;
            var pixels = canvas?.pixelRect.size ?? new Vector2(VXUtil.Input.source.screenWidth, VXUtil.Input.source.screenHeight);
            _CanvasFactorSize = new CanvasUtil.CanvasFactorSize(pixels, canvas?.scaleFactor ?? 1f, VXUtil.Input.source.screenWidth, VXUtil.Input.source.screenHeight);
        }
        var from = CanvasUtil.FromScreenToCanvas(basePos, _CanvasFactorSize);
        var to = CanvasUtil.FromScreenToCanvas(targetPos, _CanvasFactorSize);
        transform.localPosition = new Vector3(from, 0f);
        var offset = KnobOffset(to - from, _MaxWidth);
        if (_Trans_Controller is not null) _Trans_Controller.transform.localPosition = new Vector3(offset, 0f);
        if (rtransDirection is null) return;
        bool still = to == from;
        rtransDirection.gameObject.SetActive(!still);
        if (!still) rtransDirection.transform.localRotation = Rotation.Euler(0f, 0f, UIUtil.ToAngle2D(to - from));
    }

    /// <summary>The knob's offset: the finger's, cut to the pad's travel.</summary>
    public static Vector2 KnobOffset(Vector2 offset, float maxWidth)
    {
        float length = offset.Length();
        return length > maxWidth && length > 0f ? offset * (maxWidth / length) : offset;
    }
}
