namespace GameSkill;

/// <summary>Gauge events of a weapon skill: when it fills, when it empties, when a full gauge fires it.</summary>
[Flags]
public enum SkillGaugeType { None = 0, OnShot = 1, OnHit = 2, OnDamaged = 4, OnMax = 8 }
