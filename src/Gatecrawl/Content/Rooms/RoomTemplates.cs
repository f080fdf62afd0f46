using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Navigation;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Run.Rooms;
using static Gatecrawl.Content.ShapeParts;

namespace Gatecrawl.Content.Rooms;

/// <summary>
/// Room templates: a tinted floor of 11 × height cells, raised walls, the exit at the far end (+z)
/// closed by bars until the gate opens, the gate with its glow and trigger, the container layouts
/// place obstacles into, and the navigation surface. The room is centred on its origin.
/// </summary>
public static class RoomTemplates
{
    /// <summary>Wall thickness and height in world units.</summary>
    public const float WallThickness = 0.35f;
    public const float WallHeight = 0.8f;

    /// <summary>How far a wall's collider reaches behind its drawn face, away from the room.</summary>
    public const float ColliderBackfill = 3f;

    /// <summary>Half the width of the opening in the far wall.</summary>
    public const float GateHalfWidth = 0.8f;

    /// <summary>Clearance the navigation bake keeps from walls and obstacles.</summary>
    public const float NavAgentRadius = 0.25f;

    /// <summary>Length of a room of <paramref name="height"/> cells along z.</summary>
    public static float Length(int height) => height * RoomLayouts.CellSize * RoomLayouts.DepthScale;

    /// <summary>The room template "Chapter{chapter}Room11x{height}".</summary>
    public static Template Room(int chapter, int height)
        => new(RoomLayouts.PrefabName(chapter, height), o => BuildRoom(o, ChapterTheme.Of(chapter), height));

    /// <summary>A chapter's intro room (room 0): the player starts in its middle.</summary>
    public static Template Intro(int chapter, int height)
        => new($"Chapter{chapter}IntroRoom", o =>
        {
            var theme = ChapterTheme.Of(chapter);
            BuildRoom(o, theme, height);
            IntroDecor(o, theme, height);
        });

    /// <summary>Tutorial room 0, 1 or 2 (chapter 1's look): room 0 points the way, rooms 1 and 2 hold a practice monster.</summary>
    public static Template Tutorial(int index)
        => new($"TutorialRoom{index}", o =>
        {
            const int height = 15;
            var theme = ChapterTheme.Meadow;
            BuildRoom(o, theme, height);
            if (index == 0) Chevrons(o, theme, height);
            else TutorialRing(o, theme);
        });

    // A few tufts and stones on the ground beyond the near wall, so the view below the room is not bare.
    private static void Outskirts(SceneObject floor, ChapterTheme theme, float half)
    {
        var rng = new Engine.Mathematics.Rng(theme.Chapter * 97 + (int)(half * 10));
        for (var i = 0; i < 18; i++)
        {
            var x = rng.Range(-RoomLayouts.Width / 2f - 3f, RoomLayouts.Width / 2f + 3f);
            var z = -half - 1.2f - rng.Range(0f, 8f);
            var size = rng.Range(0.18f, 0.42f);
            var stone = i % 3 == 0;
            Add(floor, stone ? "Stone" : "Tuft", stone ? ShapeKind.Sphere : ShapeKind.Cone, new Vector3(x, stone ? -0.25f : -0.1f, z),
                stone ? new Vector3(size * 1.4f, size * 0.7f, size) : new Vector3(size, size * 1.3f, size), stone ? theme.Wall * 0.9f : theme.FloorAlt * 0.8f);
        }
    }

    private static void BuildRoom(SceneObject o, ChapterTheme theme, int height)
    {
        var length = Length(height);
        var half = length / 2f;
        const float halfWidth = RoomLayouts.Width / 2f;
        const float t = WallThickness;
        var cellDepth = RoomLayouts.CellSize * RoomLayouts.DepthScale;

        var control = o.AddComponent<RoomControl>();
        control.height = height;

        // Floor: a slab and a checker of every other cell, so the grid the layouts use can be read.
        var floor = o.CreateChild("Floor");
        // The ground outside the walls: the camera keeps the hero mid-screen, so the entry end shows what lies beyond.
        Add(floor, "Ground", ShapeKind.Box, new Vector3(0, -0.45f, -3f), new Vector3(RoomLayouts.Width + 24f, 0.3f, length + 26f), theme.Floor * 0.62f);
        Outskirts(floor, theme, half);
        Add(floor, "Slab", ShapeKind.Box, new Vector3(0, -0.15f, 0), new Vector3(RoomLayouts.Width + 2 * t, 0.3f, length + 2 * t), theme.Floor);
        for (var j = 0; j < height; j++)
        {
            for (var i = 0; i < RoomLayouts.WidthCells; i++)
            {
                if ((i + j) % 2 == 0) continue;
                var x = -halfWidth + RoomLayouts.CellSize * (i + 0.5f);
                var z = -half + cellDepth * (j + 0.5f);
                Add(floor, "Tile", ShapeKind.Quad, new Vector3(x, 0.002f, z), new Vector3(RoomLayouts.CellSize, 0f, cellDepth), theme.FloorAlt);
            }
        }

        // Walls: left, right, near, and the far wall in two pieces around the exit.
        var walls = o.CreateChild("Walls");
        Wall(walls, theme, "Left", new Vector3(-halfWidth - t / 2, 0, 0), new Vector3(t, WallHeight, length + 2 * t), -Vector3.UnitX);
        Wall(walls, theme, "Right", new Vector3(halfWidth + t / 2, 0, 0), new Vector3(t, WallHeight, length + 2 * t), Vector3.UnitX);
        Wall(walls, theme, "Near", new Vector3(0, 0, -half - t / 2), new Vector3(RoomLayouts.Width + 2 * t, WallHeight, t), -Vector3.UnitZ);
        var pieceWidth = halfWidth + t - GateHalfWidth;
        var pieceX = GateHalfWidth + pieceWidth / 2;
        Wall(walls, theme, "FarLeft", new Vector3(-pieceX, 0, half + t / 2), new Vector3(pieceWidth, WallHeight, t), Vector3.UnitZ);
        Wall(walls, theme, "FarRight", new Vector3(pieceX, 0, half + t / 2), new Vector3(pieceWidth, WallHeight, t), Vector3.UnitZ);

        // The doorway: posts either side and a floor strip the player walks onto.
        var doorway = o.CreateChild("Doorway", new Vector3(0, 0, half + t / 2));
        Add(doorway, "Step", ShapeKind.Box, new Vector3(0, -0.15f, 0.3f), new Vector3(2 * GateHalfWidth, 0.3f, t + 0.6f), theme.Trim);
        foreach (var side in new[] { -1f, 1f })
        {
            Add(doorway, "Post", ShapeKind.Cylinder, new Vector3(side * (GateHalfWidth + 0.05f), 0.55f, 0), new Vector3(0.26f, 1.1f, 0.26f), theme.WallTop, shadow: true);
            Add(doorway, "Lamp", ShapeKind.Sphere, new Vector3(side * (GateHalfWidth + 0.05f), 1.18f, 0), new Vector3(0.18f, 0.18f, 0.18f), theme.Glow, unlit: true);
        }

        // Closed exit: iron bars across the opening, solid like a wall.
        var top = o.CreateChild("TopCollider", new Vector3(0, 0, half + t / 2));
        RoomPhysics.Wall(top, new Vector3(0, WallHeight / 2, ColliderBackfill / 2), new Vector3(2 * GateHalfWidth, WallHeight, t + ColliderBackfill));
        for (var k = 0; k < 5; k++)
        {
            var x = -GateHalfWidth + 2 * GateHalfWidth * (k + 0.5f) / 5f;
            Add(top, "Bar", ShapeKind.Cylinder, new Vector3(x, 0.45f, 0), new Vector3(0.07f, 0.9f, 0.07f), theme.Bars);
        }
        Add(top, "Rail", ShapeKind.Box, new Vector3(0, 0.75f, 0), new Vector3(2 * GateHalfWidth, 0.07f, 0.08f), theme.Bars);

        // Open gate: a glowing ring standing in the opening, and the trigger that takes the player on.
        var gate = o.CreateChild("Gate", new Vector3(0, 0, half + t / 2));
        Add(gate, "Ring", ShapeKind.Torus, new Vector3(0, 0.75f, 0), new Vector3(1.4f, 0.14f, 1.4f), theme.Glow, unlit: true, euler: new Vector3(90, 0, 0));
        Add(gate, "Portal", ShapeKind.Disc, new Vector3(0, 0.75f, 0.02f), new Vector3(1.2f, 0f, 1.2f), theme.Glow.WithAlpha(0.35f), unlit: true, euler: new Vector3(90, 0, 0));
        var trigger = gate.CreateChild("GateTrigger", new Vector3(0, 0, 0.15f));
        RoomPhysics.Trigger(trigger, new Vector3(0, 0.5f, 0), new Vector3(2 * GateHalfWidth, 1f, t + 0.3f));
        var gateTrigger = trigger.AddComponent<GateTriggerControl>();
        gate.SetActive(false);

        // The glow on the floor before the exit, switched on when the gate opens.
        var glow = o.CreateChild("GateGlow", new Vector3(0, 0.012f, half - 0.35f));
        Add(glow, "Pool", ShapeKind.Disc, Vector3.Zero, new Vector3(2.2f, 0f, 1.1f), theme.Glow.WithAlpha(0.4f), unlit: true);
        Add(glow, "Core", ShapeKind.Disc, new Vector3(0, 0.002f, 0.1f), new Vector3(1.2f, 0f, 0.6f), theme.Glow.WithAlpha(0.6f), unlit: true);
        for (var k = 0; k < 4; k++)
        {
            var a = k * MathF.PI / 2f + 0.4f;
            Add(glow, "Mote", ShapeKind.Sphere, new Vector3(MathF.Cos(a) * 0.6f, 0.35f + 0.12f * k, MathF.Sin(a) * 0.25f), new Vector3(0.08f, 0.08f, 0.08f), theme.Glow, unlit: true);
        }
        var effect = glow.AddComponent<GateEffect>();

        // Layout (x, y) sits at local (x, y, 0): turning +90° about x makes local y run along +z, and the
        // depth stretch puts obstacles exactly where monsters of the same layout position stand.
        var content = o.CreateChild("Content");
        content.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        content.Transform.LocalScale = new Vector3(1f, RoomLayouts.DepthScale, 1f);

        var nav = o.CreateChild("NavSurface").AddComponent<NavSurface>();
        nav.Size = new Vector2(RoomLayouts.Width, length);
        nav.AgentRadius = NavAgentRadius;
        nav.BlockingLayers = GameLayers.NavBlocking;
        nav.NotWalkableLayers = GameLayers.NavNotWalkable;

        control.topCollider = top;
        control.gate = gate;
        control.gateParticle = effect;
        control.mainContent = content.Transform;
        control.gateTrigger = gateTrigger;
        control.navigation = nav;
    }

    private static void Wall(SceneObject parent, ChapterTheme theme, string name, Vector3 foot, Vector3 size, Vector3 outward)
    {
        var wall = parent.CreateChild(name, foot);
        // The collider reaches far behind the thin wall it stands for: a body shoved deep into it (a heavy
        // monster landing on the hero) is pushed back into the room, never out through the far face.
        RoomPhysics.Wall(wall, new Vector3(0, size.Y / 2, 0) + outward * (ColliderBackfill / 2), size + Vector3.Abs(outward) * ColliderBackfill);
        Add(wall, "Body", ShapeKind.Box, new Vector3(0, size.Y / 2, 0), size, theme.Wall, shadow: true);
        Add(wall, "Cap", ShapeKind.Box, new Vector3(0, size.Y + 0.04f, 0), new Vector3(size.X + 0.04f, 0.08f, size.Z + 0.04f), theme.WallTop);
        Add(wall, "Skirt", ShapeKind.Box, new Vector3(0, 0.04f, 0), new Vector3(size.X + 0.06f, 0.08f, size.Z + 0.06f), theme.Trim);
    }

    private static void IntroDecor(SceneObject o, ChapterTheme theme, int height)
    {
        var half = Length(height) / 2f;
        var decor = o.CreateChild("Decor");
        // A welcome strip from the start to the exit, and a lamp at each side of the start.
        Add(decor, "Path", ShapeKind.Quad, new Vector3(0, 0.004f, half / 2f), new Vector3(1.2f, 0f, half), theme.Trim.WithAlpha(0.35f));
        Add(decor, "Start", ShapeKind.Disc, new Vector3(0, 0.006f, 0), new Vector3(1.4f, 0f, 1.4f), theme.Glow.WithAlpha(0.25f), unlit: true);
        foreach (var side in new[] { -1f, 1f })
        {
            Add(decor, "LampPost", ShapeKind.Cylinder, new Vector3(side * 2.2f, 0.4f, -1.2f), new Vector3(0.12f, 0.8f, 0.12f), theme.Bars, shadow: true);
            Add(decor, "LampLight", ShapeKind.Sphere, new Vector3(side * 2.2f, 0.86f, -1.2f), new Vector3(0.2f, 0.2f, 0.2f), theme.Glow, unlit: true);
        }
    }

    private static void Chevrons(SceneObject o, ChapterTheme theme, int height)
    {
        var half = Length(height) / 2f;
        var marks = o.CreateChild("Chevrons");
        for (var k = 0; k < 3; k++)
        {
            var z = 1f + k * (half - 1.5f) / 3f;
            foreach (var side in new[] { -1f, 1f })
                Add(marks, "Arm", ShapeKind.Quad, new Vector3(side * 0.22f, 0.006f, z), new Vector3(0.14f, 0f, 0.62f), theme.Glow.WithAlpha(0.55f), unlit: true, euler: new Vector3(0, side * -45f, 0));
        }
    }

    private static void TutorialRing(SceneObject o, ChapterTheme theme)
    {
        // Marks the spot where the practice monster stands.
        Add(o, "TargetRing", ShapeKind.Torus, new Vector3(0, 0.02f, 0), new Vector3(1.3f, 0.04f, 1.3f), theme.Glow.WithAlpha(0.6f), unlit: true);
    }
}
