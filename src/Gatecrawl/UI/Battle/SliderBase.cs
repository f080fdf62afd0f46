using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Battle;

/// <summary>
/// A bar drawn by width: the bar's node grows from its left edge. A tiny share keeps the minimum width so
/// the rounded fill still reads as a bar; zero hides it.
/// </summary>
public sealed class SliderBase : Component
{
    public float sliderMinWidth;
    public float sliderMaxWidth = 100f;

    /// <summary>The bar's node (anchored on its left edge, pivot on the left).</summary>
    public RectTransform slider = null!;

    public float Fill
    {
        get => sliderMaxWidth <= 0f ? 0f : Width / sliderMaxWidth;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            // NaN (a bar of an entity with no health yet) counts as empty.
            if (float.IsNaN(v)) v = 0f;
            var width = v == 0f ? 0f : Math.Clamp(v * sliderMaxWidth, sliderMinWidth, sliderMaxWidth);
            // An empty bar draws nothing at all, not even its rounded ends.
            slider.SceneObject.SetActive(width > 0f);
            var sd = slider.SizeDelta;
            if (slider.AnchorMin.X == slider.AnchorMax.X)
            {
                sd.X = width;
                slider.SizeDelta = sd;
            }
            else
            {
                slider.SetSizeWithCurrentAnchors(0, width);
            }
        }
    }

    private float Width => slider.AnchorMin.X == slider.AnchorMax.X ? slider.SizeDelta.X : slider.Size.X;
}
