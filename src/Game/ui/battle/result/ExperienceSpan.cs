/// <summary>The account's experience bar over the user-level table: the experience from a level to the next, and
/// where accumulated experience stands within its level. The top level, or a level the table lacks, has no next
/// level: its span is the largest float and the bar reads empty.</summary>
public static class ExperienceSpan
{
    public static float Of(IReadOnlyDictionary<int, LUTUserLevel> table, int level) =>
        level < PublicVar.User_MaxLevel && table.TryGetValue(level, out var row) && table.TryGetValue(level + 1, out var next)
            ? next.acc_need_exp - row.acc_need_exp
            : float.MaxValue;

    public static float Within(IReadOnlyDictionary<int, LUTUserLevel> table, int level, int accExp) =>
        accExp - (table.TryGetValue(level, out var row) ? row.acc_need_exp : 0);

    public static float Ratio(IReadOnlyDictionary<int, LUTUserLevel> table, int level, int accExp) =>
        Within(table, level, accExp) / Of(table, level);
}
