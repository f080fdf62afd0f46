using System.Numerics;

namespace Gatecrawl.Engine.Physics;

/// <summary>A box of full extents <see cref="Size"/> in the object's local space, turning with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override WorldShape BuildShape()
    {
        var t = Transform;
        return WorldShape.Box(t.TransformPoint(Center), Size * 0.5f * Vector3.Abs(t.LossyScale), t.Rotation);
    }
}
