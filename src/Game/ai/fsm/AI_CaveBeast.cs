using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A monster whose only attack is a storm spin, started as soon as the hero is within
/// <see cref="minDistance"/>. The ordinary grades stroll and wait between spins and chase the hero while spinning;
/// the boss grade (step 100) walks at the hero, ricochets while spinning and is then stunned for
/// <see cref="stunTime"/>.</summary>
public class AI_CaveBeast : SpinFighterAI<AI_CaveBeast.State>
{
    public enum State { Entrance = 0, Wait = 1, Move = 2, Spin = 3, Stun = 4 }

    private const int Boss = 100;

    public float minDistance = 2f;
    /// <summary>Length of the stun after a boss spin; above 0.</summary>
    public float stunTime = 2f;

    protected override int SpinAttack => 1;

    /// <summary>The stun re-times its clip by dividing by <see cref="stunTime"/>.</summary>
    public override void CheckTemplate(TemplateCheck check)
    {
        base.CheckTemplate(check);
        check.Positive(nameof(stunTime), stunTime);
        check.Positive(nameof(minDistance), minDistance);
    }

    protected override void OnInit()
    {
        if (fxStorm.IsAlive()) fxStorm!.Stop();
        InitStorm(OnExternalTriggerStay);
        SetState(State.Entrance);
    }

    protected override void OnStop() => StopStorm();

    protected override void OnUpdate(float fTime) { }

    /// <summary>Only the spinning storm hurts: a ranged hit that throws the hero back.</summary>
    public void OnExternalTriggerStay(Transform trans, Collider other)
    {
        if (state == State.Spin) HitHero(other, PublicEnum.RangeType.Far, trans.position, 1f);
    }

    private IEnumerator Entrance() => CorEntrance(State.Move);

    private IEnumerator Move()
    {
        while (true)
        {
            ResetModel();
            if (CheckPlayerDistance(minDistance))
            {
                behaviour?.Move_Stop();
                SetState(State.Spin);
            }
            else if (step is 0 or 1)
            {
                var target = transform.position + VXUtil.UIUtil.ToVector3(_strollDisc.Edge());
                yield return CorAI_MoveTo(velocity, target, 0f, WalkEnds(target, 0.2f, 2f));
                SetState(State.Wait);
            }
            else if (step == Boss)
            {
                var target = player.IsAlive() ? player!.transform.position : transform.position;
                yield return CorAI_MoveTo(velocity, target, 0f, WalkEnds(target, 0.5f, 3f));
                SetState(State.Move);
            }
            yield return VisitDone;
        }
    }

    private IEnumerator Wait()
    {
        while (true)
        {
            ResetModel();
            yield return CorAI_WaitCondition(WaitEnds());
            SetState(CheckPlayerDistance(minDistance) ? State.Spin : State.Move);
            yield return VisitDone;
        }
    }

    private IEnumerator Spin()
    {
        while (true)
        {
            if (step is 0 or 1)
            {
                if (player.IsAlive())
                    RunRoutine(CorAI_MoveTo(1.2f * velocity, player!.transform, 0f, true, TimeLimit(0.5f * spinTime)));
                yield return StartAndWait(SpinMotion(spinTime));
                ResetModel();
                SetState(State.Move);
            }
            else if (step == Boss)
            {
                RunRoutine(BounceMove(spinTime));
                yield return StartAndWait(SpinMotion(spinTime));
                SetState(State.Stun);
            }
            yield return VisitDone;
        }
    }

    private IEnumerator Stun()
    {
        while (true)
        {
            ResetModel();
            yield return CorAI_AttackSimple(3, false, null);
            behaviour?._Character?.SetAniAttackSpeed(AI_GetAnimationDuration() / stunTime);
            yield return Seconds(stunTime);
            SetState(State.Move);
            yield return VisitDone;
        }
    }

    /// <summary>Where each stroll of the ordinary grades heads, relative to the beast.</summary>
    [NonSerialized] private readonly VXUtil.Random.Shape2D_Circle _strollDisc = new() { _Radius = 4f };
    // The ends of a walk and of a wait, made once per beast and aimed anew at each use.
    [NonSerialized] private Condition_PositionDistance? _reached;
    [NonSerialized] private Condition_Time? _time;
    [NonSerialized] private Condition_PlayerDIstance? _heroNear;
    [NonSerialized] private Condition[]? _walkEnds, _waitEnds;

    /// <summary>A walk's ends: within <paramref name="reach"/> of the target, <paramref name="time"/> passed, or the
    /// hero within <see cref="minDistance"/>.</summary>
    private Condition[] WalkEnds(Vector3 target, float reach, float time)
    {
        _reached ??= new Condition_PositionDistance(target, reach);
        _reached.targetPosition = target;
        _reached.sqrDistance = reach * reach;
        AimTimeAndHero(time);
        return _walkEnds ??= [_reached, _time!, _heroNear!];
    }

    /// <summary>A wait's ends: 2 s passed or the hero within <see cref="minDistance"/>.</summary>
    private Condition[] WaitEnds()
    {
        AimTimeAndHero(2f);
        return _waitEnds ??= [_time!, _heroNear!];
    }

    private void AimTimeAndHero(float time)
    {
        _time ??= new Condition_Time(time);
        _time.time = time;
        _heroNear ??= new Condition_PlayerDIstance(minDistance, player, true);
        _heroNear.player = player;
        _heroNear.sqrDistance = minDistance * minDistance;
    }
}
