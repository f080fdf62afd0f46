using Gatecrawl.Engine.Audio;
using Raylib_cs;

namespace Gatecrawl.Desktop.Audio;

/// <summary>
/// The sound device. One-shot voices are aliases of a sound made once per clip; looping voices are
/// streams fed from the clip each frame, so a loop has no gap. Without a device the game gets a
/// <see cref="SilentAudioOutput"/> instead and runs on.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput
{
    // Frames per stream buffer: about a tenth of a second at 44.1 kHz, so a slow frame does not starve a loop.
    private const int StreamChunk = 4096;

    /// <summary>
    /// IsStream decides which handle is valid: Stream for a loop, Sound for a one-shot; the other
    /// stays at its default and must not reach raylib.
    /// </summary>
    private sealed class Voice
    {
        public required AudioClip Clip;
        public bool Loop;
        public Sound Sound;
        public AudioStream Stream;
        public bool IsStream;
        /// <summary>
        /// Index of the next sample to feed, kept between refills so a loop continues where the
        /// last buffer ended.
        /// </summary>
        public int Cursor;
        public float Time;
    }

    /// <summary>
    /// Keyed by clip instance, not by content; the cached sounds own the sample data that the
    /// aliases play, so they stay loaded until Dispose.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _finished = [];
    private readonly float[] _chunk = new float[StreamChunk];
    /// <summary>
    /// Starts at 1 because Start returns 0 when no voice was made.
    /// </summary>
    private int _nextId = 1;
    private bool _paused;

    private RaylibAudioOutput() { }

    public bool IsAudible => true;

    /// <summary>Opens the default device, or gives a silent output when there is none.</summary>
    public static IAudioOutput TryOpen()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                // Must precede any stream load, so that each stream buffer holds exactly the
                // StreamChunk samples that Feed writes at a time.
                Raylib.SetAudioStreamBufferSizeDefault(StreamChunk);
                return new RaylibAudioOutput();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Console.Error.WriteLine("No sound: " + e.Message);
        }
        Console.Error.WriteLine("No sound device; playing silently.");
        return new SilentAudioOutput();
    }

    public unsafe int Start(AudioClip clip, float gain, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.Samples.Length == 0) return 0;
        var voice = new Voice { Clip = clip, Loop = loop };
        if (loop)
        {
            voice.IsStream = true;
            // 32-bit float, one channel, matching the samples Feed copies.
            voice.Stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
            if (!Raylib.IsAudioStreamValid(voice.Stream)) return 0;
            Raylib.SetAudioStreamVolume(voice.Stream, gain);
            // Fills the stream's empty buffers before playback, so the loop opens with sound
            // rather than silence.
            Feed(voice);
            if (!_paused) Raylib.PlayAudioStream(voice.Stream);
        }
        else
        {
            // Each one-shot gets its own alias, so the same clip can overlap itself with separate
            // volumes.
            voice.Sound = Raylib.LoadSoundAlias(SoundOf(clip));
            Raylib.SetSoundVolume(voice.Sound, gain);
            Raylib.PlaySound(voice.Sound);
            if (_paused) Raylib.PauseSound(voice.Sound);
        }
        var id = _nextId++;
        _voices[id] = voice;
        return id;
    }

    public void SetGain(int voice, float gain)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsStream) Raylib.SetAudioStreamVolume(v.Stream, gain);
        else Raylib.SetSoundVolume(v.Sound, gain);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Release(v);
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public float GetTime(int voice) => _voices.TryGetValue(voice, out var v) ? v.Time : 0f;

    public void SetPaused(bool paused)
    {
        // A repeated call with the same state touches no voice.
        if (_paused == paused) return;
        _paused = paused;
        foreach (var v in _voices.Values)
        {
            if (v.IsStream)
            {
                if (paused) Raylib.PauseAudioStream(v.Stream);
                else Raylib.ResumeAudioStream(v.Stream);
            }
            else if (paused) Raylib.PauseSound(v.Sound);
            else Raylib.ResumeSound(v.Sound);
        }
    }

    public void Update(float realDeltaSeconds)
    {
        // While paused, voice times stand still and no one-shot is checked for its end.
        if (_paused) return;
        foreach (var (id, v) in _voices)
        {
            if (v.IsStream)
            {
                Feed(v);
                // Wraps with the clip: at length 2 s, 1.99 plus 0.02 gives 0.01. The floor keeps
                // the divisor above zero.
                v.Time = (v.Time + realDeltaSeconds) % MathF.Max(v.Clip.Length, 1e-3f);
            }
            else
            {
                v.Time += realDeltaSeconds;
                if (!Raylib.IsSoundPlaying(v.Sound)) _finished.Add(id);
            }
        }
        // Stopped after the loop, so _voices is not changed while it is being enumerated.
        foreach (var id in _finished) Stop(id);
        _finished.Clear();
    }

    public void Dispose()
    {
        // Aliases share their source sound's samples, so voices go before the cached sounds, and
        // the device closes last.
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (float* data = clip.Samples)
        {
            // The library copies the samples into its own buffer, so pinning for the call is enough.
            var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    /// <summary>Refills every buffer the stream has played, wrapping around the clip.</summary>
    private unsafe void Feed(Voice v)
    {
        var samples = v.Clip.Samples;
        while (Raylib.IsAudioStreamProcessed(v.Stream))
        {
            for (var i = 0; i < _chunk.Length; i++)
            {
                _chunk[i] = samples[v.Cursor];
                // The cursor may wrap within a chunk: a 3000-sample clip fed from 0 wraps once in
                // 4096 samples and ends at 1096. Start turns away empty clips, so index 0 exists.
                if (++v.Cursor >= samples.Length) v.Cursor = 0;
            }
            fixed (float* data = _chunk) Raylib.UpdateAudioStream(v.Stream, data, _chunk.Length);
        }
    }

    private static void Release(Voice v)
    {
        if (v.IsStream)
        {
            Raylib.StopAudioStream(v.Stream);
            Raylib.UnloadAudioStream(v.Stream);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }
}
