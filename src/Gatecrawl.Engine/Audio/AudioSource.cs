using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Audio;

/// <summary>
/// Plays clips into a mixer group: one main clip (<see cref="Play"/>, optionally looping) and any
/// number of overlapping one-shots. Every voice plays at Volume x its own scale x the group's gain,
/// and follows changes of any of them at once, so a fade may set <see cref="Volume"/> every frame.
/// Muting keeps the voices running silently. Disabling or destroying the source stops them.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(int voice, float scale)> _oneShots = [];
    private int _main;
    private float _volume = 1f;
    private bool _mute;
    private AudioMixerGroup? _group;
    private AudioSystem? _system;

    /// <summary>The audio this source plays through; the thread's current one unless set.</summary>
    public AudioSystem System
    {
        get => _system ??= AudioSystem.Current;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == _system) return;
            // Voices belong to the device that started them; moving stops them and re-registers for group changes.
            Stop();
            _system?.Unregister(this);
            _system = value;
            if (IsActiveAndEnabled) value.Register(this);
        }
    }

    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip; read when playing starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Linear volume in [0, 1].</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            ApplyGains();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            ApplyGains();
        }
    }

    /// <summary>The mixer group this source plays into; none plays at the source's own volume.</summary>
    public AudioMixerGroup? OutputGroup
    {
        get => _group;
        set
        {
            _group = value;
            ApplyGains();
        }
    }

    /// <summary>Whether the main clip sounds (one-shots are not counted).</summary>
    public bool IsPlaying => _main != 0 && System.Output.IsPlaying(_main);

    /// <summary>Seconds into the main clip.</summary>
    public float Time => _main == 0 ? 0f : System.Output.GetTime(_main);

    /// <summary>Starts the main clip from its beginning (a clip already playing restarts).</summary>
    public void Play()
    {
        StopMain();
        if (Clip is null || !CanPlay) return;
        _main = System.Output.Start(Clip, GainFor(1f), Loop);
    }

    /// <summary>Plays a clip once over whatever already plays, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay) return;
        PruneOneShots();
        var scale = float.IsNaN(volumeScale) ? 0f : MathF.Max(0f, volumeScale);
        var voice = System.Output.Start(clip, GainFor(scale), false);
        if (voice != 0) _oneShots.Add((voice, scale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        var output = System.Output;
        for (var i = 0; i < _oneShots.Count; i++) output.Stop(_oneShots[i].voice);
        _oneShots.Clear();
    }

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount
    {
        get
        {
            PruneOneShots();
            return _oneShots.Count;
        }
    }

    internal void ApplyGains()
    {
        if (_system is null) return;
        var output = _system.Output;
        if (_main != 0) output.SetGain(_main, GainFor(1f));
        for (var i = 0; i < _oneShots.Count; i++) output.SetGain(_oneShots[i].voice, GainFor(_oneShots[i].scale));
    }

    protected internal override void OnEnable() => System.Register(this);

    protected internal override void Update() => System.Tick(Clock.FrameCount, Clock.UnscaledDeltaTime);

    protected internal override void OnDisable()
    {
        Stop();
        System.Unregister(this);
    }

    protected internal override void OnDestroy()
    {
        Stop();
        System.Unregister(this);
    }

    // A source on an inactive object stays quiet, as nothing would ever stop its voices.
    private bool CanPlay => IsActiveAndEnabled;

    private float GainFor(float scale) => _mute ? 0f : _volume * scale * (_group?.Gain ?? 1f);

    private void StopMain()
    {
        if (_main == 0) return;
        System.Output.Stop(_main);
        _main = 0;
    }

    private void PruneOneShots()
    {
        var output = System.Output;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
            if (!output.IsPlaying(_oneShots[i].voice)) _oneShots.RemoveAt(i);
    }
}
