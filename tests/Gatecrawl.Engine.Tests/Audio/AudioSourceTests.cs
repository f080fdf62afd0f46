/*
 * Checks AudioSource playback against a silent output that keeps count of voices and their gains.
 * Rig wires one source to an AudioSystem and a mixer group inside a HeadlessHost; the host's
 * frames move playback on. A voice's gain is the product of source volume, one-shot scale and
 * group gain, and drops to 0 when muted. Changes to these reach voices that are already playing
 * without a frame being run.
 */
using Gatecrawl.Engine.Audio;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The samples are all zero, 1000 to the second, so only the length of a clip matters to the
    /// tests.
    /// </summary>
    private static AudioClip Clip(float seconds, string name = "tone") => new(name, new float[(int)(seconds * 1000)], 1000);

    private static (HeadlessHost host, AudioSource source, SilentAudioOutput output, AudioSystem audio) Rig(string group = AudioMixer.SoundGroupName)
    {
        var output = new SilentAudioOutput();
        var audio = new AudioSystem(output);
        var host = new HeadlessHost();
        var obj = new SceneObject("speaker", host.Scene);
        var source = obj.AddComponent<AudioSource>();
        source.System = audio;
        source.OutputGroup = audio.Mixer.FindGroup(group);
        return (host, source, output, audio);
    }

    [Fact]
    public void VoicesFollowSourceVolumeMuteAndGroupLevelAtOnce()
    {
        var (_, source, output, audio) = Rig(AudioMixer.MusicGroupName);
        source.Clip = Clip(2f);
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        // Voices are numbered from 1 in the order they start, so the count just after Play is also
        // the number of the newest voice.
        var voice = output.StartedCount;
        Assert.Equal(0.5f, output.GainOf(voice), 4);

        // About half gain on the group times the source's 0.5 gives 0.25.
        audio.Mixer.SetFloat(AudioMixer.MusicVolumeParameter, -6.0206f);
        Assert.Equal(0.25f, output.GainOf(voice), 3);

        source.Mute = true;
        Assert.Equal(0f, output.GainOf(voice));
        Assert.True(source.IsPlaying); // muted music keeps running silently

        source.Mute = false;
        audio.Mixer.SetFloat(AudioMixer.MusicVolumeParameter, -80f);
        Assert.Equal(0f, output.GainOf(voice));

        // The other group's level does not touch this voice.
        audio.Mixer.SetFloat(AudioMixer.MusicVolumeParameter, 0f);
        audio.Mixer.SetFloat(AudioMixer.SoundVolumeParameter, -80f);
        Assert.Equal(0.5f, output.GainOf(voice), 4);
    }

    [Fact]
    public void OneShotsOverlapScaleWithTheSourceAndEndWithTheirClip()
    {
        var (host, source, output, _) = Rig();
        source.Volume = 0.8f;
        source.PlayOneShot(Clip(0.5f), 0.5f);
        source.PlayOneShot(Clip(1f), 1f);
        Assert.Equal(2, source.OneShotCount);
        // The source's 0.8 times the one-shot's own 0.5 gives 0.4; the second shot keeps the full
        // 0.8.
        Assert.Equal(0.4f, output.GainOf(1), 4);
        Assert.Equal(0.8f, output.GainOf(2), 4);

        // 0.7 s outlasts the 0.5 s clip but not the 1 s one, which ends within the next 0.5 s.
        host.RunSeconds(0.7f);
        Assert.Equal(1, source.OneShotCount);
        host.RunSeconds(0.5f);
        Assert.Equal(0, source.OneShotCount);
        Assert.Equal(0, output.ActiveVoiceCount);
    }

    [Fact]
    public void LoopingMainClipWrapsAndRestartsFromTheTopOnPlay()
    {
        var (host, source, output, _) = Rig();
        source.Clip = Clip(1f);
        source.Loop = true;
        source.Play();
        host.RunSeconds(2.5f);
        Assert.True(source.IsPlaying);
        // 2.5 s on a 1 s loop is two full passes and about 0.5 s; the range leaves room for frame
        // steps.
        Assert.InRange(source.Time, 0.45f, 0.55f);
        source.Play();
        Assert.Equal(0f, source.Time);
        Assert.Equal(1, output.ActiveVoiceCount); // the old voice was stopped, not leaked
    }

    [Fact]
    public void PausedDeviceHoldsTimeAndDisablingTheSourceStopsEverything()
    {
        var (host, source, output, audio) = Rig();
        source.Clip = Clip(1f);
        source.Play();
        source.PlayOneShot(Clip(3f));
        audio.SetPaused(true);
        // Twice the length of the main clip, so it would have ended had the pause not held it.
        host.RunSeconds(2f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        audio.SetPaused(false);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, output.ActiveVoiceCount);

        source.Play(); // an inactive source stays quiet
        Assert.Equal(0, output.ActiveVoiceCount);
    }

    [Fact]
    public void TwoSourcesAdvanceTheDeviceOncePerFrame()
    {
        var (host, source, output, audio) = Rig();
        // Shares the audio system but plays nothing; it is there so that two sources update in
        // each frame.
        var second = new SceneObject("other", host.Scene).AddComponent<AudioSource>();
        second.System = audio;
        source.Clip = Clip(1f);
        source.Play();
        host.RunFrames(30);
        // 30 frames of 1/60 s make 0.5 s, give or take a frame. If each source advanced the
        // device, the clip would have run a full second.
        Assert.InRange(source.Time, 29f / 60f, 31f / 60f);
        Assert.Equal(1, output.ActiveVoiceCount);
    }

    [Fact]
    public void VolumeIsHeldBetweenZeroAndOne()
    {
        var (_, source, _, _) = Rig();
        source.Volume = 3f;
        Assert.Equal(1f, source.Volume);
        source.Volume = -1f;
        Assert.Equal(0f, source.Volume);
        // NaN would pass through an ordinary comparison clamp, so it has its own check: it reads
        // back as 0.
        source.Volume = float.NaN;
        Assert.Equal(0f, source.Volume);
    }
}
