using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Mathematics;

namespace Gatecrawl.Combat;

/// <summary>Moves an entity along a ground direction and turns its model root to a heading.</summary>
public sealed class MoveControl
{
    public bool isMoving;
    public bool isTurning;
    public float targetAngle;
    public float currentAngle;

    /// <summary>Ground direction (y = 0), not normalised: a shorter stick runs slower.</summary>
    public Vector3 direction;

    public readonly EntityBase entityBase;
    public float tempTime;

    /// <summary>Seconds between footsteps.</summary>
    public const float FootstepInterval = 0.25f;

    public MoveControl(EntityBase entityBase) => this.entityBase = entityBase;

    /// <summary>As a new one: still, not turning, heading 0, no footstep yet.</summary>
    public void Reset()
    {
        isMoving = isTurning = false;
        targetAngle = currentAngle = tempTime = 0f;
        direction = default;
    }

    public bool IsMoving() => isMoving;
    public bool IsTurning() => isTurning;

    public void SetDirection(Vector2 v)
    {
        direction = new Vector3(v.X, 0f, v.Y);
        isMoving = direction != Vector3.Zero;
    }

    /// <summary>Heading of a stick direction: (0, 1) is 0, (1, 0) is 90, growing clockwise seen from above.</summary>
    public static float HeadingOf(Vector2 v) => MathF.Atan2(v.Y, v.X) * -57.29578f + 90f;

    public void SetRotate(Vector2 v, bool force, Action? after = null)
    {
        targetAngle = HeadingOf(v);
        if (force)
        {
            Apply(targetAngle);
            isTurning = false;
            return;
        }
        Turn();
        isTurning = true;
        after?.Invoke();
    }

    public void Turn()
    {
        if (!isTurning || !Alive()) return;
        var dt = entityBase.SceneObject.Scene.Clock.DeltaTime;
        var a = Mathf.MoveTowardsAngle(currentAngle, targetAngle, dt * entityBase.TurnSpeed());
        if (MathF.Abs(Mathf.DeltaAngle(a, targetAngle)) < 1f)
        {
            isTurning = false;
            a = targetAngle;
        }
        Apply(a);
    }

    /// <summary>One physics step of running; plays a footstep now and then while a run is on.</summary>
    public void Move()
    {
        if (!isMoving || !Alive()) return;
        var clock = entityBase.SceneObject.Scene.Clock;
        entityBase.Transform.Position += direction * clock.DeltaTime * entityBase.MoveSpeed();
        if (clock.Time - tempTime > FootstepInterval)
        {
            tempTime = clock.Time;
            var n = (int)GameRandom.Gameplay.Range(3f, 7f);
            if (entityBase.Battle.isPlaying) entityBase.Sound.PlaySfx(n);
        }
    }

    private bool Alive() => entityBase.IsAlive && !entityBase.IsDead();

    private void Apply(float a)
    {
        if (entityBase.root is { } r) r.LocalRotation = Rotation.Yaw(a);
        currentAngle = a;
    }
}
