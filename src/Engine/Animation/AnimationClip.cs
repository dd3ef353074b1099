namespace Sandline.Engine;

/// <summary>A clip as data: its name, length, whether it loops, its events, and the motion that poses the
/// model. Clips are shared definitions; nothing changes them at run time.</summary>
public sealed class AnimationClip
{
    public string name = "";
    public float length = 1f;
    public bool loop;
    public MotionKind motion = MotionKind.Still;
    public AnimationEvent[] events = Array.Empty<AnimationEvent>();

    public bool isLooping => loop;
    public override string ToString() => name;
}
