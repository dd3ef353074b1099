public static partial class PublicData
{
    /// <summary>The hero's numbers for this run, computed by the lobby; saved to the character file.</summary>
    [Serializable]
    public class CharacterData : ISaveRecord<CharacterData>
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

        public static string RecordTag => "CharacterData";

        public void WriteFields(SaveWriter w)
        {
            w.Write(WeaponIdx);
            w.Write(CostumeIdx);
            w.Write(MaxHP);
            w.Write(AttackBase);
            w.Write(ASpeed);
            w.Write(ASpeedWeight);
            w.Write(MSpeed);
            w.Write(Dodge);
            w.Write(CritAcc);
            w.Write(CritWeight);
            w.Write(TimeReward);
            w.Write(StartAbility);
            w.Write(Knockback);
            w.Write(CircleDamage);
            w.Write(HealUpPer);
            w.Write(HealUp);
            w.Write(HealLevelUp);
            w.Write(Resist_Proj);
            w.Write(Resist_Damage);
            w.Write(Talent_Reduce_Damage);
            w.Write(Mul_Blaze);
            w.Write(Mul_Poison);
            w.Write(AddAtk_Near);
            w.Write(AddAtk_Far);
            w.Write(AddAtk_Air);
            w.Write(AddAtk_Ground);
            w.Write(ActivedSKill);
            w.Write(AddSKGG_Per);
            w.Write(AddSKGG_Protect);
        }

        public static CharacterData ReadFields(SaveReader r) => new()
        {
            WeaponIdx = r.ReadInt(),
            CostumeIdx = r.ReadInt(),
            MaxHP = r.ReadFloat(),
            AttackBase = r.ReadFloat(),
            ASpeed = r.ReadFloat(),
            ASpeedWeight = r.ReadFloat(),
            MSpeed = r.ReadFloat(),
            Dodge = r.ReadFloat(),
            CritAcc = r.ReadFloat(),
            CritWeight = r.ReadFloat(),
            TimeReward = r.ReadInt(),
            StartAbility = r.ReadBool(),
            Knockback = r.ReadFloat(),
            CircleDamage = r.ReadFloat(),
            HealUpPer = r.ReadFloat(),
            HealUp = r.ReadFloat(),
            HealLevelUp = r.ReadFloat(),
            Resist_Proj = r.ReadFloat(),
            Resist_Damage = r.ReadFloat(),
            Talent_Reduce_Damage = r.ReadFloat(),
            Mul_Blaze = r.ReadFloat(),
            Mul_Poison = r.ReadFloat(),
            AddAtk_Near = r.ReadFloat(),
            AddAtk_Far = r.ReadFloat(),
            AddAtk_Air = r.ReadFloat(),
            AddAtk_Ground = r.ReadFloat(),
            ActivedSKill = r.ReadInt(),
            AddSKGG_Per = r.ReadFloat(),
            AddSKGG_Protect = r.ReadFloat(),
        };
    }
}
