using System.Numerics;
using Gatecrawl.Engine.Mathematics;

namespace Gatecrawl.Engine.Scene;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are computed on
/// first read and kept until this transform or one above it changes; the same arithmetic as an uncached
/// read, so cached and fresh values are equal to the bit.
/// </summary>
public sealed class Transform
{
    [Flags]
    private enum WorldCache : byte
    {
        None = 0,
        Position = 1,
        Rotation = 2,
        Scale = 4,
        Matrix = 8,
    }

    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    private WorldCache _cached;
    // Set while this transform or one below it keeps something that depends on it; clear means a change
    // need not walk further down. A watched transform's parent is always watched too.
    private bool _watched;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation;
    private Vector3 _worldScale;
    private Matrix4x4 _worldMatrix;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value.Equals(_localPosition)) return;
            _localPosition = value;
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (q.Equals(_localRotation)) return;
            _localRotation = q;
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value.Equals(_localScale)) return;
            _localScale = value;
            Changed();
        }
    }

    /// <summary>
    /// Bumped whenever the world pose of a watched transform may have changed; a cache of something derived
    /// from the world pose (a collider's world shape) compares it after <see cref="Watch"/>.
    /// </summary>
    internal int Version { get; private set; }

    /// <summary>Asks to be told (through <see cref="Version"/>) of any change to this world pose, own or inherited.</summary>
    internal void Watch()
    {
        for (var t = this; t is not null && !t._watched; t = t.Parent) t._watched = true;
    }

    // Drops the cached world values here and below; stops where nothing below was kept.
    private void Changed()
    {
        if (!_watched) return;
        _watched = false;
        _cached = WorldCache.None;
        Version++;
        for (var i = 0; i < _children.Count; i++) _children[i].Changed();
    }

    private bool Has(WorldCache part) => (_cached & part) != 0;

    private void Keep(WorldCache part)
    {
        _cached |= part;
        Watch();
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathematics.Rotation.ToEuler(_localRotation);
        set => LocalRotation = Mathematics.Rotation.Euler(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent is null) return _localPosition;
            if (!Has(WorldCache.Position))
            {
                _worldPosition = Parent.TransformPoint(_localPosition);
                Keep(WorldCache.Position);
            }
            return _worldPosition;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (Parent is null) return _localRotation;
            if (!Has(WorldCache.Rotation))
            {
                _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
                Keep(WorldCache.Rotation);
            }
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathematics.Rotation.ToEuler(Rotation);
        set => Rotation = Mathematics.Rotation.Euler(value);
    }

    /// <summary>World scale along the object's own axes (no shear).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent is null) return _localScale;
            if (!Has(WorldCache.Scale))
            {
                _worldScale = ComputeLossyScale();
                Keep(WorldCache.Scale);
            }
            return _worldScale;
        }
    }

    private Vector3 ComputeLossyScale()
    {
        var uniformAbove = true;
        for (var p = Parent; p is not null && uniformAbove; p = p.Parent)
            uniformAbove = p._localScale.X == p._localScale.Y && p._localScale.Y == p._localScale.Z;
        if (uniformAbove) return Parent!.LossyScale * _localScale;
        // A non-uniform scale above a turned object stretches it along other axes than its own:
        // read the stretch off the world matrix, measured along the object's world axes.
        var m = LocalToWorld;
        var r = Rotation;
        return new Vector3(
            Vector3.Dot(Vector3.TransformNormal(Vector3.UnitX, m), Vector3.Transform(Vector3.UnitX, r)),
            Vector3.Dot(Vector3.TransformNormal(Vector3.UnitY, m), Vector3.Transform(Vector3.UnitY, r)),
            Vector3.Dot(Vector3.TransformNormal(Vector3.UnitZ, m), Vector3.Transform(Vector3.UnitZ, r)));
    }

    public Vector3 Forward
    {
        get => Mathematics.Rotation.Forward(Rotation);
        set => Rotation = Mathematics.Rotation.LookRotation(value);
    }

    public Vector3 Right => Mathematics.Rotation.Right(Rotation);
    public Vector3 Up => Mathematics.Rotation.Up(Rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        // The origin lands on the world position (the same sum), which may be kept already.
        if (local == Vector3.Zero && Parent is not null) return Position;
        var p = Vector3.Transform(local * _localScale, _localRotation) + _localPosition;
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent is null ? world : Parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(
            _localScale.X == 0 ? 0 : p.X / _localScale.X,
            _localScale.Y == 0 ? 0 : p.Y / _localScale.Y,
            _localScale.Z == 0 ? 0 : p.Z / _localScale.Z);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>World matrix (scale, rotate, translate) for drawing.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (!Has(WorldCache.Matrix))
            {
                var m = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _worldMatrix = Parent is null ? m : m * Parent.LocalToWorld;
                Keep(WorldCache.Matrix);
            }
            return _worldMatrix;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void LookAt(Vector3 worldPoint) => Forward = worldPoint - Position;

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Mathematics.Rotation.Euler(eulerDegrees);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        Parent?._children.Remove(this);
        SceneObject.Scene.OnParentChanging(SceneObject, Parent is null, parent is null);
        // Whatever was kept below here was relative to the old parent. Forced: the new parent's own
        // watch state says nothing about this subtree.
        _watched = true;
        Changed();
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(ps.X == 0 ? 0 : scale.X / ps.X, ps.Y == 0 ? 0 : scale.Y / ps.Y, ps.Z == 0 ? 0 : scale.Z / ps.Z);
        }
        SceneObject.RefreshActiveInHierarchy();
    }

    public Transform? Find(string name)
    {
        foreach (var c in _children)
            if (c.SceneObject.Name == name) return c;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.SceneObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? -1;

    public void SetAsLastSibling()
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent._children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(0, this);
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }
}
