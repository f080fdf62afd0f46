using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Content.Rooms;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Content.Combat;

/// <summary>
/// The practice room: a floor one room wide, four solid walls that stop the hero and the arrows, and two
/// rocks that block sight and running (but not a hero that walks through obstacles).
/// </summary>
public static class PracticeRoom
{
    /// <summary>Inner half width: a room is 11 cells of 0.5 wide.</summary>
    public const float HalfWidth = 2.75f;

    /// <summary>Inner ends of the room along z (the far wall, where a gate would stand, is at +z); 30 cells long, centred on the origin.</summary>
    public const float NearZ = -7.5f, FarZ = 7.5f;

    public const float WallThickness = 0.5f;
    public const float WallHeight = 1.2f;

    /// <summary>Where the rocks stand (x, z) and their footprint.</summary>
    public static readonly Vector2[] RockSpots = [new(-2.0f, 1.6f), new(1.8f, -4.5f)];
    public static readonly Vector3 RockSize = new(0.9f, 0.7f, 0.8f);

    private static readonly Color Floor = Color.Hex("#6FA46A");
    private static readonly Color Tile = Color.Hex("#79AE72");
    private static readonly Color WallColor = Color.Hex("#8C7B6B");
    private static readonly Color WallTop = Color.Hex("#A39482");
    private static readonly Color Rock = Color.Hex("#9A9AA3");

    public static readonly Template Template = new("PracticeRoom", o => Build(o, 1f));

    /// <summary>
    /// The room with its floor (and the rocks' spots) stretched by <paramref name="scale"/> across and along;
    /// walls, rocks and tiles keep their size. 1 is <see cref="Template"/> itself.
    /// </summary>
    public static Template Sized(float scale)
    {
        if (!(scale > 0f) || !float.IsFinite(scale)) throw new ArgumentOutOfRangeException(nameof(scale), scale, "The room's scale must be a positive number.");
        return scale == 1f ? Template : new Template("PracticeRoom", o => Build(o, scale));
    }

    private static void Build(SceneObject o, float scale)
    {
        var halfWidth = HalfWidth * scale;
        var nearZ = NearZ * scale;
        var farZ = FarZ * scale;
        var length = farZ - nearZ;
        var midZ = (farZ + nearZ) / 2f;
        ShapeParts.Add(o, "Floor", ShapeKind.Box, new Vector3(0, -0.25f, midZ), new Vector3(halfWidth * 2f, 0.5f, length), Floor);
        var tiles = o.CreateChild("Tiles");
        for (var i = 0; i < (int)(halfWidth * 4f + 1e-3f); i++)
            for (var j = 0; j < (int)(length * 2f + 1e-3f); j++)
                if ((i + j) % 2 == 0)
                    ShapeParts.Add(tiles, "Tile", ShapeKind.Quad, new Vector3(-halfWidth + 0.25f + i * 0.5f, 0.002f, nearZ + 0.25f + j * 0.5f), new Vector3(0.5f, 0, 0.5f), Tile);

        var side = halfWidth + WallThickness / 2f;
        var across = halfWidth * 2f + WallThickness * 2f;
        Wall(o, "WallLeft", new Vector3(-side, 0, midZ), new Vector3(WallThickness, WallHeight, length), -Vector3.UnitX);
        Wall(o, "WallRight", new Vector3(side, 0, midZ), new Vector3(WallThickness, WallHeight, length), Vector3.UnitX);
        Wall(o, "WallNear", new Vector3(0, 0, nearZ - WallThickness / 2f), new Vector3(across, WallHeight, WallThickness), -Vector3.UnitZ);
        Wall(o, "WallFar", new Vector3(0, 0, farZ + WallThickness / 2f), new Vector3(across, WallHeight, WallThickness), Vector3.UnitZ);

        foreach (var spot in RockSpots)
        {
            var rock = o.CreateChild("Rock", new Vector3(spot.X * scale, 0, spot.Y * scale));
            rock.Tag = CombatLayers.ObstacleTag;
            rock.Layer = GameLayers.Obstacle;
            var box = rock.AddComponent<BoxCollider>();
            box.Size = new Vector3(RockSize.X, 1.4f, RockSize.Z);
            box.Center = new Vector3(0, 0.3f, 0);
            ShapeParts.Add(rock, "Stone", ShapeKind.Sphere, new Vector3(0, RockSize.Y * 0.4f, 0), RockSize, Rock, shadow: true);
            ShapeParts.Add(rock, "Pebble", ShapeKind.Sphere, new Vector3(RockSize.X * 0.45f, 0.12f, -RockSize.Z * 0.3f), RockSize * 0.35f, Rock);
        }
    }

    // Room walls sit on their own layer (walking through obstacles never opens them) and carry the
    // obstacle tag, so arrows stop or bounce on them.
    private static void Wall(SceneObject parent, string name, Vector3 at, Vector3 size, Vector3 outward)
    {
        var wall = parent.CreateChild(name, at);
        wall.Tag = CombatLayers.ObstacleTag;
        wall.Layer = GameLayers.Wall;
        var box = wall.AddComponent<BoxCollider>();
        // Taller and deeper than it looks: it must cover the ground line (sight) and arrow height alike,
        // and reach far behind the wall so a body shoved deep into it comes back out on the room's side.
        box.Size = new Vector3(size.X, 2f, size.Z) + Vector3.Abs(outward) * RoomTemplates.ColliderBackfill;
        box.Center = new Vector3(0, 0.5f, 0) + outward * (RoomTemplates.ColliderBackfill / 2f);
        ShapeParts.Add(wall, "Block", ShapeKind.Box, new Vector3(0, size.Y / 2f, 0), size, WallColor, shadow: true);
        ShapeParts.Add(wall, "Top", ShapeKind.Quad, new Vector3(0, size.Y + 0.002f, 0), new Vector3(size.X, 0, size.Z), WallTop);
    }
}
