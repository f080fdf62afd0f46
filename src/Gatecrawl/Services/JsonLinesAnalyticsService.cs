using System.Buffers;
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

    // Reports come while playing (a profile write reports the play time): each line is built in a kept
    // buffer and written in one call, the folder made once.
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private Utf8JsonWriter? _writer;
    private bool _folderMade;
    private readonly Lock _lineLock = new();

    private void Append(string kind, string name, object record)
    {
        // A report from another thread waits for the line being built.
        lock (_lineLock) AppendLine(kind, name, record);
    }

    private void AppendLine(string kind, string name, object record)
    {
        _line.ResetWrittenCount();
        var writer = _writer ??= new Utf8JsonWriter(_line);
        writer.Reset(_line);
        writer.WriteStartObject();
        Span<char> time = stackalloc char[40];
        WallClock.UtcNow.TryFormat(time, out var length, "O", System.Globalization.CultureInfo.InvariantCulture);
        writer.WriteString("time", time[..length]);
        writer.WriteString("kind", kind);
        writer.WriteString("name", name);
        writer.WritePropertyName("parameters");
        JsonSerializer.Serialize(writer, record, record.GetType(), LineOptions);
        writer.WriteEndObject();
        writer.Flush();
        _line.Write("\n"u8);
        try
        {
            try
            {
                WriteLine();
            }
            catch (DirectoryNotFoundException)
            {
                // The folder was removed meanwhile: made again, and this line still goes in.
                _folderMade = false;
                WriteLine();
            }
        }
        catch (IOException) { } // reports are fire-and-forget
        catch (UnauthorizedAccessException) { }
    }

    private void WriteLine()
    {
        if (!_folderMade)
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            _folderMade = true;
        }
        using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        file.Write(_line.WrittenSpan);
    }
}
