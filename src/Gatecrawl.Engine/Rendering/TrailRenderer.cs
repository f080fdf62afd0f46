using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving object: points older than <see cref="Time"/> game seconds fall off.
/// Points live in a fixed ring of <see cref="Capacity"/>; the object's current position is always the head.
/// The trail clears when the object is enabled again, so a pooled projectile never streaks across the room.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    private Vector3[] _points = new Vector3[48];
    private float[] _born = new float[48];
    private int _start;
    private int _count;
    private Vector3 _last;
    private bool _hasLast;

    /// <summary>Seconds a point stays.</summary>
    public float Time { get; set; } = 0.25f;

    /// <summary>Width at the head, in world units.</summary>
    public float Width { get; set; } = 0.15f;

    /// <summary>Width at the tail.</summary>
    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>How far the object must move before a new point is laid.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>Whether new points are laid (old ones still fade when off).</summary>
    public bool Emitting { get; set; } = true;

    public EffectBlend Blend { get; set; } = EffectBlend.Additive;

    public int Capacity
    {
        get => _points.Length;
        set
        {
            var n = Math.Max(2, value);
            if (n == _points.Length) return;
            _points = new Vector3[n];
            _born = new float[n];
            Clear();
        }
    }

    /// <summary>Laid points, the oldest first (the head is not counted).</summary>
    public int PointCount => _count;

    /// <summary>The scene's game time when the trail was last updated.</summary>
    public float Now { get; private set; }

    public void Clear()
    {
        _start = 0;
        _count = 0;
        _hasLast = false;
    }

    /// <summary>Point <paramref name="i"/> (0 the oldest) and its age in seconds.</summary>
    public Vector3 GetPoint(int i, out float age)
    {
        var k = (_start + i) % _points.Length;
        age = Now - _born[k];
        return _points[k];
    }

    /// <summary>Lays a point if the object moved far enough and drops expired ones, at game time <paramref name="now"/>.</summary>
    public void Sample(Vector3 position, float now)
    {
        Now = now;
        while (_count > 0 && now - _born[_start] > Time)
        {
            _start = (_start + 1) % _points.Length;
            _count--;
        }
        if (!Emitting) return;
        // Measured from the last point laid, even if it has expired, so a body at rest leaves no trail.
        if (_hasLast && Vector3.DistanceSquared(_last, position) < MinVertexDistance * MinVertexDistance) return;
        _last = position;
        _hasLast = true;
        if (_count == _points.Length)
        {
            _start = (_start + 1) % _points.Length;
            _count--;
        }
        var k = (_start + _count) % _points.Length;
        _points[k] = position;
        _born[k] = now;
        _count++;
    }

    protected internal override void OnEnable()
    {
        Clear();
        Scene.Renderables.Add(this);
    }

    protected internal override void LateUpdate() => Sample(Transform.Position, Clock.Time);

    protected internal override void OnDisable() => Scene.Renderables.Remove(this);
}
