/// <summary>Scope of the enumerations shared by several parts of the game. Values are what is stored and sent.</summary>
public static partial class PublicEnum
{
    public enum GAME_MODE { NONE = 0, NORMAL = 1, CHALLENGE = 2 }

    public enum ITEM_GRADE { NORMAL = 1, RARE = 2, UNIQUE = 3, EPIC = 4, LEGEND = 5 }

    /// <summary>Each value is also the first item id of its kind.</summary>
    public enum ItemType { W = 1, C = 101, R = 201, P = 301, Stone = 401 }

    public enum LandType { Land = 0, Air = 1 }

    public enum RangeType { None = 0, Near = 1, Far = 2, Trap = 3, Crash = 4 }

    /// <summary>The name is the name of the language's text table.</summary>
    public enum LanguageType { None = 0, English = 1, Japanese = 2, Korean = 3, Chinese = 4, Russian = 5, Spanish = 6, Arabic = 7, Portuguese = 8, German = 9 }

    public enum LocalizeKeyType { Name = 0, Desc = 1 }

    public enum INAPP_PID
    {
        gem_1 = 0, gem_2 = 1, gem_3 = 2, gem_4 = 3, gem_5 = 4, gem_6 = 5,
        package_1 = 6, package_2 = 7, package_3 = 8, package_4 = 9, package_5 = 10,
        package_6 = 11, package_7 = 12, package_8 = 13, package_9 = 14, package_10 = 15,
        growth_package = 16,
    }

    /// <summary>Talent number; its entry in the account's list and in the lookup table is the number minus 1.</summary>
    public enum TALENT_ID { MAXHP_UP = 1, ATK_UP = 2, POTION_EFF_UP = 3, DEF_CRASH = 4, ATKSPD_UP = 5, HEAL_LVUP = 6, UPGRADE_EQUIP = 7, RWD_TIME = 8, START_AB = 9 }

    public enum SHOP_BUY_CONFIRM_TYPE { NONE = 0, COIN = 1, GEM = 2, ENERGY = 3, SLIVER_BOX = 4, GOLD_BOX = 5, GOLD_BOX10 = 6, PET = 7 }

    public enum SHOP_BOX_TYPE { SILVER = 1, GOLD = 2, PET = 3, GOLD10 = 4, REWARD = 5 }

    public enum SHOP_BOX_PICK_TYPE { NONE = 0, FREE = 1, KEY = 2, GEM = 3 }

    public enum ECODE
    {
        NONE = 0, COIN_LACK = 1, USER_LEVEL_LACK = 2, TALENT_MAX = 3, ITEM_ERROR = 4, ENCHANT_ERROR = 5,
        COIN_OR_STONE_LACK = 6, NOT_SAME_GRADE = 7, ITEM_MAX_GRADE = 8, BOX_CANT_OPEN = 9, GEM_LACK = 10,
        NOT_ENOUGH_TALENT = 11, CANT_GET_TIME_LACK = 12, CANT_GET_MAIL = 13, FUSION_ERROR = 14,
        CANT_NOT_FREE_PICK = 15, GEM_LACK_BOX = 16, KEY_LACK = 17, GOOGLE_ID_ERROR = 101,
        BLACK_USER = 1002, DUP_USER = 1004, SERVER_CLOSE = 10001,
    }

    [Flags]
    public enum TUTOSTATE { NONE = 0, BATTLESTAGE1 = 1, BATTLESTAGE2 = 2, BATTLESTAGE3 = 4, EQUIP_ITEM = 8, GET_TALENT = 16, BATTLE_PLAY = 32, FUSION = 64 }

    public enum TUTOINDEX
    {
        NONE = 0, CLICK_EQUIP_TAP = 1, CLICK_ITEM = 2, CLICK_EQUIP = 3, CLICK_TALENT_TAP = 4, GET_TALENT = 5,
        CLICK_MAIN_TAP = 6, CLICK_BATTLE = 7, CLICK_FUSION = 8, BACK_TALENT_POP = 9, IS_ONLY_INFO = 10, MAX = 11,
    }

    public enum DUST_FX_TYPE { DUST = 0, SWAMP_DUST = 1, MAX = 2 }

    public enum E_RWD_TYPE { C = 0, G = 1, E = 2, SK = 3, GK = 4, WS = 5, CS = 6, RS = 7, PS = 8, RE = 9, LS = 10, N = 11 }
}
