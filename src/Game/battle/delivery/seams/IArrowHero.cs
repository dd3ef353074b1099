using Sandline.Engine;

/// <summary>What projectiles ask of the hero: where it is (shots at the hero home on it) and which
/// passive abilities it holds (slower enemy shots, shields that block them).</summary>
public interface IArrowHero
{
    Transform transform { get; }

    bool HasPassive(PublicEnum.AbilityType ability);
}
