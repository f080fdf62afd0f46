using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>
/// A one-second leap along an arc: to a random point near <paramref name="center"/>, or onto the hero
/// (marked with a warning on the ground), optionally hurting the hero where it lands.
/// </summary>
public sealed class JumpState(EnemyBase enemy, bool isRandom, Curve? curve, Vector3 center, float maxDistance,
    string? animName, string? particleLanding, bool dealDamageOnArrived) : IState
{
    private Curve? _curve = curve;
    private Vector3 _center = center;

    public const string WarningParticle = "Warning_Boss4W2";
    public const float LandingRadius = 1.3f;

    /// <summary>Smallest radius the search near the hero shrinks to before it takes the hero's own spot.</summary>
    public const float MinSearchRadius = 0.1f;

    private Vector3 _target;
    private Vector3 _start;
    private float jumpTime;
    private bool dealedDamage;
    public SceneObject? warning;
    private Action? arrived;
    private readonly List<EntityBase> landed = [];

    public Vector3 Target => _target;

    public void OnEnter()
    {
        dealedDamage = false;
        _start = enemy.Transform.Position;
        if (isRandom) _target = enemy.GetRandomPoint(_center, maxDistance);
        else
        {
            _target = ValidPointNear(EnemyNavigation.Of(enemy.SceneObject), BesideHero(), maxDistance);
            warning = SpawnWarning(_target);
        }
        if (!string.IsNullOrEmpty(animName)) enemy.PlayAnimation(animName);
    }

    // The hero's spot, moved toward the take-off just far enough that the two bodies touch instead of
    // overlapping: landing inside the hero would shove it aside (through a wall, next to one), while the
    // blast still covers it.
    private Vector3 BesideHero()
    {
        var hero = enemy.HeroPosition;
        var away = new Vector3(_start.X - hero.X, 0f, _start.Z - hero.Z);
        var length = away.Length();
        if (length <= 1e-4f) return hero;
        return hero + away / length * MathF.Min(enemy.BodyRadius + enemy.HeroRadius, length);
    }

    private static SceneObject? SpawnWarning(Vector3 at)
    {
        var template = CombatResources.Effect(WarningParticle);
        return template is null ? null : ObjectPool.Spawn(template, at, Quaternion.Identity, EnemyBase.ParticleGroup);
    }

    /// <summary>
    /// The nearest surface point to <paramref name="p"/> within <paramref name="r"/>; failing that, the
    /// search retries with r − 0.1 around p × (r − 0.1). When the radius runs out the point itself is used.
    /// </summary>
    public static Vector3 ValidPointNear(INavigationSurface surface, Vector3 p, float r)
    {
        while (r > MinSearchRadius)
        {
            if (surface.SamplePosition(p, r, out var hit)) return hit;
            r -= 0.1f;
            p *= r;
        }
        return p;
    }

    public void OnExit() => jumpTime = 0f;

    /// <summary>As a new state, for the next life: along <paramref name="curve"/> near <paramref name="center"/>, no leap begun.</summary>
    public void Reset(Curve? curve, Vector3 center)
    {
        _curve = curve;
        _center = center;
        _target = _start = default;
        jumpTime = 0f;
        dealedDamage = false;
        warning = null;
        landed.Clear();
    }

    public void OnUpdate()
    {
        if (enemy.isFreezing) return;
        jumpTime += enemy.FrameTime;
        arrived ??= OnArrived;
        enemy.Jump(_curve, _start, _target, jumpTime, particleLanding, arrived);
    }

    public bool IsArrived() => Vector3.Distance(enemy.Transform.Position, _target) <= 0.05f;

    private void OnArrived()
    {
        if (!dealDamageOnArrived) return;
        CameraController.Shake(enemy.SceneObject.Scene, 0.1f);
        if (warning is not null)
        {
            ObjectPool.Despawn(warning);
            warning = null;
        }
        landed.Clear();
        EnemyPhysics.PlayersWithin(_target, LandingRadius, -1, landed);
        for (var i = 0; i < landed.Count; i++)
        {
            if (dealedDamage) break;
            dealedDamage = true;
            enemy.DealDamage(landed[i], HitSource.Body, HitType.Normal);
        }
    }
}
