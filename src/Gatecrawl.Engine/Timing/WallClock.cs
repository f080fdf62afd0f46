namespace Gatecrawl.Engine.Timing;

/// <summary>The one source of calendar time (local time, offline seconds), so tests can move it.</summary>
public static class WallClock
{
    private static Func<DateTime>? _source;

    /// <summary>Local date and time now.</summary>
    public static DateTime Now => _source?.Invoke() ?? DateTime.Now;

    public static DateTime UtcNow => Now.ToUniversalTime();

    /// <summary>Replaces the time source (tests); null restores the system clock.</summary>
    public static void Use(Func<DateTime>? source) => _source = source;
}
