using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A boss that alternates two attacks between short walks toward the hero: a series of straight dashes, each
/// spraying a ring of projectiles in shuffled order while it runs, and a burrow ambush in which it digs in, travels
/// hidden to where the hero stood and bursts out under a warned circle. While hidden it has no colliders and is no
/// target of the hero's search or of the pet.</summary>
public partial class BossAI_Hulkbug : EnemyAIBaseFSM<BossAI_Hulkbug.State>, IAIBehaviour_Jump
{
    public enum State { Entrance = 0, Idle = 1, Dash = 2, MeleeAttack = 3, HideAttack = 4 }

    /// <summary>Slots of one dash's ring.</summary>
    public int projectileCount = 15;
    /// <summary>Upper bound (excluded) of the dashes of a series; below 4 a series is always 3.</summary>
    public int dashCount = 3;
    /// <summary>Dash speed, world units per second.</summary>
    public float dashRange = 20f;
    /// <summary>Attack playback speed of the dash clip during wind-up and recovery.</summary>
    public float m_DashSpeed = 1f;
    public ArrowData m_ArrowData;
    [NonSerialized] public List<int> m_RandomIdxs = new();
    /// <summary>Radius of the burrow warning and of the surfacing hit, and scale of the surfacing effect.</summary>
    public float hideRadious = 3f;
    /// <summary>Seconds spent underground.</summary>
    public float hideTime = 1f;
    public RangeMaker? hideRange;
    /// <summary>The ground shadow, hidden underground.</summary>
    public GameObject? shadow;
    public float m_DigSpeed = 1f;
    /// <summary>Effect names where it digs in and where it surfaces.</summary>
    public string m_DigEffect = "";
    public string m_UpEffect = "";
    /// <summary>Place in the rotation: 0 next a dash series, 1 next a burrow, 2 one more walk.</summary>
    [NonSerialized] public int idx;
    [NonSerialized] public int m_DashCount = 3;
    [NonSerialized] private Action? _lookPlayer;

    protected override void OnInit()
    {
        m_RandomIdxs.Clear();
        for (int i = 0; i < projectileCount; i++) m_RandomIdxs.Add(i);
        behaviour?._Character?.SetEvent("OnDigDown", OnDigDown);
        behaviour?._Character?.SetEvent("OnDigUp", OnDigUp);
        if (hideRange is not null)
        {
            hideRange.Init(RangeMaker.State.None, 360f, hideRadious, 1f);
            hideRange.onTriggerStay = OnExternalTriggerStay;
            hideRange.SetLayer("Enemy");
        }
        idx = VXUtil.Random.Range01() > 0.5f ? 1 : 0;
        SetState(State.Entrance);
    }

    public override void CheckTemplate(TemplateCheck check)
    {
        check.AtLeast(nameof(projectileCount), projectileCount, 0);
        check.Positive(nameof(dashRange), dashRange);
        check.Positive(nameof(hideRadious), hideRadious);
        check.Present(nameof(hideRange), hideRange);
    }

    /// <summary>The surfacing area goes off; a boss stopped underground comes back up where it is.</summary>
    protected override void OnStop()
    {
        hideRange?.SetState(RangeMaker.State.None);
        Surface(false);
    }

    protected override void OnUpdate(float fTime) { }

    public JumpData GetJumpData() => default;

    public void OnLand() { }

    private IEnumerator Entrance()
    {
        isAlive = true;
        yield return PublicFunc.GetWaitForSeconds(0.5f);
        SetState(State.Idle);
    }

    private IEnumerator Idle()
    {
        while (true)
        {
            if (player.IsAlive())
                yield return CorAI_MoveTo(velocity, player!.transform, 0f, true, TimeLimit(RandomSource.Shared.Range(0.1f, 0.5f)));
            else yield return null;
            switch (idx)
            {
                case 0:
                    idx = 1;
                    m_DashCount = dashCount < 4 ? 3 : RandomSource.Shared.Range(3, dashCount);
                    SetState(State.Dash);
                    break;
                case 1:
                    idx = 2;
                    SetState(State.HideAttack);
                    break;
                default:
                    idx = 0;
                    break;
            }
            yield return VisitDone;
        }
    }

    /// <summary>One dash: aim at the hero during the wind-up, then run straight ahead for 0.324 of the clip while the
    /// ring's slots fire one by one in a fresh shuffle, the last as the run ends.</summary>
    private IEnumerator Dash()
    {
        while (true)
        {
            VXUtil.DataUtil.Shuffle(m_RandomIdxs);
            var model = behaviour?._Character;
            model?.SetAniAttackSpeed(m_DashSpeed);
            yield return CorAI_AttackSimple(2, false, null);
            float d = AI_GetAnimationDuration();
            int n = m_RandomIdxs.Count;
            float slot = n > 0 ? 360f / n : 0f, run = d * 0.162f * 2f, gap = n > 0 ? run / n : 0f;
            yield return CorAI_Do(0.02f, _lookPlayer ??= LookPlayer, TimeLimit(0.25f * d));
            yield return Seconds(0.07f * d);
            model?.SetAniAttackSpeed(0.5f);
            // The run's length follows the clip, which is the same at every dash: the shared wait of that length serves.
            RunRoutine(CorAI_MoveDirection(dashRange, transform.forward, PublicFunc.GetWaitForSeconds(run)));
            for (int k = 0; k < n; k++)
            {
                yield return Seconds(gap);
                ArrowManager.Instance.Shot(behaviour, TargetType.Player, m_ArrowData, AttackValue, transform.position, 0f, transform.forward, slot * m_RandomIdxs[k]);
            }
            yield return Seconds(run);
            model?.SetAniAttackSpeed(m_DashSpeed);
            yield return Seconds(0.52f * d);
            model?.SetAniAttackSpeed(1f);
            yield return RecoveryPause();
            if (--m_DashCount <= 0) SetState(State.Idle);
            yield return VisitDone;
        }
    }

    /// <summary>The random pause after an attack; its length differs each time, so it is this AI's own wait.</summary>
    private WaitForSeconds? RecoveryPause() => SecondsOrFrame(RandomSource.Shared.Range(0f, 0.3f));

    private IEnumerator MeleeAttack()
    {
        yield return CorAI_AttackSimple(1);
        SetState(State.Idle);
    }
}
