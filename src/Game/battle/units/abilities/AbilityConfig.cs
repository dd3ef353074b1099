/// <summary>Ability tuning: the Invincibility cycle and the damage weights of the kill effects.</summary>
public partial class AbilityConfig : Sandline.Engine.Asset
{
    public float Invincible_ActiveTime;
    public float Invincible_InactiveTime;
    public float Burst_DamageWeight;
    public float DeathBomb_DamageWeight;
    public float Holy_DamageWeight;
}
