namespace Sandline.Engine;

/// <summary>Wall-clock time for timers that outlive a session (box timers, attendance). Tests set a fixed source.</summary>
public static class Clock
{
    private static Func<DateTime>? _source;

    /// <summary>Replaces the wall clock; null restores the system clock.</summary>
    public static void SetSource(Func<DateTime>? source) => _source = source;

#pragma warning disable RS0030 // the one place that reads the system clock
    public static DateTime UtcNow => _source?.Invoke() ?? DateTime.UtcNow;
#pragma warning restore RS0030

    public static DateTime Now => UtcNow.ToLocalTime();
}
