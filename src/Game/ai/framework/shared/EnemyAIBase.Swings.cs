using System.Collections;
using Sandline.Engine;

public abstract partial class EnemyAIBase
{
    /// <summary>The walkers' approach: toward where the hero stands now (not re-aimed), until within 0.5 of that point,
    /// <paramref name="maxTime"/> has passed or the hero is nearer than <paramref name="engageDistance"/>. Without a
    /// hero it only yields a frame.</summary>
    protected IEnumerator CorWalkAtHero(float engageDistance, float maxTime)
    {
        if (!player.IsAlive()) return OneFrame();
        var p = player.transform.position;
        return CorAI_MoveTo(velocity, p, 0f, WalkEnds(p, engageDistance, maxTime));
    }

    private static IEnumerator OneFrame()
    {
        yield return null;
    }

    [NonSerialized] private Condition_PositionDistance? _walkReached;
    [NonSerialized] private Condition_Time? _walkTime;
    [NonSerialized] private Condition_PlayerDIstance? _walkHeroNear;
    [NonSerialized] private Condition[]? _walkEnds;

    /// <summary>The walk's ends, made once per monster and aimed anew at each walk: the point reached, the time
    /// limit, or the hero near.</summary>
    private Condition[] WalkEnds(System.Numerics.Vector3 point, float engageDistance, float maxTime)
    {
        if (_walkEnds is null)
        {
            _walkReached = new Condition_PositionDistance(point, 0.5f);
            _walkTime = new Condition_Time(maxTime);
            _walkHeroNear = new Condition_PlayerDIstance(engageDistance, player, true);
            _walkEnds = [_walkReached, _walkTime, _walkHeroNear];
        }
        _walkReached!.targetPosition = point;
        _walkTime!.time = maxTime;
        _walkHeroNear!.player = player;
        _walkHeroNear.sqrDistance = engageDistance * engageDistance;
        return _walkEnds;
    }

    [NonSerialized] private readonly Stack<Swing> _spareSwings = new();

    /// <summary>The melee swing of the walkers: stop, pause <paramref name="delayBefore"/>, turn to the hero once, play
    /// "Attack1" at <paramref name="attackSpeed"/>; <paramref name="area"/> is live without warning from half to seven
    /// tenths of the clip (<paramref name="onLive"/> runs as it goes live), then the pause <paramref name="delayAfter"/>.
    /// Walkers swing many times a minute, so a swing that has run its course serves the next.</summary>
    protected IEnumerator CorSwing(RangeMaker? area, float attackSpeed, float delayBefore, float delayAfter, Action? onLive = null) =>
        (_spareSwings.TryPop(out var swing) ? swing : new Swing(this)).Of(area, attackSpeed, delayBefore, delayAfter, onLive);

    private sealed class Swing(EnemyAIBase ai) : ReusableRoutine
    {
        private readonly WaitForSeconds _part = new(0f);
        private RangeMaker? _area;
        private Character? _model;
        private float _attackSpeed, _delayBefore, _delayAfter, _clipLength;
        private Action? _onLive;

        public Swing Of(RangeMaker? area, float attackSpeed, float delayBefore, float delayAfter, Action? onLive)
        {
            (_area, _attackSpeed, _delayBefore, _delayAfter, _onLive) = (area, attackSpeed, delayBefore, delayAfter, onLive);
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            switch (step)
            {
                case 0:
                    ai.behaviour?.Move_Stop();
                    wait = PublicFunc.GetWaitForSeconds(_delayBefore);
                    return true;
                case 1:
                    ai.LookPlayer();
                    _model = ai.behaviour?._Character;
                    _model?.SetAniAttackSpeed(_attackSpeed);
                    wait = ai.CorAI_AttackSimple(1, false, null);
                    return true;
                case 2:
                    return true;
                case 3:
                    _clipLength = _model?.GetCurrentDuration() ?? 0f;
                    wait = _part.Of(0.5f * _clipLength);
                    return true;
                case 4:
                    _area?.SetState(RangeMaker.State.CollisionWithoutGuide);
                    _onLive?.Invoke();
                    wait = _part.Of(0.2f * _clipLength);
                    return true;
                case 5:
                    _area?.SetState(RangeMaker.State.None);
                    wait = _part.Of(0.3f * _clipLength);
                    return true;
                case 6:
                    _model?.SetAniAttackSpeed(1f);
                    wait = PublicFunc.GetWaitForSeconds(_delayAfter);
                    return true;
                default:
                    return false;
            }
        }

        protected override void Ended()
        {
            (_area, _model, _onLive) = (null, null, null);
            ai._spareSwings.Push(this);
        }
    }
}
