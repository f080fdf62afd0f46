using System.Numerics;

namespace Gatecrawl.Enemies;

/// <summary>Flies straight ahead; ends at the first obstacle unless the shooter's shots bounce off walls.</summary>
public class StraightBullet : EnemyBullet
{
    /// <summary>What it collides with (template).</summary>
    public int layerMask;

    /// <summary>Wall bounces made; not reset when fired again.</summary>
    public int count;

    protected override void Step()
    {
        ShootForward();
        CheckCollision(layerMask, Transform.Forward);
        if (!SceneObject.ActiveSelf) return;
        Rotate(rotateDirection);
        lastPosition = Transform.Position;
    }

    protected override void OnObstacleCollision(Vector3 point) => BounceOrEnd(ref count);
}
