using Sandline.Engine;

/// <summary>The fusion glow's colour of an item grade; a grade outside the table takes the nearest entry.</summary>
public static class FusionColors
{
    public static Color OfGrade(int grade) =>
        PublicVar.arrColorFusionEffGrade[Math.Clamp(grade, 0, PublicVar.arrColorFusionEffGrade.Count - 1)];
}
