using System.Globalization;
using System.Reflection;
using Gatecrawl.Engine.Assets;

namespace Gatecrawl.Data;

/// <summary>
/// The start-up check of the shipped table files: a column the record reads as a number (or a list of
/// numbers, an enum, a switch) must hold one. The loader itself reads a bad number as 0, as it always has;
/// only the shipped files are held to this, so a typo there stops the start instead of playing wrong.
/// </summary>
internal static class NumberChecks
{
    public static void Run(LocalModel table, string text, List<TableError> errors)
    {
        var recordType = RecordType(table.GetType());
        if (recordType is null || text.Length == 0) return;
        var columns = ((LocalData)Activator.CreateInstance(recordType)!).Columns;
        var fields = new FieldInfo?[columns.Count];
        for (var i = 0; i < columns.Count; i++) fields[i] = recordType.GetField(columns[i], BindingFlags.Public | BindingFlags.Instance);
        var single = table.GetType().BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(LocalModel<>);
        var lines = single ? [text] : text.Split('\n');
        for (var line = 0; line < lines.Length; line++)
        {
            var values = lines[line].Trim().Split('|');
            for (var i = 0; i < columns.Count && i < values.Length; i++)
            {
                if (fields[i] is not { } field) continue;
                if (Problem(field.FieldType, values[i].Trim()) is { } problem)
                    errors.Add(new TableError(table.dataPath, line + 1, columns[i], problem));
            }
        }
    }

    /// <summary>Why <paramref name="text"/> is not a value of <paramref name="type"/>, or null when it is.</summary>
    internal static string? Problem(Type type, string text)
    {
        if (type == typeof(int)) return IsInt(text) ? null : $"'{text}' is not a whole number";
        if (type == typeof(float)) return IsFloat(text) ? null : $"'{text}' is not a number";
        if (type == typeof(int[]))
        {
            if (text.Length == 0) return null;
            foreach (var piece in text.Split(','))
                if (!IsInt(piece.Trim())) return $"'{piece}' in '{text}' is not a whole number";
            return null;
        }
        if (type == typeof(bool))
            return text.Equals("true", StringComparison.OrdinalIgnoreCase) || text.Equals("false", StringComparison.OrdinalIgnoreCase)
                ? null : $"'{text}' is not true or false";
        if (type.IsEnum)
        {
            foreach (var name in Enum.GetNames(type))
                if (name == text) return null;
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && Enum.IsDefined(type, number)) return null;
            return $"'{text}' is not one of {string.Join(", ", Enum.GetNames(type))}";
        }
        return null;
    }

    private static bool IsInt(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    private static bool IsFloat(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value);

    private static Type? RecordType(Type table)
    {
        for (var t = table.BaseType; t is not null; t = t.BaseType)
        {
            if (!t.IsGenericType) continue;
            var definition = t.GetGenericTypeDefinition();
            if (definition == typeof(LocalModel<>)) return t.GetGenericArguments()[0];
            if (definition == typeof(LocalModel<,>)) return t.GetGenericArguments()[1];
        }
        return null;
    }
}
