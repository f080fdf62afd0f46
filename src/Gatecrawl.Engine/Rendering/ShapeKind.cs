namespace Gatecrawl.Engine.Rendering;

/// <summary>
/// The primitive a <see cref="ShapeRenderer"/> draws, centred on its object's origin and filling
/// <see cref="ShapeRenderer.Size"/> (full extents along local x, y, z).
/// </summary>
public enum ShapeKind
{
    /// <summary>A box of Size.</summary>
    Box,
    /// <summary>An ellipsoid of Size.</summary>
    Sphere,
    /// <summary>Upright along y: Size.x and Size.z the diameter, Size.y the height including the round ends.</summary>
    Capsule,
    /// <summary>Upright along y, closed at both ends.</summary>
    Cylinder,
    /// <summary>Upright along y, base at -y/2 and tip at +y/2.</summary>
    Cone,
    /// <summary>A flat rectangle in the local x-z plane (a floor tile, a decal), seen from both sides; Size.y is ignored.</summary>
    Quad,
    /// <summary>A flat round disc in the local x-z plane, seen from both sides; Size.y is ignored.</summary>
    Disc,
    /// <summary>A ring lying in the local x-z plane: Size.x and Size.z the outer diameter, Size.y the tube thickness.</summary>
    Torus,
}
