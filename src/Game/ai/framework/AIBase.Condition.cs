using System.Collections;
using System.Numerics;
using Sandline.Engine;

public abstract partial class AIBase<T>
{
    /// <summary>Watches one thing once started on a unit and reports once when it is met. Its check runs on the
    /// body, not on the AI component, as a routine whose body is the condition itself (conditions are kept per
    /// monster and checked many times a second, so a check makes no garbage); the wait that started it ends it.</summary>
    public abstract class Condition : ReusableRoutine
    {
        public T? target;
        private Action? _onEnd;

        /// <summary>True from <see cref="StartCheck"/> until the check reports or is ended.</summary>
        public bool checking { get; private set; }

        /// <summary>Starts watching; a condition used again first ends its last check.</summary>
        public void StartCheck(T target, Action? onEnd)
        {
            EndCheck();
            this.target = target;
            _onEnd = onEnd;
            Restart();
            checking = true;
            target.RunRoutine(this);
        }

        public void EndCheck()
        {
            if (!checking) return;
            checking = false;
            if (target.IsAlive()) target!.StopRoutine(this);
        }

        protected override void Ended()
        {
            checking = false;
            // Last: the report may start this condition again.
            _onEnd?.Invoke();
        }
    }

    /// <summary>A condition that tests at once and then every <see cref="period"/> seconds.</summary>
    public abstract class PollingCondition(float period) : Condition
    {
        private readonly float period = period;

        protected abstract bool IsMet();

        protected override bool Step(int step, out object? wait)
        {
            wait = PublicFunc.GetWaitForSeconds(period);
            return !IsMet();
        }

        protected float SqrDistanceTo(Vector3 point) => Vector3.DistanceSquared(target!.transform.position, point);
    }

    /// <summary>Reports after <see cref="time"/> seconds of game time; as short a time as the shared waits skip
    /// (0.01 s or less) reports a frame later.</summary>
    public sealed class Condition_Time(float time) : Condition
    {
        public float time = time;
        // Its own wait, aimed anew at each check: time limits are often random, and a shared wait per length would not serve again.
        private readonly WaitForSeconds _wait = new(time);

        protected override bool Step(int step, out object? wait)
        {
            wait = PublicFunc.GetWaitForSeconds(time, _wait);
            return step == 0;
        }
    }

    /// <summary>Reports when the hero is nearer than the distance (isToClose) or farther than it; every 0.02 s.
    /// A missing hero never reports.</summary>
    public class Condition_PlayerDIstance(float distance, AliveBehaviour? player, bool isToClose) : PollingCondition(0.02f)
    {
        public float sqrDistance = distance * distance;
        public AliveBehaviour? player = player;
        public bool isToClose = isToClose;

        protected override bool IsMet()
        {
            if (!player.IsAlive()) return false;
            float d = SqrDistanceTo(player!.transform.position);
            return isToClose ? d < sqrDistance : d > sqrDistance;
        }
    }

    /// <summary>The attack-range test of chargers: with <paramref name="bAbleCloseAttack"/> it reports once the hero is
    /// nearer than <paramref name="attackRange"/>, without it once the hero is farther; every 0.02 s.</summary>
    public sealed class TestCondition_CheckToAttackRange(float attackRange, AliveBehaviour? player, bool bAbleCloseAttack)
        : Condition_PlayerDIstance(attackRange, player, bAbleCloseAttack);

    /// <summary>Reports when the unit is nearer than the distance to a point; every 0.2 s.</summary>
    public sealed class Condition_PositionDistance(Vector3 targetPosition, float distance) : PollingCondition(0.2f)
    {
        public float sqrDistance = distance * distance;
        public Vector3 targetPosition = targetPosition;

        protected override bool IsMet() => SqrDistanceTo(targetPosition) < sqrDistance;
    }

    /// <summary>Reports when the object is gone or the unit is nearer than the distance to it; every 0.2 s.</summary>
    public sealed class Condition_TransformDistance(Transform? targetTrans, float distance) : PollingCondition(0.2f)
    {
        public float sqrDistance = distance * distance;
        public Transform? targetTrans = targetTrans;

        protected override bool IsMet() => !targetTrans.IsAlive() || SqrDistanceTo(targetTrans.position) < sqrDistance;
    }

    /// <summary>Reports when the predicate returns false; tested every frame.</summary>
    public sealed class Condition_While(Func<bool> whileCondition) : Condition
    {
        public Func<bool> whileCondition = whileCondition;

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            return whileCondition();
        }
    }
}
