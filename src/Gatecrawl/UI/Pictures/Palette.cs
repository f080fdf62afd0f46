/*
 * Gives the painters one place to take colours from, so a change here reaches each icon that uses
 * the name. Some entries are copied from UIPalette when this type is initialised; the others are
 * fixed here. Quality and Shade derive further colours: Shade blends towards white or black by the
 * size of its amount, so -0.3 goes 30% of the way to black, and then restores the alpha of the
 * colour it was given.
 */
using Gatecrawl.Engine.Rendering;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.Pictures;

/// <summary>The colours icons are painted in: the interface palette plus the item and element hues.</summary>
public static class Palette
{
    /// <summary>
    /// Pen draws this behind discs, slabs and strokes as their border, so changing it affects
    /// nearly every outlined shape.
    /// </summary>
    public static readonly Color Outline = UIPalette.Outline;
    /// <summary>
    /// Takes the interface's text colour, while Shade lightens towards Color.White, so the two need
    /// not match.
    /// </summary>
    public static readonly Color White = UIPalette.Text;
    public static readonly Color Gold = UIPalette.Gold;
    public static readonly Color GoldDeep = UIPalette.GoldDeep;
    public static readonly Color GoldLight = Color.Hex("#FFE49A");
    public static readonly Color Silver = Color.Hex("#C9D1E3");
    public static readonly Color SilverDeep = Color.Hex("#8791AD");
    public static readonly Color Gem = Color.Hex("#F0508C");
    public static readonly Color GemLight = Color.Hex("#FF9CC2");
    public static readonly Color GemDeep = Color.Hex("#B02A62");
    public static readonly Color Energy = Color.Hex("#8EE04A");
    public static readonly Color Exp = Color.Hex("#A875F0");
    public static readonly Color Fire = Color.Hex("#FF7A2E");
    public static readonly Color FireCore = Color.Hex("#FFD24A");
    public static readonly Color Ice = Color.Hex("#7FD8FF");
    public static readonly Color Poison = Color.Hex("#7ACB3C");
    public static readonly Color Lightning = Color.Hex("#FFE45C");
    public static readonly Color Blood = Color.Hex("#E0343F");
    public static readonly Color Steel = Color.Hex("#D5DBEA");
    public static readonly Color SteelDeep = Color.Hex("#8D96B0");
    public static readonly Color Wood = Color.Hex("#A8693A");
    public static readonly Color WoodDeep = Color.Hex("#6E4024");
    public static readonly Color Leather = Color.Hex("#B8794A");
    public static readonly Color Shadow = Color.Hex("#3A2D5C");
    public static readonly Color Holy = Color.Hex("#FFF3B0");
    public static readonly Color Water = Color.Hex("#3E8FE0");
    public static readonly Color Night = UIPalette.Night;

    /// <summary>
    /// Stone and Gate are methods that read UIPalette at each call, unlike the fields, which keep
    /// the value they were initialised with.
    /// </summary>
    public static Color Stone() => UIPalette.Stone;

    public static Color Gate() => UIPalette.Gate;
    public static readonly Color Panel = UIPalette.Panel;
    public static readonly Color PanelLight = UIPalette.PanelLight;

    /// <summary>
    /// The index is the quality number, so the order matters. ItemIcons also picks from here by
    /// uniqueID % 6, which spans these six entries: id 11 gives index 5, the last.
    /// </summary>
    private static readonly Color[] Qualities =
    [
        Color.Hex("#9AA0B5"), // Common
        Color.Hex("#5FC46A"), // Uncommon
        Color.Hex("#4A9BF0"), // Rare
        Color.Hex("#A45CE8"), // Epic
        Color.Hex("#F2A33A"), // Legendary
        Color.Hex("#E8505B"), // Ancient
    ];

    /// <summary>The colour of an item quality (0 Common to 5 Ancient); out-of-range values take the nearest end.</summary>
    public static Color Quality(int quality) => Qualities[Math.Clamp(quality, 0, Qualities.Length - 1)];

    /// <summary>A colour mixed towards white (positive) or black (negative).</summary>
    public static Color Shade(Color c, float amount) =>
        amount >= 0 ? Color.Lerp(c, Color.White, amount).WithAlpha(c.A) : Color.Lerp(c, Color.Black, -amount).WithAlpha(c.A);
}
