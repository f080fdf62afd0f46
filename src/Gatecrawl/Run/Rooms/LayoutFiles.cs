using System.Text.RegularExpressions;

namespace Gatecrawl.Run.Rooms;

/// <summary>
/// Where the authoring tool may read and write layouts: "Chapter{n}/Room_{T}_{room}_{variant}" inside
/// one DataMap folder. Anything else (other folders, "..", rooted paths, other names) is refused, so a
/// name typed in the editor can never write outside the game's layouts.
/// </summary>
public static partial class LayoutFiles
{
    [GeneratedRegex(@"^Chapter([1-9][0-9]{0,2})/(Room_[A-Z]_[0-9]{1,4}_[0-9]{1,4})(\.json)?\z", RegexOptions.CultureInvariant)]
    private static partial Regex DataPathPattern();

    [GeneratedRegex(@"^Room_[A-Z]_[0-9]{1,4}_[0-9]{1,4}\z", RegexOptions.CultureInvariant)]
    private static partial Regex FileNamePattern();

    /// <summary>Whether a bare layout name reads like "Room_N_5_1".</summary>
    public static bool IsValidFileName(string? name) => name is not null && FileNamePattern().IsMatch(name);

    /// <summary>"Chapter{chapter}/{fileName}", the authoring tool's data path.</summary>
    public static string DataPath(int chapter, string fileName) => $"Chapter{chapter}/{fileName}";

    /// <summary>
    /// The full file path of a data path inside <paramref name="dataMapFolder"/>, or false when the data
    /// path is not a layout name or would leave the folder.
    /// </summary>
    public static bool TryResolve(string dataMapFolder, string? dataPath, out string fullPath)
    {
        fullPath = "";
        if (string.IsNullOrWhiteSpace(dataMapFolder) || dataPath is null) return false;
        var m = DataPathPattern().Match(dataPath);
        if (!m.Success) return false;
        var root = Path.GetFullPath(dataMapFolder);
        var candidate = Path.GetFullPath(Path.Combine(root, "Chapter" + m.Groups[1].Value, m.Groups[2].Value + ".json"));
        var rootWithSeparator = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!candidate.StartsWith(rootWithSeparator, StringComparison.Ordinal)) return false;
        fullPath = candidate;
        return true;
    }
}
