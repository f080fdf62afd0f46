using Gatecrawl.Engine.Audio;
namespace Gatecrawl.UI.Audio;

/// <summary>One player on a mixer group: a main clip (looping or not) and overlapping one-shots.</summary>
public interface IAudioChannel
{
    AudioClip? Clip { get; set; }
    bool Loop { get; set; }

    /// <summary>Linear volume in [0, 1].</summary>
    float Volume { get; set; }

    /// <summary>Silences the channel while its voices keep running.</summary>
    bool Mute { get; set; }

    bool IsPlaying { get; }
    void Play();
    void Stop();
    void PlayOneShot(AudioClip clip, float volumeScale);
}
