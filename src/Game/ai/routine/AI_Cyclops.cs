using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A ring shooter in one endless loop: chases the hero for a fixed time, then plays its attack clip, whose
/// "OnShot" event fires a ring aligned with the world axes: 4 arrows for step 0, 8 for step 1. The boss grade (step
/// 100) fires two attack patterns instead, its second attack of a cycle chosen at random.</summary>
public class AI_Cyclops : EnemyAIBase
{
    public ArrowData arrowData;
    /// <summary>Length of each chase.</summary>
    public float m_MoveTime = 2f;
    /// <summary>Boss grade: the chance that the second attack of a cycle is attack 1 rather than attack 2.</summary>
    public float m_PatternRate;
    /// <summary>Boss grade: the pattern of "OnShot".</summary>
    public ShotPattern? m_Shot1Pattern;
    /// <summary>The pattern of "OnShot2".</summary>
    public ShotPattern? m_Shot2Pattern;

    protected override void OnInit()
    {
        behaviour?._Character?.SetEvent("OnShot", OnShot);
        behaviour?._Character?.SetEvent("OnShot2", OnShot2);
        if (behaviour is null) return;
        m_Shot1Pattern?.Init(behaviour, null);
        m_Shot2Pattern?.Init(behaviour, null);
    }

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) { }

    // The walk's end is made once per monster, not at every pass of the loop.
    [NonSerialized] private Condition_Time? _walkTime;
    [NonSerialized] private Condition[]? _walkEnds;

    protected override IEnumerator CorPlayAI()
    {
        isAlive = true;
        while (true)
        {
            if (step is not (0 or 1 or 100) || !player.IsAlive())
            {
                // A grade the loop does not serve, or no hero yet: stand and yield to the game.
                UpdatePlayer();
                yield return null;
                continue;
            }
            _walkTime ??= new Condition_Time(m_MoveTime);
            _walkTime.time = m_MoveTime;
            _walkEnds ??= [_walkTime];
            yield return CorAI_MoveTo(velocity, player.transform, 1f, true, _walkEnds);
            if (step != 100)
            {
                yield return CorAI_AttackSimple(1);
                continue;
            }
            LookPlayer();
            yield return CorAI_AttackSimple(2);
            yield return CorAI_AttackSimple(VXUtil.Random.Range01() < m_PatternRate ? 1 : 2);
        }
    }

    // The two rings never change: made once, not at every shot.
    private static readonly float[] Ring4 = ShotLayout.Ring(4), Ring8 = ShotLayout.Ring(8);

    /// <summary>The ring, read anew per arrow: the first flies toward world +z whatever the facing; the boss grade
    /// fires its first pattern instead.</summary>
    public void OnShot()
    {
        if (behaviour is null) return;
        if (step == 100)
        {
            m_Shot1Pattern?.Execute();
            return;
        }
        var ring = step switch { 0 => Ring4, 1 => Ring8, _ => [] };
        foreach (float angle in ring)
            ArrowManager.Instance.Shot(behaviour, TargetType.Player, arrowData, AttackValue, behaviour.GetArrowPosition(), 0f, Vector3.UnitZ, angle);
    }

    public void OnShot2()
    {
        LookPlayer();
        m_Shot2Pattern?.Execute();
    }
}
