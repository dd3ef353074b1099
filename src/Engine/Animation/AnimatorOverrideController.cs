namespace Sandline.Engine;

/// <summary>A controller that plays another controller's states with some clips swapped: an override replaces
/// the base clip of the same name wherever a state plays it. Make one with the constructor to change it at run
/// time; a loaded override is a shared definition.</summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    /// <summary>The controller whose states and transitions are played.</summary>
    public AnimatorController? runtimeAnimatorController;
    /// <summary>Base clip name → the clip played in its place.</summary>
    public Dictionary<string, AnimationClip> overrides = new();

    public AnimatorOverrideController() { }

    public AnimatorOverrideController(RuntimeAnimatorController controller)
    {
        runtimeAnimatorController = controller.baseController;
        if (controller is AnimatorOverrideController other) overrides = new Dictionary<string, AnimationClip>(other.overrides);
    }

    public override AnimatorController baseController =>
        runtimeAnimatorController ?? throw new InvalidOperationException($"Override controller '{name}' has no base controller.");

    /// <summary>The clip played in place of the base clip named <paramref name="baseClipName"/> (null: the base clip).</summary>
    public AnimationClip? this[string baseClipName]
    {
        get => overrides.GetValueOrDefault(baseClipName);
        set { if (value is null) overrides.Remove(baseClipName); else overrides[baseClipName] = value; }
    }

    /// <summary>Each base clip with its override (null where there is none), in the base controller's clip order.</summary>
    public void GetOverrides(List<KeyValuePair<AnimationClip, AnimationClip?>> into)
    {
        into.Clear();
        foreach (var clip in baseController.clips) into.Add(new(clip, this[clip.name]));
    }

    public void ApplyOverrides(IEnumerable<KeyValuePair<AnimationClip, AnimationClip?>> pairs)
    {
        foreach (var (original, replacement) in pairs) this[original.name] = replacement;
    }

    public override AnimationClip? ClipOf(AnimatorState state) =>
        overrides.TryGetValue(state.clip, out var clip) ? clip : baseController.FindClip(state.clip);

    public override AnimationClip[] animationClips =>
        baseController.clips.Select(c => overrides.GetValueOrDefault(c.name) ?? c).ToArray();
}
