using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Navigation;

namespace Gatecrawl.Combat;

public abstract partial class EntityBase
{
    /// <summary>Candidates <see cref="GetRandomPoint"/> tries before it settles for the surface nearest the centre.</summary>
    public const int RandomPointAttempts = 30;

    /// <summary>Layers this entity's attacks and projectiles hit (template).</summary>
    public int targetLayerMask;

    /// <summary>Layers that block this entity's sight and placement (template).</summary>
    public int obstacleMask;

    /// <summary>
    /// Whether something of the mask lies ahead along <paramref name="direction"/> within <paramref name="range"/>
    /// (a ray at waist height). Monsters refine the probe with their own speed.
    /// </summary>
    public virtual bool IsPathBlocked(Vector3 direction, int mask, float range)
    {
        var p = Transform.Position;
        return CombatPhysics.Raycast(new Vector3(p.X, 0.5f, p.Z), direction, range, mask, out _);
    }

    /// <summary>
    /// A free point on the surface near <paramref name="center"/>: a random point in the sphere of the
    /// radius, moved onto the surface and clear of obstacles. After a bounded number of tries the nearest
    /// surface point to the centre (or the centre itself) is used, so a boxed-in entity never hangs.
    /// </summary>
    public Vector3 GetRandomPoint(Vector3 center, float maxDistance)
    {
        for (var i = 0; i < RandomPointAttempts; i++)
        {
            var candidate = center + GameRandom.Gameplay.InsideUnitSphere() * maxDistance;
            if (!SampleSurface(candidate, maxDistance, out var hit)) continue;
            if (!float.IsFinite(hit.X) || !float.IsFinite(hit.Y) || !float.IsFinite(hit.Z)) continue;
            // The surface point nearest a candidate may lie outside the circle; the point must not.
            if (new Vector2(hit.X - center.X, hit.Z - center.Z).Length() > maxDistance) continue;
            if (obstacleMask != 0 && CombatPhysics.CheckSphere(hit, 0.3f, obstacleMask)) continue;
            return hit;
        }
        return SampleSurface(center, MathF.Max(maxDistance, 1f), out var near) ? near : center;
    }

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/>: the room's baked surface, or the point itself on open ground.</summary>
    protected virtual bool SampleSurface(Vector3 point, float maxDistance, out Vector3 hit)
    {
        if (NavMesh.Nearest(point) is null)
        {
            hit = new Vector3(point.X, 0f, point.Z);
            return true;
        }
        var found = NavMesh.SamplePosition(point, out var h, maxDistance);
        hit = h.Position;
        return found && h.Hit;
    }
}
