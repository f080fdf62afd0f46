using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>
/// A pooled projectile: flies forward, sweeps the distance it just covered, and resolves hits with its
/// owner's stats. The player kinds add bounce, ricochet, piercing and return.
/// </summary>
public abstract class BulletBase : Behaviour
{
    public EntityBase? sourceDamage;

    private BattleState? _battle;
    private ISoundPlayer? _sound;

    /// <summary>The scene's battle state, read at each hit so a changed hit effect shows on the next one.</summary>
    protected BattleState Battle => _battle ??= BattleState.Of(SceneObject);

    protected ISoundPlayer Sound => _sound ??= SceneObject.Scene.Services.Get<ISoundPlayer>();

    /// <summary>A direction slot for subclasses.</summary>
    public Vector3 dir { get; set; }

    /// <summary>The spinning visual part (template).</summary>
    public Transform? root;
    public bool rotate;

    /// <summary>Trail drawn behind the projectile; cleared when it is recycled.</summary>
    public ITrail? trail;

    /// <summary>Full size of the projectile's box when it has no box collider (the sweep uses a quarter of it as half extents).</summary>
    public Vector3 boxSize = new(0.3f, 0.3f, 0.6f);

    /// <summary>The projectile's own box, found at creation; its size sets the sweep.</summary>
    public BoxCollider? boxCollider;

    public bool isReturning;
    public bool canReturn = true;
    public Vector3 lastPosition;
    public int damage;
    public int critDamage;
    public int damageModifier;
    public bool canCrit;
    public bool canInstallAbility;
    public int blockLayer;
    public readonly List<EntityBase> listDamaged = [];

    /// <summary>Raised for every hit this projectile hands to a victim: victim, amount, shown type.</summary>

    // ---- owner's projectile abilities, read at each use ----
    public int bounceWall => sourceDamage?.abilityStats.bounceWall ?? 0;
    public int bounceTime => sourceDamage?.abilityStats.bounceTime ?? 0;
    public int reboundDamageReduce => sourceDamage?.stats.reboundHitDmgReducePercent.Value ?? 0;
    public int piercing => sourceDamage?.abilityStats.piercingShot ?? 0;
    public int pierceDamageReduce => sourceDamage?.stats.bulletEjectDmgReducePercent.Value ?? 0;
    public int headshot => sourceDamage?.abilityStats.headshot ?? 0;
    public int ricochet => sourceDamage?.abilityStats.ricochet ?? 0;
    public int ricochetTime => sourceDamage?.abilityStats.ricochetTime ?? 0;
    public int ricochetDamageReduce => sourceDamage?.stats.ricochetDmgReducePercent.Value ?? 0;
    public int returnBullet => sourceDamage?.stats.returnBullet.Value ?? 0;
    public int returnDamage => sourceDamage?.stats.weaponReturnDamage.Value ?? 0;
    public int killMonsterLessHp => sourceDamage?.stats.killMonsterLessHp.Value ?? 0;
    public int hpthresholdToKill => sourceDamage?.stats.killMonsterLessHpPercent.Value ?? 0;

    public abstract float Speed();
    public abstract float RotateSpeed();

    public virtual void Init(EntityBase? source, int modifier, bool canCrit, bool canInstallAbility)
    {
        sourceDamage = source;
        damageModifier = modifier;
        damage = source is null ? 0 : GetDamageFromSource(source);
        lastPosition = Transform.Position;
        this.canCrit = canCrit;
        this.canInstallAbility = canInstallAbility;
    }

    protected float FrameTime => Clock.DeltaTime;

    protected override void Awake()
    {
        boxCollider = GetComponent<BoxCollider>();
        if (boxCollider is not null) boxSize = boxCollider.Size;
    }

    public virtual void ShootForward()
    {
        Transform.Position += Transform.Forward * (FrameTime * Speed());
    }

    public void Rotate(Vector3 dirRotate)
    {
        if (!rotate || root is null) return;
        root.LocalRotation *= Rotation.Euler(dirRotate * (FrameTime * RotateSpeed()));
    }

    // Sized up front: a pooled shot's first sweep that meets something must not grow it.
    private readonly List<CombatPhysics.Hit> hits = new(16);

    // The wall a bounce just turned the projectile away from, and how far along the last sweep the
    // obstacle was met: a bounce puts the projectile back there, so it does not start the next sweep
    // inside the wall (which would read as a fresh hit).
    private SceneObject? bouncedOff;
    private float obstacleDistance;

    /// <summary>
    /// Sweeps the projectile's box over the distance just travelled. The first entity ends the test as an
    /// entity hit, an obstacle before any entity as an obstacle hit; other hits are skipped.
    /// </summary>
    public virtual void CheckCollision(int layer, Vector3 direction)
    {
        CombatPhysics.BoxCastAll(lastPosition, boxSize / 4f, direction, FrameTime * Speed(), layer, hits);
        var stillTouching = false;
        var passedThrough = false;
        for (var i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            // The hero's orbit: the shield eats monster shots, the circles let everything through.
            if (hit.obj.Layer == CombatLayers.Orbit)
            {
                if (hit.obj.GetComponent<IShotCatcher>() is { } catcher && catcher.Catch(this)) return;
                continue;
            }
            var entity = hit.obj.GetComponentInParent<EntityBase>();
            if (entity is not null)
            {
                // Bodies behind one a piercing shot just went through are the next sweep's.
                if (passedThrough) continue;
                // Still inside a body this flight has already dealt with: look past it.
                if (hit.distance <= 0f && PassesThrough(entity)) continue;
                if (hit.point != Vector3.Zero)
                    SpawnEffect(Battle.hitEffect, new Vector3(entity.Transform.Position.X, 0.5f, entity.Transform.Position.Z));
                Sound.PlaySfx(Battle.onHitSoundId);
                var heading = Transform.Rotation;
                var at = Transform.Position;
                OnEntityCollision(entity);
                // A shot that went on through the body, unturned, still meets a wall right behind it in this
                // sweep; left to the next one it would start inside the wall and fly on out of the room.
                if (!SceneObject.ActiveSelf || Transform.Rotation != heading || Transform.Position != at) return;
                passedThrough = true;
                continue;
            }
            if (hit.obj.Tag == CombatLayers.ObstacleTag)
            {
                if (hit.distance <= 0f && hit.obj == bouncedOff)
                {
                    stillTouching = true;
                    continue;
                }
                obstacleDistance = hit.distance;
                if (hit.point != Vector3.Zero) SpawnEffect(Battle.obstacleHitEffect, hit.point);
                reflectedOff = null;
                OnObstacleCollision(hit.point);
                // The wall whose face the bounce used (in a corner, not always the one the sweep met first):
                // only that one may be still touched on the way out.
                if (reflectedOff is not null)
                {
                    bouncedOff = reflectedOff;
                    reflectedOff = null;
                }
                return;
            }
        }
        if (!stillTouching) bouncedOff = null;
    }

    /// <summary>Whether an overlap with an entity at the start of a sweep is one this flight already handled.</summary>
    protected virtual bool PassesThrough(EntityBase entity) => listDamaged.Contains(entity);

    private SceneObject? reflectedOff;

    protected static void SpawnEffect(string name, Vector3 position)
    {
        var effect = CombatResources.Effect(name);
        if (effect is not null) ObjectPool.Spawn(effect, position, Quaternion.Identity, "Particles");
    }

    /// <summary>Back to the pool; the trail is cleared first so it does not streak on the next spawn.</summary>
    public virtual void Recycle()
    {
        trail?.Clear();
        ObjectPool.Despawn(SceneObject);
    }

    protected abstract void OnObstacleCollision(Vector3 point);
    protected abstract void OnEntityCollision(EntityBase entity);

    /// <summary>Resolves a contact with an entity as the sweep would (tools, tests).</summary>
    public void HitEntity(EntityBase entity) => OnEntityCollision(entity);

    /// <summary>Resolves a contact with an obstacle as the sweep would (tools, tests).</summary>
    public void HitObstacle(Vector3 point) => OnObstacleCollision(point);

    /// <summary>
    /// Reflects the heading off the wall ahead and tells whether it did; nothing changes when the ray finds
    /// no wall (a shot that starts inside one, where a ray sees no face).
    /// </summary>
    public bool BounceWall(Action? action)
    {
        if (sourceDamage is null) return false;
        var forward = Transform.Forward;
        if (!CombatPhysics.Raycast(lastPosition, forward, FrameTime * Speed() + 0.1f, sourceDamage.obstacleMask, out var hit)) return false;
        var mirrored = Vector3.Reflect(forward, hit.normal);
        var heading = MathF.Atan2(mirrored.Z, mirrored.X) * -57.29578f + 90f;
        Transform.Rotation = Rotation.Yaw(heading);
        // Back to where the sweep met the wall, not inside it.
        var back = lastPosition + forward * MathF.Max(0f, obstacleDistance - 0.01f);
        Transform.Position = back;
        lastPosition = back;
        obstacleDistance = 0f;
        reflectedOff = hit.obj;
        action?.Invoke();
        return true;
    }

    /// <summary>Sends the projectile from the monster just hit to the nearest fresh one within 3.5.</summary>
    public void Ricochet(EntityBase? currentTarget, List<EntityBase> listRicochet, Action? action, Action? noEnemyCallback)
    {
        if (currentTarget is null) return;
        var next = FindNearestEnemyToRicochet(currentTarget, 3.5f, listRicochet);
        listRicochet.Add(currentTarget);
        if (next is null)
        {
            noEnemyCallback?.Invoke();
            return;
        }
        listRicochet.Add(next);
        var y = Transform.Position.Y;
        var from = new Vector3(currentTarget.Transform.Position.X, y, currentTarget.Transform.Position.Z);
        Transform.Position = from;
        var to = new Vector3(next.Transform.Position.X, y, next.Transform.Position.Z);
        if (to != from) Transform.Rotation = Rotation.LookRotation(to - from);
        lastPosition = from;
        action?.Invoke();
    }

    /// <summary>Among the room's monsters, the one strictly nearest to the origin within the distance, not yet used and alive.</summary>
    public EntityBase? FindNearestEnemyToRicochet(EntityBase origin, float smallestDistance, List<EntityBase> listRicochet)
    {
        EntityBase? best = null;
        var list = Battle.listMonster;
        for (var i = 0; i < list.Count; i++)
        {
            var m = list[i].GetComponent<EntityBase>();
            if (m is null || m == origin || m.IsDead() || listRicochet.Contains(m)) continue;
            var d = Vector3.Distance(m.Transform.Position, origin.Transform.Position);
            if (d < smallestDistance)
            {
                smallestDistance = d;
                best = m;
            }
        }
        return best;
    }

    /// <summary>Steers back to the owner; recycled once within 0.7 of it.</summary>
    public void ReturnToPlayer()
    {
        if (sourceDamage is null)
        {
            Recycle();
            return;
        }
        var p = Transform.Position;
        var owner = sourceDamage.Transform.Position;
        var to = new Vector3(owner.X, p.Y, owner.Z);
        if (to != p) Transform.Rotation = Rotation.LookRotation(to - p);
        if (Vector3.Distance(p, owner) < 0.7f) Recycle();
    }

    // One hit description per thread reused for every shot: damage is computed at once and nothing keeps it.
    [ThreadStatic] private static HitInfo? _bulletHit;

    public static int GetDamageFromSource(EntityBase source)
    {
        var hit = _bulletHit ??= new HitInfo(null, HitSource.Bullet);
        hit.sourceDamage = source;
        hit.isFly = source.isFly;
        var d = source.CalculateDamage(hit);
        hit.sourceDamage = null;
        return d;
    }

    public int GetFinalDamage(int ricochetReduce, int pierceRedce, int reboundReduce)
        => DamageRules.FinalDamage(damage, damageModifier, ricochetReduce, pierceRedce, reboundReduce);

    /// <summary>Hit resolution: victim-kind bonuses for ability-carrying shots, the critical roll, then the victim's own rules.</summary>
    public void DealDamage(EntityBase entity, int dmg)
    {
        var source = sourceDamage;
        var v = GameRandom.Gameplay.Value();
        if (source is null)
        {
            Deliver(entity, dmg, HitType.Normal, null);
            return;
        }
        if (canInstallAbility) dmg += DamageRules.VictimBonus(source.stats, entity.isFly, entity.isMelee, entity.isBoss);
        if (v * 100f > source.stats.critChancePercent.Value || !canCrit)
        {
            Deliver(entity, dmg, HitType.Normal, source);
            return;
        }
        var c = source.CritDamage(dmg);
        critDamage = c;
        Deliver(entity, c, HitType.Critical, source);
        CameraController.Shake(SceneObject.Scene, 0.05f);
    }

    protected void Deliver(EntityBase entity, int amount, HitType type, EntityBase? source)
    {
        Battle.OnHitDealt(this, entity, amount, type);
        entity.TakeDamage(amount, HitSource.Bullet, type, source);
    }

    /// <summary>Pushes a light victim away from the projectile, less when a wall is right behind it.</summary>
    public void Knockback(EntityBase entity, float knockBackForce)
    {
        if (entity.IsDead() || sourceDamage?.abilityStats.piercingShot == 1) return;
        blockLayer = CombatLayers.KnockbackBlockMask;
        var d = entity.Transform.Position - Transform.Position;
        d.Y = 0f;
        d = Mathf.NormalizedOrZero(d);
        // A shot fired point-blank can already stand past its victim: push along the flight, never back at the shooter.
        var flight = Mathf.NormalizedOrZero(Mathf.Flat(Transform.Forward));
        if (Vector3.Dot(d, flight) < 0f) d = flight;
        if (entity.moveType != MoveType.Moveable || entity.unitType is UnitType.MiniBoss or UnitType.Boss) return;
        var step = entity.IsPathBlocked(d, blockLayer, 0.8f) ? 3f : knockBackForce;
        entity.Transform.Position += d * (step * FrameTime);
    }

    /// <summary>Kills the victim outright with its full health.</summary>
    protected void KillOutright(EntityBase entity)
    {
        Battle.OnHitDealt(this, entity, entity.stats.hp.Value, HitType.Headshot);
        entity.TakeDamage(entity.stats.hp.Value, HitSource.Bullet, HitType.Headshot, sourceDamage);
    }
}
