/*
 * Assembles the hero's scene object from components and primitive shapes whenever the template is
 * instantiated. Build sets up the physical body, calls Body for the visible model, then adds the
 * CharacterControl and hands it the weapon slots, muzzle, anchors and effects it works with. Body
 * is kept apart because ShadowCloneTemplate calls it too, for the same model without collider or
 * hero control. Stats, weapon id and abilities are not set here: whoever instantiates the template
 * supplies them afterwards, as PracticeArena.Build does.
 */
using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Content.Combat;

/// <summary>
/// The hero: a hooded archer of capsules and spheres with four weapon looks (bow, axe, dagger, shuriken)
/// picked by the weapon id, a muzzle, a health-bar anchor, the orbit ring and its effects.
/// </summary>
public static class HeroTemplate
{
    public const string Name = "Hero";

    /// <summary>Radius of the hero's body: how close it gets to walls and rocks.</summary>
    public const float BodyRadius = 0.3f;

    /// <summary>
    /// Build is passed as a delegate and works on the object it is given, so it must keep no state
    /// of its own between heroes.
    /// </summary>
    public static readonly Template Template = new(Name, Build);

    private static void Build(SceneObject o)
    {
        o.Tag = CombatLayers.PlayerTag;
        o.Layer = GameLayers.Player;
        // A body the walls push back; the capsule is its solid shape and the trigger other contacts see.
        o.AddComponent<Rigidbody>();
        var body = o.AddComponent<CapsuleCollider>();
        body.Radius = BodyRadius;
        // The centre sits at half the height (0.65 of 1.3), so the capsule spans from the ground
        // at y 0 to 1.3. Change both together, or the body sinks or floats.
        body.Height = 1.3f;
        body.Center = new Vector3(0, 0.65f, 0);
        // Body must run before the control is filled in, because the slots and muzzle it returns
        // are assigned below. The model itself is not needed here and is discarded.
        var (_, slots, muzzle) = Body(o);
        var hero = o.AddComponent<CharacterControl>();
        hero.unitType = UnitType.Player;
        hero.listWeaponSlot = slots;
        hero.bulletPosition = muzzle;
        hero.healthBarHolder = o.CreateChild("HealthBarHolder", new Vector3(0, 1.9f, 0)).Transform;
        hero.rotateContainer = o.CreateChild("RotateContainer", new Vector3(0, 0.6f, 0)).Transform;
        hero.shadowClone = ShadowCloneTemplate.Template;
        hero.targetLayerMask = CombatLayers.HeroTargetMask;
        hero.obstacleMask = CombatLayers.HeroObstacleMask;
        hero.viewRadius = 7f;
        hero.viewAngle = 120f;
        hero.attackSoundId = 20;
        // This wave hangs on the muzzle with no offset, so it follows the point shots leave from;
        // the next two hang on the hero's root. The move trail is the one created as looping.
        hero.attackWaveParticle = EffectTemplates.Attached(muzzle, "AttackWave", Vector3.Zero, CombatPalette.Hit, 0.35f, 0.15f);
        hero.bodyHitParticle = EffectTemplates.Attached(o, "BodyHit", new Vector3(0, 0.7f, 0), Color.Hex("#FF5A5A"), 0.9f, 0.25f);
        hero.moveTrailParticle = EffectTemplates.Attached(o, "MoveTrail", new Vector3(0, 0.05f, -0.2f), CombatPalette.Trail, 0.4f, 0.5f, loop: true);
        // The bubble and the revive group below are built complete, then switched off, so a new
        // hero shows neither. The control gets the parent objects, so one SetActive call shows or
        // hides all the parts.
        var shield = o.CreateChild("Invincible", new Vector3(0, 0.7f, 0));
        ShapeParts.Add(shield, "Bubble", ShapeKind.Sphere, Vector3.Zero, new Vector3(1.4f, 1.6f, 1.4f), CombatPalette.Shield, unlit: true);
        shield.SetActive(false);
        hero.invincibleStartObject = shield;
        var revive = o.CreateChild("Revive", Vector3.Zero);
        ShapeParts.Add(revive, "Pillar", ShapeKind.Cylinder, new Vector3(0, 1.2f, 0), new Vector3(1.1f, 2.4f, 1.1f), CombatPalette.Revive, unlit: true);
        ShapeParts.Add(revive, "Ring", ShapeKind.Torus, new Vector3(0, 0.05f, 0), new Vector3(1.6f, 0.1f, 1.6f), CombatPalette.Gold, unlit: true);
        revive.SetActive(false);
        hero.reviveParticleObject = revive;
    }

    /// <summary>The hero's model: body, hooded head, cape, the four weapon looks (hidden) and the muzzle.</summary>
    internal static (SceneObject model, Transform[] slots, SceneObject muzzle) Body(SceneObject o)
    {
        // Everything visible goes under this child, which ShadowCloneTemplate searches for shapes
        // to tint. Put hero-only parts in Build instead, or the clone will get them too. The model
        // faces +z: eyes and muzzle lie on that side, the cape on the other.
        var model = o.CreateChild("Model");
        model.AddComponent<Engine.Animation.Animator>().Controller = HeroAnimation.Controller;
        model.AddComponent<CharacterAnimationController>();
        model.AddComponent<ModelPoser>();
        ShapeParts.Add(model, "Body", ShapeKind.Capsule, new Vector3(0, 0.55f, 0), new Vector3(0.5f, 0.8f, 0.42f), CombatPalette.Tunic, shadow: true);
        ShapeParts.Add(model, "Belt", ShapeKind.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(0.52f, 0.07f, 0.44f), CombatPalette.Belt);
        ShapeParts.Add(model, "Head", ShapeKind.Sphere, new Vector3(0, 1.1f, 0), new Vector3(0.36f, 0.36f, 0.36f), CombatPalette.Skin);
        ShapeParts.Add(model, "Hood", ShapeKind.Cone, new Vector3(0, 1.3f, -0.03f), new Vector3(0.42f, 0.32f, 0.42f), CombatPalette.Hood);
        ShapeParts.Add(model, "EyeL", ShapeKind.Sphere, new Vector3(-0.07f, 1.12f, 0.16f), new Vector3(0.05f, 0.06f, 0.03f), Color.Black);
        ShapeParts.Add(model, "EyeR", ShapeKind.Sphere, new Vector3(0.07f, 1.12f, 0.16f), new Vector3(0.05f, 0.06f, 0.03f), Color.Black);
        ShapeParts.Add(model, "Cape", ShapeKind.Box, new Vector3(0, 0.65f, -0.24f), new Vector3(0.44f, 0.7f, 0.05f), CombatPalette.Hood);

        var slots = new Transform[4];
        var hand = model.CreateChild("Hand", new Vector3(0.3f, 0.65f, 0.15f));
        // Index i belongs to weapon id i + 1: index 0 is WeaponSlot1 with the bow for id 1, index
        // 3 is WeaponSlot4 with the shuriken for id 4. Keep the order of the four calls below in
        // step with the ids.
        for (var i = 0; i < slots.Length; i++) slots[i] = hand.CreateChild("WeaponSlot" + (i + 1)).Transform;
        Bow(slots[0].SceneObject.CreateChild("Bow"));
        AxeLook(slots[1].SceneObject.CreateChild("Axe"));
        DaggerLook(slots[2].SceneObject.CreateChild("Dagger"));
        ShurikenLook(slots[3].SceneObject.CreateChild("Shuriken"));
        // Child 0 is the look just created, the slot's sole child so far. The look is hidden and
        // not the slot, so showing a weapon means activating that child.
        foreach (var s in slots) s.GetChild(0).SceneObject.SetActive(false);

        // At z 0.35 the muzzle lies just outside the body radius of 0.3, so shots start in front
        // of the capsule.
        var muzzle = model.CreateChild("Muzzle", new Vector3(0, 0.6f, 0.35f));
        return (model, slots, muzzle);
    }

    private static void Bow(SceneObject o)
    {
        // The torus lies flat by default; the 90 degree roll about z stands its 0.55 width
        // upright, matching the 0.55 length of the string.
        ShapeParts.Add(o, "Limb", ShapeKind.Torus, Vector3.Zero, new Vector3(0.55f, 0.05f, 0.3f), CombatPalette.Wood, euler: new Vector3(0, 0, 90));
        ShapeParts.Add(o, "String", ShapeKind.Cylinder, new Vector3(-0.02f, 0, 0), new Vector3(0.01f, 0.55f, 0.01f), Color.White);
    }

    private static void AxeLook(SceneObject o)
    {
        ShapeParts.Add(o, "Haft", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.05f, 0.6f, 0.05f), CombatPalette.Wood);
        ShapeParts.Add(o, "Blade", ShapeKind.Box, new Vector3(0, 0.22f, 0.1f), new Vector3(0.04f, 0.2f, 0.22f), CombatPalette.Steel);
    }

    private static void DaggerLook(SceneObject o)
    {
        ShapeParts.Add(o, "Blade", ShapeKind.Cone, new Vector3(0, 0.18f, 0), new Vector3(0.07f, 0.3f, 0.03f), CombatPalette.Steel);
        ShapeParts.Add(o, "Guard", ShapeKind.Box, new Vector3(0, 0.03f, 0), new Vector3(0.16f, 0.03f, 0.04f), CombatPalette.Gold);
    }

    private static void ShurikenLook(SceneObject o)
    {
        // The x angle of 90 lays each cone flat, and the y angles 0, 90, 180 and 270 spread the
        // four points a quarter turn apart.
        for (var i = 0; i < 4; i++)
            ShapeParts.Add(o, "Point" + i, ShapeKind.Cone, Vector3.Zero, new Vector3(0.07f, 0.28f, 0.02f), CombatPalette.Steel, euler: new Vector3(90, i * 90, 0));
    }
}
