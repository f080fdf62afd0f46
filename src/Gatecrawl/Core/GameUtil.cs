using System.Globalization;
using System.Text;

namespace Gatecrawl.Core;

/// <summary>Text formatting shared by every formatted name and message.</summary>
public static class GameUtil
{
    // One builder per thread: scenes may play side by side on threads.
    [ThreadStatic] private static StringBuilder? _builder;

    /// <summary>Composite formatting ("{0}", "{1:D2}") of <paramref name="format"/> with <paramref name="args"/>.</summary>
    public static string CreateString(string format, params object?[] args)
    {
        var builder = _builder ??= new StringBuilder(128);
        builder.Clear();
        // Invariant so names built from numbers ("Room_1_2_3", "1.5") read the same on every machine.
        builder.AppendFormat(CultureInfo.InvariantCulture, format, args);
        return builder.ToString();
    }

    /// <summary>Whole days, hours, minutes and seconds of a number of seconds.</summary>
    public static TimeSpan ToTimespan(int seconds) =>
        new(seconds / 86400, seconds % 86400 / 3600, seconds % 3600 / 60, seconds % 60);
}
