/*
 * Checks the physics queries: rays, sphere and box sweeps, and overlap tests. Each test places
 * shapes at known spots, so expected distances can be worked out from surfaces and sizes. Most
 * cast along positive Z at height 0.5, through the middle of the shapes, which reduces the sums to
 * one axis. Later tests change position, layer, trigger flag or enabled state and query again,
 * often without running a frame, to pin down when a change becomes visible. The last one holds
 * repeated queries to zero allocations.
 */
using System.Numerics;
using Gatecrawl.Engine.Physics;

namespace Gatecrawl.Engine.Tests.Physics;

public class QueryTests
{
    private static readonly Vector3 Forward = Vector3.UnitZ;

    [Fact]
    public void RaysReportEveryColliderAlongThemNearestFirstFilteredByMaskAndTriggerFlag()
    {
        var w = new World();
        // Expected distances are centre less half the depth or radius: wall 8 - 0.5 = 7.5, enemy 4
        // - 0.5 = 3.5, zone 2 - 0.5 = 1.5.
        var wall = w.Box("wall", new Vector3(0, 0.5f, 8), new Vector3(4, 1, 1), TestLayers.Wall);
        var enemy = w.Capsule("enemy", new Vector3(0, 0.5f, 4), 0.5f, 1f);
        var zone = w.Box("zone", new Vector3(0, 0.5f, 2), new Vector3(1, 1, 1), TestLayers.Trigger, trigger: true);
        w.Sphere("aside", new Vector3(3, 0.5f, 4), 0.5f); // off the ray

        var hits = new RaycastHit[8];
        var n = w.Physics.RaycastAll(new Vector3(0, 0.5f, 0), Forward, hits);
        Assert.Equal(3, n);
        Assert.Same(zone, hits[0].Collider);
        Assert.Same(enemy, hits[1].Collider);
        Assert.Same(wall, hits[2].Collider);
        Assert.Equal(1.5f, hits[0].Distance, 3);
        Assert.Equal(3.5f, hits[1].Distance, 3);
        Assert.Equal(7.5f, hits[2].Distance, 3);
        Assert.Equal(new Vector3(0, 0.5f, 3.5f), hits[1].Point);
        Assert.Equal(-Forward, hits[2].Normal);

        // Leaves out the zone, which the call above reported without being asked to: triggers are
        // included by default.
        Assert.Equal(2, w.Physics.RaycastAll(new Vector3(0, 0.5f, 0), Forward, hits, triggers: TriggerInteraction.Ignore));
        // The mask skips both the zone and the enemy standing in front of the wall.
        Assert.True(w.Physics.Raycast(new Vector3(0, 0.5f, 0), Forward, out var nearest, 100f, LayerMask.GetMask("Wall", "Obstacle")));
        Assert.Same(wall, nearest.Collider);
        // The wall's face is at 7.5, so a ray limited to 7 ends short of it.
        Assert.False(w.Physics.Raycast(new Vector3(0, 0.5f, 0), Forward, 7f, LayerMask.FromLayer(TestLayers.Wall)));

        // A buffer too small keeps the nearest hits.
        var two = new RaycastHit[2];
        // The return value is the number of hits written, not the three that exist, so a full
        // buffer does not tell whether more were dropped.
        Assert.Equal(2, w.Physics.RaycastAll(new Vector3(0, 0.5f, 0), Forward, two));
        Assert.Same(enemy, two[1].Collider);

        // A ray that starts inside a collider does not report it.
        Assert.Equal(1, w.Physics.RaycastAll(new Vector3(0, 0.5f, 4), Forward, hits));
        Assert.Same(wall, hits[0].Collider);
    }

    [Fact]
    public void SphereCastFindsWhatAThinRayMissesAndTheNearestComesFirst()
    {
        var w = new World();
        // The sphere's side is 0.3 from the ray's line, so a thin ray passes it, while a cast of
        // radius 0.4 reaches it because 0.4 + 0.3 is more than the 0.6 offset.
        var near = w.Sphere("near", new Vector3(0.6f, 0.5f, 3), 0.3f);
        var far = w.Box("far", new Vector3(-0.5f, 0.5f, 6), new Vector3(1, 1, 1), TestLayers.Obstacle);
        var origin = new Vector3(0, 0.5f, 0);

        Assert.False(w.Physics.Raycast(origin, Forward, 20f, LayerMask.FromLayer(TestLayers.Enemy)));
        Assert.True(w.Physics.SphereCast(origin, 0.4f, Forward, out var hit, 20f));
        Assert.Same(near, hit.Collider);
        // Centres 0.7 apart sideways: contact when the forward gap is sqrt(0.7^2 - 0.6^2).
        Assert.Equal(3f - MathF.Sqrt(0.7f * 0.7f - 0.6f * 0.6f), hit.Distance, 3);

        var all = w.Physics.SphereCastAll(origin, 0.4f, Forward, 20f);
        Assert.Equal(2, all.Length);
        Assert.Same(far, all[1].Collider);
        // Distance is how far the sphere's centre travels, 5.1, while the point lies on the struck
        // face at 5.5. The two differ by the cast radius.
        Assert.Equal(5.5f - 0.4f, all[1].Distance, 3);
        Assert.Equal(-Forward, all[1].Normal);
        Assert.Equal(5.5f, all[1].Point.Z, 3);
    }

    /// <summary>
    /// The swept box reaches 0.1 ahead of its centre and the targets stand at Z 5. A surface 0.5 in
    /// front gives 5 - 0.5 - 0.1 = 4.4. The box turned by 45 degrees shows its edge, half a
    /// diagonal or about 0.707 in front, which gives about 4.193.
    /// </summary>
    public static TheoryData<string, float> BoxSweepTargets => new()
    {
        { "box", 4.4f },
        { "turned box", 5f - 0.5f * MathF.Sqrt(2f) - 0.1f },
        { "sphere", 4.4f },
        { "capsule", 4.4f },
    };

    [Theory]
    [MemberData(nameof(BoxSweepTargets))]
    public void BoxSweepMeetsEachShapeAtItsSurface(string target, float expected)
    {
        var w = new World();
        var p = new Vector3(0, 0.5f, 5);
        Collider c = target switch
        {
            "box" => w.Box("t", p, Vector3.One),
            "turned box" => w.Box("t", p, Vector3.One, yaw: 45f),
            "sphere" => w.Sphere("t", p, 0.5f),
            _ => w.Capsule("t", p, 0.5f, 1.5f),
        };
        var hits = new RaycastHit[4];
        var n = w.Physics.BoxCastAll(new Vector3(0, 0.5f, 0), new Vector3(0.1f), Forward, hits, Quaternion.Identity, 10f);
        Assert.Equal(1, n);
        Assert.Same(c, hits[0].Collider);
        Assert.Equal(expected, hits[0].Distance, 3);
        // The faces of the turned box have a normal Z of about -0.707, so this limit accepts them
        // as well as the straight -1 of the other shapes.
        Assert.True(hits[0].Normal.Z < -0.7f, $"normal {hits[0].Normal}");
        // A sweep 0.01 shorter must find nothing, which shows that the reported distance is the
        // first contact and not a late one.
        Assert.Equal(0, w.Physics.BoxCastAll(new Vector3(0, 0.5f, 0), new Vector3(0.1f), Forward, hits, Quaternion.Identity, expected - 0.01f));
    }

    [Fact]
    public void BoxSweepCollectsAllHitsAlongTheWayWithMasksAndStartingOverlaps()
    {
        var w = new World();
        var a = w.Sphere("a", new Vector3(0.3f, 0.5f, 2), 0.3f);
        var b = w.Capsule("b", new Vector3(-0.3f, 0.5f, 4), 0.3f, 1f);
        var wall = w.Box("wall", new Vector3(0, 0.5f, 7), new Vector3(6, 1, 0.5f), TestLayers.Wall);
        // Lies right in the sweep's path and is kept out by the mask alone.
        w.Sphere("bullet", new Vector3(0, 0.5f, 3), 0.1f, TestLayers.PlayerBullet);
        var under = w.Sphere("under", new Vector3(0, 0.5f, 0), 0.2f);

        var mask = LayerMask.GetMask("Enemy", "Wall");
        var hits = w.Physics.BoxCastAll(new Vector3(0, 0.5f, 0), new Vector3(0.25f), Forward, Quaternion.Identity, 10f, mask);
        Assert.Equal(4, hits.Length);
        Assert.Same(under, hits[0].Collider);
        // Unlike a ray, a sweep does report a collider it starts inside, with distance 0 and a
        // zero point. Callers must not take that point for a real contact position.
        Assert.Equal(0f, hits[0].Distance);
        Assert.Equal(Vector3.Zero, hits[0].Point);
        Assert.Same(a, hits[1].Collider);
        Assert.Same(b, hits[2].Collider);
        Assert.Same(wall, hits[3].Collider);
        Assert.Equal(6.75f - 0.25f, hits[3].Distance, 3);

        // An oriented box turned 90 degrees sweeps sideways-wide.
        var wide = w.Physics.BoxCastAll(new Vector3(0, 0.5f, 0), new Vector3(0.05f, 0.05f, 1f), Forward, Rotation(90f), 10f, mask);
        // After the turn the half length of 1 lies along X and the thin 0.05 along the sweep. The
        // same four are met, with the bullet still masked out.
        Assert.Equal(4, wide.Length);
    }

    [Fact]
    public void ACastStartingInsideSeveralCollidersListsTheNearerFirstWhateverTheirIds()
    {
        // The farther one is registered first and gets the lower id.
        var w = new World();
        // Both spheres contain the start of the cast, so both distances are 0 and distance alone
        // cannot order them. The centres lie 0.5 and 0.1 away, which makes the second one the
        // nearer.
        var far = w.Sphere("far", new Vector3(0, 0.5f, 0.5f), 0.6f);
        var near = w.Sphere("near", new Vector3(0, 0.5f, 0.1f), 0.3f);
        var hits = w.Physics.BoxCastAll(new Vector3(0, 0.5f, 0), new Vector3(0.1f), Forward, Quaternion.Identity, 1f);
        Assert.Equal(2, hits.Length);
        Assert.Equal((0f, 0f), (hits[0].Distance, hits[1].Distance));
        Assert.Same(near, hits[0].Collider);
        Assert.Same(far, hits[1].Collider);
        // The single-hit cast has to settle the tie the same way as the cast that lists all hits.
        Assert.True(w.Physics.SphereCast(new Vector3(0, 0.5f, 0), 0.05f, Forward, out var first, 1f));
        Assert.Same(near, first.Collider);
    }

    /// <summary>
    /// The full name is needed because a bare Rotation inside this class means this method.
    /// </summary>
    private static Quaternion Rotation(float yaw) => Engine.Mathematics.Rotation.Yaw(yaw);

    [Fact]
    public void OverlapSphereFillsTheCallersBufferAndCheckSphereAgrees()
    {
        var w = new World();
        var e1 = w.Sphere("e1", new Vector3(1, 0.5f, 0), 0.5f);
        // The centre is 1.9 away, outside the query radius of 1.5; the capsule counts because its
        // surface comes within 1.4. The rock is caught likewise, by its face at X -1.3.
        var e2 = w.Capsule("e2", new Vector3(0, 0.5f, 1.9f), 0.5f, 1f);
        w.Sphere("far", new Vector3(5, 0.5f, 5), 0.5f);
        var rock = w.Box("rock", new Vector3(-1.8f, 0.5f, 0), Vector3.One);
        var zone = w.Box("zone", new Vector3(0, 0.5f, -1.2f), Vector3.One, TestLayers.Trigger, trigger: true);

        var buffer = new Collider[8];
        var n = w.Physics.OverlapSphere(new Vector3(0, 0.5f, 0), 1.5f, buffer);
        Assert.Equal(4, n);
        // Compares the contents without regard to order, so callers get no promise here about how
        // overlaps are sorted.
        Assert.Equivalent(new Collider[] { e1, e2, rock, zone }, buffer[..n]);
        Assert.Equal(2, w.Physics.OverlapSphere(new Vector3(0, 0.5f, 0), 1.5f, buffer, LayerMask.FromLayer(TestLayers.Enemy)));
        Assert.Equal(3, w.Physics.OverlapSphere(new Vector3(0, 0.5f, 0), 1.5f, triggers: TriggerInteraction.Ignore).Length);
        // Four colliders overlap, but the count is capped at the buffer's length.
        Assert.Equal(1, w.Physics.OverlapSphere(new Vector3(0, 0.5f, 0), 1.5f, new Collider[1]));
        // The rock's face is 0.1 from this centre: a radius of 0.25 reaches it, and 0.05 does not.
        Assert.True(w.Physics.CheckSphere(new Vector3(-1.2f, 0.5f, 0), 0.25f, LayerMask.FromLayer(TestLayers.Obstacle)));
        Assert.False(w.Physics.CheckSphere(new Vector3(-1.2f, 0.5f, 0), 0.05f, LayerMask.FromLayer(TestLayers.Obstacle)));

        // Switched off and destroyed colliders leave the queries.
        e1.Enabled = false;
        Engine.Scene.Scene.Destroy(e2.SceneObject);
        // A frame runs before the query, so this does not show that a destroyed collider
        // disappears at once.
        w.Host.RunFrames(1);
        Assert.Equal(0, w.Physics.OverlapSphere(new Vector3(0, 0.5f, 0), 1.5f, buffer, LayerMask.FromLayer(TestLayers.Enemy)));
    }

    [Fact]
    public void MovingCollidersAreFoundWhereTheyAreNowAcrossCells()
    {
        var w = new World();
        var enemy = w.Place<CapsuleCollider>("runner", new Vector3(0, 0.5f, 0), TestLayers.Enemy, c => c.Radius = 0.4f, body: true, kinematic: true);
        for (var i = 0; i < 30; i++)
        {
            // Thirty such steps carry the runner 10.5 along X and 6 along Z. Each ray starts 3
            // units to the left of the new position, so a stale one would sooner or later be
            // missed.
            enemy.Transform.Position += new Vector3(0.35f, 0, 0.2f);
            w.Host.RunFrames(1);
            var p = enemy.Transform.Position;
            Assert.True(w.Physics.Raycast(new Vector3(p.X - 3, 0.5f, p.Z), Vector3.UnitX, out var hit, 5f));
            Assert.Same(enemy, hit.Collider);
        }
        // A static collider moved by hand is found after it is synced.
        var rock = w.Box("rock", new Vector3(0, 0.5f, 0), Vector3.One);
        rock.Transform.Position = new Vector3(20, 0.5f, 20);
        // No frame is run here: for a collider without a body this call is what brings the new
        // position to the queries.
        rock.SyncTransform();
        Assert.True(w.Physics.CheckSphere(new Vector3(20, 0.5f, 20), 0.1f));
    }

    [Fact]
    public void ABodySwitchedOnAndPlacedInTheSameFrameIsFoundWhereItStands()
    {
        // As a pooled copy is spawned: woken where its last life ended, then put in place, then looked for.
        var w = new World();
        var monster = w.Place<CapsuleCollider>("monster", new Vector3(0, 0.5f, 0), TestLayers.Enemy, c => c.Radius = 0.4f, body: true);
        w.Host.RunFrames(1);
        Assert.True(w.Physics.CheckSphere(new Vector3(0, 0.5f, 0), 0.1f));
        monster.SceneObject.SetActive(false);
        monster.SceneObject.SetActive(true);
        // Placed after being switched on and queried without a frame between, so the query must
        // use this position and not the one held on waking. The old spot must be empty as well.
        monster.Transform.Position = new Vector3(20, 0.5f, 20);
        Assert.True(w.Physics.CheckSphere(new Vector3(20, 0.5f, 20), 0.1f));
        Assert.False(w.Physics.CheckSphere(new Vector3(0, 0.5f, 0), 0.1f));
    }

    [Fact]
    public void ACollidersNewLayerAndTriggerFlagCountForQueriesAtOnce()
    {
        var w = new World();
        var rock = w.Box("rock", new Vector3(0, 0.5f, 3), Vector3.One, TestLayers.Obstacle);
        var runner = w.Place<CapsuleCollider>("runner", new Vector3(0, 0.5f, 6), TestLayers.Enemy, c => c.Radius = 0.4f, body: true, kinematic: true);
        var obstacles = LayerMask.FromLayer(TestLayers.Obstacle);
        var walls = LayerMask.FromLayer(TestLayers.Wall);
        var enemies = LayerMask.FromLayer(TestLayers.Enemy);
        Assert.True(w.Physics.Raycast(Vector3.UnitY * 0.5f, Forward, 10f, obstacles));

        rock.SceneObject.Layer = TestLayers.Wall;
        runner.SceneObject.Layer = TestLayers.Wall;
        // The old layers must find nothing and the new one both, without a frame in between.
        // Covers a static collider and one with a body.
        Assert.False(w.Physics.Raycast(Vector3.UnitY * 0.5f, Forward, 10f, obstacles | enemies));
        Assert.Equal(2, w.Physics.RaycastAll(Vector3.UnitY * 0.5f, Forward, new RaycastHit[4], 10f, walls));

        rock.IsTrigger = true;
        // The rock is nearer but now a trigger, so ignoring triggers gives the runner behind it,
        // and including them gives the rock again.
        Assert.True(w.Physics.Raycast(Vector3.UnitY * 0.5f, Forward, out var hit, 10f, walls, TriggerInteraction.Ignore));
        Assert.Same(runner, hit.Collider);
        Assert.True(w.Physics.Raycast(Vector3.UnitY * 0.5f, Forward, out hit, 10f, walls, TriggerInteraction.Collide));
        Assert.Same(rock, hit.Collider);

        // Switched off and on again under yet another layer.
        rock.Enabled = false;
        rock.SceneObject.Layer = TestLayers.Enemy;
        // The layer changed while the collider was off, so switching on must list it under its
        // present layer and leave nothing under the old one.
        rock.Enabled = true;
        Assert.True(w.Physics.CheckSphere(new Vector3(0, 0.5f, 3), 0.1f, enemies));
        Assert.False(w.Physics.CheckSphere(new Vector3(0, 0.5f, 3), 0.1f, walls));
    }

    [Fact]
    public void RepeatedQueriesAllocateNothingAfterWarmUp()
    {
        var w = new World();
        // Five columns 1 apart and four rows 2 apart, so the queries below have real hits to
        // collect.
        for (var i = 0; i < 20; i++) w.Sphere("e" + i, new Vector3(i % 5, 0.5f, i / 5 * 2f), 0.4f);
        w.Box("wall", new Vector3(0, 0.5f, 12), new Vector3(10, 1, 1), TestLayers.Wall);
        var hits = new RaycastHit[16];
        var cols = new Collider[16];
        void Run()
        {
            for (var i = 0; i < 50; i++)
            {
                w.Physics.RaycastAll(new Vector3(i * 0.1f, 0.5f, -1), Vector3.UnitZ, hits);
                // This form returns its hits instead of filling a buffer, yet must not allocate
                // either. Its storage is therefore reused, and a result should be read before the
                // next cast.
                w.Physics.SphereCastAll(new Vector3(i * 0.1f, 0.5f, -1), 0.3f, Vector3.UnitZ, 20f);
                w.Physics.BoxCastAll(new Vector3(2, 0.5f, -1), new Vector3(0.2f), Vector3.UnitZ, hits, Quaternion.Identity, 20f);
                w.Physics.OverlapSphere(new Vector3(2, 0.5f, 4), 2f, cols);
                w.Physics.CheckSphere(new Vector3(2, 0.5f, 4), 0.5f);
            }
        }
        // The first run lets buffers be created and grow to size; only the second is measured.
        Run();
        // Counts this thread's allocations only, so tests running on other threads do not disturb
        // the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
