/*
 * Holds collider geometry for overlap tests. The factories fill the fields their kind needs,
 * leaving the rest zero, and finish with UpdateBounds so that Min and Max match. Code that changes
 * the geometry fields directly must call UpdateBounds again, while Translate keeps the bounds in
 * step itself. Trigger detection compares bounds first and runs the exact shape test only when
 * they overlap.
 */
using System.Numerics;

namespace Gatecrawl.Engine.Physics;

/// <summary>
/// A collider in world space: spheres and capsules as a segment core (A..B, equal for a sphere) plus a radius,
/// boxes as centre, unit axes and half extents. Min/Max is the world bounding box.
/// </summary>
internal struct WorldShape
{
    public PrimitiveKind Kind;
    public Vector3 A, B;
    public float Radius;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    public Vector3 Min, Max;

    public readonly bool IsBox => Kind == PrimitiveKind.Box;

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var s = new WorldShape { Kind = PrimitiveKind.Sphere, A = center, B = center, Center = center, Radius = radius };
        s.UpdateBounds();
        return s;
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var s = new WorldShape { Kind = PrimitiveKind.Capsule, A = a, B = b, Center = (a + b) * 0.5f, Radius = radius };
        s.UpdateBounds();
        return s;
    }

    public static WorldShape Box(Vector3 center, Vector3 half, Quaternion rotation)
    {
        var s = new WorldShape
        {
            Kind = PrimitiveKind.Box,
            Center = center,
            A = center,
            B = center,
            Half = Vector3.Abs(half),
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        };
        s.UpdateBounds();
        return s;
    }

    public void UpdateBounds()
    {
        if (Kind == PrimitiveKind.Box)
        {
            // Projects the three half edges onto each world axis and sums their absolute lengths.
            // Half (2, 1, 1) turned 45 degrees about Y reaches 0.707 * 2 + 0.707 * 1 = 2.12 along
            // X.
            var e = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
            Min = Center - e;
            Max = Center + e;
        }
        else
        {
            var r = new Vector3(Radius);
            Min = Vector3.Min(A, B) - r;
            Max = Vector3.Max(A, B) + r;
        }
    }

    /// <summary>
    /// Shifts the bounds along with the points, since a move changes neither size nor rotation and
    /// needs no rebuild.
    /// </summary>
    public void Translate(Vector3 d)
    {
        A += d;
        B += d;
        Center += d;
        Min += d;
        Max += d;
    }

    public readonly WorldShape Translated(Vector3 d)
    {
        var s = this;
        s.Translate(d);
        return s;
    }

    /// <summary>
    /// Meaningful for boxes only: other kinds have zero axes, so the result would be zero. The dot
    /// products undo the rotation because the axes are unit length and perpendicular.
    /// </summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        var p = world - Center;
        return new Vector3(Vector3.Dot(p, AxisX), Vector3.Dot(p, AxisY), Vector3.Dot(p, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 AxisOf(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    /// <summary>
    /// Boxes that merely touch count as overlapping, as the comparisons are inclusive.
    /// </summary>
    public static bool BoundsOverlap(in WorldShape s, Vector3 min, Vector3 max)
        => s.Min.X <= max.X && s.Max.X >= min.X && s.Min.Y <= max.Y && s.Max.Y >= min.Y && s.Min.Z <= max.Z && s.Max.Z >= min.Z;
}
