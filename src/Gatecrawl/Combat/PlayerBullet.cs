using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>
/// The hero's (and the clone's) arrow, axe, dagger or shuriken: carries the owner's projectile
/// abilities (ricochet, piercing, wall bounce, return, headshot, instant kill).
/// </summary>
public class PlayerBullet : BulletBase
{
    public float speed = 12f;
    public float rotateSpeed;
    public int bounceCount;
    public int ricochetCount;
    public int bounceReduce;
    public Vector3 rotateDirection = Vector3.UnitY;
    public float knockbackForce = 10f;
    public readonly List<EntityBase> listRicochet = [];
    public int damageReduce;

    /// <summary>Lowest accumulated ricochet or piercing percent.</summary>
    public const int MinDamageReduce = -90;

    public override float Speed() => speed;
    public override float RotateSpeed() => rotateSpeed;

    protected override void Update()
    {
        ShootForward();
        Rotate(rotateDirection);
        if (sourceDamage is not null) CheckCollision(sourceDamage.targetLayerMask, Transform.Forward);
        if (!SceneObject.ActiveSelf) return; // recycled by its hit
        if (isReturning) ReturnToPlayer();
        lastPosition = Transform.Position;
    }

    protected override void OnObstacleCollision(Vector3 point)
    {
        canReturn = true;
        if (bounceWall == 1 && bounceCount < bounceTime)
        {
            if (bounceCount == 1) bounceReduce = reboundDamageReduce;
            // A wall met ahead is bounced off now, or on the next frame if the ray does not reach it yet. A
            // shot that starts inside the wall (no hit point) finds no face to bounce off: it ends there as
            // any other would, rather than flying on through the wall and out of the room.
            if (BounceWall(AfterBounce) || point != Vector3.Zero) return;
        }
        // A returning shot passes through walls; starting the return again would let it hit twice on the way back.
        if (isReturning) return;
        if (returnBullet == 1)
        {
            listDamaged.Clear();
            isReturning = true;
            canReturn = false;
            return;
        }
        Recycle();
    }

    private Action? afterBounce;
    private Action AfterBounce => afterBounce ??= () =>
    {
        bounceCount++;
        listDamaged.Clear();
    };

    private Action? ricochetFound, ricochetNone;

    protected override void OnEntityCollision(EntityBase entity)
    {
        var damaged = listDamaged.Contains(entity);
        if (entity.isFreezing && !damaged) entity.Thaw();

        if (isReturning)
        {
            if (damaged) return;
            listDamaged.Add(entity);
            DealDamage(entity, GetFinalDamage(damageReduce, damageReduce, bounceReduce) * returnDamage / 100);
            return;
        }

        if (canInstallAbility && sourceDamage is not null)
        {
            if (damaged) return;
            var abilities = sourceDamage.abilityList;
            for (var i = 0; i < abilities.Count; i++) entity.TriggerAbility(abilities[i]);
        }

        Knockback(entity, knockbackForce);

        if (killMonsterLessHp == 1 && entity.stats.hp.Value > 0
            && entity.health * 100f / entity.stats.hp.Value <= hpthresholdToKill
            && canInstallAbility && GameRandom.Gameplay.Range(0, 100) < 50 && !IsBossKind(entity))
        {
            KillOutright(entity);
            Recycle();
            return;
        }

        if (headshot == 1 && canInstallAbility && GameRandom.Gameplay.Range(0, 100) < 10 && !IsBossKind(entity))
        {
            KillOutright(entity);
            Recycle();
            return;
        }

        if (ricochet == 1 && ricochetCount < ricochetTime && canInstallAbility)
        {
            if (!listDamaged.Contains(entity))
            {
                DealDamage(entity, GetFinalDamage(damageReduce, 0, bounceReduce));
                damageReduce = Math.Max(MinDamageReduce, damageReduce + ricochetDamageReduce);
                ricochetFound ??= () => ricochetCount++;
                ricochetNone ??= () => ricochetCount = ricochetTime;
                Ricochet(entity, listRicochet, ricochetFound, ricochetNone);
                listDamaged.Add(entity);
            }
            if (ricochetCount < ricochetTime) return;
        }

        if (piercing == 1)
        {
            if (listDamaged.Contains(entity)) return;
            DealDamage(entity, GetFinalDamage(damageReduce, damageReduce, bounceReduce));
            damageReduce = Math.Max(MinDamageReduce, damageReduce + pierceDamageReduce);
            listDamaged.Add(entity);
            return;
        }

        if (!listDamaged.Contains(entity)) DealDamage(entity, GetFinalDamage(0, 0, bounceReduce));
        Recycle();
    }

    private static bool IsBossKind(EntityBase e) => e.unitType is UnitType.MiniBoss or UnitType.Boss;

    protected override void OnDisable()
    {
        listDamaged.Clear();
        listRicochet.Clear();
        bounceCount = 0;
        ricochetCount = 0;
        bounceReduce = 0;
        damageReduce = 0;
        isReturning = false;
        canReturn = true;
    }
}
