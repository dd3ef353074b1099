public static partial class PublicEnum
{
    /// <summary>Abilities of the hero and the pet; the values jump from 55 to the special entries at 1000.</summary>
    public enum AbilityType
    {
        /// <summary>
        /// Null is 0, so an AbilityType that was never assigned reads as Null.
        /// </summary>
        Null = 0, HPBoostM = 1, HPBoost = 2, AttackBoostM = 3, AttackBoost = 4, CritMasterM = 5, CritMaster = 6,
        ASpeedBoostM = 7, ASpeedBoost = 8, AvoidMaster = 9, Smart = 10, Rage = 11, StrongHeart = 12, Ricochet = 13,
        BouncyWall = 14, PiercingShot = 15, MultiShot = 16, FrontArrow = 17, DiagonalArrow = 18, SideArrow = 19,
        /// <summary>
        /// Blaze, Bolt, Freeze and Poison keep this order in the circles (+8) and the swords (+18):
        /// Freeze 23, FreezeCircle 31, FreezeSword 41.
        /// </summary>
        RearArrow = 20, Blaze = 21, Bolt = 22, Freeze = 23, Poison = 24, Holy = 25, HeadShot = 26, ShieldGuard = 27,
        Invincibility = 28, BlazeCircle = 29, BoltCircle = 30, FreezeCircle = 31, PoisonCircle = 32, BloodThirst = 33,
        DeathBomb = 34, DeathHoly = 35, WaterWalker = 36, WallThrough = 37, Extralife = 38, BlazeSword = 39,
        BoltSword = 40, FreezeSword = 41, PoisonSword = 42, Clone = 43, SummonBat = 44, FrostNova = 45,
        SlowProjectile = 46, PetAttackBoost = 47, PetASpeedBoost = 48, PetCritMaster = 49, PetShield = 50,
        PetMulty = 51, PetFront = 52, PetHorizontal = 53, PierceWall = 54, AbsoluteDodge = 55,
        /// <summary>
        /// This ExtraType is a member of AbilityType, not the type whose Invincible value is passed
        /// to SetExtra.
        /// </summary>
        ExtraType = 1000, Heal = 1001, LoseHP = 1002,
    }

    /// <summary>Kinds of equipment attributes and talent bonuses, carried by name in <see cref="Attribute.att_type"/>.</summary>
    public enum CommonAttributeType
    {
        /// <summary>
        /// Renaming a member breaks its match with the attribute names the backend delivers, even
        /// if its number stays.
        /// </summary>
        NONE = 0, ATK_UP = 1, ENECLSRNG_ATK_UP = 2, ENELNGRNG_ATK_UP = 3, ENEGRND_ATK_UP = 4, ENEAIR_ATK_UP = 5,
        ATKSPD_UP = 6, PNTR = 7, MULT = 8, ADD_POS = 9, ADD_BLZ = 10, GHIT_CLONE = 11, CRI_UP = 12, KILL_INST = 13,
        BULIGN_WALL = 14, MAXHP_UP = 15, POTION_EFF_UP = 16, POTION_EFF_UP_PER = 17, RES_BUL = 18, RES_DAM = 19,
        AVO_UP = 20, POS_DAM_UP = 21, BLZ_DAM_UP = 22, PET_ATK_UP = 23, PET_ATKSPD_UP = 24, PET_CRI_UP = 25,
        IGN_WATER = 26, IGN_WALL = 27, CIR_DAM_UP = 28, KILL_HP = 29, AVO_ABSOL = 30, DIA_PROJEC = 31, WINGMAN = 32,
        /// <summary>
        /// SKL_n is 32 + n, so SKL_4 is 36; 40 is already taken, so the run cannot grow past SKL_7.
        /// </summary>
        SKL_1 = 33, SKL_2 = 34, SKL_3 = 35, SKL_4 = 36, SKL_5 = 37, SKL_6 = 38, SKL_7 = 39, SKGG_PROTECT = 40,
        /// <summary>
        /// TALENT_ID has some of the same names under other numbers, such as DEF_CRASH 4 against 43
        /// here, so convert between the two by name, not by cast.
        /// </summary>
        SKGG_UP_PET_ATK = 41, SKGG_UP_ADD_PER = 42, DEF_CRASH = 43, HEAL_LVUP = 44, RWD_TIME = 45, START_AB = 46,
        W_MOVE_SPEED = 47, W_KNOCK_BACK = 48,
    }
}
