/*
 * Checks that a busy user interface runs and draws without allocating once it is warm. The test
 * builds a masked scroll view with thirty wrapped, outlined and partly filled rows, then plays the
 * same 200 frames twice with a finger dragging the list. The first round lets caches and buffers
 * grow; only the second is measured. A painter that does nothing keeps the cost of real drawing
 * out of the count.
 */
using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.Engine.Tests.UI;

public class AllocationTests
{
    private sealed class SilentPainter : IPainter
    {
        public void FillRect(Rect rect, Color color, float cornerRadius = 0) { }
        public void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void StrokeCircle(Vector2 center, float radius, Color color, float thickness) { }
        public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) { }
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) { }
        public void Line(Vector2 a, Vector2 b, float thickness, Color color) { }
        public void DrawText(string text, Vector2 position, float size, Color color) { }
        /// <summary>
        /// The one method that must answer, since labels wrap by measured width. Ten characters at
        /// size 20 give 110 by 20.
        /// </summary>
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
        public void PushClip(Rect rect) { }
        public void PopClip() { }
    }

    [Fact]
    public void DrawingLayoutAndPointerHandlingDoNotAllocateOnceWarm()
    {
        var ui = new UiFixture();
        var view = RectTransform.Create("view", ui.Root).Place(Vector2.Zero, new Vector2(400, 600));
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        view.SceneObject.AddComponent<RectMask>();
        UiFixture.Panel(view.Transform, "bg", new Rect(0, 0, 400, 600));
        var content = RectTransform.Create("content", view.Transform);
        content.AnchorMin = Vector2.Zero;
        // The anchors span the parent's full width and none of its height; the height comes from
        // the layout group's FitHeight.
        content.AnchorMax = new Vector2(1, 0);
        content.Pivot = Vector2.Zero;
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.FitHeight = true;
        list.ControlCrossSize = true;
        list.Spacing = 8;
        scroll.Content = content;
        // Thirty rows of 90 with gaps of 8 come to 2932 units, far more than the 600 of the view,
        // so the list really scrolls and rows are clipped.
        for (var i = 0; i < 30; i++)
        {
            var row = UiFixture.Button(content.Transform, "row" + i, new Rect(0, 0, 400, 90), () => { });
            // Sends the row's background through the partial fill code as well as plain drawing.
            row.GetComponent<Image>()!.FillMethod = FillMethod.Horizontal;
            var label = RectTransform.Create("text", row.Transform).Stretch(10, 10, 10, 10).SceneObject.AddComponent<Label>();
            label.Text = "Row number " + i + " with a caption long enough to wrap";
            label.OutlineWidth = 2;
        }

        var painter = new SilentPainter();
        // Whole frames of the scene (event system, scroll view, canvas layout) with a finger dragging the list.
        void Frame(int i)
        {
            // The finger moves 10 units a frame from 500 to 110 and then jumps back. It is down
            // for 45 frames of every 50, so presses, drags and releases all occur.
            ui.Pointer = new Vector2(200, 500 - (i % 40) * 10);
            ui.Down = i % 50 < 45;
            ui.Frames();
            ui.Canvas.Draw(painter);
        }

        // 200 is a multiple of both 40 and 50, so the measured round continues this one without a
        // break and repeats the same input.
        for (var i = 0; i < 200; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
