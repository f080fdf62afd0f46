namespace Gatecrawl.Engine.Storage;

/// <summary>Where the game keeps the player's files: data (saves, reports) and configuration (settings).</summary>
public static class UserFolders
{
    public const string AppName = "Gatecrawl";

    /// <summary>Folder for saved progress and other data; created on first use.</summary>
    public static string DataFolder => Ensure(Resolve("XDG_DATA_HOME", ".local/share", Environment.SpecialFolder.LocalApplicationData));

    /// <summary>Folder for the settings file; created on first use.</summary>
    public static string ConfigFolder => Ensure(Resolve("XDG_CONFIG_HOME", ".config", Environment.SpecialFolder.ApplicationData));

    private static string Resolve(string xdgVariable, string homeRelative, Environment.SpecialFolder elsewhere)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // A relative XDG value is invalid by the convention and is ignored.
            var xdg = Environment.GetEnvironmentVariable(xdgVariable);
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppName);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (!string.IsNullOrEmpty(home)) return Path.Combine(home, homeRelative, AppName);
        }
        var root = Environment.GetFolderPath(elsewhere, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.GetTempPath();
        return Path.Combine(root, AppName);
    }

    private static string Ensure(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }
}
