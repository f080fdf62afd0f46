using System.Globalization;
using Gatecrawl.Content.Run;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Profile;

namespace Gatecrawl.Tests.Run;

/// <summary>Runs whose rooms, monsters and shots come back from the pools play as runs of new copies do.</summary>
public class SecondRunTests
{
    // Whatever a pooled object kept from the first run would show as a fork in the second: every frame of
    // it must match the same run played by a new scene on the same profile, seed and clock.
    [Theory]
    [InlineData(1, 1, 9)]
    [InlineData(2, 2, 9)]
    [InlineData(3, 3, 9)]
    [InlineData(3, 2, 6)]
    public void ASecondRunInTheSameScenePlaysAsTheSameRunInANewScene(int firstChapter, int chapter, int seed)
    {
        var scales = new List<float>();
        var used = new RunFixture(realRooms: true, seed: 3);
        var heroes = DataManager.Instance.Load<HeroDataSave>()!;
        heroes.SetDefaultHeroData(1);
        heroes.GetHeroData(1)!.level = 40;
        var pilot = Autopilot.Attach(used.Host.Scene);
        Play(used, scales, firstChapter, seed);
        Step(used, 60, scales);
        used.Level.BacktoHomeScreen();
        // The autopilot's own memory of the last run (its path, its timers) is not the game's.
        Gatecrawl.Engine.Scene.Scene.Destroy(pilot.SceneObject);
        Step(used, 60, scales);
        Autopilot.Attach(used.Host.Scene);
        DataManager.Instance.SaveAll();
        var profile = new MemoryPreferenceStore();
        profile.SetMany(((MemoryPreferenceStore)used.Store).Values.ToList());
        var again = Play(used, null, chapter, seed);

        var fresh = new RunFixture(store: profile, realRooms: true, seed: 3);
        Autopilot.Attach(fresh.Host.Scene);
        // The used scene's game time when its second run began: timers round alike only at the same time.
        foreach (var s in scales)
        {
            fresh.Host.Scene.Clock.TimeScale = s;
            fresh.Host.RunFrames(1);
        }
        // A flier switches walkers' collisions with rocks and water off for the scene's life, as the game has it.
        for (var a = 0; a < Layers.Count; a++)
            for (var b = 0; b < Layers.Count; b++)
                fresh.Host.Scene.Physics.IgnoreLayerCollision(a, b, used.Host.Scene.Physics.GetIgnoreLayerCollision(a, b));
        var expected = Play(fresh, null, chapter, seed);

        AssertSameTrace(expected, again);
    }

    [Theory]
    [InlineData(1, 9)]
    [InlineData(2, 9)]
    [InlineData(3, 9)]
    public void ARunFromThePoolsPlaysAsOneWithEveryObjectBuiltNew(int chapter, int seed)
    {
        var pooled = new RunFixture(realRooms: true, seed: 3);
        Autopilot.Attach(pooled.Host.Scene);
        var expected = Play(pooled, null, chapter, seed);
        var built = new RunFixture(realRooms: true, seed: 3);
        Autopilot.Attach(built.Host.Scene);
        // Every frame, what waits in the pools is let go: each spawn builds a new copy.
        var actual = Play(built, null, chapter, seed, ObjectPool.ForgetWaiting);
        AssertSameTrace(expected, actual);
    }

    [Fact]
    public void ARunStartedWhileTheLastOneShowsItsEndBeginsWithANewHeroAndRoom()
    {
        var f = new RunFixture(realRooms: true, seed: 4);
        Autopilot.Attach(f.Host.Scene);
        Assert.True(f.Level.StartRun(1));
        Assert.True(f.Host.RunUntil(() => f.Level.currentRoomIndex == 2, 60 * 60));
        f.Hero.TakeDamage(100, Gatecrawl.Combat.HitSource.Body, Gatecrawl.Combat.HitType.Normal, null);
        f.Level.OnLoseGame();
        Assert.False(f.Level.isPlaying);
        var (oldHero, oldRoom) = (f.Hero, f.AnyRoom);

        Assert.True(f.Level.StartRun(1));
        Assert.NotSame(oldHero, f.Hero);
        Assert.NotSame(oldRoom, f.AnyRoom);
        Assert.Equal(0, f.Level.currentRoomIndex);
        Assert.Equal(f.Hero.stats.hp.Value, f.Hero.health);
        Assert.True(f.Host.RunUntil(() => f.Level.currentRoomIndex == 3, 60 * 90), $"stuck in room {f.Level.currentRoomIndex}");
    }

    private static void AssertSameTrace(List<string> expected, List<string> actual)
    {
        for (var i = 0; i < Math.Min(expected.Count, actual.Count); i++)
            Assert.True(expected[i] == actual[i], $"line {i}: {expected[i]} against {actual[i]}");
        Assert.Equal(expected.Count, actual.Count);
    }

    private static string Monster(SceneObject m)
    {
        var p = m.Transform.Position;
        return string.Create(CultureInfo.InvariantCulture, $"{m.Name} {m.GetComponent<Gatecrawl.Combat.EntityBase>()!.health} at {p.X:R} {p.Z:R}");
    }

    private static void Step(RunFixture f, int frames, List<float>? scales)
    {
        for (var i = 0; i < frames; i++)
        {
            scales?.Add(f.Host.Scene.Clock.TimeScale);
            f.Host.RunFrames(1);
        }
    }

    // The run of a chapter from its start to its end: rooms with the abilities taken by then, and every
    // half second the hero's place and health and the monsters left.
    private static List<string> Play(RunFixture f, List<float>? scales, int chapter, int seed, Action? afterFrame = null)
    {
        var trace = new List<string>();
        f.Level.RoomBuilt += room => trace.Add($"room {room}, abilities {string.Join(",", f.Record.heroSkill)}");
        GameRandom.Seed(seed);
        Assert.True(f.Level.StartRun(chapter));
        var frame = 0;
        while (f.Level.isPlaying && frame < 60 * 60 * 10)
        {
            Step(f, 1, scales);
            afterFrame?.Invoke();
            if (++frame % 30 != 0 || f.Level.mainCharacter is not { } hero) continue;
            var p = hero.Transform.Position;
            trace.Add(string.Create(CultureInfo.InvariantCulture, $"{frame}: room {f.Level.currentRoomIndex} at {p.X:R} {p.Z:R}, health {hero.health}, monsters {string.Join(" ", f.Level.listMonster.Select(Monster))}"));
        }
        trace.Add($"end {f.Level.LastResult}");
        return trace;
    }
}
