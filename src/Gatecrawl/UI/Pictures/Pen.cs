using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Pictures;

/// <summary>
/// Paints a recipe in a 100 x 100 design box centred in the target rectangle, every colour multiplied
/// by the tint. Works on the stack, so painting a picture every frame allocates nothing.
/// </summary>
public readonly ref struct Pen
{
    private readonly IPainter _p;
    private readonly Color _tint;
    private readonly float _u, _ox, _oy;

    public Pen(IPainter painter, Rect rect, Color tint)
    {
        _p = painter;
        _tint = tint;
        _u = MathF.Min(rect.Width, rect.Height) / 100f;
        _ox = rect.X + (rect.Width - 100f * _u) / 2f;
        _oy = rect.Y + (rect.Height - 100f * _u) / 2f;
    }

    public IPainter Painter => _p;
    public float Unit => _u;

    public Vector2 At(float x, float y) => new(_ox + x * _u, _oy + y * _u);

    /// <summary>A pen whose 100 x 100 box is the square of side 100 x <paramref name="scale"/> centred on a point of this one.</summary>
    public Pen Sub(float cx, float cy, float scale)
    {
        var tl = At(cx - 50f * scale, cy - 50f * scale);
        var size = 100f * scale * _u;
        return new Pen(_p, new Rect(tl.X, tl.Y, size, size), _tint);
    }

    public Color Tint(Color c) => c * _tint;

    public void Circle(float x, float y, float r, Color c) => _p.FillCircle(At(x, y), r * _u, Tint(c));

    public void CircleLine(float x, float y, float r, Color c, float thickness) => _p.StrokeCircle(At(x, y), r * _u, Tint(c), thickness * _u);

    /// <summary>A round shape with the bold outline around it.</summary>
    public void Disc(float x, float y, float r, Color c, float outline = 4f)
    {
        Circle(x, y, r + outline, Palette.Outline);
        Circle(x, y, r, c);
    }

    public void Ring(float x, float y, float inner, float outer, float start, float end, Color c) =>
        _p.FillRing(At(x, y), inner * _u, outer * _u, start, end, Tint(c));

    public void Box(float x, float y, float w, float h, Color c, float radius = 0f) =>
        _p.FillRect(new Rect(_ox + x * _u, _oy + y * _u, w * _u, h * _u), Tint(c), radius * _u);

    public void BoxLine(float x, float y, float w, float h, Color c, float thickness, float radius = 0f) =>
        _p.StrokeRect(new Rect(_ox + x * _u, _oy + y * _u, w * _u, h * _u), Tint(c), thickness * _u, radius * _u);

    /// <summary>A rounded box with the bold outline around it.</summary>
    public void Slab(float x, float y, float w, float h, Color c, float radius = 0f, float outline = 4f)
    {
        Box(x - outline, y - outline, w + 2 * outline, h + 2 * outline, Palette.Outline, radius + outline);
        Box(x, y, w, h, c, radius);
    }

    public void Tri(float x1, float y1, float x2, float y2, float x3, float y3, Color c) =>
        _p.FillTriangle(At(x1, y1), At(x2, y2), At(x3, y3), Tint(c));

    public void Quad(float x1, float y1, float x2, float y2, float x3, float y3, float x4, float y4, Color c)
    {
        Span<Vector2> pts = stackalloc Vector2[4];
        pts[0] = At(x1, y1); pts[1] = At(x2, y2); pts[2] = At(x3, y3); pts[3] = At(x4, y4);
        _p.FillPolygon(pts, Tint(c));
    }

    public void Line(float x1, float y1, float x2, float y2, float thickness, Color c) =>
        _p.Line(At(x1, y1), At(x2, y2), thickness * _u, Tint(c));

    /// <summary>A thick line with round ends and an outline: blades, shafts, strokes of glyphs.</summary>
    public void Stroke(float x1, float y1, float x2, float y2, float thickness, Color c, float outline = 3f)
    {
        if (outline > 0f)
        {
            Line(x1, y1, x2, y2, thickness + 2 * outline, Palette.Outline);
            Circle(x1, y1, thickness / 2f + outline, Palette.Outline);
            Circle(x2, y2, thickness / 2f + outline, Palette.Outline);
        }
        Line(x1, y1, x2, y2, thickness, c);
        Circle(x1, y1, thickness / 2f, c);
        Circle(x2, y2, thickness / 2f, c);
    }

    /// <summary>A star of <paramref name="points"/> tips, drawn as triangles from its centre.</summary>
    public void Star(float x, float y, float outer, float inner, int points, Color c, float rotationDegrees = 0f)
    {
        var step = MathF.PI / points;
        var a0 = (rotationDegrees - 90f) * MathF.PI / 180f;
        var centre = At(x, y);
        var col = Tint(c);
        for (var i = 0; i < points * 2; i++)
        {
            var r1 = i % 2 == 0 ? outer : inner;
            var r2 = i % 2 == 0 ? inner : outer;
            var a = a0 + i * step;
            var b = a + step;
            _p.FillTriangle(centre, centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r1 * _u, centre + new Vector2(MathF.Cos(b), MathF.Sin(b)) * r2 * _u, col);
        }
    }

    /// <summary>One line of text centred on a point.</summary>
    public void Text(string text, float x, float y, float size, Color c, float outline = 0f)
    {
        var s = size * _u;
        var m = _p.MeasureText(text, s);
        var pos = At(x, y) - m / 2f;
        if (outline > 0f)
        {
            var o = outline * _u;
            var oc = Tint(Palette.Outline);
            _p.DrawText(text, pos + new Vector2(-o, 0), s, oc);
            _p.DrawText(text, pos + new Vector2(o, 0), s, oc);
            _p.DrawText(text, pos + new Vector2(0, -o), s, oc);
            _p.DrawText(text, pos + new Vector2(0, o), s, oc);
        }
        _p.DrawText(text, pos, s, Tint(c));
    }
}
