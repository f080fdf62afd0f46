using System.Globalization;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.UI.Pictures;

/// <summary>"IconHeroUI_{0}" by hero id: a hooded portrait per hero; id 0 is the locked "more to come" slot.</summary>
public static class HeroIcons
{
    public const string NameFormat = "IconHeroUI_{0}";

    private static readonly Color[] Hoods =
    [
        Color.Hex("#3F8F5A"), Color.Hex("#C2453C"), Color.Hex("#3C6FC2"), Color.Hex("#8A4CC2"), Color.Hex("#C28A3C"), Color.Hex("#3CB0B0"),
    ];

    private static readonly Color Skin = Color.Hex("#F2C9A0");

    /// <summary>The locked slot and one portrait for each given hero id.</summary>
    public static IEnumerable<Picture> For(IEnumerable<int> heroIds)
    {
        yield return Recipe.Picture(Name(0), static p =>
        {
            p.Slab(8, 8, 84, 84, Palette.Night, 18);
            Glyphs.Silhouette(p.Sub(50, 54, 0.8f), Palette.Panel);
            Glyphs.Question(p.Sub(50, 48, 0.8f), Palette.PanelLight);
        });
        foreach (var id in heroIds)
        {
            if (id == 0) continue;
            var hood = Hoods[(id - 1 + Hoods.Length * 100) % Hoods.Length];
            yield return Recipe.Picture(Name(id), p =>
            {
                p.Slab(8, 8, 84, 84, Palette.Shade(hood, -0.55f), 18);
                Glyphs.HeroHead(p.Sub(50, 52, 0.86f), hood, Skin);
            });
        }
    }

    public static string Name(int id) => string.Format(CultureInfo.InvariantCulture, NameFormat, id);
}
