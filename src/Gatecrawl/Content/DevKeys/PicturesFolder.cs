namespace Gatecrawl.Content.DevKeys;

/// <summary>
/// The user's pictures folder as the desktop's user-dirs convention names it: XDG_PICTURES_DIR from the
/// environment, else from user-dirs.dirs in the config folder (with $HOME put in), else ~/Pictures.
/// </summary>
public static class PicturesFolder
{
    public const string Variable = "XDG_PICTURES_DIR";

    /// <summary>The folder; <paramref name="environment"/> reads a variable (the process's own unless given).</summary>
    public static string Resolve(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (environment(Variable) is { Length: > 0 } set) return Expand(set, home);
        var config = environment("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        var dirs = Path.Combine(config, "user-dirs.dirs");
        if (File.Exists(dirs) && FromUserDirs(File.ReadAllLines(dirs), home) is { } named) return named;
        return Path.Combine(home, "Pictures");
    }

    /// <summary>The pictures entry of a user-dirs.dirs file (lines like XDG_PICTURES_DIR="$HOME/Pictures"), if it names an absolute folder.</summary>
    public static string? FromUserDirs(IEnumerable<string> lines, string home)
    {
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (!line.StartsWith(Variable + "=", StringComparison.Ordinal)) continue;
            var value = line[(Variable.Length + 1)..].Trim().Trim('"');
            var path = Expand(value, home);
            return Path.IsPathRooted(path) ? path : null;
        }
        return null;
    }

    private static string Expand(string value, string home)
    {
        if (value.StartsWith("$HOME", StringComparison.Ordinal)) return home + value[5..];
        if (value.StartsWith('~')) return home + value[1..];
        return value;
    }
}
