namespace Gatecrawl.Engine.Physics;

/// <summary>The primitive a collider or a cast is made of.</summary>
internal enum PrimitiveKind
{
    /// <summary>A point core with a radius (radius 0 is a ray's point).</summary>
    Sphere,
    /// <summary>A segment core with a radius.</summary>
    Capsule,
    /// <summary>An oriented box, no radius.</summary>
    Box,
}
