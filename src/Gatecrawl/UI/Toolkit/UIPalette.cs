/*
 * Holds the shared colours as static fields, each parsed from its hex string once when the type
 * initializes. Widget builders and views read them directly, and derive translucent or darker
 * variants at the point of use.
 */
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.UI.Toolkit;

/// <summary>The interface's one palette: flat panels, bold dark outlines, warm gold accents.</summary>
public static class UIPalette
{
    public static readonly Color Night = Color.Hex("#141726");
    public static readonly Color NightLight = Color.Hex("#1F2438");
    public static readonly Color Panel = Color.Hex("#2B3150");
    public static readonly Color PanelLight = Color.Hex("#3C4470");
    public static readonly Color Outline = Color.Hex("#0B0D16");
    /// <summary>
    /// Also the rewarded video's countdown colour until the reward is earned, when the label
    /// switches to Good.
    /// </summary>
    public static readonly Color Gold = Color.Hex("#F6C453");
    public static readonly Color GoldDeep = Color.Hex("#C98A2B");
    public static readonly Color Gate = Color.Hex("#6FE3FF");
    public static readonly Color Stone = Color.Hex("#58607F");
    public static readonly Color Text = Color.Hex("#F3F1EA");
    public static readonly Color TextMuted = Color.Hex("#9BA2BF");
    public static readonly Color Good = Color.Hex("#6BD66B");
    public static readonly Color Bad = Color.Hex("#F0584A");

    /// <summary>Outline width for panels and big text.</summary>
    public const float OutlineWidth = 4f;
}
