using System.Numerics;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Navigation;

/// <summary>
/// A room's navigation surface: a floor rectangle (centred on the object plus <see cref="Center"/>, axis-aligned)
/// baked on demand into a <see cref="NavGrid"/>. While active and baked it serves <see cref="NavMesh"/> queries.
/// </summary>
public sealed class NavSurface : Component
{
    public Vector3 Center { get; set; }
    /// <summary>Floor extent along x and z.</summary>
    public Vector2 Size { get; set; } = new(5.5f, 12f);
    public float CellSize { get; set; } = 0.25f;
    public float AgentRadius { get; set; } = 0.3f;
    public float AgentHeight { get; set; } = 1f;
    public float SnapDistance { get; set; } = 1f;
    public LayerMask BlockingLayers { get; set; } = new NavBakeSettings().BlockingLayers;
    public LayerMask NotWalkableLayers { get; set; } = new NavBakeSettings().NotWalkableLayers;

    public NavGrid Grid { get; } = new();
    public bool IsBaked { get; private set; }

    /// <summary>Bakes the grid from the colliders in the scene now (call again when the room changes).</summary>
    public void Bake()
    {
        var c = Transform.Position + Center;
        var half = new Vector2(MathF.Abs(Size.X), MathF.Abs(Size.Y)) * 0.5f;
        Grid.Bake(SceneObject.Scene.Physics, new NavBakeSettings
        {
            Min = new Vector2(c.X, c.Z) - half,
            Max = new Vector2(c.X, c.Z) + half,
            FloorY = c.Y,
            CellSize = CellSize,
            AgentRadius = AgentRadius,
            AgentHeight = AgentHeight,
            BlockingLayers = BlockingLayers,
            NotWalkableLayers = NotWalkableLayers,
            SnapDistance = SnapDistance,
        });
        IsBaked = true;
        if (SceneObject.ActiveInHierarchy) NavMesh.Register(this);
    }

    internal override void HierarchyActiveChanged(bool active)
    {
        if (active && IsBaked) NavMesh.Register(this);
        else if (!active) NavMesh.Unregister(this);
    }

    internal override void DestroyNow()
    {
        NavMesh.Unregister(this);
        base.DestroyNow();
    }
}
