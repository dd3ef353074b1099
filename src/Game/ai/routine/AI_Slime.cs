using System.Collections;
using Sandline.Engine;

/// <summary>A small hopping shooter in one endless loop: drifts to a random nearby point, turns to the hero and
/// plays its attack clip, whose "OnShot" event fires a short burst of slightly scattered shots. It is also the
/// splitting unit of the slime boss: a summoned slime starts with half a second of invincibility.</summary>
public class AI_Slime : EnemyAIBase, IArrowShooter
{
    /// <summary>The smaller slime this one splits into (read by the slime boss).</summary>
    public AI_Slime? pfbChild;
    /// <summary>Generations still to split (set by the slime boss).</summary>
    public int childCount;

    /// <summary>A slime of the boss's family splits into the next smaller one.</summary>
    public override IEnumerable<EnemyAIBase?> SummonedTemplates() => pfbChild is { } child ? [child] : [];
    public ArrowData arrowData;
    /// <summary>Step 100: shots per burst.</summary>
    public int m_ArrowCount = 2;
    /// <summary>Where a hop lands around its centre; kept, as slimes hop many times a minute.</summary>
    [NonSerialized] private readonly VXUtil.Random.Shape2D_Circle _hopArea = VXUtil.Random.Circle(3f);

    protected override void OnInit() => behaviour?._Character?._FuncGetter?.SetEvent("OnShot", OnShot);

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) { }

    protected override IEnumerator CorPlayAI()
    {
        var body = behaviour!;
        if (body.isSummoned)
        {
            body.SetExtra(ExtraType.Invincible, true);
            yield return PublicFunc.GetWaitForSeconds(0.5f);
            body.SetExtra(ExtraType.Invincible, false);
        }
        isAlive = true;
        int grade = step;
        if (grade is not (0 or 1 or 100)) yield break;
        while (true)
        {
            if (grade == 100) yield return HopNear(VXUtil.Random.Range01() < 0.3f || !player.IsAlive() ? transform.position : player.transform.position, 0.5f, 0.5f, 1f);
            else if (MonsterServices.IsTutorial()) yield return Seconds(1f);
            else yield return HopNear(transform.position, 0f, 1.5f, 2f);
            LookPlayer();
            yield return StartAndWait(CorAI_AttackSimple(1));
        }
    }

    /// <summary>A walk to a random point within 3 of <paramref name="centre"/>, lasting a random time in [min, max].</summary>
    private IEnumerator HopNear(System.Numerics.Vector3 centre, float distance, float min, float max)
    {
        var target = centre + VXUtil.UIUtil.ToVector3(_hopArea.Edge());
        return CorAI_MoveTo(velocity, target, distance, TimeLimit(RandomSource.Shared.Range(min, max)));
    }

    /// <summary>The burst: step 0 one to three shots 0.3 s apart, step 1 two to five at once, step 100 its count at once.</summary>
    public void OnShot()
    {
        var manager = ArrowManager.Instance;
        var random = RandomSource.Shared;
        switch (step)
        {
            case 0:
                for (int k = 0, n = random.Range(1, 4); k < n; k++) manager.SimpleShot(this, random.Range(-10f, 10f), 0.3f * k);
                break;
            case 1:
                for (int k = 0, n = random.Range(2, 6); k < n; k++) manager.SimpleShot(this, random.Range(-10f, 10f));
                break;
            case 100:
                for (int k = 0; k < m_ArrowCount; k++) manager.SimpleShot(this, random.Range(-10f, 10f));
                break;
        }
    }

    public ArrowData GetArrowData() => arrowData;

    public bool GetArrowSpecialData(out ArrowSpecialData specialData)
    {
        specialData = ArrowSpecialData.defaultData;
        return false;
    }

    public AliveBehaviour GetBehaviour() => behaviour!;
}
