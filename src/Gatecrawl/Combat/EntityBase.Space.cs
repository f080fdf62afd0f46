using System.Numerics;

namespace Gatecrawl.Combat;

public abstract partial class EntityBase
{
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
}
