/*
 * Turns a table of monster settings into one animator controller and one template per id. The
 * static constructor fills both dictionaries before anyone can read them, and each template keeps
 * a callback that assembles the monster on a scene object when it runs. That callback builds the
 * look first, because colliders, muzzle, health bar and aim marker all come from the size it
 * returns. It then adds the enemy component, copies the row into it and hands over to
 * ApplyClassSettings for the fields only certain classes have.
 */
using System.Globalization;
using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Animation;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Enemies;

namespace Gatecrawl.Content.Enemies;

/// <summary>A template "Monster_{id}" for every row of the monster table.</summary>
public static class MonsterTemplates
{
    /// <summary>
    /// Must stay above Settings: static initialisers run in textual order, and the rows would
    /// otherwise take null as their attack list.
    /// </summary>
    private static readonly string[] None = [];

    /// <summary>
    /// The positional values are id, class, bullet id, unit type, isBoss, isFly and attacks. The
    /// class must derive from EnemyBase, or the cast in Build throws. Ids must be unique, since a
    /// later duplicate would replace the earlier entry, and each needs an arm in MonsterLooks.Body
    /// to get its own look.
    /// </summary>
    private static readonly MonsterSettings[] Settings =
    [
        new(1, typeof(Monster_1), 101, UnitType.Creep, false, false, None),
        new(2, typeof(Monster_2), 101, UnitType.Creep, false, false, None) { melee = true },
        new(3, typeof(Monster_3), 101, UnitType.Creep, false, true, None) { melee = true },
        new(4, typeof(Monster_4), 101, UnitType.Creep, false, false, ["Range"]),
        new(5, typeof(Monster_5), 101, UnitType.Creep, false, false, ["Range"]),
        new(6, typeof(Monster_6), 102, UnitType.Creep, false, false, ["CastSpell"]),
        new(7, typeof(Monster_7), 101, UnitType.MiniBoss, true, false, None) { creepId = 2, spawnOnDeath = true, melee = true },
        new(8, typeof(Monster_8), 103, UnitType.MiniBoss, true, false, ["Melee", "Range"]) { attackLength = 1f },
        new(9, typeof(Monster_9), 101, UnitType.MiniBoss, true, false, ["Range"]) { attackLength = 1f },
        new(10, typeof(Monster_10), 101, UnitType.Boss, true, false, ["Range"]) { creepId = 5, attackLength = 1f },
        new(11, typeof(Monster_11), 104, UnitType.Boss, true, false, ["MeleeLeft", "MeleeRight"]) { poses = ["CastSpell"], creepId = 6, attackLength = 0.9f },
        new(12, typeof(Monster_12), 101, UnitType.Creep, false, false, None) { creepId = 2, spawnOnDeath = true, melee = true },
        new(13, typeof(Monster_13), 104, UnitType.Creep, false, true, ["Projectile"]),
        new(14, typeof(Monster_14), 102, UnitType.Creep, false, false, ["Range"]),
        new(15, typeof(Monster_15), 101, UnitType.Creep, false, false, ["Range"]),
        new(16, typeof(Monster_16), 103, UnitType.Creep, false, false, ["MeleeLeft"]) { melee = true, attackLength = 0.6f },
        new(17, typeof(Monster_17), 105, UnitType.MiniBoss, true, false, ["Melee", "Range"]) { attackLength = 1f },
        new(18, typeof(Monster_18), 104, UnitType.MiniBoss, true, false, ["Range", "PowerJab"]) { attackLength = 1f },
        new(19, typeof(Monster_19), 105, UnitType.MiniBoss, true, false, ["Range"]) { attackLength = 1f },
        new(20, typeof(Monster_20), 102, UnitType.MiniBoss, true, false, ["Range"]) { poses = ["CastSpell"], walk = true, creepId = 15, attackLength = 1f },
        new(21, typeof(Monster_21), 103, UnitType.Boss, true, false, ["CastSpell", "MeleeLeft", "MeleeRight"]) { creepId = 6, attackLength = 1f },
        new(22, typeof(TutorialMonster), 101, UnitType.Creep, false, false, None),
        new(23, typeof(BarrelBox), 101, UnitType.Chest, false, false, None) { dies = false },
    ];

    private static readonly Dictionary<int, Template> ById = [];
    private static readonly Dictionary<int, AnimatorController> Controllers = [];

    static MonsterTemplates()
    {
        foreach (var s in Settings)
        {
            var name = "Monster_" + s.id.ToString(CultureInfo.InvariantCulture);
            Controllers[s.id] = MonsterAnimation.Build(name, s.attackLength, s.attacks, s.poses, s.walk, s.dies);
            // Each pass of the loop has its own s, so the callback keeps the row it was made for.
            ById[s.id] = new Template(name, o => Build(o, s));
        }
    }

    public static IEnumerable<Template> All => ById.Values;

    /// <summary>
    /// Gives null for an id without a row instead of throwing.
    /// </summary>
    public static Template? Get(int id) => ById.GetValueOrDefault(id);

    /// <summary>The state machine the template of that id carries.</summary>
    public static AnimatorController? ControllerOf(int id) => Controllers.GetValueOrDefault(id);

    /// <summary>
    /// The root carries the tag, trigger, rigidbody and enemy component, while the "Model" child
    /// carries the look, the animation and the solid collider.
    /// </summary>
    private static void Build(SceneObject o, MonsterSettings s)
    {
        o.Tag = CombatLayers.EnemyTag;
        var model = o.CreateChild("Model");
        var size = MonsterLooks.Build(s.id, model);
        // The controller is looked up, not built, so monsters of one id share a single instance
        // and a change to it would reach them all.
        model.AddComponent<Animator>().Controller = Controllers[s.id];
        model.AddComponent<CharacterAnimationController>();
        model.AddComponent<ModelPoser>();
        // Sits at half the body's height but no higher than 1.2, and 0.1 in front of the body.
        // Monster 11 is 2.66 high, so 1.33 is cut to 1.2; monster 4 gets 0.55.
        var muzzle = model.CreateChild("BulletPosition", new Vector3(0, MathF.Min(size.height * 0.5f, 1.2f), size.radius + 0.1f));

        var body = model.AddComponent<CapsuleCollider>();
        body.Radius = size.radius;
        // A capsule cannot be lower than its own diameter. Monster 2 reports height 0.45 with
        // radius 0.27, so the height becomes 0.54. The centre at half of that keeps the underside
        // at y = 0.
        body.Height = MathF.Max(size.height, size.radius * 2f);
        body.Center = new Vector3(0, body.Height * 0.5f, 0);
        // Reaches 0.05 beyond the solid body all round the side, so an overlap is noticed before
        // the bodies touch.
        var trigger = o.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = size.radius + 0.05f;
        trigger.Height = body.Height;
        trigger.Center = body.Center;
        o.AddComponent<Rigidbody>();

        var e = (EnemyBase)o.AddComponent(s.type);
        e.unitType = s.unitType;
        e.isBoss = s.isBoss;
        e.isFly = s.isFly;
        e.isMelee = s.melee;
        // The two stumps and the barrel stay where they are placed; this goes by id, so a new
        // stationary monster must be added here.
        e.moveType = s.id is 1 or 22 or 23 ? MoveType.Standstill : MoveType.Moveable;
        e.bulletId = s.bulletId;
        e.waitInterval = s.waitInterval;
        e.turnSpeed = 800f;
        e.spawnMonsterOnDeath = s.spawnOnDeath;
        e.targetLayerMask = EnemyPhysics.PlayerMask;
        e.obstacleMask = EnemyPhysics.ObstacleMask;
        e.bulletPosition = muzzle;
        e.healthBarHolder = o.CreateChild("HealthBarHolder", new Vector3(0, size.height + 0.35f, 0)).Transform;
        var scaler = o.CreateChild("AimScaler");
        scaler.Transform.LocalScale = new Vector3(size.radius * 2.4f, 1f, size.radius * 2.4f);
        e.aimScaler = scaler.Transform;
        e.attackSoundId = 20;
        ApplyClassSettings(e, s);
        // Runs last so that the model parts, muzzle, health bar holder and aim scaler all exist
        // and receive the layer.
        o.SetLayerRecursively(GameLayers.Enemy);
    }

    // Settings only some classes have: creeps, hop arcs, the summon limit.
    private static void ApplyClassSettings(EnemyBase e, MonsterSettings s)
    {
        // A creepId of 0 means no creep. The lookup happens while a monster is being built, when
        // the whole table is already in ById, so the order of rows does not matter.
        var creep = s.creepId > 0 ? Get(s.creepId) : null;
        // Chosen by the component's class, not by id. A creepId on a row whose class has no case
        // here is looked up but goes nowhere.
        switch (e)
        {
            case Monster_6 m6:
                m6.curve = Curve.Arc(1.2f);
                break;
            case Monster_7 m7:
                m7.creepTemplate = creep;
                break;
            case Monster_10 m10:
                m10.creepTemplate = creep;
                m10.maxSpawn = 10;
                break;
            case Monster_11 m11:
                m11.creepTemplate = creep;
                break;
            case Monster_12 m12:
                m12.creepTemplate = creep;
                break;
            case Monster_20 m20:
                m20.creepTemplate = creep;
                m20.curve = Curve.Arc(2.5f);
                break;
            case Monster_21 m21:
                m21.creepTemplate = creep;
                break;
        }
    }
}
