namespace Gatecrawl.Engine.Physics;

/// <summary>The grid cells a collider is filed under (inclusive), or the oversized list.</summary>
internal struct CellRange
{
    public int X0, Z0, X1, Z1;
    public bool Oversized;
    public bool Valid;
    /// <summary>Bounds (x, z) the binning stays good for; moving colliders are filed with a margin.</summary>
    public float MinX, MinZ, MaxX, MaxZ;
    /// <summary>The layer and trigger flag the collider was filed with; a change files it again.</summary>
    public int Layer;
    public bool Trigger;
}
