using System.Collections;

/// <summary>The developer test monster: it stands until told to fire, then turns to the hero, plays its attack and,
/// on the attack's "OnAttack1" event, runs one of its three patterns: the edge barrage, the bomb drop or the
/// volley.</summary>
public class AI_TestEnemy : EnemyAIBaseFSM<AI_TestEnemy.State>
{
    public enum State { Entrance = 0, Move = 1, Attack = 2, Attack2 = 3 }

    public enum PatternIndex { first = 0, Second = 1, Third = 2 }

    public PatternIndex m_Pattern;
    /// <summary>Fires once when set; the attack test's keys set it.</summary>
    public bool m_IsShot;
    public GlobalEdgePattern m_EdgePattern1 = new();
    public GlobalDropPattern m_DropPattern1 = new();
    public ShotPattern m_ShotPattern1 = new();

    protected override void OnInit()
    {
        behaviour?._Character?.SetEvent("OnAttack1", OnAttack1);
        if (behaviour is not null)
        {
            m_EdgePattern1.Init(behaviour, null);
            m_DropPattern1.Init(behaviour, null, null);
            m_ShotPattern1.Init(behaviour, null);
        }
        SetState(State.Entrance);
    }

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) { }

    private IEnumerator Entrance() => CorEntrance(State.Move);

    /// <summary>Waits, a frame at a time, to be told to fire.</summary>
    private IEnumerator Move()
    {
        if (m_IsShot) SetState(State.Attack);
        yield return null;
    }

    private IEnumerator Attack()
    {
        m_IsShot = false;
        LookPlayer();
        yield return CorAI_AttackSimple(1);
        SetState(State.Move);
    }

    /// <summary>"OnAttack1": the selected pattern.</summary>
    public void OnAttack1()
    {
        switch (m_Pattern)
        {
            case PatternIndex.first: m_EdgePattern1.Execute(); break;
            case PatternIndex.Second: m_DropPattern1.Execute(); break;
            default: m_ShotPattern1.Execute(); break;
        }
    }
}
