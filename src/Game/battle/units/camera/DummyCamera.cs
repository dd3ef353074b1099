using Sandline.Engine;

/// <summary>A pose the game camera copies: position, rotation and view size.</summary>
public abstract class DummyCamera : Behaviour
{
    public enum CameraType { Perspective = 0, Orthographic = 1 }

    /// <summary>Field of view in degrees (perspective) or half-height (orthographic) at the reference resolution.</summary>
    public float _CameraSize = 60f;
    public CameraType cameraType = CameraType.Perspective;

    /// <summary>Recomputes the pose from the dummy's targets.</summary>
    public abstract void UpdatePosition();

    public void UpdateTime() => UpdatePosition();
}
