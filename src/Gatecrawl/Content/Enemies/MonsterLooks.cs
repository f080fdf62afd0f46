/*
 * Turns a monster id into a set of coloured primitives hung under the given model root, and
 * returns the radius and height the rest of the monster is fitted to. Build picks a species method
 * through Body, then lays a gold ring under the boss ids, using the size that came back. Species
 * methods stack parts upwards from y = 0 with the face towards +z, and several ids share one
 * method with other colours or scales. The returned size is written by hand rather than measured,
 * so a change to the parts needs a matching change to the numbers.
 */
using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using static Gatecrawl.Content.Enemies.EnemyShapes;
using static Gatecrawl.Content.ShapeParts;

namespace Gatecrawl.Content.Enemies;

/// <summary>
/// Each monster's silhouette and colours, built under its model root. A look reports the body's
/// radius and height so colliders and the health bar fit it.
/// </summary>
internal static class MonsterLooks
{
    /// <summary>
    /// Measured in the units of the model root, with any species scale already multiplied in.
    /// MonsterTemplates derives the colliders, muzzle, health bar and aim marker from these two
    /// numbers, so they affect play as well as looks.
    /// </summary>
    public readonly record struct Size(float radius, float height);

    /// <summary>The look of monster <paramref name="id"/>; a boss also stands in a gold ring, so it reads as one at a glance.</summary>
    public static Size Build(int id, SceneObject m)
    {
        // The body comes first because the ring is sized from the radius it reports.
        var size = Body(id, m);
        // These are the same ids that have isBoss set in the MonsterTemplates table. The two lists
        // are kept by hand, so a new boss has to be entered in both.
        if (id is 7 or 8 or 9 or 10 or 11 or 17 or 18 or 19 or 20 or 21) BossRing(m, size);
        return size;
    }

    /// <summary>
    /// Draws a torus with a faint disc inside it, both unlit so that scene lighting does not dim
    /// them. They hang on the model root, not on a "Scaled" child, which is why the already scaled
    /// size is used.
    /// </summary>
    private static void BossRing(SceneObject m, Size size)
    {
        // Makes the ring 1.3 times as wide as the body. Monster 8 has radius 0.45 * 1.5 = 0.675,
        // which gives a ring 1.755 across.
        var d = size.radius * 2.6f;
        Add(m, "BossRing", ShapeKind.Torus, new Vector3(0, 0.04f, 0), new Vector3(d, 0.06f, d), EnemyPalette.Gold, unlit: true);
        // Lies 0.02 below the ring's centre but still above y = 0, so the disc coincides neither
        // with the ring nor with a floor at the model's feet.
        Add(m, "BossGlow", ShapeKind.Disc, new Vector3(0, 0.02f, 0), new Vector3(d, 0.01f, d), EnemyPalette.Gold.WithAlpha(0.25f), unlit: true);
    }

    /// <summary>
    /// Maps an id to its species, colours and scale. An id without an arm does not fail but becomes
    /// a small grey slime, so a forgotten entry shows up only on screen.
    /// </summary>
    private static Size Body(int id, SceneObject m) => id switch
    {
        1 => Stump(m),
        2 => Slime(m, Color.Hex("#5BC85B"), 0.6f),
        3 => Bat(m, Color.Hex("#5B4A8A"), 0.7f),
        4 => Goblin(m, Color.Hex("#6FA84A"), Color.Hex("#7A4B26")),
        5 => Goblin(m, Color.Hex("#4AA8A0"), Color.Hex("#3A3A6A")),
        6 => Frog(m, Color.Hex("#3FAE6A")),
        7 => BossBall(m),
        8 => Brute(m, Color.Hex("#B5523B"), 1.5f, crown: false),
        9 => Totem(m, Color.Hex("#7A6BB0"), 1.45f),
        10 => Mage(m, Color.Hex("#4B3A8A"), 1.8f, crown: true),
        11 => Brute(m, Color.Hex("#8A2E2E"), 1.9f, crown: true),
        12 => Slime(m, Color.Hex("#C8A03C"), 0.8f),
        13 => Bat(m, Color.Hex("#3C7AC8"), 0.8f),
        14 => Mushroom(m, Color.Hex("#D8553C")),
        15 => Goblin(m, Color.Hex("#A89A4A"), Color.Hex("#5A2E2E")),
        16 => Knight(m, Color.Hex("#8C96A8")),
        17 => Totem(m, Color.Hex("#C8643C"), 1.5f, crown: true),
        18 => Knight(m, Color.Hex("#5A6478"), 1.5f, horns: true),
        19 => Mage(m, Color.Hex("#2E7A8A"), 1.5f, crown: false, horns: true),
        20 => Brute(m, Color.Hex("#4A6B3A"), 1.6f, crown: false),
        21 => Mage(m, Color.Hex("#8A2E6B"), 2f, crown: true),
        22 => Stump(m, Color.Hex("#C8B07A")),
        23 => Barrel(m),
        _ => Slime(m, Color.Gray, 0.6f),
    };

    /// <summary>
    /// Without a straw colour the palette's straw is used, as for monster 1; monster 22 passes its
    /// own. The arms reach past the reported radius of 0.3, so they stick out of the collider.
    /// </summary>
    private static Size Stump(SceneObject m, Color? straw = null)
    {
        Add(m, "Post", ShapeKind.Cylinder, new Vector3(0, 0.45f, 0), new Vector3(0.18f, 0.9f, 0.18f), EnemyPalette.Wood, shadow: true);
        Add(m, "Body", ShapeKind.Capsule, new Vector3(0, 0.75f, 0), new Vector3(0.5f, 0.6f, 0.4f), straw ?? EnemyPalette.Straw);
        Add(m, "Arms", ShapeKind.Box, new Vector3(0, 0.85f, 0), new Vector3(0.9f, 0.08f, 0.08f), EnemyPalette.Wood);
        Add(m, "Head", ShapeKind.Sphere, new Vector3(0, 1.2f, 0), new Vector3(0.36f, 0.36f, 0.36f), straw ?? EnemyPalette.Straw);
        // Eye and pupil get the same colour here, so each eye reads as one plain dot.
        Eyes(m, new Vector3(0, 1.2f, 0), 0.18f, EnemyPalette.Pupil);
        return new Size(0.3f, 1.4f);
    }

    /// <summary>
    /// Nearly every measure is a multiple of s, so one number resizes the slime while its underside
    /// stays at y = 0. With s = 0.6 it reports radius 0.27 and height 0.45, which is wider than
    /// tall; MonsterTemplates raises the capsule height for that case.
    /// </summary>
    private static Size Slime(SceneObject m, Color c, float s)
    {
        Add(m, "Body", ShapeKind.Sphere, new Vector3(0, 0.35f * s, 0), new Vector3(s, 0.7f * s, s), c, shadow: true);
        Add(m, "Top", ShapeKind.Sphere, new Vector3(0, 0.65f * s, 0), new Vector3(0.45f * s, 0.35f * s, 0.45f * s), c * 1.15f);
        Eyes(m, new Vector3(0, 0.45f * s, 0.05f), 0.45f * s);
        return new Size(0.45f * s, 0.75f * s);
    }

    /// <summary>
    /// Only the parts scale with s, not the hovering height. The reported height is measured from
    /// the ground, so the collider built from it spans the empty space below the bat as well: 1.3
    /// high for s = 0.7 and s = 0.8 alike.
    /// </summary>
    private static Size Bat(SceneObject m, Color c, float s)
    {
        var y = 0.9f;
        Add(m, "Body", ShapeKind.Sphere, new Vector3(0, y, 0), new Vector3(0.45f * s, 0.45f * s, 0.45f * s), c, shadow: true);
        // The roll has the opposite sign to that of the goblin's ears and the horns, which lean
        // outwards. The cone's tip therefore points at the body and its wide base forms the outer
        // end of the wing.
        foreach (var side in new[] { -1f, 1f })
            Add(m, side < 0 ? "WingL" : "WingR", ShapeKind.Cone, new Vector3(side * 0.45f * s, y + 0.05f, 0), new Vector3(0.25f * s, 0.6f * s, 0.08f),
                c * 0.8f, euler: new Vector3(0, 0, side * 80f));
        Add(m, "EarL", ShapeKind.Cone, new Vector3(-0.12f * s, y + 0.28f * s, 0), new Vector3(0.1f, 0.2f * s, 0.1f), c);
        Add(m, "EarR", ShapeKind.Cone, new Vector3(0.12f * s, y + 0.28f * s, 0), new Vector3(0.1f, 0.2f * s, 0.1f), c);
        Eyes(m, new Vector3(0, y, 0), 0.22f * s, Color.Hex("#FF5050"));
        return new Size(0.3f * s, y + 0.4f);
    }

    /// <summary>
    /// Has a fixed size; the ids that share it differ only in skin and cloth. The head tops out at
    /// 0.9 + 0.19 = 1.09, which the reported height of 1.1 just covers.
    /// </summary>
    private static Size Goblin(SceneObject m, Color skin, Color cloth)
    {
        Add(m, "Body", ShapeKind.Capsule, new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.65f, 0.4f), cloth, shadow: true);
        Add(m, "Head", ShapeKind.Sphere, new Vector3(0, 0.9f, 0), new Vector3(0.4f, 0.38f, 0.4f), skin);
        Add(m, "EarL", ShapeKind.Cone, new Vector3(-0.24f, 0.95f, 0), new Vector3(0.08f, 0.22f, 0.08f), skin, euler: new Vector3(0, 0, 70));
        Add(m, "EarR", ShapeKind.Cone, new Vector3(0.24f, 0.95f, 0), new Vector3(0.08f, 0.22f, 0.08f), skin, euler: new Vector3(0, 0, -70));
        Add(m, "Sling", ShapeKind.Cylinder, new Vector3(0.28f, 0.55f, 0.15f), new Vector3(0.05f, 0.4f, 0.05f), EnemyPalette.Wood, euler: new Vector3(60, 0, 0));
        Eyes(m, new Vector3(0, 0.9f, 0), 0.2f);
        return new Size(0.3f, 1.1f);
    }

    private static Size Frog(SceneObject m, Color c)
    {
        Add(m, "Body", ShapeKind.Sphere, new Vector3(0, 0.3f, 0), new Vector3(0.8f, 0.55f, 0.7f), c, shadow: true);
        Add(m, "Belly", ShapeKind.Sphere, new Vector3(0, 0.25f, 0.15f), new Vector3(0.55f, 0.4f, 0.45f), Color.Hex("#D8F0A0"));
        Add(m, "BumpL", ShapeKind.Sphere, new Vector3(-0.18f, 0.58f, 0.12f), new Vector3(0.22f, 0.22f, 0.22f), c);
        Add(m, "BumpR", ShapeKind.Sphere, new Vector3(0.18f, 0.58f, 0.12f), new Vector3(0.22f, 0.22f, 0.22f), c);
        // The head given here is an imaginary one, chosen so that the eyes land on the front of
        // the two bumps: x = ±0.25 * 0.4 = ±0.1, y = 0.55 + 0.0375 and z = 0.05 + 0.2125.
        Eyes(m, new Vector3(0, 0.55f, 0.05f), 0.25f);
        Add(m, "LegL", ShapeKind.Capsule, new Vector3(-0.38f, 0.12f, -0.1f), new Vector3(0.18f, 0.3f, 0.4f), c * 0.85f);
        Add(m, "LegR", ShapeKind.Capsule, new Vector3(0.38f, 0.12f, -0.1f), new Vector3(0.18f, 0.3f, 0.4f), c * 0.85f);
        return new Size(0.4f, 0.7f);
    }

    /// <summary>
    /// The cap is 0.45 from centre to rim but the reported radius is 0.35, so the rim overhangs the
    /// collider. The face sits on the stem, below the cap.
    /// </summary>
    private static Size Mushroom(SceneObject m, Color cap)
    {
        Add(m, "Stem", ShapeKind.Cylinder, new Vector3(0, 0.35f, 0), new Vector3(0.35f, 0.7f, 0.35f), Color.Hex("#F0E6D0"), shadow: true);
        Add(m, "Cap", ShapeKind.Sphere, new Vector3(0, 0.8f, 0), new Vector3(0.9f, 0.45f, 0.9f), cap);
        // A step of 1.6 radians is about 92 degrees, so four spots go almost evenly round the cap.
        for (var i = 0; i < 4; i++)
            Add(m, "Spot" + i, ShapeKind.Sphere, new Vector3(MathF.Sin(i * 1.6f) * 0.3f, 0.98f, MathF.Cos(i * 1.6f) * 0.3f), new Vector3(0.12f, 0.06f, 0.12f), Color.White);
        Eyes(m, new Vector3(0, 0.45f, 0), 0.17f);
        return new Size(0.35f, 1.05f);
    }

    /// <summary>
    /// Parts are laid out at scale 1 and enlarged together by their parent. The unlit visor stands
    /// in for eyes, so Eyes is not called.
    /// </summary>
    private static Size Knight(SceneObject m, Color armour, float scale = 1f, bool horns = false)
    {
        // The scale goes on a child and m keeps its own, because the ring, muzzle and collider
        // added to m use sizes that already include it. Scaling m too would apply it twice.
        var k = m.CreateChild("Scaled");
        k.Transform.LocalScale = new Vector3(scale, scale, scale);
        Add(k, "Body", ShapeKind.Capsule, new Vector3(0, 0.55f, 0), new Vector3(0.55f, 0.8f, 0.45f), armour, shadow: true);
        Add(k, "Helm", ShapeKind.Sphere, new Vector3(0, 1.08f, 0), new Vector3(0.42f, 0.44f, 0.42f), armour * 1.1f);
        Add(k, "Visor", ShapeKind.Box, new Vector3(0, 1.08f, 0.19f), new Vector3(0.3f, 0.06f, 0.05f), Color.Hex("#FF4040"), unlit: true);
        Add(k, "Blade", ShapeKind.Box, new Vector3(0.38f, 0.7f, 0.25f), new Vector3(0.06f, 0.08f, 0.8f), Color.Hex("#D8DEE8"));
        Add(k, "Shield", ShapeKind.Box, new Vector3(-0.34f, 0.6f, 0.1f), new Vector3(0.08f, 0.5f, 0.4f), armour * 0.7f);
        if (horns) Horns(k, 1.35f, 0.2f, 0.35f);
        // Scaled by hand, since the child's scale does not reach these numbers: at 1.5 they become
        // 0.525 and 2.025. Horns rise above this height.
        return new Size(0.35f * scale, 1.35f * scale);
    }

    /// <summary>
    /// The head carries either a crown or horns, so crown: false means horns and not a bare head.
    /// The arms reach beyond the reported radius.
    /// </summary>
    private static Size Brute(SceneObject m, Color skin, float scale, bool crown)
    {
        var k = m.CreateChild("Scaled");
        k.Transform.LocalScale = new Vector3(scale, scale, scale);
        Add(k, "Body", ShapeKind.Capsule, new Vector3(0, 0.55f, 0), new Vector3(0.8f, 0.9f, 0.6f), skin, shadow: true);
        Add(k, "Belly", ShapeKind.Sphere, new Vector3(0, 0.5f, 0.12f), new Vector3(0.6f, 0.55f, 0.45f), skin * 1.2f);
        Add(k, "Head", ShapeKind.Sphere, new Vector3(0, 1.1f, 0.05f), new Vector3(0.45f, 0.42f, 0.45f), skin);
        Add(k, "ArmL", ShapeKind.Capsule, new Vector3(-0.5f, 0.6f, 0.05f), new Vector3(0.22f, 0.7f, 0.22f), skin * 0.9f);
        Add(k, "ArmR", ShapeKind.Capsule, new Vector3(0.5f, 0.6f, 0.05f), new Vector3(0.22f, 0.7f, 0.22f), skin * 0.9f);
        Eyes(k, new Vector3(0, 1.1f, 0.05f), 0.22f, Color.Hex("#FFD040"));
        if (crown) Crown(k, 1.35f, 0.2f);
        else Horns(k, 1.3f, 0.2f, 0.3f);
        return new Size(0.45f * scale, 1.4f * scale);
    }

    /// <summary>
    /// Stacks three blocks and tops them with a crown, or with golden horns when there is none.
    /// </summary>
    private static Size Totem(SceneObject m, Color c, float scale, bool crown = false)
    {
        var k = m.CreateChild("Scaled");
        k.Transform.LocalScale = new Vector3(scale, scale, scale);
        for (var i = 0; i < 3; i++)
        {
            // Centres fall at 0.25, 0.67 and 1.09. The blocks are 0.4 high, which leaves a gap of
            // 0.02 between them, and the stack ends at 1.29, just under the headgear.
            var y = 0.25f + i * 0.42f;
            Add(k, "Block" + i, ShapeKind.Box, new Vector3(0, y, 0), new Vector3(0.6f - i * 0.06f, 0.4f, 0.6f - i * 0.06f), i % 2 == 0 ? c : c * 0.75f, shadow: i == 0);
            // The three pairs share the same part names, so only their height tells them apart.
            // The radius shrinks with the block: 0.28, 0.25, 0.22.
            Eyes(k, new Vector3(0, y, 0.02f), 0.28f - i * 0.03f, Color.Hex("#7FFFD4"));
        }
        if (crown) Crown(k, 1.3f, 0.24f);
        else Horns(k, 1.3f, 0.22f, 0.35f, EnemyPalette.Gold);
        return new Size(0.4f * scale, 1.5f * scale);
    }

    private static Size Mage(SceneObject m, Color robe, float scale, bool crown, bool horns = false)
    {
        var k = m.CreateChild("Scaled");
        k.Transform.LocalScale = new Vector3(scale, scale, scale);
        Add(k, "Robe", ShapeKind.Cone, new Vector3(0, 0.5f, 0), new Vector3(0.75f, 1f, 0.75f), robe, shadow: true);
        Add(k, "Head", ShapeKind.Sphere, new Vector3(0, 1.08f, 0), new Vector3(0.36f, 0.36f, 0.36f), Color.Hex("#D8C8E8"));
        Eyes(k, new Vector3(0, 1.08f, 0), 0.18f, Color.Hex("#C080FF"));
        Add(k, "Staff", ShapeKind.Cylinder, new Vector3(0.38f, 0.7f, 0.1f), new Vector3(0.05f, 1.3f, 0.05f), EnemyPalette.Wood);
        Add(k, "Orb", ShapeKind.Sphere, new Vector3(0.38f, 1.38f, 0.1f), new Vector3(0.18f, 0.18f, 0.18f), Color.Hex("#C080FF"), unlit: true);
        // The crown wins if both flags are set, and the hat appears only when neither is.
        if (crown) Crown(k, 1.3f, 0.17f);
        else if (horns) Horns(k, 1.25f, 0.16f, 0.34f);
        else Add(k, "Hat", ShapeKind.Cone, new Vector3(0, 1.38f, 0), new Vector3(0.45f, 0.5f, 0.45f), robe * 0.8f);
        return new Size(0.4f * scale, 1.5f * scale);
    }

    private static Size BossBall(SceneObject m)
    {
        var c = Color.Hex("#7A7A8C");
        Add(m, "Ball", ShapeKind.Sphere, new Vector3(0, 0.7f, 0), new Vector3(1.4f, 1.4f, 1.4f), c, shadow: true);
        for (var i = 0; i < 6; i++)
        {
            var a = i * 60f;
            // Turns a forward offset by the spike's yaw. Its length of 0.72 is slightly more than
            // the ball's radius of 0.7, so the spike's centre lies just outside the surface. Spike
            // 0 points straight ahead.
            var d = Vector3.Transform(new Vector3(0, 0, 0.72f), Engine.Mathematics.Rotation.Yaw(a));
            // The pitch of 90 lays the upright cone flat along +z, and the same yaw a then turns
            // it outwards. Changing the angle in one place only would make the spikes point
            // sideways.
            Add(m, "Spike" + i, ShapeKind.Cone, new Vector3(d.X, 0.7f, d.Z), new Vector3(0.22f, 0.4f, 0.22f), EnemyPalette.Horn, euler: new Vector3(90, a, 0));
        }
        Eyes(m, new Vector3(0, 0.8f, 0), 0.7f, Color.Hex("#FF6040"));
        Horns(m, 1.45f, 0.35f, 0.45f);
        return new Size(0.7f, 1.5f);
    }

    private static Size Barrel(SceneObject m)
    {
        Add(m, "Staves", ShapeKind.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(0.6f, 0.8f, 0.6f), EnemyPalette.Wood, shadow: true);
        Add(m, "HoopTop", ShapeKind.Torus, new Vector3(0, 0.68f, 0), new Vector3(0.64f, 0.05f, 0.64f), Color.Hex("#4A4A4A"));
        Add(m, "HoopLow", ShapeKind.Torus, new Vector3(0, 0.12f, 0), new Vector3(0.64f, 0.05f, 0.64f), Color.Hex("#4A4A4A"));
        // Placed 0.01 above the lid, which ends at 0.8, so that the two surfaces do not coincide.
        Add(m, "Mark", ShapeKind.Disc, new Vector3(0, 0.81f, 0), new Vector3(0.3f, 0.01f, 0.3f), Color.Hex("#FF3030"), unlit: true);
        return new Size(0.3f, 0.85f);
    }
}
