namespace Gatecrawl.Engine.Rendering;

/// <summary>The primitive a <see cref="ShapeRenderer"/> draws.</summary>
public enum ShapeKind { Box, Sphere, Capsule, Cylinder, Cone, Quad, Disc, Torus }
