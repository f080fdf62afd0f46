namespace Gatecrawl.Engine.Storage;

/// <summary>Where the game keeps the player's files: data (saves, reports) and configuration (settings).</summary>
public static class UserFolders
{
    public const string AppName = "Gatecrawl";

    private static string? _root;

    /// <summary>Puts both folders under one root ("data" and "config"); null returns to the user's own folders.</summary>
    /// <remarks>Tests use it so they never touch a player's real files.</remarks>
    public static void UseRoot(string? root) => _root = root;

    /// <summary>Folder for saved progress and other data; created on first use.</summary>
    public static string DataFolder => Ensure(DataFolderPath);

    /// <summary>Where the data folder is, without creating it.</summary>
    public static string DataFolderPath => _root is { } r ? Path.Combine(r, "data") : Resolve("XDG_DATA_HOME", ".local/share", Environment.SpecialFolder.LocalApplicationData);

    /// <summary>Folder for the settings file; created on first use.</summary>
    public static string ConfigFolder => Ensure(_root is { } r ? Path.Combine(r, "config") : Resolve("XDG_CONFIG_HOME", ".config", Environment.SpecialFolder.ApplicationData));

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
