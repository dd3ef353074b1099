using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A heavy boss that never walks, only charges. Each cycle it strikes a hero within 2 with a melee fan,
/// charges to a random spot nearby firing its ring one slot at a time in shuffled order, then charges at the hero
/// firing the ring again one by one and ending with the whole ring at once.</summary>
public class BossAI_StoneGolem : EnemyAIBase, IArrowShooter
{
    private const float MeleeReach = 2f;

    public ArrowData arrowData;
    /// <summary>Slots of the ring; at least 1.</summary>
    public int m_ShotCount = 9;
    [NonSerialized] public List<int> randomIdxs = new();
    /// <summary>The melee fan, taken from the pool once and returned when the golem stops.</summary>
    [NonSerialized] public RangeMaker? range;

    public ArrowData GetArrowData() => arrowData;

    public bool GetArrowSpecialData(out ArrowSpecialData specialData)
    {
        specialData = ArrowSpecialData.defaultData;
        return false;
    }

    public AliveBehaviour GetBehaviour() => behaviour!;

    /// <summary>Fills the ring's slots, binds the melee clip's events and takes one fan, however often it is played.</summary>
    protected override void OnInit()
    {
        randomIdxs.Clear();
        for (int i = 0; i < m_ShotCount; i++) randomIdxs.Add(i);
        behaviour?._Character?.SetEvent("OnAttack", OnAttack);
        behaviour?._Character?.SetEvent("OnAttackEnd", OnAttackEnd);
        if (range is null && RangeMakerManager.GetRangeMaker() is { } fan)
        {
            range = fan;
            fan.gameObject.SetActive(true);
            fan.transform.SetParent(transform, false);
            fan.transform.localPosition = Vector3.Zero;
            fan.transform.localRotation = Quaternion.Identity;
        }
        if (range is null) return;
        range.SetLayer("Enemy");
        range.Init(RangeMaker.State.None, 45f, 3f, 1f);
        range.onTriggerEnter = OnExternalTriggerEnter;
    }

    /// <summary>A ring of no slots would space its shots without bound: at least one slot.</summary>
    public override void CheckTemplate(TemplateCheck check) => check.AtLeast(nameof(m_ShotCount), m_ShotCount, 1);

    /// <summary>The fan goes back to its pool.</summary>
    protected override void OnStop()
    {
        range?.SetState(RangeMaker.State.None);
        range?.Release();
        range = null;
    }

    protected override void OnUpdate(float fTime) { }

    public void OnAttack() => range?.SetState(RangeMaker.State.Collision);

    public void OnAttackEnd()
    {
        range?.SetState(RangeMaker.State.None);
        range?.ResetTarget();
    }

    public void OnExternalTriggerEnter(Transform trans, Collider other) => HitHero(other, PublicEnum.RangeType.Near, 0.1f);

    protected override IEnumerator CorPlayAI()
    {
        yield return PublicFunc.GetWaitForSeconds(0.01f);
        isAlive = true;
        yield return PublicFunc.GetWaitForSeconds(0.2f);
        while (true)
        {
            if (player.IsAlive() && Vector3.DistanceSquared(transform.position, player!.transform.position) < MeleeReach * MeleeReach)
            {
                LookPlayer();
                yield return CorAI_AttackSimple(1);
            }
            float gap = 0f;
            for (int charge = 0; charge < 2; charge++)
            {
                Vector3 target;
                if (charge == 0)
                {
                    // A bounded number of draws a frame; with none reachable the golem yields and draws again.
                    while (!TryRandomReachablePoint(5f, out target)) yield return null;
                }
                else
                {
                    yield return PublicFunc.GetWaitForSeconds(gap);
                    yield return PublicFunc.GetWaitForSeconds(0.5f);
                    target = transform.position;
                    if (player.IsAlive()) GetAvailablePosition(out target, player!.transform.position);
                }

                // The charge: at least 4 fast to the spot, 6 at the hero, firing every slot of the ring once in a
                // fresh shuffle, (clip length − 1) / slots apart (one frame when that is not positive).
                Look(target);
                float speed = MathF.Max(charge == 0 ? 4f : 6f, Vector3.Distance(transform.position, target) * velocity);
                VXUtil.DataUtil.Shuffle(randomIdxs);
                behaviour?._Character?.PlayAnimation(AttackClip(2));
                yield return null;
                int n = randomIdxs.Count;
                gap = (AI_GetAnimationDuration() - 1f) / n;
                yield return PublicFunc.GetWaitForSeconds(0.5f);
                float run = AI_GetAnimationDuration() - 1f;
                RunRoutine(CorAI_MoveDirection(speed, target - transform.position, PublicFunc.GetWaitForSeconds(run)));
                float slot = 360f / n;
                for (int k = 0; k < n; k++)
                {
                    yield return PublicFunc.GetWaitForSeconds(gap);
                    SoundManager.Instance.PlayEffSound("mon_stonegolem_atk_02");
                    ArrowManager.Instance.SimpleShot(this, slot * randomIdxs[k]);
                }
            }
            yield return PublicFunc.GetWaitForSeconds(gap - 0.3f);
            SoundManager.Instance.PlayEffSound("mon_stonegolem_atk_02");
            float ringSlot = 360f / randomIdxs.Count;
            foreach (int i in randomIdxs) ArrowManager.Instance.SimpleShot(this, ringSlot * i);
            yield return PublicFunc.GetWaitForSeconds(0.5f);
        }
    }
}
