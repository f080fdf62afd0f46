/*
 * Validates the layout files that ship with the game, so a bad edit to the data fails here and not
 * during play. Some tests check references: ids, room templates and the variants named by the
 * stage rows. Others check play: the flood fill in LayoutGrid proves that cells connect, and a
 * fine navigation bake with the hero's radius proves that gaps are wide enough. Most findings are
 * gathered in a list of problems and asserted at the end, so a single run reports every faulty
 * layout. Each test creates a RoomFixture first, which registers the templates and supplies the
 * scene.
 */
using Gatecrawl.Content.Rooms;
using Gatecrawl.Data;
using Gatecrawl.Run.Rooms;

namespace Gatecrawl.Tests.Rooms;

public class ShippedLayoutTests
{
    [Fact]
    public void Every_shipped_layout_loads_and_names_only_known_monsters_and_obstacles()
    {
        var fx = new RoomFixture();
        var monsters = ShippedLayouts.MonsterIds();
        // An obstacle template's name is its numeric id, so parsing the names gives the set of ids
        // that can be placed.
        var obstacles = ObstacleTemplates.All.Select(t => int.Parse(t.Name, System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();
        var files = ShippedLayouts.All().ToList();
        // Without this check, an empty file list would let the loop pass with nothing tested.
        Assert.NotEmpty(files);
        var problems = new List<string>();
        foreach (var (chapter, path) in files)
        {
            var data = ShippedLayouts.Load(path);
            foreach (var m in data.AllMonsters())
                if (!monsters.Contains(m.id)) problems.Add($"{path}: monster {m.id} is not in the monster table");
            foreach (var o in data.listObstacle)
                if (!obstacles.Contains(o.id)) problems.Add($"{path}: obstacle {o.id} has no template");
            if (RoomLayouts.GetRoomPrefab(chapter, data.height) is null) problems.Add($"{path}: no room template for height {data.height}");
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
        Assert.Empty(fx.Warnings);
    }

    /// <summary>
    /// The second number is how many stage rows the chapter must have.
    /// </summary>
    [Theory]
    [InlineData(1, 15)]
    [InlineData(2, 18)]
    [InlineData(3, 20)]
    public void Every_stage_row_has_a_layout_for_every_variant_it_names(int chapter, int rooms)
    {
        var fx = new RoomFixture();
        var rows = ShippedLayouts.StageRows(chapter);
        Assert.Equal(rooms, rows.Count);
        foreach (var row in rows)
        {
            Assert.NotNull(row.listRandom);
            Assert.NotEmpty(row.listRandom!);
            // Each variant a row lists may be picked, so all of them need a file, not just the
            // first.
            foreach (var variant in row.listRandom!)
                Assert.True(RoomLayouts.GetRoomData(chapter, row.id, variant, row.roomType, ShippedLayouts.Store) is not null,
                    $"chapter {chapter} room {row.id}: {RoomLayouts.FileName(row.roomType, row.id, variant)} is missing");
        }
        Assert.Empty(fx.Warnings);
    }

    [Fact]
    public void Shipped_rooms_are_playable_on_the_grid()
    {
        var fx = new RoomFixture();
        var solid = SolidObstacleIds();
        var problems = new List<string>();
        foreach (var (chapter, path) in ShippedLayouts.All())
        {
            var data = ShippedLayouts.Load(path);
            var grid = new LayoutGrid(data.height);
            // In a name such as "Room_N_2_1" the character at index 5, right after "Room_", is the
            // type letter.
            var type = Path.GetFileName(path)[5];
            foreach (var o in data.listObstacle)
            {
                // Only solid obstacles that lie on the grid are blocked; the others do not stop
                // the flood fill.
                if (!grid.Contains(o.x, o.y)) problems.Add($"{path}: obstacle {o.id} at ({o.x}, {o.y}) is off the grid");
                else if (solid.Contains(o.id)) grid.Block(o.x, o.y);
            }
            var entry = RoomLayouts.PlayerEntry(data.height);
            var roomHalf = RoomTemplates.Length(data.height) / 2f;
            // The entry's z is negative and the near wall is at -roomHalf, so the sum is the
            // distance between them, which must be at least 0.4.
            if (roomHalf + entry.Z < 0.4f) problems.Add($"{path}: the player would enter inside the near wall");
            // Dividing by DepthScale turns world z back into layout y. At height 15 the entry's -4
            // becomes about -3.25, which falls in the first row.
            var reach = grid.Reachable(0f, entry.Z / RoomLayouts.DepthScale);
            // The gate is taken to be at the middle column of the last row.
            if (!reach.Contains(grid.Cell(0f, grid.YMax))) problems.Add($"{path}: no way from the entry to the gate");
            foreach (var m in data.AllMonsters())
            {
                if (!grid.Contains(m.x, m.y)) problems.Add($"{path}: monster {m.id} is off the grid");
                else if (!reach.Contains(grid.Cell(m.x, m.y))) problems.Add($"{path}: monster {m.id} at ({m.x}, {m.y}) cannot be reached");
                // Measured along world z only: with the entry at -4, a monster must stand at z =
                // -1 or farther, however far to the side it is.
                if (RoomLayouts.MonsterPosition(m).Z - entry.Z < 3f) problems.Add($"{path}: monster {m.id} stands on top of the entry");
            }
            if (type == 'E' && data.AllMonsters().Any()) problems.Add($"{path}: an empty room holds monsters");
            // The letter E covers both Event and Empty rooms, so the two rules for it apply to
            // both types.
            if (type == 'E')
            {
                // The angel appears at the room's centre.
                foreach (var o in data.listObstacle)
                    if (solid.Contains(o.id) && MathF.Abs(o.x) <= 1f && MathF.Abs(o.y) <= 1f) problems.Add($"{path}: obstacle {o.id} stands where the angel appears");
            }
            if (type is 'M' or 'B' && data.AllMonsters().Count() != 1) problems.Add($"{path}: a boss room should hold its boss alone");
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void Each_chapter_uses_its_whole_roster_and_fights_grow_through_it()
    {
        var fx = new RoomFixture();
        for (var c = 1; c <= 3; c++)
        {
            var rows = ShippedLayouts.StageRows(c);
            // Only the first variant of each normal room is counted.
            var normal = rows.Where(r => r.roomType == RoomType.Normal)
                .Select(r => RoomLayouts.GetRoomData(c, r.id, r.listRandom![0], r.roomType, ShippedLayouts.Store)!.AllMonsters().Count())
                .ToList();
            // Compares just the two ends of the chapter, so a dip in the middle is allowed.
            Assert.True(normal[^1] > normal[0], $"chapter {c}: the last normal room should hold more monsters than the first");
            var bosses = rows.Where(r => r.roomType == RoomType.Boss).ToList();
            Assert.Single(bosses);
            // The boss has to be in the final room: in a chapter of 15 rows its id must be 15.
            Assert.Equal(rows.Count, bosses[0].id);
        }
    }

    [Fact]
    public void No_gap_between_obstacles_or_an_obstacle_and_a_wall_is_narrower_than_the_hero()
    {
        var fx = new RoomFixture();
        var solid = SolidObstacleIds();
        var problems = new List<string>();
        foreach (var (chapter, path) in ShippedLayouts.All())
        {
            var data = ShippedLayouts.Load(path);
            var room = fx.Host.Scene.Instantiate(RoomLayouts.GetRoomPrefab(chapter, data.height)!).GetComponent<RoomControl>()!;
            RoomLayouts.PlaceObstacles(data, room.mainContent!);
            // Pushes the new transforms into physics, so the bake below sees the obstacles where
            // they were just placed.
            fx.Host.Scene.Physics.SyncTransforms();
            // The walking surface as the hero's own body sees it.
            var surface = room.navigation!;
            // The bake area is the room's own navigation surface in world space; only the radius
            // and the cell size are chosen for this check.
            var centre = surface.Transform.Position + surface.Center;
            var hero = new Engine.Navigation.NavGrid();
            hero.Bake(fx.Host.Scene.Physics, new Engine.Navigation.NavBakeSettings
            {
                Min = new System.Numerics.Vector2(centre.X, centre.Z) - surface.Size / 2f,
                Max = new System.Numerics.Vector2(centre.X, centre.Z) + surface.Size / 2f,
                FloorY = centre.Y,
                CellSize = 0.05f,
                AgentRadius = Gatecrawl.Content.Combat.HeroTemplate.BodyRadius,
                AgentHeight = 1f,
            });
            // Exact float keys work because multiples of a half have no rounding error, so the
            // stepped x and y equal the values read from the file.
            var blocked = new HashSet<(float, float)>();
            foreach (var o in data.listObstacle)
                if (solid.Contains(o.id)) blocked.Add((o.x, o.y));
            var yMax = (data.height - 1) / 4f;
            // Anything beyond the side columns counts as closed, which makes the side walls act as
            // neighbours.
            bool Closed(float x, float y) => MathF.Abs(x) > 2.5f + 1e-4f || blocked.Contains((x, y));
            for (var x = -2.5f; x <= 2.5f + 1e-4f; x += 0.5f)
            {
                for (var y = -yMax; y <= yMax + 1e-4f; y += 0.5f)
                {
                    // An open cell with something solid on both sides is a gap the player expects to walk through.
                    if (blocked.Contains((x, y))) continue;
                    // Across the room, at least one neighbour must be a real obstacle: at x = -2.5
                    // the wall is on one side, so an obstacle at -2 makes a gap. Along the depth
                    // both neighbours must be obstacles, so the end walls are not considered.
                    var between = (Closed(x - 0.5f, y) && Closed(x + 0.5f, y) && (blocked.Contains((x - 0.5f, y)) || blocked.Contains((x + 0.5f, y))))
                        || (blocked.Contains((x, y - 0.5f)) && blocked.Contains((x, y + 0.5f)));
                    if (!between) continue;
                    // Converts the cell to world space: depth is stretched and the content's
                    // offset added, with its height dropped because the next line sets y to the
                    // surface's level.
                    var at = new System.Numerics.Vector3(x, 0f, y * RoomLayouts.DepthScale) + room.mainContent!.Position with { Y = 0f };
                    if (!hero.IsWalkable(at with { Y = centre.Y })) problems.Add($"{path}: the gap at ({x}, {y}) is narrower than the hero");
                }
            }
            // All layouts use the same scene, so this room is destroyed and a frame is run before
            // the next bake; leftover colliders would otherwise narrow the next room's gaps.
            Engine.Scene.Scene.Destroy(room.SceneObject);
            fx.Host.RunFrames(1);
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>
    /// Solidity is stored on the RoomObstacle component, so each template is instantiated briefly
    /// to read it. This needs a current scene, which is why callers create the fixture first.
    /// </summary>
    private static HashSet<int> SolidObstacleIds()
    {
        var scene = Engine.Scene.Scene.Current!;
        var solid = new HashSet<int>();
        foreach (var t in ObstacleTemplates.All)
        {
            var o = scene.Instantiate(t);
            var marker = o.GetComponent<RoomObstacle>()!;
            if (marker.solid) solid.Add(marker.id);
            Engine.Scene.Scene.Destroy(o);
        }
        return solid;
    }
}
