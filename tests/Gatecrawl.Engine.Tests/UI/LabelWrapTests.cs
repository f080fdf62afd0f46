using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.Engine.Tests.UI;

public class LabelWrapTests
{
    // A scene for the labels' objects; one per test.
    private readonly Hosting.HeadlessHost _host = new(null);

    /// <summary>Measures every character a square of the font size, until "loads" make its known ones narrow.</summary>
    private sealed class GlyphPainter : IPainter
    {
        public int Version;
        public float Narrow = 1f;

        public int MeasureVersion => Version;
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * Narrow, size);
        public void FillRect(Rect rect, Color color, float cornerRadius = 0f) { }
        public void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0f) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void StrokeCircle(Vector2 center, float radius, Color color, float thickness) { }
        public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) { }
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) { }
        public void Line(Vector2 a, Vector2 b, float thickness, Color color) { }
        public void DrawText(string text, Vector2 position, float size, Color color) { }
        public void PushClip(Rect rect) { }
        public void PopClip() { }
    }

    private static Label Make(string text, bool wrap = true)
    {
        var label = new SceneObject("Label").AddComponent<Label>();
        label.Text = text;
        label.FontSize = 10f;
        label.Wrap = wrap;
        return label;
    }

    public static TheoryData<string, string[]> Wraps => new()
    {
        // Chinese and Japanese have no spaces: any two characters may part, closing marks stay behind.
        { "选择一个新技能吧", ["选择一个新", "技能吧"] },
        { "新しい能力を、選ぼう", ["新しい能力", "を、選ぼう"] },
        // Korean and Latin text break at spaces.
        { "소폭 공격 속도 강화", ["소폭 공격", "속도 강화"] },
        { "go on to it", ["go on", "to it"] },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void Text_wraps_per_character_where_a_script_has_no_spaces_and_at_spaces_elsewhere(string text, string[] lines)
    {
        var label = Make(text);
        label.Refresh(new GlyphPainter(), 50f, 100f);
        Assert.Equal(lines, label.Lines);
    }

    [Fact]
    public void A_label_measures_again_when_the_painter_loaded_new_glyphs()
    {
        var painter = new GlyphPainter { Narrow = 0.3f }; // stand-ins drawn narrow this frame
        var label = Make("选择一个新技能吧");
        label.Refresh(painter, 50f, 100f);
        Assert.Single(label.Lines);
        painter.Narrow = 1f;
        painter.Version++; // the real, square glyphs are loaded
        label.Refresh(painter, 50f, 100f);
        Assert.Equal(2, label.Lines.Count);
    }
}
