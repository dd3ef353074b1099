using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>The ogre general. Its ordinary grades (steps 0, 1) chase the hero and leap onto where it stood, a warning
/// circle marking the spot and a shockwave at the landing. Its boss grade (step 100) keeps its child ogres alive
/// around itself, summoning whenever none lives, wanders while they live and shoots fans of arrows.</summary>
public class AI_GeneralOgre : EnemyAIBaseFSM<AI_GeneralOgre.State>, IAIBehaviour_Jump
{
    public enum State { Entrance = 0, Wait = 1, Summons = 2, Move = 3, Attack = 4, Jump = 5 }

    private const int Boss = 100;

    /// <summary>Longest chase (steps 0, 1) or wander (step 100).</summary>
    public float m_MoveTime = 3f;
    /// <summary>Jump range: the chase ends and the leap starts once the hero is nearer.</summary>
    public float distance = 4f;
    public ArrowData arrowData;
    [NonSerialized] public ArrowSpecialData specialData = ArrowSpecialData.defaultData;
    public AnimationCurve? curve;
    public float gapAngle = 60f;
    public int projectileCount = 2;
    public int m_AttackCount = 1;
    public float m_AttackSpeed = 1f;
    public int maxSummonsCount = 2;
    public float m_SummonSpeed = 1f;
    public AI_GeneralOgre? pfbChild;
    [NonSerialized] public AI_GeneralOgre?[]? m_Summons;

    /// <summary>Only the boss grade summons ogres.</summary>
    public override IEnumerable<EnemyAIBase?> SummonedTemplates() => step == 100 ? [pfbChild] : [];
    /// <summary>The landing effect's pool name.</summary>
    public string m_FieldEffect = "";
    public RangeMaker? attackRange;
    /// <summary>Radius of the shockwave and the warning circle.</summary>
    public float range = 2f;
    public JumpData jumpData = new(3f, 0.1f, 0.2f);

    protected override void OnInit()
    {
        if (step == Boss)
        {
            specialData = ArrowSpecialData.defaultData;
            if (curve is not null) specialData.SetCurvedMove(curve, 1f, 2f);
        }
        PrepareArea(attackRange, 360f, range, 1f, OnExternalTriggerStay);
        behaviour?._Character?.SetEvent("OnShot", OnShot);
        behaviour?._Character?.SetEvent("OnSummons", OnSummons);
    }

    protected override void OnStop() => attackRange?.SetState(RangeMaker.State.None);

    protected override void OnUpdate(float fTime) { }

    public JumpData GetJumpData() => jumpData;

    public AliveBehaviour? GetBehaviour() => behaviour;

    private IEnumerator Entrance() => CorEntrance(State.Move);

    private IEnumerator Move()
    {
        while (true)
        {
            if (step == Boss)
            {
                if (CheckAllSummonsDead()) SetState(State.Summons);
                else
                {
                    TryRandomReachablePoint(velocity, out var target);
                    yield return CorAI_MoveTo(velocity, target, 0.2f, TimeLimit(m_MoveTime));
                    SetState(State.Wait);
                }
            }
            else if (step is not (0 or 1) || !player.IsAlive()) yield return null;
            else if (CheckPlayerDistance(distance)) SetState(State.Jump);
            else
            {
                yield return CorWalkAtHero(distance, m_MoveTime);
                SetState(CheckPlayerDistance(distance) ? State.Jump : State.Move);
            }
            yield return VisitDone;
        }
    }

    private IEnumerator Wait()
    {
        while (true)
        {
            yield return CorAI_WaitCondition(TimeLimit(0.2f));
            SetState(step == Boss ? State.Attack : State.Move);
            yield return VisitDone;
        }
    }

    /// <summary>Each swing plays clip 2 at <see cref="m_AttackSpeed"/> to its end, then pauses 0.1 s.</summary>
    private IEnumerator Attack()
    {
        while (true)
        {
            for (int i = 0; i < m_AttackCount; i++)
            {
                LookPlayer();
                var model = behaviour?._Character;
                model?.SetAniAttackSpeed(m_AttackSpeed);
                yield return CorAI_AttackSimple(2);
                model?.SetAniAttackSpeed(1f);
                yield return Seconds(0.1f);
            }
            SetState(State.Move);
            yield return VisitDone;
        }
    }

    /// <summary>Clip 3 at <see cref="m_SummonSpeed"/> to its end, whose "OnSummons" calls the children, then a 0.1 s pause.</summary>
    private IEnumerator Summons()
    {
        while (true)
        {
            LookPlayer();
            var model = behaviour?._Character;
            model?.SetAniAttackSpeed(m_SummonSpeed);
            yield return CorAI_AttackSimple(3);
            model?.SetAniAttackSpeed(1f);
            yield return Seconds(0.1f);
            SetState(State.Attack);
            yield return VisitDone;
        }
    }

    private IEnumerator Jump()
    {
        while (true)
        {
            var target = player.IsAlive() ? player.transform.position : transform.position;
            behaviour?.Move_Stop();
            yield return CorAI_AttackSimple(1, false, null);
            yield return null;
            float attackDuration = AI_GetAnimationDuration();
            jumpData.SetTarget(target, 0.8f * attackDuration);
            RangeMakerManager.MakeField(0.3f * attackDuration, target, range, RangeMaker.State.Range, 0f, null);
            yield return CorAI_JumpTo(this);
            attackRange?.SetState(RangeMaker.State.None);
            yield return Seconds(0.2f * attackDuration);
            var animator = behaviour?._Character?._Animator;
            while (animator is not null && animator.GetCurrentAnimatorStateInfo(0).IsName("Attack1")) yield return null;
            yield return Seconds(0.2f);
            SetState(State.Move);
            yield return VisitDone;
        }
    }

    /// <summary>Touchdown: the landing effect and the shockwave, live until the leap's follow-through ends.</summary>
    public void OnLand()
    {
        if (EffectManager.Instance.Make(m_FieldEffect, null, false) is { } fx)
        {
            fx.SetPosition(transform.position);
            fx.SetScale(0.5f * range);
            fx.SetActive(true, -1f, 0f);
        }
        attackRange?.SetState(RangeMaker.State.CollisionWithoutGuide);
    }

    /// <summary>The shockwave hurts only during a leap and throws the hero back hard.</summary>
    public void OnExternalTriggerStay(Transform trans, Collider other)
    {
        if (state != State.Jump) return;
        HitHero(other, PublicEnum.RangeType.Near, trans.position, 1.5f, 0.5f);
    }

    // Made at the first volley: the fan's counts are tuning and never change in a fight.
    [NonSerialized] private float[]? _fan;

    /// <summary>The boss's fan from its muzzle, 2 units ahead; a single arrow flies straight.</summary>
    public void OnShot()
    {
        if (step != Boss || behaviour is null) return;
        foreach (float angle in _fan ??= ShotLayout.Fan(projectileCount, gapAngle))
            ArrowManager.Instance.Shot(behaviour, TargetType.Player, arrowData, specialData, AttackValue, behaviour.GetArrowPosition(), 2f,
                Vector3.Transform(transform.forward, Rotation.Euler(0f, angle, 0f)), 0f);
    }

    /// <summary>Fills every empty slot or one whose child's body died, the new children on the half circle from the right through
    /// the back to the left, 1 unit away.</summary>
    public void OnSummons()
    {
        if (pfbChild is null) return;
        m_Summons ??= new AI_GeneralOgre?[maxSummonsCount];
        int n = maxSummonsCount;
        if (n <= 0) return;
        float stepAngle = n >= 2 ? 180f / (n - 1) : 0f, angle = 0f;
        for (int k = 0; k < n && k < m_Summons.Length; k++)
        {
            if (HoldsPlace(m_Summons[k])) continue;
            var offset = Vector3.Transform(transform.right, Rotation.Euler(0f, angle, 0f));
            m_Summons[k] = Summon(pfbChild, transform.position + offset);
            angle += stepAngle;
        }
    }

    public bool CheckAllSummonsDead()
    {
        if (m_Summons is null || maxSummonsCount <= 0) return true;
        for (int k = 0; k < maxSummonsCount && k < m_Summons.Length; k++)
            if (HoldsPlace(m_Summons[k])) return false;
        return true;
    }

    /// <summary>A child holds its slot while its body lives, its protected first second included, so a quick
    /// summon cycle never doubles the children.</summary>
    private static bool HoldsPlace(AI_GeneralOgre? child) => child.IsAlive() && child.behaviour is { isAlive: true };
}
