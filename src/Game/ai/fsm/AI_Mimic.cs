using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>The mimic hurts only by touch. It lies in wait or wanders near its place until the hero comes within its
/// detection radius, then rushes at the hero's position again and again while the hero stays near. Its grade picks
/// what it does while the hero is away: 0 one wander then waits, 1 first walks to the hero, 2 keeps wandering,
/// 3 never stops rushing.</summary>
public class AI_Mimic : EnemyAIBaseFSM<AI_Mimic.State>
{
    public enum State { Entrance = 0, Wait = 1, Move = 2, Trace = 3 }

    /// <summary>The longest walk toward a point: a point the mimic cannot come within 1 of ends the walk here rather
    /// than freezing the mimic for good.</summary>
    public const float WalkTimeLimit = 3f;

    /// <summary>Detection radius: the hero nearer than this makes the mimic rush.</summary>
    public float distance = 5f;
    /// <summary>Radius of the area around the mimic in which a wander ends.</summary>
    public float moveRange = 4f;
    public float traceSpeed = 3.5f;

    // A mimic wanders and rushes many times a minute: its draw area and the ends of its walks and waits are made once.
    [NonSerialized] private readonly VXUtil.Random.Shape2D_Circle _wander = new();
    [NonSerialized] private Condition_PositionDistance? _walkReached;
    [NonSerialized] private Condition[]? _walkEnds;
    [NonSerialized] private Condition_Time? _awayTime;
    [NonSerialized] private Condition_PlayerDIstance? _heroNear;
    [NonSerialized] private Condition[]? _awayEnds;

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(velocity), velocity);
        check.Positive(nameof(distance), distance);
        check.Positive(nameof(moveRange), moveRange);
        check.Positive(nameof(traceSpeed), traceSpeed);
    }

    /// <summary>Every start begins with the entrance.</summary>
    protected override void OnInit() => SetState(State.Entrance);

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) { }

    public override void ExternalTrigger(string strTriggerName) { }

    private IEnumerator Entrance()
    {
        isAlive = true;
        if (step == 3)
        {
            SetState(State.Trace);
            yield break;
        }
        if (step == 1)
        {
            // The floor point nearest the hero; off the floor, try again shortly, standing still meanwhile.
            Vector3 point;
            while (!player.IsAlive() || !GetAvailablePosition(out point, player!.transform.position))
            {
                UpdatePlayer();
                yield return PublicFunc.GetWaitForSeconds(0.05f);
            }
            yield return WalkTo(velocity, point);
        }
        SetState(State.Move);
    }

    /// <summary>One short wander, ended after 1 s or by the hero coming near.</summary>
    private IEnumerator Move()
    {
        while (true)
        {
            _wander._Radius = moveRange;
            var target = transform.position + VXUtil.UIUtil.ToVector3(_wander.Edge());
            yield return CorAI_MoveTo(velocity, target, 0f, TimeOrHeroNear(1f));
            if (CheckPlayerDistance(distance)) SetState(State.Trace);
            else if (AwayState() is { } next) SetState(next);
            yield return VisitDone;
        }
    }

    private IEnumerator Wait()
    {
        while (true)
        {
            yield return CorAI_WaitCondition(TimeOrHeroNear(2f));
            if (CheckPlayerDistance(distance)) SetState(State.Trace);
            else if (AwayState() is { } next) SetState(next);
            yield return VisitDone;
        }
    }

    /// <summary>One rush at where the hero stands now.</summary>
    private IEnumerator Trace()
    {
        while (true)
        {
            if (!player.IsAlive()) yield return null;
            else
            {
                yield return WalkTo(traceSpeed, player!.transform.position);
                if (step is >= 0 and <= 2 && !CheckPlayerDistance(distance)) SetState(State.Move);
            }
            yield return VisitDone;
        }
    }

    /// <summary>Where a mimic goes while the hero keeps away; none for a grade it does not serve.</summary>
    private State? AwayState() => step switch
    {
        0 or 1 => State.Wait,
        2 => State.Move,
        3 => State.Trace,
        _ => null,
    };

    /// <summary>Walks until within 1 of the point, or for at most <see cref="WalkTimeLimit"/>.</summary>
    private IEnumerator WalkTo(float speed, Vector3 point)
    {
        if (_walkEnds is null)
        {
            _walkReached = new Condition_PositionDistance(point, 1f);
            _walkEnds = [_walkReached, new Condition_Time(WalkTimeLimit)];
        }
        _walkReached!.targetPosition = point;
        return CorAI_MoveTo(speed, point, 0f, _walkEnds);
    }

    /// <summary>The ends of a wander or a wait: <paramref name="time"/> passed or the hero within the detection radius.</summary>
    private Condition[] TimeOrHeroNear(float time)
    {
        if (_awayEnds is null)
        {
            _awayTime = new Condition_Time(time);
            _heroNear = new Condition_PlayerDIstance(distance, player, true);
            _awayEnds = [_awayTime, _heroNear];
        }
        _awayTime!.time = time;
        _heroNear!.player = player;
        _heroNear.sqrDistance = distance * distance;
        return _awayEnds;
    }
}
