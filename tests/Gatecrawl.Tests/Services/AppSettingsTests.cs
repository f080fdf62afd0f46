/*
 * Checks how AppSettings.LoadOrCreate deals with a missing, a partial and an unusable settings
 * file. The tests work on real files in a folder of their own, and read the disk as well as the
 * returned object to see what was written, kept or replaced.
 */
using Gatecrawl.Engine.Storage;
using Gatecrawl.Services;

namespace Gatecrawl.Tests.Services;

public sealed class AppSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so theory rows get separate folders and the
    /// count of files kept aside starts at zero.
    /// </summary>
    private readonly string _folder = Path.Combine(UserFolders.ConfigFolder, "settings-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_folder, AppSettings.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void First_start_writes_the_defaults_and_a_later_start_reads_the_players_changes()
    {
        // Neither the folder nor the file exists yet, so this call has to make both.
        var first = AppSettings.LoadOrCreate(FilePath);
        Assert.Equal(AppSettings.LocalTimeServer, first.timeServer);
        Assert.True(first.rewardedVideoAvailable);
        var written = File.ReadAllText(FilePath);
        foreach (var name in new[] { "timeServer", "timeServerTimeoutSeconds", "rewardedVideoAvailable", "rewardedVideoSeconds", "idGooglePlay", "idAppleStore" })
            Assert.Contains($"\"{name}\"", written);

        File.WriteAllText(FilePath, """{ "timeServer": "http://time.example:8080", "rewardedVideoAvailable": false }""");
        var changed = AppSettings.LoadOrCreate(FilePath);
        Assert.Equal("http://time.example:8080", changed.timeServer);
        Assert.False(changed.rewardedVideoAvailable);
        Assert.Equal(5, changed.rewardedVideoSeconds); // missing fields keep their defaults
        Assert.Equal(new Uri("http://time.example:8080/gettime.php"), TimeEndpoint.Resolve(changed));
    }

    /// <summary>
    /// The last two rows are valid JSON with a wrong type and a null, so catching syntax errors
    /// alone would not pass.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "timeServer": 5 }""")]
    [InlineData("""{ "timeServer": null }""")]
    public void A_broken_settings_file_is_kept_aside_and_replaced_by_the_defaults(string text)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, text);
        var settings = AppSettings.LoadOrCreate(FilePath);
        Assert.Equal(AppSettings.LocalTimeServer, settings.timeServer);
        var aside = Assert.Single(Directory.GetFiles(_folder, "settings.json.corrupt.*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Equal(AppSettings.LocalTimeServer, AppSettings.LoadOrCreate(FilePath).timeServer);
    }
}
