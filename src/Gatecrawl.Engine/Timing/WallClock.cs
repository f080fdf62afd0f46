namespace Gatecrawl.Engine.Timing;

/// <summary>
/// The one source of calendar time (local time, offline seconds): the running scene's own clock when it
/// has one, so a test moves the time of its scene alone; the system's otherwise.
/// </summary>
public static class WallClock
{
    /// <summary>Local date and time now.</summary>
    public static DateTime Now
        => Scene.Scene.Current is { } scene && scene.Services.TryGet<Source>(out var source) ? source.now() : DateTime.Now;

    public static DateTime UtcNow => Now.ToUniversalTime();

    /// <summary>Gives <paramref name="scene"/> its own time source (tests); null puts it back on the system clock.</summary>
    public static void Use(Scene.Scene scene, Func<DateTime>? source)
    {
        if (source is null) scene.Services.Unregister<Source>();
        else scene.Services.Replace(new Source(source));
    }

    private sealed record Source(Func<DateTime> now);
}
