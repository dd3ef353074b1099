using System.Collections;
using System.Numerics;
using Sandline.Engine;

public abstract partial class SpinFighterAI<State>
{
    /// <summary>A leg ends when the monster is this near its end.</summary>
    private const float ArrivalDistance = 0.5f;

    /// <summary>The ricochet run of <paramref name="spinTime"/> (s): after 0.1 s it runs from the monster toward the
    /// hero to the first wall, obstacle or river, and from each leg's end on along the facing reflected about what it
    /// met, turned by up to ±half <see cref="bounceAngleBound"/>, until 0.4 s has passed.</summary>
    protected IEnumerator BounceMove(float spinTime) => (_spareBounces.TryPop(out var run) ? run : new BounceRun(this)).Of(spinTime);

    [NonSerialized] private readonly Stack<BounceRun> _spareBounces = new();

    private sealed class BounceRun(SpinFighterAI<State> ai) : ReusableRoutine
    {
        private float _spinTime, _half, _elapsed, _runTime;
        private bool _arrived;
        private RaycastHit _leg;
        // The agent turns the body along its path, so the next leg's heading is kept here.
        private Vector3 _heading;
        private Enemy _body = null!;

        public BounceRun Of(float spinTime)
        {
            _spinTime = spinTime;
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                wait = ai.Seconds(0.1f * _spinTime);
                return true;
            }
            if (step == 1) Begin();
            if (_elapsed < _runTime)
            {
                Pass();
                return true;
            }
            ai.isWalking = false;
            _body.Move_Stop();
            return false;
        }

        private void Begin()
        {
            ai.LookPlayer();
            (_half, _elapsed, _runTime) = (0.5f * ai.bounceAngleBound, 0f, 0.4f * _spinTime);
            _arrived = true;
            _leg = default;
            _heading = ai.transform.forward;
            _body = ai.behaviour!;
        }

        /// <summary>One frame of the run: a new leg once the last one is walked.</summary>
        private void Pass()
        {
            _elapsed += Time.deltaTime;
            if (_arrived)
            {
                _leg = ai.CalcMoveHit(_heading, ai.spinSpeed * _runTime);
                ai.isWalking = true;
                _body.Move_Toward(_leg.point, true, ai.spinSpeed, 0f);
                _heading = Ricochet.Bounce(_heading, _leg.normal, _half);
                ai.transform.rotation = Rotation.LookRotation(_heading);
            }
            _arrived = GetDistance(ai.transform.position, _leg.point) < ArrivalDistance || CannotGetNearer(_body);
        }

        protected override void Ended()
        {
            _body = null!;
            ai._spareBounces.Push(this);
        }
    }

    /// <summary>What a run along <paramref name="direction"/> meets first (walls, obstacles, rivers); with nothing
    /// there, the point <paramref name="missLength"/> ahead and no normal, so the bounce keeps the direction.</summary>
    protected RaycastHit CalcMoveHit(Vector3 direction, float missLength)
    {
        Ricochet.Probe(transform.position, direction, missLength, out var hit);
        return hit;
    }

    /// <summary>The agent stands off walls by its radius, so a leg also ends once its path is walked out.</summary>
    private static bool CannotGetNearer(Enemy body) =>
        body._Agent is { } agent && !agent.pathPending && agent.remainingDistance < 0.05f;
}
