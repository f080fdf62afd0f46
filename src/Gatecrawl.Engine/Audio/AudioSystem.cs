namespace Gatecrawl.Engine.Audio;

/// <summary>
/// The mixer and the device of the running game. The host installs one with its device before it
/// builds the scene; without that, a silent one is made on first use.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    [ThreadStatic] private static AudioSystem? _current;

    private readonly List<AudioSource> _sources = [];
    private int _lastTickFrame = -1;

    public AudioSystem(IAudioOutput? output = null)
    {
        Output = output ?? new SilentAudioOutput();
        Mixer = new AudioMixer();
        Mixer.VolumeChanged += OnGroupVolumeChanged;
    }

    /// <summary>The audio of this thread's game (one per thread, so tests can own one each).</summary>
    public static AudioSystem Current
    {
        get => _current ??= new AudioSystem();
        set => _current = value;
    }

    public IAudioOutput Output { get; }
    public AudioMixer Mixer { get; }
    public bool Paused { get; private set; }

    /// <summary>Holds every voice while the application is in the background.</summary>
    public void SetPaused(bool paused)
    {
        if (Paused == paused) return;
        Paused = paused;
        Output.SetPaused(paused);
    }

    /// <summary>Advances the device once per frame; further calls in the same frame do nothing.</summary>
    public void Tick(int frame, float realDeltaSeconds)
    {
        if (frame == _lastTickFrame) return;
        _lastTickFrame = frame;
        Output.Update(realDeltaSeconds);
    }

    public void Dispose()
    {
        Mixer.VolumeChanged -= OnGroupVolumeChanged;
        Output.Dispose();
        if (_current == this) _current = null;
    }

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    private void OnGroupVolumeChanged(AudioMixerGroup group)
    {
        for (var i = 0; i < _sources.Count; i++)
            if (_sources[i].OutputGroup == group) _sources[i].ApplyGains();
    }
}
