namespace Gatecrawl.Engine.Audio;

/// <summary>
/// The two output groups, "Music" and "Sound", whose volumes are exposed as named parameters in
/// decibels ("musicVolumeParameter" and "soundVolumeParameter" by default; -80 is silence, 0 full level).
/// </summary>
public sealed class AudioMixer
{
    public const string MusicGroupName = "Music";
    public const string SoundGroupName = "Sound";
    public const string MusicVolumeParameter = "musicVolumeParameter";
    public const string SoundVolumeParameter = "soundVolumeParameter";

    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);

    public AudioMixer()
    {
        Music = new AudioMixerGroup(this, MusicGroupName);
        Sound = new AudioMixerGroup(this, SoundGroupName);
        Expose(MusicVolumeParameter, Music);
        Expose(SoundVolumeParameter, Sound);
    }

    public AudioMixerGroup Music { get; }
    public AudioMixerGroup Sound { get; }

    /// <summary>Raised when a group's level changes, so playing voices follow at once.</summary>
    public event Action<AudioMixerGroup>? VolumeChanged;

    /// <summary>The group of that name ("Music" or "Sound"), or null.</summary>
    public AudioMixerGroup? FindGroup(string name) => name switch
    {
        MusicGroupName => Music,
        SoundGroupName => Sound,
        _ => null,
    };

    /// <summary>Names a parameter that sets <paramref name="group"/>'s volume (a group may have several names).</summary>
    public void Expose(string parameter, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (group.Mixer != this) throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        _exposed[parameter] = group;
    }

    /// <summary>Sets an exposed volume parameter in decibels (held in [-80, 20]); false when no such parameter.</summary>
    public bool SetFloat(string parameter, float db)
    {
        if (!_exposed.TryGetValue(parameter, out var group)) return false;
        group.VolumeDb = db;
        return true;
    }

    /// <summary>Reads an exposed volume parameter in decibels; false (and 0) when no such parameter.</summary>
    public bool GetFloat(string parameter, out float db)
    {
        if (_exposed.TryGetValue(parameter, out var group))
        {
            db = group.VolumeDb;
            return true;
        }
        db = 0f;
        return false;
    }

    internal void RaiseVolumeChanged(AudioMixerGroup group) => VolumeChanged?.Invoke(group);
}
