using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>An axe thrower: shuffles about for a second keeping its distance, turns and throws two axes at once, one
/// from each side. Grade 0 throws them straight and parallel, grade 1 as boomerangs angled to cross or spread around
/// the hero; the boss grade 100 runs a three-step combo of single bouncing axes and boomerang pairs.</summary>
public class AI_Goblin_Axe : EnemyAIBase, IArrowShooter
{
    private const int Boss = 100;
    /// <summary>The boss throws from closer to its middle.</summary>
    private const float BossSide = 0.3f;
    // One disc for every goblin: it only draws directions and never changes.
    private static readonly VXUtil.Random.Shape2D_Circle ShuffleDisc = VXUtil.Random.Circle(2f);

    /// <summary>During the walk the goblin backs away from a hero nearer than this.</summary>
    public float moveDistance = 4f;
    public ArrowData arrowData;
    [NonSerialized] public ArrowSpecialData specialData = ArrowSpecialData.defaultData;
    [NonSerialized] private Action? _lookPlayer;
    /// <summary>Bounces of the boss's single axes.</summary>
    public int bounceCount;

    public override void CheckTemplate(TemplateCheck check) => check.AtLeast(nameof(bounceCount), bounceCount, 0);

    protected override void OnInit()
    {
        var model = behaviour?._Character;
        model?.SetEvent("OnShot", OnShot);
        model?.SetEvent("OnShot1", OnShot1);
        model?.SetEvent("OnShot2", OnShot2);
        specialData = ArrowSpecialData.defaultData;
    }

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) { }

    protected override IEnumerator CorPlayAI()
    {
        isAlive = true;
        int cnt = 0;
        while (true)
        {
            if (step is not (0 or 1 or Boss))
            {
                yield return null;
                continue;
            }
            yield return CorAI_MoveAroundDist(velocity, moveDistance, 1f, VXUtil.UIUtil.ToVector3(ShuffleDisc.Edge()));
            if (step != Boss)
            {
                LookPlayer();
                yield return CorAI_AttackSimple(2);
                continue;
            }
            LookPlayer();
            switch (cnt)
            {
                case 0:
                    yield return CorAI_AttackSimple(1);
                    break;
                case 1:
                    yield return CorAI_AttackSimple(1);
                    yield return PublicFunc.GetWaitForSeconds(0.05f);
                    LookPlayer();
                    yield return CorAI_AttackSimple(1);
                    break;
                default:
                    yield return CorAI_AttackSimple(1, false, null);
                    yield return Seconds(0.7f * AI_GetAnimationDuration());
                    yield return CorAI_AttackSimple(2, _lookPlayer ??= LookPlayer);
                    break;
            }
            cnt = (cnt + 1) % 3;
        }
    }

    /// <summary>The pair: grade 0 parallel and straight, grade 1 and the boss as boomerangs at opposite angles.</summary>
    public void OnShot()
    {
        if (step is not (0 or 1 or Boss)) return;
        specialData.bounce = 0;
        if (step == 0)
        {
            ThrowPair(1f, 0f);
            return;
        }
        specialData.SetBoomerang(true);
        ThrowPair(step == Boss ? BossSide : 1f, ConvergingAngle() * Sign());
    }

    /// <summary>Boss: a single bouncing axe from the right side.</summary>
    public void OnShot1() => ThrowSingle(BossSide);

    /// <summary>Boss: a single bouncing axe from the left side.</summary>
    public void OnShot2() => ThrowSingle(-BossSide);

    private void ThrowSingle(float side)
    {
        if (step != Boss) return;
        specialData.SetBoomerang(false);
        specialData.bounce = bounceCount;
        Throw(side, ConvergingAngle() * Sign());
    }

    private void ThrowPair(float side, float angle)
    {
        Throw(side, -angle);
        Throw(-side, angle);
    }

    /// <summary>One axe along the goblin's facing from <paramref name="side"/> units to its right of the muzzle.</summary>
    private void Throw(float side, float angle)
    {
        if (behaviour is not { } body) return;
        var from = body.GetArrowPosition() + transform.right * side;
        ArrowManager.Instance.Shot(body, TargetType.Player, arrowData, specialData, AttackValue, from, 0f, transform.forward, angle);
    }

    /// <summary>The turn between the line to the hero from the body and from one unit to the right of the muzzle.</summary>
    private float ConvergingAngle()
    {
        if (behaviour is not { } body || !player.IsAlive()) return 0f;
        var hero = player.transform.position;
        Arrow_Normal.Angle2D a1 = hero - body.transform.position;
        Arrow_Normal.Angle2D a2 = hero - (body.GetArrowPosition() + transform.right);
        return Arrow_Normal.Angle2D.Distance(a1, a2);
    }

    private static float Sign() => VXUtil.Random.TrueFalse() ? 1f : -1f;

    public ArrowData GetArrowData() => arrowData;

    public bool GetArrowSpecialData(out ArrowSpecialData specialData)
    {
        specialData = this.specialData;
        return true;
    }

    public AliveBehaviour GetBehaviour() => behaviour!;
}
