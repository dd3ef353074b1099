using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A small dragon. The ordinary grade (step 0) wanders and breathes a short cone, telegraphed by a filling
/// warning. The boss grade (step 100) roams, stopping when the hero comes close, fires one chasing shot, then a series
/// of shots whose speed follows the hero's distance and which burst into lasting fields where they end.</summary>
public class AI_MiniDragon : EnemyAIBaseFSM<AI_MiniDragon.State>
{
    public enum State { Entrance = 0, Move = 1, Attack1 = 2, Attack2 = 3 }

    private const int Boss = 100;
    private const float Push = 1f;
    /// <summary>A bursting shot flies at this share of the hero's distance per second.</summary>
    private const float MultiSpeedPerDistance = 0.9f;

    /// <summary>A roam (step 100) ends when the hero comes nearer than this.</summary>
    public float minDistance = 2f;
    public float moveTime = 2f;
    /// <summary>The breath cone, a hit area of the template.</summary>
    public RangeMaker? _Range;
    public float attackDistance = 1f;
    public ArrowData chaseData;
    public ArrowSpecialData chaseSpecialData = ArrowSpecialData.defaultData;
    public Effect? m_ShotFieldEffect;
    /// <summary>The bursting shot; each shot flies at its own speed.</summary>
    public ArrowData multiData;
    public ArrowSpecialData multiSpecialData = ArrowSpecialData.defaultData;
    public int multiCount = 3;
    public float explosionSize = 2f;
    public float explosionDuration = 7f;
    [NonSerialized] public bool m_IsChaseAttack;
    [NonSerialized] public bool m_IsMultiAttack;
    [NonSerialized] private Condition_PositionDistance? _roamReached;
    [NonSerialized] private Condition_Time? _roamTime;
    [NonSerialized] private Condition_PlayerDIstance? _roamHeroNear;
    [NonSerialized] private Condition[]? _roamEnds;
    [NonSerialized] private Action<Arrow>? _onBurst;
    [NonSerialized] private Action<Transform, Collider>? _onField;

    protected override void OnInit()
    {
        if (_Range is not null)
        {
            _Range.Init(RangeMaker.State.None, 90f, attackDistance, 1f);
            _Range.onTriggerStay = OnExternalTriggerStay;
            _Range.SetLayer("Enemy");
        }
        behaviour?._Character?.SetEvent("OnShot", OnShot);
    }

    /// <summary>The breath goes off; burst fields already made run out on their own.</summary>
    protected override void OnStop() => _Range?.SetState(RangeMaker.State.None);

    protected override void OnUpdate(float fTime) { }

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(moveTime), moveTime);
        if (step == 0)
        {
            check.Present(nameof(_Range), _Range);
            check.Positive(nameof(attackDistance), attackDistance);
        }
        else check.Positive(nameof(explosionDuration), explosionDuration);
    }

    private IEnumerator Entrance()
    {
        isAlive = true;
        if (step == Boss) SetState(State.Attack1);
        else if (step == 0) SetState(State.Move);
        yield return null;
    }

    private IEnumerator Move()
    {
        while (true)
        {
            if (step == 0)
            {
                TryRandomReachablePoint(5f, out var target);
                yield return CorAI_MoveTo(velocity, target, 0f, TimeLimit(moveTime));
                SetState(State.Attack1);
            }
            else if (step == Boss)
            {
                TryRandomReachablePoint(velocity * moveTime, out var target);
                yield return CorAI_MoveTo(velocity, target, 0f, RoamEnds(target));
                SetState(State.Attack1);
            }
            yield return VisitDone;
        }
    }

    private IEnumerator Attack1()
    {
        while (true)
        {
            if (step == 0)
            {
                yield return PublicFunc.GetWaitForSeconds(0.1f);
                LookPlayer();
                RunRoutine(CorAI_AttackSimple(1));
                yield return null;
                float d = AI_GetAnimationDuration();
                Telegraph.Warn(_Range, d * 0.4f);
                yield return Seconds(d * 0.4f);
                _Range?.SetState(RangeMaker.State.CollisionWithoutGuide);
                yield return Seconds(d * 0.4f);
                _Range?.SetState(RangeMaker.State.None);
                yield return Seconds(d * 0.2f);
                SetState(State.Move);
            }
            else if (step == Boss)
            {
                m_IsChaseAttack = true;
                // One play of "Attack3" at the hero; its "OnShot" fires the pending shot.
                LookPlayer();
                yield return CorAI_AttackSimple(3);
                yield return null;
                yield return Seconds(0.1f);
                SetState(State.Attack2);
            }
            yield return VisitDone;
        }
    }

    private IEnumerator Attack2()
    {
        while (true)
        {
            if (step == Boss)
            {
                for (int i = 0; i < multiCount; i++)
                {
                    m_IsMultiAttack = true;
                    LookPlayer();
                    yield return CorAI_AttackSimple(3);
                    yield return null;
                }
                SetState(State.Move);
            }
            yield return VisitDone;
        }
    }

    /// <summary>The boss's roam ends, made once and aimed anew: the point reached, the roam's time, or the hero near.</summary>
    private Condition[] RoamEnds(Vector3 target)
    {
        if (_roamEnds is null)
        {
            _roamReached = new Condition_PositionDistance(target, 0.5f);
            _roamTime = new Condition_Time(moveTime);
            _roamHeroNear = new Condition_PlayerDIstance(minDistance, player, true);
            _roamEnds = [_roamReached, _roamTime, _roamHeroNear];
        }
        _roamReached!.targetPosition = target;
        _roamTime!.time = moveTime;
        _roamHeroNear!.player = player;
        _roamHeroNear.sqrDistance = minDistance * minDistance;
        return _roamEnds;
    }

    /// <summary>"OnShot": the pending shot, once; nothing when none is pending.</summary>
    public void OnShot()
    {
        if (behaviour is not { } body) return;
        if (m_IsChaseAttack)
        {
            ArrowManager.Instance.Shot(body, TargetType.Player, chaseData, chaseSpecialData, AttackValue, transform.position, 2f, transform.forward, 0f);
            m_IsChaseAttack = false;
        }
        else if (m_IsMultiAttack)
        {
            var data = multiData;
            data.Velocity = player.IsAlive() ? MultiSpeedPerDistance * Vector3.Distance(transform.position, player!.transform.position) : multiData.Velocity;
            var arrow = ArrowManager.Instance.Shot(body, TargetType.Player, data, multiSpecialData, AttackValue, body.GetArrowPosition(), 0f, transform.forward, 0f);
            if (arrow is not null) arrow.OnRelease += _onBurst ??= Explosion;
            m_IsMultiAttack = false;
        }
    }

    /// <summary>A bursting shot ends: a field that, with its effect, lasts <see cref="explosionDuration"/>.</summary>
    public void Explosion(Arrow arrow) =>
        LingeringField.Lay(m_ShotFieldEffect, arrow.transform.position, explosionSize, explosionDuration, explosionSize, explosionDuration, _onField ??= OnExternalTriggerEnter);

    /// <summary>The breath hurts only while the dragon breathes.</summary>
    public void OnExternalTriggerStay(Transform trans, Collider other)
    {
        if (state == State.Attack1) HitHero(other, PublicEnum.RangeType.Near, trans.position, Push, 0.5f);
    }

    public void OnExternalTriggerEnter(Transform trans, Collider other) => HitHero(other, PublicEnum.RangeType.Near, trans.position, Push);
}
