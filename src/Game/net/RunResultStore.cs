using Sandline.Engine;

/// <summary>The run results the backend has not confirmed, oldest first, in the preference "PRE_CHA_CON_SAVE": each
/// the eleven values joined by "#", results joined by "|". A result leaves only when a reply with code 0 confirms it,
/// and a new one never replaces an older one.</summary>
public static class RunResultStore
{
    public const string PRE_CHA_CON_SAVE = "PRE_CHA_CON_SAVE";
    public const char FieldSeparator = '#';
    public const char ResultSeparator = '|';
    public const int FieldCount = 11;

    public static IReadOnlyList<string> Pending() =>
        Preferences.GetString(PRE_CHA_CON_SAVE, "").Split(ResultSeparator, StringSplitOptions.RemoveEmptyEntries);

    public static void Add(string result) => Write([.. Pending(), result]);

    /// <summary>Removes one stored copy of the result.</summary>
    public static void Remove(string result)
    {
        var pending = Pending().ToList();
        if (pending.Remove(result)) Write(pending);
    }

    private static void Write(IEnumerable<string> results) =>
        Preferences.SetString(PRE_CHA_CON_SAVE, string.Join(ResultSeparator, results));

    /// <summary>The stored form of one result.</summary>
    public static string Format(int game_mode, int clear_time_sec, int chapter_num, int stage_num, int get_coin, int get_exp, GetBattleRwd? rwd) =>
        string.Join(FieldSeparator, game_mode, clear_time_sec, chapter_num, stage_num, get_coin, get_exp, rwd?.ItemsText() ?? "",
            rwd?.get_weapon_stone ?? 0, rwd?.get_costume_stone ?? 0, rwd?.get_ring_stone ?? 0, rwd?.get_pet_stone ?? 0);

    /// <summary>The first eleven fields of a stored result, or null when it has fewer.</summary>
    public static string[]? Fields(string result)
    {
        var fields = result.Split(FieldSeparator);
        return fields.Length < FieldCount ? null : fields[..FieldCount];
    }
}
