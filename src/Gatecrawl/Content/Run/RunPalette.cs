/*
 * Keeps the run's colours as shared read-only values, each built from its hex text when the class
 * is initialised. Code picks them by name, so a changed value reaches whatever uses that entry.
 */
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.Content.Run;

/// <summary>Colours of the run's pickups and NPCs.</summary>
internal static class RunPalette
{
    public static readonly Color Coin = Color.Hex("#FFD447");
    public static readonly Color CoinEdge = Color.Hex("#C8902A");
    public static readonly Color Heart = Color.Hex("#FF4D6A");
    public static readonly Color Item = Color.Hex("#8FD3FF");
    public static readonly Color Material = Color.Hex("#B68CFF");
    public static readonly Color Grass = Color.Hex("#7BD15A");
    public static readonly Color Angel = Color.Hex("#FFF6D8");
    public static readonly Color AngelWing = Color.Hex("#DDEBFF");
    /// <summary>
    /// Also tints the AngelSpark puff in RunEffectTemplates, not just a halo.
    /// </summary>
    public static readonly Color Halo = Color.Hex("#FFE27A");
    public static readonly Color Magician = Color.Hex("#6A4FD8");
    public static readonly Color MagicianHat = Color.Hex("#3B2A86");
    public static readonly Color Devil = Color.Hex("#C8323C");
    public static readonly Color Horn = Color.Hex("#2A1A1A");
    public static readonly Color Skin = Color.Hex("#F1C9A5");
    /// <summary>
    /// White, used for the AbilityInstall puff.
    /// </summary>
    public static readonly Color Spark = Color.Hex("#FFFFFF");
}
