/*
 * Builds the list of obstacle templates once, when the class is initialised. Build pairs each id
 * with a hazard kind and a model method, and Make wraps the three in a Template whose callback
 * furnishes an object. That callback adds the RoomObstacle marker, draws the shapes under a
 * "Model" child and then picks the collision by hazard kind. The model methods only add shapes, so
 * the look of an obstacle can change without touching what it blocks.
 */
using System.Globalization;
using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Run.Rooms;
using static Gatecrawl.Content.ShapeParts;

namespace Gatecrawl.Content.Rooms;

/// <summary>
/// The obstacle templates, named by id in decimal. Each stands on the floor at its cell's centre with
/// y up; a cell is 0.5 wide (the room stretches it along depth to look square from the camera).
/// </summary>
public static class ObstacleTemplates
{
    /// <summary>Footprint of a solid obstacle's collider, a little under a cell so neighbours do not overlap.</summary>
    public const float Footprint = 0.48f;

    /// <summary>
    /// Static initialisers run in written order, so the colours must stay above All, whose
    /// initialiser calls Build.
    /// </summary>
    private static readonly Color RockGrey = Color.Hex("#8C8F94");
    private static readonly Color RockDark = Color.Hex("#6E7278");
    private static readonly Color Wood = Color.Hex("#A8733E");
    private static readonly Color WoodDark = Color.Hex("#7A5028");
    private static readonly Color Bark = Color.Hex("#7A5233");
    private static readonly Color Leaf = Color.Hex("#3E8A47");
    private static readonly Color LeafLight = Color.Hex("#58A85A");
    private static readonly Color Stone = Color.Hex("#B0A898");
    private static readonly Color StoneTop = Color.Hex("#C8C0B0");
    private static readonly Color WaterDeep = Color.Hex("#2C6DB5");
    /// <summary>
    /// Partly transparent, so the water surface beneath shows through the shine.
    /// </summary>
    private static readonly Color WaterLight = Color.Hex("#6FC3F2").WithAlpha(0.55f);
    private static readonly Color Steel = Color.Hex("#C9CED6");
    private static readonly Color Plate = Color.Hex("#4A4E57");
    private static readonly Color GrassGreen = Color.Hex("#4F9E3A");
    private static readonly Color GrassTip = Color.Hex("#8BC34A");
    private static readonly Color PineGreen = Color.Hex("#2F6B4F");
    private static readonly Color Snow = Color.Hex("#F4F8FC");
    private static readonly Color BlockGrey = Color.Hex("#8A8578");
    private static readonly Color BlockTop = Color.Hex("#A39E90");
    private static readonly Color CactusGreen = Color.Hex("#5E9E4B");

    /// <summary>Every obstacle template, in id order.</summary>
    public static IReadOnlyList<Template> All { get; } = Build();

    /// <summary>
    /// The name is also the key under which the resource list is searched, so the format must stay
    /// culture-independent: Rock, id 1, is always "1".
    /// </summary>
    public static string NameOf(int id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps the order of ObstacleIds.All. The editor's palette uses positions in this list, so
    /// position 0 is id 1.
    /// </summary>
    private static List<Template> Build() =>
    [
        Make(ObstacleIds.Rock, HazardKind.None, Rock),
        Make(ObstacleIds.Crate, HazardKind.None, Crate),
        Make(ObstacleIds.Tree, HazardKind.None, Tree),
        Make(ObstacleIds.Pillar, HazardKind.None, Pillar),
        Make(ObstacleIds.Water, HazardKind.Water, WaterTile),
        Make(ObstacleIds.Spikes, HazardKind.Spikes, SpikePlate),
        Make(ObstacleIds.Grass, HazardKind.Grass, GrassTuft),
        Make(ObstacleIds.Pine, HazardKind.None, Pine),
        Make(ObstacleIds.Block, HazardKind.None, Block),
        Make(ObstacleIds.Cactus, HazardKind.None, Cactus),
    ];

    /// <summary>
    /// Nothing is built here; the lambda holds the id, hazard and model until the template
    /// furnishes an object.
    /// </summary>
    private static Template Make(int id, HazardKind hazard, Action<SceneObject> model) => new(NameOf(id), o =>
    {
        var marker = o.AddComponent<RoomObstacle>();
        marker.id = id;
        marker.hazard = hazard;
        // Water counts as solid although it is a hazard; spikes and grass do not, matching the
        // trigger they receive below.
        marker.solid = hazard is HazardKind.None or HazardKind.Water;
        // Shapes go under their own child, apart from the collision set up on the obstacle or its
        // trigger child.
        var body = o.CreateChild("Model");
        model(body);
        switch (hazard)
        {
            case HazardKind.None:
                // The box reaches from the floor to y 1 whatever the model's height, so a low rock
                // blocks as high as a pillar.
                RoomPhysics.Obstacle(o, new Vector3(0, 0.5f, 0), new Vector3(Footprint, 1f, Footprint));
                break;
            case HazardKind.Water:
                // Takes the full 0.5 cell instead of Footprint, so neighbouring water cells leave
                // no gap between their colliders.
                RoomPhysics.Water(o, new Vector3(0, 0.5f, 0), new Vector3(0.5f, 1f, 0.5f));
                break;
            default:
                // Spikes and grass arrive here. Their trigger sits on a child with a fixed name,
                // from the floor to y 0.5, and is slightly narrower than the cell, so brushing the
                // cell's edge does not touch it.
                var trigger = o.CreateChild(RoomObstacle.HazardObjectName);
                RoomPhysics.Trigger(trigger, new Vector3(0, 0.25f, 0), new Vector3(0.44f, 0.5f, 0.44f));
                // Attached last, when the child already carries its trigger.
                HazardHooks.Attach(hazard, trigger);
                break;
        }
    });

    /// <summary>
    /// The stone's centre at 0.17 with a height of 0.36 puts its underside at -0.01, sunk into the
    /// floor so that no gap shows.
    /// </summary>
    private static void Rock(SceneObject o)
    {
        Add(o, "Stone", ShapeKind.Sphere, new Vector3(0, 0.17f, 0), new Vector3(0.46f, 0.36f, 0.44f), RockGrey, shadow: true);
        Add(o, "Chip", ShapeKind.Sphere, new Vector3(0.12f, 0.1f, -0.1f), new Vector3(0.22f, 0.18f, 0.2f), RockDark);
        Add(o, "Top", ShapeKind.Sphere, new Vector3(-0.05f, 0.3f, 0.03f), new Vector3(0.22f, 0.12f, 0.2f), StoneTop);
    }

    private static void Crate(SceneObject o)
    {
        Add(o, "Box", ShapeKind.Box, new Vector3(0, 0.22f, 0), new Vector3(0.44f, 0.44f, 0.44f), Wood, shadow: true);
        // Bands are 0.46 wide against the box's 0.44, so they stand out 0.01 on each side instead
        // of sharing its faces.
        Add(o, "BandTop", ShapeKind.Box, new Vector3(0, 0.43f, 0), new Vector3(0.46f, 0.04f, 0.46f), WoodDark);
        Add(o, "BandBottom", ShapeKind.Box, new Vector3(0, 0.02f, 0), new Vector3(0.46f, 0.04f, 0.46f), WoodDark);
        // Lies on the front face at z -0.22. Turned by 45 degrees it spans about 0.35, which stays
        // inside the 0.44 face.
        Add(o, "Brace", ShapeKind.Box, new Vector3(0, 0.22f, -0.225f), new Vector3(0.06f, 0.44f, 0.01f), WoodDark, euler: new Vector3(0, 0, 45));
    }

    /// <summary>
    /// The crown is 0.62 wide and overhangs the 0.5 cell by 0.06 on each side, while the collider
    /// keeps to Footprint. Its underside at 0.5 overlaps the trunk, which ends at 0.6.
    /// </summary>
    private static void Tree(SceneObject o)
    {
        Add(o, "Trunk", ShapeKind.Cylinder, new Vector3(0, 0.3f, 0), new Vector3(0.16f, 0.6f, 0.16f), Bark, shadow: true);
        Add(o, "Crown", ShapeKind.Sphere, new Vector3(0, 0.78f, 0), new Vector3(0.62f, 0.56f, 0.62f), Leaf, shadow: true);
        Add(o, "CrownTop", ShapeKind.Sphere, new Vector3(-0.06f, 0.98f, -0.04f), new Vector3(0.36f, 0.3f, 0.36f), LeafLight);
    }

    /// <summary>
    /// The parts overlap slightly: the base ends at 0.12 where the shaft starts at 0.1, and the
    /// shaft ends at 0.9 inside the cap, which starts at 0.89.
    /// </summary>
    private static void Pillar(SceneObject o)
    {
        Add(o, "Base", ShapeKind.Box, new Vector3(0, 0.06f, 0), new Vector3(0.46f, 0.12f, 0.46f), Stone);
        Add(o, "Shaft", ShapeKind.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(0.32f, 0.8f, 0.32f), Stone, shadow: true);
        Add(o, "Cap", ShapeKind.Box, new Vector3(0, 0.94f, 0), new Vector3(0.44f, 0.1f, 0.44f), StoneTop);
    }

    private static void WaterTile(SceneObject o)
    {
        // Flush with the floor so neighbouring cells join into one pool; the dark bank reads as depth.
        Add(o, "Bank", ShapeKind.Quad, new Vector3(0, 0.004f, 0), new Vector3(0.5f, 0f, 0.5f), WaterDeep * 0.75f);
        // Each layer lies 0.002 above the last so that they do not flicker against each other. At
        // 0.46 wide, the surface leaves a rim of bank 0.02 wide on each side.
        Add(o, "Surface", ShapeKind.Quad, new Vector3(0, 0.006f, 0), new Vector3(0.46f, 0f, 0.46f), WaterDeep);
        Add(o, "Shine", ShapeKind.Disc, new Vector3(-0.08f, 0.008f, 0.06f), new Vector3(0.2f, 0f, 0.12f), WaterLight, unlit: true);
    }

    private static void SpikePlate(SceneObject o)
    {
        Add(o, "Plate", ShapeKind.Box, new Vector3(0, 0.015f, 0), new Vector3(0.44f, 0.03f, 0.44f), Plate);
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Centres the 3 by 3 grid: indices 0, 1 and 2 give -0.13, 0 and 0.13. A spike 0.18
                // high centred at 0.11 starts at 0.02, just inside the plate, whose top is at
                // 0.03.
                var p = new Vector3((i - 1) * 0.13f, 0.11f, (j - 1) * 0.13f);
                Add(o, "Spike", ShapeKind.Cone, p, new Vector3(0.08f, 0.18f, 0.08f), Steel);
            }
        }
    }

    private static void GrassTuft(SceneObject o)
    {
        // Fixed positions, so each tuft looks alike. In the loop, even blades are 0.28 high and
        // dark, odd ones 0.32 and light.
        Vector3[] blades = [new(-0.12f, 0.14f, -0.08f), new(0.1f, 0.16f, -0.1f), new(0f, 0.18f, 0.06f), new(-0.14f, 0.12f, 0.13f), new(0.15f, 0.13f, 0.12f)];
        for (var i = 0; i < blades.Length; i++)
            Add(o, "Blade", ShapeKind.Cone, blades[i], new Vector3(0.14f, 0.28f + 0.04f * (i % 2), 0.14f), i % 2 == 0 ? GrassGreen : GrassTip);
    }

    /// <summary>
    /// The tiers overlap so the tree shows no gaps: trunk to 0.3, lower cone 0.25 to 0.75, upper
    /// cone 0.6 to 1.04, snowcap 0.9 to 1.1.
    /// </summary>
    private static void Pine(SceneObject o)
    {
        Add(o, "Trunk", ShapeKind.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(0.14f, 0.3f, 0.14f), Bark, shadow: true);
        Add(o, "Lower", ShapeKind.Cone, new Vector3(0, 0.5f, 0), new Vector3(0.6f, 0.5f, 0.6f), PineGreen, shadow: true);
        Add(o, "Upper", ShapeKind.Cone, new Vector3(0, 0.82f, 0), new Vector3(0.44f, 0.44f, 0.44f), PineGreen);
        Add(o, "Snowcap", ShapeKind.Cone, new Vector3(0, 1.0f, 0), new Vector3(0.24f, 0.2f, 0.24f), Snow);
    }

    /// <summary>
    /// Drawn at the full cell width so that neighbouring blocks look like one wall, although each
    /// collider is only Footprint wide.
    /// </summary>
    private static void Block(SceneObject o)
    {
        Add(o, "Block", ShapeKind.Box, new Vector3(0, 0.4f, 0), new Vector3(0.5f, 0.8f, 0.5f), BlockGrey, shadow: true);
        Add(o, "Top", ShapeKind.Box, new Vector3(0, 0.81f, 0), new Vector3(0.5f, 0.02f, 0.5f), BlockTop);
    }

    /// <summary>
    /// The arms' inner edges lie at 0.09 from the centre, inside the stem's radius of 0.11, so they
    /// look attached; their differing heights break the symmetry.
    /// </summary>
    private static void Cactus(SceneObject o)
    {
        Add(o, "Stem", ShapeKind.Capsule, new Vector3(0, 0.4f, 0), new Vector3(0.22f, 0.8f, 0.22f), CactusGreen, shadow: true);
        Add(o, "ArmLeft", ShapeKind.Capsule, new Vector3(-0.15f, 0.5f, 0), new Vector3(0.12f, 0.3f, 0.12f), CactusGreen);
        Add(o, "ArmRight", ShapeKind.Capsule, new Vector3(0.15f, 0.4f, 0), new Vector3(0.12f, 0.26f, 0.12f), CactusGreen);
        Add(o, "Flower", ShapeKind.Sphere, new Vector3(0, 0.82f, 0), new Vector3(0.1f, 0.08f, 0.1f), Color.Hex("#F06292"));
    }
}
