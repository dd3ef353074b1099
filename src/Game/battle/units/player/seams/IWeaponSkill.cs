/// <summary>The weapon skill as the hero's gauge sees it: how much a hit gains, the skill's mask tests, and
/// running and stopping it.</summary>
public interface IWeaponSkill
{
    float GaugeGainAmount { get; }
    bool IsExecuted { get; }
    /// <summary>The gauge gains on arrow hits now (not executing, gain mask holds OnHit).</summary>
    bool GainsOnHit { get; }
    /// <summary>The gauge empties when the hero is hurt now (not executing, drain mask holds OnDamaged).</summary>
    bool DrainsOnDamage { get; }
    /// <summary>A full gauge fires the skill at once (execute mask exactly OnMax, not executing).</summary>
    bool ExecutesOnMax { get; }
    /// <summary>A full gauge fires the skill on the next shot (execute mask within OnShot | OnMax, not executing).</summary>
    bool ExecutesOnShot { get; }
    /// <summary>The running skill's own gauge drains on each shot.</summary>
    bool DrainsExtraOnShot { get; }
    void DecreaseExtraGauge();
    void Execute();
    void Reset();
}

/// <summary>The weapon circles and shield orbit around the hero.</summary>
public interface IWeaponCircles
{
    void Init();
    void EnableCircle(DebuffType type);
}
