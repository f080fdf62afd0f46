using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>
/// A pooled projectile: flies forward, sweeps the distance it just covered, and resolves hits with its
/// owner's stats. The player kinds add bounce, ricochet, piercing and return.
/// </summary>
public abstract class BulletBase : Behaviour
{
    public EntityBase? sourceDamage;

    /// <summary>A direction slot for subclasses.</summary>
    public Vector3 dir { get; set; }

    /// <summary>The spinning visual part (template).</summary>
    public Transform? root;
    public bool rotate;

    /// <summary>Trail drawn behind the projectile; cleared when it is recycled.</summary>
    public ITrail? trail;

    /// <summary>Full size of the projectile's box (the sweep uses a quarter of it as half extents).</summary>
    public Vector3 boxSize = new(0.3f, 0.3f, 0.6f);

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
    public static event Action<BulletBase, EntityBase, int, HitType>? HitDealt;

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

    public virtual void ShootForward()
    {
        Transform.Position += Transform.Forward * (FrameTime * Speed());
    }

    public void Rotate(Vector3 dirRotate)
    {
        if (!rotate || root is null) return;
        root.LocalRotation *= Rotation.Euler(dirRotate * (FrameTime * RotateSpeed()));
    }

    private readonly List<CombatPhysics.Hit> hits = [];

    /// <summary>
    /// Sweeps the projectile's box over the distance just travelled. The first entity ends the test as an
    /// entity hit, an obstacle before any entity as an obstacle hit; other hits are skipped.
    /// </summary>
    public virtual void CheckCollision(int layer, Vector3 direction)
    {
        hits.Clear();
        CombatPhysics.BoxCastAll(lastPosition, boxSize / 4f, direction, FrameTime * Speed(), layer, hits);
        foreach (var hit in hits)
        {
            var entity = hit.obj.GetComponentInParent<EntityBase>();
            if (entity is not null)
            {
                if (hit.point != Vector3.Zero)
                    SpawnEffect(BattleContext.hitEffect, new Vector3(entity.Transform.Position.X, 0.5f, entity.Transform.Position.Z));
                CombatSound.Play(entity.onHitSoundId);
                OnEntityCollision(entity);
                return;
            }
            if (hit.obj.Tag == CombatLayers.ObstacleTag)
            {
                if (hit.point != Vector3.Zero) SpawnEffect(BattleContext.obstacleHitEffect, hit.point);
                OnObstacleCollision(hit.point);
                return;
            }
        }
    }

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

    /// <summary>Reflects the heading off the wall ahead; nothing changes when the ray finds no wall.</summary>
    public void BounceWall(Action? action)
    {
        if (sourceDamage is null) return;
        var forward = Transform.Forward;
        if (!CombatPhysics.Raycast(lastPosition, forward, FrameTime * Speed() + 0.1f, sourceDamage.obstacleMask, out var hit)) return;
        var reflected = Vector3.Reflect(forward, hit.normal);
        var heading = MathF.Atan2(reflected.Z, reflected.X) * -57.29578f + 90f;
        Transform.Rotation = Rotation.Yaw(heading);
        action?.Invoke();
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
        var list = BattleContext.listMonster;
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

    public static int GetDamageFromSource(EntityBase source) => source.CalculateDamage(new HitInfo(source, HitSource.Bullet));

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
        CameraController.ShakeMain(0.05f);
    }

    protected void Deliver(EntityBase entity, int amount, HitType type, EntityBase? source)
    {
        HitDealt?.Invoke(this, entity, amount, type);
        entity.TakeDamage(amount, HitSource.Bullet, type, source);
    }

    /// <summary>Pushes a light victim away from the projectile, less when a wall is right behind it.</summary>
    public void Knockback(EntityBase entity, float knockBackForce)
    {
        if (entity.IsDead() || sourceDamage?.abilityStats.piercingShot == 1) return;
        blockLayer = CombatLayers.KnockbackBlockMask;
        var d = entity.Transform.Position - Transform.Position;
        d = Mathf.NormalizedOrZero(d);
        d.Y = 0f;
        if (entity.moveType != MoveType.Moveable || entity.unitType is UnitType.MiniBoss or UnitType.Boss) return;
        var step = entity.IsPathBlocked(d, blockLayer, 0.8f) ? 3f : knockBackForce;
        entity.Transform.Position += d * (step * FrameTime);
    }

    /// <summary>Kills the victim outright with its full health.</summary>
    protected void KillOutright(EntityBase entity)
    {
        HitDealt?.Invoke(this, entity, entity.stats.hp.Value, HitType.Headshot);
        entity.TakeDamage(entity.stats.hp.Value, HitSource.Bullet, HitType.Headshot, sourceDamage);
    }
}
