/*
 * Creates the roots, panels, labels and buttons from which the run's popups are put together. A
 * popup begins with Root, places a Panel in its centre and hangs labels and buttons on that panel,
 * with offsets measured from the parent's top centre and y growing downwards. Labels start empty,
 * and a LanguageText component holding the key supplies their words.
 */
using System.Numerics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Localization;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.RunScreens;

/// <summary>Widget pieces the run's popups share: the centred panel, localized labels and buttons.</summary>
internal static class RunScreenBuilder
{
    public static RectTransform Root(string name, Transform canvasRoot)
    {
        var root = RectTransform.Create(name, canvasRoot).Stretch();
        // Inactive from the start, so a half-built popup is not shown while its parts are added.
        root.SceneObject.SetActive(false);
        return root;
    }

    public static Image Panel(Transform parent, Vector2 size)
    {
        var panel = UIWidgets.Panel(parent, "Panel", UIPalette.Panel);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), size, pivot: new Vector2(0.5f, 0.5f));
        return panel;
    }

    public static LanguageText Localized(Transform parent, string name, string key, float size, Engine.Rendering.Color color, Vector2 position, Vector2 box)
    {
        var label = UIWidgets.Text(parent, name, "", size, color, outline: 3f);
        label.RectTransform.Place(new Vector2(0.5f, 0f), box, position, new Vector2(0.5f, 0f));
        label.Wrap = true;
        // Sits on the label's own scene object, so callers that need the label's number or
        // arguments work through this component.
        var text = label.SceneObject.AddComponent<LanguageText>();
        text.key = key;
        return text;
    }

    public static Button Button(Transform parent, string name, string key, Vector2 position, Vector2 size, Engine.Rendering.Color color)
    {
        var image = UIWidgets.Panel(parent, name, color, 20f);
        image.RectTransform.Place(new Vector2(0.5f, 0f), size, position, new Vector2(0.5f, 0f));
        var button = image.SceneObject.AddComponent<Button>();
        // An empty key gives a button without a label.
        if (key.Length > 0)
        {
            var label = UIWidgets.Text(image.Transform, "Label", "", 32, UIPalette.Text, outline: 3f);
            label.RectTransform.Stretch(6, 6, 6, 6);
            // Longer translations shrink from 32 down to 16 at the least to fit the button.
            label.BestFit = true;
            label.MinFontSize = 16;
            label.SceneObject.AddComponent<LanguageText>().key = key;
        }
        return button;
    }
}
