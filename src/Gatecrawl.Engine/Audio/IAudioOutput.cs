namespace Gatecrawl.Engine.Audio;

/// <summary>
/// The sound device the host provides. Voices are numbered from 1; 0 means "not started".
/// Gains are linear (1 is the clip as recorded). Every call is made on the game's thread.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False for an output that only pretends to play.</summary>
    bool IsAudible { get; }

    /// <summary>Starts a clip from its beginning; returns the voice, or 0 when it cannot play.</summary>
    int Start(AudioClip clip, float gain, bool loop);

    void SetGain(int voice, float gain);
    void Stop(int voice);

    /// <summary>True while the voice sounds (a looping voice until stopped), also while the device is paused.</summary>
    bool IsPlaying(int voice);

    /// <summary>Seconds into the clip of a playing voice; 0 otherwise.</summary>
    float GetTime(int voice);

    /// <summary>Holds or resumes every voice (the application went to the background and back).</summary>
    void SetPaused(bool paused);

    /// <summary>Once per frame with the real frame time: feeds streams and retires finished voices.</summary>
    void Update(float realDeltaSeconds);
}
