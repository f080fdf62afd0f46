using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Mathematics;

namespace Gatecrawl.Enemies;

/// <summary>
/// A monster's projectile: the shooter's bullet damage as it was when fired, delivered as a plain
/// bullet hit; an entity hit or an obstacle ends it. A plain one does not move.
/// </summary>
public class EnemyBullet : BulletBase
{
    public float speed = 5f;
    public float rotateSpeed;
    public Vector3 rotateDirection = Vector3.UnitY;

    /// <summary>Height profile of a lobbed flight over its progress 0..1.</summary>
    public Curve? flyCurve;

    /// <summary>Where the flight began.</summary>
    public Vector3 startPos;

    public EnemyBullet() => bounced = () => reflected = true;

    public override float Speed() => speed;
    public override float RotateSpeed() => rotateSpeed;

    protected override void Update() => Step();

    /// <summary>The flight of one frame.</summary>
    protected virtual void Step() { }

    protected override void OnEntityCollision(EntityBase entity)
    {
        DealDamage(entity, damage);
        Recycle();
    }

    protected override void OnObstacleCollision(Vector3 point) => Recycle();

    /// <summary>Where the shooter's shots leave from.</summary>
    protected Vector3 MuzzlePosition()
    {
        var s = sourceDamage;
        if (s is null) return Transform.Position;
        return (s.bulletPosition?.Transform ?? s.Transform).Position;
    }

    // Made with the bullet, not on its first bounce: a pooled shot's first bounce falls mid-fight.
    private readonly Action bounced;
    private bool reflected;

    /// <summary>Reflects while the shooter's bounce allowance lasts; otherwise ends the flight.</summary>
    protected void BounceOrEnd(ref int bounces)
    {
        if (bounceWall == 1 && bounceTime >= bounces)
        {
            reflected = false;
            BounceWall(bounced);
            if (reflected) bounces++;
            return;
        }
        if (bounceWall == 1) bounces = 0;
        Recycle();
    }
}
