using System.Collections;
using Sandline.Engine;

/// <summary>A wandering shooter: drifts to a random nearby point and plays its attack clip, whose "OnShot" fires a
/// ring of plain shots around its facing (grades 0 and 1) or its pattern (boss grade 100); the boss follows with a
/// second attack whose "OnShot2" sends arrows in from the edges of the room.</summary>
public class AI_EarthSpirit : EnemyAIBase, IArrowShooter
{
    private const int Boss = 100;
    private const float WanderRadius = 3f;
    // One disc for every spirit: it only draws points and never changes.
    private static readonly VXUtil.Random.Shape2D_Circle WanderDisc = VXUtil.Random.Circle(WanderRadius);

    /// <summary>Length of the wander walk before attack 1.</summary>
    public float m_MoveTime = 1f;
    public ArrowData arrowData;
    public ShotPattern m_ShotPattern = new();
    public GlobalEdgePattern m_EdgePattern = new();
    /// <summary>Boss: length of the wander walk between attack 1 and attack 2.</summary>
    public float m_TimeBtwPattern = 0.5f;

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(m_MoveTime), m_MoveTime);
        if (step == Boss) check.Positive(nameof(m_TimeBtwPattern), m_TimeBtwPattern);
    }

    protected override void OnInit()
    {
        var events = behaviour?._Character?._FuncGetter;
        events?.SetEvent("OnShot", OnShot);
        events?.SetEvent("OnShot2", OnShot2);
        if (behaviour is null) return;
        m_ShotPattern.Init(behaviour, null);
        m_EdgePattern.Init(behaviour, null);
    }

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) { }

    protected override IEnumerator CorPlayAI()
    {
        isAlive = true;
        yield return Seconds(RandomSource.Shared.Range(0f, 1f));
        while (true)
        {
            yield return Wander(m_MoveTime);
            yield return CorAI_AttackSimple(1);
            if (step != Boss) continue;
            yield return Wander(m_TimeBtwPattern);
            yield return CorAI_AttackSimple(2);
        }
    }

    /// <summary>A walk toward a random point within 3 (on the floor or not) that ends by time alone.</summary>
    private IEnumerator Wander(float time) =>
        CorTimedWalk(transform.position + VXUtil.UIUtil.ToVector3(WanderDisc.Edge()), time);

    // The rings are laid out once: spirits shoot every couple of seconds.
    private static readonly float[] Ring4 = ShotLayout.Ring(4), Ring8 = ShotLayout.Ring(8);

    /// <summary>Grade 0: four shots a quarter turn apart; grade 1: eight; the boss: its pattern.</summary>
    public void OnShot()
    {
        switch (step)
        {
            case 0:
            case 1:
                foreach (float angle in step == 0 ? Ring4 : Ring8) ArrowManager.Instance.SimpleShot(this, angle);
                break;
            case Boss:
                m_ShotPattern.Execute();
                break;
        }
    }

    public void OnShot2()
    {
        if (step != Boss) return;
        LookPlayer();
        m_EdgePattern.Execute();
    }

    public ArrowData GetArrowData() => arrowData;

    public bool GetArrowSpecialData(out ArrowSpecialData specialData)
    {
        specialData = ArrowSpecialData.defaultData;
        return false;
    }

    public AliveBehaviour GetBehaviour() => behaviour!;
}
