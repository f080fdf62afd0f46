using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Run.Rooms;

/// <summary>
/// The one place room loading reports a problem with a layout or a missing template. Each distinct
/// message is said once per scene, so a bad file in a long run prints one line, not one per room.
/// The scene's log is its service; code running outside any scene gets one of its thread's own.
/// </summary>
public sealed class RoomLog
{
    [ThreadStatic] private static RoomLog? _sceneless;

    private readonly HashSet<string> _said = new(StringComparer.Ordinal);

    /// <summary>Where warnings go; standard error unless a host or a test replaces it.</summary>
    public Action<string> Sink { get; set; } = static line => Console.Error.WriteLine(line);

    /// <summary>The log of <paramref name="scene"/>, made on first use.</summary>
    public static RoomLog Of(Scene? scene)
    {
        if (scene is null) return _sceneless ??= new RoomLog();
        return scene.Services.GetOrAdd(static () => new RoomLog());
    }

    /// <summary>Says <paramref name="message"/> in the running scene's log unless it was said there before.</summary>
    public static void WarnOnce(string message) => Of(Scene.Current).Warn(message);

    public void Warn(string message)
    {
        if (_said.Add(message)) Sink(message);
    }
}
