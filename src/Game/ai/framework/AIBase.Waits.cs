using System.Collections;
using Sandline.Engine;

public abstract partial class AIBase<T>
{
    /// <summary>Conditions started by the waits of this AI and not ended yet; <see cref="Stop"/> ends them, so a
    /// stopped wait leaves no check running on the body.</summary>
    [NonSerialized] private readonly List<Condition> _runningConditions = new();
    /// <summary>Waits that ran to their end, for the next ones: monsters wait on conditions many times a second.</summary>
    [NonSerialized] private readonly Stack<ConditionWait> _spareWaits = new();

    /// <summary>Waits until the first of <paramref name="conditions"/> reports; a condition met at its start ends
    /// the wait at once. Every condition is ended afterwards, also those that never reported.</summary>
    public IEnumerator CorWaitCondition(IReadOnlyList<Condition> conditions) => Wait(conditions, null, null);

    /// <summary>As <see cref="CorWaitCondition"/>; ends at once for a missing or empty list.</summary>
    public IEnumerator CorAI_WaitCondition(IReadOnlyList<Condition>? conditions) =>
        conditions is null || conditions.Count == 0 ? NoWait.Instance : CorWaitCondition(conditions);

    /// <summary>A wait that ends at once; it keeps nothing, so one serves every caller.</summary>
    private sealed class NoWait : IEnumerator
    {
        public static readonly NoWait Instance = new();
        public object? Current => null;
        public bool MoveNext() => false;
        public void Reset() { }
    }

    /// <summary>A list of one condition that reports after <paramref name="seconds"/>, for one wait (a walk's, an
    /// action's): the wait takes it back when it ends, so the many time limits of monsters make no garbage. Give it to
    /// one wait only and do not keep it.</summary>
    public IReadOnlyList<Condition> TimeLimit(float seconds)
    {
        var limit = _spareTimeLimits.TryPop(out var spare) ? spare : new TimeLimitList();
        limit.time.time = seconds;
        return limit;
    }

    [NonSerialized] private readonly Stack<TimeLimitList> _spareTimeLimits = new();

    private sealed class TimeLimitList : IReadOnlyList<Condition>
    {
        public readonly Condition_Time time = new(0f);

        public Condition this[int index] => index == 0 ? time : throw new ArgumentOutOfRangeException(nameof(index));
        public int Count => 1;

        public IEnumerator<Condition> GetEnumerator()
        {
            yield return time;
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>Waits until the hero is within <paramref name="playerDist"/> (tested every 0.1 s from 0.1 s on) or
    /// <paramref name="time"/> has passed; a negative argument leaves its test out, both negative do not wait.</summary>
    public IEnumerator CorAI_WaitCondition(float playerDist, float time) =>
        (_spareEitherWaits.TryPop(out var wait) ? wait : new EitherWait(this)).Of(playerDist, time);

    public IEnumerator CorAI_Wait(float delayTime, Action? onDelayEnd) =>
        (_spareDelays.TryPop(out var delay) ? delay : new Delay(this)).Of(delayTime, onDelayEnd, endsWalk: false);

    /// <summary>Calls <paramref name="onUpdate"/> at once and then every <paramref name="frequency"/> seconds until
    /// an end condition reports; the wait is the shared one of that length, so a fast beat allocates nothing.</summary>
    public IEnumerator CorAI_Do(float frequency, Action? onUpdate, IReadOnlyList<Condition> endConditions) =>
        Wait(endConditions, onUpdate, PublicFunc.GetWaitForSeconds(frequency));

    /// <summary>Calls <paramref name="onUpdate"/> once per frame until an end condition reports.</summary>
    public IEnumerator CorAI_Do(Action? onUpdate, IReadOnlyList<Condition> endConditions) => Wait(endConditions, onUpdate, EndOfFrame);

    private ConditionWait Wait(IReadOnlyList<Condition> conditions, Action? onUpdate, YieldInstruction? beat)
    {
        var wait = _spareWaits.TryPop(out var spare) ? spare : new ConditionWait(this);
        wait.Begin(conditions, onUpdate, beat);
        return wait;
    }

    /// <summary>Calls <paramref name="onUpdate"/> each frame while <paramref name="condition"/> holds.</summary>
    public IEnumerator CorAI_DoWhile(Func<bool>? condition, Action? onUpdate) =>
        (_spareRepeats.TryPop(out var repeat) ? repeat : new Repeat(this)).Of(condition, onUpdate);

    /// <summary>Calls <paramref name="onRatio"/> with 0, then once per frame with the elapsed share of
    /// <paramref name="duration"/> while below 1, then exactly once with 1.</summary>
    public IEnumerator CorAI_DoWhile(float duration, Action<float>? onRatio) =>
        (_spareRamps.TryPop(out var ramp) ? ramp : new Ramp(this)).Of(duration, onRatio);

    private void StartCondition(Condition condition, Action onEnd)
    {
        if (!behaviour.IsAlive()) return;
        if (!_runningConditions.Contains(condition)) _runningConditions.Add(condition);
        condition.StartCheck(behaviour!, onEnd);
    }

    private void EndCondition(Condition condition)
    {
        condition.EndCheck();
        _runningConditions.Remove(condition);
    }

    protected void EndAllConditions()
    {
        foreach (var c in _runningConditions.ToArray()) c.EndCheck();
        _runningConditions.Clear();
    }

    /// <summary>The body of a wait on conditions: starts them, calls the action and yields the beat while none has
    /// reported, then ends them all and goes back to the AI's spares with a time limit it was given. One that is
    /// stopped before its end is simply dropped (the AI's stop ends its conditions).</summary>
    private sealed class ConditionWait : ReusableRoutine
    {
        private readonly AIBase<T> _ai;
        private readonly Action _onMet;
        private IReadOnlyList<Condition> _conditions = [];
        private Action? _onUpdate;
        private YieldInstruction? _beat;
        private bool _open;

        public ConditionWait(AIBase<T> ai)
        {
            _ai = ai;
            _onMet = () => _open = false;
        }

        public void Begin(IReadOnlyList<Condition> conditions, Action? onUpdate, YieldInstruction? beat)
        {
            _conditions = conditions;
            _onUpdate = onUpdate;
            _beat = beat;
            _open = true;
            Restart();
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
                for (int i = 0; i < _conditions.Count; i++) _ai.StartCondition(_conditions[i], _onMet);
            if (!_open) return false;
            _onUpdate?.Invoke();
            wait = _beat;
            return true;
        }

        protected override void Ended()
        {
            for (int i = 0; i < _conditions.Count; i++) _ai.EndCondition(_conditions[i]);
            if (_conditions is TimeLimitList limit) _ai._spareTimeLimits.Push(limit);
            _conditions = [];
            _onUpdate = null;
            _ai._spareWaits.Push(this);
        }
    }
}
