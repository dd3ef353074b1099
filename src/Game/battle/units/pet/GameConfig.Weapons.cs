/// <summary>The battle tuning of the hero's element circles and shield.</summary>
public partial class GameConfig
{
    public const float DefaultCircleSpeed = 200f, DefaultCircleWeight = 0.75f, DefaultShieldSpeed = 300f;

    /// <summary>Degrees per second.</summary>
    public float Weapon_CircleSpeed = DefaultCircleSpeed;
    /// <summary>Damage weight of a circle's hit.</summary>
    public float Weapon_CircleWeight = DefaultCircleWeight;
    /// <summary>Degrees per second.</summary>
    public float Weapon_ShieldSpeed = DefaultShieldSpeed;
}
