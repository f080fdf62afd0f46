/*
 * Fixes the colours once, when the type is first used, so every template that reads an entry
 * shares it. EffectTemplates takes Hit, Spark and Aim from here, and changing one of those
 * recolours the effect built from it.
 */
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.Content.Combat;

/// <summary>The colours of the hero, its weapons and its effects.</summary>
internal static class CombatPalette
{
    public static readonly Color Tunic = Color.Hex("#2F7FD8");
    public static readonly Color Skin = Color.Hex("#F2C9A0");
    public static readonly Color Hood = Color.Hex("#1E4E8C");
    public static readonly Color Belt = Color.Hex("#7A4B26");
    public static readonly Color Wood = Color.Hex("#A8743F");
    public static readonly Color Steel = Color.Hex("#C9D3DD");
    public static readonly Color Gold = Color.Hex("#F5C542");
    public static readonly Color Hit = Color.Hex("#FFF2B0");
    public static readonly Color Spark = Color.Hex("#FF9A3C");
    public static readonly Color Aim = Color.Hex("#FF4D4D");
    /// <summary>
    /// This entry, Revive and Trail carry an alpha below 1, so what lies behind them shows through
    /// when they are blended.
    /// </summary>
    public static readonly Color Shield = Color.Hex("#7FE7FF").WithAlpha(0.45f);
    public static readonly Color Revive = Color.Hex("#FFF59A").WithAlpha(0.7f);
    public static readonly Color Trail = Color.Hex("#BFE6FF").WithAlpha(0.6f);
    public static readonly Color Enemy = Color.Hex("#C04848");
}
