namespace Sandline.Engine;

/// <summary>How a clip moves a primitive model when it is drawn: the renderer poses the model from this and the
/// clip's normalised time.</summary>
public enum MotionKind
{
    Still,
    Idle,
    Move,
    Attack,
    Hit,
    Jump,
    Death,
    Spin,
    Shake,
}
