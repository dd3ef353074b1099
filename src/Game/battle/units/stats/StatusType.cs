/// <summary>Which stat a <see cref="Status"/> is.</summary>
public enum StatusType
{
    MaxHP = 0, CurHP = 1, Attack = 2, ASpeed = 3, MSpeed = 4, Range = 5, Concent = 6,
    CritWeight = 7, CritAcc = 8, Dodge = 9, MaxSkillPoint = 10, CurSkillPoint = 11,
}

/// <summary>Per-unit protection flags kept by the living unit.</summary>
public enum ExtraType { DamagedInvincible = 0, Invincible = 1, ReduceDamage = 2, AbsoluteDodge = 3, Clone = 4 }

/// <summary>Kind of one HP change applied in a frame; it picks the floating number's style.</summary>
public enum DamageType { Base = 0, Poison = 1, Blaze = 2, Freeze = 3, Bolt = 4, Critical = 5, Heal = 6, Miss = 7, HeadShot = 8 }

/// <summary>Elements of a hit, passed as a union of flags.</summary>
[Flags]
public enum DebuffType { None = 0, Poison = 1, Blaze = 2, Freeze = 4, Bolt = 8 }
