using System.Globalization;

/// <summary>The stones an idle period brings: entries of a minute and a stone type ("60_1@120_3"), in minute order.
/// An entry that is not two whole numbers is skipped, so a damaged schedule costs its bad entries only.</summary>
public static class StoneSchedule
{
    /// <summary>Type 1 weapon, 2 ring, 3 costume, 4 pet stones.</summary>
    public const int StoneTypes = 4;

    public static (int[] Minutes, int[] Types) Parse(string? schedule)
    {
        var minutes = new List<int>();
        var types = new List<int>();
        foreach (var entry in (schedule ?? "").Split('@', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('_');
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int minute)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int type) || type < 1 || type > StoneTypes)
                continue;
            minutes.Add(minute);
            types.Add(type);
        }
        return (minutes.ToArray(), types.ToArray());
    }

    /// <summary>The stones of each type gathered by <paramref name="minutesNow"/>: every entry in order while the time
    /// has reached its minute.</summary>
    public static int[] Count(int[] minutes, int[] types, int minutesNow)
    {
        var counts = new int[StoneTypes];
        for (int i = 0; i < minutes.Length && minutesNow >= minutes[i]; i++) counts[types[i] - 1]++;
        return counts;
    }
}
