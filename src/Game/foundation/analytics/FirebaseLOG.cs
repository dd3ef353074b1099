using Sandline.Engine;

/// <summary>Names of the analytics events and parameters (the schema, spelled exactly as sent) and the
/// one call that sends an event with the device's language appended.</summary>
public static class FirebaseLOG
{
    public const string LOG_ONCE_PLAY_TIME = "ONCE_PLAY_TIME";
    public const string LOG_ABILITY_SELECT = "ABILITY_SELECT";
    public const string LOG_ABILITY_REROLL = "ABILITY_REROLL";
    public const string LOG_CHAPTER_PLAY = "CHAPTER_PLAY";
    public const string LOG_BOSS_PLAY = "BOSS_PLAY";
    public const string LOG_AD_SHOW = "AD_SHOW";
    public const string LOG_AD_FAIL = "AD_FAIL";
    public const string LOG_ENCNT_TRY = "ENCNT_TRY";
    public const string LOG_GATCHA_TRY = "GATCHA_TRY";
    public const string LOG_IN_GAME_SHOP = "IN_GAME_SHOP";
    public const string LOG_IN_GAME_SHOP_BUY_ITEM = "IN_GAME_SHOP_BUY_ITEM";
    public const string LOG_TUTORIAL_COMPLETE = "TUTORIAL_COMPLETE";

    public const string PARAM_TIME = "TIME";
    public const string PARAM_ABLITY_NAME = "ABLITY_NAME";
    public const string PARAM_CHAPTER = "CHAPTER";
    public const string PARAM_STAGE_NAME = "STAGE_NAME";
    public const string PARAM_IS_CLEAR = "IS_CLEAR";
    public const string PARAM_IS_DONT_VIEW = "IS_DONT_VIEW";
    public const string PARAM_FAIL_NUM = "FAIL_NUM";
    public const string PARAM_VIEWPOINT_NAME = "VIEWPOINT_NAME";
    public const string PARAM_ITEM_TYPE_NAME = "ITEM_TYPE_NAME";
    public const string PARAM_ITEM_ID = "ITEM_ID";
    public const string PARAM_ITEM_GRADE = "ITEM_GRADE";
    public const string PARAM_ITEM_PLUS = "ITEM_PLUS";
    public const string PARAM_IS_SUCCESS = "IS_SUCCESS";
    public const string PARAM_BOX_TYPE_NAME = "BOX_TYPE_NAME";
    public const string PARAM_CONTINUE_NUM = "CONTINUE_NUM";
    public const string PARAM_IS_FREE = "IS_FREE";
    public const string PARAM_IS_BUY = "IS_BUY";
    public const string PARAM_BUY_ITEM_TYPE_NAME = "BUY_ITEM_TYPE_NAME";
    public const string PARAM_BUY_ITEM_ID = "BUY_ITEM_ID";
    public const string PARAM_BUY_ITEM_GRADE = "BUY_ITEM_GRADE";
    public const string PARAM_BUY_STONE_TYPE = "BUY_STONE_TYPE";
    public const string PARAM_BUY_STONE_NUM = "BUY_STONE_NUM";
    public const string PARAM_SYS_LANGUAGE = "SYS_LANGUAGE";
    public const string PARAM_USER_LEVEL = "USER_LEVEL";
    public const string PARAM_COMPLETE = "COMPLETE";
    public const string PARAM_PLAY = "PLAY";

    /// <summary>An item kind letter as the analytics schema names it; empty for any other.</summary>
    public static string ItemKindName(string itemType) => itemType switch
    {
        "W" => "WEAPON",
        "C" => "COSTUME",
        "R" => "RING",
        "P" => "PET",
        _ => "",
    };

    /// <summary>Yes and no as the analytics schema writes them.</summary>
    public const string YES = "O", NO = "X";

    /// <summary>One event parameter: a text or an integer value.</summary>
    public readonly record struct Parameter(string name, string? text, long? number)
    {
        public Parameter(string name, string text) : this(name, text, null) { }
        public Parameter(string name, long number) : this(name, null, number) { }
        public override string ToString() => $"{name}={text ?? number?.ToString()}";
    }

    /// <summary>Appends the device's language to the caller's list (which the call changes) and sends the event.</summary>
    public static void LogEvent(string strLogName, List<Parameter> listParam)
    {
        listParam.Add(new Parameter(PARAM_SYS_LANGUAGE, Application.systemLanguage));
        GameServices.Analytics.LogEvent(strLogName, listParam);
    }
}
