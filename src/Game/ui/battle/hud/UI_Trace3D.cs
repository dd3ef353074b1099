using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>A UI element pinned to a world transform (a lower-left-origin layer holds it).</summary>
public class UI_Trace3D : Behaviour
{
    [NonSerialized] public Camera? _WorldCamera;
    [NonSerialized] public RectTransform? _UICamera;
    [NonSerialized] public Transform? _Target;

    public void Init(Transform? Target, Camera? WorldCamera, RectTransform? UICamera)
    {
        _Target = Target;
        _WorldCamera = WorldCamera;
        _UICamera = UICamera;
        LateUpdate();
    }

    /// <summary>Runs every frame after the camera has moved.</summary>
    protected override void LateUpdate()
    {
        if (_Target.IsAlive() && _UICamera is not null) UIProjection.Place(transform, _UICamera, UIProjection.GameCamera(ref _WorldCamera), _Target!.position);
    }
}
