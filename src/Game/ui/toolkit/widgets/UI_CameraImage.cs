using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>Shows what a camera sees on a UI raw image, through a render texture sized to the image
/// (<see cref="_Resolution"/> texture pixels per UI unit). A camera that already has a target keeps it.</summary>
public class UI_CameraImage : Behaviour
{
    public RawImage? _RawImage;
    public Camera? _TargetCamera;
    public float _Resolution = 1f;
    [NonSerialized] public RectTransform? rectTransform;

    /// <summary>Runs when the widget first starts.</summary>
    protected override void Start() => Init(_TargetCamera, false);

    /// <summary>UI images draw without materials here, so <paramref name="bAlphaUse"/> changes nothing: the
    /// render texture keeps the camera's alpha as it is.</summary>
    public void Init(Camera? targetCamera, bool bAlphaUse)
    {
        _RawImage ??= GetComponent<RawImage>();
        rectTransform ??= _RawImage?.rectTransform ?? GetComponent<RectTransform>();
        _TargetCamera = targetCamera;
        if (targetCamera is not null && targetCamera.targetTexture is null && rectTransform is not null)
        {
            if (transform.parent?.gameObject.GetComponent<RectTransform>() is { } parent) LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
            var size = rectTransform.rect.size * _Resolution;
            targetCamera.targetTexture = new RenderTexture((int)size.X, (int)size.Y);
        }
        if (_RawImage is not null) _RawImage.texture = targetCamera?.targetTexture;
    }

    /// <summary>Shows or hides the camera and the picture together.</summary>
    public void SetActive(bool bActive)
    {
        _TargetCamera?.gameObject.SetActive(bActive);
        gameObject.SetActive(bActive);
    }
}
