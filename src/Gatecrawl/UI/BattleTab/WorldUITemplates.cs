using System.Globalization;
using System.Numerics;
using Gatecrawl.UI.Pictures;
using Gatecrawl.Data;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.BattleTab;

/// <summary>
/// The "WorldUI_{0}" templates, one per chapter: the chapter's world picture filling its rectangle, with
/// the lock sign as its last child (hidden; the chapter screen shows it on locked chapters).
/// </summary>
public static class WorldUITemplates
{
    public const string NameFormat = "WorldUI_{0}";

    public static string Name(int chapter) => string.Format(CultureInfo.InvariantCulture, NameFormat, chapter);

    /// <summary>Adds a template for every chapter of the chapter table that has none yet.</summary>
    public static void Fill(WorldUIPrefab? list)
    {
        if (list is null) return;
        var rows = ConfigManager.Get<ChapterConfig>()?.listData;
        if (rows is null) return;
        foreach (var row in rows)
            if (list.GetResource(Name(row.id)) is null) list.Add(Make(row.id));
    }

    public static Template Make(int chapter) => new(Name(chapter), o =>
    {
        RectTransform.Of(o).SizeDelta = new Vector2(440, 440);
        var picture = o.AddComponent<Image>();
        picture.Picture = WorldPictures.Make(chapter);
        picture.RaycastTarget = false;
        var lockRoot = RectTransform.Create("Lock", o.Transform).Stretch();
        var shade = lockRoot.SceneObject.AddComponent<Image>();
        shade.Color = UIPalette.Night.WithAlpha(0.35f);
        shade.CornerRadius = 30f;
        shade.RaycastTarget = false;
        var sign = RectTransform.Create("Icon", lockRoot.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(150, 150), pivot: new Vector2(0.5f, 0.5f));
        var signImage = sign.SceneObject.AddComponent<Image>();
        signImage.Picture = LockPicture;
        signImage.RaycastTarget = false;
        lockRoot.SceneObject.SetActive(false);
    });

    /// <summary>A padlock.</summary>
    public static readonly Engine.Assets.Picture LockPicture = Recipe.Picture("IconUI_Lock", static p =>
    {
        p.Ring(50, 42, 16, 26, -90f, 90f, Palette.Outline);
        p.Ring(50, 42, 19, 23, -90f, 90f, Palette.Silver);
        p.Slab(24, 42, 52, 42, Palette.Gold, 8);
        p.Circle(50, 58, 6, Palette.Outline);
        p.Box(47, 60, 6, 14, Palette.Outline, 2);
    });
}
