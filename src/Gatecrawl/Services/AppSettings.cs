using System.Globalization;
using System.Text.Json;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Engine.Timing;

namespace Gatecrawl.Services;

/// <summary>
/// The settings file (settings.json in the user's config folder), created with these defaults on first start.
/// Fields missing from the file keep their defaults.
/// </summary>
public sealed class AppSettings
{
    public const string FileName = "settings.json";
    /// <summary>The <see cref="timeServer"/> value that makes the game run its own time service on a loopback port.</summary>
    public const string LocalTimeServer = "local";

    /// <summary>"local", or the base address of a time service ("http://host:port"); the game asks its "/gettime.php".</summary>
    public string timeServer = LocalTimeServer;
    /// <summary>Seconds before an unanswered time request counts as failed.</summary>
    public double timeServerTimeoutSeconds = 5;
    /// <summary>Whether the local rewarded video service has a video to show.</summary>
    public bool rewardedVideoAvailable = true;
    /// <summary>Length of the local rewarded video countdown.</summary>
    public double rewardedVideoSeconds = 5;
    /// <summary>Application key of the video service for the Android store build (8 hexadecimal characters).</summary>
    public string idGooglePlay = "00000000";
    /// <summary>Application key of the video service for the Apple store build (8 hexadecimal characters).</summary>
    public string idAppleStore = "00000000";

    private static readonly JsonSerializerOptions FileOptions = new() { IncludeFields = true, WriteIndented = true };

    public static string DefaultPath => Path.Combine(UserFolders.ConfigFolder, FileName);

    /// <summary>The scene's settings: the ones it registered, else those read from <see cref="DefaultPath"/> (registered on first use).</summary>
    public static AppSettings Of(Gatecrawl.Engine.Scene.Scene scene)
    {
        return scene.Services.GetOrAdd(static () => LoadOrCreate(DefaultPath));
    }

    /// <summary>
    /// Reads the settings file, writing the defaults when there is none. A file that cannot be read as
    /// settings is kept beside it ("settings.json.corrupt.&lt;timestamp&gt;") and replaced by the defaults.
    /// </summary>
    public static AppSettings LoadOrCreate(string path)
    {
        string? text = null;
        try { if (File.Exists(path)) text = File.ReadAllText(path); }
        catch (IOException) { return new AppSettings(); }
        catch (UnauthorizedAccessException) { return new AppSettings(); }

        if (text is not null)
        {
            try
            {
                if (JsonSerializer.Deserialize<AppSettings>(text, FileOptions) is { } read && read.IsComplete()) return read;
            }
            catch (JsonException) { }
            TryMoveAside(path);
        }
        var defaults = new AppSettings();
        defaults.TryWrite(path);
        return defaults;
    }

    /// <summary>Writes these settings to <paramref name="path"/>; false when the folder cannot be written.</summary>
    public bool TryWrite(string path)
    {
        var temp = path + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllText(temp, JsonSerializer.Serialize(this, FileOptions) + "\n");
            File.Move(temp, path, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A write that did not land leaves no half-file behind.
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    private bool IsComplete() => timeServer is not null && idGooglePlay is not null && idAppleStore is not null;

    private static void TryMoveAside(string path)
    {
        try
        {
            var stamp = WallClock.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
            File.Move(path, path + ".corrupt." + stamp);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
