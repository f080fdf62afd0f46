/*
 * Draws rectangles, circles, polygons, lines and text given in canvas units, through Raylib. Begin
 * must come first in a frame: it sets the origin and scale that both ToScreen methods use, and the
 * viewport that limits every clip. Shapes then go out in pixels, with polygons split by
 * PolygonMath and text taken glyph by glyph from the atlas. End closes the scissor, and AfterFrame
 * then lets the atlas load what the text asked for. MeasureText stays in canvas units and needs no
 * Begin.
 */
using System.Numerics;
using System.Text;
using Gatecrawl.Desktop.Platform;
using Gatecrawl.Desktop.Rendering;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.UI;
using Raylib_cs;
using Color = Gatecrawl.Engine.Rendering.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Gatecrawl.Desktop.Interface;

/// <summary>
/// Paints the interface into the game viewport: canvas units are scaled by <see cref="CanvasScaling"/>
/// and offset to the viewport's corner; clips become scissor rectangles.
/// </summary>
internal sealed class RaylibPainter : IPainter, IDisposable
{
    public const string LatinFontAsset = "Fonts/DejaVuSans-Bold.ttf";
    public const string CjkFontAsset = "Fonts/NotoSansCJK-Bold.ttc";

    private readonly GlyphAtlas _atlas;
    private readonly GlowQuad _glow = new();
    /// <summary>
    /// Each entry is already intersected with the one below it, so the last one alone is the clip
    /// in force.
    /// </summary>
    private readonly List<Rect> _clips = [];
    /// <summary>
    /// Scratch for FillPolygon, kept between calls so that drawing does not allocate. The ring
    /// needs four slots per point, hence 128 for 32.
    /// </summary>
    private Vector2[] _points = new Vector2[32];
    private int[] _ring = new int[128];
    private Vector2 _origin;
    private float _scale = 1f;
    private GameViewport _viewport;

    public RaylibPainter(AssetStore? assets = null) : this(OpenFaces(assets)) { }

    public RaylibPainter(FontFace?[] faces, GlyphSheet?[]? firstSheets = null) => _atlas = new GlyphAtlas(faces, firstSheets);

    /// <summary>The game's two font faces, read from their files (no graphics needed).</summary>
    public static FontFace?[] OpenFaces(AssetStore? assets = null)
    {
        var store = assets ?? AssetStore.Current;
        return GlyphAtlas.OpenFaces(store.Locate(LatinFontAsset), store.Locate(CjkFontAsset));
    }

    public GlyphAtlas Atlas => _atlas;

    /// <summary>Pixels per canvas unit this frame.</summary>
    public float Scale => _scale;

    public void Begin(GameViewport viewport)
    {
        _viewport = viewport;
        _origin = new Vector2(viewport.X, viewport.Y);
        _scale = CanvasScaling.Scale(new Vector2(viewport.Width, viewport.Height));
        // A clip left over from an earlier frame would otherwise narrow every clip pushed in this
        // one.
        _clips.Clear();
        Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
    }

    public void End()
    {
        _clips.Clear();
        Raylib.EndScissorMode();
    }

    /// <summary>Between frames: loads the characters first met this frame.</summary>
    public void AfterFrame() => _atlas.Flush();

    public void Dispose()
    {
        // The painter owns both the atlas and the glow, including an atlas built from faces handed
        // in by the caller, so neither can be used after this.
        _atlas.Dispose();
        _glow.Dispose();
    }

    public void FillRect(Rect rect, Color color, float cornerRadius = 0f)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A <= 0f) return;
        var r = ToScreen(rect);
        var c = Space.ToRaylib(color);
        if (cornerRadius <= 0f) Raylib.DrawRectangleRec(r, c);
        else Raylib.DrawRectangleRounded(r, Roundness(r, cornerRadius * _scale), 0, c);
    }

    public void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0f)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || thickness <= 0f || color.A <= 0f) return;
        var t = thickness * _scale;
        var r = ToScreen(rect);
        var c = Space.ToRaylib(color);
        if (cornerRadius <= 0f) Raylib.DrawRectangleLinesEx(r, t, c);
        else
        {
            // The library strokes outside its rectangle; inset so the stroke stays inside ours like the square case.
            var inner = new Rectangle(r.X + t, r.Y + t, MathF.Max(0f, r.Width - 2f * t), MathF.Max(0f, r.Height - 2f * t));
            // The inset edge gets a radius smaller by the stroke, so the outer edge keeps the one
            // asked for: radius 10 and thickness 3 at scale 2 give 20 - 6 = 14 inside and 20
            // outside.
            Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(inner, MathF.Max(0f, cornerRadius * _scale - t)), 0, t, c);
        }
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (radius <= 0f || color.A <= 0f) return;
        var r = radius * _scale;
        Raylib.DrawCircleSector(ToScreen(center), r, 0f, 360f, Segments(r), Space.ToRaylib(color));
    }

    public void FillGlow(Vector2 center, float radius, Color color, int bands)
    {
        if (radius <= 0f || color.A <= 0f || bands <= 0) return;
        _glow.Draw(ToScreen(center), radius * _scale, Space.ToRaylib(color), bands);
    }

    public void StrokeCircle(Vector2 center, float radius, Color color, float thickness)
    {
        if (radius <= 0f || thickness <= 0f || color.A <= 0f) return;
        var r = radius * _scale;
        var t = thickness * _scale;
        // The stroke is centred on the radius, unlike StrokeRect, which stays inside: radius 10
        // and thickness 4 at scale 1 cover 8 to 12. A stroke thicker than the diameter leaves no
        // hole.
        Raylib.DrawRing(ToScreen(center), MathF.Max(0f, r - t / 2f), r + t / 2f, 0f, 360f, Segments(r), Space.ToRaylib(color));
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
        if (outerRadius <= 0f || color.A <= 0f || endDegrees == startDegrees) return;
        // Swapping reversed angles keeps the sweep positive, which the segment count below relies
        // on; the same arc is covered.
        if (endDegrees < startDegrees) (startDegrees, endDegrees) = (endDegrees, startDegrees);
        var r = outerRadius * _scale;
        // An arc gets its share of a full circle's segments: a quarter turn at 100 pixels gets 60
        // x 0.25 = 15. Sweeps beyond 360 degrees count as one turn.
        var segments = Math.Max(2, (int)(Segments(r) * Math.Min(1f, (endDegrees - startDegrees) / 360f)));
        // Ours: 0 at the top, clockwise on screen. The library's: 0 to the right, growing clockwise on screen.
        Raylib.DrawRing(ToScreen(center), MathF.Max(0f, innerRadius * _scale), r, startDegrees - 90f, endDegrees - 90f, segments, Space.ToRaylib(color));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.A <= 0f) return;
        Triangle(ToScreen(a), ToScreen(b), ToScreen(c), Space.ToRaylib(color));
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        var n = points.Length;
        if (n < 3 || color.A <= 0f) return;
        // Both buffers are replaced together, and their old contents may be lost because the
        // points are written afresh below. The ring's length must stay at least 4n, as Triangulate
        // requires.
        if (_points.Length < n || _ring.Length < n * 4)
        {
            _points = new Vector2[n * 2];
            _ring = new int[n * 4];
        }
        // Conversion comes first, so the convexity test, the ear clipping and the drawing all work
        // on the same pixel positions.
        for (var i = 0; i < n; i++) _points[i] = ToScreen(points[i]);
        var rc = Space.ToRaylib(color);
        if (PolygonMath.IsConvex(_points.AsSpan(0, n)))
        {
            // A fan from the first point makes n - 2 triangles. It holds only for convex shapes;
            // elsewhere a triangle could cover ground outside the outline.
            for (var i = 1; i < n - 1; i++) Triangle(_points[0], _points[i], _points[i + 1], rc);
            return;
        }
        // The corner indices start at n in the ring, after the scratch part, which is why each
        // read below adds n.
        var count = PolygonMath.Triangulate(_points.AsSpan(0, n), _ring);
        for (var i = 0; i < count; i++)
            Triangle(_points[_ring[i * 3 + 0 + n]], _points[_ring[i * 3 + 1 + n]], _points[_ring[i * 3 + 2 + n]], rc);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (thickness <= 0f || color.A <= 0f) return;
        // At least one pixel wide, so a thin line does not fade out at a small scale.
        Raylib.DrawLineEx(ToScreen(a), ToScreen(b), MathF.Max(1f, thickness * _scale), Space.ToRaylib(color));
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f || color.A <= 0f) return;
        var tint = Space.ToRaylib(color);
        var pixels = size * _scale;
        var pen = ToScreen(position);
        foreach (var rune in text.EnumerateRunes())
        {
            // A glyph the atlas cannot give is skipped without moving the pen; MeasureText skips
            // it too, so the widths agree.
            if (!_atlas.TryGet(Codepoint(rune), out var g)) continue;
            var k = pixels / g.Font.BaseSize;
            var pad = g.Font.GlyphPadding;
            if (rune.Value != ' ')
            {
                var gk = k * g.Scale;
                // Source and target both grow by the padding on each side, so the glyph keeps its
                // size and place while its margin is drawn as well.
                var src = new Rectangle(g.Source.X - pad, g.Source.Y - pad, g.Source.Width + 2 * pad, g.Source.Height + 2 * pad);
                var dst = new Rectangle(pen.X + (g.OffsetX - pad) * gk, pen.Y + g.ShiftY * k + (g.OffsetY - pad) * gk, src.Width * gk, src.Height * gk);
                Raylib.DrawTexturePro(g.Font.Texture, src, dst, Vector2.Zero, 0f, tint);
            }
            // Spaces advance too, though nothing is drawn for them. With advance 20, base size 40,
            // text size 16, canvas scale 2 and glyph scale 1, the pen moves 16 pixels, the 8
            // canvas units MeasureText counts.
            pen.X += g.Advance * k * g.Scale;
        }
    }

    public Vector2 MeasureText(string text, float size)
    {
        // Empty text has no width but keeps its line height.
        if (string.IsNullOrEmpty(text) || size <= 0f) return new Vector2(0f, MathF.Max(0f, size));
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = Codepoint(rune);
            var loaded = _atlas.IsLoaded(cp);
            if (!_atlas.TryGet(cp, out var g)) continue;
            // A character not loaded yet is drawn as '?' this frame: measure a wide one as the square it
            // will be, and measure again once it is loaded (see MeasureVersion).
            width += !loaded && IsWide(rune) ? size : g.Advance * g.Scale * size / g.Font.BaseSize;
        }
        return new Vector2(width, size);
    }

    /// <summary>Grows whenever the atlas loaded new glyphs, so labels measured with stand-ins measure again.</summary>
    public int MeasureVersion => _atlas.Rebuilds;

    /// <summary>
    /// Goes by code point ranges: U+4E2D lies in 0x2E80 to 0xA4CF and is wide, while Latin letters
    /// are not.
    /// </summary>
    private static bool IsWide(System.Text.Rune rune) =>
        rune.Value is >= 0x1100 and <= 0x11FF or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60 or >= 0x20000 and <= 0x3FFFD;

    public void PushClip(Rect rect)
    {
        var clip = _clips.Count > 0 ? Rect.Intersect(_clips[^1], rect) : rect;
        _clips.Add(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        // A pop without a matching push is ignored.
        if (_clips.Count == 0) return;
        _clips.RemoveAt(_clips.Count - 1);
        // Raylib keeps one scissor rectangle, not a stack, so the enclosing clip has to be set
        // again.
        if (_clips.Count > 0) ApplyClip(_clips[^1]);
        else Raylib.BeginScissorMode(_viewport.X, _viewport.Y, _viewport.Width, _viewport.Height);
    }

    private void ApplyClip(Rect canvasRect)
    {
        var r = ToScreen(canvasRect);
        // Edges round outwards so partly covered pixels stay visible: 4.5 to 9 becomes 4 to 9.
        // They are then held to the viewport, and a clip wholly outside it gets size zero instead
        // of a negative one.
        var x0 = Math.Max(_viewport.X, (int)MathF.Floor(r.X));
        var y0 = Math.Max(_viewport.Y, (int)MathF.Floor(r.Y));
        var x1 = Math.Min(_viewport.X + _viewport.Width, (int)MathF.Ceiling(r.X + r.Width));
        var y1 = Math.Min(_viewport.Y + _viewport.Height, (int)MathF.Ceiling(r.Y + r.Height));
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    // Line breaks and tabs draw as spaces: a call paints one line.
    private static int Codepoint(Rune r) => r.Value is '\n' or '\r' or '\t' ? ' ' : r.Value;

    private Vector2 ToScreen(Vector2 canvas) => _origin + canvas * _scale;

    private Rectangle ToScreen(Rect r) => new(_origin.X + r.X * _scale, _origin.Y + r.Y * _scale, r.Width * _scale, r.Height * _scale);

    private static float Roundness(Rectangle r, float radiusPixels)
    {
        // The library wants the radius as a share of half the shorter side: 10 pixels on a 100 x
        // 40 box is 20 / 40 = 0.5. Larger radii stop at 1, and an empty box gives 0 rather than a
        // division by zero.
        var shorter = MathF.Min(r.Width, r.Height);
        return shorter <= 0f ? 0f : Math.Clamp(2f * radiusPixels / shorter, 0f, 1f);
    }

    /// <summary>
    /// Small circles keep 16 segments so they still look round, and from a radius of 160 pixels the
    /// count stays at 96.
    /// </summary>
    private static int Segments(float radiusPixels) => Math.Clamp((int)(radiusPixels * 0.6f), 16, 96);

    /// <summary>The library fills only counter-clockwise triangles (in screen space, y down); turn the others.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color)
    {
        // Positive means clockwise on screen, so b and c change places. Zero means the points lie
        // on one line, and nothing is drawn.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) Raylib.DrawTriangle(a, c, b, color);
        else if (cross < 0f) Raylib.DrawTriangle(a, b, c, color);
    }
}
