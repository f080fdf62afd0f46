/*
 * Stands in for an audio engine in memory, so a test can run code that plays sound and then read
 * back what was asked for. The backend hands out channels and keeps them in order of creation, and
 * a channel notes its calls without making a sound. The mixer half is a dictionary whose keys
 * decide which parameter names are accepted.
 */
using Gatecrawl.Engine.Audio;
using Gatecrawl.Engine.Scene;
using Gatecrawl.UI.Audio;

namespace Gatecrawl.Tests.Audio;

/// <summary>Players that only record what they were asked, and a mixer with the two volume parameters.</summary>
internal sealed class FakeAudio : IAudioBackend
{
    public readonly Dictionary<string, float> parameters = new() { ["musicVolumeParameter"] = 0f, ["soundVolumeParameter"] = 0f };
    public readonly List<FakeChannel> channels = [];

    public IAudioChannel CreateChannel(SceneObject owner, string groupName)
    {
        var c = new FakeChannel(groupName);
        channels.Add(c);
        return c;
    }

    public bool SetFloat(string parameter, float value)
    {
        if (!parameters.ContainsKey(parameter)) return false;
        parameters[parameter] = value;
        return true;
    }

    public bool GetFloat(string parameter, out float value) => parameters.TryGetValue(parameter, out value);
}

internal sealed class FakeChannel(string group) : IAudioChannel
{
    public string Group { get; } = group;
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Mute { get; set; }
    public bool IsPlaying { get; private set; }
    public readonly List<(AudioClip clip, float volume)> oneShots = [];
    public readonly List<AudioClip?> started = [];

    public void Play()
    {
        IsPlaying = true;
        // Notes the clip set at this moment, so a later change of Clip leaves the entry alone;
        // null goes in when no clip is set.
        started.Add(Clip);
    }

    public void Stop() => IsPlaying = false;
    public void PlayOneShot(AudioClip clip, float volumeScale) => oneShots.Add((clip, volumeScale));
}
