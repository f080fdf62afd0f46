using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Abilities.Elements;

/// <summary>
/// The line of a lightning strike between two monsters: a jagged bolt that re-forks a few times while it
/// flashes and fades, then goes back to its pool. Every line of the object (a bright core, a wider glow)
/// follows the same points; their widths keep the template's proportions to the first.
/// </summary>
public sealed class LightningLine : Behaviour
{
    /// <summary>Points along the bolt, ends included.</summary>
    public const int Points = 7;

    public float lifetime = 0.45f;
    public float flickerInterval = 0.06f;
    public float jitter = 0.22f;

    private readonly Vector3[] _points = new Vector3[Points];
    private readonly List<LineRenderer> _lines = [];
    private readonly List<(float width, Color start, Color end)> _looks = [];
    private Vector3 _from, _to;
    private float _age, _nextFork;

    /// <summary>Where the strike runs now.</summary>
    public Vector3 From => _from;
    public Vector3 To => _to;

    protected override void Awake()
    {
        GetComponentsInChildren(_lines, includeInactive: true);
        foreach (var l in _lines) _looks.Add((l.StartWidth, l.StartColor, l.EndColor));
    }

    /// <summary>Strikes from one point to the other with the given width at both ends.</summary>
    public void Strike(Vector3 from, Vector3 to, float width)
    {
        _from = from;
        _to = to;
        _age = 0f;
        _nextFork = 0f;
        if (_lines.Count == 0) return;
        var unit = _looks[0].width > 0f ? width / _looks[0].width : 1f;
        for (var i = 0; i < _lines.Count; i++)
        {
            var (w, start, end) = _looks[i];
            _lines[i].StartWidth = _lines[i].EndWidth = w * unit;
            _lines[i].StartColor = start;
            _lines[i].EndColor = end;
        }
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
        var fade = 1f - _age / lifetime;
        for (var i = 0; i < _lines.Count; i++)
        {
            var (_, start, end) = _looks[i];
            _lines[i].StartColor = start.WithAlpha(start.A * fade);
            _lines[i].EndColor = end.WithAlpha(end.A * fade);
        }
        if (_age >= _nextFork && _lines.Count > 0) Fork();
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
        foreach (var l in _lines) l.SetPositions(_points);
    }
}
