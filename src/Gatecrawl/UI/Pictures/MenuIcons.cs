/*
 * Builds the menu's pictures once, as shared static fields. The icons draw through a Pen in its
 * 100 x 100 box, while Backdrop gets the painter, rectangle and tint directly, so it fills the
 * whole rectangle and must multiply the tint in itself. Static initialisers run from top to
 * bottom, so Taskbar has to stay below the five icons it copies.
 */
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Pictures;

/// <summary>The main menu's own pictures: the five taskbar icons, the music note and the backdrop.</summary>
public static class MenuIcons
{
    public static readonly Picture Shop = Recipe.Picture("TaskbarIcon_Shop", static p => Glyphs.Chest(p, Palette.Wood, Palette.Gold));
    public static readonly Picture Equipment = Recipe.Picture("TaskbarIcon_Equipment", static p => Glyphs.Armor(p, Palette.Steel));
    public static readonly Picture Battle = Recipe.Picture("TaskbarIcon_Battle", static p => Glyphs.CrossedSwords(p));
    public static readonly Picture Talents = Recipe.Picture("TaskbarIcon_Talents", static p => Glyphs.Star(p, Palette.Gold));
    public static readonly Picture Settings = Recipe.Picture("TaskbarIcon_Settings", static p => Glyphs.Gear(p, Palette.Silver));
    public static readonly Picture MusicOn = Recipe.Picture("IconUI_MusicOn", static p => Glyphs.MusicNote(p, Palette.White));
    public static readonly Picture MusicOff = Recipe.Picture("IconUI_MusicOff", static p =>
    {
        Glyphs.MusicNote(p, Palette.SilverDeep);
        p.Stroke(14, 14, 86, 86, 7, Palette.Blood);
    });

    /// <summary>The taskbar icons in page order.</summary>
    public static readonly Picture[] Taskbar = [Shop, Equipment, Battle, Talents, Settings];

    private static readonly Color Top = Color.Hex("#232A4A");
    private static readonly Color Bottom = Color.Hex("#10131F");

    /// <summary>A dusk sky: bands from blue-violet to night, with faint diamonds scattered over it.</summary>
    public static readonly Picture Backdrop = new("MenuBackdrop", static (p, r, tint) =>
    {
        const int bands = 12;
        for (var i = 0; i < bands; i++)
        {
            var y0 = r.Y + r.Height * i / bands;
            // The extra unit of height runs under the next band, so rounding leaves no gap between
            // them. Dividing by bands - 1 gives the first band weight 0 and the last weight 1.
            p.FillRect(new Rect(r.X, y0, r.Width, r.Height / bands + 1), Color.Lerp(Top, Bottom, i / (float)(bands - 1)) * tint);
        }
        var faint = Color.White.WithAlpha(0.05f) * tint;
        for (var row = 0; row < 9; row++)
        for (var col = 0; col < 5; col++)
        {
            // Odd rows sit half a column further right than even ones: at width 500, row 0 starts
            // 25 in and row 1 starts 75 in.
            var cx = r.X + (col + (row % 2 == 0 ? 0.25f : 0.75f)) * r.Width / 5f;
            var cy = r.Y + (row + 0.5f) * r.Height / 9f;
            // Half the diamond's width, 10 to 18 in target units whatever the rectangle's size. It
            // depends on row and column alone, so the pattern holds still between frames.
            var s = 10f + (row * 7 + col * 3) % 9;
            p.FillTriangle(new(cx, cy - s), new(cx + s, cy), new(cx - s, cy), faint);
            p.FillTriangle(new(cx, cy + s), new(cx + s, cy), new(cx - s, cy), faint);
        }
    });
}
