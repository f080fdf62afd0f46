/*
 * Draws the small motifs that icon recipes combine, straight onto the pen the caller passes in.
 * The methods keep no state, so place and size come from that pen, and the caller's order decides
 * what lies on top. Within a glyph, too, later shapes cover earlier ones: shapes built from
 * triangles, quads and circles are first painted slightly larger in the outline colour. Ring
 * angles are in degrees with 90 on the right and 180 at the bottom. Some glyphs build on others,
 * as JewelRing does on Gem and Bow on Arrow.
 */
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.UI.Pictures;

/// <summary>
/// The motifs every icon is built from, each drawn in the pen's 100 x 100 box (use <see cref="Pen.Sub"/>
/// to place one smaller): bold dark outline, flat fill, one light highlight.
/// </summary>
public static class Glyphs
{
    public static void Coin(Pen p)
    {
        p.Disc(50, 50, 40, Palette.GoldDeep);
        // The face sits 3 units higher than the dark disc: it ends at y 83 against 90 below, but
        // at 11 against 10 above, which gives the coin a thick lower rim.
        p.Circle(50, 47, 36, Palette.Gold);
        p.Ring(50, 47, 25, 29, 0, 360, Palette.GoldDeep);
        p.Star(50, 47, 17, 7, 5, Palette.GoldLight);
        p.Ring(50, 47, 31, 35, 300, 350, Palette.GoldLight);
    }

    public static void Gem(Pen p, Color c)
    {
        var light = Palette.Shade(c, 0.45f);
        var deep = Palette.Shade(c, -0.35f);
        // Outline: the same cut, slightly larger.
        p.Quad(12, 37, 31, 13, 69, 13, 88, 37, Palette.Outline);
        p.Tri(8, 37, 92, 37, 50, 93, Palette.Outline);
        p.Quad(17, 38, 34, 18, 66, 18, 83, 38, light);
        p.Tri(17, 38, 83, 38, 50, 86, c);
        // The facets are painted over the plain lower triangle and share its tip at (50, 86); the
        // strip between x 40 and 60 keeps the base colour.
        p.Tri(17, 38, 40, 38, 50, 86, deep);
        p.Tri(60, 38, 83, 38, 50, 86, Palette.Shade(c, -0.15f));
        p.Quad(36, 38, 42, 18, 58, 18, 64, 38, Palette.Shade(c, 0.65f));
        p.Tri(28, 28, 34, 22, 38, 30, Palette.White);
    }

    public static void Bolt(Pen p, Color c)
    {
        // The outline pass must come first, as the coloured copy at normal size covers all but its
        // border.
        Bolt(p, Palette.Outline, 1.16f);
        Bolt(p, c, 1f);
        p.Tri(55, 14, 40, 40, 47, 40, Palette.Shade(c, 0.5f));
    }

    private static void Bolt(Pen p, Color c, float k)
    {
        // A zig-zag made of four triangles around the centre (the outline pass uses a larger copy).
        float X(float x) => 50 + (x - 50) * k;
        // Scales about the centre, not the corner, so the border grows outwards on both sides: at
        // k = 1.16 an x of 24 becomes 19.84 and an x of 77 becomes 81.32.
        float Y(float y) => 50 + (y - 50) * k;
        p.Tri(X(60), Y(6), X(24), Y(56), X(48), Y(56), c);
        p.Tri(X(60), Y(6), X(48), Y(56), X(55), Y(42), c);
        p.Tri(X(55), Y(42), X(46), Y(54), X(40), Y(95), c);
        p.Tri(X(55), Y(42), X(40), Y(95), X(77), Y(42), c);
    }

    public static void Key(Pen p, Color c, Color deep)
    {
        p.Stroke(42, 58, 86, 58, 12, c);
        p.Slab(68, 62, 7, 16, c, 2, 3);
        p.Slab(79, 62, 7, 22, c, 2, 3);
        // Drawn after the shaft, whose left end at x 42 disappears under the disc, which reaches x
        // 52.
        p.Disc(30, 50, 22, c);
        p.Circle(30, 50, 9, Palette.Outline);
        p.Ring(30, 50, 14, 18, 200, 260, Palette.Shade(c, 0.5f));
        p.Line(44, 56, 84, 56, 3, deep);
    }

    public static void Heart(Pen p, Color c)
    {
        p.Circle(33, 40, 22, Palette.Outline);
        p.Circle(67, 40, 22, Palette.Outline);
        p.Tri(9, 46, 91, 46, 50, 92, Palette.Outline);
        p.Circle(33, 40, 18, c);
        p.Circle(67, 40, 18, c);
        p.Tri(16, 48, 84, 48, 50, 85, c);
        // Fills the dip between the two lobes, where the dark outline circles would otherwise show
        // through.
        p.Quad(33, 30, 67, 30, 67, 50, 33, 50, c);
        p.Circle(30, 36, 6, Palette.Shade(c, 0.55f));
    }

    public static void Star(Pen p, Color c)
    {
        p.Star(50, 52, 46, 21, 5, Palette.Outline);
        p.Star(50, 52, 39, 17, 5, c);
        // A third, smaller star in a lighter shade gives the middle its shine.
        p.Star(50, 52, 18, 8, 5, Palette.Shade(c, 0.45f));
    }

    public static void Shield(Pen p, Color c)
    {
        p.Quad(14, 12, 86, 12, 86, 52, 14, 52, Palette.Outline);
        p.Tri(14, 50, 86, 50, 50, 94, Palette.Outline);
        p.Quad(20, 18, 80, 18, 80, 52, 20, 52, c);
        p.Tri(20, 50, 80, 50, 50, 86, c);
        // Repaints the right half in a darker shade, split at x = 50, before the light cross goes
        // over both halves.
        p.Quad(50, 18, 80, 18, 80, 52, 50, 52, Palette.Shade(c, -0.2f));
        p.Tri(50, 50, 80, 50, 50, 86, Palette.Shade(c, -0.2f));
        p.Box(46, 24, 8, 52, Palette.Shade(c, 0.45f), 3);
        p.Box(28, 38, 44, 8, Palette.Shade(c, 0.45f), 3);
    }

    public static void Sword(Pen p, Color blade)
    {
        p.Stroke(30, 70, 80, 20, 12, blade);
        p.Tri(76, 16, 88, 12, 84, 24, blade);
        p.Line(34, 64, 78, 22, 3, Palette.Shade(blade, 0.5f));
        // The guard runs at a right angle to the blade and is centred on (30, 70), where the blade
        // starts, so it hides that end.
        p.Stroke(18, 58, 42, 82, 9, Palette.GoldDeep);
        p.Stroke(14, 86, 28, 72, 9, Palette.Wood);
        p.Disc(12, 88, 5, Palette.Gold, 3);
    }

    public static void Flame(Pen p, Color c, Color core)
    {
        p.Circle(50, 64, 30, Palette.Outline);
        p.Tri(22, 58, 50, 2, 80, 56, Palette.Outline);
        p.Circle(50, 64, 26, c);
        p.Tri(27, 58, 50, 10, 74, 58, c);
        // A side tongue that leans out of the main flame on the left; it has no dark copy of its
        // own.
        p.Tri(20, 50, 28, 28, 40, 58, c);
        p.Circle(50, 70, 14, core);
        p.Tri(38, 68, 52, 36, 62, 68, core);
    }

    public static void Snowflake(Pen p, Color c)
    {
        // Three full-length strokes through the centre, 60 degrees apart, give six arms. For i = 1
        // the offsets are 19 and about 32.9, so the stroke runs from (31, 17.1) to (69, 82.9).
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.PI / 3f;
            float dx = MathF.Cos(a) * 38, dy = MathF.Sin(a) * 38;
            p.Stroke(50 - dx, 50 - dy, 50 + dx, 50 + dy, 8, c);
        }
        // Beads need all six directions, one per arm, at 26 of the arm's 38 units.
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            float x = 50 + MathF.Cos(a) * 26, y = 50 + MathF.Sin(a) * 26;
            p.Circle(x, y, 6, Palette.Outline);
            p.Circle(x, y, 4, Palette.White);
        }
        p.Disc(50, 50, 9, Palette.White, 3);
    }

    public static void Drop(Pen p, Color c)
    {
        p.Circle(50, 62, 30, Palette.Outline);
        p.Tri(22, 54, 50, 4, 78, 54, Palette.Outline);
        p.Circle(50, 62, 26, c);
        p.Tri(26, 56, 50, 12, 74, 56, c);
        p.Circle(40, 58, 7, Palette.Shade(c, 0.55f));
    }

    public static void Skull(Pen p, Color c)
    {
        p.Disc(50, 44, 32, c);
        // The jaw overlaps the bottom of the round head; the three dark bars at its lower edge
        // separate the teeth.
        p.Slab(32, 62, 36, 22, c, 6);
        p.Circle(38, 46, 9, Palette.Outline);
        p.Circle(62, 46, 9, Palette.Outline);
        p.Tri(50, 56, 45, 64, 55, 64, Palette.Outline);
        p.Box(40, 72, 4, 12, Palette.Outline);
        p.Box(48, 72, 4, 12, Palette.Outline);
        p.Box(56, 72, 4, 12, Palette.Outline);
    }

    /// <summary>An arrow from (x1, y1) to its head at (x2, y2).</summary>
    public static void Arrow(Pen p, float x1, float y1, float x2, float y2, Color c, float width = 8f)
    {
        var dx = x2 - x1;
        var dy = y2 - y1;
        // The floor avoids dividing by zero when both ends coincide; the direction is then (0, 0)
        // and the shapes collapse onto the point.
        var len = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
        var ux = dx / len;
        var uy = dy / len;
        // The shaft stops 18 units before the tip, where the head begins. An arrow from (50, 90)
        // to (50, 10) has direction (0, -1), a shaft down to y 28 and a head whose base runs from
        // x 38 to 62.
        float bx = x2 - ux * 18, by = y2 - uy * 18;
        p.Stroke(x1, y1, bx, by, width, c);
        // Fletching at the tail.
        p.Tri(x1, y1, x1 - ux * 4 - uy * 10, y1 - uy * 4 + ux * 10, x1 + ux * 10, y1 + uy * 10, Palette.Shade(c, 0.4f));
        // (-uy, ux) is the direction turned by a quarter, so flipping its sign mirrors the first
        // feather to the other side of the shaft.
        p.Tri(x1, y1, x1 - ux * 4 + uy * 10, y1 - uy * 4 - ux * 10, x1 + ux * 10, y1 + uy * 10, Palette.Shade(c, 0.4f));
        // The dark head reaches 5 units past the tip, 3 behind the base and 16 to either side,
        // against 12 for the fill that follows.
        p.Tri(x2 + ux * 5, y2 + uy * 5, bx - uy * 16 - ux * 3, by + ux * 16 - uy * 3, bx + uy * 16 - ux * 3, by - ux * 16 - uy * 3, Palette.Outline);
        // The head is steel whatever colour was passed; that colour reaches only the shaft and the
        // feathers.
        p.Tri(x2, y2, bx - uy * 12, by + ux * 12, bx + uy * 12, by - ux * 12, Palette.Steel);
    }

    public static void Bow(Pen p)
    {
        p.Ring(58, 50, 30, 40, 200, 340, Palette.Outline);
        // The wood is 3 units narrower on both sides and 3 degrees shorter at both ends than the
        // dark arc beneath it.
        p.Ring(58, 50, 33, 37, 203, 337, Palette.Wood);
        p.Line(24, 36, 24, 64, 3, Palette.White);
        p.Line(24, 36, 40, 20, 3, Palette.White);
        p.Line(24, 64, 40, 80, 3, Palette.White);
        Arrow(p, 20, 50, 84, 50, Palette.Steel, 5);
    }

    public static void Axe(Pen p)
    {
        // A crescent blade on the right of the haft, a short spike on the left.
        p.Ring(60, 34, 0, 32, 25, 155, Palette.Outline);
        // An inner radius of 0 makes the ring a solid wedge; the white band from 21 to 27 then
        // marks the cutting edge.
        p.Ring(60, 34, 0, 27, 30, 150, Palette.Steel);
        p.Ring(60, 34, 21, 27, 35, 145, Palette.White);
        p.Tri(50, 26, 50, 42, 30, 34, Palette.Outline);
        p.Tri(48, 29, 48, 39, 35, 34, Palette.SteelDeep);
        // The haft comes after blade and spike, so it covers the place where they meet.
        p.Stroke(56, 10, 56, 90, 9, Palette.Wood);
        p.Disc(56, 10, 5, Palette.SteelDeep, 3);
    }

    public static void Dagger(Pen p)
    {
        p.Tri(50, 6, 38, 60, 62, 60, Palette.Outline);
        // Inset from the dark triangle on all three sides; the guard drawn later covers the base
        // of both.
        p.Tri(50, 12, 42, 58, 58, 58, Palette.Steel);
        p.Line(50, 16, 50, 56, 3, Palette.White);
        p.Slab(30, 58, 40, 8, Palette.GoldDeep, 3);
        p.Slab(45, 68, 10, 20, Palette.Leather, 3);
        p.Disc(50, 92, 5, Palette.Gold, 3);
    }

    public static void Shuriken(Pen p)
    {
        p.Star(50, 50, 46, 14, 4, Palette.Outline, 45);
        p.Star(50, 50, 40, 11, 4, Palette.Steel, 45);
        // The inner star is turned 45 degrees against the blades, so its points fall between
        // theirs.
        p.Star(50, 50, 22, 8, 4, Palette.SteelDeep, 0);
        p.Disc(50, 50, 7, Palette.Night, 3);
    }

    /// <summary>Two or three chevrons pointing up: speed.</summary>
    public static void Chevrons(Pen p, Color c, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var y = 70 - i * 22 + (3 - count) * 11;
            p.Stroke(20, y + 14, 50, y - 10, 10, c);
            // Meets the first stroke at (50, y - 10), 24 units above the outer ends at y + 14,
            // which makes the upward point.
            p.Stroke(50, y - 10, 80, y + 14, 10, c);
        }
    }

    public static void Crosshair(Pen p, Color c)
    {
        // A line of 14 under one of 7 leaves a dark edge inside and outside the coloured ring.
        p.CircleLine(50, 50, 34, Palette.Outline, 14);
        p.CircleLine(50, 50, 34, c, 7);
        p.Stroke(50, 6, 50, 30, 7, c);
        p.Stroke(50, 70, 50, 94, 7, c);
        p.Stroke(6, 50, 30, 50, 7, c);
        p.Stroke(70, 50, 94, 50, 7, c);
        p.Disc(50, 50, 7, Palette.Blood, 3);
    }

    public static void Wind(Pen p, Color c)
    {
        p.Stroke(12, 34, 64, 34, 8, c);
        // The lower half ring has its centre 10 units above the end of the line and a middle
        // radius of 9, so the gust curls upwards out of the line.
        p.Ring(64, 24, 5, 13, 90, 270, c);
        p.Stroke(20, 54, 82, 54, 8, c);
        p.Ring(82, 44, 5, 13, 90, 270, c);
        p.Stroke(12, 74, 56, 74, 8, c);
    }

    public static void Plus(Pen p, Color c)
    {
        p.Stroke(50, 18, 50, 82, 20, c, 4);
        p.Stroke(18, 50, 82, 50, 20, c, 4);
    }

    public static void JewelRing(Pen p, Color stone)
    {
        p.CircleLine(50, 60, 28, Palette.Outline, 16);
        p.CircleLine(50, 60, 28, Palette.Gold, 9);
        p.Ring(50, 60, 24, 30, 200, 250, Palette.GoldLight);
        // The stone is the ordinary Gem at 0.42 size, drawn last so that it sits on top of the
        // band.
        Gem(p.Sub(50, 26, 0.42f), stone);
    }

    public static void Glove(Pen p, Color c)
    {
        p.Slab(24, 40, 52, 42, c, 14);
        // Fingers stand 13.5 apart, at x 24, 37.5, 51 and 64.5. The outer two start 8 lower, at y
        // 22, and all four reach below y 40, where the palm begins.
        for (var i = 0; i < 4; i++) p.Slab(24 + i * 13.5f, 14 + (i == 0 || i == 3 ? 8 : 0), 10, 34, c, 5, 3);
        p.Slab(72, 44, 18, 12, c, 6, 3);
        p.Slab(22, 78, 56, 12, Palette.Shade(c, -0.3f), 4);
    }

    public static void Boot(Pen p, Color c)
    {
        p.Slab(30, 12, 30, 60, c, 6);
        p.Slab(30, 60, 52, 24, c, 10);
        p.Box(26, 82, 60, 8, Palette.Outline, 3);
        p.Box(30, 20, 30, 8, Palette.Shade(c, -0.3f), 2);
        p.Box(36, 30, 6, 30, Palette.Shade(c, 0.35f), 3);
    }

    public static void Armor(Pen p, Color c)
    {
        p.Slab(24, 22, 52, 64, c, 10);
        p.Slab(8, 22, 22, 26, c, 8, 3);
        p.Slab(70, 22, 22, 26, c, 8, 3);
        // A dark triangle over the top edge of the breastplate reads as the neck opening.
        p.Tri(38, 18, 62, 18, 50, 34, Palette.Outline);
        p.Box(46, 38, 8, 44, Palette.Shade(c, 0.35f), 3);
        p.Box(28, 66, 44, 6, Palette.Shade(c, -0.3f), 2);
    }

    public static void Scroll(Pen p, Color paper, Color ribbon)
    {
        p.Slab(22, 18, 56, 64, paper, 6);
        p.Disc(22, 24, 8, Palette.Shade(paper, -0.2f), 3);
        p.Disc(78, 76, 8, Palette.Shade(paper, -0.2f), 3);
        p.Box(30, 32, 40, 4, Palette.Shade(paper, -0.35f), 2);
        p.Box(30, 44, 34, 4, Palette.Shade(paper, -0.35f), 2);
        p.Slab(42, 56, 16, 26, ribbon, 3, 3);
        // A triangle in the paper's colour cuts a notch into the lower end of the ribbon.
        p.Tri(42, 82, 50, 76, 58, 82, paper);
    }

    public static void Speaker(Pen p, Color c)
    {
        p.Slab(14, 38, 20, 24, c, 4);
        p.Quad(30, 38, 56, 14, 56, 86, 30, 62, Palette.Outline);
        p.Quad(33, 40, 52, 22, 52, 78, 33, 60, c);
    }

    public static void SpeakerWaves(Pen p, Color c)
    {
        // The arcs are centred on (56, 50), the middle of the speaker's wide end, so this glyph
        // fits over Speaker when both use the same pen.
        p.Ring(56, 50, 12, 19, 45, 135, Palette.Outline);
        p.Ring(56, 50, 14, 17, 48, 132, c);
        p.Ring(56, 50, 24, 32, 40, 140, Palette.Outline);
        p.Ring(56, 50, 26, 30, 43, 137, c);
    }

    public static void Cross(Pen p, Color c)
    {
        // Lies between x 62 and 88 instead of filling the box, which keeps it to the right of
        // Speaker's cone, ending at x 56.
        p.Stroke(62, 36, 88, 64, 8, c);
        p.Stroke(88, 36, 62, 64, 8, c);
    }

    public static void Chest(Pen p, Color wood, Color trim)
    {
        p.Slab(12, 44, 76, 42, wood, 6);
        p.Slab(12, 22, 76, 24, Palette.Shade(wood, 0.15f), 10);
        p.Box(12, 44, 76, 6, trim);
        // The straps go on after both wooden parts and run from y 22 to 86, across lid and body in
        // one piece.
        p.Box(22, 22, 8, 64, trim);
        p.Box(70, 22, 8, 64, trim);
        p.Slab(42, 40, 16, 18, trim, 3, 3);
        p.Circle(50, 50, 3, Palette.Outline);
    }

    public static void Fist(Pen p, Color c)
    {
        p.Slab(20, 30, 60, 44, c, 14);
        // Four knuckles, at x 28, 43, 58 and 73, along the top edge of the hand.
        for (var i = 0; i < 4; i++) p.Circle(28 + i * 15, 32, 9, Palette.Shade(c, 0.15f));
        p.Slab(30, 72, 40, 18, Palette.Shade(c, -0.25f), 4);
        p.Line(28, 48, 70, 48, 3, Palette.Shade(c, -0.35f));
    }

    public static void Wing(Pen p, Color c)
    {
        for (var i = 0; i < 4; i++)
        {
            var y = 28 + i * 14;
            // Feathers get shorter and flatter downwards: the first runs from (30, 28) to (86,
            // 10), the last from (30, 70) to (50, 64).
            p.Stroke(30, y, 86 - i * 12, y - 18 + i * 4, 12, c);
        }
        p.Disc(26, 44, 12, c, 3);
    }

    public static void Feather(Pen p, Color c)
    {
        p.Quad(70, 10, 84, 22, 34, 78, 22, 66, Palette.Outline);
        p.Quad(70, 15, 80, 24, 34, 72, 27, 64, c);
        p.Stroke(18, 86, 76, 18, 3, Palette.White, 2);
    }

    public static void Brain(Pen p, Color c)
    {
        p.Disc(38, 46, 24, c);
        p.Disc(62, 46, 24, c);
        p.Disc(50, 60, 22, c);
        // The seam and the two mirrored arcs turn three overlapping discs into the halves of a
        // brain.
        p.Line(50, 26, 50, 80, 3, Palette.Shade(c, -0.35f));
        p.Ring(38, 44, 10, 13, 200, 340, Palette.Shade(c, -0.3f));
        p.Ring(62, 44, 10, 13, 20, 160, Palette.Shade(c, -0.3f));
    }

    public static void Silhouette(Pen p, Color c)
    {
        p.Disc(50, 32, 18, c);
        p.Slab(24, 54, 52, 36, c, 18);
    }

    public static void Wall(Pen p, Color c)
    {
        for (var row = 0; row < 4; row++)
        for (var col = 0; col < 3; col++)
        {
            // Odd rows move 14 to the left, about half a brick, so the joints are staggered.
            var x = 10 + col * 28 + (row % 2 == 0 ? 0 : -14);
            var w = 26f;
            // Bricks are cut to the range from x 10 to 90: the first brick of an odd row starts at
            // -4 and keeps 10 to 22, while the last of an even row, 66 to 92, loses 2 units.
            var left = MathF.Max(x, 10);
            var right = MathF.Min(x + w, 90);
            if (right - left > 4) p.Slab(left, 14 + row * 19, right - left, 16, c, 2, 2);
        }
    }

    public static void Waves(Pen p, Color c)
    {
        for (var i = 0; i < 3; i++)
        {
            var y = 34 + i * 18;
            // Lower half rings with an outer radius of 14, spaced 28 apart, touch each other and
            // read as one wavy line.
            p.Ring(30, y, 8, 14, 90, 270, c);
            p.Ring(58, y, 8, 14, 90, 270, c);
            p.Ring(86, y, 8, 14, 90, 200, c);
        }
    }

    public static void Orbit(Pen p, Color c)
    {
        p.CircleLine(50, 50, 34, Palette.Outline, 10);
        p.CircleLine(50, 50, 34, Palette.Shade(c, 0.4f), 4);
        // The three satellites lie 34 units from the centre and 120 degrees apart, so they sit on
        // the ring.
        p.Disc(50, 16, 10, c, 3);
        p.Disc(80, 66, 10, c, 3);
        p.Disc(20, 66, 10, c, 3);
    }

    public static void Hourglass(Pen p, Color c)
    {
        p.Slab(22, 10, 56, 8, Palette.Wood, 3, 3);
        p.Slab(22, 82, 56, 8, Palette.Wood, 3, 3);
        p.Tri(28, 20, 72, 20, 50, 50, Palette.Outline);
        p.Tri(28, 80, 72, 80, 50, 50, Palette.Outline);
        p.Tri(33, 22, 67, 22, 50, 46, c);
        // The lower heap is 18 units high in a bulb of 30, which leaves dark, empty glass above
        // it.
        p.Tri(36, 78, 64, 78, 50, 60, c);
    }

    public static void Question(Pen p, Color c)
    {
        p.Text("?", 50, 52, 70, c, 4);
    }

    /// <summary>A hooded hero head with eyes, in a colour of its own.</summary>
    public static void HeroHead(Pen p, Color hood, Color skin)
    {
        p.Disc(50, 54, 36, hood);
        p.Tri(22, 40, 50, 4, 78, 40, Palette.Outline);
        p.Tri(26, 40, 50, 9, 74, 40, hood);
        // The face must follow the hood and its peak, as it covers their inner parts and leaves
        // the hood as a border.
        p.Circle(50, 58, 25, skin);
        p.Circle(41, 56, 5, Palette.Outline);
        p.Circle(59, 56, 5, Palette.Outline);
        p.Circle(42, 55, 2, Palette.White);
        p.Circle(60, 55, 2, Palette.White);
        // An arc from 110 to 250 degrees passes through the bottom of the circle and forms the
        // smile.
        p.Ring(50, 64, 7, 10, 110, 250, Palette.Outline);
    }

    public static void Gear(Pen p, Color c)
    {
        p.Star(50, 50, 46, 34, 8, Palette.Outline, 0);
        p.Star(50, 50, 41, 31, 8, c, 0);
        // With radius 32, just above the star's inner radius of 31, the circle rounds off the
        // valleys and leaves the eight points as teeth.
        p.Circle(50, 50, 32, c);
        p.Disc(50, 50, 13, Palette.Night, 4);
    }

    public static void MusicNote(Pen p, Color c)
    {
        p.Stroke(40, 70, 40, 16, 7, c);
        p.Stroke(76, 62, 76, 10, 7, c);
        // The beam is drawn over the tops of both stems, and the note heads later cover their
        // lower ends.
        p.Quad(40, 12, 76, 4, 76, 18, 40, 26, Palette.Outline);
        p.Quad(42, 14, 74, 7, 74, 16, 42, 23, c);
        p.Disc(30, 74, 12, c);
        p.Disc(66, 66, 12, c);
    }

    public static void CrossedSwords(Pen p)
    {
        Sword(p.Sub(50, 50, 0.95f), Palette.Steel);
        var q = p.Sub(50, 50, 0.95f);
        // The second sword is Sword's geometry mirrored with x replaced by 100 - x, without the
        // blade's highlight: the stroke from (30, 70) to (80, 20) becomes (70, 70) to (20, 20). A
        // change to Sword's shape has to be repeated here.
        q.Stroke(70, 70, 20, 20, 12, Palette.Steel);
        q.Tri(24, 16, 12, 12, 16, 24, Palette.Steel);
        q.Stroke(82, 58, 58, 82, 9, Palette.GoldDeep);
        q.Stroke(86, 86, 72, 72, 9, Palette.Wood);
        q.Disc(88, 88, 5, Palette.Gold, 3);
    }
}
