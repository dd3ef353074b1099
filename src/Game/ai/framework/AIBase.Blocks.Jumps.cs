/*
 * Runs two pooled jumps for the AI: a separate walking routine slides the unit over the floor
 * while Step raises the agent's baseOffset along a parabola. Of stores the settings and restarts
 * the routine; Step then returns true with a wait to go on, or false to finish, and Ended puts the
 * object back on the AI's spare stack. Leap passes through a lead, a flight and an after phase and
 * reports its touchdown, while Hop only flies. Both put the agent on the ghost mask, call TakeOff
 * before the arc and must reach LandNow after it.
 */
using System.Numerics;
using Sandline.Engine;

public abstract partial class AIBase<T>
{
    /// <summary>The parabolic jump (<see cref="CorAI_Jump(JumpData, Action?)"/>). Its slide is its own, stopped at
    /// touchdown; touchdown tells the jumper or the action.</summary>
    private sealed class Leap : ReusableRoutine
    {
        private enum Phase { Lead, Flight, After }

        private readonly AIBase<T> _ai;
        private readonly WalkToPoint _slide;
        private readonly WaitForSeconds _pause = new(0f);
        private JumpData _data;
        private IAIBehaviour_Jump? _jumper;
        private Action? _onLand;
        private Phase _phase;
        private Vector3 _target;
        private float _span, _rate, _ratio, _offset;
        private int _savedMask;

        public Leap(AIBase<T> ai)
        {
            _ai = ai;
            // Not pooled, because the leap itself stops this slide at touchdown and starts it
            // again on its next use.
            _slide = new WalkToPoint(ai, pooled: false);
        }

        public Leap Of(JumpData data, IAIBehaviour_Jump? jumper, Action? onLand)
        {
            (_data, _jumper, _onLand) = (data, jumper, onLand);
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            var body = _ai.behaviour!;
            var agent = body._Agent;
            if (step == 0)
            {
                // The arc may cross walls on the ghost mask, but it comes down on the room's own ground.
                _target = body.WalkablePoint(_data.position);
                _span = Vector3.Distance(body.transform.position, _target);
                // Read before the next line overwrites the mask, since TakeOff is later given the
                // mask the agent had before the jump.
                _savedMask = agent?.areaMask ?? PublicVar.NavMask_Ground;
                if (agent is not null) agent.areaMask = PublicVar.NavMask_Ghost;
                _ai.Look(_target);
                _phase = Phase.Lead;
                if (_data.beforeRatio > 0f)
                {
                    wait = _pause.Of(_data.beforeRatio * _data.duration);
                    return true;
                }
            }
            if (_phase == Phase.Lead)
            {
                // The flight gets what lead and after leave: a duration of 1 with ratios 0.2 and
                // 0.3 flies 0.5 s at a rate of 2, so a span of 3 slides at speed 6. A flight of
                // zero or less gets an infinite rate, which ends the arc after one frame, and a
                // slide speed of 0.
                float flight = _data.duration * (1f - _data.afterRatio - _data.beforeRatio);
                _rate = flight > 0f ? 1f / flight : float.PositiveInfinity;
                _ratio = 0f;
                _offset = agent?.baseOffset ?? 0f;
                body.SetColliderActive(false);
                _ai.TakeOff(_offset, _savedMask);
                _ai.RunRoutine(_slide.Of(_span * (flight > 0f ? _rate : 0f), _target, 0f, _ai.TimeLimit(flight)));
                _phase = Phase.Flight;
            }
            if (_phase == Phase.After) return false;
            if (_ratio < 1f)
            {
                // Height is 0 at ratio 0, 0.75 of jumpY at 0.25, the full jumpY at 0.5 and 0 again
                // at 1.
                if (agent is not null) agent.baseOffset = _offset + _data.jumpY * (1f - (2f * _ratio - 1f) * (2f * _ratio - 1f));
                _ratio += _rate * Time.deltaTime;
                wait = EndOfFrame;
                return true;
            }
            _ai.StopRoutine(_slide);
            _ai.isWalking = false;
            body.Move_Stop();
            _ai.LandNow();
            // The callbacks come after the slide is stopped and LandNow has run, so a move they
            // start is not cut off by this touchdown.
            _jumper?.OnLand();
            _onLand?.Invoke();
            if (_data.afterRatio <= 0f) return false;
            _phase = Phase.After;
            float after = _data.afterRatio * _data.duration;
            // With bAfterMove the unit covers the span once more during the after time: 3 units in
            // 0.3 s is speed 10. The pause object can be reused here because the lead wait is
            // over.
            wait = _data.bAfterMove
                ? _ai.CorAI_MoveDirection(_span / after, _target - body.transform.position, _pause.Of(after))
                : _pause.Of(after);
            return true;
        }

        protected override void Ended()
        {
            (_jumper, _onLand) = (null, null);
            _ai._spareLeaps.Push(this);
        }
    }

    /// <summary>The short jump (<see cref="CorAI_Jump(Vector3, float, float, float)"/>).</summary>
    private sealed class Hop(AIBase<T> ai) : ReusableRoutine
    {
        private Vector3 _position;
        private float _distance, _jumpY, _time, _offset, _rate, _ratio;

        public Hop Of(Vector3 position, float distance, float jumpY, float time)
        {
            (_position, _distance, _jumpY, _time) = (position, distance, jumpY, time);
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            var body = ai.behaviour!;
            var agent = body._Agent;
            if (step == 0)
            {
                // Caps the hop at the given position: with a distance of 5 and a position 3 away,
                // the reach is 3.
                float reach = MathF.Min(_distance, Vector3.Distance(body.transform.position, _position));
                _offset = agent?.baseOffset ?? 0f;
                if (agent is not null) agent.areaMask = PublicVar.NavMask_Ghost;
                ai.Look(_position);
                // Measured along the unit's forward, so the Look above has to come first; the
                // second Look follows because the walkable point may lie off that line.
                var landing = body.WalkablePoint(body.transform.position + body.transform.forward * reach);
                ai.Look(landing);
                ai.TakeOff(_offset, PublicVar.NavMask_Ground);
                (_rate, _ratio) = (1f / _time, 0f);
                ai.RunRoutine(ai.CorAI_MoveTo(reach / _time, landing, 0f, ai.TimeLimit(_time)));
            }
            float h = _jumpY * (1f - (2f * _ratio - 1f) * (2f * _ratio - 1f));
            if (agent is not null) agent.baseOffset = _offset + h;
            // The collider is off only above a height of 0.5; with a jumpY of 2 that is roughly
            // from ratio 0.07 to 0.93. A jumpY of 0.5 or less never turns it off, and the last
            // step, where the height is 0 or below, turns it on again.
            if (h > 0.5f) body.SetColliderActive(false);
            else if (h < 0.5f) body.SetColliderActive(true);
            if (_ratio >= 1f)
            {
                // The arc's last step may end a little above the ground; the landing puts the unit back on it.
                ai.LandNow();
                return false;
            }
            _ratio += _rate * Time.deltaTime;
            wait = EndOfFrame;
            return true;
        }

        protected override void Ended() => ai._spareHops.Push(this);
    }
}
