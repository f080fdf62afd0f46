using System.Numerics;
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.Engine.UI;

/// <summary>
/// Text in the element's rectangle: 9-way alignment, optional outline, wrapping within the width (at
/// spaces, and between any two characters of the scripts written without spaces: Chinese, Japanese;
/// explicit line breaks always count) and optional best fit that shrinks the size until it fits.
/// Lines are measured with the painter and cached until the text, size, rectangle or the painter's
/// measures change.
/// </summary>
public sealed class Label : Graphic
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    private string _text = "";
    private readonly List<string> _lines = [];
    private readonly List<float> _widths = [];
    private bool _dirty = true;
    private float _cachedWidth = -1, _cachedHeight = -1;
    private IPainter? _cachedPainter;
    private int _cachedMeasureVersion;
    private float _usedSize;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            _dirty = true;
        }
    }

    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; _dirty = true; } } }
    private float _fontSize = 32f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Breaks lines at spaces (or inside a word too long for the width).</summary>
    public bool Wrap { get => _wrap; set { if (_wrap != value) { _wrap = value; _dirty = true; } } }
    private bool _wrap = true;

    /// <summary>Shrinks the text from <see cref="FontSize"/> down to <see cref="MinFontSize"/> until it fits the rectangle.</summary>
    public bool BestFit { get => _bestFit; set { if (_bestFit != value) { _bestFit = value; _dirty = true; } } }
    private bool _bestFit;

    public float MinFontSize { get => _minFontSize; set { if (_minFontSize != value) { _minFontSize = value; _dirty = true; } } }
    private float _minFontSize = 12f;

    /// <summary>Distance between line tops as a multiple of the size.</summary>
    public float LineSpacing { get => _lineSpacing; set { if (_lineSpacing != value) { _lineSpacing = value; _dirty = true; } } }
    private float _lineSpacing = 1.15f;

    /// <summary>The size the last drawing used (smaller than <see cref="FontSize"/> after best fit).</summary>
    public float UsedFontSize => _usedSize;

    /// <summary>The lines the last drawing used.</summary>
    public IReadOnlyList<string> Lines => _lines;

    public Label() => RaycastTarget = false;

    protected override void Paint(IPainter painter, Rect rect, Color color, float alpha)
    {
        if (_text.Length == 0) return;
        // A scaled element scales its text too: lines are broken in layout units and drawn scaled.
        var k = DrawScale;
        if (k <= 0f) return;
        Refresh(painter, rect.Width / k, rect.Height / k);
        if (_lines.Count == 0) return;

        var size = _usedSize * k;
        var step = size * _lineSpacing;
        var total = step * (_lines.Count - 1) + size;
        var a = Alignment.ToFraction();
        var y = rect.Y + (rect.Height - total) * a.Y;
        var outline = OutlineWidth > 0f ? OutlineColor.WithAlpha(OutlineColor.A * alpha) : Color.Clear;
        var outlineWidth = OutlineWidth * k;
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            if (line.Length > 0)
            {
                var pos = new Vector2(rect.X + (rect.Width - _widths[i] * k) * a.X, y);
                if (outline.A > 0f)
                    for (var d = 0; d < OutlineDirections.Length; d++)
                        painter.DrawText(line, pos + OutlineDirections[d] * outlineWidth, size, outline);
                if (color.A > 0f) painter.DrawText(line, pos, size, color);
            }
            y += step;
        }
    }

    /// <summary>Measures and breaks the text for a rectangle now (drawing does this on its own).</summary>
    public void Refresh(IPainter painter, float width, float height)
    {
        if (!_dirty && MathF.Abs(width - _cachedWidth) < 0.01f && MathF.Abs(height - _cachedHeight) < 0.01f && ReferenceEquals(painter, _cachedPainter)
            && painter.MeasureVersion == _cachedMeasureVersion) return;
        _dirty = false;
        _cachedMeasureVersion = painter.MeasureVersion;
        _cachedWidth = width;
        _cachedHeight = height;
        _cachedPainter = painter;
        if (!_bestFit || _fontSize <= _minFontSize)
        {
            _usedSize = _fontSize;
            BreakLines(painter, _fontSize, width);
            return;
        }
        // Largest whole size that fits; wider text only ever needs more room, so halving the range works.
        int lo = (int)MathF.Ceiling(_minFontSize), hi = (int)MathF.Floor(_fontSize), best = lo;
        if (Fits(painter, _fontSize, width, height)) { _usedSize = _fontSize; return; }
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (Fits(painter, mid, width, height)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        _usedSize = best;
        BreakLines(painter, best, width);
    }

    private bool Fits(IPainter painter, float size, float width, float height)
    {
        BreakLines(painter, size, width);
        var total = size * _lineSpacing * (_lines.Count - 1) + size;
        if (total > height + 0.01f) return false;
        for (var i = 0; i < _widths.Count; i++)
            if (_widths[i] > width + 0.01f) return false;
        return true;
    }

    private void BreakLines(IPainter painter, float size, float width)
    {
        _lines.Clear();
        _widths.Clear();
        var start = 0;
        while (start <= _text.Length)
        {
            var end = _text.IndexOf('\n', start);
            if (end < 0) end = _text.Length;
            var paragraph = _text.Substring(start, end - start).TrimEnd('\r');
            if (_wrap && width > 0f) WrapParagraph(painter, paragraph, size, width);
            else Add(painter, paragraph, size);
            start = end + 1;
        }
    }

    private void WrapParagraph(IPainter painter, string p, float size, float width)
    {
        if (p.Length == 0) { Add(painter, p, size); return; }
        var lineStart = 0;
        while (lineStart < p.Length)
        {
            // Take text up to the furthest break that still fits.
            var lastFit = -1;
            for (var end = lineStart + 1; end <= p.Length; end++)
            {
                if (end < p.Length && !BreaksBefore(p, end)) continue;
                if (painter.MeasureText(p.Substring(lineStart, end - lineStart).TrimEnd(' '), size).X > width) break;
                lastFit = end;
            }
            if (lastFit < 0)
            {
                // Nothing up to the first break fits: cut at the last character that fits (at least one).
                var cut = lineStart + 1;
                while (cut < p.Length && painter.MeasureText(p.Substring(lineStart, cut + 1 - lineStart), size).X <= width) cut++;
                lastFit = cut;
            }
            Add(painter, p.Substring(lineStart, lastFit - lineStart).TrimEnd(' '), size);
            lineStart = lastFit;
            while (lineStart < p.Length && p[lineStart] == ' ') lineStart++;
        }
    }

    /// <summary>Whether a line may end just before <paramref name="p"/>[<paramref name="i"/>].</summary>
    internal static bool BreaksBefore(string p, int i)
    {
        var c = p[i];
        var before = p[i - 1];
        if (c == ' ') return before != ' ';
        if (before == ' ') return false; // the break is at the space itself
        // Closing marks stay with what they close; an opening mark stays with what it opens.
        if (NoLineStart.Contains(c) || NoLineEnd.Contains(before)) return false;
        return IsWrittenWithoutSpaces(c) || IsWrittenWithoutSpaces(before);
    }

    /// <summary>Chinese and Japanese characters, their punctuation and full-width forms: any two may be parted.</summary>
    internal static bool IsWrittenWithoutSpaces(char c) =>
        c is >= '\u3000' and <= '\u30FF'   // punctuation, hiragana, katakana
          or >= '\u3400' and <= '\u4DBF'   // Han extension A
          or >= '\u4E00' and <= '\u9FFF'   // Han
          or >= '\uF900' and <= '\uFAFF'   // Han compatibility
          or >= '\uFF00' and <= '\uFFEF';  // full-width forms

    private const string NoLineStart = "、。，．！？：；）」』】〉》〕ー・ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ!),.:;?%";
    private const string NoLineEnd = "（「『【〈《〔(";

    private void Add(IPainter painter, string line, float size)
    {
        _lines.Add(line);
        _widths.Add(line.Length == 0 ? 0f : painter.MeasureText(line, size).X);
    }
}
