/// <summary>The ability tuning the hero reads: the Invincibility cycle and the kill bursts' damage weights.</summary>
public sealed class HeroAbilityTuning
{
    public float Invincible_ActiveTime = 2f;
    public float Invincible_InactiveTime = 4f;
    public float DeathBomb_DamageWeight = 1f;
    public float Holy_DamageWeight = 0.5f;
}
