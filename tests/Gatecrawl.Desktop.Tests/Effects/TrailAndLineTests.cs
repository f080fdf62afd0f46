/*
 * Checks the point bookkeeping of trail and line renderers on a headless host. The trail test
 * moves its object from the host's per-frame script and watches points being added, pushed out by
 * capacity, expired by age and cleared on enabling. The line test needs no frames, since its
 * positions are set and read directly.
 */
using System.Numerics;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Desktop.Tests.Effects;

public class TrailAndLineTests
{
    [Fact]
    public void TrailLaysPointsAsItMovesDropsOldOnesAndClearsWhenEnabledAgain()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("bullet", host.Scene);
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.2f;
        trail.Capacity = 8;
        host.Script = (frame, _) => obj.Transform.Position = new Vector3(frame * 0.1f, 0, 0);
        host.RunFrames(5);
        Assert.Equal(5, trail.PointCount);
        host.RunFrames(20);
        Assert.Equal(8, trail.PointCount); // a full ring drops the oldest point
        // Points are ordered oldest first, so the last index is the one just laid, with age 0 at
        // the object's current position.
        var newest = trail.GetPoint(trail.PointCount - 1, out var age);
        Assert.Equal(obj.Transform.Position, newest);
        Assert.Equal(0f, age);

        host.Script = null; // standing still: no new points, old ones expire
        host.RunSeconds(0.3f);
        Assert.Equal(0, trail.PointCount);

        // Lays fresh points, so that the switch off and on has something to clear.
        host.Script = (frame, _) => obj.Transform.Position = new Vector3(0, 0, frame);
        host.RunFrames(3);
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(0, trail.PointCount);
        Assert.Contains(trail, host.Scene.Renderables.Trails);
    }

    [Fact]
    public void LinePointsCanBeLocalToTheirObject()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("bolt", host.Scene);
        obj.Transform.Position = new Vector3(1, 0, 2);
        var line = obj.AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.UnitY, new Vector3(0, 2, 0)]);
        Assert.Equal(3, line.PositionCount);
        Assert.Equal(new Vector3(0, 1, 0), line.GetWorldPosition(1));
        // The stored points stay the same; the flag only changes how they are read. Local (0, 1,
        // 0) plus the object's (1, 0, 2) gives (1, 1, 2).
        line.UseWorldSpace = false;
        Assert.Equal(new Vector3(1, 1, 2), line.GetWorldPosition(1));
        // Shrinking the count puts index 1 out of range, though it was valid a moment ago.
        line.PositionCount = 1;
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(1));
        Assert.Contains(line, host.Scene.Renderables.Lines);
    }
}
