using System.Globalization;
using System.Numerics;
using Gatecrawl.Data;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Localization;
using Gatecrawl.UI.Roll;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.Equipment;

/// <summary>Builders and lookups shared by the equipment, hero and talent screens.</summary>
public static class EconomyWidgets
{
    public static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static Picture ItemIcon(int uniqueID) => RunPictures.Equip(Format("ItemIcon_{0}", uniqueID));

    public static Picture MaterialIcon(int id) => RunPictures.Equip(Format("MaterialIcon_{0}", id));

    public static Picture ItemCard(int quality) => RunPictures.Common(Format("ItemCardUI_{0}", quality));

    public static Picture Common(string name) => RunPictures.Common(name);

    public static Picture TalentIcon(int id) =>
        ResourceManager.Get<TalentIcon>()?.GetResource(Format("TalentIconUI_{0}", id)) ?? RunPictures.Tile(Format("TalentIconUI_{0}", id));

    /// <summary>The localized text of a key in the current language (the key itself when there is none).</summary>
    public static string Localized(string key) =>
        LanguageManager.Registered is { } languages ? languages.LoadText(key) : key;

    /// <summary>A stat line's argument: " +{0}%" when the stat's text (in the current language) marks a percentage.</summary>
    public static string StatArgument(StatConfig stats, int idStat, int value) =>
        Economy.EquipRules.StatArgument(Localized(stats.GetData(idStat)?.des ?? ""), value);

    /// <summary>A colour from "#rrggbb" text; fully transparent when the text is not a colour.</summary>
    public static Color Html(string text)
    {
        try
        {
            return Color.Hex(text);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
        {
            return Color.Clear;
        }
    }

    /// <summary>A picture that does not catch the pointer.</summary>
    public static Image Icon(Transform parent, string name, Picture? picture, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var image = RectTransform.Create(name, parent).Place(anchor, size, position, pivot ?? new Vector2(0.5f, 0.5f)).SceneObject.AddComponent<Image>();
        image.Picture = picture;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label that shrinks to fit its box.</summary>
    public static Label Text(Transform parent, string name, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, float outline = 2.5f, bool wrap = false)
    {
        var label = UIWidgets.Text(parent, name, "", size, color, alignment, outline);
        label.Wrap = wrap;
        label.BestFit = true;
        label.MinFontSize = 14;
        return label;
    }

    /// <summary>
    /// A vertical scroll area inside a popup holding a grid of cells; returns the grid's transform. The grid
    /// grows with its cells.
    /// </summary>
    public static Transform ScrollGrid(Transform parent, string name, Vector2 cell, int columns, float left, float top, float right, float bottom, out ScrollView scroll)
    {
        var viewport = RectTransform.Create(name, parent).Stretch(left, top, right, bottom);
        var hit = viewport.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        viewport.SceneObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", viewport.Transform);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = new Vector2(0.5f, 0f);
        content.SizeDelta = new Vector2(0f, cell.Y);
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(12, 12);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.FitHeight = true;
        grid.Padding = new Padding(0, 6, 0, 12);
        scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return content.Transform;
    }

    /// <summary>A full-card dark panel with a centred message, for an empty list.</summary>
    public static Label EmptyMessage(Transform parent, string key, float left, float top, float right, float bottom)
    {
        var label = Text(parent, "ContentEmpty", 32, UIPalette.TextMuted, wrap: true);
        label.RectTransform.Stretch(left, top, right, bottom);
        Widgets.UIText.Bind(label, key);
        return label;
    }
}
