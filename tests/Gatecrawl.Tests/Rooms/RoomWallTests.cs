using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Content.Combat;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Run.Rooms;

namespace Gatecrawl.Tests.Rooms;

public class RoomWallTests
{
    // A heavy monster landing on a hero pinned to a wall shares the separation with it: the hero is shoved
    // deep into the wall and must come back out on the room's side, not the far one.
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    [InlineData(0, 1)]
    public void A_hero_shoved_into_a_wall_stays_in_the_room(int sideX, int sideZ)
    {
        var fx = new RoomFixture();
        var scene = fx.Host.Scene;
        var room = scene.Instantiate(RoomLayouts.GetRoomPrefab(1, 15)!).GetComponent<RoomControl>()!;
        var half = new Vector2(RoomLayouts.Width / 2f, room.navigation!.Size.Y / 2f);
        var side = new Vector3(sideX, 0, sideZ);
        var reach = sideX != 0 ? half.X : half.Y;

        var hero = Body(scene, "Hero", GameLayers.Player, 0.3f, side * (reach - 0.3f));
        // Landed nearly on top of the hero, a little further from the wall.
        Body(scene, "Monster", GameLayers.Enemy, 0.7f, side * (reach - 0.32f));
        fx.Host.RunFrames(5);

        var depth = Vector3.Dot(hero.Transform.Position, side);
        Assert.True(depth <= reach, $"the hero was pushed out of the room: {depth} beyond the wall face at {reach}");
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    public void A_hero_shoved_into_a_practice_room_wall_stays_in_it(int sideX, int sideZ)
    {
        var fx = new RoomFixture();
        var scene = fx.Host.Scene;
        scene.Instantiate(PracticeRoom.Template);
        var side = new Vector3(sideX, 0, sideZ);
        var reach = sideX != 0 ? PracticeRoom.HalfWidth : PracticeRoom.FarZ;

        var hero = Body(scene, "Hero", GameLayers.Player, 0.3f, side * (reach - 0.3f));
        // A boss-sized body: the practice walls are thicker than a room's.
        Body(scene, "Monster", GameLayers.Enemy, 1f, side * (reach - 0.32f));
        fx.Host.RunFrames(5);

        Assert.True(Vector3.Dot(hero.Transform.Position, side) <= reach);
    }

    private static SceneObject Body(Scene scene, string name, int layer, float radius, Vector3 at)
    {
        var o = new SceneObject(name, scene);
        o.Transform.Position = at;
        o.Layer = layer;
        o.AddComponent<Rigidbody>();
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = 1.3f;
        capsule.Center = new Vector3(0, 0.65f, 0);
        return o;
    }
}
