public static partial class PublicData
{
    /// <summary>The hero's numbers for this run, computed by the lobby; saved to the character file.</summary>
    [Serializable]
    public class CharacterData
    {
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

    }
}
