/*
 * Builds the two sound pictures once, as static fields, and lists them through All; each draws a
 * speaker first and then its waves or cross over it.
 */
using Gatecrawl.Engine.Assets;

namespace Gatecrawl.UI.Pictures;

/// <summary>"IconUI_SoundOn" (a speaker with sound waves) and "IconUI_SoundOff" (a speaker crossed out).</summary>
public static class SoundIcons
{
    /// <summary>
    /// The two names below are written out in full, not built from this format.
    /// </summary>
    public const string NameFormat = "IconUI_Sound{0}";

    public static readonly Picture On = Recipe.Picture("IconUI_SoundOn", static p =>
    {
        Glyphs.Speaker(p, Palette.White);
        Glyphs.SpeakerWaves(p, Palette.White);
    });

    public static readonly Picture Off = Recipe.Picture("IconUI_SoundOff", static p =>
    {
        Glyphs.Speaker(p, Palette.SilverDeep);
        Glyphs.Cross(p, Palette.Blood);
    });

    public static IEnumerable<Picture> All()
    {
        yield return On;
        yield return Off;
    }
}
