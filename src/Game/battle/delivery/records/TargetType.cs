/// <summary>Whom a projectile or an attack hurts.</summary>
public enum TargetType : int
{
    /// <summary>Hurts nobody.</summary>
    None = 0,
    /// <summary>Hurts the hero: monster, boss, trap and pattern shots.</summary>
    Player = 1,
    /// <summary>Hurts monsters: hero and pet shots.</summary>
    Enemy = 2,
}
