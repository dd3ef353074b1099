namespace Sandline.Engine;

/// <summary>A way out of a state (or of any state when <see cref="from"/> is "Any") into <see cref="to"/>:
/// taken when every condition holds and, with <see cref="hasExitTime"/>, once the state's normalised time has
/// reached <see cref="exitTime"/>. <see cref="duration"/> is the cross-fade in seconds.</summary>
public sealed class AnimatorTransition
{
    public const string AnyState = "Any";

    public string from = AnyState;
    public string to = "";
    public bool hasExitTime;
    public float exitTime = 1f;
    public float duration;
    /// <summary>For transitions from any state: may it re-enter the state it leads to.</summary>
    public bool canTransitionToSelf;
    public AnimatorCondition[] conditions = Array.Empty<AnimatorCondition>();
}
