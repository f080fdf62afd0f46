/*
 * Fills the given scene with a complete test room in one pass. Build places free-standing objects
 * through Shape and assembles the hero and the boss from children through Part; both helpers
 * return the renderer so that callers can adjust it further. Motion is left to behaviours attached
 * here, which run once the scene is stepped: the camera fit, the spinning orbit, the bobbing slime
 * and the flickering bolt. Positions are literal numbers that depend on one another, so moving one
 * object often means moving its neighbours.
 */
using System.Numerics;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Desktop.Demo;

/// <summary>
/// A stand-in room shown until the game's own scene builder is wired in: floor, walls, a hero, a few
/// monsters, a gate, effects and a test canvas. It is deliberately lopsided (the gate's tower and the
/// red crate stand on the right), so a screenshot shows whether the world is mirrored.
/// </summary>
internal static class DemoScene
{
    /// <summary>
    /// Only adds objects and clears nothing, so a second call on the same scene would double the
    /// room.
    /// </summary>
    public static void Build(Engine.Scene.Scene scene, string[] args)
    {
        scene.Clock.TargetFrameRate = 60;

        // The rig carries the position and its child the tilt, so the view can be moved without
        // touching its angle.
        var rig = new SceneObject("CameraRig", scene);
        rig.Transform.Position = new Vector3(0f, 10f, -3.2f);
        var camObj = new SceneObject("Main Camera", scene) { Tag = "MainCamera" };
        camObj.Transform.SetParent(rig.Transform, false);
        // Looking down at 55° from height 10, the view's centre meets the floor 10 / tan 55° ≈ 7
        // units ahead, near z = 3.8.
        camObj.Transform.LocalRotation = Rotation.Euler(55f, 0f, 0f);
        var cam = camObj.AddComponent<Camera>();
        cam.BackgroundColor = new Vector4(0.10f, 0.11f, 0.15f, 1f);
        // Must sit on the camera's own object, because it looks the Camera up there. It sets the
        // size to 3.0375 / aspect: 5.4 for a 450x800 window.
        camObj.AddComponent<DemoCameraFit>();

        var floorColor = Color.Hex("#6FA46A");
        // Centred half its thickness below zero, so the walking surface is at y = 0. It spans x
        // -2.75..2.75 and z -4..9.
        Shape(scene, "Floor", ShapeKind.Box, new Vector3(0, -0.25f, 2.5f), new Vector3(5.5f, 0.5f, 13f), floorColor);
        // A chequerboard of half-unit cells: 11 x 26 covers the 5.5 x 13 floor exactly, and only
        // cells with an even i + j get a tile. The first centre is half a cell in from the floor's
        // corner. The 0.002 lift keeps tiles from lying in the same plane as the floor and
        // flickering.
        for (var i = 0; i < 11; i++)
            for (var j = 0; j < 26; j++)
                if ((i + j) % 2 == 0)
                    Shape(scene, "Tile", ShapeKind.Quad, new Vector3(-2.5f + i * 0.5f, 0.002f, -3.75f + j * 0.5f), new Vector3(0.5f, 0, 0.5f), Color.Hex("#79AE72"));

        var wall = Color.Hex("#8C7B6B");
        // The side walls' inner faces are at x = ±2.75, flush with the floor's edges.
        Shape(scene, "WallL", ShapeKind.Box, new Vector3(-3f, 0.5f, 2.5f), new Vector3(0.5f, 1f, 13f), wall);
        Shape(scene, "WallR", ShapeKind.Box, new Vector3(3f, 0.5f, 2.5f), new Vector3(0.5f, 1f, 13f), wall);
        // The two halves end at x = -0.75 and 0.75, leaving a 1.5-unit opening for the gate.
        Shape(scene, "WallTop", ShapeKind.Box, new Vector3(-2f, 0.5f, 9.25f), new Vector3(2.5f, 1f, 0.5f), wall);
        Shape(scene, "WallTop", ShapeKind.Box, new Vector3(2f, 0.5f, 9.25f), new Vector3(2.5f, 1f, 0.5f), wall);

        // The gate: a glowing ring with a tower on its right.
        var gate = Shape(scene, "Gate", ShapeKind.Torus, new Vector3(0, 0.9f, 9.2f), new Vector3(1.6f, 0.22f, 1.6f), Color.Hex("#7FE8FF"), unlit: true);
        // A torus lies flat by default, as the boss's ring does, so a quarter turn stands the gate
        // upright.
        gate.Transform.Rotation = Rotation.Euler(90f, 0f, 0f);
        // Positions are centres: a height of 2.4 at y = 1.2 stands on the floor, and the roof's
        // base meets its top at 2.4.
        Shape(scene, "Tower", ShapeKind.Cylinder, new Vector3(2.2f, 1.2f, 8.2f), new Vector3(0.6f, 2.4f, 0.6f), Color.Hex("#B0A496"), shadow: true);
        Shape(scene, "TowerTop", ShapeKind.Cone, new Vector3(2.2f, 2.8f, 8.2f), new Vector3(0.8f, 0.8f, 0.8f), Color.Hex("#C95A49"));
        var gateGlow = new SceneObject("GateSparks", scene);
        // Slightly nearer the camera than the ring, at z 9.1 against 9.2.
        gateGlow.Transform.Position = new Vector3(0, 0.9f, 9.1f);
        var sparks = gateGlow.AddComponent<ParticleEmitter>();
        sparks.Looping = true;
        sparks.RateOverTime = 40f;
        // No burst, so the sparks come as a steady stream from the rate alone.
        sparks.BurstCount = 0;
        sparks.EmitRadius = 0.7f;
        sparks.SpeedMin = 0.2f;
        sparks.SpeedMax = 0.6f;
        sparks.SizeMin = 0.08f;
        sparks.SizeMax = 0.16f;
        sparks.StartColor = Color.Hex("#BFF6FF");
        // Zero alpha at the end lets particles fade out instead of vanishing; the trail and the
        // hit burst do the same.
        sparks.EndColor = Color.Hex("#3FA9FF").WithAlpha(0f);

        // Obstacles: rocks, a crate on the right, a tree on the left.
        Shape(scene, "Rock", ShapeKind.Sphere, new Vector3(-1.5f, 0.25f, 5.5f), new Vector3(0.9f, 0.6f, 0.8f), Color.Hex("#9A9AA3"), shadow: true);
        var crate = Shape(scene, "Crate", ShapeKind.Box, new Vector3(1.5f, 0.35f, 4.5f), new Vector3(0.7f, 0.7f, 0.7f), Color.Hex("#D0503F"), shadow: true);
        crate.Transform.Rotation = Rotation.Yaw(20f);
        Shape(scene, "Trunk", ShapeKind.Cylinder, new Vector3(-2f, 0.4f, 2.2f), new Vector3(0.25f, 0.8f, 0.25f), Color.Hex("#7A5233"), shadow: true);
        Shape(scene, "Crown", ShapeKind.Cone, new Vector3(-2f, 1.3f, 2.2f), new Vector3(0.9f, 1.2f, 0.9f), Color.Hex("#3E7D48"));
        // Lies at y = 0.01, above the tiles' 0.002, or they would show through unevenly.
        var water = Shape(scene, "Water", ShapeKind.Disc, new Vector3(1.2f, 0.01f, 1.8f), new Vector3(1.3f, 0f, 1.0f), Color.Hex("#3B8FD9").WithAlpha(0.8f));
        water.Unlit = true;

        // The hero: capsule body, head, bow arm; a trail follows an orbiting spark around it.
        var hero = new SceneObject("Hero", scene);
        // The root stands at floor level, so the parts' local heights are measured from the
        // ground.
        hero.Transform.Position = new Vector3(0f, 0f, 0.8f);
        Part(hero, ShapeKind.Capsule, new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.9f, 0.45f), Color.Hex("#3D7BD9"), shadow: true);
        Part(hero, ShapeKind.Sphere, new Vector3(0, 1.05f, 0), new Vector3(0.38f, 0.38f, 0.38f), Color.Hex("#F2C9A0"));
        Part(hero, ShapeKind.Box, new Vector3(0.28f, 0.55f, 0.12f), new Vector3(0.12f, 0.45f, 0.12f), Color.Hex("#2E5FAF"));
        // An empty pivot at the hero's origin. Turning it carries the spark round at a radius of
        // 0.9; at DemoSpin's default 200° a second, one circle takes 1.8 s.
        var orbit = new SceneObject("Orbit", scene);
        orbit.Transform.SetParent(hero.Transform, false);
        var spark = Part(orbit, ShapeKind.Sphere, new Vector3(0.9f, 0.6f, 0f), new Vector3(0.2f, 0.2f, 0.2f), Color.Hex("#FFD35A"));
        spark.Unlit = true;
        // The trail belongs on the spark, since the pivot turns without changing position and
        // would leave none.
        var trail = spark.SceneObject.AddComponent<TrailRenderer>();
        trail.Time = 0.45f;
        trail.Width = 0.16f;
        trail.StartColor = Color.Hex("#FFD35A");
        trail.EndColor = Color.Hex("#FF7A2A").WithAlpha(0f);
        orbit.AddComponent<DemoSpin>();

        // Monsters: a slime, a bat, a horned boss.
        var slime = Shape(scene, "Slime", ShapeKind.Sphere, new Vector3(-1.2f, 0.3f, 3.6f), new Vector3(0.75f, 0.6f, 0.75f), Color.Hex("#8BD450"), shadow: true);
        // DemoBob overwrites the local scale every frame. The slime's proportions survive because
        // they are held in the renderer's Size.
        slime.SceneObject.AddComponent<DemoBob>();
        Shape(scene, "Bat", ShapeKind.Sphere, new Vector3(0.8f, 1.2f, 3.0f), new Vector3(0.4f, 0.4f, 0.4f), Color.Hex("#6B4FA8"), shadow: true);
        var boss = new SceneObject("Boss", scene);
        boss.Transform.Position = new Vector3(0.2f, 0f, 6.6f);
        Part(boss, ShapeKind.Capsule, new Vector3(0, 0.7f, 0), new Vector3(1.1f, 1.4f, 1.1f), Color.Hex("#B83B5E"), shadow: true);
        Part(boss, ShapeKind.Cone, new Vector3(-0.35f, 1.5f, 0), new Vector3(0.22f, 0.5f, 0.22f), Color.Hex("#F4EBD0"));
        Part(boss, ShapeKind.Cone, new Vector3(0.35f, 1.5f, 0), new Vector3(0.22f, 0.5f, 0.22f), Color.Hex("#F4EBD0"));
        // Left unrotated, so it lies flat around the boss's feet.
        var ring = Part(boss, ShapeKind.Torus, new Vector3(0, 0.05f, 0), new Vector3(1.7f, 0.08f, 1.7f), Color.Hex("#FF5A5A").WithAlpha(0.7f));
        ring.Unlit = true;

        // Lightning from the hero's spark to the slime, and a hit burst on the slime.
        var boltObj = new SceneObject("Bolt", scene);
        var bolt = boltObj.AddComponent<LineRenderer>();
        bolt.StartWidth = 0.09f;
        bolt.EndWidth = 0.05f;
        bolt.StartColor = Color.Hex("#E5F3FF");
        bolt.EndColor = Color.Hex("#7CC4FF");
        // Set stores fixed points, so the bolt does not follow the orbiting spark. Its end equals
        // the hit burst's position and shares the slime's x and z; move all three together. The
        // LineRenderer must be on this same object, or DemoBolt finds nothing to update.
        boltObj.AddComponent<DemoBolt>().Set(new Vector3(0.3f, 0.9f, 1.1f), new Vector3(-1.2f, 0.4f, 3.6f));
        var hitObj = new SceneObject("Hit", scene);
        hitObj.Transform.Position = new Vector3(-1.2f, 0.4f, 3.6f);
        var hit = hitObj.AddComponent<ParticleEmitter>();
        hit.Looping = true;
        hit.Duration = 0.6f;
        hit.BurstCount = 14;
        hit.Gravity = 6f;
        hit.SpeedMin = 1.5f;
        hit.SpeedMax = 3f;
        hit.StartColor = Color.Hex("#FFF2A8");
        hit.EndColor = Color.Hex("#FF6A2A").WithAlpha(0f);

        // The object only carries the behaviour; nothing appears until DemoCanvas.Draw is called
        // with a painter.
        var ui = new SceneObject("Canvas", scene);
        ui.AddComponent<DemoCanvas>();
    }

    /// <summary>
    /// Creates an object at a world position with no parent. Dimensions go into the renderer's
    /// Size, not the transform's scale, and shadows are off unless asked for.
    /// </summary>
    private static ShapeRenderer Shape(Engine.Scene.Scene scene, string name, ShapeKind kind, Vector3 position, Vector3 size, Color color, bool shadow = false, bool unlit = false)
    {
        var o = new SceneObject(name, scene);
        o.Transform.Position = position;
        var s = o.AddComponent<ShapeRenderer>();
        s.Kind = kind;
        s.Size = size;
        s.Color = color;
        s.CastShadow = shadow;
        s.Unlit = unlit;
        return s;
    }

    private static ShapeRenderer Part(SceneObject parent, ShapeKind kind, Vector3 local, Vector3 size, Color color, bool shadow = false)
    {
        // Takes the parent's scene, so both always belong to the same one, and is named after its
        // shape kind, so names repeat: the boss has two cones.
        var o = new SceneObject(kind.ToString(), parent.Scene);
        o.Transform.SetParent(parent.Transform, false);
        // Set after parenting, so the offset is read in the parent's space and the part moves and
        // turns with it.
        o.Transform.LocalPosition = local;
        var s = o.AddComponent<ShapeRenderer>();
        s.Kind = kind;
        s.Size = size;
        s.Color = color;
        s.CastShadow = shadow;
        return s;
    }
}
