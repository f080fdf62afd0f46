/*
 * Builds the templates for three NPCs that differ only in name and shapes. Each builder first
 * calls Body, which equips the root with pooling, the NPC controller, a trigger box and the
 * appearance component, then returns the child named Model. The shapes are added to that child and
 * not to the root, so they all take on its half turn, while the trigger box stays in the root's
 * own axes.
 */
using System.Numerics;
using Gatecrawl.Content.Combat;
using Gatecrawl.Core;
using Gatecrawl.Enemies;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Run;

namespace Gatecrawl.Content.Run;

/// <summary>The three NPCs: the angel ("NPC_1"), the magician ("NPC_2") and the devil ("NPC_3").</summary>
public static class NpcTemplates
{
    /// <summary>
    /// Positions are in the model's space, where +z is the front: the wings at z -0.15 sit behind
    /// the robe, and after the model's half turn WingL ends up on the root's +x side.
    /// </summary>
    public static readonly Template Angel = new(LevelManager.NpcAngel, o =>
    {
        var m = Body(o);
        ShapeParts.Add(m, "Robe", ShapeKind.Cone, new Vector3(0, 0.5f, 0), new Vector3(0.7f, 1f, 0.7f), RunPalette.Angel, shadow: true);
        ShapeParts.Add(m, "Head", ShapeKind.Sphere, new Vector3(0, 1.15f, 0), new Vector3(0.34f, 0.34f, 0.34f), RunPalette.Skin);
        ShapeParts.Add(m, "Halo", ShapeKind.Torus, new Vector3(0, 1.48f, 0), new Vector3(0.4f, 0.05f, 0.4f), RunPalette.Halo, unlit: true);
        ShapeParts.Add(m, "WingL", ShapeKind.Sphere, new Vector3(-0.42f, 0.85f, -0.15f), new Vector3(0.5f, 0.7f, 0.1f), RunPalette.AngelWing, euler: new Vector3(0, 20, 20));
        ShapeParts.Add(m, "WingR", ShapeKind.Sphere, new Vector3(0.42f, 0.85f, -0.15f), new Vector3(0.5f, 0.7f, 0.1f), RunPalette.AngelWing, euler: new Vector3(0, -20, -20));
    });

    /// <summary>
    /// The hat is 0.5 tall and centred at 1.55, so it starts at 1.3, level with the brim, and ends
    /// at 1.8, still below the trigger's top at 2.
    /// </summary>
    public static readonly Template Magician = new(LevelManager.NpcMagician, o =>
    {
        var m = Body(o);
        ShapeParts.Add(m, "Robe", ShapeKind.Cone, new Vector3(0, 0.5f, 0), new Vector3(0.75f, 1f, 0.75f), RunPalette.Magician, shadow: true);
        ShapeParts.Add(m, "Head", ShapeKind.Sphere, new Vector3(0, 1.12f, 0), new Vector3(0.34f, 0.34f, 0.34f), RunPalette.Skin);
        ShapeParts.Add(m, "Brim", ShapeKind.Cylinder, new Vector3(0, 1.3f, 0), new Vector3(0.6f, 0.04f, 0.6f), RunPalette.MagicianHat);
        ShapeParts.Add(m, "Hat", ShapeKind.Cone, new Vector3(0, 1.55f, 0), new Vector3(0.36f, 0.5f, 0.36f), RunPalette.MagicianHat);
        ShapeParts.Add(m, "Star", ShapeKind.Sphere, new Vector3(0.3f, 0.9f, 0.25f), new Vector3(0.12f, 0.12f, 0.12f), RunPalette.Halo, unlit: true);
    });

    /// <summary>
    /// The eyes sit at z 0.17, close to the front of a head 0.18 deep from its centre, so they show
    /// on its surface. A positive turn about z leans a shape towards -x, hence 20° on the left horn
    /// and -20° on the right to spread them outward.
    /// </summary>
    public static readonly Template Devil = new(LevelManager.NpcDevil, o =>
    {
        var m = Body(o);
        ShapeParts.Add(m, "Body", ShapeKind.Capsule, new Vector3(0, 0.6f, 0), new Vector3(0.6f, 1.1f, 0.5f), RunPalette.Devil, shadow: true);
        ShapeParts.Add(m, "Head", ShapeKind.Sphere, new Vector3(0, 1.25f, 0), new Vector3(0.38f, 0.36f, 0.36f), RunPalette.Devil);
        ShapeParts.Add(m, "HornL", ShapeKind.Cone, new Vector3(-0.14f, 1.47f, 0), new Vector3(0.08f, 0.24f, 0.08f), RunPalette.Horn, euler: new Vector3(0, 0, 20));
        ShapeParts.Add(m, "HornR", ShapeKind.Cone, new Vector3(0.14f, 1.47f, 0), new Vector3(0.08f, 0.24f, 0.08f), RunPalette.Horn, euler: new Vector3(0, 0, -20));
        ShapeParts.Add(m, "EyeL", ShapeKind.Sphere, new Vector3(-0.08f, 1.28f, 0.17f), new Vector3(0.06f, 0.05f, 0.03f), RunPalette.Halo, unlit: true);
        ShapeParts.Add(m, "EyeR", ShapeKind.Sphere, new Vector3(0.08f, 1.28f, 0.17f), new Vector3(0.06f, 0.05f, 0.03f), RunPalette.Halo, unlit: true);
    });

    /// <summary>
    /// Builds a new sequence on each read, but over the same three template instances; an NPC added
    /// to this class has to be listed here too.
    /// </summary>
    public static IEnumerable<Template> All => [Angel, Magician, Devil];

    // Every NPC: pooled, its trigger armed by its appearance, its model turned to face the hero coming in.
    private static SceneObject Body(SceneObject o)
    {
        o.AddComponent<PoolIdentity>();
        var npc = o.AddComponent<NPCController>();
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.2f, 2f, 1.2f);
        // The box is centred at half its height of 2, so it runs from the root's floor level up to
        // 2 and 0.6 to each side.
        box.Center = new Vector3(0f, 1f, 0f);
        npc.boxCollider = box;
        o.AddComponent<NpcAppear>();
        var model = o.CreateChild("Model");
        // The half turn makes the model's +z front look along the root's -z, the end of a room
        // opposite its exit.
        model.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        return model;
    }
}
