using System.Numerics;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.Engine.UI;

/// <summary>
/// A picture painted into the element's rectangle, or a flat rounded panel in its colour when there is
/// no picture; optionally an outline and a partial fill for bars and cooldowns.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Picture? Picture { get; set; }
    public float CornerRadius { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public float OutlineWidth { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>Share shown, 0 to 1.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>Radial fills: where the fill starts, degrees clockwise from the top.</summary>
    public float RadialStartDegrees { get; set; }

    public bool RadialClockwise { get; set; } = true;

    /// <summary>Radial fills: inner radius as a share of the outer one (0 a pie, above 0 a ring).</summary>
    public float RadialInnerRatio { get; set; }

    /// <summary>Keeps the picture's width-to-height ratio <see cref="AspectRatio"/>, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public float AspectRatio { get; set; } = 1f;

    protected override void Paint(IPainter painter, Rect rect, Color color, float alpha)
    {
        var r = PreserveAspect ? Fit(rect, AspectRatio) : rect;
        var fill = FillMethod == FillMethod.None ? 1f : _fillAmount;
        if (fill > 0f && color.A > 0f)
        {
            if (fill >= 1f) PaintBody(painter, r, color);
            else if (FillMethod == FillMethod.Radial) PaintRadial(painter, r, color, fill);
            else PaintLinear(painter, r, color, fill);
        }
        if (OutlineWidth > 0f)
        {
            var oc = OutlineColor.WithAlpha(OutlineColor.A * alpha);
            if (oc.A > 0f) painter.StrokeRect(r, oc, OutlineWidth, Radius(r));
        }
    }

    private float Radius(Rect r) => MathF.Max(0f, MathF.Min(CornerRadius, MathF.Min(r.Width, r.Height) / 2f));

    private void PaintBody(IPainter painter, Rect r, Color color)
    {
        if (Picture is not null) Picture.Paint(painter, r, color);
        else painter.FillRect(r, color, Radius(r));
    }

    private void PaintLinear(IPainter painter, Rect r, Color color, float fill)
    {
        Rect part;
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = r.Width * fill;
            part = FillOrigin == FillOrigin.Start ? r with { Width = w } : new Rect(r.Right - w, r.Y, w, r.Height);
        }
        else
        {
            var h = r.Height * fill;
            part = FillOrigin == FillOrigin.Start ? r with { Height = h } : new Rect(r.X, r.Bottom - h, r.Width, h);
        }
        if (Picture is not null)
        {
            // The picture keeps its full size; only the filled share shows.
            painter.PushClip(part);
            Picture.Paint(painter, r, color);
            painter.PopClip();
        }
        else
        {
            painter.FillRect(part, color, Radius(part));
        }
    }

    // A partial radial fill is a pie (or ring) in the image colour; a picture shows only when full.
    private void PaintRadial(IPainter painter, Rect r, Color color, float fill)
    {
        var outer = MathF.Min(r.Width, r.Height) / 2f;
        var inner = outer * Math.Clamp(RadialInnerRatio, 0f, 1f);
        var sweep = 360f * fill;
        var start = RadialClockwise ? RadialStartDegrees : RadialStartDegrees - sweep;
        painter.FillRing(r.Center, inner, outer, start, start + sweep, color);
    }

    private static Rect Fit(Rect r, float aspect)
    {
        if (aspect <= 0f || r.Height <= 0f) return r;
        var size = r.Width / r.Height > aspect ? new Vector2(r.Height * aspect, r.Height) : new Vector2(r.Width, r.Width / aspect);
        var c = r.Center;
        return new Rect(c.X - size.X / 2f, c.Y - size.Y / 2f, size.X, size.Y);
    }
}
