namespace Gatecrawl.Run.Rooms;

/// <summary>
/// The one place room loading reports a problem with a layout or a missing template. Each distinct
/// message is said once per process, so a bad file in a long run prints one line, not one per room.
/// </summary>
public static class RoomLog
{
    private static readonly HashSet<string> Said = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    /// <summary>Where warnings go; standard error unless a host or a test replaces it.</summary>
    public static Action<string> Sink { get; set; } = static line => Console.Error.WriteLine(line);

    /// <summary>Says <paramref name="message"/> unless the same text was said before.</summary>
    public static void WarnOnce(string message)
    {
        lock (Gate)
        {
            if (!Said.Add(message)) return;
        }
        Sink(message);
    }

    /// <summary>Forgets what was said (tests, or a fresh start of the game).</summary>
    public static void Reset()
    {
        lock (Gate) Said.Clear();
    }
}
