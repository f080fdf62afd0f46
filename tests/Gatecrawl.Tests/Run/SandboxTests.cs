/*
 * Plays the sandbox from start to teardown: Start hands CreativeManager a layout and abilities,
 * and its OnClick begins the fight. While it runs, the sandbox shares its monster list and hero
 * with the level and stands in as the scene's monster registry, so ordinary combat code works on
 * it unchanged. The tests read that shared state, kill the monsters or the hero, and check that
 * neither coins nor services are left altered.
 */
using Gatecrawl.Combat;
using Gatecrawl.Data;
using Gatecrawl.Enemies;
using Gatecrawl.Profile;
using Gatecrawl.Run.Rooms;
using Gatecrawl.Run.Sandbox;
using Gatecrawl.UI.RunScreens;

namespace Gatecrawl.Tests.Run;

/// <summary>The sandbox fight on the real templates: fixed stats, god mode, coins gathered a second after the last kill, no gate, nothing kept.</summary>
public class SandboxTests
{
    // A chaser, a shooter, a boss and a splitter: their table rows differ wildly, the sandbox's stats do not.
    private const string Layout = """{"height":15,"listWaveData":[{"listMonster":[{"id":2,"x":-1.5,"y":3.0},{"id":5,"x":1.5,"y":3.0}]},{"listMonster":[{"id":7,"x":0.0,"y":4.5},{"id":12,"x":0.0,"y":2.0}]}],"listObstacle":[{"id":5,"x":-1.0,"y":0.0}]}""";

    /// <summary>
    /// Layout and abilities must be in place before OnClick, because the fight is built from them
    /// at that moment. Passing no ids gives a hero without chosen abilities.
    /// </summary>
    private static (RunFixture f, CreativeManager sandbox) Start(params int[] abilities)
    {
        var f = new RunFixture(realRooms: true);
        var sandbox = CreativeManager.Instance;
        sandbox.textAsset = Layout;
        sandbox.listAbilities.AddRange(abilities);
        sandbox.OnClick();
        return (f, sandbox);
    }

    [Fact]
    public void EveryMonsterHasTheSandboxStatsWhateverItsIdSummonsIncluded()
    {
        var (f, sandbox) = Start();
        // Both waves are present from the start: two monsters each make four.
        Assert.Equal(4, sandbox.listMonster.Count);
        Assert.Same(sandbox.listMonster, f.Level.listMonster);
        // Spawned through the registry service, as an enemy would summon during a fight, to show
        // that later arrivals get the sandbox's stats too.
        var summoned = f.Host.Scene.Services.Get<IMonsterRegistry>().SpawnMonster(RoomLayouts.MonsterTemplate(3)!, new System.Numerics.Vector3(2, 0, 2), 3, true)!;
        Assert.Equal(UnitType.Summon, summoned.GetComponent<EntityBase>()!.unitType);
        foreach (var m in sandbox.listMonster)
        {
            var e = m.GetComponent<EnemyBase>()!;
            Assert.Equal((1215, 1215f, 100, 0, 1f), (e.stats.hp.Value, e.health, e.stats.damageBody.Value, e.stats.damageBullet.Value, e.baseAttackSpeed));
        }
        // Proves the check above means something: the boss's own table row holds a different
        // value, so 1215 cannot have come from there.
        Assert.NotEqual(1215, ConfigManager.Get<MonsterConfig>()!.GetData(7)!.baseHp);

        // The hero: fixed stats, weapon 1, one level only, three ricochets; placed at the layout's entry.
        var hero = sandbox.mainCharacter!;
        Assert.Same(hero, f.Level.mainCharacter);
        Assert.Equal((1000f, 215, 1, 1, 1, 3), (hero.health, hero.stats.damageBullet.Value, hero.weaponID, hero.maxLevel, hero.bulletId, hero.abilityStats.ricochetTime));
        // Whole-number division again: 15 / 4 is 3, so the hero stands at Z = -4.
        Assert.Equal(new System.Numerics.Vector3(0, 0, -(15 / 4) - 1), hero.Transform.Position);
    }

    [Fact]
    public void GodModeRunsTheHeroAttackTwentyTimesFasterAndTheChosenAbilitiesAreInstalled()
    {
        var (f, sandbox) = Start(24, 25);
        var hero = sandbox.mainCharacter!;
                Assert.True(f.Level.battle.godMode);
        f.Host.RunFrames(5);
        // Guards the next comparison, which would hold trivially at zero, as 0 times 20 is 0.
        Assert.True(hero.attackSpeed > 0f);
        // The factor reaches only the animator's parameter; the hero's own attackSpeed keeps its
        // normal value.
        Assert.Equal(hero.attackSpeed * 20f, hero.characterAnimationController!.animator!.GetFloat("AttackSpeed"), 3);
        // Filtered to the two chosen ids, so other abilities on the hero do not matter, but the
        // order of installation does.
        Assert.Equal([24, 25], hero.abilityList.Select(a => a.id).Where(id => id is 24 or 25));
    }

    [Fact]
    public void TheLastKillGathersTheCoinsAfterOneSecondNoGateOpensAndNothingIsKept()
    {
        var (f, sandbox) = Start();
        var user = DataManager.Instance.Load<UserData>()!;
        // Both purses, the profile's and the run record's, are noted before any kill for
        // comparison at the end.
        var (coins, record) = (user.coin, f.Record.coin);
        var gathered = 0;
        sandbox.CoinsGathered += () => gathered++;
        // The splitter's halves join the list as it dies: keep killing until the room is empty.
        Assert.True(f.Host.RunUntil(() =>
        {
            // Loops over a copy, because deaths remove monsters from the list and a splitter's add
            // new ones while the loop runs.
            foreach (var m in sandbox.listMonster.ToArray())
                if (m.GetComponent<EntityBase>() is { } e && !e.IsDead()) e.TakeDamage(10_000_000, HitSource.Bullet, HitType.Normal, null);
            return sandbox.listMonster.Count == 0;
        }, 600), "the room never emptied");
        // A copy again, so the same coins can be followed even if the list changes as they are
        // gathered.
        var dropped = sandbox.listCollectable.ToArray();
        Assert.True(dropped.Length >= 8, $"{dropped.Length} coins");

        // Looks just before and just after the one-second mark: nothing at 0.9, one gathering by
        // 1.3.
        f.Seconds(0.9f);
        Assert.Equal(0, gathered);
        Assert.DoesNotContain(dropped, c => c.GetComponent<CollectibleMoveToPlayer>()!.IsFlying);
        f.Seconds(0.4f);
        Assert.Equal(1, gathered);
        Assert.True(f.Host.RunUntil(() => dropped.All(c => !c.ActiveInHierarchy), 120), "the coins never reached the hero");
        // Extra time in which a late gate or a second payout would show itself.
        f.Seconds(2f);
        Assert.False(sandbox.Room!.IsOpen);
        Assert.False(f.Level.isPlaying);
        Assert.Equal((coins, record), (user.coin, f.Record.coin));
    }

    [Fact]
    public void TheHerosDeathShowsTheLoseScreenAndClosingItPutsEverythingBack()
    {
        var (f, sandbox) = Start();
        // Held now because it is checked after the sandbox has been torn down.
        var room = sandbox.Room!.Root;
        var registry = f.Host.Scene.Services.Get<IMonsterRegistry>();
        Assert.Same(sandbox, registry);
        var hero = sandbox.mainCharacter!;
        // Far more than the hero's 1000 health, so a single hit is enough.
        hero.TakeDamage(10_000_000, HitSource.Bullet, HitType.Normal, null);
        Assert.True(f.Host.RunUntil(() => f.Popup<InGameLoseScreen>().IsOpen, 300), "no lose screen");
        Assert.True(hero.SceneObject.IsDestroyed);
        Assert.Null(sandbox.mainCharacter);

        // Closing the screen is what ends the sandbox; up to here the hero is gone but the room
        // still has to be cleared. Two frames are allowed for the teardown.
        f.Popup<InGameLoseScreen>().Close();
        f.Host.RunFrames(2);
        Assert.False(sandbox.IsRunning);
        Assert.True(room.IsDestroyed);
        Assert.False(f.Level.battle.godMode);
        // The registry must be handed back, or later spawns would go to a fight that is over.
        Assert.NotSame(sandbox, f.Host.Scene.Services.Get<IMonsterRegistry>());
        Assert.Empty(f.Level.listMonster);
    }
}
