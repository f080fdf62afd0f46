using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Physics;

/// <summary>
/// Base of every collider shape: solid (blocks bodies, is hit by queries) or trigger (reports
/// enter and exit). It takes part in physics while it is enabled and its object is active.
/// A collider on or under an object with a <see cref="Rigidbody"/> moves with it and is re-binned
/// each step; one without is static and is binned once (call <see cref="SyncTransform"/> after moving it).
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;

    // Registration state owned by the physics world.
    internal int Id = -1;
    internal int DynamicIndex = -1;
    internal CellRange Cells;
    // The shape as filed; for a body's solids also the working shape push-out moves along with its pushes.
    internal WorldShape Cached;
    internal Rigidbody? Body;

    // The world shape as of the transform version it was built for (-1: build it again).
    private WorldShape _shape;
    private int _shapeVersion = -1;
    private Vector3 _center;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            // A collider that stops or starts being a trigger leaves its current contacts.
            if (Id >= 0) World.Refresh(this, true);
        }
    }

    /// <summary>The collider's own switch; disabling it while inside a trigger sends the exit.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAlive && SceneObject.ActiveInHierarchy) World.SetRegistered(this, value);
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider moves with (on its object or an ancestor), if any.</summary>
    public Rigidbody? AttachedRigidbody => Id >= 0 ? Body : FindBody();

    public int Layer => SceneObject.Layer;

    /// <summary>True while the collider takes part in queries and contacts.</summary>
    public bool IsRegistered => Id >= 0;

    /// <summary>World bounding box as of now.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var s = ComputeShape();
            return (s.Min, s.Max);
        }
    }

    /// <summary>Centre of the world bounding box.</summary>
    public Vector3 BoundsCenter
    {
        get
        {
            var (min, max) = Bounds;
            return (min + max) * 0.5f;
        }
    }

    /// <summary>Re-bins this collider after its object was moved by hand (bodies do this by themselves).</summary>
    public void SyncTransform()
    {
        if (Id >= 0) World.Resync(this);
    }

    /// <summary>True when this collider overlaps <paramref name="other"/> right now.</summary>
    public bool Overlaps(Collider other)
    {
        var a = ComputeShape();
        var b = other.ComputeShape();
        return ShapeMath.Overlap(a, b);
    }

    internal PhysicsWorld World => SceneObject.Scene.Physics;

    /// <summary>The world shape from the transform and the shape's own sizes, worked out afresh.</summary>
    internal abstract WorldShape BuildShape();

    /// <summary>The world shape now: built once per pose and kept until the transform (or one above it) or a size changes.</summary>
    internal WorldShape ComputeShape() => Shape();

    /// <summary>The same, by reference: read without copying (the shape is large).</summary>
    internal ref readonly WorldShape Shape()
    {
        var t = Transform;
        if (_shapeVersion != t.Version)
        {
            t.Watch();
            _shape = BuildShape();
            _shapeVersion = t.Version;
        }
        return ref _shape;
    }

    /// <summary>Sizes of the shape changed: the next read builds it again.</summary>
    protected void ShapeChanged() => _shapeVersion = -1;

    /// <summary>The world shape for queries: fresh for moving colliders, the binned one for static ones.</summary>
    internal ref readonly WorldShape CurrentShape()
    {
        if (Body is null) return ref Cached;
        return ref Shape();
    }

    internal Rigidbody? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var b = t.SceneObject.GetComponent<Rigidbody>();
            if (b is not null) return b;
        }
        return null;
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    internal override void HierarchyActiveChanged(bool active)
    {
        if (_enabled) World.SetRegistered(this, active);
    }

    // Queries find colliders by the layer they were filed with.
    internal override void LayerChanged()
    {
        if (Id >= 0) World.Refresh(this, false);
    }

    internal override void DestroyNow()
    {
        World.SetRegistered(this, false);
        base.DestroyNow();
    }
}
