/*
 * Holds the fixed combat colours, parsed from hex strings once, when the type is initialised, so
 * an effect that reads one pays for no parsing. Fire, ice, poison and lightning each pair a main
 * shade with a lighter, darker or glowing companion for layered effects.
 */
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.Content.Combat;

/// <summary>The colours of the elements: fire orange, ice pale blue, poison green, lightning yellow-white.</summary>
internal static class ElementPalette
{
    public static readonly Color Fire = Color.Hex("#FF6A1F");
    public static readonly Color FireCore = Color.Hex("#FFD45A");
    public static readonly Color Smoke = Color.Hex("#B3261E");
    public static readonly Color Ice = Color.Hex("#8FE3FF");
    public static readonly Color IceCore = Color.Hex("#E9FCFF");
    public static readonly Color Poison = Color.Hex("#62D93B");
    public static readonly Color PoisonDark = Color.Hex("#2C8A2A");
    public static readonly Color Bolt = Color.Hex("#FFF15C");
    public static readonly Color BoltCore = Color.Hex("#FFFFFF");
    public static readonly Color BoltGlow = Color.Hex("#7FB8FF");
    public static readonly Color Shield = Color.Hex("#9FEFFF");
}
