/*
 * Tests of the AudioManager against a fake backend that records what it is told to play. The
 * constructor registers the fake, takes the manager and fills its sound and music lists; each test
 * then asks for sounds or music and steps the host to let fades and repeat limits pass. Music and
 * Sound are the manager's two sources seen as fake channels. Time moves only through RunFrames, so
 * the values partway through a fade can be foretold.
 */
using Gatecrawl.Engine.Audio;
using Gatecrawl.Core;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.UI.Audio;

namespace Gatecrawl.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly FakeAudio _audio = new();
    private readonly HeadlessHost _host;
    private readonly AudioManager _manager;

    public AudioManagerTests()
    {
        // A frame is a tenth of a second, so RunFrames(10) is one second in every test here.
        _host = GameTestScene.Create(frameTime: 0.1f);
        // Registered before the manager is fetched; the casts in Music and Sound need the
        // manager's sources to be channels of this fake.
        _host.Scene.Services.Register<IAudioBackend>(_audio);
        _manager = AudioManager.Instance;
        _manager.listSoundData.Add(new AudioData { id = "sfx_12", volume = 0.8f, clip = Clip("hit", 1f) });
        _manager.listSoundData.Add(new AudioData { id = "sfx_99" }); // an entry without a clip
        _manager.listMusicData.Add(new AudioData { id = "music_1", volume = 0.6f, clip = Clip("menu", 8f) });
        _manager.listMusicData.Add(new AudioData { id = "music_2", volume = 1f, clip = Clip("other", 8f) });
    }

    public void Dispose()
    {
        // Lifts the pause of FadesHoldWhileTheGameIsPaused even if its assertion fails before it
        // resumes by itself.
        TimeCtrl.Resume();
    }

    /// <summary>
    /// Silent samples at 100 a second, so the length is exact: 1 second is 100 samples and 8
    /// seconds are 800.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 100)], 100);

    private FakeChannel Music => (FakeChannel)_manager.musicAudioSource!;
    private FakeChannel Sound => (FakeChannel)_manager.soundAudioSource!;

    [Theory]
    [InlineData(5, 1)]  // 0.5 s apart: inside 0.65 of a 1-second clip
    [InlineData(7, 2)]  // 0.7 s apart: plays again
    public void ASoundAskedForAgainTooSoonIsDropped(int framesApart, int plays)
    {
        _host.RunFrames(1);
        _manager.PlaySound("sfx_12");
        _host.RunFrames(framesApart);
        // Asks by number this time; it must lead to the same entry as "sfx_12" for the repeat
        // limit to apply.
        _manager.PlaySound(12);
        Assert.Equal(plays, Sound.oneShots.Count);
        Assert.All(Sound.oneShots, s => Assert.Equal(0.8f, s.volume));
    }

    [Fact]
    public void UnknownIdsAndEntriesWithoutClipsAreIgnored()
    {
        _manager.PlaySound("sfx_404");
        _manager.PlaySound("sfx_99");
        _manager.PlayMusic("music_404", true);
        Assert.Empty(Sound.oneShots);
        Assert.False(Music.IsPlaying);
    }

    [Fact]
    public void MusicFadesInThenCrossesOverToANewTrack()
    {
        _manager.PlayMusic("music_1", true);
        Assert.True(Music.IsPlaying);
        Assert.True(Music.Loop);
        Assert.Equal(0f, Music.Volume);

        _host.RunFrames(8); // 0.8 s of the 1.5 s fade
        // A straight fade gives 0.8 / 1.5 of the track's 0.6, which is 0.32.
        Assert.InRange(Music.Volume, 0.25f, 0.35f);
        _host.RunFrames(10);
        Assert.Equal(0.6f, Music.Volume, 4);

        _manager.PlayMusic("music_2", false);
        // Half a second into the change. The old track has to fade out before the clip is swapped,
        // so the new name shows only after the next 13 frames.
        _host.RunFrames(5);
        Assert.Equal("menu", Music.Clip!.Name); // still fading the old one out
        Assert.True(Music.Volume < 0.6f);
        _host.RunFrames(13);
        Assert.Equal("other", Music.Clip!.Name);
        Assert.False(Music.Loop);
        _host.RunFrames(20);
        Assert.Equal(1f, Music.Volume, 4);
    }

    [Fact]
    public void StopMusicFadesOutAndStopsAndDoesNothingWhenSilent()
    {
        _manager.StopMusic(0.5f);
        _host.RunFrames(3);
        // Stopping while silent must not start the channel either.
        Assert.Empty(Music.started);

        _manager.PlayMusic("music_1", true);
        _host.RunFrames(20);
        _manager.StopMusic(0.5f);
        // 0.3 s into a 0.5 s fade the music still plays; the next five frames take it past the
        // end.
        _host.RunFrames(3);
        Assert.True(Music.IsPlaying);
        _host.RunFrames(5);
        Assert.False(Music.IsPlaying);
        Assert.Equal(0f, Music.Volume);
    }

    [Fact]
    public void FadesHoldWhileTheGameIsPaused()
    {
        _manager.PlayMusic("music_1", true);
        _host.RunFrames(5);
        var held = Music.Volume;
        TimeCtrl.Pause();
        // Three seconds would finish the 1.5 s fade twice over, so an unchanged volume means the
        // fade stood still.
        _host.RunFrames(30);
        Assert.Equal(held, Music.Volume);
        TimeCtrl.Resume();
        _host.RunFrames(20);
        Assert.Equal(0.6f, Music.Volume, 4);
    }

    [Fact]
    public void StopMusicWithNoDelayStopsOnTheNextFrame()
    {
        _manager.PlayMusic("music_1", true);
        _host.RunFrames(20);
        _manager.StopMusic(0f);
        // Even with no delay the stop waits for a frame, so the music is still playing right after
        // the call.
        Assert.True(Music.IsPlaying);
        _host.RunFrames(1);
        Assert.False(Music.IsPlaying);
    }

    [Fact]
    public void MutingKeepsTheMusicRunning()
    {
        _manager.PlayMusic("music_1", true);
        _manager.MuteMusic = true;
        _host.RunFrames(5);
        Assert.True(Music.IsPlaying);
        Assert.True(Music.Mute);
        Assert.False(_manager.MuteSound);
        _manager.MuteMusic = false;
        Assert.False(Music.Mute);
        // One start in all: muting and unmuting don't restart the track.
        Assert.Single(Music.started);
    }

    /// <summary>
    /// The volume is clamped to 0..1 and then laid evenly over -80..0, so 0.5 gives -40, while 2
    /// counts as 1 and -1 as 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(0.5f, -40f)]
    [InlineData(-1f, -80f)]
    public void VolumesMapOntoTheMixerRange(float volume, float parameter)
    {
        _manager.MusicVolume = volume;
        Assert.Equal(parameter, _audio.parameters["musicVolumeParameter"], 3);
        Assert.Equal(Math.Clamp(volume, 0f, 1f), _manager.MusicVolume, 3);
    }

    [Fact]
    public void AMissingMixerParameterReadsAsFullVolume()
    {
        _manager.soundVolumeParameter = "nowhere";
        _manager.SoundVolume = 0.2f;
        // The 0.2 has nowhere to go, so reading it back gives 1, not the value just set.
        Assert.Equal(1f, _manager.SoundVolume);
    }
}
