using Gatecrawl.Engine.Audio;
using System.Collections;
using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Timing;

namespace Gatecrawl.UI.Audio;

/// <summary>
/// Plays one music track at a time with fades and any number of short sounds, looked up by id in the
/// two lists. A sound asked for again within a fraction of its own length is dropped.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>, ISoundPlayer
{
    public const string MusicGroupName = "Music";
    public const string SoundGroupName = "Sound";

    // Where the players and mixer come from: the scene's audio backend service (the scene builder registers it).
    private IAudioBackend? backend;

    public readonly List<AudioData> listMusicData = [];
    public readonly List<AudioData> listSoundData = [];
    public string musicAudioMixerGroup = MusicGroupName;
    public string soundAudioMixerGroup = SoundGroupName;
    public string musicVolumeParameter = "musicVolumeParameter";
    public string soundVolumeParameter = "soundVolumeParameter";
    public float transitionDuration = 1.5f;
    public float soundRepeatSpacing = 0.65f;

    /// <summary>Mixer parameter values (decibels) for volume 0 and volume 1.</summary>
    public Vector2 musicVolumeRange = new(-80f, 0f);
    public Vector2 soundVolumeRange = new(-80f, 0f);

    public IAudioChannel? musicAudioSource;
    public IAudioChannel? soundAudioSource;

    /// <summary>Game time at which each sound id last started.</summary>
    public readonly Dictionary<string, float> audioQueue = new(StringComparer.Ordinal);

    private Routine? _musicFade;

    protected override void Awake()
    {
        dontDestroyOnLoad = true;
        base.Awake();
        if (Registered != this || !Scene.Services.TryGet(out backend)) return;
        soundAudioSource = backend.CreateChannel(SceneObject.CreateChild("SoundSource"), soundAudioMixerGroup);
        musicAudioSource = backend.CreateChannel(SceneObject.CreateChild("MusicSource"), musicAudioMixerGroup);
        musicAudioSource.Loop = true;
    }

    public bool MuteMusic
    {
        get => musicAudioSource?.Mute ?? false;
        set { if (musicAudioSource is not null) musicAudioSource.Mute = value; }
    }

    public bool MuteSound
    {
        get => soundAudioSource?.Mute ?? false;
        set { if (soundAudioSource is not null) soundAudioSource.Mute = value; }
    }

    public float MusicVolume
    {
        get => ReadVolume(musicVolumeParameter, musicVolumeRange);
        set => WriteVolume(musicVolumeParameter, musicVolumeRange, value);
    }

    public float SoundVolume
    {
        get => ReadVolume(soundVolumeParameter, soundVolumeRange);
        set => WriteVolume(soundVolumeParameter, soundVolumeRange, value);
    }

    /// <summary>Plays the first music entry with that id at its volume; nothing without an entry or clip.</summary>
    public void PlayMusic(string id, bool loop)
    {
        var entry = Find(listMusicData, id);
        if (entry?.clip is null) return;
        PlayMusicBase(entry.clip, entry.volume, loop);
    }

    /// <summary>Fades the playing music to silence over <paramref name="delay"/> seconds and stops it.</summary>
    public void StopMusic(float delay)
    {
        var source = musicAudioSource;
        if (source is null || !source.IsPlaying) return;
        StartMusicFade(source, 0f, delay, source.Stop);
    }

    public void PlaySound(string id) => PlaySound(id, Find(listSoundData, id)?.volume ?? 1f);

    public void PlaySound(string id, float volume)
    {
        var entry = Find(listSoundData, id);
        if (entry?.clip is null) return;
        PlaySoundBase(id, entry.clip, volume);
    }

    /// <summary>Plays "sfx_" followed by the number.</summary>
    public void PlaySound(int number) => PlaySound(Sfx.Name(number));

    private void PlayMusicBase(AudioClip clip, float volume, bool loop)
    {
        var source = musicAudioSource;
        if (source is null) return;
        if (source.IsPlaying)
        {
            // Fade the old track out first, then come back with nothing playing.
            StartMusicFade(source, 0f, transitionDuration, () =>
            {
                source.Stop();
                PlayMusicBase(clip, volume, loop);
            });
            return;
        }
        source.Clip = clip;
        source.Volume = 0f;
        source.Loop = loop;
        source.Play();
        StartMusicFade(source, volume, transitionDuration, null);
    }

    private void PlaySoundBase(string id, AudioClip clip, float volume)
    {
        var source = soundAudioSource;
        if (source is null) return;
        var now = Clock.Time;
        if (audioQueue.TryGetValue(id, out var last) && now - last < clip.Length * soundRepeatSpacing) return;
        source.PlayOneShot(clip, volume);
        audioQueue[id] = now;
    }

    private void StartMusicFade(IAudioChannel source, float target, float duration, Action? onComplete)
    {
        // One fade at a time: a new request takes over from wherever the volume is.
        StopRoutine(_musicFade);
        _musicFade = StartRoutine(Fade(source, target, duration, onComplete));
    }

    private IEnumerator Fade(IAudioChannel source, float target, float duration, Action? onComplete)
    {
        var start = source.Volume;
        var t = 0f;
        while (t <= duration)
        {
            source.Volume = duration > 0f ? start + (target - start) * (t / duration) : start;
            yield return null;
            t += Clock.DeltaTime;
        }
        source.Volume = target;
        _musicFade = null;
        onComplete?.Invoke();
    }

    private float ReadVolume(string parameter, Vector2 range)
    {
        if (backend is null || !backend.GetFloat(parameter, out var value)) return 1f;
        var span = range.Y - range.X;
        return span == 0f ? 1f : (value - range.X) / span;
    }

    private void WriteVolume(string parameter, Vector2 range, float volume)
    {
        var v = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        backend?.SetFloat(parameter, range.X + (range.Y - range.X) * v);
    }

    private static AudioData? Find(List<AudioData> list, string id)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].id == id) return list[i];
        return null;
    }
}
