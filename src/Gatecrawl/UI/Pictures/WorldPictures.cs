using System.Globalization;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.UI.Pictures;

/// <summary>
/// The world picture of each chapter ("WorldPicture_{0}"): a framed view of the place with its gate in
/// the middle, green ruins for the first chapter, flooded halls for the second, burning caves for the
/// third. Chapters beyond those repeat the three looks in new colours.
/// </summary>
public static class WorldPictures
{
    public const string NameFormat = "WorldPicture_{0}";

    private readonly record struct Look(Color skyTop, Color skyLow, Color ground, Color groundDeep, Color accent, Color glow, int kind);

    private static readonly Look[] Looks =
    [
        new(Color.Hex("#7CC7E8"), Color.Hex("#CFEFC0"), Color.Hex("#5DAA4A"), Color.Hex("#3C7A34"), Color.Hex("#8A6A4A"), Color.Hex("#6FE3FF"), 0),
        new(Color.Hex("#2C4C7C"), Color.Hex("#5C8CC0"), Color.Hex("#3E6E9C"), Color.Hex("#264A70"), Color.Hex("#9AA6C0"), Color.Hex("#A6F0FF"), 1),
        new(Color.Hex("#3A1420"), Color.Hex("#9C3A24"), Color.Hex("#5A2A22"), Color.Hex("#341612"), Color.Hex("#FF8A3A"), Color.Hex("#FFD24A"), 2),
    ];

    public static string Name(int chapter) => string.Format(CultureInfo.InvariantCulture, NameFormat, chapter);

    public static IEnumerable<Picture> For(IEnumerable<int> chapters)
    {
        foreach (var chapter in chapters) yield return Make(chapter);
    }

    public static Picture Make(int chapter)
    {
        var index = Math.Max(0, chapter - 1);
        var look = Looks[index % Looks.Length];
        if (index >= Looks.Length) look = look with { ground = Palette.Shade(look.ground, -0.25f), skyTop = Palette.Shade(look.skyTop, -0.3f) };
        return Recipe.Picture(Name(chapter), p => Paint(p, look));
    }

    private static void Paint(Pen p, Look look)
    {
        // Frame and sky.
        p.Slab(4, 4, 92, 92, look.skyTop, 10, 3);
        p.Box(4, 40, 92, 24, look.skyLow, 0);
        p.Box(4, 28, 92, 14, Mix(look.skyTop, look.skyLow), 0);
        switch (look.kind)
        {
            case 0: Hollow(p, look); break;
            case 1: Halls(p, look); break;
            default: Depths(p, look); break;
        }
        // The gate, glowing, on the ground in the middle.
        p.Circle(50, 58, 20, look.glow.WithAlpha(0.25f));
        p.Slab(34, 40, 8, 34, Palette.Stone(), 2, 2);
        p.Slab(58, 40, 8, 34, Palette.Stone(), 2, 2);
        p.Slab(32, 34, 36, 8, Palette.Stone(), 3, 2);
        p.Box(42, 42, 16, 32, look.glow.WithAlpha(0.75f), 2);
        p.Box(45, 46, 10, 26, Palette.White.WithAlpha(0.45f), 2);
        // Ground in front, and the rim of the frame again on top.
        p.Box(4, 74, 92, 22, look.ground, 0);
        p.Box(4, 86, 92, 10, look.groundDeep, 0);
        p.Box(4, 92, 92, 4, look.groundDeep, 8);
        p.BoxLine(4, 4, 92, 92, Palette.Outline, 3, 10);
    }

    private static void Hollow(Pen p, Look look)
    {
        // Rolling hills, a mossy broken wall and two trees.
        p.Circle(24, 76, 18, Palette.Shade(look.ground, 0.12f));
        p.Circle(76, 78, 17, Palette.Shade(look.ground, 0.05f));
        p.Slab(10, 52, 16, 22, look.accent, 2, 2);
        p.Box(10, 52, 16, 5, look.ground, 2);
        p.Slab(74, 58, 14, 16, look.accent, 2, 2);
        Tree(p, 20, 46, look);
        Tree(p, 84, 44, look);
        p.Circle(70, 18, 6, Palette.White.WithAlpha(0.85f));
        p.Circle(76, 18, 5, Palette.White.WithAlpha(0.85f));
    }

    private static void Tree(Pen p, float x, float y, Look look)
    {
        p.Box(x - 2, y + 8, 4, 20, Palette.WoodDeep, 1);
        p.Disc(x, y + 4, 10, look.groundDeep, 2);
        p.Circle(x - 3, y + 1, 5, Palette.Shade(look.ground, 0.2f));
    }

    private static readonly float[] Columns = [14, 30, 70, 86];

    private static void Halls(Pen p, Look look)
    {
        // Columns of a drowned fortress with water across the floor.
        foreach (var x in Columns)
        {
            p.Slab(x - 4, 22, 8, 54, look.accent, 1, 2);
            p.Box(x - 6, 20, 12, 4, Palette.Shade(look.accent, 0.2f), 1);
        }
        p.Quad(4, 22, 96, 22, 96, 16, 4, 16, Palette.Shade(look.accent, -0.2f));
        p.Box(4, 70, 92, 8, Palette.Water.WithAlpha(0.9f), 0);
        for (var i = 0; i < 5; i++) p.Line(10 + i * 18, 73, 18 + i * 18, 73, 1.5f, Palette.White.WithAlpha(0.6f));
    }

    private static void Depths(Pen p, Look look)
    {
        // Jagged cave teeth above, lava pools and embers.
        for (var i = 0; i < 6; i++)
        {
            var x = 4 + i * 16;
            p.Tri(x, 4, x + 16, 4, x + 8, 22 + (i % 2) * 8, Palette.Shade(look.groundDeep, -0.1f));
        }
        p.Tri(4, 76, 22, 40, 30, 76, look.groundDeep);
        p.Tri(70, 76, 84, 36, 96, 76, look.groundDeep);
        p.Box(10, 78, 24, 5, look.accent, 3);
        p.Box(64, 82, 26, 5, look.accent, 3);
        p.Circle(22, 36, 1.6f, look.glow);
        p.Circle(78, 28, 1.4f, look.glow);
        p.Circle(60, 22, 1.2f, look.accent);
    }

    private static Color Mix(Color a, Color b) => new((a.R + b.R) / 2f, (a.G + b.G) / 2f, (a.B + b.B) / 2f, 1f);

}
