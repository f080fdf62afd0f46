/*
 * Turns a channel request into an AudioSource component on the owner, tied to the engine's audio
 * system and to the mixer group found by name, and hands it back behind a thin forwarding wrapper.
 * Volume parameters bypass the channels and go straight to the same system's mixer.
 */
using Gatecrawl.Engine.Audio;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.UI.Audio;

/// <summary>The audio manager's players as engine audio sources on the engine mixer's groups.</summary>
public sealed class EngineAudioBackend(AudioSystem system) : IAudioBackend
{
    public IAudioChannel CreateChannel(SceneObject owner, string groupName)
    {
        // A new source is added on every call, so two channels on one owner keep separate clips,
        // loop flags and volumes.
        var source = owner.AddComponent<AudioSource>();
        source.System = system;
        source.OutputGroup = system.Mixer.FindGroup(groupName);
        return new Channel(source);
    }

    public bool SetFloat(string parameter, float value) => system.Mixer.SetFloat(parameter, value);

    public bool GetFloat(string parameter, out float value) => system.Mixer.GetFloat(parameter, out value);

    private sealed class Channel(AudioSource source) : IAudioChannel
    {
        public AudioClip? Clip { get => source.Clip; set => source.Clip = value; }
        public bool Loop { get => source.Loop; set => source.Loop = value; }
        public float Volume { get => source.Volume; set => source.Volume = value; }
        public bool Mute { get => source.Mute; set => source.Mute = value; }
        public bool IsPlaying => source.IsPlaying;
        public void Play() => source.Play();
        public void Stop() => source.Stop();
        public void PlayOneShot(AudioClip clip, float volumeScale) => source.PlayOneShot(clip, volumeScale);
    }
}
