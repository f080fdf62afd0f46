using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Storage;

namespace Gatecrawl.Profile;

/// <summary>
/// The preference storage one scene's save store reads and writes. A scene that brings its own (a test's
/// memory store, a volatile launch, a simulated run) registers it before its managers boot; otherwise the
/// save store opens the SQLite file in the user's data folder and registers that.
/// </summary>
public sealed class SaveStorage
{
    public SaveStorage(IPreferenceStore store) => this.store = store;

    private SaveStorage(IPreferenceStore store, bool isVolatile, SaveProblem? openProblem)
    {
        this.store = store;
        this.isVolatile = isVolatile;
        this.openProblem = openProblem;
    }

    public IPreferenceStore store { get; }

    /// <summary>True when the save file could not be opened for writing and progress lives in memory only.</summary>
    public bool isVolatile { get; }

    /// <summary>What went wrong opening the file, for the save store to tell the player at its first load.</summary>
    public SaveProblem? openProblem { get; }

    /// <summary>Makes <paramref name="store"/> the storage of <paramref name="scene"/>'s save store (before it loads).</summary>
    public static SaveStorage Use(Scene scene, IPreferenceStore store) => Use(scene, new SaveStorage(store));

    /// <summary>Makes the save file at <paramref name="path"/> the storage of <paramref name="scene"/>'s save store.</summary>
    public static SaveStorage UseFile(Scene scene, string path) => Use(scene, At(path));

    /// <summary>The scene's storage: the one it registered, else the file in the user's data folder (registered now).</summary>
    public static SaveStorage Of(Scene scene)
        => scene.Services.TryGet<SaveStorage>(out var storage) ? storage : Use(scene, At(SqlitePreferenceStore.DefaultPath));

    private static SaveStorage Use(Scene scene, SaveStorage storage)
    {
        scene.Services.Replace(storage);
        return storage;
    }

    /// <summary>
    /// The save file at <paramref name="path"/>; a file that cannot be written is read into memory (and the
    /// player told), never mistaken for a new profile.
    /// </summary>
    public static SaveStorage At(string path)
    {
        try
        {
            return new SaveStorage(SqlitePreferenceStore.Open(path));
        }
        catch (Exception e) when (IsStorageFailure(e)) { }
        // Progress that cannot be written is still the player's: read it rather than start afresh.
        if (File.Exists(path))
        {
            try
            {
                return new SaveStorage(SqlitePreferenceStore.ReadCopy(path), true, new SaveProblem(SaveProblemKind.ReadOnly, path, []));
            }
            catch (Exception e) when (IsStorageFailure(e)) { }
        }
        return new SaveStorage(new MemoryPreferenceStore(), true, new SaveProblem(SaveProblemKind.CannotSave, path, []));
    }

    /// <summary>True for the ways a save file fails to open or write (as opposed to a fault in the game).</summary>
    internal static bool IsStorageFailure(Exception e) => e is IOException or UnauthorizedAccessException or System.Data.Common.DbException;
}
