/// <summary>The battle tuning of the hero's element circles and shield.</summary>
public partial class GameConfig
{
    /// <summary>Degrees per second.</summary>
    public float Weapon_CircleSpeed = WeaponCircleManager.DefaultSpeed;
    /// <summary>Damage weight of a circle's hit.</summary>
    public float Weapon_CircleWeight = WeaponCircle.DefaultWeight;
    /// <summary>Degrees per second.</summary>
    public float Weapon_ShieldSpeed = WeaponShieldManager.DefaultSpeed;
}
