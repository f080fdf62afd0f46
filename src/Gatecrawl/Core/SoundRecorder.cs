namespace Gatecrawl.Core;

/// <summary>
/// A sound player that only notes what it was asked to play: the player of headless scenes, tools and
/// benchmarks. It keeps the first <see cref="Capacity"/> requests in order and counts every name, so a
/// long fight never grows it.
/// </summary>
public sealed class SoundRecorder : ISoundPlayer
{
    public const int Capacity = 4096;
    public const string MusicStop = "music stop";

    /// <summary>The first requests in order: a sound's name, "music NAME" or "music stop".</summary>
    public readonly List<string> played = new(Capacity);

    /// <summary>How often each sound name was asked for, over the whole life of the scene.</summary>
    public readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);

    public void PlaySound(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return;
        Note(name);
    }

    public void PlayMusic(string name, bool loop) => Note("music " + name);

    public void StopMusic(float fadeSeconds) => Note(MusicStop);

    /// <summary>How often <paramref name="name"/> was asked for.</summary>
    public int Count(string name) => counts.GetValueOrDefault(name);

    private void Note(string entry)
    {
        if (played.Count < Capacity) played.Add(entry);
        counts[entry] = counts.GetValueOrDefault(entry) + 1;
    }
}
