using System.Numerics;

namespace Gatecrawl.Combat;

/// <summary>The small secondary projectile fired on the hero's behalf from a victim; carries the hero's damage.</summary>
public sealed class SecondBullet : BulletBase
{
    /// <summary>The hero whose damage the projectile carries.</summary>
    public EntityBase? attacker;
    public float speed = 8f;

    /// <summary>Layers it hits (template).</summary>
    public int layerMask;

    public override float Speed() => speed;
    public override float RotateSpeed() => 0f;

    public override void Init(EntityBase? source, int modifier, bool canCrit, bool canInstallAbility)
    {
        base.Init(attacker ?? source, modifier, canCrit, canInstallAbility);
        if (attacker is not null) damage = GetDamageFromSource(attacker);
    }

    protected override void Update()
    {
        ShootForward();
        CheckCollision(layerMask, Transform.Forward);
        if (!SceneObject.ActiveSelf) return;
        lastPosition = Transform.Position;
    }

    protected override void OnEntityCollision(EntityBase entity)
    {
        DealDamage(entity, damage + damage * damageModifier / 100);
        Recycle();
    }

    protected override void OnObstacleCollision(Vector3 point) => Recycle();
}
