/*
 * Supplies the AI's pooled waiting routines: a delay, a check for a near hero, a wait for either
 * of these, a per-frame repeat and a timed ramp. Of loads an object and restarts it, Step returns
 * true with a wait until the job is done, and Ended clears any callbacks it was given and returns
 * the object to its stack. EitherWait is built from a Watch and a Delay of its own, which report
 * back through a shared flag. Delay and Watch can instead end a walk by clearing isWalking, which
 * other routines of the AI read.
 */
using Sandline.Engine;

public abstract partial class AIBase<T>
{
    /// <summary>
    /// Spares are kept per AI because each routine is bound to its AI when constructed and cannot
    /// serve another.
    /// </summary>
    [NonSerialized] private readonly Stack<Delay> _spareDelays = new();
    [NonSerialized] private readonly Stack<Watch> _spareWatches = new();
    [NonSerialized] private readonly Stack<EitherWait> _spareEitherWaits = new();
    [NonSerialized] private readonly Stack<Repeat> _spareRepeats = new();
    [NonSerialized] private readonly Stack<Ramp> _spareRamps = new();

    /// <summary>Waits a time, then calls its action, or, for a walk's timer without one, ends the walk.
    /// One that is not <paramref name="pooled"/> belongs to its starter.</summary>
    private sealed class Delay(AIBase<T> ai, bool pooled = true) : ReusableRoutine
    {
        /// <summary>
        /// One wait object is rewritten by Of for each use, so a Delay can serve only one wait at a
        /// time.
        /// </summary>
        private readonly WaitForSeconds _length = new(0f);
        private Action? _then;
        private bool _endsWalk;

        public Delay Of(float seconds, Action? then, bool endsWalk)
        {
            (_length.seconds, _then, _endsWalk) = (seconds, then, endsWalk);
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                wait = _length;
                return true;
            }
            // An action takes precedence over endsWalk: when both are given, only the action runs
            // and isWalking is left alone. With neither, this is a plain wait.
            if (_then is not null) _then();
            else if (_endsWalk) ai.isWalking = false;
            return false;
        }

        protected override void Ended()
        {
            _then = null;
            if (pooled) ai._spareDelays.Push(this);
        }
    }

    /// <summary>Tests every beat, from the first beat's end, whether the hero is near; then calls its action or, without
    /// one, ends the walk. One that is not <paramref name="pooled"/> belongs to its starter.</summary>
    private sealed class Watch(AIBase<T> ai, bool pooled = true) : ReusableRoutine
    {
        private readonly WaitForSeconds _beat = new(0f);
        private float _distance;
        private Action? _then;

        public Watch Of(float distance, float beat, Action? then)
        {
            (_distance, _beat.seconds, _then) = (distance, beat, then);
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            // Step 0 only waits, so a hero already in range is noticed one beat late, at 0.1 s for
            // a beat of 0.1.
            if (step > 0 && ai.CheckPlayerDistance(_distance))
            {
                if (_then is not null) _then();
                else ai.isWalking = false;
                return false;
            }
            wait = _beat;
            return true;
        }

        protected override void Ended()
        {
            _then = null;
            // An unpooled Watch must stay off the stack, or another caller could take it while its
            // owner still starts and stops it.
            if (pooled) ai._spareWatches.Push(this);
        }
    }

    /// <summary>Waits for the hero near or a time, whichever comes first (<see cref="CorAI_WaitCondition(float, float)"/>);
    /// its two watchers are its own and end with it.</summary>
    private sealed class EitherWait : ReusableRoutine
    {
        private readonly AIBase<T> _ai;
        private readonly Watch _byDistance;
        private readonly Delay _byTime;
        private readonly Action _done;
        private float _distance, _time;
        private bool _waiting;

        public EitherWait(AIBase<T> ai)
        {
            _ai = ai;
            _byDistance = new Watch(ai, pooled: false);
            _byTime = new Delay(ai, pooled: false);
            // Created once and handed to both watchers on every use, so waiting allocates no new
            // delegate.
            _done = () => _waiting = false;
        }

        public EitherWait Of(float distance, float time)
        {
            (_distance, _time) = (distance, time);
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                // A negative value switches its condition off, while zero counts as set. Distance
                // -1 with time 2 waits for time alone; with both negative the wait ends at once.
                if (_distance < 0f && _time < 0f) return false;
                _waiting = true;
                if (_distance >= 0f) _ai.RunRoutine(_byDistance.Of(_distance, 0.1f, _done));
                // The action wins over endsWalk inside Delay, so running out of time here clears
                // the waiting flag and not isWalking.
                if (_time >= 0f) _ai.RunRoutine(_byTime.Of(_time, _done, endsWalk: true));
            }
            if (_waiting) return true;
            // The watcher that lost must be stopped before this object is reused. If the hero
            // comes near after 1 s of a 3 s limit, the leftover timer would otherwise clear the
            // flag of the next wait 2 s later. The tests match those at the start, so only started
            // watchers are stopped.
            if (_distance >= 0f) _ai.StopRoutine(_byDistance);
            if (_time >= 0f) _ai.StopRoutine(_byTime);
            return false;
        }

        protected override void Ended() => _ai._spareEitherWaits.Push(this);
    }

    /// <summary>Calls an action each frame while a predicate holds (<see cref="CorAI_DoWhile(Func{bool}?, Action?)"/>).</summary>
    private sealed class Repeat(AIBase<T> ai) : ReusableRoutine
    {
        private Func<bool>? _condition;
        private Action? _onUpdate;

        public Repeat Of(Func<bool>? condition, Action? onUpdate)
        {
            (_condition, _onUpdate) = (condition, onUpdate);
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            // The condition is tested before each call, so the action may never run; a missing
            // condition or action ends the routine at once.
            if (_condition is null || _onUpdate is null || !_condition()) return false;
            _onUpdate();
            wait = EndOfFrame;
            return true;
        }

        protected override void Ended()
        {
            (_condition, _onUpdate) = (null, null);
            ai._spareRepeats.Push(this);
        }
    }

    /// <summary>Reports the elapsed share of a duration each frame, the last report exactly 1
    /// (<see cref="CorAI_DoWhile(float, Action{float}?)"/>).</summary>
    private sealed class Ramp(AIBase<T> ai) : ReusableRoutine
    {
        private Action<float>? _onRatio;
        private float _ratio, _rate;

        public Ramp Of(float duration, Action<float>? onRatio)
        {
            (_ratio, _rate, _onRatio) = (0f, 1f / duration, onRatio);
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step > 0 && _ratio >= 1f)
            {
                // Reports 1 in place of the overshoot: a duration of 1 with frames of 0.4 s
                // reports 0, 0.4, 0.8 and then 1, not 1.2.
                _onRatio?.Invoke(1f);
                return false;
            }
            _onRatio?.Invoke(_ratio);
            _ratio += _rate * Time.deltaTime;
            wait = EndOfFrame;
            return true;
        }

        protected override void Ended()
        {
            _onRatio = null;
            ai._spareRamps.Push(this);
        }
    }
}
