using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A stationary turret: rises out of the ground over a second while it cannot be hurt, then keeps turning
/// toward the hero and every 1 to 1.5 s plays its attack clip, whose "OnShot" fires the volley of its grade (0 to 5)
/// at the hero. The cactus boss raises these as its minions.</summary>
public class AI_Cactus : EnemyAIBase
{
    /// <summary>How deep the turret starts below the floor.</summary>
    private const float BuriedDepth = 1.2f;

    public ArrowData arrowData;

    protected override void OnInit() => behaviour?._Character?.SetEvent("OnShot", OnShot);

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) => LookPlayer();

    protected override IEnumerator CorPlayAI()
    {
        isAlive = false;
        var body = behaviour!;
        SetBaseOffset(-BuriedDepth);
        body.SetExtra(ExtraType.Invincible, true);
        yield return CorAI_DoWhile(1f, Do_Appear);
        SetBaseOffset(0f);
        body.SetExtra(ExtraType.Invincible, false);
        isAlive = true;
        while (true)
        {
            yield return Seconds(RandomSource.Shared.Range(1f, 1.5f));
            yield return CorAI_AttackSimple(1);
        }
    }

    /// <summary>The rise: from <see cref="BuriedDepth"/> below the floor at 0 to level at 1.</summary>
    public void Do_Appear(float ratio) => SetBaseOffset(BuriedDepth * ratio - BuriedDepth);

    private void SetBaseOffset(float offset)
    {
        if (behaviour?._Agent is { } agent) agent.baseOffset = offset;
    }

    /// <summary>The grade's volley toward the hero's place at the event; delayed arrows keep that aim.</summary>
    public void OnShot()
    {
        if (!isAlive || behaviour is not { } body || !player.IsAlive()) return;
        var direction = player.transform.position - body.transform.position;
        var random = RandomSource.Shared;
        switch (step)
        {
            case 0: Fire(body, direction, 0f, 0f, body.GetArrowPosition()); break;
            case 1: foreach (float a in Step1Fan) Fire(body, direction, a); break;
            case 2:
                Fire(body, direction, random.Range(-45f, 45f));
                Fire(body, direction, 0f, 0.2f);
                Fire(body, direction, random.Range(-45f, 45f), 0.4f);
                break;
            case 3: foreach (float a in Step3Fan) Fire(body, direction, a); break;
            case 4: foreach (float a in Step4Fan) Fire(body, direction, a); break;
            case 5:
                foreach (float delay in Step5Delays) Fire(body, direction, random.Range(-10f, 10f), delay);
                break;
        }
    }

    // The fans are laid out once: turrets fire every second or so.
    private static readonly float[] Step1Fan = ShotLayout.Fan(3, 60f), Step3Fan = ShotLayout.Fan(5, 120f), Step4Fan = ShotLayout.Fan(4, 180f);
    private static readonly float[] Step5Delays = [0f, 0.2f, 0.3f, 0.4f];

    /// <summary>One arrow from <paramref name="from"/> (the body's own place unless given), turned by
    /// <paramref name="angle"/>, held back <paramref name="delay"/> seconds when above 0.</summary>
    private void Fire(Enemy body, Vector3 direction, float angle, float delay = 0f, Vector3? from = null)
    {
        var position = from ?? body.transform.position;
        if (delay > 0f) ArrowManager.Instance.Shot(body, TargetType.Player, arrowData, AttackValue, position, 0f, direction, angle, delay, null);
        else ArrowManager.Instance.Shot(body, TargetType.Player, arrowData, AttackValue, position, 0f, direction, angle);
    }
}
