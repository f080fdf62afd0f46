/*
 * Plays the built game by itself, from start to a later room, and checks that its sounds get as
 * far as the audio device. RecordingAudioOutput stands in for the device, noting each clip name
 * and passing the calls on to a silent output. The test makes its audio system current, builds the
 * scene with a fixed seed and autoplay, and runs until a room is cleared and a level gained.
 */
using Gatecrawl.Combat;
using Gatecrawl.Content;
using Gatecrawl.Core;
using Gatecrawl.Engine.Audio;
using Gatecrawl.Run;

namespace Gatecrawl.Tests.Audio;

public class CombatSoundOutputTests
{
    /// <summary>An audio device that plays nothing but notes every clip it was asked to start.</summary>
    private sealed class RecordingAudioOutput : IAudioOutput
    {
        private readonly SilentAudioOutput _inner = new();
        public readonly List<string> started = [];

        public bool IsAudible => true;

        public int Start(AudioClip clip, float gain, bool loop)
        {
            // Noted before the call is passed on, so the list keeps the order of the requests,
            // repeats included.
            started.Add(clip.Name);
            return _inner.Start(clip, gain, loop);
        }

        public void SetGain(int voice, float gain) => _inner.SetGain(voice, gain);
        public void Stop(int voice) => _inner.Stop(voice);
        public bool IsPlaying(int voice) => _inner.IsPlaying(voice);
        public float GetTime(int voice) => _inner.GetTime(voice);
        public void SetPaused(bool paused) => _inner.SetPaused(paused);
        public void Update(float realDeltaSeconds) => _inner.Update(realDeltaSeconds);
        public void Dispose() => _inner.Dispose();
    }

    [Fact]
    public void A_fight_and_a_room_clear_in_the_built_game_reach_the_audio_device()
    {
        var output = new RecordingAudioOutput();
        using var audio = new AudioSystem(output);
        // Made current before the scene is built, so that sounds from the very start of the run
        // are recorded too.
        AudioSystem.Current = audio;
        var host = GameTestScene.Create(runServices: false);
        SceneBuilder.Build(host.Scene, new GameOptions { Seed = 5, VolatileProfile = true, RunChapter = 1, Autoplay = true });
        var level = LevelManager.Instance;
        var levelUps = 0;
        Assert.True(host.RunUntil(() => level.isPlaying, 60 * 10), "the run never started");
        var hero = level.mainCharacter!;
        var shot = Sfx.Name(hero.attackSoundId);
        // Ends on room index 2 or higher with a level gained, or as soon as the run is over; in
        // that second case the sound checks below decide. The level is read only while there is a
        // hero, so the failure message keeps the last one seen.
        Assert.True(host.RunUntil(() =>
        {
            if (level.mainCharacter is { } h) levelUps = h.level - 1;
            return level.currentRoomIndex >= 2 && levelUps > 0 || !level.isPlaying;
        }, 60 * 60 * 3), $"still in room {level.currentRoomIndex} at level {levelUps + 1}");

        Assert.Contains(shot, output.started);
        Assert.Contains(Sfx.Name(BattleState.DefaultHitSoundId), output.started);
        Assert.Contains(Sfx.Name(14), output.started); // level-up
        Assert.Contains(Gatecrawl.Run.Rooms.RoomSound.GateOpen, output.started);
    }
}
