/*
 * Checks a slider laid out on a 200 by 20 panel whose left edge is at x = 100. Each test builds
 * its own bar, then drives it through the value or the scripted pointer and reads back the value,
 * the raised events or the fill's rectangle.
 */
using System.Numerics;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.Engine.Tests.UI;

public class SliderTests
{
    private static (UiFixture ui, Slider slider, RectTransform fill) Bar()
    {
        var ui = new UiFixture();
        var track = UiFixture.Panel(ui.Root, "track", new Rect(100, 100, 200, 20));
        var slider = track.SceneObject.AddComponent<Slider>();
        var fill = RectTransform.Create("fill", track.Transform).Stretch();
        fill.SceneObject.AddComponent<Image>();
        slider.FillRect = fill;
        return (ui, slider, fill);
    }

    [Theory]
    [InlineData(15f, 10f)]
    [InlineData(-3f, 0f)]
    [InlineData(2.5f, 2.5f)]
    public void ValueIsClampedAndTheFillFollows(float set, float expected)
    {
        var (_, slider, fill) = Bar();
        slider.MaxValue = 10;
        var raised = new List<float>();
        slider.OnValueChanged += raised.Add;
        slider.Value = set;
        slider.Value = set; // unchanged: not raised again
        Assert.Equal(expected, slider.Value);
        // The zero case expects no event: -3 is clamped to 0, the value already held. 15 raises
        // once, with the clamped 10.
        Assert.Equal(expected == 0 ? [] : [expected], raised);
        Assert.Equal(100 + 200 * expected / 10, fill.Rect.Right, 3);
    }

    [Fact]
    public void PointerSetsTheValueOnlyWhenInteractable()
    {
        var (ui, slider, _) = Bar();
        ui.Click(new Vector2(150, 110));
        // x = 150 lies 50 of the track's 200 pixels along: 0.25.
        Assert.Equal(0.25f, slider.Value, 3);
        slider.Interactable = false;
        ui.Click(new Vector2(250, 110));
        Assert.Equal(0.25f, slider.Value, 3);
    }

    [Fact]
    public void ReversedDirectionsFillFromTheFarEnd()
    {
        var (_, slider, fill) = Bar();
        slider.Direction = SliderDirection.RightToLeft;
        slider.Value = 0.25f;
        // A quarter of 200 is 50, so the fill spans 250 to 300, against the right edge.
        Assert.Equal(new Rect(250, 100, 50, 20), fill.Rect);
    }
}
