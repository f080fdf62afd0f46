/*
 * Turns a registry's particles, trails and lines into textured quads sent through Rlgl, all
 * sharing one radial-gradient texture that lives from construction to Dispose. Draw runs DrawPass
 * once per blend mode, and each pass walks the three collections and emits only the effects of its
 * mode. Particles writes its own corners, while Trail and Line cut their path into pieces for
 * Segment. The constructor uploads a texture, so the graphics context must exist first.
 */
using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Raylib_cs;
using Color = Gatecrawl.Engine.Rendering.Color;

namespace Gatecrawl.Desktop.Rendering;

/// <summary>
/// Particles as soft round billboards, trails and lines as camera-facing ribbons with soft edges.
/// Ordinary transparent effects go first, light-adding ones last; none writes depth.
/// </summary>
internal sealed class EffectDrawer : IDisposable
{
    private readonly Texture2D _soft;

    public EffectDrawer()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0.15f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _soft = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_soft, TextureFilter.Bilinear);
    }

    public void Draw(RenderRegistry registry, CameraView view)
    {
        Rlgl.DisableDepthMask();
        // A ribbon's winding depends on which way it runs across the screen, so culling would drop
        // some strips.
        Rlgl.DisableBackfaceCulling();
        DrawPass(registry, view, EffectBlend.Alpha);
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawPass(registry, view, EffectBlend.Additive);
        Raylib.EndBlendMode();
        // Rlgl queues vertices, so they must be drawn before culling and depth writes return, or
        // they would be drawn under the restored state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(_soft);

    private void DrawPass(RenderRegistry registry, CameraView view, EffectBlend blend)
    {
        Rlgl.SetTexture(_soft.Id);
        Rlgl.Begin(DrawMode.Quads);
        var particles = registry.Particles;
        for (var i = 0; i < particles.Count; i++)
            if (particles[i].Blend == blend) Particles(particles[i], view);
        var trails = registry.Trails;
        for (var i = 0; i < trails.Count; i++)
            if (trails[i].Blend == blend) Trail(trails[i], view);
        var lines = registry.Lines;
        for (var i = 0; i < lines.Count; i++)
            if (lines[i].Blend == blend) Line(lines[i], view);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Particles(ParticleEmitter e, CameraView view)
    {
        for (var i = 0; i < e.ParticleCount; i++)
        {
            e.GetParticle(i, out var position, out var size, out var color);
            if (size <= 0f || color.A <= 0f) continue;
            var p = Space.ToGl(position);
            // Half the size to each side of the centre, so size is the full width of the
            // billboard.
            var r = view.Right * (size * 0.5f);
            var u = view.Up * (size * 0.5f);
            Colour(color);
            Corner(p - r - u, 0, 1);
            Corner(p + r - u, 1, 1);
            Corner(p + r + u, 1, 0);
            Corner(p - r + u, 0, 0);
        }
    }

    private static void Trail(TrailRenderer t, CameraView view)
    {
        var n = t.PointCount;
        if (n == 0) return;
        // Keeps the age divisions below finite when the trail's time is zero.
        var life = MathF.Max(t.Time, 1e-4f);
        // The head follows the object between laid points, so the ribbon never lags behind it.
        var head = Space.ToGl(t.Transform.Position);
        var prev = Space.ToGl(t.GetPoint(0, out var prevAge));
        // Runs to n inclusive: n laid points give n strips, the last joining point n - 1 to the
        // head at age 0. A single point still yields one strip.
        for (var i = 1; i <= n; i++)
        {
            Vector3 next;
            float nextAge;
            if (i < n) next = Space.ToGl(t.GetPoint(i, out nextAge));
            else
            {
                next = head;
                nextAge = 0f;
            }
            // Age as a share of the trail's life: age 0.5 with a time of 2 gives 0.25, so a width
            // going from 1 to 0 is 0.75 there.
            var a = Math.Clamp(prevAge / life, 0f, 1f);
            var b = Math.Clamp(nextAge / life, 0f, 1f);
            Segment(prev, next, view,
                Lerp(t.Width, t.EndWidth, a), Lerp(t.Width, t.EndWidth, b),
                Color.Lerp(t.StartColor, t.EndColor, a), Color.Lerp(t.StartColor, t.EndColor, b));
            prev = next;
            prevAge = nextAge;
        }
    }

    private static void Line(LineRenderer l, CameraView view)
    {
        var n = l.PositionCount;
        // Fewer than two points span no strip, and a single one would make the divisor n - 1 zero.
        if (n < 2) return;
        var prev = Space.ToGl(l.GetWorldPosition(0));
        for (var i = 1; i < n; i++)
        {
            var next = Space.ToGl(l.GetWorldPosition(i));
            // Shares go by point index, not by distance: three points get 0, 0.5 and 1 however
            // unevenly they are spaced.
            var a = (i - 1) / (float)(n - 1);
            var b = i / (float)(n - 1);
            Segment(prev, next, view,
                Lerp(l.StartWidth, l.EndWidth, a), Lerp(l.StartWidth, l.EndWidth, b),
                Color.Lerp(l.StartColor, l.EndColor, a), Color.Lerp(l.StartColor, l.EndColor, b));
            prev = next;
        }
    }

    /// <summary>A flat strip between two points turned to the camera; the soft texture across it blurs its edges.</summary>
    private static void Segment(Vector3 a, Vector3 b, CameraView view, float wa, float wb, Color ca, Color cb)
    {
        var dir = b - a;
        if (dir.LengthSquared() < 1e-10f) return;
        var side = Vector3.Cross(dir, view.Forward);
        // A strip pointing straight along the view has a vanishing cross product, and normalizing
        // that would give NaN corners.
        if (side.LengthSquared() < 1e-10f) side = view.Right;
        side = Vector3.Normalize(side);
        // Widen a little and let the soft falloff eat the edge, so strips join without hard seams.
        var sa = side * (wa * 0.75f);
        var sb = side * (wb * 0.75f);
        Colour(ca);
        // The second coordinate stays at 0.5 while the first runs 0 to 1 across the strip, so the
        // gradient fades the sides but not the ends.
        Corner(a - sa, 0f, 0.5f);
        Corner(a + sa, 1f, 0.5f);
        Colour(cb);
        Corner(b + sb, 1f, 0.5f);
        Corner(b - sb, 0f, 0.5f);
    }

    /// <summary>
    /// Sets the current colour, which applies to each later vertex until the next call.
    /// </summary>
    private static void Colour(Color c)
    {
        var rc = Space.ToRaylib(c);
        Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // The texture coordinate must come first, because Vertex3f stores the vertex with the
        // coordinate and colour current at that moment.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
