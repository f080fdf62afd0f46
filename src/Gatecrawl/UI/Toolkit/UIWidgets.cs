using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Toolkit;

/// <summary>Small builders for the widget trees the scene builder lays out in code, in the game's look.</summary>
public static class UIWidgets
{
    /// <summary>A rounded flat panel with the bold outline.</summary>
    public static Image Panel(Transform parent, string name, Color color, float cornerRadius = 24f, float outline = UIPalette.OutlineWidth)
    {
        var image = RectTransform.Create(name, parent).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.OutlineWidth = outline;
        image.OutlineColor = UIPalette.Outline;
        return image;
    }

    /// <summary>Outlined text that does not catch the pointer.</summary>
    public static Label Text(Transform parent, string name, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, float outline = 0f)
    {
        var label = RectTransform.Create(name, parent).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.OutlineWidth = outline;
        label.OutlineColor = UIPalette.Outline;
        return label;
    }

    /// <summary>
    /// A rounded bar: an outlined track, an inset fill area and a fill that follows the slider's value.
    /// Not interactable, so drags pass through it.
    /// </summary>
    public static Slider Bar(Transform parent, string name, Vector2 size, Color track, Color fill, float inset = 5f)
        => Bar<Slider>(parent, name, size, track, fill, inset, UIPalette.OutlineWidth);

    /// <summary>The same bar with a slider of the caller's kind and outline.</summary>
    public static TSlider Bar<TSlider>(Transform parent, string name, Vector2 size, Color track, Color fill, float inset, float outline)
        where TSlider : Slider, new()
    {
        var trackImage = Panel(parent, name, track, size.Y / 2f, outline);
        trackImage.RectTransform.SizeDelta = size;
        trackImage.RaycastTarget = false;
        var area = RectTransform.Create("FillArea", trackImage.Transform).Stretch(inset, inset, inset, inset);
        var fillImage = RectTransform.Create("Fill", area.Transform).Stretch().SceneObject.AddComponent<Image>();
        fillImage.Color = fill;
        fillImage.CornerRadius = (size.Y - 2 * inset) / 2f;
        fillImage.RaycastTarget = false;
        var slider = trackImage.SceneObject.AddComponent<TSlider>();
        slider.Interactable = false;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.FillRect = fillImage.RectTransform;
        slider.Value = 0f;
        return slider;
    }
}
