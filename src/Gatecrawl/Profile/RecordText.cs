using System.Collections;
using System.Reflection;
using System.Text.Json;
using Gatecrawl.Engine.Storage;

namespace Gatecrawl.Profile;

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
        catch (JsonException) { return false; }
        catch (NotSupportedException) { return false; }
        catch (InvalidOperationException) { return false; }
        catch (ArgumentException) { return false; }
    }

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
            if (current is null) return false;
            if (current is IList list)
            {
                foreach (var element in list)
                    if (element is null || (!element.GetType().IsValueType && !Complete(element))) return false;
            }
            else if (!Complete(current)) return false;
        }
        return true;
    }
}
