using Gatecrawl.Engine.Assets;
using Gatecrawl.Run.Rooms;

namespace Gatecrawl.Content.Run;

/// <summary>
/// Where the sandbox's layout text comes from: the shipped sandbox room, a shipped stage layout by name
/// ("Chapter1/Room_N_5_1") or a layout file a designer points at.
/// </summary>
public static class SandboxLayouts
{
    /// <summary>The shipped sandbox room: a few kinds of monster behind a low wall of rocks.</summary>
    public const string DefaultPath = "DataMap/Sandbox/Sandbox";

    public static bool Exists(string name) => Locate(name, AssetStore.Current) is not null;

    /// <summary>The layout text for a name (the shipped sandbox room when none); an error naming it when it cannot be read.</summary>
    public static string Read(string? name, AssetStore? store = null)
    {
        store ??= AssetStore.Current;
        var path = name is null ? store.Locate(DefaultPath) : Locate(name, store);
        if (path is null) throw new ArgumentException($"The sandbox layout \"{name ?? DefaultPath}\" is missing.");
        try
        {
            return File.ReadAllText(path);
        }
        catch (IOException e)
        {
            throw new ArgumentException($"The sandbox layout {path} could not be read: {e.Message}", e);
        }
    }

    // A shipped name is kept inside the layouts folder; anything else must be a file that exists.
    private static string? Locate(string name, AssetStore store)
    {
        var layouts = Path.Combine(store.Root, "DataMap");
        if (LayoutFiles.TryResolve(layouts, name, out var shipped)) return File.Exists(shipped) ? shipped : null;
        return File.Exists(name) ? Path.GetFullPath(name) : null;
    }
}
