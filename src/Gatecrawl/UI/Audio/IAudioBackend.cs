using Gatecrawl.Engine.Scene;

namespace Gatecrawl.UI.Audio;

/// <summary>Where the audio manager gets its players and the mixer's volume parameters from.</summary>
public interface IAudioBackend
{
    /// <summary>A player on <paramref name="owner"/> feeding the mixer group of that name.</summary>
    IAudioChannel CreateChannel(SceneObject owner, string groupName);

    /// <summary>Sets an exposed mixer parameter; false when there is no such parameter.</summary>
    bool SetFloat(string parameter, float value);

    /// <summary>Reads an exposed mixer parameter; false when there is no such parameter.</summary>
    bool GetFloat(string parameter, out float value);
}
