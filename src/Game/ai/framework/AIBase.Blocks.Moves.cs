using System.Collections;
using System.Numerics;
using Sandline.Engine;

public abstract partial class AIBase<T>
{
    [NonSerialized] private readonly Stack<WalkAlong> _spareWalksAlong = new();
    [NonSerialized] private readonly Stack<Roam> _spareRoams = new();
    [NonSerialized] private readonly Stack<WalkTimer> _spareWalkTimers = new();

    /// <summary>Walks along a direction until a wait ends (<see cref="CorAI_MoveDirection(float, Vector3, YieldInstruction?)"/>);
    /// the wait is a yield, or a routine it starts and joins. Its heading is its own and ends with it.</summary>
    private sealed class WalkAlong(AIBase<T> ai) : ReusableRoutine
    {
        private readonly Heading _heading = new(ai);
        private float _velocity;
        private Vector3 _direction;
        private YieldInstruction? _wait;
        private IEnumerator? _joined;

        public WalkAlong Of(float velocity, Vector3 direction, YieldInstruction? wait, IEnumerator? joined)
        {
            (_velocity, _direction, _wait, _joined) = (velocity, direction, wait, joined);
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step > 0)
            {
                ai.StopRoutine(_heading);
                ai.EndWalk();
                return false;
            }
            ai.isWalking = true;
            ai.RunRoutine(_heading.Of(_velocity, _direction));
            wait = _joined is { } joined ? ai.StartAndWait(joined) : _wait;
            return true;
        }

        protected override void Ended()
        {
            (_wait, _joined) = (null, null);
            ai._spareWalksAlong.Push(this);
        }
    }

    /// <summary>Keeps the destination 0.2 s of travel ahead along a direction; runs until stopped.</summary>
    private sealed class Heading(AIBase<T> ai) : ReusableRoutine
    {
        private float _velocity;
        private Vector3 _direction;

        public Heading Of(float velocity, Vector3 direction)
        {
            (_velocity, _direction) = (velocity, VectorMath.SafeNormalize(direction));
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            ai.behaviour?.Move_Toward(ai.transform.position + _direction * _velocity * 0.2f, false, _velocity, 0f);
            wait = PublicFunc.GetWaitForSeconds(0.2f);
            return true;
        }
    }

    /// <summary>Walks along a direction while <see cref="isWalking"/> holds, fleeing the hero when it is near
    /// (<see cref="CorAI_MoveAroundDist"/>); its timer ends the walk.</summary>
    private sealed class Roam(AIBase<T> ai) : ReusableRoutine
    {
        private float _velocity, _minDistance, _time;
        private Vector3 _along;

        public Roam Of(float velocity, float minDistance, float time, Vector3 direction)
        {
            (_velocity, _minDistance, _time, _along) = (velocity, minDistance, time, direction);
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            var body = ai.behaviour;
            if (step == 0)
            {
                ai.isWalking = true;
                // The timer is not stopped by the roam (another walk may end it first), so it is a spare of its own.
                ai.RunRoutine((ai._spareWalkTimers.TryPop(out var timer) ? timer : new WalkTimer(ai)).Of(_time));
                _along = VectorMath.SafeNormalize(_along);
            }
            if (!ai.isWalking)
            {
                body?.Move_Stop();
                return false;
            }
            if (ai.CheckPlayerDistance(_minDistance))
                body?.Move_Direction(VectorMath.SafeNormalize(ai.transform.position - ai.player!.transform.position), true, _velocity);
            else body?.Move_Toward(body.transform.position + _along * _velocity, false, _velocity, 0f);
            wait = PublicFunc.GetWaitForSeconds(0.2f);
            return true;
        }

        protected override void Ended() => ai._spareRoams.Push(this);
    }

    /// <summary>Marks the AI walking for a time, then ends the walk.</summary>
    private sealed class WalkTimer(AIBase<T> ai) : ReusableRoutine
    {
        private readonly WaitForSeconds _length = new(0f);
        private float _time;

        public WalkTimer Of(float time)
        {
            _time = time;
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step > 0)
            {
                ai.EndWalk();
                return false;
            }
            ai.isWalking = true;
            wait = PublicFunc.GetWaitForSeconds(_time, _length);
            return true;
        }

        protected override void Ended() => ai._spareWalkTimers.Push(this);
    }
}
