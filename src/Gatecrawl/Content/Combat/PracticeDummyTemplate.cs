/*
 * Builds a training dummy that stands still and can be hit, with one collider for contacts and
 * another for its solid body. The template leaves health and endlessness unset;
 * PracticeArena.SpawnTarget sets both after taking the dummy from the pool, turned 180 degrees so
 * that its +z side faces the hero's start.
 */
using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Content.Combat;

/// <summary>A straw training dummy on a post.</summary>
public static class PracticeDummyTemplate
{
    public static readonly Template Template = new("PracticeDummy", o =>
    {
        o.Tag = CombatLayers.EnemyTag;
        o.Layer = GameLayers.Enemy;
        // Kinematic: knockback moves it by hand, and the hero is pushed off its body.
        o.AddComponent<Rigidbody>().IsKinematic = true;
        // The trigger on the tagged root is wider (0.4) than the solid capsule on the model (0.3),
        // so contact registers before bodies touch.
        var trigger = o.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.4f;
        trigger.Height = 1.6f;
        trigger.Center = new Vector3(0, 0.8f, 0);
        var model = o.CreateChild("Model");
        model.Layer = GameLayers.Enemy;
        var solid = model.AddComponent<CapsuleCollider>();
        solid.Radius = 0.3f;
        solid.Height = 1.6f;
        solid.Center = new Vector3(0, 0.8f, 0);
        ShapeParts.Add(model, "Post", ShapeKind.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(0.1f, 0.8f, 0.1f), CombatPalette.Wood, shadow: true);
        ShapeParts.Add(model, "Body", ShapeKind.Capsule, new Vector3(0, 0.85f, 0), new Vector3(0.5f, 0.7f, 0.4f), Color.Hex("#D9B35A"));
        ShapeParts.Add(model, "Head", ShapeKind.Sphere, new Vector3(0, 1.35f, 0), new Vector3(0.32f, 0.32f, 0.32f), Color.Hex("#E8C876"));
        // Tipped upright to face +z, at 0.21 it sits just proud of the body's front, which ends at
        // 0.2.
        ShapeParts.Add(model, "Target", ShapeKind.Disc, new Vector3(0, 0.9f, 0.21f), new Vector3(0.3f, 0.01f, 0.3f), CombatPalette.Enemy, euler: new Vector3(90, 0, 0));
        var t = o.AddComponent<PracticeTarget>();
        t.unitType = UnitType.Creep;
        t.moveType = MoveType.Standstill;
        t.healthBarHolder = o.CreateChild("HealthBarHolder", new Vector3(0, 1.8f, 0)).Transform;
        t.aimScaler = o.CreateChild("AimScaler").Transform;
        t.aimScaler.LocalScale = new Vector3(1.1f, 1f, 1.1f);
    });
}
