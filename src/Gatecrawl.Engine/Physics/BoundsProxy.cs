using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Physics;

/// <summary>
/// The world bounds of a registered collider's shape as of one pose, kept side by side for every collider,
/// so that scanning a crowded cell rejects what is far without reading the collider or its shape.
/// </summary>
internal struct BoundsProxy
{
    public Vector3 Min, Max;
    /// <summary>The transform the bounds follow; null for a static collider, whose filed shape holds until it is filed again.</summary>
    public Transform? Pose;
    public int Version;

    /// <summary>True when the bounds are those of the pose now and lie apart from the area.</summary>
    public readonly bool Apart(Vector3 min, Vector3 max)
        => (Min.X > max.X || Max.X < min.X || Min.Y > max.Y || Max.Y < min.Y || Min.Z > max.Z || Max.Z < min.Z)
           && (Pose is null || Pose.Version == Version);
}
