using Sandline.Engine;

/// <summary>The battle HUD's floating numbers as the units use them: one number of a kind at a target.</summary>
public interface IDamageNumbers
{
    /// <summary>Shows <paramref name="value"/> (damage negative, heals positive) at <paramref name="target"/>.</summary>
    void Show(Transform target, DamageType type, float value);
}

/// <summary>Until the battle HUD is wired, numbers are not shown.</summary>
public sealed class NoDamageNumbers : IDamageNumbers
{
    public void Show(Transform target, DamageType type, float value) { }
}
