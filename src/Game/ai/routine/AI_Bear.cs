using System.Collections;
using Sandline.Engine;

/// <summary>The bear hurts only by touch: while the hero is near it runs at the hero; once the hero has got away it
/// stops, pauses, turns and plays its attack clip (no hit of its own), and starts again. Step 0 counts the hero near
/// within 3 and pauses 1 s; step 1 within 5, pauses 0.5 s and swings faster.</summary>
public class AI_Bear : EnemyAIBase
{
    /// <summary>The bear always runs at this speed, whatever its template's velocity.</summary>
    public const float RunSpeed = 3f;

    /// <summary>Kept on the template; the bear shoots nothing.</summary>
    public ArrowSpecialData specialData = ArrowSpecialData.defaultData;

    protected override void OnInit() { }

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) { }

    protected override IEnumerator CorPlayAI()
    {
        isAlive = true;
        var (near, pause, attackSpeed) = step switch
        {
            0 => (3f, 1f, 1f),
            1 => (5f, 0.5f, 1.2f),
            _ => (0f, 0f, 0f),
        };
        if (near <= 0f) yield break;
        var model = behaviour?._Character;
        while (true)
        {
            if (player.IsAlive()) yield return CorAI_MoveTo(RunSpeed, player!.transform, 0f, true, HeroAway(near));
            else UpdatePlayer();
            yield return PublicFunc.GetWaitForSeconds(pause);
            LookPlayer();
            if (attackSpeed != 1f) model?.SetAniAttackSpeed(attackSpeed);
            yield return CorAI_AttackSimple(1);
            if (attackSpeed != 1f) model?.SetAniAttackSpeed(1f);
        }
    }

    [NonSerialized] private Condition_PlayerDIstance? _heroAway;
    [NonSerialized] private Condition[]? _runEnds;

    /// <summary>The run's end, made once per bear and aimed anew at each run: the hero farther than <paramref name="near"/>.</summary>
    private Condition[] HeroAway(float near)
    {
        _heroAway ??= new Condition_PlayerDIstance(near, player, false);
        _heroAway.player = player;
        _heroAway.sqrDistance = near * near;
        return _runEnds ??= [_heroAway];
    }
}
