using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A large slime that follows the hero and lobs a handful of missiles onto random points of a square zone
/// around itself; each leaves a poison field that hurts the hero while it stands in it. Its boss grade (step 100)
/// follows each lob with fan volleys, mirroring the sweep at every volley.</summary>
public class AI_BigSlime : EnemyAIBaseFSM<AI_BigSlime.State>
{
    public enum State { Entrance = 0, Move = 1, Attack = 2, Attack2 = 3 }

    private const int Boss = 100;

    public float m_MoveTime = 5f;
    /// <summary>The missile; its template must be a lobbed shell.</summary>
    public ArrowData arrowData;
    [NonSerialized] public ArrowSpecialData specialData = ArrowSpecialData.defaultData;
    public float m_Attack1Speed = 1f;
    /// <summary>Side of the square landing zone.</summary>
    public float attackRangeSize = 1f;
    public int missileNum = 3;
    /// <summary>The missiles' launch speed upwards.</summary>
    public float missileHeight = 2f;
    public float delayAttackTime = 0.3f;
    public Effect? poisonField;
    public float poisonDuration = 3f;
    public float poisonSize = 2f;
    public float m_Attack2Speed = 1f;
    public int m_Attack2Count = 3;
    public ShotPattern? m_ShotPattern;
    [NonSerialized] public int m_CurrAttack2Count;
    /// <summary>The landing zone while a lob shows it; released when the lob ends or the slime stops.</summary>
    [NonSerialized] public RectRange? m_Zone;
    [NonSerialized] private Action<Arrow>? _poisonDrop;
    [NonSerialized] private Action<Transform, Collider>? _onPoison;

    protected override void OnInit()
    {
        behaviour?._Character?.SetEvent("OnAttack2", OnAttack2);
        m_CurrAttack2Count = m_Attack2Count;
        if (behaviour is { } body) m_ShotPattern?.Init(body, null);
    }

    /// <summary>A lob cut short gives its landing zone back; missiles in flight still drop their poison.</summary>
    protected override void OnStop() => ReleaseZone();

    protected override void OnUpdate(float fTime) { }

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(m_MoveTime), m_MoveTime);
        check.Positive(nameof(attackRangeSize), attackRangeSize);
        check.Positive(nameof(missileHeight), missileHeight);
        check.Positive(nameof(poisonDuration), poisonDuration);
        if (step == Boss) check.Present(nameof(m_ShotPattern), m_ShotPattern);
    }

    /// <summary>"OnAttack2": one volley, its sweep mirrored against the last one.</summary>
    public void OnAttack2()
    {
        if (m_ShotPattern is null) return;
        m_ShotPattern.m_InverseType = m_ShotPattern.m_InverseType == ShotPattern.InverseType.None ? ShotPattern.InverseType.Inverse : ShotPattern.InverseType.None;
        m_ShotPattern.Execute();
    }

    private IEnumerator Entrance()
    {
        isAlive = true;
        specialData = ArrowSpecialData.defaultData;
        specialData.time = missileHeight;
        SetState(State.Move);
        yield return null;
    }

    private IEnumerator Move()
    {
        while (true)
        {
            if (player.IsAlive()) yield return CorAI_MoveTo(velocity, player!.transform, 0f, true, TimeLimit(m_MoveTime));
            else yield return null;
            SetState(State.Attack);
            yield return VisitDone;
        }
    }

    private IEnumerator Attack()
    {
        while (true)
        {
            var model = behaviour?._Character;
            LookPlayer();
            model?.SetAniAttackSpeed(m_Attack1Speed);
            RunRoutine(CorAI_AttackSimple(1));
            yield return null;
            float d = AI_GetAnimationDuration();
            yield return PublicFunc.GetWaitForSeconds(d * 0.45f);
            ShowZone();
            for (int i = 0; i < missileNum; i++)
            {
                yield return PublicFunc.GetWaitForSeconds(delayAttackTime);
                if (m_Zone is not null) Shot(m_Zone.GetRandomInside());
            }
            ReleaseZone();
            float rest = d * 0.55f - missileNum * delayAttackTime;
            yield return SecondsOrFrame(rest);
            model?.SetAniAttackSpeed(1f);
            SetState(step == Boss ? State.Attack2 : State.Move);
            yield return VisitDone;
        }
    }

    private IEnumerator Attack2()
    {
        while (true)
        {
            var model = behaviour?._Character;
            LookPlayer();
            model?.SetAniAttackSpeed(m_Attack2Speed);
            yield return CorAI_AttackSimple(2);
            model?.SetAniAttackSpeed(1f);
            if (--m_CurrAttack2Count <= 0)
            {
                m_CurrAttack2Count = m_Attack2Count;
                SetState(State.Move);
            }
            yield return VisitDone;
        }
    }

    /// <summary>A square centred on the slime and turned with it.</summary>
    private void ShowZone()
    {
        ReleaseZone();
        if (RangeMakerManager.GetRect() is not { } zone) return;
        zone.Init(RectRange.Type.Center, transform, attackRangeSize, attackRangeSize, Vector3.Zero);
        zone.gameObject.SetActive(true);
        m_Zone = zone;
    }

    private void ReleaseZone()
    {
        var zone = m_Zone;
        m_Zone = null;
        zone?.Release();
    }

    /// <summary>One missile at <paramref name="target"/>; it leaves a poison field where it lands.</summary>
    public void Shot(Vector3 target)
    {
        if (LobShell(arrowData, specialData, target, _poisonDrop ??= PoisonDrop) is not null) SoundManager.Instance.PlayEffSound("mon_bigslime_atk_02");
    }

    private void PoisonDrop(Arrow missile) =>
        LingeringField.Lay(poisonField, missile.transform.position, poisonSize, poisonDuration, poisonSize, poisonDuration, _onPoison ??= OnExternalTriggerEnter);

    /// <summary>Far damage without a push; the field's cooldown sets how often.</summary>
    public void OnExternalTriggerEnter(Transform trans, Collider other) => HitHero(other, PublicEnum.RangeType.Far, trans.position, 0f);
}
