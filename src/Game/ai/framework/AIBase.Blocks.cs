using System.Numerics;
using Sandline.Engine;

public abstract partial class AIBase<T>
{
    // The building blocks monsters run many times a second (walks, clips) are bodies kept per AI: each goes back to
    // its spares when a run reaches its end, and a stopped one is simply dropped. So a caller never keeps a block
    // to stop it later by body: once ended it may be serving another caller.
    [NonSerialized] private readonly Stack<WalkToPoint> _spareWalksToPoint = new();
    [NonSerialized] private readonly Stack<WalkToObject> _spareWalksToObject = new();
    [NonSerialized] private readonly Stack<ClipRun> _spareClipRuns = new();

    /// <summary>Walks once toward a point until a condition reports (<see cref="CorAI_MoveTo(float, Vector3, float, IReadOnlyList{Condition})"/>);
    /// one that is not <paramref name="pooled"/> belongs to its starter and never serves another.</summary>
    private sealed class WalkToPoint(AIBase<T> ai, bool pooled = true) : ReusableRoutine
    {
        private float _velocity, _distance;
        private Vector3 _position;
        private IReadOnlyList<Condition>? _conditions;

        public WalkToPoint Of(float velocity, Vector3 position, float distance, IReadOnlyList<Condition>? conditions)
        {
            (_velocity, _position, _distance, _conditions) = (velocity, position, distance, conditions);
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
            ai.behaviour?.Move_Toward(_position, true, _velocity, _distance);
            wait = ai.CorAI_WaitCondition(_conditions);
            return true;
        }

        protected override void Ended()
        {
            _conditions = null;
            if (pooled) ai._spareWalksToPoint.Push(this);
        }
    }

    /// <summary>Walks toward an object, tracing it or to where it stands now, until a condition reports
    /// (<see cref="CorAI_MoveTo(float, Transform, float, bool, IReadOnlyList{Condition})"/>). Its trace is its own, so
    /// the walk's end stops only its own trace.</summary>
    private sealed class WalkToObject(AIBase<T> ai) : ReusableRoutine
    {
        private readonly Trace _trace = new(ai);
        private float _velocity, _distance;
        private Transform _target = null!;
        private bool _tracing;
        private IReadOnlyList<Condition>? _conditions;

        public WalkToObject Of(float velocity, Transform target, float distance, bool trace, IReadOnlyList<Condition>? conditions)
        {
            (_velocity, _target, _distance, _tracing, _conditions) = (velocity, target, distance, trace, conditions);
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step > 0)
            {
                if (_tracing) ai.StopRoutine(_trace);
                ai.EndWalk();
                return false;
            }
            ai.isWalking = true;
            if (_tracing) ai.RunRoutine(_trace.Of(_target, _velocity, _distance));
            else ai.behaviour?.Move_Toward(_target.position, true, _velocity, _distance);
            wait = ai.CorAI_WaitCondition(_conditions);
            return true;
        }

        protected override void Ended()
        {
            _target = null!;
            _conditions = null;
            ai._spareWalksToObject.Push(this);
        }
    }

    /// <summary>Follows an object every 0.1 s until it is gone, then stands.</summary>
    private sealed class Trace(AIBase<T> ai) : ReusableRoutine
    {
        private float _velocity, _distance;
        private Transform _target = null!;

        public Trace Of(Transform target, float velocity, float distance)
        {
            (_target, _velocity, _distance) = (target, velocity, distance);
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (!_target.IsAlive())
            {
                ai.behaviour?.Move_Stop();
                return false;
            }
            ai.behaviour?.Move_Toward(_target.position, false, _velocity, _distance);
            wait = PublicFunc.GetWaitForSeconds(0.1f);
            return true;
        }
    }

    /// <summary>Plays a clip and, unless told not to wait, waits its length, reporting the share that has passed
    /// (<see cref="CorAI_ActionSimple(string, bool, Action{float})"/>); an attack's run flags <see cref="isAttcking"/>.</summary>
    private sealed class ClipRun(AIBase<T> ai) : ReusableRoutine
    {
        private readonly WaitForSeconds _clipLength = new(0f);
        private string _clip = "";
        private bool _attack, _waitToEnd, _reports;
        private Action<float>? _onRatio;
        private Action? _onFrame;
        private float _length, _elapsed;

        /// <summary><paramref name="reports"/>: the run reports each frame of the clip (to either callback, if any).</summary>
        public ClipRun Of(string clip, bool attack, bool waitToEnd, bool reports, Action<float>? onRatio, Action? onFrame)
        {
            (_clip, _attack, _waitToEnd, _reports, _onRatio, _onFrame) = (clip, attack, waitToEnd, reports, onRatio, onFrame);
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                if (_attack) ai.isAttcking = true;
                ai.behaviour?._Character?.PlayAnimation(_clip);
                return true;
            }
            if (step == 1)
            {
                if (!_waitToEnd) return End();
                _length = ai.AI_GetAnimationDuration();
                _elapsed = 0f;
                if (!_reports)
                {
                    wait = _clipLength.Of(_length);
                    return true;
                }
            }
            else if (!_reports) return End();
            if (!(_length > _elapsed)) return End();
            _elapsed += Time.deltaTime;
            _onRatio?.Invoke(_elapsed / _length);
            _onFrame?.Invoke();
            if (_elapsed > _length) return End();
            wait = EndOfFrame;
            return true;
        }

        private bool End()
        {
            if (_attack) ai.isAttcking = false;
            return false;
        }

        protected override void Ended()
        {
            _onRatio = null;
            _onFrame = null;
            ai._spareClipRuns.Push(this);
        }
    }
}
