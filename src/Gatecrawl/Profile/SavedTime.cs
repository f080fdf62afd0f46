using System.Globalization;
using Gatecrawl.Engine.Timing;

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

    /// <summary>
    /// Whole seconds from a stored date to now, truncated, in 0..int.MaxValue; 0 for a blank or foreign
    /// date and for a clock set back. This is the time the game was away since the profile was written.
    /// </summary>
    public static int SecondsSince(string? text)
    {
        if (!TryParse(text, out var then)) return 0;
        var seconds = Math.Truncate((WallClock.Now - then).TotalSeconds);
        return seconds <= 0 ? 0 : seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
    }

    /// <summary>Seconds from the last write of the user record to now; 0 when unknown or when the clock went back.</summary>
    public static int SecondsSinceLastOpen() => SecondsSince(DataManager.Registered?.Load<UserData>()?.lastTimeOpen);
}
