using Sandline.Engine;

/// <summary>Program-wide tuning constants and preference key texts. Everything here is fixed at start
/// except <see cref="bUIAnimationING"/>.</summary>
public static class PublicVar
{
    // Hero base values, before equipment and talents.
    public const float Player_BaseMSpeed = 6f;
    public const int Player_BaseHP = 600;
    public const int Player_BaseATK = 150;
    public const float Player_BaseKnockback = 0.5f;
    public const int User_MaxLevel = 50;

    // Debuffs.
    public const float Debuff_PoisonWeight = 0.3f;
    public const float Debuff_PoisonDuration = float.MaxValue;
    public const float Debuff_PoisonWaitTime = 1f;
    public const float Debuff_BlazeWeight = 0.15f;
    public const float Debuff_BlazeDuration = 2f;
    public const float Debuff_BlazeWaitTime = 0.33f;
    public const float Debuff_BoltDistance = 3f;
    public const float Debuff_BoltWeight = 0.25f;
    public const float Debuff_BoltDuration = 0.2f;
    public const float Debuff_FreezeDuration = 2f;

    // Navigation area masks.
    public const int NavMask_Ground = 1;
    public const int NavMask_Ghost = 32;

    /// <summary>Experience needed to rise one in-run level, indexed by the current level 0 to 9.</summary>
    public static readonly IReadOnlyList<float> Player_RequireEXP = [45, 80, 130, 170, 200, 225, 255, 285, 310, 335];

    // Ability boosts; the names ending in M are the smaller variants.
    public const float Ability_AttackBoostM = 0.15f;
    public const float Ability_AttackBoost = 0.3f;
    public const float Ability_ASpeedBoostM = 0.1f;
    public const float Ability_ASpeedBoost = 0.2f;
    public const float Ability_HPBoostM = 0.1f;
    public const float Ability_HPBoost = 0.2f;
    public const float Ability_CritBoostM_Acc = 0.05f;
    public const float Ability_CritBoostM_Weight = 0.1f;
    public const float Ability_CritBoost_Acc = 0.1f;
    public const float Ability_CritBoost_Weight = 0.2f;
    public const float Ability_PAttackBoost = 100f;
    public const float Ability_PASpeedBoost = 0.2f;
    public const float Ability_PCritWeight = 0.2f;
    public const float Ability_PCritAcc = 0.1f;

    // Arrows and hits.
    public const float bounceWeight = 0.5f;
    public const float ricochetWeight = 0.7f;
    public const float headshotRatio = 0.03f;
    public const float ArrowHeight = 0.7f;

    // Interface and lobby.
    public const string SpritePath_Ability = "Ability";
    public const float UIContent_Ability_WaitTime = 0.05f;
    public const int CHALLENGE_MAX_STAGE = 100;
    public const int MAX_CHAPTER = 6;
    public const int AD_VIEW_TYPE_ROUL = 1;
    public const int AD_VIEW_TYPE_ENERGY = 2;

    private sealed class UIAnimation
    {
        public bool running;
    }

    /// <summary>Raised while the talent level-up animation runs; the back key is ignored meanwhile. Per running engine.</summary>
    public static bool bUIAnimationING
    {
        get => EngineRuntime.Current.GetOrAddService(() => new UIAnimation()).running;
        set => EngineRuntime.Current.GetOrAddService(() => new UIAnimation()).running = value;
    }

    /// <summary>Fusion effect colour by item grade number; entry 0 belongs to no grade. The EPIC blue is above 1 on purpose.</summary>
    public static readonly IReadOnlyList<Color> arrColorFusionEffGrade =
    [
        new(75 / 255f, 75 / 255f, 75 / 255f),
        new(75 / 255f, 75 / 255f, 75 / 255f),
        new(8 / 255f, 150 / 255f, 45 / 255f),
        new(16 / 255f, 42 / 255f, 1f),
        new(1f, 0f, 1.1434977f),
        new(1f, 254 / 255f, 0f),
    ];

    /// <summary>Display name of each language, indexed by <see cref="PublicEnum.LanguageType"/> value.</summary>
    public static readonly IReadOnlyList<string> STR_LANGUAGE = ["", "English", "日本語", "한국어", "繁體中文", "русский"];

    // Preference key texts.
    public const string PRE_MUSIC_SOUND_ON = "PRE_MUSIC_SOUND_ON";
    public const string PRE_EFF_SOUND_ON = "PRE_EFF_SOUND_ON";
    public const string PRE_LANGUAGE = "PRE_LANGUAGE";
    public const string PRE_TUTORIALSTATE = "PRE_TUTORIALSTATE";
    public const string PRE_GAME_SAVE = "PRE_GAME_SAVE";
    public const string PRE_GAME_SAVE_CHALLENGE = "PRE_GAME_SAVE_CHALLENGE";
    public const string PRE_CHAPTER = "PRE_CHAPTER";
    public const string PRE_AUTH_TYPE = "PRE_AUTH_TYPE";
    public const string PRE_FIREBASE_ID = "PRE_FIREBASE_ID";
    public const string PRE_ID = "PRE_ID";
    public const string PRE_NOTI_ON = "PRE_NOTI_ON";
    public const string PRE_REVIEW_OPENED = "PRE_REVIEW_OPENED";
    // Stored texts swap P and D against the names; existing preference files rely on them.
    public const string PRE_CHK_GDPR = "PRE_CHK_GPDR";
    public const string PRE_AGREE_GDPR = "PRE_AGREE_GPDR";
    /// <summary>The run result that has not reached the backend yet.</summary>
    public const string PRE_CHA_CON_SAVE = "PRE_CHA_CON_SAVE";
    public const string PRE_ENERGY_FULL = "PRE_ENERGY_FULL";
    public const string PRE_FREE_SLIVER_BOX_FULL = "PRE_FREE_SLIVER_BOX_FULL";
    public const string PRE_FREE_GOLD_BOX_FULL = "PRE_FREE_GOLD_BOX_FULL";
    public const string PRE_FREE_PET_BOX_FULL = "PRE_FREE_PET_BOX_FULL";

    public static readonly string Key_Chapter = "Key_Chapter";
    public static readonly string Key_Stage = "Key_Stage";
}
