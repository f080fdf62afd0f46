using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.Content.Rooms;

/// <summary>The colours of one chapter's rooms.</summary>
public sealed record ChapterTheme(
    int Chapter,
    Color Floor,
    Color FloorAlt,
    Color Wall,
    Color WallTop,
    Color Trim,
    Color Glow,
    Color Bars)
{
    /// <summary>Mossy green meadow, brown stone walls, a cyan gate.</summary>
    public static readonly ChapterTheme Meadow = new(1,
        Color.Hex("#6FA35E"), Color.Hex("#64974F"), Color.Hex("#7A6753"), Color.Hex("#8E9A5A"),
        Color.Hex("#5B4C3D"), Color.Hex("#7FE8FF"), Color.Hex("#3A3F46"));

    /// <summary>Sun-baked sand, sandstone walls, an amber gate.</summary>
    public static readonly ChapterTheme Dunes = new(2,
        Color.Hex("#D8B676"), Color.Hex("#CCA866"), Color.Hex("#A47A4A"), Color.Hex("#C49A62"),
        Color.Hex("#7E5B36"), Color.Hex("#FFB347"), Color.Hex("#4A3B2E"));

    /// <summary>Packed snow and ice, slate walls capped with snow, a violet gate.</summary>
    public static readonly ChapterTheme Frost = new(3,
        Color.Hex("#C4DAEA"), Color.Hex("#B5CEE2"), Color.Hex("#5D6F86"), Color.Hex("#EEF4FA"),
        Color.Hex("#44526A"), Color.Hex("#C08BFF"), Color.Hex("#2E3442"));

    /// <summary>The theme of a chapter; chapters past the last reuse the themes in turn.</summary>
    public static ChapterTheme Of(int chapter) => ((((chapter - 1) % 3) + 3) % 3) switch
    {
        0 => Meadow,
        1 => Dunes,
        _ => Frost,
    };
}
