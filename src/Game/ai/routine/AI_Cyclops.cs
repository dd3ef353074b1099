using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A ring shooter in one endless loop: chases the hero for a fixed time, then plays its attack clip, whose
/// "OnShot" event fires a ring aligned with the world axes: 4 arrows for step 0, 8 for step 1.</summary>
public class AI_Cyclops : EnemyAIBase
{
    public ArrowData arrowData;
    /// <summary>Length of each chase.</summary>
    public float m_MoveTime = 2f;

    protected override void OnInit() => behaviour?._Character?.SetEvent("OnShot", OnShot);

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) { }

    protected override IEnumerator CorPlayAI()
    {
        isAlive = true;
        while (true)
        {
            if (step is not (0 or 1) || !player.IsAlive())
            {
                // A grade the loop does not serve, or no hero yet: stand and yield to the game.
                UpdatePlayer();
                yield return null;
                continue;
            }
            yield return CorAI_MoveTo(velocity, player!.transform, 1f, true, [new Condition_Time(m_MoveTime)]);
            yield return CorAI_AttackSimple(1);
        }
    }

    /// <summary>The ring, read anew per arrow: the first flies toward world +z whatever the facing.</summary>
    public void OnShot()
    {
        if (behaviour is null) return;
        int count = step switch { 0 => 4, 1 => 8, _ => 0 };
        foreach (float angle in ShotLayout.Ring(count))
            ArrowManager.Instance.Shot(behaviour, TargetType.Player, arrowData, AttackValue, behaviour.GetArrowPosition(), 0f, Vector3.UnitZ, angle);
    }
}
