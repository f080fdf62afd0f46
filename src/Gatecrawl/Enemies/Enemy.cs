using Gatecrawl.Combat;
using Gatecrawl.Data;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>
/// What every monster, boss, creep, dummy and barrel shares as a target: its state machine, its speeds,
/// whether it is dead, its colliders and the projectile template it fires.
/// </summary>
public abstract class Enemy : EntityBase, ITarget
{
    public const string DefaultBullet = "Bullet_Default";

    /// <summary>The monster's state machine: built at the first initialisation, restarted at every later one.</summary>
    public FSM fsm = new();

    /// <summary>Units per second; every spawn overwrites it with the monster row's speed.</summary>
    public float moveSpeed = 1f;

    /// <summary>Factor of the model's turn interpolation.</summary>
    public float turnSpeed = 800f;

    /// <summary>Seconds between actions; the monster classes read it when they build their idle state.</summary>
    public float waitInterval = 1f;

    public bool isDead;

    /// <summary>Whether a monster that can split into creeps when it dies does so (template).</summary>
    public bool spawnMonsterOnDeath;

    public bool isVisible;

    /// <summary>The solid body on the model root.</summary>
    public Collider? physicCollider;

    /// <summary>The trigger capsule on the entity itself.</summary>
    public Collider? triggerCollider;

    public Transform target => Transform;

    public bool IsVisible
    {
        get => isVisible;
        set => isVisible = value;
    }

    public override bool IsDead() => isDead;
    public override float MoveSpeed() => moveSpeed;
    public override float TurnSpeed() => turnSpeed;

    /// <summary>"Bullet_" and the template's bullet id when the bullet table has that row, else "Bullet_Default".</summary>
    public override Template? GetBullet() => CombatResources.Bullet(GetBulletName());

    public string GetBulletName()
    {
        var row = ConfigManager.Get<BulletConfig>()?.GetData(bulletId);
        if (row is null) return DefaultBullet;
        // Asked at every spawn: the name is made once per id.
        if (_bulletName is null || _bulletNameId != bulletId)
        {
            _bulletName = "Bullet_" + bulletId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _bulletNameId = bulletId;
        }
        return _bulletName;
    }

    private string? _bulletName;
    private int _bulletNameId;

    protected override void Initiallize()
    {
        base.Initiallize();
        triggerCollider = FindCollider(SceneObject, trigger: true);
        physicCollider = root is null ? null : FindCollider(root.SceneObject, trigger: false);
        // A flier crosses rocks and water; this is a scene-wide switch and nothing sets it back.
        if (isFly)
        {
            EnemyPhysics.IgnoreLayerCollision(CombatLayers.Enemy, CombatLayers.Obstacle);
            EnemyPhysics.IgnoreLayerCollision(CombatLayers.Enemy, CombatLayers.Water);
        }
    }

    private static Collider? FindCollider(SceneObject obj, bool trigger)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider col && col.IsTrigger == trigger && !col.IsDestroyed) return col;
        return null;
    }
}
