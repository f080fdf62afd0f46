/*
 * Turns the radius, height and axis into a world-space segment with a thickness, using the
 * object's scale, rotation and position. Each setter marks the kept shape stale, so the next read
 * builds it again.
 */
using System.Numerics;

namespace Gatecrawl.Engine.Physics;

/// <summary>
/// A capsule: <see cref="Height"/> is the full length along <see cref="Direction"/> including both caps
/// (never less than the diameter).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    public float Height { get => _height; set { _height = value; ShapeChanged(); } }
    public CapsuleAxis Direction { get => _direction; set { _direction = value; ShapeChanged(); } }

    internal override WorldShape BuildShape()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        Vector3 axis;
        float along, across;
        switch (Direction)
        {
            // The cross-section stays round under uneven scale: the larger of the two cross scales
            // sets the radius.
            case CapsuleAxis.X: axis = Vector3.UnitX; along = s.X; across = MathF.Max(s.Y, s.Z); break;
            case CapsuleAxis.Z: axis = Vector3.UnitZ; along = s.Z; across = MathF.Max(s.X, s.Y); break;
            default: axis = Vector3.UnitY; along = s.Y; across = MathF.Max(s.X, s.Z); break;
        }
        var r = Radius * across;
        // Half the segment between the cap centres: height 2 and radius 0.5 at scale 1 give 1 -
        // 0.5 = 0.5. At zero both ends meet and the shape is a sphere.
        var half = MathF.Max(0f, Height * along * 0.5f - r);
        var c = t.TransformPoint(Center);
        var w = Vector3.Transform(axis, t.Rotation) * half;
        return WorldShape.Capsule(c - w, c + w, r);
    }
}
