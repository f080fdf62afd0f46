using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.Widgets;

/// <summary>Builders for the menu's recurring pieces: chunky buttons, the round close button, cards and the red dot.</summary>
public static class MenuWidgets
{
    public static readonly Color ButtonGreen = Color.Hex("#4CC264");
    public static readonly Color ButtonBlue = Color.Hex("#4A8CE8");
    public static readonly Color ButtonGrey = Color.Hex("#6B7192");

    /// <summary>A rounded button with a darker lip under it and a keyed label; the label is returned too.</summary>
    public static UIButton Button(Transform parent, string name, string labelKey, Color color, Vector2 size, out Label label, float fontSize = 34f)
    {
        var face = UIWidgets.Panel(parent, name, color, 22f);
        face.RectTransform.SizeDelta = size;
        var lip = UIWidgets.Panel(face.Transform, "Lip", color * new Color(0.62f, 0.62f, 0.7f), 22f, 0f);
        lip.RectTransform.Stretch(0, size.Y * 0.72f, 0, 0);
        lip.RaycastTarget = false;
        var shine = UIWidgets.Panel(face.Transform, "Shine", Color.White.WithAlpha(0.18f), 14f, 0f);
        shine.RectTransform.Stretch(10, 6, 10, size.Y * 0.55f);
        shine.RaycastTarget = false;
        label = UIWidgets.Text(face.Transform, "Label", "", fontSize, UIPalette.Text, outline: 3f);
        label.RectTransform.Stretch(12, 4, 12, 8);
        label.BestFit = true;
        label.MinFontSize = 16;
        label.Wrap = false;
        if (labelKey.Length > 0) UIText.Bind(label, labelKey);
        return face.SceneObject.AddComponent<UIButton>();
    }

    /// <summary>The round red button with a cross, at a corner of a card.</summary>
    public static UIButton CloseButton(Transform parent, string name = "ButtonClose")
    {
        var image = RectTransform.Create(name, parent).SceneObject.AddComponent<Image>();
        image.Picture = CrossPicture;
        image.Color = UIPalette.Bad;
        image.RectTransform.Place(new Vector2(1f, 0f), new Vector2(76, 76), new Vector2(18, -18), new Vector2(1f, 0f));
        var b = image.SceneObject.AddComponent<UIButton>();
        b.soundName = "sfx_25";
        return b;
    }

    /// <summary>A card popup body: an outlined panel with a gold header ribbon and a title label.</summary>
    public static Image Card(Transform parent, string name, Vector2 size, string titleKey, out Label title)
    {
        var card = UIWidgets.Panel(parent, name, UIPalette.Panel, 30f, 5f);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), size, pivot: new Vector2(0.5f, 0.5f));
        var ribbon = UIWidgets.Panel(card.Transform, "Header", UIPalette.GoldDeep, 24f, 4f);
        ribbon.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(size.X - 120, 80), new Vector2(0, 22), new Vector2(0.5f, 0f));
        ribbon.RaycastTarget = false;
        title = UIWidgets.Text(ribbon.Transform, "LabelHeader", "", 40, UIPalette.Text, outline: 3f);
        title.RectTransform.Stretch(16, 4, 16, 4);
        title.BestFit = true;
        title.MinFontSize = 20;
        title.Wrap = false;
        if (titleKey.Length > 0) UIText.Bind(title, titleKey);
        return card;
    }

    /// <summary>A red dot at the upper-right corner of <paramref name="parent"/>, hidden until enabled.</summary>
    public static NoticeUICtrl RedDot(Transform parent)
    {
        var holder = RectTransform.Create("NoticeUICtrl", parent).Stretch();
        var dot = RectTransform.Create("Icon", holder.Transform).Place(new Vector2(1f, 0f), new Vector2(30, 30), new Vector2(-6, 6), new Vector2(1f, 0f));
        var image = dot.SceneObject.AddComponent<Image>();
        image.Color = UIPalette.Bad;
        image.CornerRadius = 15f;
        image.OutlineWidth = 3f;
        image.OutlineColor = UIPalette.Outline;
        image.RaycastTarget = false;
        dot.SceneObject.SetActive(false);
        var ctrl = holder.SceneObject.AddComponent<NoticeUICtrl>();
        ctrl.icon = dot.SceneObject;
        return ctrl;
    }

    /// <summary>A rounded progress bar (outlined track, inset fill) whose fill area hides at 0; drags pass through it.</summary>
    public static UISlider Bar(Transform parent, string name, Vector2 size, Color track, Color fill, float inset = 5f)
    {
        var slider = UIWidgets.Bar<UISlider>(parent, name, size, track, fill, inset, 3f);
        slider.value = 0f; // hides the fill area while empty
        return slider;
    }

    /// <summary>A round badge with a bold cross.</summary>
    public static readonly Engine.Assets.Picture CrossPicture = new("UICross", static (p, r, tint) =>
    {
        var c = r.Center;
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        p.FillCircle(c, radius, UIPalette.Outline.WithAlpha(tint.A));
        p.FillCircle(c, radius - 4f, tint);
        var d = radius * 0.38f;
        var white = UIPalette.Text.WithAlpha(tint.A);
        p.Line(c + new Vector2(-d, -d), c + new Vector2(d, d), radius * 0.26f, white);
        p.Line(c + new Vector2(d, -d), c + new Vector2(-d, d), radius * 0.26f, white);
    });
}
