public static partial class PublicData
{
    /// <summary>The hero's numbers for this run, computed by the lobby; saved to the character file.</summary>
    [Serializable]
    public class CharacterData : ISavedRecord
    {
        /// <summary>
        /// PublicData.Init swaps in a new record, so each field returns to its initializer, or to 0
        /// or false where it has none.
        /// </summary>
        public int WeaponIdx;
        public int CostumeIdx;
        public float MaxHP = 500f;
        public float AttackBase = 100f;
        public float ASpeed;
        public float ASpeedWeight;
        public float MSpeed = 1f;
        public float Dodge = 0.05f;
        public float CritAcc;
        public float CritWeight;
        public int TimeReward;
        public bool StartAbility;
        public float Knockback = 0.5f;
        public float CircleDamage = 1f;
        public float HealUpPer = 1f;
        public float HealUp = 1f;
        public float HealLevelUp;
        public float Resist_Proj;
        public float Resist_Damage;
        public float Talent_Reduce_Damage;
        public float Mul_Blaze = 1f;
        public float Mul_Poison = 1f;
        public float AddAtk_Near;
        public float AddAtk_Far;
        public float AddAtk_Air;
        public float AddAtk_Ground;
        public int ActivedSKill;
        public float AddSKGG_Per;
        public float AddSKGG_Protect;

        /// <summary>The weapon skills an item can unlock; 0 is none.</summary>
        public const int MaxSkill = 7;

        /// <summary>
        /// Load assigns the four records only after all of them have been read, so a
        /// SaveFileException on the way leaves the current hero numbers in place.
        /// </summary>
        public void CheckRanges()
        {
            // With int.MaxValue as the upper bound, only negative values are out of range.
            SaveRange.In(WeaponIdx, 0, int.MaxValue, nameof(WeaponIdx));
            SaveRange.In(CostumeIdx, 0, int.MaxValue, nameof(CostumeIdx));
            SaveRange.In(TimeReward, 0, int.MaxValue, nameof(TimeReward));
            // Both ends count: 0 and 7 are accepted, 8 is not.
            SaveRange.In(ActivedSKill, 0, MaxSkill, nameof(ActivedSKill));
            // float.Epsilon is the smallest positive float, so this demands more than zero: 0
            // fails, 0.5 passes.
            SaveRange.AtLeast(MaxHP, float.Epsilon, nameof(MaxHP));
        }
    }
}
