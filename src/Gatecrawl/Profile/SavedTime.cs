using System.Globalization;

namespace Gatecrawl.Profile;

/// <summary>The one text form of the local dates kept in saved records.</summary>
public static class SavedTime
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string ToText(DateTime local) => local.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Parses a stored date; false for empty, blank or foreign text.</summary>
    public static bool TryParse(string? text, out DateTime local)
    {
        local = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return DateTime.TryParseExact(text.Trim(), Format, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out local);
    }
}
