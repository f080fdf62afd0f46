using System.Numerics;

namespace Gatecrawl.Engine.Physics;

/// <summary>A sphere; its radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape ComputeShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        var r = Radius * MathF.Max(MathF.Abs(s.X), MaxAbs(s.Y, s.Z));
        return WorldShape.Sphere(t.TransformPoint(Center), r);
    }
}
