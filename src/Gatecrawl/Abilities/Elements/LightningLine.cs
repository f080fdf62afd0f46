using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Abilities.Elements;

/// <summary>
/// The line of a lightning strike between two monsters: a jagged bolt that re-forks a few times while it
/// flashes and fades, then goes back to its pool.
/// </summary>
public sealed class LightningLine : Behaviour
{
    /// <summary>Points along the bolt, ends included.</summary>
    public const int Points = 7;

    public float lifetime = 0.35f;
    public float flickerInterval = 0.06f;
    public float jitter = 0.22f;

    private readonly Vector3[] _points = new Vector3[Points];
    private LineRenderer? _line;
    private Vector3 _from, _to;
    private float _age, _nextFork;
    private Color _start, _end;

    /// <summary>Where the strike runs now.</summary>
    public Vector3 From => _from;
    public Vector3 To => _to;

    protected override void Awake()
    {
        _line = GetComponent<LineRenderer>();
        if (_line is null) return;
        _start = _line.StartColor;
        _end = _line.EndColor;
    }

    /// <summary>Strikes from one point to the other with the given width at both ends.</summary>
    public void Strike(Vector3 from, Vector3 to, float width)
    {
        _from = from;
        _to = to;
        _age = 0f;
        _nextFork = 0f;
        if (_line is null) return;
        _line.StartWidth = width;
        _line.EndWidth = width;
        _line.StartColor = _start;
        _line.EndColor = _end;
        Fork();
    }

    protected override void Update()
    {
        _age += Clock.DeltaTime;
        if (_age >= lifetime)
        {
            ObjectPool.Despawn(SceneObject);
            return;
        }
        if (_line is null) return;
        var fade = 1f - _age / lifetime;
        _line.StartColor = _start.WithAlpha(_start.A * fade);
        _line.EndColor = _end.WithAlpha(_end.A * fade);
        if (_age >= _nextFork) Fork();
    }

    private void Fork()
    {
        _nextFork = _age + flickerInterval;
        var rng = GameRandom.Cosmetic;
        var across = Vector3.Cross(Vector3.UnitY, _to - _from);
        across = across.LengthSquared() > 1e-6f ? Vector3.Normalize(across) : Vector3.UnitX;
        for (var i = 0; i < Points; i++)
        {
            var t = i / (float)(Points - 1);
            var p = Vector3.Lerp(_from, _to, t);
            if (i > 0 && i < Points - 1) p += across * rng.Range(-jitter, jitter) + Vector3.UnitY * rng.Range(-jitter, jitter) * 0.5f;
            _points[i] = p;
        }
        _line!.SetPositions(_points);
    }
}
