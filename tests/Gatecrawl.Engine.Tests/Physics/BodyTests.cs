/*
 * Checks how moving bodies meet solid colliders and how trigger pairs are opened, reported and
 * closed. Each test builds its own world, places boxes and capsules, and runs the host for some
 * seconds or frames so that behaviours and physics advance together. A hero moves by writing its
 * transform, so anything that stops it comes from the physics step and not from the walker.
 * Trigger results are read through TriggerLog components, which matter twice: they record events,
 * and their presence decides whether a pair is followed. The heap test recounts the pairs by brute
 * force and compares that with the engine's count.
 */
using System.Numerics;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>Walks its object at a fixed velocity each physics step, the way game movement translates transforms.</summary>
    private sealed class Walker : Behaviour
    {
        public Vector3 Velocity;
        /// <summary>
        /// Writes the position without looking for obstacles, so a blocked hero keeps pressing into
        /// the wall and has to be pushed out again on each step.
        /// </summary>
        protected internal override void FixedUpdate() => Transform.Position += Velocity * Clock.DeltaTime;
    }

    /// <summary>
    /// The capsule is 1 high with its centre at 0.5, so the hero's origin is at its feet and a Y of
    /// 0 means standing on the floor. Its radius of 0.3 is the gap the tests expect between its
    /// position and a wall face.
    /// </summary>
    private static (SceneObject hero, Walker walk) Hero(World w, Vector3 at, Vector3 velocity)
    {
        var hero = w.Scene.Instantiate(new Template("hero", o =>
        {
            o.Layer = TestLayers.Player;
            var c = o.AddComponent<CapsuleCollider>();
            c.Center = new Vector3(0, 0.5f, 0);
            c.Radius = 0.3f;
            c.Height = 1f;
            o.AddComponent<Rigidbody>();
            o.AddComponent<Walker>().Velocity = velocity;
        }), null, at);
        return (hero, hero.GetComponent<Walker>()!);
    }

    [Fact]
    public void AWallBlocksTheHeroUntilTheLayerPairIsSwitchedOff()
    {
        var w = new World();
        // Box sizes are full lengths: a depth of 0.5 around Z 3 puts the faces at 2.75 and 3.25.
        w.Box("wall", new Vector3(0, 0.5f, 3), new Vector3(6, 2, 0.5f), TestLayers.Wall);
        var (hero, _) = Hero(w, Vector3.Zero, new Vector3(0, 0, 5));

        // Unblocked, 2 seconds at speed 5 would reach Z 10, so ending at 2.45 can only come from
        // the wall.
        w.Host.RunSeconds(2f);
        Assert.Equal(2.75f - 0.3f, hero.Transform.Position.Z, 2);
        Assert.Equal(0f, hero.Transform.Position.Y);

        w.Physics.IgnoreLayerCollision("Player", "Wall");
        // Set by name as Player and Wall, read by number as Wall and Player: the switch holds for
        // the pair in either order.
        Assert.True(w.Physics.GetIgnoreLayerCollision(TestLayers.Wall, TestLayers.Player));
        // From 2.45, one second at speed 5 leads to about 7.45, well beyond the far face at 3.25.
        w.Host.RunSeconds(1f);
        Assert.True(hero.Transform.Position.Z > 4f);

        // Back on: a hero already past the wall walks on; one walking back is stopped on the far side.
        w.Physics.IgnoreLayerCollision(TestLayers.Player, TestLayers.Wall, false);
        // The way back from about 7.45 to the contact at 3.55 takes roughly 0.8 seconds, so the
        // rest of the run is spent pressing against the far face.
        hero.GetComponent<Walker>()!.Velocity = new Vector3(0, 0, -5);
        w.Host.RunSeconds(2f);
        Assert.Equal(3.25f + 0.3f, hero.Transform.Position.Z, 2);
    }

    [Fact]
    public void WalkingAlongAWallSlidesAndBodiesPushEachOther()
    {
        var w = new World();
        // The wall is 20 wide so that 3 units of sideways walk cannot round its end.
        w.Box("wall", new Vector3(0, 0.5f, 3), new Vector3(20, 2, 0.5f), TestLayers.Wall, yaw: 0f);
        var (hero, _) = Hero(w, new Vector3(0, 0, 2), new Vector3(3, 0, 3));
        w.Host.RunSeconds(1f);
        // Only the part of the motion into the wall is lost: Z stops at 2.75 - 0.3, while X still
        // covers the full 3 units.
        Assert.Equal(2.45f, hero.Transform.Position.Z, 2);
        Assert.Equal(3f, hero.Transform.Position.X, 1);

        // A kinematic body is an obstacle that never yields.
        var w2 = new World();
        var post = w2.Place<CapsuleCollider>("post", new Vector3(0, 0.5f, 2), TestLayers.Enemy, c => { c.Radius = 0.5f; c.Height = 1f; }, body: true, kinematic: true);
        var (h2, _) = Hero(w2, Vector3.Zero, new Vector3(0, 0, 4));
        w2.Host.RunSeconds(1.5f);
        // Compared exactly, since even a tiny push on the kinematic post would be an error. The
        // hero stops at the sum of the radii, 0.5 + 0.3, before the post's centre.
        Assert.Equal(new Vector3(0, 0.5f, 2), post.Transform.Position);
        Assert.Equal(2f - 0.8f, h2.Transform.Position.Z, 2);
    }

    /// <summary>
    /// The zone gets no body here, so it pairs only with something that brings one. The log sits on
    /// the zone's own object and records what the zone hears.
    /// </summary>
    private static TriggerLog Zone(World w, Vector3 at)
    {
        var zone = w.Box("zone", at, new Vector3(2, 1, 1), TestLayers.Trigger, trigger: true);
        return zone.SceneObject.AddComponent<TriggerLog>();
    }

    [Fact]
    public void WalkingThroughATriggerEntersAndExitsOnceOnBothSides()
    {
        var w = new World();
        var zone = Zone(w, new Vector3(0, 0.5f, 3));
        // The zone spans Z 2.5 to 3.5. At speed 4 with radius 0.3 the hero touches it at Z 2.2
        // after 0.55 seconds and leaves at 3.8 after 0.95, so the checks at 0.5, 0.9 and 2.9
        // seconds fall before, inside and after.
        var (hero, _) = Hero(w, Vector3.Zero, new Vector3(0, 0, 4));
        var heroLog = hero.AddComponent<TriggerLog>();

        w.Host.RunSeconds(0.5f);
        Assert.Empty(zone.Events);
        w.Host.RunSeconds(0.4f);
        Assert.Equal(["enter hero"], zone.Events);
        Assert.Equal(["enter zone"], heroLog.Events);
        w.Host.RunSeconds(2f);
        Assert.Equal(["enter hero", "exit hero"], zone.Events);
        Assert.Equal(["enter zone", "exit zone"], heroLog.Events);
        Assert.Equal(0, w.Physics.TriggerPairCount);
    }

    [Fact]
    public void SwitchingAColliderOffInsideSendsTheExitOnceAndBackOnEntersAgain()
    {
        var w = new World();
        var zone = Zone(w, new Vector3(0, 0.5f, 0));
        // The hero stands still inside the zone, so each later event is caused by a switch or a
        // destroy and not by movement.
        var (hero, walk) = Hero(w, Vector3.Zero, Vector3.Zero);
        var heroLog = hero.AddComponent<TriggerLog>();
        w.Host.RunFrames(3);
        Assert.Equal(["enter hero"], zone.Events);

        var zoneBox = zone.GetComponent<BoxCollider>()!;
        zoneBox.Enabled = false;
        // More frames than one exit needs, so an exit sent again on a later step would show up in
        // the log.
        w.Host.RunFrames(5);
        Assert.Equal(["enter hero", "exit hero"], zone.Events);
        Assert.Equal(["enter zone", "exit zone"], heroLog.Events);

        zoneBox.Enabled = true;
        w.Host.RunFrames(3);
        Assert.Equal(["enter hero", "exit hero", "enter hero"], zone.Events);

        // Destroyed inside: the survivor hears the exit once.
        Engine.Scene.Scene.Destroy(hero);
        w.Host.RunFrames(5);
        Assert.Equal(["enter hero", "exit hero", "enter hero", "exit hero"], zone.Events);
        _ = walk;
    }

    [Fact]
    public void TriggersRespectTheLayerSwitchAndReachTheBodyObjectFromAChildCollider()
    {
        var w = new World();
        var zone = Zone(w, new Vector3(0, 0.5f, 0));
        var root = w.Scene.Instantiate(new Template("enemy", o =>
        {
            o.AddComponent<Rigidbody>().IsKinematic = true;
            o.AddComponent<TriggerLog>();
            // The collider sits on a child while body and log sit on the root, and the layer that
            // counts is the child's, the only one set here.
            var model = o.CreateChild("model", new Vector3(0, 0.5f, 0));
            model.Layer = TestLayers.Enemy;
            model.AddComponent<SphereCollider>().Radius = 0.3f;
        }), null, new Vector3(5, 0, 0));
        // Switched off while the enemy is still at X 5, outside the zone, so no pair exists before
        // the move to the origin.
        w.Physics.IgnoreLayerCollision(TestLayers.Enemy, TestLayers.Trigger);
        root.Transform.Position = Vector3.Zero;
        w.Host.RunFrames(3);
        Assert.Empty(zone.Events);

        w.Physics.IgnoreLayerCollision(TestLayers.Enemy, TestLayers.Trigger, false);
        w.Host.RunFrames(3);
        // No one moved since the switch: the overlap already there is enough for an enter. The
        // zone is told the collider's object, model, while the root hears through its body.
        Assert.Equal(["enter model"], zone.Events);
        Assert.Equal(["enter zone"], root.GetComponent<TriggerLog>()!.Events);

        // Two static colliders never make a pair: contacts need a moving side.
        var w2 = new World();
        var still = Zone(w2, Vector3.Zero);
        w2.Sphere("rock", Vector3.Zero, 0.5f, TestLayers.Obstacle);
        w2.Host.RunFrames(3);
        Assert.Empty(still.Events);
    }

    [Fact]
    public void APairNobodyHearsIsNotFollowedUntilAListenerComes()
    {
        var w = new World();
        var zone = w.Box("zone", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 1), TestLayers.Trigger, trigger: true);
        var (hero, _) = Hero(w, Vector3.Zero, Vector3.Zero);
        w.Host.RunFrames(3);
        // The two overlap, but neither side has a listener, so no pair is counted.
        Assert.Equal(0, w.Physics.TriggerPairCount);

        // A listener that arrives while the two overlap hears them meet on the next step.
        var log = zone.SceneObject.AddComponent<TriggerLog>();
        w.Host.RunFrames(2);
        Assert.Equal(["enter hero"], log.Events);
        Assert.Equal(1, w.Physics.TriggerPairCount);

        // With the last listener gone the pair is dropped again; a disabled listener still counts.
        log.Enabled = false;
        w.Host.RunFrames(2);
        Assert.Equal(1, w.Physics.TriggerPairCount);
        // The longer name is needed because a bare Scene means the namespace
        // Gatecrawl.Engine.Scene from inside this one.
        Engine.Scene.Scene.Destroy(log);
        w.Host.RunFrames(2);
        Assert.Equal(0, w.Physics.TriggerPairCount);
        _ = hero;
    }

    [Fact]
    public void AHeapPushedApartKeepsEveryTriggerPairItsShapesOverlap()
    {
        // A heap of bodies (one riding on another) pushed far within a step, with child triggers that
        // move along: after each step the pairs are exactly the overlaps of the shapes as they stand.
        var w = new World();
        var colliders = new List<Collider>();
        SceneObject? carrier = null;
        for (var i = 0; i < 24; i++)
        {
            // The first body becomes the parent of all later ones, so pushing it carries the other
            // 23 along. Positions are 0.15 apart in rows of five, while capsules of radius 0.4
            // need 0.8 to stand clear.
            var o = w.Scene.Instantiate(new Template("m" + i, root =>
            {
                root.Layer = TestLayers.Enemy;
                var c = root.AddComponent<CapsuleCollider>();
                c.Radius = 0.4f;
                c.Height = 1.6f;
                c.Center = new Vector3(0, 0.8f, 0);
                root.AddComponent<Rigidbody>().Velocity = new Vector3(i % 3 - 1, 0, i % 2 == 0 ? 1 : -1);
                // The sensor has no body of its own and belongs to the root's, so it must not pair
                // with the capsule it is attached to.
                var sense = root.CreateChild("sense", new Vector3(0.3f, 0.5f, 0));
                sense.Layer = TestLayers.Trigger;
                var t = sense.AddComponent<SphereCollider>();
                t.Radius = 0.35f;
                t.IsTrigger = true;
                // Some hear on the body, some on the trigger's own object; pairs between the rest are not followed.
                if (i % 3 == 0) root.AddComponent<TriggerLog>();
                if (i % 3 == 1 && i % 2 == 0) sense.AddComponent<TriggerLog>();
            }), carrier?.Transform, new Vector3(i % 5 * 0.15f, 0f, i / 5 * 0.15f));
            if (i == 0) carrier = o;
            colliders.Add(o.GetComponent<CapsuleCollider>()!);
            colliders.Add(o.Transform.Find("sense")!.SceneObject.GetComponent<SphereCollider>()!);
        }
        // A trigger without a body, so that pairs between a moving and a static side are counted
        // too.
        colliders.Add(w.Sphere("post", new Vector3(0.3f, 0.5f, 0.3f), 0.3f, TestLayers.Trigger, trigger: true));

        w.Host.RunFrames(2);
        for (var frame = 0; frame < 30; frame++)
        {
            w.Host.RunFrames(1);
            var expected = 0;
            for (var a = 0; a < colliders.Count; a++)
                for (var b = a + 1; b < colliders.Count; b++)
                {
                    var (x, y) = (colliders[a], colliders[b]);
                    // The conditions for a followed pair: a trigger on at least one side, a body
                    // on at least one side, not both on the same body, layers that are not
                    // switched off, a listener on either side, and shapes that overlap now. A
                    // change to the engine's pair rules has to be repeated here.
                    if ((x.IsTrigger || y.IsTrigger) && (x.AttachedRigidbody is not null || y.AttachedRigidbody is not null)
                        && x.AttachedRigidbody != y.AttachedRigidbody && !w.Physics.GetIgnoreLayerCollision(x.Layer, y.Layer)
                        && (TriggerLog.Hears(x) || TriggerLog.Hears(y)) && x.Overlaps(y))
                        expected++;
                }
            Assert.Equal(expected, w.Physics.TriggerPairCount);
        }
        // Without this the test would also pass if both counts were zero throughout.
        Assert.True(w.Physics.TriggerPairCount > 0);
    }
}
