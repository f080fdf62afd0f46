using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gatecrawl.Run.Rooms;

/// <summary>
/// Writes layout coordinates the way the layout files hold them: always with a decimal point
/// ("-1.0", "2.5"), so files written by the editor read the same as the shipped ones.
/// </summary>
public sealed class LayoutFloatConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException("A layout coordinate must be a number.");
        var value = reader.GetSingle();
        if (!float.IsFinite(value)) throw new JsonException("A layout coordinate must be finite.");
        return value;
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        if (!float.IsFinite(value)) value = 0f;
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        if (text.IndexOfAny(['.', 'E', 'e']) < 0) text += ".0";
        writer.WriteRawValue(text, skipInputValidation: true);
    }
}
