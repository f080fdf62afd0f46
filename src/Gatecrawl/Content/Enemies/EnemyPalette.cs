/*
 * Holds the fixed colours that the enemy effect and projectile templates tint their shapes with.
 * Each is parsed from its hex string when the type initialises, and the templates derive fainter
 * variants with WithAlpha where they need them.
 */
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.Content.Enemies;

/// <summary>The colours of the monsters, their shots and their effects.</summary>
internal static class EnemyPalette
{
    public static readonly Color Eye = Color.Hex("#FFF4C2");
    public static readonly Color Pupil = Color.Hex("#1A1A1A");
    public static readonly Color Gold = Color.Hex("#F5C542");
    public static readonly Color Horn = Color.Hex("#EDE3CF");
    public static readonly Color Wood = Color.Hex("#8A5A2B");
    public static readonly Color Straw = Color.Hex("#D9B96A");

    public static readonly Color Shot = Color.Hex("#FF5A3C");
    public static readonly Color Lob = Color.Hex("#9BE15D");
    public static readonly Color Fast = Color.Hex("#FFD23C");
    public static readonly Color Wave = Color.Hex("#B57CFF");
    public static readonly Color Heavy = Color.Hex("#FF3CA0");
    public static readonly Color Rock = Color.Hex("#6B4A3A");
    /// <summary>
    /// Shared by the meteor's flame, its blast and the Explosion_Meteor effect, so a change here
    /// recolours all three.
    /// </summary>
    public static readonly Color Fire = Color.Hex("#FF8A2B");

    public static readonly Color Death = Color.Hex("#E8E0FF");
    public static readonly Color Born = Color.Hex("#9D6BFF");
    public static readonly Color Dust = Color.Hex("#C8B28A");
    /// <summary>
    /// Carries its own alpha of 0.55, which the warning's disc uses as is; the torus around it asks
    /// for 0.9 instead.
    /// </summary>
    public static readonly Color Warning = Color.Hex("#FF3030").WithAlpha(0.55f);
    public static readonly Color Splinter = Color.Hex("#B07A3E");
}
