using Sandline.Engine;

/// <summary>Spins the hero's shield (shown by the ShieldGuard ability) round the hero.</summary>
public class WeaponShieldManager : Behaviour
{
    /// <summary>Degrees per second without a battle tuning asset.</summary>
    public const float DefaultSpeed = 300f;

    public Transform? shield;
    public float curRotation;

    protected override void Update()
    {
        curRotation += Time.deltaTime * (PublicObject.Config_Game?.Weapon_ShieldSpeed ?? DefaultSpeed);
        if (shield is not null) shield.rotation = Rotation.Euler(0f, curRotation, 0f);
    }
}
