/*
 * Picks the hero's target and leaves it in the target field, which the attack cycle reads.
 * FindTarget takes the nearest one; if an obstacle hides it, FindVisibleTargets chooses among
 * living entities in the view cone. When the cone yields none, AimNearest settles for the nearest
 * again, hidden or not.
 */
using System.Numerics;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

public sealed partial class CharacterControl
{
    /// <summary>Radius of the sight test.</summary>
    public const float SightRadius = 0.2f;

    private readonly List<SceneObject> overlap = [];

    /// <summary>Nothing of the obstacle mask between the hero and the node.</summary>
    public bool IsTargetVisible(Transform tt)
    {
        var from = Transform.Position;
        var to = tt.Position;
        var d = to - from;
        var distance = d.Length();
        // Dividing by a near-zero distance would give the cast no usable direction, so a
        // coinciding target counts as visible.
        if (distance < 1e-5f) return true;
        return !CombatPhysics.SphereCast(from, SightRadius, d / distance, distance, obstacleMask);
    }

    /// <summary>The nearest target; behind a wall, the nearest one in the view cone and in sight instead.</summary>
    public void FindTarget()
    {
        target = Target.FindNearest(Transform.Position);
        if (target is null) return;
        if (!IsTargetVisible(target.target))
        {
            FindVisibleTargets();
            return;
        }
        // A dead entity is not aimed at, yet it stays in target.
        if (!(TargetEntity(target)?.IsDead() ?? false)) Target.Aim(target);
    }

    public void FindVisibleTargets()
    {
        visibleTargets.Clear();
        overlap.Clear();
        CombatPhysics.OverlapSphere(Transform.Position, viewRadius, targetLayerMask, overlap);
        var forward = (root ?? Transform).Forward;
        foreach (var obj in overlap)
        {
            var e = obj.GetComponentInParent<EntityBase>();
            // Several overlapped objects can lead to one parent entity, so entities already listed
            // are skipped.
            if (e is null || e == this || visibleTargets.Contains(e.Transform)) continue;
            var toEntity = e.Transform.Position - Transform.Position;
            // Half the angle lies on each side of forward: 120 accepts less than 60 degrees either
            // way.
            if (Mathf.Angle(forward, toEntity) < viewAngle / 2f && IsTargetVisible(e.Transform) && !e.IsDead())
                visibleTargets.Add(e.Transform);
        }
        if (visibleTargets.Count == 0)
        {
            AimNearest();
            return;
        }
        target = Target.FindTargetInView(visibleTargets, Transform.Position);
        if (target is not null && !(TargetEntity(target)?.IsDead() ?? false)) Target.Aim(target);
    }

    public void AimNearest()
    {
        target = Target.FindNearest(Transform.Position);
        if (target is not null && !(TargetEntity(target)?.IsDead() ?? false)) Target.Aim(target);
    }
}
