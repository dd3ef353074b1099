namespace Sandline.Engine;

/// <summary>What an <see cref="Animator"/> plays: a controller or an override of one.</summary>
public abstract class RuntimeAnimatorController : Asset
{
    public abstract AnimatorController baseController { get; }

    /// <summary>The clip a state plays under this controller, or null when the state names no known clip.</summary>
    public abstract AnimationClip? ClipOf(AnimatorState state);

    /// <summary>Every clip the controller can play, after overrides.</summary>
    public abstract AnimationClip[] animationClips { get; }
}
