using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Navigation;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

public abstract partial class EnemyBase
{
    public const string ParticleGroup = "Particles";

    private static readonly Quaternion FaceDown = Rotation.Euler(-90f, 0f, 0f);

    /// <summary>
    /// A complete path to the target into <see cref="navMeshPath"/>; false without a living hero. <paramref name="kind"/>:
    /// a spot of the monster's own, or the hero the whole crowd heads for (then the surface answers them all from one field).
    /// </summary>
    public bool FindPath(Vector3 target, PathKind kind = PathKind.Walker)
    {
        if (playerTarget is null || playerTarget.IsDead()) return false;
        navMeshPath.status = EnemyNavigation.Of(SceneObject).CalculatePath(Transform.Position, target, navMeshPath.corners, kind);
        return navMeshPath.status == NavPathStatus.PathComplete;
    }

    /// <summary>One step along the surface after the hero, on the way the whole crowd shares; no complete path runs <paramref name="onFail"/>.</summary>
    public void ChaseHero(float speed, Action? onFail) => FollowPath(HeroPosition, speed, onFail, "Run", PathKind.Crowd);

    /// <summary>One step along the surface toward the target; no complete path runs <paramref name="onFail"/>.</summary>
    public void FollowPath(Vector3 target, float speed, Action? onFail, string animName, PathKind kind = PathKind.Walker)
    {
        currentMoveSpeed = MoveSpeed();
        if (FindPath(target, kind))
        {
            // The first corner is where the monster stands.
            if (navMeshPath.corners.Count >= 2) Move(navMeshPath.corners[1], speed, animName);
            return;
        }
        onFail?.Invoke();
    }

    /// <summary>One straight step toward the point (none while frozen).</summary>
    public void Move(Vector3 target, float speed, string animName)
    {
        if (isDead) return;
        var d = Mathf.NormalizedOrZero(target - Transform.Position);
        RotateTowardPoint(d);
        Transform.Position += StopAtHero(d * (FrameTime * speed * (isFreezing ? 0f : 1f)));
        PlayAnimation(animName);
    }

    /// <summary>
    /// The step, less whatever of it would walk into the hero's body. Bodies push each other apart, so
    /// a monster pressing on would shove the hero across the room, and a crowd would squeeze it through
    /// a wall; standing against the hero is close enough for the contact attack.
    /// </summary>
    private Vector3 StopAtHero(Vector3 step)
    {
        if (playerTarget is null || step == Vector3.Zero) return step;
        var hero = playerTarget.Transform.Position;
        var p = Transform.Position;
        var to = new Vector3(hero.X - p.X, 0f, hero.Z - p.Z);
        var distance = to.Length();
        var reach = BodyRadius + HeroRadius;
        if (distance <= 1e-4f) return step;
        var toward = to / distance;
        var approach = Vector3.Dot(step, toward);
        if (approach <= 0f) return step;
        var allowed = MathF.Max(0f, distance - reach);
        return approach <= allowed ? step : step - toward * (approach - allowed);
    }

    private CapsuleCollider? heroBody;

    /// <summary>The radius of the hero's solid capsule (0 without one).</summary>
    public float HeroRadius
    {
        get
        {
            if (heroBody is null || heroBody.SceneObject != playerTarget?.SceneObject)
            {
                heroBody = null;
                var components = playerTarget?.SceneObject.Components;
                for (var i = 0; components is not null && i < components.Count; i++)
                    if (components[i] is CapsuleCollider { IsTrigger: false } c) heroBody = c;
            }
            return heroBody?.Radius ?? 0f;
        }
    }

    /// <summary>Turns the model root toward the direction; the monster's own node keeps its rotation.</summary>
    public void RotateTowardPoint(Vector3 direction)
    {
        if (direction == Vector3.Zero || isFreezing || root is null) return;
        var to = Rotation.LookRotation(direction, Vector3.UnitY);
        root.Rotation = Quaternion.Slerp(root.Rotation, to, Mathf.Clamp01(FrameTime * currentTurnSpeed));
    }

    /// <summary>Places the monster on the arc at <paramref name="time"/> seconds; near the target it lands.</summary>
    public void Jump(Curve? curve, Vector3 start, Vector3 target, float time, string? particleName, Action? onArrived)
    {
        RotateTowardPoint(target - start);
        var t = Mathf.Clamp01(time);
        var ground = new Vector3(target.X, 0f, target.Z);
        Transform.Position = Vector3.Lerp(start, ground, t) + new Vector3(0f, curve?.Evaluate(time) ?? 0f, 0f);
        if (Vector3.Distance(Transform.Position, target) >= 0.1f) return;
        SpawnParticle(particleName, new Vector3(target.X, 0.2f, target.Z));
        onArrived?.Invoke();
    }

    /// <summary>Reflects the heading off a wall ahead, probing with three parallel rays.</summary>
    public void BounceWall(int mask, int count)
    {
        var p = Transform.Position;
        var forward = (root ?? Transform).Forward;
        var length = FrameTime * currentMoveSpeed + 0.5f + BodyRadius;
        for (var i = 0; i < 3; i++)
        {
            var origin = new Vector3(p.X + (count - 1) * 0.125f - 0.25f * i, 0.5f, p.Z);
            if (!EnemyPhysics.Raycast(origin, forward, length, mask, out var normal)) continue;
            var reflected = Vector3.Reflect(forward, normal);
            var yaw = MathF.Atan2(reflected.Z, reflected.X) * -57.29578f + 90f;
            Transform.Rotation = Rotation.Yaw(yaw);
        }
    }

    /// <summary>Whether an obstacle of the mask lies ahead within the frame's step and <paramref name="range"/>.</summary>
    public override bool IsPathBlocked(Vector3 direction, int mask, float range)
    {
        if (mask == 0 || direction == Vector3.Zero) return false;
        var p = Transform.Position;
        return EnemyPhysics.Raycast(new Vector3(p.X, 0.5f, p.Z), direction, FrameTime * currentMoveSpeed + range + BodyRadius, mask, out _);
    }

    /// <summary>
    /// How far the body reaches from the monster's centre. Probes measure from the body's edge: the
    /// push-out keeps a big body further from a wall than a probe from its centre would look.
    /// </summary>
    public float BodyRadius => physicCollider is CapsuleCollider c ? c.Radius * MathF.Max(c.Transform.LossyScale.X, c.Transform.LossyScale.Z) : 0f;

    /// <summary>Monsters ask the room's surface (which a test can replace) for free points.</summary>
    protected override bool SampleSurface(Vector3 point, float maxDistance, out Vector3 hit)
        => EnemyNavigation.Of(SceneObject).SamplePosition(point, maxDistance, out hit);

    /// <summary>An effect from the particle list into the "Particles" group, lying flat.</summary>
    public static SceneObject? SpawnParticle(string? name, Vector3 position)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var template = CombatResources.Effect(name);
        return template is null ? null : ObjectPool.Spawn(template, position, FaceDown, ParticleGroup);
    }
}
