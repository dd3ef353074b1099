namespace Sandline.Engine;

/// <summary>Advances every enabled animator once a frame, after Update and the routines. Installed by the first
/// animator that is enabled.</summary>
public sealed class AnimatorModule : IEngineModule
{
    private readonly List<Animator> _animators = new();
    private Animator[] _snapshot = Array.Empty<Animator>();
    private bool _dirty;

    public static AnimatorModule Current => EngineRuntime.Current.Module<AnimatorModule>();

    public int count => _animators.Count;

    internal void Add(Animator animator) { _animators.Add(animator); _dirty = true; }
    internal void Remove(Animator animator) { _dirty |= _animators.Remove(animator); }

    /// <summary>Runs after Update and the routines, before LateUpdate.</summary>
    public void Animate(float deltaTime)
    {
        if (_dirty) { _snapshot = _animators.ToArray(); _dirty = false; }
        foreach (var animator in _snapshot)
        {
            // One that was disabled by an earlier animator's event this frame stays still.
            if (!animator.isActiveAndEnabled) continue;
            animator.Update(animator.updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : deltaTime);
        }
    }
}
