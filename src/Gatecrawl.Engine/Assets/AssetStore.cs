namespace Gatecrawl.Engine.Assets;

/// <summary>
/// Packaged text files under the game's Assets folder, addressed by a path without extension
/// ("DataCSV/MonsterConfig", "DataMap/Chapter1/Room_1_1_1"). Missing files read as none.
/// </summary>
public sealed class AssetStore
{
    private static readonly string[] Extensions = ["", ".txt", ".json", ".csv"];

    public AssetStore(string root) => Root = Path.GetFullPath(root);

    /// <summary>The Assets folder beside the running game.</summary>
    public static AssetStore Packaged { get; } = new(Path.Combine(AppContext.BaseDirectory, "Assets"));

    /// <summary>The assets of <paramref name="scene"/>: the store it registered (a test's own folder), else the packaged one.</summary>
    public static AssetStore Of(Scene.Scene? scene)
        => scene is not null && scene.Services.TryGet<AssetStore>(out var store) ? store : Packaged;

    /// <summary>The assets of the running scene.</summary>
    public static AssetStore Current => Of(Scene.Scene.Current);

    public string Root { get; }

    /// <summary>The full path of a packaged file, or null when there is none (or the path leaves the Assets folder).</summary>
    public string? Locate(string path)
    {
        foreach (var ext in Extensions)
        {
            var full = Resolve(path + ext);
            if (full is not null && File.Exists(full)) return full;
        }
        return null;
    }

    public bool Exists(string path) => Locate(path) is not null;

    /// <summary>The text of a packaged file, or null when it is missing.</summary>
    public string? ReadText(string path)
    {
        var full = Locate(path);
        return full is null ? null : File.ReadAllText(full);
    }

    public byte[]? ReadBytes(string path)
    {
        var full = Locate(path);
        return full is null ? null : File.ReadAllBytes(full);
    }

    /// <summary>Every file of a folder (not recursive), as asset paths without extension, sorted by name.</summary>
    public IReadOnlyList<string> ListFolder(string folder)
    {
        var full = Resolve(folder);
        if (full is null || !Directory.Exists(full)) return [];
        return Directory.GetFiles(full)
            .Select(f => Path.Combine(folder, Path.GetFileNameWithoutExtension(f)).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
    }

    private string? Resolve(string relative)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        // Asset names come from data; never let one reach outside the Assets folder.
        return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || full == Root ? full : null;
    }
}
