/*
 * Checks that many bodies pressed together are pushed apart, come to rest, and keep their trigger
 * pairs right while they spread and gather. Crowd builds the bodies and a Presser on each drives
 * it toward a goal, so tests steer the crowd by setting goals and speeds between runs of the host.
 * The first test measures the deepest overlap under pressure, after settling, and after a
 * kinematic post has been driven through. The second recounts trigger pairs from the shapes after
 * each frame and compares the number with the engine's.
 */
using System.Numerics;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Tests.Physics;

public class CrowdTests
{
    /// <summary>
    /// Shared by the capsules and the overlap measure, which must agree: two bodies just touch when
    /// their centres are 0.6 apart.
    /// </summary>
    private const float Radius = 0.3f;

    /// <summary>Walks its object toward a point each physics step, as a chaser presses on.</summary>
    private sealed class Presser : Behaviour
    {
        /// <summary>
        /// Left at the origin unless a test sets it, which is what sends the penned crowd toward
        /// the pen's middle.
        /// </summary>
        public Vector3 Goal;
        public float Speed;

        protected internal override void FixedUpdate()
        {
            var d = Goal - Transform.Position;
            d.Y = 0f;
            var len = d.Length();
            // The step is capped at the distance left, so with 0.02 to go and a step of 0.05 it
            // moves 0.02 and does not swing past the goal. The lower limit avoids dividing by a
            // length of zero on arrival.
            if (len > 1e-3f) Transform.Position += d / len * MathF.Min(len, Speed * Clock.DeltaTime);
        }
    }

    /// <summary>
    /// Body and Presser sit on the root and the solid capsule on a child, so pushes must reach the
    /// root. Pressers start with speed 0, so nobody walks until the test sets one.
    /// </summary>
    private static List<SceneObject> Crowd(World w, int count, Func<int, Vector3> at, bool triggers = false)
    {
        var crowd = new List<SceneObject>();
        for (var i = 0; i < count; i++)
            crowd.Add(w.Scene.Instantiate(new Template("m" + i, o =>
            {
                o.Layer = TestLayers.Enemy;
                var model = o.CreateChild("model");
                model.Layer = TestLayers.Enemy;
                var c = model.AddComponent<CapsuleCollider>();
                c.Radius = Radius;
                c.Height = 1f;
                c.Center = new Vector3(0, 0.5f, 0);
                if (triggers)
                {
                    var t = o.AddComponent<CapsuleCollider>();
                    t.IsTrigger = true;
                    // The extra 0.05 keeps triggers overlapping when the solid capsules only
                    // touch: centres 0.6 apart are still within 0.35 + 0.35.
                    t.Radius = Radius + 0.05f;
                    t.Height = 1f;
                    t.Center = c.Center;
                    // Every third one listens, so pairs nobody hears are left out of the count too.
                    if (i % 3 == 0) o.AddComponent<TriggerLog>();
                }
                o.AddComponent<Rigidbody>();
                o.AddComponent<Presser>();
            }), null, at(i)));
        return crowd;
    }

    /// <summary>
    /// Overlap is the sum of the radii less the distance between centres: 0.5 apart gives 0.6 - 0.5
    /// = 0.1. Starting from 0 means gaps count as no overlap. The optional other body is measured
    /// against each member with its own radius.
    /// </summary>
    private static float DeepestOverlap(List<SceneObject> crowd, SceneObject? other = null, float otherRadius = 0f)
    {
        var deepest = 0f;
        for (var a = 0; a < crowd.Count; a++)
        {
            var pa = Flat(crowd[a]);
            for (var b = a + 1; b < crowd.Count; b++) deepest = MathF.Max(deepest, 2f * Radius - Vector2.Distance(pa, Flat(crowd[b])));
            if (other is not null) deepest = MathF.Max(deepest, Radius + otherRadius - Vector2.Distance(pa, Flat(other)));
        }
        return deepest;
    }

    /// <summary>
    /// Drops the height and puts Z in the second component; standing capsules at one height overlap
    /// just when their circles on the floor do.
    /// </summary>
    private static Vector2 Flat(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Z);

    [Fact]
    public void APressedCrowdSettlesApartInsideItsWallsRestsAndMakesWayForAKinematicBody()
    {
        // A pen 4 x 6 inside walls, 48 bodies dropped on top of each other and pressing toward its middle.
        var w = new World();
        // Each wall is 1 thick and centred half a unit outside the pen, which puts the inner faces
        // at X -2 and 2 and Z -3 and 3.
        w.Box("left", new Vector3(-2.5f, 0.5f, 0), new Vector3(1, 2, 8), TestLayers.Wall);
        w.Box("right", new Vector3(2.5f, 0.5f, 0), new Vector3(1, 2, 8), TestLayers.Wall);
        w.Box("near", new Vector3(0, 0.5f, -3.5f), new Vector3(6, 2, 1), TestLayers.Wall);
        w.Box("far", new Vector3(0, 0.5f, 3.5f), new Vector3(6, 2, 1), TestLayers.Wall);
        // Six to a row and eight rows, 0.45 and 0.4 apart, so neighbours start 0.15 to 0.2 inside
        // each other.
        var crowd = Crowd(w, 48, i => new Vector3(-1.2f + i % 6 * 0.45f, 0, -1.5f + i / 6 * 0.4f));
        foreach (var m in crowd) m.GetComponent<Presser>()!.Speed = 2f;
        w.Host.RunSeconds(1.5f);

        // Still pressing: a jam, but nobody is inside another by more than a sliver, or outside the pen.
        Assert.True(DeepestOverlap(crowd) < 0.1f, $"pressed bodies overlap by {DeepestOverlap(crowd)}");
        // With no one pressing, nothing works against the separation, so the limit can tighten
        // from 0.1 to 0.005.
        foreach (var m in crowd) m.GetComponent<Presser>()!.Speed = 0f;
        w.Host.RunSeconds(0.5f);
        Assert.True(DeepestOverlap(crowd) < 0.005f, $"settled bodies overlap by {DeepestOverlap(crowd)}");
        foreach (var m in crowd)
        {
            var p = m.Transform.Position;
            // A centre must stay one radius from the wall face, so X is held to 1.7 either side
            // and Z to 2.7, with 0.005 of slack.
            Assert.InRange(p.X, -2f + Radius - 0.005f, 2f - Radius + 0.005f);
            Assert.InRange(p.Z, -3f + Radius - 0.005f, 3f - Radius + 0.005f);
            Assert.Equal(0f, p.Y);
        }
        Assert.All(crowd, m => Assert.True(m.GetComponent<Rigidbody>()!.Resting, $"{m.Name} does not rest"));

        // A kinematic post driven through the middle wakes and parts them, and never yields itself.
        var post = w.Place<CapsuleCollider>("post", new Vector3(-1f, 0.5f, -2f), TestLayers.Obstacle, c => { c.Radius = 0.4f; c.Height = 1f; }, body: true, kinematic: true);
        // Over 90 frames the post goes from (-1, -2) to about (0.07, 0.67) in small steps,
        // straight through the settled bodies.
        for (var frame = 0; frame < 90; frame++)
        {
            var at = new Vector3(-1f + frame * 0.012f, 0.5f, -2f + frame * 0.03f);
            post.Transform.Position = at;
            w.Host.RunFrames(1);
            Assert.Equal(at, post.Transform.Position);
        }
        w.Host.RunSeconds(0.5f);
        Assert.True(DeepestOverlap(crowd, post.SceneObject, 0.4f) < 0.005f, $"bodies overlap the post or each other by {DeepestOverlap(crowd, post.SceneObject, 0.4f)}");
        Assert.All(crowd, m => Assert.InRange(m.Transform.Position.X, -2f + Radius - 0.005f, 2f - Radius + 0.005f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TriggerPairsMatchTheShapesWhicheverWayTheCrowdSpreads(bool alongX)
    {
        // Bodies with triggers start in a knot that bursts apart (pushes far beyond a step's walk), walk
        // out into a line, over to a line the other way, and back into a knot, crossing a static trigger:
        // the pairs after every step are the overlaps of the shapes as they stand.
        var w = new World();
        // Twenty bodies 0.03 apart span 0.57, less than one diameter of 0.6, so each one overlaps
        // all the others at the start.
        var crowd = Crowd(w, 20, i => alongX ? new Vector3(i * 0.03f, 0, 0) : new Vector3(0, 0, i * 0.03f), triggers: true);
        var zone = w.Box("zone", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1), TestLayers.Trigger, trigger: true);
        var colliders = new List<Collider> { zone };
        var scratch = new List<Collider>();
        foreach (var m in crowd)
        {
            // Emptied for each member, so no collider left from the previous one can be added
            // twice.
            scratch.Clear();
            m.GetComponentsInChildren(scratch);
            colliders.AddRange(scratch);
        }
        void Walk(bool x, float speed)
        {
            for (var i = 0; i < crowd.Count; i++)
            {
                var p = crowd[i].GetComponent<Presser>()!;
                // Goals are 0.6 apart, from -6 to 5.4: in the finished line neighbours just touch,
                // and their wider triggers still overlap.
                p.Goal = x ? new Vector3(-6f + i * 0.6f, 0, 0) : new Vector3(0, 0, -6f + i * 0.6f);
                p.Speed = speed;
            }
        }

        Walk(alongX, 3f);
        w.Host.RunFrames(1);
        var peak = 0;
        for (var frame = 0; frame < 200; frame++)
        {
            if (frame == 60) Walk(!alongX, 3f);
            // Only the goals change; the speed of 3 from the last Walk still holds.
            if (frame == 130) crowd.ForEach(m => m.GetComponent<Presser>()!.Goal = Vector3.Zero);
            w.Host.RunFrames(1);
            var expected = 0;
            for (var a = 0; a < colliders.Count; a++)
                for (var b = a + 1; b < colliders.Count; b++)
                {
                    var (x, y) = (colliders[a], colliders[b]);
                    // No separate test for a body is needed: the zone is the only collider without
                    // one, so two different values mean that at least one side has a body.
                    if ((x.IsTrigger || y.IsTrigger) && x.AttachedRigidbody != y.AttachedRigidbody
                        && !w.Physics.GetIgnoreLayerCollision(x.Layer, y.Layer) && (TriggerLog.Hears(x) || TriggerLog.Hears(y)) && x.Overlaps(y))
                        expected++;
                }
            Assert.Equal(expected, w.Physics.TriggerPairCount);
            peak = Math.Max(peak, expected);
        }
        // Guards against a run in which the counts agree only because hardly any pairs ever
        // formed.
        Assert.True(peak > 20, $"the knot made only {peak} pairs");
    }
}
