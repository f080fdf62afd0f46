using System.Buffers;
using System.Text;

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
        return full is null ? null : ReadUtf8(full);
    }

    // Decoded straight from the bytes into the string: a text reader goes through a growing builder and
    // char buffers, about three times the file. Same answer as the reader: a UTF-8 mark is dropped, and a
    // file marked as UTF-16 or UTF-32 is left to the reader's own detection.
    private static string ReadUtf8(string full)
    {
        using var file = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var length = file.Length;
        if (length > Array.MaxLength) return File.ReadAllText(full);
        var buffer = ArrayPool<byte>.Shared.Rent((int)length);
        try
        {
            var read = 0;
            while (read < length)
            {
                var n = file.Read(buffer, read, (int)length - read);
                if (n == 0) break;
                read += n;
            }
            ReadOnlySpan<byte> bytes = buffer.AsSpan(0, read);
            if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]) || bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE])
                || bytes.StartsWith((ReadOnlySpan<byte>)[0x00, 0x00, 0xFE, 0xFF]))
                return File.ReadAllText(full);
            if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
            return Encoding.UTF8.GetString(bytes);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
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
