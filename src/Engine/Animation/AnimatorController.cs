/*
 * Serves as the graph an Animator walks, resolving state and clip names through dictionaries built
 * on the first lookup. Those tables are then kept, so finish editing states or clips before
 * anything calls FindState or FindClip.
 */
namespace Sandline.Engine;

/// <summary>An animator controller authored as data: parameters, clips, states, transitions and the state it
/// starts in (the first state when <see cref="defaultState"/> is empty).</summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    public AnimatorParameter[] parameters = Array.Empty<AnimatorParameter>();
    public AnimationClip[] clips = Array.Empty<AnimationClip>();
    public AnimatorState[] states = Array.Empty<AnimatorState>();
    public AnimatorTransition[] transitions = Array.Empty<AnimatorTransition>();
    public string defaultState = "";

    [NonSerialized] private Dictionary<string, AnimatorState>? _statesByName;
    [NonSerialized] private Dictionary<string, AnimationClip>? _clipsByName;

    public override AnimatorController baseController => this;

    public AnimatorState? FindState(string stateName)
    {
        // Grouping lets duplicate names through, where a plain ToDictionary would throw; the first
        // state with a name wins.
        _statesByName ??= states.GroupBy(s => s.name).ToDictionary(g => g.Key, g => g.First());
        return _statesByName.GetValueOrDefault(stateName);
    }

    public AnimationClip? FindClip(string clipName)
    {
        _clipsByName ??= clips.GroupBy(c => c.name).ToDictionary(g => g.Key, g => g.First());
        return _clipsByName.GetValueOrDefault(clipName);
    }

    /// <summary>
    /// Null when there are no states or defaultState matches none; the Animator then has no current
    /// state and its Update does nothing.
    /// </summary>
    public AnimatorState? entryState => string.IsNullOrEmpty(defaultState) ? states.FirstOrDefault() : FindState(defaultState);

    public override AnimationClip? ClipOf(AnimatorState state) => FindClip(state.clip);

    public override AnimationClip[] animationClips => clips;
}
