using System.Numerics;
using Sandline.Engine;

/// <summary>What the swinging walkers (orc, ogre, goblin swordsman) share: their engagement and swing tuning, their
/// own hit area, and a hit that hurts the hero with a blow and pushes it away from the body.</summary>
public abstract class MeleeWalkerAI<TState> : EnemyAIBaseFSM<TState> where TState : struct, Enum
{
    /// <summary>Engagement distance: a walk ends once the hero is nearer, and the walker swings only then.</summary>
    public float walkDistance;
    public float delay_beforeAttack;
    public float delay_afterAttack;
    /// <summary>Radius of the swing's fan (for the ogre: how far ahead its circle is centred).</summary>
    public float attackDistance;
    public float attackSpeed = 1f;
    public RangeMaker? _Range;

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(walkDistance), walkDistance);
        check.Positive(nameof(attackSpeed), attackSpeed);
        check.Present(nameof(_Range), _Range);
    }

    protected override void OnStop() => _Range?.SetState(RangeMaker.State.None);

    public void OnExternalTriggerStay(Transform trans, Collider other) => HitHero(other, PublicEnum.RangeType.Near, knockBack);
}
