namespace Gatecrawl.Engine.Audio;

/// <summary>One output bus of the mixer: its sources play at the group's volume.</summary>
public sealed class AudioMixerGroup
{
    private float _volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name)
    {
        Mixer = mixer;
        Name = name;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }

    /// <summary>Level in decibels, held in [-80, 20]; -80 is silence.</summary>
    public float VolumeDb
    {
        get => _volumeDb;
        set
        {
            var v = float.IsNaN(value) ? Decibels.Silence : Math.Clamp(value, Decibels.Silence, Decibels.Max);
            if (v == _volumeDb) return;
            _volumeDb = v;
            Mixer.RaiseVolumeChanged(this);
        }
    }

    /// <summary>The linear gain the group applies.</summary>
    public float Gain => Decibels.ToGain(_volumeDb);

    public override string ToString() => Name;
}
