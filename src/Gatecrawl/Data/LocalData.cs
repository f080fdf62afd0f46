using System.Globalization;

namespace Gatecrawl.Data;

/// <summary>One record of a table: a line of a list table, or the whole text of a single-record table.</summary>
public abstract class LocalData
{
    private static readonly char[] FieldSeparator = ['|'];

    /// <summary>Fills the record from its text.</summary>
    public abstract void ReadData(string data);

    /// <summary>
    /// The names of the fields this record reads, in line order. The loader refuses a line with fewer
    /// fields, so a short line is reported instead of silently shifting columns.
    /// </summary>
    protected internal abstract IReadOnlyList<string> Columns { get; }

    protected internal static int getInteger(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    protected internal static float getFloat(string text)
    {
        // Surrounding white space is allowed so the trailing line feed of a single-record file still reads.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return 0f;
        // "Infinity", "NaN" and overflowing exponents are not numbers a designer meant.
        return float.IsFinite(value) ? value : 0f;
    }

    protected internal static bool getBoolean(string text) => text.Trim().Equals("true", StringComparison.OrdinalIgnoreCase);

    protected internal static T getEnum<T>(string text) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        foreach (var value in values)
        {
            if (string.Equals(value.ToString(), text, StringComparison.Ordinal)) return value;
        }
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            foreach (var value in values)
            {
                if (Convert.ToInt64(value, CultureInfo.InvariantCulture) == number) return value;
            }
        }
        return values.Length > 0 ? values[0] : default;
    }

    protected internal static int[]? getIntegerArray(string text)
    {
        if (text.Length == 0) return null;
        var pieces = text.Split(',');
        var result = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++) result[i] = getInteger(pieces[i]);
        return result;
    }

    protected internal static string[] getStringArray(string text) => text.Split(FieldSeparator);
}
