using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Physics;

/// <summary>
/// One hit of a ray, sphere or box cast. A shape that already overlaps a collider where the cast
/// starts reports distance 0, point (0, 0, 0) and the normal opposite to the cast direction.
/// </summary>
public readonly struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public Collider Collider { get; } = collider;
    public Vector3 Point { get; } = point;
    public Vector3 Normal { get; } = normal;
    public float Distance { get; } = distance;

    /// <summary>
    /// Squared distance from where the cast starts to the middle of the collider's bounds: among hits at one
    /// distance (all that a cast starts inside, say) the one nearer the cast comes first.
    /// </summary>
    internal float Nearness { get; init; }

    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public override string ToString() => $"hit {Collider} at {Distance:0.###}";
}
