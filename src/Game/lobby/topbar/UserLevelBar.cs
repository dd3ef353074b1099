using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The player's level with the experience gauge towards the next level ("MAX" at the table's top).</summary>
public class UserLevelBar : Behaviour
{
    public const float fullBarWidth = 106f;
    public const float BarHeight = 32f;

    public Text? textLevel;
    public Text? textExp;
    public RectTransform? formExpBar;

    public void SetUserLevelBar(int userLevel, int userAccExp) => SetUserLevelBar(userLevel, userAccExp, WWWServer.Instance.Tables.dicLUTUserLevel);

    public void SetUserLevelBar(int userLevel, int userAccExp, IReadOnlyDictionary<int, LUTUserLevel> levels)
    {
        var (label, width) = Gauge(userLevel, userAccExp, levels);
        if (textLevel is not null) textLevel.text = userLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (textExp is not null) textExp.text = label;
        if (formExpBar is not null) formExpBar.sizeDelta = new Vector2(width, BarHeight);
    }

    /// <summary>The label and gauge width: the share of the way from this level's experience to the next's, never
    /// below 0 (a server correction can leave the account under its level's base); "MAX" and full at the top.</summary>
    public static (string Label, float Width) Gauge(int userLevel, int userAccExp, IReadOnlyDictionary<int, LUTUserLevel> levels)
    {
        if (!levels.TryGetValue(userLevel + 1, out var next) || !levels.TryGetValue(userLevel, out var current))
            return ("MAX", fullBarWidth);
        int span = next.acc_need_exp - current.acc_need_exp;
        float percent = span <= 0 ? 100f : Math.Max(userAccExp - current.acc_need_exp, 0) / (float)span * 100f;
        return ((int)percent + "%", Math.Min(percent / 100f * fullBarWidth, fullBarWidth));
    }
}
