namespace Gatecrawl.Engine.Audio;

/// <summary>
/// Plays nothing but keeps time like a device would, so the game behaves the same without sound
/// (no device, tests, the benchmark). A voice ends when its clip's length has passed in updates.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private struct Voice
    {
        public int Id;
        public float Length;
        public float Time;
        public float Gain;
        public bool Loop;
    }

    private readonly List<Voice> _voices = [];
    private int _nextId = 1;
    private bool _paused;

    public bool IsAudible => false;

    /// <summary>How many voices were started since creation.</summary>
    public int StartedCount { get; private set; }

    /// <summary>The clip of the last voice started.</summary>
    public AudioClip? LastStarted { get; private set; }

    public int ActiveVoiceCount => _voices.Count;

    public int Start(AudioClip clip, float gain, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var id = _nextId++;
        StartedCount++;
        LastStarted = clip;
        // An empty clip ends at once unless it loops (a looping empty clip is silence until stopped).
        if (clip.Samples.Length == 0 && !loop) return id;
        _voices.Add(new Voice { Id = id, Length = clip.Length, Gain = gain, Loop = loop });
        return id;
    }

    public void SetGain(int voice, float gain)
    {
        var i = IndexOf(voice);
        if (i < 0) return;
        var v = _voices[i];
        v.Gain = gain;
        _voices[i] = v;
    }

    /// <summary>The gain a voice plays at, or -1 when it does not play.</summary>
    public float GainOf(int voice)
    {
        var i = IndexOf(voice);
        return i < 0 ? -1f : _voices[i].Gain;
    }

    public void Stop(int voice)
    {
        var i = IndexOf(voice);
        if (i >= 0) _voices.RemoveAt(i);
    }

    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    public float GetTime(int voice)
    {
        var i = IndexOf(voice);
        return i < 0 ? 0f : _voices[i].Time;
    }

    public void SetPaused(bool paused) => _paused = paused;

    public void Update(float realDeltaSeconds)
    {
        if (_paused || realDeltaSeconds <= 0f) return;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            v.Time += realDeltaSeconds;
            if (v.Time >= v.Length)
            {
                if (!v.Loop)
                {
                    _voices.RemoveAt(i);
                    continue;
                }
                v.Time = v.Length > 0f ? v.Time % v.Length : 0f;
            }
            _voices[i] = v;
        }
    }

    public void Dispose() => _voices.Clear();

    private int IndexOf(int voice)
    {
        for (var i = 0; i < _voices.Count; i++)
            if (_voices[i].Id == voice) return i;
        return -1;
    }
}
