/*
 * Rebuilds a nine-point line between two stored ends, at most once per 0.08 s of scene time, and
 * passes it to the LineRenderer beside it.
 */
using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Desktop.Demo;

/// <summary>A jagged line between two points, re-drawn a few times a second like lightning.</summary>
internal sealed class DemoBolt : Behaviour
{
    private const int Points = 9;
    private readonly Vector3[] _points = new Vector3[Points];
    private Vector3 _from, _to;
    private float _next;

    public void Set(Vector3 from, Vector3 to)
    {
        _from = from;
        _to = to;
    }

    protected override void Update()
    {
        if (Clock.Time < _next) return;
        _next = Clock.Time + 0.08f;
        var rng = EffectRandom.Shared;
        for (var i = 0; i < Points; i++)
        {
            // Dividing by Points - 1 makes the last point land on t = 1.
            var t = i / (float)(Points - 1);
            // The ends get no jitter, so the bolt stays attached.
            var jitter = i == 0 || i == Points - 1 ? Vector3.Zero : rng.InsideUnitSphere() * 0.25f;
            _points[i] = Vector3.Lerp(_from, _to, t) + jitter;
        }
        GetComponent<LineRenderer>()?.SetPositions(_points);
    }
}
