/*
 * Draws one wrapped, outlined label at full and at half scale and compares the recorded texts.
 * Line breaks must stay the same, while font size, positions and outline offset are halved.
 */
using System.Numerics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.Engine.Tests.UI;

public class ScaledLabelTests
{
    [Fact]
    public void A_scaled_element_draws_its_text_scaled_and_breaks_lines_as_unscaled()
    {
        var ui = new UiFixture();
        // The zero pivot keeps the top left corner at the canvas origin when scaled, so halved
        // positions can be compared directly. At 11 units a character, "aaa bbb" is 77 wide and
        // fits in 80, but the full text at 121 does not.
        var holder = RectTransform.Create("holder", ui.Root).Place(Vector2.Zero, new Vector2(80, 100), pivot: Vector2.Zero);
        var label = RectTransform.Create("l", holder.Transform).Stretch().SceneObject.AddComponent<Label>();
        label.FontSize = 20;
        label.LineSpacing = 1f;
        label.OutlineWidth = 2;
        label.Alignment = TextAnchor.UpperLeft;
        label.Text = "aaa bbb ccc";
        var plain = new RecordingPainter();
        ui.Canvas.Draw(plain);

        holder.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var scaled = new RecordingPainter();
        ui.Canvas.Draw(scaled);

        Assert.Equal(plain.Texts.Select(t => t.Text), scaled.Texts.Select(t => t.Text));
        Assert.All(scaled.Texts, t => Assert.Equal(10f, t.Size));
        // The last line's text (drawn after its outline) sits at half the distance from the corner.
        Assert.Equal(plain.Texts[^1].Position * 0.5f, scaled.Texts[^1].Position);
        // The outline is offset by the scaled width too.
        Assert.Equal(scaled.Texts[^1].Position + new Vector2(-1, -1), scaled.Texts[^9].Position);
    }
}
