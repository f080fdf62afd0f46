/*
 * Builds the picture for an ability class name from a badge colour for its family, a motif, and a
 * row of pips for its rank. For splits the trailing number off the name and works out the initials
 * at once; the recipe it hands to Recipe.Picture asks Look for the colour and motif key, lets
 * Motif draw, and writes the initials when Motif reports no match. A new ability therefore needs
 * an entry in both Look and Motif, under its name without trailing digits. Order matters inside
 * the recipe, because later shapes cover earlier ones.
 */
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.UI.Pictures;

/// <summary>
/// Ability pictures named by class name: a badge in the family's colour with the ability's own motif.
/// The ranked passives ("RandomlyBurnEnemies", "RandomlyBurnEnemies1" ... "4") share a motif and show
/// their rank as pips, so every class looks different. An unknown class gets its initials on a badge.
/// </summary>
public static class AbilityIcons
{
    private static readonly Color Arrows = Color.Hex("#3C6FC2");
    private static readonly Color Element = Color.Hex("#5A3CA8");
    private static readonly Color Boost = Color.Hex("#B8532E");
    private static readonly Color Guard = Color.Hex("#2E8A6E");
    private static readonly Color Weapon = Color.Hex("#6E5A3C");
    private static readonly Color Dark = Color.Hex("#3A2D5C");

    /// <summary>
    /// The picture is registered under the full class name, digits included, while colour, motif
    /// and initials come from the name without them. "RandomlyBurnEnemies2" thus keeps a name of
    /// its own and differs from its siblings in the pips.
    /// </summary>
    public static Picture For(string className)
    {
        var (baseName, rank) = Split(className);
        var initials = Initials(baseName);
        return Recipe.Picture(className, p =>
        {
            var (badge, motif) = Look(baseName);
            p.Slab(6, 6, 88, 88, badge, 20);
            p.Box(10, 10, 80, 30, Palette.Shade(badge, 0.18f), 16);
            // A ranked ability has its motif 4 units higher, which leaves room for the pips at y
            // 84.
            var inner = p.Sub(50, rank > 0 ? 46 : 50, 0.72f);
            // Motif returns false without having drawn anything, so the initials land on a bare
            // badge. They go to the outer pen and are not shrunk by the 0.72 of the inner one.
            if (!Motif(inner, motif)) p.Text(initials, 50, 50, 34, Palette.White, 3f);
            // Centres the pips on x = 50, 16 apart: rank 3 puts them at 34, 50 and 66, rank 4 at
            // 26, 42, 58 and 74. Rank 0 draws none.
            for (var i = 0; i < rank; i++) p.Disc(50 + (i - (rank - 1) / 2f) * 16, 84, 5, Palette.Gold, 2.5f);
        });
    }

    /// <summary>"SummonShadowClone3" is rank 3 of "SummonShadowClone"; a name without digits is rank 0.</summary>
    public static (string baseName, int rank) Split(string className)
    {
        // Walks back over the ASCII digits at the end; digits elsewhere in the name stay part of
        // it.
        var end = className.Length;
        while (end > 0 && char.IsAsciiDigit(className[end - 1])) end--;
        // A name with no digits at the end, or with nothing but digits, is kept whole with rank 0,
        // so the base name is empty only when the input is.
        if (end == className.Length || end == 0) return (className, 0);
        // The span holds ASCII digits only, so the parse can fail only by overflow: a number above
        // 2147483647 throws.
        return (className[..end], int.Parse(className.AsSpan(end), System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Takes the first two upper-case letters, so "SummonShadowClone" gives "SS" and "Blaze" gives
    /// "B".
    /// </summary>
    private static string Initials(string name)
    {
        var letters = new System.Text.StringBuilder();
        foreach (var ch in name)
            if (char.IsUpper(ch) && letters.Length < 2) letters.Append(ch);
        // A name without capitals falls back to its first character in upper case, and an empty
        // name to a question mark, so there is some text to draw.
        return letters.Length > 0 ? letters.ToString() : name.Length > 0 ? name[..1].ToUpperInvariant() : "?";
    }

    /// <summary>
    /// Pairs the family colour with the key that Motif switches on. The match is exact and
    /// case-sensitive; an unlisted name gets the neutral panel colour and an empty key, which Motif
    /// has no case for, and so ends up with initials.
    /// </summary>
    private static (Color badge, string motif) Look(string baseName) => baseName switch
    {
        "FrontArrow" or "DiagonalArrows" or "SideArrows" or "RearArrow" or "Multishot" or "PiercingShot"
            or "Ricochet" or "BouncyWall" or "Headshot" or "ThroughTheWall" => (Arrows, baseName),
        "HolyTouch" or "Bolt" or "Freeze" or "PoisonTouch" or "Blaze" or "FireCircle" or "IceCircle" or "PoisonCircle"
            or "BoltCircle" or "FreezeEnemiesWhoHitYou" or "FlameDmgNearbyEnemies" or "LightningDmgNearestEnemies"
            or "PoisonAllEnemiesInRoom" or "RandomlyBurnEnemies" or "RandomlyFreezeEnemies" or "DealsRandomLightningDmg" => (Element, baseName),
        "AtkBoostMajor" or "AtkBoostMinor" or "AtsBoostMajor" or "AtsBoostMinor" or "CritMaster" or "CritMasterMinor"
            or "Fury" or "Rage" or "AtsBoostAfterEnterRoom" or "KillMonsterLessHp" or "WeaponReturnDmgIncreases" or "Smart" => (Boost, baseName),
        "ShieldGuard" or "DodgeMaster" or "StrongHeart" or "HpBoost" or "Heal" or "Grace" or "Agility" or "ExtraLife"
            or "InvincibilityStar" or "WaterWalker" or "DodgeIncreasesWhenLowerHp" or "ProjectileDmgReducedWhenLowerHp"
            or "BumpingDmgReducedWhenLowerHp" or "InvincibleAfterRevive" or "Bloodthirst" => (Guard, baseName),
        "BowPassive" or "AxePassive" or "DarggerPassive" or "ShurikenPassive" => (Weapon, baseName),
        "DeathNova" or "SummonShadowClone" => (Dark, baseName),
        _ => (Palette.Panel, ""),
    };

    /// <summary>
    /// Draws the motif for a key from Look and tells whether there was one. A key listed in Look
    /// but missing here keeps its family colour and shows initials; a case here that Look does not
    /// list is not reached through For.
    /// </summary>
    private static bool Motif(Pen p, string motif)
    {
        switch (motif)
        {
            // Y grows downwards, so an arrow from y 90 to y 10 points up.
            case "FrontArrow": Glyphs.Arrow(p, 50, 90, 50, 10, Palette.Steel); Glyphs.Plus(p.Sub(80, 76, 0.3f), Palette.Energy); break;
            case "DiagonalArrows": Glyphs.Arrow(p, 50, 86, 16, 18, Palette.Steel); Glyphs.Arrow(p, 50, 86, 84, 18, Palette.Steel); break;
            case "SideArrows": Glyphs.Arrow(p, 50, 50, 8, 50, Palette.Steel); Glyphs.Arrow(p, 50, 50, 92, 50, Palette.Steel); break;
            // Runs from y 10 to y 90 and so points down; the red disc then covers the shaft near
            // the tail.
            case "RearArrow": Glyphs.Arrow(p, 50, 10, 50, 90, Palette.Steel); p.Disc(50, 18, 8, Palette.Blood, 3); break;
            case "Multishot": Glyphs.Arrow(p, 34, 92, 34, 12, Palette.Steel); Glyphs.Arrow(p, 66, 92, 66, 12, Palette.Steel); break;
            case "PiercingShot": p.Slab(10, 44, 80, 12, Palette.WoodDeep, 3); Glyphs.Arrow(p, 14, 86, 86, 14, Palette.Steel); break;
            // The two strokes meet at (50, 24) as the path of a bounce, and the arrow is laid over
            // the falling leg.
            case "Ricochet":
                p.Stroke(14, 80, 50, 24, 6, Palette.Lightning); p.Stroke(50, 24, 86, 80, 6, Palette.Lightning);
                Glyphs.Arrow(p, 62, 50, 86, 82, Palette.Steel); break;
            // The second arrow starts at (44, 48), where the first one ends, so together they show
            // a shot coming in and bouncing off.
            case "BouncyWall": Glyphs.Wall(p.Sub(26, 50, 0.5f), Palette.Stone()); Glyphs.Arrow(p, 88, 86, 44, 48, Palette.Steel); Glyphs.Arrow(p, 44, 48, 88, 12, Palette.Steel); break;
            case "Headshot": Glyphs.Skull(p.Sub(50, 56, 0.8f), Palette.Holy); Glyphs.Arrow(p, 10, 20, 56, 42, Palette.Steel, 6); break;
            case "ThroughTheWall": Glyphs.Wall(p, Palette.Stone()); Glyphs.Arrow(p, 4, 50, 96, 50, Palette.Steel); break;
            case "KillMonsterLessHp": Glyphs.Skull(p, Palette.Holy); Glyphs.Sword(p.Sub(70, 70, 0.5f), Palette.Steel); break;
            case "WeaponReturnDmgIncreases":
                // The dark ring is 3 units wider on both sides and 3 degrees longer at both ends
                // than the bright one on top, which leaves an even outline. The triangle makes the
                // open ring read as a returning arrow.
                p.Ring(50, 50, 28, 38, 30, 300, Palette.Outline); p.Ring(50, 50, 31, 35, 33, 297, Palette.Lightning);
                p.Tri(72, 20, 90, 26, 76, 40, Palette.Lightning); Glyphs.Sword(p.Sub(50, 50, 0.5f), Palette.Steel); break;
            case "HolyTouch": Glyphs.Star(p, Palette.Holy); p.Ring(50, 52, 40, 46, 0, 360, Palette.Holy.WithAlpha(0.6f)); break;
            case "Bolt": Glyphs.Bolt(p, Palette.Lightning); break;
            case "Freeze": Glyphs.Snowflake(p, Palette.Ice); break;
            case "PoisonTouch": Glyphs.Drop(p, Palette.Poison); break;
            case "Blaze": Glyphs.Flame(p, Palette.Fire, Palette.FireCore); break;
            // The circle abilities share this scheme: Orbit fills the box, and the element's glyph
            // is shrunk to 0.42 so that it stays inside the ring of radius 34.
            case "FireCircle": Glyphs.Orbit(p, Palette.Fire); Glyphs.Flame(p.Sub(50, 52, 0.42f), Palette.Fire, Palette.FireCore); break;
            case "IceCircle": Glyphs.Orbit(p, Palette.Ice); Glyphs.Snowflake(p.Sub(50, 50, 0.42f), Palette.Ice); break;
            case "PoisonCircle": Glyphs.Orbit(p, Palette.Poison); Glyphs.Drop(p.Sub(50, 50, 0.42f), Palette.Poison); break;
            case "BoltCircle": Glyphs.Orbit(p, Palette.Lightning); Glyphs.Bolt(p.Sub(50, 50, 0.42f), Palette.Lightning); break;
            case "FreezeEnemiesWhoHitYou": Glyphs.Shield(p, Palette.Ice); Glyphs.Snowflake(p.Sub(50, 48, 0.44f), Palette.White); break;
            case "FlameDmgNearbyEnemies": Glyphs.Flame(p, Palette.Fire, Palette.FireCore); p.CircleLine(50, 50, 44, Palette.Fire, 4); break;
            case "LightningDmgNearestEnemies": Glyphs.Bolt(p.Sub(40, 50, 0.8f), Palette.Lightning); Glyphs.Crosshair(p.Sub(76, 74, 0.42f), Palette.White); break;
            case "PoisonAllEnemiesInRoom": Glyphs.Skull(p.Sub(50, 44, 0.7f), Palette.Poison); Glyphs.Drop(p.Sub(78, 76, 0.4f), Palette.Poison); break;
            case "RandomlyBurnEnemies": Glyphs.Flame(p, Palette.Fire, Palette.FireCore); Glyphs.Question(p.Sub(78, 24, 0.4f), Palette.White); break;
            case "RandomlyFreezeEnemies": Glyphs.Snowflake(p, Palette.Ice); Glyphs.Question(p.Sub(80, 22, 0.4f), Palette.White); break;
            case "DealsRandomLightningDmg": Glyphs.Bolt(p, Palette.Lightning); Glyphs.Question(p.Sub(80, 22, 0.4f), Palette.White); break;
            // Major and minor share the sword and are told apart by the chevrons, two at half size
            // here against one smaller one below.
            case "AtkBoostMajor": Glyphs.Sword(p, Palette.Steel); Glyphs.Chevrons(p.Sub(76, 30, 0.5f), Palette.Energy, 2); break;
            case "AtkBoostMinor": Glyphs.Sword(p, Palette.Steel); Glyphs.Chevrons(p.Sub(76, 30, 0.4f), Palette.Energy, 1); break;
            case "AtsBoostMajor": Glyphs.Chevrons(p, Palette.Lightning, 3); break;
            case "AtsBoostMinor": Glyphs.Chevrons(p, Palette.Lightning, 2); break;
            case "AtsBoostAfterEnterRoom": Glyphs.Chevrons(p.Sub(36, 50, 0.7f), Palette.Lightning, 2); p.Slab(66, 20, 24, 66, Palette.Gate(), 8); break;
            case "CritMaster": Glyphs.Crosshair(p, Palette.Blood); break;
            case "CritMasterMinor": Glyphs.Crosshair(p.Sub(50, 50, 0.78f), Palette.Holy); break;
            case "Fury": Glyphs.Fist(p, Palette.Blood); break;
            case "Rage": Glyphs.Flame(p.Sub(50, 40, 0.7f), Palette.Blood, Palette.Fire); Glyphs.Fist(p.Sub(50, 70, 0.5f), Palette.Leather); break;
            case "Smart": Glyphs.Brain(p, Palette.GemLight); break;
            case "ShieldGuard": Glyphs.Shield(p, Palette.Steel); break;
            case "DodgeMaster": Glyphs.Wind(p, Palette.White); break;
            case "StrongHeart": Glyphs.Heart(p, Palette.Blood); Glyphs.Shield(p.Sub(74, 72, 0.42f), Palette.Steel); break;
            case "HpBoost": Glyphs.Heart(p, Palette.Blood); Glyphs.Chevrons(p.Sub(76, 26, 0.42f), Palette.Energy, 1); break;
            case "Heal": Glyphs.Heart(p, Palette.GemLight); Glyphs.Plus(p.Sub(50, 48, 0.42f), Palette.White); break;
            case "Grace": Glyphs.Wing(p, Palette.Holy); break;
            case "Agility": Glyphs.Feather(p, Palette.Ice); break;
            case "ExtraLife": Glyphs.Heart(p, Palette.Gold); p.Text("+1", 50, 50, 30, Palette.White, 3); break;
            case "InvincibilityStar": Glyphs.Star(p, Palette.Gold); break;
            case "WaterWalker": Glyphs.Waves(p, Palette.Water); Glyphs.Boot(p.Sub(50, 30, 0.46f), Palette.Leather); break;
            case "DodgeIncreasesWhenLowerHp": Glyphs.Wind(p, Palette.White); Glyphs.Heart(p.Sub(78, 78, 0.34f), Palette.Blood); break;
            // The arrow's coordinates belong to the half-size pen, so its run from 20 to 80 covers
            // 30 units of the icon, not 60.
            case "ProjectileDmgReducedWhenLowerHp": Glyphs.Shield(p, Palette.Steel); Glyphs.Arrow(p.Sub(50, 48, 0.5f), 20, 80, 80, 20, Palette.Blood); break;
            case "BumpingDmgReducedWhenLowerHp": Glyphs.Shield(p, Palette.Steel); Glyphs.Fist(p.Sub(50, 48, 0.42f), Palette.Blood); break;
            case "InvincibleAfterRevive": Glyphs.Star(p, Palette.Holy); Glyphs.Heart(p.Sub(50, 54, 0.38f), Palette.Blood); break;
            case "Bloodthirst": Glyphs.Drop(p, Palette.Blood); Glyphs.Plus(p.Sub(72, 74, 0.34f), Palette.Energy); break;
            case "BowPassive": Glyphs.Bow(p); break;
            case "AxePassive": Glyphs.Axe(p); break;
            case "DarggerPassive": Glyphs.Dagger(p); break;
            case "ShurikenPassive": Glyphs.Shuriken(p); break;
            case "DeathNova": Glyphs.Skull(p.Sub(50, 50, 0.7f), Palette.Holy); p.CircleLine(50, 50, 44, Palette.Exp, 5); break;
            // The dark figure goes first, so the coloured one to its left overlaps it and appears
            // to stand in front.
            case "SummonShadowClone":
                Glyphs.Silhouette(p.Sub(64, 54, 0.8f), Palette.Shadow);
                Glyphs.Silhouette(p.Sub(40, 54, 0.8f), Palette.Exp); break;
            // An unknown key leaves before anything is drawn, which the caller relies on when it
            // writes the initials instead.
            default: return false;
        }
        return true;
    }
}
