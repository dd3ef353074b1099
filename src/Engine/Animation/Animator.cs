namespace Sandline.Engine;

/// <summary>Plays a controller's states on one layer (layer 0): advances the clip time by the effective speed
/// once a frame (after Update and the routines), raises clip events by name on its object, and follows
/// transitions. Enabling it starts the controller's entry state again; parameter values are kept.</summary>
public sealed partial class Animator : Behaviour
{
    /// <summary>The authored controller ("res:Animators/Name").</summary>
    public RuntimeAnimatorController? controller;
    public float speed = 1f;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    public Avatar? avatar;

    [NonSerialized] private AnimatorState? _state;
    [NonSerialized] private AnimationClip? _clip;
    [NonSerialized] private double _clipTime;
    [NonSerialized] private bool _atEntry;
    [NonSerialized] private int _generation;
    [NonSerialized] private AnimatorStateInfo _previous;
    [NonSerialized] private float _fadeDuration, _fadeElapsed;
    [NonSerialized] private MotionKind? _previousMotion;

    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => controller;
        set { controller = value; _values = null; EnterEntryState(); }
    }

    public bool hasController => controller is not null;

    protected override void OnEnable()
    {
        EnterEntryState();
        AnimatorModule.Current.Add(this);
    }

    protected override void OnDisable() => AnimatorModule.Current.Remove(this);

    /// <summary>Starts the named state from <paramref name="normalizedTime"/> (from its beginning by default),
    /// also when it is already playing. A name the controller lacks changes nothing.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (Resolve(stateName) is not { } state) return;
        Enter(state, normalizedTime, 0f);
    }

    /// <summary>Starts the named state and blends the pose from the current one over a fraction of the current
    /// state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        float seconds = normalizedTransitionDuration * CurrentInfo().length;
        CrossFadeInFixedTime(stateName, float.IsFinite(seconds) ? seconds : 0f, layer, normalizedTimeOffset);
    }

    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (Resolve(stateName) is not { } state) return;
        Enter(state, normalizedTimeOffset, fixedTransitionDuration);
    }

    public bool HasState(int layer, string stateName) => controller?.baseController.FindState(stateName) is not null;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => CurrentInfo();

    /// <summary>The state being blended away from while a cross-fade runs, and how far the fade has come (0…1;
    /// 1 when no fade runs).</summary>
    public AnimatorStateInfo previousStateInfo => _previous;
    public float transitionWeight => _fadeDuration <= 0f ? 1f : MathUtil.Clamp01(_fadeElapsed / _fadeDuration);
    public bool IsInTransition(int layer) => transitionWeight < 1f;

    /// <summary>The clip the current state plays (after overrides), or null.</summary>
    public AnimationClip? currentClip => _clip;

    /// <summary>Returns to the entry state, parameters back at their defaults.</summary>
    public void Rebind()
    {
        _values = null;
        EnterEntryState();
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds: clip time, events, then transitions.
    /// The animator module calls this once a frame; tests and tools may call it directly.</summary>
    public void Update(float deltaTime)
    {
        if (_state is null) EnterEntryState();
        if (_state is null || deltaTime <= 0f) return;
        double before = _clipTime;
        _clipTime += deltaTime * Math.Max(0f, EffectiveSpeed(_state));
        if (_fadeDuration > 0f) _fadeElapsed += deltaTime;
        int generation = _generation;
        if (RaiseEvents(before, _clipTime, generation) && _generation == generation) FollowTransitions();
    }

    private void EnterEntryState()
    {
        _state = null;
        _clip = null;
        if (controller?.baseController.entryState is { } entry) Enter(entry, 0f, 0f);
    }

    private AnimatorState? Resolve(string stateName)
    {
        var state = controller?.baseController.FindState(stateName);
        if (state is null) Log.Warning($"Animator on '{gameObject.name}' has no state '{stateName}'.");
        return state;
    }

    private void Enter(AnimatorState state, float normalizedTime, float fade)
    {
        _previous = CurrentInfo();
        _previousMotion = _clip?.motion;
        _fadeDuration = _state is null ? 0f : fade;
        _fadeElapsed = 0f;
        _state = state;
        _clip = controller!.ClipOf(state);
        _clipTime = normalizedTime * (_clip?.length ?? 0f);
        _atEntry = true;
        _generation++;
    }

    private float EffectiveSpeed(AnimatorState state) =>
        speed * state.speed * (string.IsNullOrEmpty(state.speedParameter) ? 1f : GetFloat(state.speedParameter));

    private AnimatorStateInfo CurrentInfo()
    {
        if (_state is null) return new AnimatorStateInfo("", 0f, 0f, 0f, false);
        float clipLength = _clip?.length ?? 0f;
        float effective = EffectiveSpeed(_state);
        float length = effective > 0f ? clipLength / effective : clipLength == 0f ? 0f : float.PositiveInfinity;
        float normalized = clipLength > 0f ? (float)(_clipTime / clipLength) : 1f;
        return new AnimatorStateInfo(_state.name, normalized, length, effective, _clip?.loop ?? false);
    }

    /// <summary>Sends every event whose time lies in (from, to] (from included on a state's first advance), once
    /// per pass of a looping clip. False when an event's receiver switched state or destroyed the animator.</summary>
    private bool RaiseEvents(double from, double to, int generation)
    {
        bool inclusive = _atEntry;
        _atEntry = false;
        var clip = _clip;
        if (clip is null || clip.events.Length == 0 || clip.length <= 0f) return true;
        long firstPass = clip.loop ? (long)Math.Floor(from / clip.length) : 0;
        long lastPass = clip.loop ? (long)Math.Floor(to / clip.length) : 0;
        // A huge step (a stalled frame on a tiny clip) raises the last pass only, not thousands.
        if (lastPass - firstPass > 1) firstPass = lastPass - 1;
        for (long pass = firstPass; pass <= lastPass; pass++)
            foreach (var e in clip.events)
            {
                double at = pass * (double)clip.length + e.time;
                if (at > to || at < from || (at == from && !inclusive)) continue;
                gameObject.SendMessage(e.functionName, e.argument);
                if (_generation != generation || !this.IsAlive()) return false;
            }
        return true;
    }

    private void FollowTransitions()
    {
        var graph = controller!.baseController;
        var info = CurrentInfo();
        foreach (var t in graph.transitions)
        {
            bool fromAny = t.from == AnimatorTransition.AnyState;
            if (!fromAny && t.from != _state!.name) continue;
            if (fromAny && t.to == _state!.name && !t.canTransitionToSelf) continue;
            if (t.hasExitTime && info.normalizedTime < t.exitTime) continue;
            if (!ConditionsHold(t)) continue;
            if (graph.FindState(t.to) is not { } target) { Log.Warning($"Animator transition to unknown state '{t.to}'."); continue; }
            ConsumeTriggers(t);
            Enter(target, 0f, t.duration);
            return;
        }
    }
}
