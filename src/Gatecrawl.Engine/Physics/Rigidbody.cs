using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Physics;

/// <summary>
/// Makes its object a moving body: its colliders (on it and below it) are re-binned every physics step,
/// take part in trigger contacts, and, unless kinematic, are pushed out of the solid colliders their
/// layers collide with. Bodies have no gravity or forces: game code moves them.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 _target;
    private bool _hasTarget;
    internal int Index = -1;
    internal readonly List<Collider> Colliders = [];

    // Resting: the pose (sum of its colliders' transform versions) at which its last push-out found
    // nothing to resolve; -1 when it must look again.
    internal long RestStamp = -1;
    internal long LastStamp = -1;
    internal bool Resting;

    // Push-out within a step: the summed push (applied to the transform once at the end), how often it
    // was pushed (pairs compare it to know whether to look again), and whether any solid overlapped it.
    internal Vector3 Push;
    internal int Moves;
    internal bool Touched;

    /// <summary>Grows with every change to the pose of any of its colliders (versions only ever count up).</summary>
    internal long PoseStamp()
    {
        long sum = 0;
        for (var i = 0; i < Colliders.Count; i++) sum += Colliders[i].Transform.Version;
        return sum;
    }

    /// <summary>A kinematic body is moved only by code; it is never pushed, but pushes others.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Units per second added to the position every physics step (non-kinematic bodies only).</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>When set (the default), push-out only moves the body on the ground plane, never up or down.</summary>
    public bool PlanarPushOut { get; set; } = true;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>Moves the body to <paramref name="position"/> at the start of the next physics step, before push-out.</summary>
    public void MovePosition(Vector3 position)
    {
        _target = position;
        _hasTarget = true;
    }

    internal void ApplyMotion(float dt)
    {
        if (_hasTarget)
        {
            _hasTarget = false;
            Transform.Position = _target;
        }
        if (!IsKinematic && Velocity != Vector3.Zero) Transform.Position += Velocity * dt;
    }

    internal override void HierarchyActiveChanged(bool active)
    {
        if (active) SceneObject.Scene.Physics.AddBody(this);
        else SceneObject.Scene.Physics.RemoveBody(this);
    }

    internal override void DestroyNow()
    {
        base.DestroyNow();
        SceneObject.Scene.Physics.RemoveBody(this);
    }
}
