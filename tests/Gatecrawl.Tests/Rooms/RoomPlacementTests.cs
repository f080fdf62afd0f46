/*
 * Places layouts into real room instances and inspects the resulting scene: transforms, layers,
 * colliders, pooling, monster spawning and the baked navigation grid. A room is instantiated from
 * its template first, PlaceObstacles then fills its mainContent, and only after that may BakeMap
 * run. Obstacles get their world position through their parent's transform, while monsters get
 * theirs from MonsterPosition, and the tests hold the two paths to the same result.
 */
using Gatecrawl.Combat;
using System.Numerics;
using Gatecrawl.Content.Rooms;
using Gatecrawl.Core;
using Gatecrawl.Engine.Navigation;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Run.Rooms;

namespace Gatecrawl.Tests.Rooms;

public class RoomPlacementTests
{
    [Fact]
    public void Obstacles_land_on_the_floor_where_monsters_of_the_same_position_stand()
    {
        var fx = new RoomFixture();
        var scene = fx.Host.Scene;
        var room = scene.Instantiate(RoomLayouts.GetRoomPrefab(1, 15)!).GetComponent<RoomControl>()!;
        // Obstacle 2 shares its cell with the monster so that their spots can be compared, 99 has
        // no template, and 5 sits in the near left corner cell.
        var data = RoomLayouts.Parse("{\"height\":15,\"listWaveData\":[{\"listMonster\":[{\"id\":2,\"x\":1.0,\"y\":2.0}]}],\"listObstacle\":[{\"id\":2,\"x\":1.0,\"y\":2.0},{\"id\":99,\"x\":0.0,\"y\":0.0},{\"id\":5,\"x\":-2.5,\"y\":-3.5}]}")!;
        var placed = new List<SceneObject>();

        RoomLayouts.PlaceObstacles(data, room.mainContent!, placed);

        // The unknown id 99 is skipped with a warning and does not stop the entries after it, so
        // obstacle 5 lands at index 1.
        Assert.Equal(2, placed.Count);
        var crate = placed[0];
        Assert.Equal("2", crate.Name);
        Assert.Same(room.mainContent, crate.Transform.Parent);
        // Locally an obstacle keeps its flat layout coordinates (x, y, 0); mainContent's transform
        // lays them onto the floor and stretches the depth.
        Assert.Equal(new Vector3(1f, 2f, 0f), crate.Transform.LocalPosition);
        var monsterSpot = RoomLayouts.MonsterPosition(data.listWaveData[0].listMonster[0]);
        Assert.True(Vector3.Distance(monsterSpot, crate.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitY, crate.Transform.Up) < 1e-4f, "obstacles stand upright");

        // The collider covers the stretched cell: wider along depth than across, as tall as built.
        var (min, max) = crate.GetComponent<BoxCollider>()!.Bounds;
        Assert.Equal(ObstacleTemplates.Footprint, max.X - min.X, 3);
        // World z carries the depth stretch, so the collider's z extent is the footprint times
        // DepthScale.
        Assert.Equal(ObstacleTemplates.Footprint * RoomLayouts.DepthScale, max.Z - min.Z, 3);
        Assert.Equal(1f, max.Y - min.Y, 3);
        Assert.Equal(GameLayers.Obstacle, crate.Layer);
        Assert.Equal(GameLayers.Water, placed[1].Layer);
        Assert.Contains(fx.Warnings, w => w.Contains("obstacle 99"));
    }

    [Fact]
    public void An_obstacle_placed_again_from_its_pool_is_filed_where_it_now_stands()
    {
        var fx = new RoomFixture();
        var scene = fx.Host.Scene;
        var room = scene.Instantiate(RoomLayouts.GetRoomPrefab(1, 15)!).GetComponent<RoomControl>()!;
        var first = RoomLayouts.Parse("{\"height\":15,\"listObstacle\":[{\"id\":2,\"x\":1.0,\"y\":2.0}]}")!;
        var second = RoomLayouts.Parse("{\"height\":15,\"listObstacle\":[{\"id\":2,\"x\":-2.0,\"y\":-3.0}]}")!;
        var placed = new List<SceneObject>();
        RoomLayouts.PlaceObstacles(first, room.mainContent!, placed);
        var crate = placed[0];
        // Counted while the crate is in place, so it serves as the baseline: one fewer after the
        // despawn, and the same again after the second placement.
        var colliders = scene.Physics.ColliderCount;
        var oldSpot = crate.Transform.Position;
        crate.SetActive(false);
        ObjectPool.Despawn(crate);
        Assert.Equal(colliders - 1, scene.Physics.ColliderCount);

        // Emptied so that index 0 refers to the second placement and not to the first.
        placed.Clear();
        RoomLayouts.PlaceObstacles(second, room.mainContent!, placed);
        // The same object has to come back from the pool; a new crate would not show whether stale
        // physics data is left behind.
        Assert.Same(crate, placed[0]);
        Assert.Same(room.mainContent, crate.Transform.Parent);
        Assert.Equal(new Vector3(-2f, -3f, 0f), crate.Transform.LocalPosition);
        Assert.Equal(colliders, scene.Physics.ColliderCount);
        // Obstacles and monsters share one entry type, so MonsterPosition also gives an obstacle's
        // floor spot, here (-2, 0, -3.69).
        var newSpot = RoomLayouts.MonsterPosition(second.listObstacle[0]);
        // Queries find it at its new cell and no longer at its old one.
        Assert.Contains(scene.Physics.OverlapSphere(newSpot + Vector3.UnitY * 0.5f, 0.1f, LayerMask.FromLayer(GameLayers.Obstacle)).ToArray(), c => c.SceneObject == crate);
        // The probe is a small sphere half a unit above the floor, inside the one-unit-high crate,
        // so a collider still filed at the old cell would be found.
        Assert.DoesNotContain(scene.Physics.OverlapSphere(oldSpot + Vector3.UnitY * 0.5f, 0.1f, LayerMask.FromLayer(GameLayers.Obstacle)).ToArray(), c => c.SceneObject == crate);
    }

    [Fact]
    public void Monsters_of_every_wave_spawn_in_order_into_the_enemy_group()
    {
        var fx = new RoomFixture();
        var dummies = new Dictionary<int, Template>
        {
            [3] = new("Monster_3", _ => { }),
            [4] = new("Monster_4", _ => { }),
        };
        // The middle wave is empty and id 77 is unknown, so two of the three listed monsters
        // should appear, in file order.
        var data = RoomLayouts.Parse("{\"height\":15,\"listWaveData\":[{\"listMonster\":[{\"id\":3,\"x\":1.0,\"y\":2.0}]},{\"listMonster\":[]},{\"listMonster\":[{\"id\":4,\"x\":-1.5,\"y\":0.5},{\"id\":77,\"x\":0.0,\"y\":0.0}]}]}")!;

        var spawned = RoomLayouts.SpawnMonsters(data, lookup: id => dummies.GetValueOrDefault(id));

        Assert.Equal(["Monster_3", "Monster_4"], spawned.Select(o => o.Name));
        Assert.Equal(new Vector3(1f, 0f, 2.46f), spawned[0].Transform.Position);
        // Depth is stretched by 1.23: 0.5 becomes 0.615, just as 2 becomes 2.46 above.
        Assert.Equal(new Vector3(-1.5f, 0f, 0.615f), spawned[1].Transform.Position);
        Assert.All(spawned, o => Assert.Same(ObjectPool.GetGroup(RoomLayouts.EnemyGroup)!.Transform, o.Transform.Parent));
        Assert.Contains(fx.Warnings, w => w.Contains("monster 77"));
        // A null layout spawns nothing and gives an empty list, not an exception.
        Assert.Empty(RoomLayouts.SpawnMonsters(null));
    }

    [Fact]
    public void Every_template_is_registered_and_every_room_has_its_exit_parts()
    {
        // The fixture has already registered the content once, which makes the next call the
        // second.
        var fx = new RoomFixture();
        RoomContent.Register(); // twice is harmless
        var scene = fx.Host.Scene;
        foreach (var chapter in new[] { 1, 2, 3 })
        {
            foreach (var height in RoomContent.Heights)
            {
                var template = RoomLayouts.GetRoomPrefab(chapter, height);
                Assert.NotNull(template);
                var room = scene.Instantiate(template!).GetComponent<RoomControl>()!;
                Assert.Equal(height, room.height);
                Assert.NotNull(room.gateTrigger);
                Assert.NotNull(room.navigation);
                // A fresh room starts shut: the top collider is active and the gate object is not.
                Assert.True(room.topCollider!.ActiveSelf);
                Assert.False(room.gate!.ActiveSelf);
                Scene.Destroy(room.SceneObject);
            }
        }
        foreach (var t in RoomContent.IntroRooms.Concat(RoomContent.TutorialRooms))
            Assert.NotNull(scene.Instantiate(t).GetComponent<RoomControl>()?.gateTrigger);
        // The count must equal the number of obstacle ids, which also shows that registering twice
        // left no duplicates.
        Assert.Equal(ObstacleIds.All.Count, Gatecrawl.Data.ResourceManager.Get<Gatecrawl.Data.ElementPrefab>()!.Count);
    }

    [Fact]
    public void Baking_a_shipped_room_carves_out_its_obstacles_and_keeps_a_way_to_the_gate()
    {
        var fx = new RoomFixture();
        var data = ShippedLayouts.Load("DataMap/Chapter1/Room_N_2_1");
        var room = fx.Host.Scene.Instantiate(RoomLayouts.GetRoomPrefab(1, data.height)!).GetComponent<RoomControl>()!;
        // Obstacles must be in place before the bake, because the grid is carved from the
        // colliders present at that time.
        RoomLayouts.PlaceObstacles(data, room.mainContent!);
        room.BakeMap();

        var grid = room.navigation!.Grid;
        Assert.True(room.navigation.IsBaked);
        var pond = data.listObstacle.First(o => o.id == ObstacleIds.Water);
        // The grid is queried in world units, so the pond's layout y is multiplied by DepthScale.
        Assert.False(grid.IsWalkable(new Vector3(pond.x, 0, pond.y * RoomLayouts.DepthScale)));
        Assert.False(grid.IsWalkable(new Vector3(2.7f, 0, 0))); // against the side wall
        var path = new NavPath();
        var status = grid.CalculatePath(RoomLayouts.PlayerEntry(data.height), RoomLayouts.FarAnchor(data.height), path);
        // Complete means the path gets all the way from the entry to the far anchor; a partial
        // path would point to a blocked room.
        Assert.Equal(NavPathStatus.Complete, status);
    }
}
