using System.Numerics;
using Gatecrawl.Engine.Navigation;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Tests.Physics;

namespace Gatecrawl.Engine.Tests.Navigation;

public class NavigationTests
{
    /// <summary>A room 6 wide (x -3..3) and 10 long (z 0..10) with a floor surface baked after the props are placed.</summary>
    private static (World w, NavSurface surface) Room(Action<World> props)
    {
        var w = new World();
        props(w);
        var room = new SceneObject("room", w.Scene);
        room.Transform.Position = new Vector3(0, 0, 5);
        var surface = room.AddComponent<NavSurface>();
        surface.Size = new Vector2(6, 10);
        // As the game sets it: rocks, walls and water block, water is never walkable.
        surface.BlockingLayers = LayerMask.FromLayer(TestLayers.Obstacle) | LayerMask.FromLayer(TestLayers.Wall) | LayerMask.FromLayer(TestLayers.Water);
        surface.NotWalkableLayers = LayerMask.FromLayer(TestLayers.Water);
        surface.Bake();
        return (w, surface);
    }

    private static readonly Vector3 Start = new(0, 0, 1), Goal = new(0, 0, 9);

    // Two rocks to go round and a wall that shuts off the far end.
    private static void TwoRocksAndAWall(World w)
    {
        w.Box("a", new Vector3(-1, 0.5f, 3), new Vector3(3, 1, 0.5f));
        w.Box("b", new Vector3(1, 0.5f, 6), new Vector3(3, 1, 0.5f));
        w.Box("wall", new Vector3(0, 0.5f, 8.5f), new Vector3(8, 1, 0.3f), TestLayers.Wall);
    }

    private static void AssertWalkable(NavSurface s, NavPath path)
    {
        for (var i = 1; i < path.CornerCount; i++)
            Assert.False(s.Grid.Raycast(path.GetCorner(i - 1), path.GetCorner(i), out _), $"leg {i} leaves the surface");
    }

    [Fact]
    public void APathGoesAroundAnObstacleWithFewCornersAndStaysWalkable()
    {
        var (w, surface) = Room(w => w.Box("rock", new Vector3(-0.5f, 0.5f, 5), new Vector3(4, 1, 1)));
        var path = new NavPath();
        Assert.True(NavMesh.CalculatePath(Start, Goal, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(Start, path.GetCorner(0));
        Assert.Equal(Goal, path.GetCorner(path.CornerCount - 1));
        Assert.InRange(path.CornerCount, 3, 5);
        AssertWalkable(surface, path);
        // Around the open (right) end: past x = 1.5 plus the agent's radius, and not much longer than needed.
        Assert.Contains(path.Corners.ToArray(), c => c.X > 1.7f);
        Assert.InRange(path.Length, 8.5f, 10f);

        // Rooms change: without the rock a re-bake gives the straight line.
        Engine.Scene.Scene.Destroy(w.Scene.Find("rock"));
        w.Scene.FlushDestroyed();
        surface.Bake();
        Assert.True(NavMesh.CalculatePath(Start, Goal, path));
        Assert.Equal(2, path.CornerCount);
    }

    [Fact]
    public void WaterIsNotWalkableEvenAsATrigger()
    {
        var (_, surface) = Room(w => w.Box("pond", new Vector3(-1, 0, 5), new Vector3(4.5f, 0.2f, 2), TestLayers.Water, trigger: true));
        var path = new NavPath();
        Assert.Equal(NavPathStatus.Complete, surface.Grid.CalculatePath(Start, Goal, path));
        Assert.Contains(path.Corners.ToArray(), c => c.X > 1.5f);
        Assert.False(surface.Grid.IsWalkable(new Vector3(-1, 0, 5)));
    }

    [Fact]
    public void ABlockedGoalGivesAPartialPathToTheClosestReachablePoint()
    {
        var (_, surface) = Room(w => w.Box("wall", new Vector3(0, 0.5f, 6), new Vector3(8, 1, 0.5f), TestLayers.Wall));
        var path = new NavPath();
        Assert.True(NavMesh.CalculatePath(Start, Goal, path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        var end = path.GetCorner(path.CornerCount - 1);
        Assert.InRange(end.Z, 5f, 5.75f - 0.3f);
        Assert.InRange(end.X, -0.3f, 0.3f);
        AssertWalkable(surface, path);
    }

    [Fact]
    public void AStartFarOffTheSurfaceIsInvalidAndANearOneIsSnappedOn()
    {
        var (_, surface) = Room(w => w.Box("rock", new Vector3(0, 0.5f, 5), new Vector3(1, 1, 1)));
        var path = new NavPath();
        Assert.False(NavMesh.CalculatePath(new Vector3(30, 0, 30), Goal, path));
        Assert.Equal(NavPathStatus.Invalid, path.Status);
        Assert.Equal(0, path.CornerCount);

        // Inside the rock but within the snap distance of open floor.
        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, 5.3f), Goal, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.True(surface.Grid.IsWalkable(path.GetCorner(0)));
    }

    [Fact]
    public void SamplePositionFindsTheNearestWalkablePointWithinTheRadius()
    {
        Room(w => w.Box("rock", new Vector3(0, 0.5f, 5), new Vector3(1, 1, 1)));
        Assert.True(NavMesh.SamplePosition(new Vector3(1, 0.4f, 2), out var on, 1f));
        Assert.Equal(new Vector3(1, 0, 2), on.Position);
        Assert.Equal(0.4f, on.Distance, 3);

        // From the rock's centre the clear floor starts past its half width plus the agent radius.
        Assert.True(NavMesh.SamplePosition(new Vector3(0, 0, 5), out var near, 1.5f));
        Assert.InRange(near.Distance, 0.75f, 1.05f);
        Assert.True(NavMesh.Raycast(new Vector3(0, 0, 3), new Vector3(0, 0, 7), out var blocked));
        Assert.InRange(blocked.Position.Z, 4f, 4.5f);
        Assert.False(NavMesh.SamplePosition(new Vector3(0, 0, 5), out _, 0.5f));
        Assert.False(NavMesh.SamplePosition(new Vector3(0, 0, 20), out _, 2f));
    }

    [Fact]
    public void AskingAgainGivesTheSameCornersAsTheFirstSearch()
    {
        var (_, surface) = Room(TwoRocksAndAWall);
        // Chasers from every part of the room toward a few goals (one unreachable behind the wall), each
        // asked from several points of the same cell, as a walking chaser does.
        var questions = new List<(Vector3 from, Vector3 to)>();
        foreach (var to in new[] { new Vector3(0.3f, 0, 4.6f), new Vector3(-2.2f, 0, 7.1f), new Vector3(1, 0, 9.5f) })
            for (var x = -2.5f; x <= 2.5f; x += 1f)
                for (var z = 0.5f; z <= 8f; z += 1.5f)
                    for (var nudge = 0f; nudge < 0.1f; nudge += 0.06f)
                        questions.Add((new Vector3(x + nudge, 0, z + nudge), to));
        var first = new List<(NavPathStatus, Vector3[])>();
        var path = new NavPath();
        foreach (var (from, to) in questions)
        {
            // A re-bake forgets earlier answers: each of these is searched afresh.
            surface.Bake();
            surface.Grid.CalculatePath(from, to, path);
            first.Add((path.Status, path.Corners.ToArray()));
        }
        Assert.Contains(first, f => f.Item1 == NavPathStatus.Partial);
        Assert.Contains(first, f => f.Item2.Length > 2);
        for (var i = 0; i < questions.Count; i++)
        {
            surface.Grid.CalculatePath(questions[i].from, questions[i].to, path);
            Assert.Equal(first[i].Item1, path.Status);
            Assert.Equal(first[i].Item2, path.Corners.ToArray());
        }
    }

    [Fact]
    public void WalkersGoStraightToAGoalInSightAndACrowdGetsWaysAsShortAsSearchedOnes()
    {
        var (w, surface) = Room(TwoRocksAndAWall);
        // Three goals asked in turn, more than the shared fields kept at once, and one behind the wall.
        var goals = new[] { new Vector3(0.3f, 0, 4.6f), new Vector3(-2.2f, 0, 7.1f), new Vector3(2.4f, 0, 0.4f), new Vector3(1, 0, 9.5f) };
        var searched = new NavPath();
        var shared = new NavPath();
        var walker = new NavPath();
        int Compare()
        {
            var bent = 0;
            var lengths = (shared: 0f, searched: 0f);
            for (var x = -2.5f; x <= 2.5f; x += 0.7f)
                for (var z = 0.5f; z <= 8f; z += 0.9f)
                    foreach (var to in goals)
                    {
                        var from = new Vector3(x, 0, z);
                        surface.Grid.CalculatePath(from, to, searched);
                        surface.Grid.CalculatePath(from, to, shared, PathKind.Crowd);
                        surface.Grid.CalculatePath(from, to, walker, PathKind.Walker);
                        Assert.Equal(searched.Status, shared.Status);
                        Assert.Equal(searched.Status, walker.Status);
                        if (shared.Status == NavPathStatus.Invalid) continue;
                        // A goal in sight is walked to straight; any other walker takes the searched way.
                        var first = searched.GetCorner(0);
                        var last = searched.GetCorner(searched.CornerCount - 1);
                        var inSight = searched.Status == NavPathStatus.Complete && !surface.Grid.Raycast(first, last, out _);
                        Assert.Equal(inSight ? [first, last] : searched.Corners.ToArray(), walker.Corners.ToArray());
                        if (inSight) Assert.Equal([first, last], shared.Corners.ToArray());
                        Assert.Equal(searched.GetCorner(0), shared.GetCorner(0));
                        Assert.Equal(searched.GetCorner(searched.CornerCount - 1), shared.GetCorner(shared.CornerCount - 1));
                        AssertWalkable(surface, shared);
                        // Ways equally short on the grid smooth into corners that may differ, never by much.
                        Assert.True(shared.Length <= searched.Length * 1.15f + 0.05f, $"{from} to {to}: {shared.Length} against {searched.Length}");
                        lengths.shared += shared.Length;
                        lengths.searched += searched.Length;
                        if (shared.CornerCount > 2) bent++;
                    }
            Assert.InRange(lengths.shared, lengths.searched * 0.97f, lengths.searched * 1.03f);
            return bent;
        }
        var bent = Compare();
        Assert.True(bent > 20, $"only {bent} ways went round something");

        // A new rock across the middle: after the re-bake no way may run through it on an old field.
        w.Box("c", new Vector3(-0.5f, 0.5f, 4.6f), new Vector3(4, 1, 0.5f));
        surface.Bake();
        Assert.True(Compare() > bent, "the new rock bends more ways");
    }

    [Fact]
    public void GridsOfOneSceneShareTheirBuffersAndAnswerAsEachAloneWould()
    {
        // The same room alone, and beside a second one of another size baked from the same physics world.
        var (_, alone) = Room(TwoRocksAndAWall);
        var (w, first) = Room(TwoRocksAndAWall);
        var other = new SceneObject("other", w.Scene);
        other.Transform.Position = new Vector3(40, 0, 5);
        var second = other.AddComponent<NavSurface>();
        second.Size = new Vector2(8, 7);
        second.BlockingLayers = first.BlockingLayers;
        var before = GC.GetAllocatedBytesForCurrentThread();
        second.Bake();
        // Its own walkable cells (32 x 28) and little else: the search, fields and kept paths are the first one's.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4096);

        var goals = new[] { new Vector3(0.3f, 0, 4.6f), new Vector3(-2.2f, 0, 7.1f), new Vector3(2.4f, 0, 0.4f), new Vector3(1, 0, 9.5f) };
        var expected = new NavPath();
        var got = new NavPath();
        var near = new NavPath();
        var answered = 0;
        foreach (var kind in new[] { PathKind.Searched, PathKind.Crowd, PathKind.Walker })
            for (var round = 0; round < 2; round++)
                for (var x = -2.5f; x <= 2.5f; x += 0.9f)
                    for (var z = 0.5f; z <= 8f; z += 1.1f)
                        foreach (var to in goals)
                        {
                            var from = new Vector3(x, 0, z);
                            alone.Grid.CalculatePath(from, to, expected, kind);
                            first.Grid.CalculatePath(from, to, got, kind);
                            // The other room asks in between, as a second surface would.
                            second.Grid.CalculatePath(new Vector3(40 + x, 0, 2 + z * 0.7f), new Vector3(43, 0, 7), near, kind);
                            Assert.Equal(expected.Status, got.Status);
                            Assert.Equal(expected.Corners.ToArray(), got.Corners.ToArray());
                            Assert.Equal(NavPathStatus.Complete, near.Status);
                            answered++;
                        }
        Assert.True(answered > 500);
    }

    [Fact]
    public void ManyPathQueriesAllocateNothingAfterWarmUp()
    {
        var (_, surface) = Room(w =>
        {
            w.Box("a", new Vector3(-1, 0.5f, 3), new Vector3(3, 1, 0.5f));
            w.Box("b", new Vector3(1, 0.5f, 6), new Vector3(3, 1, 0.5f));
        });
        var path = new NavPath();
        void Run()
        {
            for (var i = 0; i < 40; i++)
            {
                NavMesh.CalculatePath(new Vector3(-2 + i * 0.1f, 0, 1), new Vector3(2 - i * 0.1f, 0, 9), path);
                NavMesh.CalculatePath(new Vector3(-2 + i * 0.1f, 0, 1), new Vector3(2 - (i % 3) * 0.5f, 0, 9), path, PathKind.Crowd);
                NavMesh.SamplePosition(new Vector3(0, 0, 3), out _, 1f);
            }
        }
        Run();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        _ = surface;
    }
}
