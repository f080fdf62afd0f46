using System.Collections;
using System.Reflection;
using System.Text.Json;
using Gatecrawl.Engine.Storage;

namespace Gatecrawl.Profile;

/// <summary>How much of a stored record could be read.</summary>
public enum RecordReading
{
    /// <summary>Every field read.</summary>
    Whole,
    /// <summary>The record read, but some fields were damaged and took their constructor values.</summary>
    Repaired,
    /// <summary>Not a JSON object at all: the record starts from its constructor values.</summary>
    Unreadable,
}

/// <summary>Reads and writes saved records as JSON, refusing text that does not fit the record.</summary>
internal static class RecordText
{
    public static string Write(object value) => JsonRecords.Serialize(value, value.GetType());

    /// <summary>
    /// Parses a stored record. Fields missing from the text keep their constructor values; text that is
    /// not a JSON object of the record, holds a wrong type, or nulls a list or list element is refused.
    /// </summary>
    public static bool TryRead(string text, Type type, out GameData? record)
    {
        record = null;
        try
        {
            if (JsonRecords.Deserialize(text, type) is not GameData parsed || !Complete(parsed)) return false;
            record = parsed;
            return true;
        }
        catch (Exception e) when (IsDamage(e)) { return false; }
    }

    /// <summary>
    /// Parses a stored record field by field: a field whose value does not fit (a text where a number
    /// belongs, a null list) takes its constructor value and the others keep what was saved, so one damaged
    /// field never costs the whole record.
    /// </summary>
    public static RecordReading Read(string text, Type type, out GameData record)
    {
        if (TryRead(text, type, out var whole))
        {
            record = whole!;
            return RecordReading.Whole;
        }
        record = (GameData)Activator.CreateInstance(type)!;
        JsonDocument document;
        try { document = JsonDocument.Parse(text); }
        catch (JsonException) { return RecordReading.Unreadable; }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return RecordReading.Unreadable;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (!document.RootElement.TryGetProperty(field.Name, out var element)) continue;
                if (TryReadField(element, field, out var value)) field.SetValue(record, value);
            }
        }
        return RecordReading.Repaired;
    }

    private static bool TryReadField(JsonElement element, FieldInfo field, out object? value)
    {
        value = null;
        try
        {
            value = element.Deserialize(field.FieldType, JsonRecords.Options);
        }
        catch (Exception e) when (IsDamage(e)) { return false; }
        if (field.FieldType == typeof(string))
        {
            value ??= "";
            return true;
        }
        return field.FieldType.IsValueType || (value is not null && CompleteValue(value));
    }

    private static bool IsDamage(Exception e) =>
        e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException;

    // An absent text reads as empty (it is written that way); a missing list or element is damage.
    private static bool Complete(object value)
    {
        foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var type = field.FieldType;
            if (type.IsValueType) continue;
            var current = field.GetValue(value);
            if (type == typeof(string))
            {
                if (current is null) field.SetValue(value, "");
                continue;
            }
            if (current is null || !CompleteValue(current)) return false;
        }
        return true;
    }

    private static bool CompleteValue(object value)
    {
        if (value is not IList list) return Complete(value);
        foreach (var element in list)
            if (element is null || (!element.GetType().IsValueType && !Complete(element))) return false;
        return true;
    }
}
