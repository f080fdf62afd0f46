using System.Globalization;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.UI.Pictures;

/// <summary>
/// The world picture of each chapter ("WorldPicture_{0}"): a framed view of the place with its gate in
/// the middle, green ruins for the first chapter, sand-buried ruins for the second, icy caves for the
/// third, each in its rooms' colours. Chapters beyond those repeat the three looks in new colours.
/// </summary>
public static class WorldPictures
{
    public const string NameFormat = "WorldPicture_{0}";

    private readonly record struct Look(Color skyTop, Color skyLow, Color ground, Color groundDeep, Color accent, Color glow, int kind);

    private static readonly Look[] Looks =
    [
        new(Color.Hex("#7CC7E8"), Color.Hex("#CFEFC0"), Color.Hex("#5DAA4A"), Color.Hex("#3C7A34"), Color.Hex("#8A6A4A"), Color.Hex("#6FE3FF"), 0),
        new(Color.Hex("#E89A4E"), Color.Hex("#F8DA96"), Color.Hex("#D8B676"), Color.Hex("#B08850"), Color.Hex("#C49A62"), Color.Hex("#FFB347"), 1),
        new(Color.Hex("#1E2A44"), Color.Hex("#6F86A6"), Color.Hex("#C4DAEA"), Color.Hex("#8FA8C4"), Color.Hex("#A8E4FF"), Color.Hex("#C08BFF"), 2),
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
            case 1: Ruins(p, look); break;
            default: IceCave(p, look); break;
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
        if (look.kind == 1) Dunes(p, look);
        else if (look.kind == 2) FrozenPools(p);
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

    // Left to right: x and height of each broken sandstone column.
    private static readonly float[] Columns = [14, 40, 30, 26, 70, 48, 86, 32];

    private static void Ruins(Pen p, Look look)
    {
        // A low sun, broken sandstone columns half buried in dunes.
        p.Circle(78, 20, 9, Palette.Shade(look.glow, 0.35f));
        p.Circle(78, 20, 6.5f, Palette.White.WithAlpha(0.8f));
        for (var i = 0; i < Columns.Length; i += 2)
        {
            var x = Columns[i];
            var h = Columns[i + 1];
            p.Slab(x - 4, 76 - h, 8, h, look.accent, 1, 2);
            p.Tri(x - 4, 76 - h, x + 4, 76 - h, x + 4, 72 - h, look.accent); // the snapped top
            p.Line(x - 1, 80 - h, x - 1, 74, 1f, Palette.Shade(look.accent, -0.2f));
        }
    }

    private static void Dunes(Pen p, Look look)
    {
        // Drifts over the column feet, and wind lines in the sand.
        p.Quad(36, 80, 26, 72, 14, 70, 4, 78, Palette.Shade(look.ground, 0.1f));
        p.Quad(96, 76, 88, 70, 76, 71, 64, 80, Palette.Shade(look.ground, 0.06f));
        p.Line(10, 84, 28, 82, 1.2f, look.groundDeep);
        p.Line(70, 86, 90, 84, 1.2f, look.groundDeep);
    }

    private static void IceCave(Pen p, Look look)
    {
        // Icicles above, ice spires at the sides and falling snow.
        for (var i = 0; i < 6; i++)
        {
            var x = 4 + i * 16;
            p.Tri(x, 4, x + 16, 4, x + 8, 22 + (i % 2) * 8, Palette.Shade(look.skyTop, 0.15f));
            p.Tri(x + 4, 4, x + 12, 4, x + 8, 16 + (i % 2) * 8, look.accent.WithAlpha(0.8f));
        }
        p.Tri(4, 76, 22, 40, 30, 76, look.accent);
        p.Tri(10, 76, 22, 48, 26, 76, Palette.White.WithAlpha(0.55f));
        p.Tri(70, 76, 84, 36, 96, 76, look.accent);
        p.Tri(76, 76, 84, 44, 90, 76, Palette.White.WithAlpha(0.55f));
        p.Circle(24, 32, 1.4f, Palette.White);
        p.Circle(74, 28, 1.2f, Palette.White);
        p.Circle(60, 20, 1.0f, Palette.White);
        p.Circle(36, 26, 1.1f, Palette.White);
    }

    private static void FrozenPools(Pen p)
    {
        p.Box(10, 79, 26, 5, Palette.Ice, 3);
        p.Box(62, 82, 28, 5, Palette.Ice, 3);
        p.Line(14, 80.5f, 22, 80.5f, 1f, Palette.White.WithAlpha(0.8f));
        p.Line(68, 83.5f, 78, 83.5f, 1f, Palette.White.WithAlpha(0.8f));
    }

    private static Color Mix(Color a, Color b) => new((a.R + b.R) / 2f, (a.G + b.G) / 2f, (a.B + b.B) / 2f, 1f);

}
