using System.Numerics;
using Gatecrawl.Combat;

namespace Gatecrawl.Enemies;

/// <summary>Flies ahead on a sine wave across its heading; the wave follows the game clock, not the time since firing.</summary>
public class ZicZacBullet : EnemyBullet
{
    public int layerMask;

    /// <summary>Wall bounces made; not reset when fired again.</summary>
    public int count;

    public float frequency = 8f;
    public float magnitude = 0.5f;

    /// <summary>Across the heading, as fired.</summary>
    public Vector3 axis;

    /// <summary>The centre line position.</summary>
    public Vector3 pos;

    public override void Init(EntityBase? source, int modifier, bool canCrit, bool canInstallAbility)
    {
        base.Init(source, modifier, canCrit, canInstallAbility);
        pos = MuzzlePosition();
        axis = Transform.Right;
    }

    protected override void Step()
    {
        pos += Transform.Forward * (FrameTime * speed);
        Transform.Position = pos + axis * (MathF.Sin(Clock.Time * frequency) * magnitude);
        CheckCollision(layerMask, Transform.Forward);
        if (!SceneObject.ActiveSelf) return;
        Rotate(rotateDirection);
        lastPosition = Transform.Position;
    }

    protected override void OnObstacleCollision(Vector3 point) => BounceOrEnd(ref count);
}
