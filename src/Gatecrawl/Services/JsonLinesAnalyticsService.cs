using System.Text.Json;
using System.Text.Json.Serialization;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Engine.Timing;

namespace Gatecrawl.Services;

/// <summary>Analytics kept on the player's machine: one JSON object per line in a file of the data folder.</summary>
public sealed class JsonLinesAnalyticsService(string path) : IAnalyticsService
{
    public const string DefaultFileName = "analytics.jsonl";

    private static readonly JsonSerializerOptions LineOptions = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Converters = { new JsonStringEnumConverter() },
    };

    public string FilePath { get; } = path;

    public static JsonLinesAnalyticsService OpenDefault() => new(Path.Combine(UserFolders.DataFolder, DefaultFileName));

    public void LogEvent(AdStatusEvent record) => Append("event", record.eventName, record);

    public void SetUserProperty(UserPropertyRecord record) => Append("user_property", record.user_properties.ToString(), record);

    private void Append(string kind, string name, object record)
    {
        var line = new Line(WallClock.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture), kind, name, record);
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.AppendAllText(FilePath, JsonSerializer.Serialize(line, LineOptions) + "\n");
        }
        catch (IOException) { } // reports are fire-and-forget
        catch (UnauthorizedAccessException) { }
    }

    private sealed record Line(string time, string kind, string name, object parameters);
}
