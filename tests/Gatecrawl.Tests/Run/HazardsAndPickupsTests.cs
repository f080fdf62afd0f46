/*
 * Tests the things a hero meets on the floor of a room: spikes, flying pickups, grass and NPCs.
 * StartedRun gives each test a run with dodging switched off, and the tests either call Enter,
 * Touch or Puff directly or let the hero make contact through physics. Much of this depends on
 * elapsed time, so the waits are chosen just before and just after a limit. Pickups and puffs come
 * from the shared object pool, so being inactive means returned and ready for use again.
 */
using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Content.Run;
using Gatecrawl.Core;
using Gatecrawl.Enemies;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Tests.Run;

public class HazardsAndPickupsTests
{
    private static RunFixture StartedRun()
    {
        var f = new RunFixture("1|Normal|1|0|0|0|0|0|1");
        f.Level.StartRun(1);
        // With any chance to dodge, the hit counts and health values below would depend on luck.
        f.Hero.stats.dodgePercent.Value = 0;
        return f;
    }

    [Fact]
    public void SpikesHurtTheHeroStandingOnThemOncePerSecondOfGameTimeAndNeverWhilePaused()
    {
        var f = StartedRun();
        var hits = new List<(int amount, HitType type)>();
        f.Hero.Battle.HitShown += (e, amount, type, _) => { if (e == f.Hero) hits.Add((amount, type)); };
        var trap = new SceneObject("Spikes").AddComponent<SpikeTrap>();
        f.Seconds(1.1f);
        var stranger = new SceneObject("Stranger");
        // The stranger goes in first and must cause no hit on the hero; the hero's own entry then
        // hurts at once.
        trap.Enter(stranger);
        trap.Enter(f.Hero.SceneObject);
        Assert.Single(hits);
        // Still inside the second that followed the first hit. The next 0.2 makes 1.1, which
        // allows exactly one more.
        f.Seconds(0.9f);
        Assert.Single(hits);
        f.Seconds(0.2f);
        Assert.Equal(2, hits.Count);
        TimeCtrl.Pause();
        // Three seconds of standing on spikes would mean three more hits if the trap counted real
        // time.
        f.Seconds(3f);
        Assert.Equal(2, hits.Count);
        TimeCtrl.Resume();
        trap.Exit(f.Hero.SceneObject);
        // Long enough for two more hits, so a trap that forgot the exit would show up here.
        f.Seconds(2f);
        Assert.Equal(2, hits.Count);
        Assert.All(hits, h => Assert.Equal(HitType.Normal, h.type));
    }

    [Fact]
    public void APotionFliesInTenPhysicsStepsAndHealsOnce()
    {
        var f = StartedRun();
        // Lowered so that the healing has room and is not cut off by the maximum.
        f.Hero.health = 100;
        var heart = ObjectPool.Spawn(DropTemplates.Heart, new Vector3(2, 0.2f, 2), Quaternion.Identity, "Collectibles");
        var flight = heart.GetComponent<CollectibleMoveToPlayer>()!;
        var collected = new List<bool>();
        // Kept in a variable because the same delegate must be handed back to unsubscribe at the
        // end.
        Action<SceneObject, bool> onCollected = (_, healed) => collected.Add(healed);
        f.Hero.Battle.PickupCollected += onCollected;
        flight.Init(0.5f, f.Hero.Transform);
        // Just short of the 0.5 second delay given to Init, so the potion has not set off and
        // health is untouched. The next half second covers the rest of the delay and the flight.
        f.Seconds(0.45f);
        Assert.False(flight.IsFlying);
        Assert.Equal(100f, f.Hero.health);
        f.Seconds(0.5f);
        Assert.Equal([true], collected);
        Assert.Equal(100f + f.Hero.PotionRegenAmount(), f.Hero.health, 0);
        Assert.False(heart.ActiveSelf); // back in the pool
        f.Seconds(0.5f);
        Assert.Single(collected);

        // A pooled coin is re-armed by the next drop even though its last flight switched it off.
        var coin = ObjectPool.Spawn(DropTemplates.Coin, Vector3.One, Quaternion.Identity, "Collectibles");
        var coinFlight = coin.GetComponent<CollectibleMoveToPlayer>()!;
        coinFlight.Init(0.1f, f.Hero.Transform);
        f.Seconds(0.5f);
        Assert.False(coinFlight.Enabled);
        coin = ObjectPool.Spawn(DropTemplates.Coin, Vector3.One, Quaternion.Identity, "Collectibles");
        coin.GetComponent<CollectibleMoveToPlayer>()!.Init(0.1f, f.Hero.Transform);
        f.Seconds(0.5f);
        // One heart and two coins. If the second coin had stayed switched off, the count would
        // stop at 2.
        Assert.Equal(3, collected.Count);
        f.Hero.Battle.PickupCollected -= onCollected;
    }

    [Fact]
    public void APickupWhoseTargetIsGoneReturnsToThePool()
    {
        var f = StartedRun();
        var target = new SceneObject("Target");
        var coin = ObjectPool.Spawn(DropTemplates.Coin, Vector3.One, Quaternion.Identity, "Collectibles");
        coin.GetComponent<CollectibleMoveToPlayer>()!.Init(0.1f, target.Transform);
        // Two frames are well within the 0.1 second delay, so the target disappears before the
        // coin takes off.
        f.Host.RunFrames(2);
        Scene.Destroy(target);
        f.Seconds(0.5f);
        Assert.False(coin.ActiveSelf);
    }

    [Fact]
    public void TwoEntriesMakeTwoPuffsAndEachPuffLastsASecond()
    {
        var f = StartedRun();
        var grass = new SceneObject("Grass").AddComponent<GrassController>();
        grass.Transform.Position = new Vector3(1, 0, 2);
        grass.Puff();
        grass.Puff();
        // Finished puffs stay in the group as inactive children, so only active ones count. ToList
        // also fixes the pair before time moves on.
        var puffs = ObjectPool.GetGroup("Particles")!.Transform.Children.Where(c => c.SceneObject.Name == "Grass" && c.SceneObject.ActiveSelf).ToList();
        Assert.Equal(2, puffs.Count);
        Assert.All(puffs, p => Assert.Equal(new Vector3(1, 0.5f, 2), p.Position));
        f.Seconds(1.1f);
        Assert.DoesNotContain(ObjectPool.GetGroup("Particles")!.Transform.Children, c => c.SceneObject.Name == "Grass" && c.SceneObject.ActiveSelf);

        // Once the pool and the delayed calls are warm, wading through grass allocates nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The first round left two puffs in the pool, and these two calls reuse them. No frames
        // run between the readings, so just the cost of Puff is measured.
        grass.Puff();
        grass.Puff();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        f.Seconds(1.1f);
        Assert.DoesNotContain(ObjectPool.GetGroup("Particles")!.Transform.Children, c => c.SceneObject.Name == "Grass" && c.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TouchingAnNpcBeforeItHasAppearedDoesNothingAndTouchingItAfterStartsTheEncounterOnce()
    {
        var f = StartedRun();
        var runs = 0;
        f.Level.SummonNPC(() => runs++, "NPC_1", new Vector3(2f, 0f, 2f), null);
        var npc = f.Level.npc!.GetComponent<NPCController>()!;
        npc.Touch(f.Hero.SceneObject);
        Assert.Equal(0, runs);
        // The collider stays off until the NPC has appeared, and a touch before then is dropped,
        // not saved up for later.
        Assert.False(npc.boxCollider!.Enabled);
        f.Seconds(0.6f);
        Assert.True(npc.boxCollider.Enabled);
        npc.Touch(new SceneObject("Stranger"));
        Assert.Equal(0, runs);
        // The second touch must be ignored, or one meeting would start the encounter twice.
        npc.Touch(f.Hero.SceneObject);
        npc.Touch(f.Hero.SceneObject);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void TheHeroWalkingIntoAnArmedNpcStartsItsEncounter()
    {
        var f = StartedRun();
        var runs = 0;
        f.Level.SummonNPC(() => runs++, "NPC_3", new Vector3(0f, 0f, 2.5f), null);
        f.Seconds(0.6f);
        Assert.Equal(0, runs);
        var stick = new ScriptedJoystick();
        f.Hero.BindJoystick(stick);
        stick.Press();
        // Walks towards positive z, where the NPC stands, and stops at the first contact. The 90
        // frames, about 1.5 seconds, bound the walk if contact never comes.
        for (var i = 0; i < 90 && runs == 0; i++)
        {
            stick.Drag(Vector2.UnitY);
            f.Host.RunFrames(1);
        }
        Assert.Equal(1, runs);
    }

    [Fact]
    public void TheRoomsSpikePlateHurtsTheHeroThroughItsTriggerAndItsGrassPuffs()
    {
        var f = StartedRun();
        f.Seconds(1.1f);
        var scene = f.Host.Scene;
        // Placed right under the hero, so the trigger overlaps without any walking.
        var spikes = scene.Instantiate(Gatecrawl.Run.Rooms.RoomLayouts.ObstacleTemplate(Gatecrawl.Content.Rooms.ObstacleIds.Spikes)!, null, f.Hero.Transform.Position);
        Assert.NotNull(spikes.GetComponentInChildren<SpikeTrap>());
        var before = f.Hero.health;
        // A few frames let physics report the overlap. They are far shorter than the one-second
        // interval, so exactly one Damage is expected.
        f.Host.RunFrames(3);
        Assert.Equal(before - SpikeTrap.Damage, f.Hero.health, 0);
        var grass = scene.Instantiate(Gatecrawl.Run.Rooms.RoomLayouts.ObstacleTemplate(Gatecrawl.Content.Rooms.ObstacleIds.Grass)!, null, f.Hero.Transform.Position + new Vector3(1.5f, 0, 0));
        Assert.NotNull(grass.GetComponentInChildren<GrassController>());
    }
}
