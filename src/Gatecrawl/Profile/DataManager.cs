using System.Globalization;
using Gatecrawl.Core;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Engine.Timing;

namespace Gatecrawl.Profile;

/// <summary>
/// The save store: one live instance of every saved record for the whole process, loaded from the
/// preference storage at creation and written back, all at once, when the application pauses or quits.
/// </summary>
/// <remarks>
/// A stored value that cannot be read as its record is kept under "&lt;Key&gt;.corrupt.&lt;UTC timestamp&gt;";
/// the fields of it that read well are kept and only the damaged ones start from their constructor values.
/// A save that cannot be written never stops the game: the player is told once.
/// </remarks>
public sealed class DataManager : Singleton<DataManager>
{
    /// <summary>Every saved record type, in a fixed order.</summary>
    public static readonly IReadOnlyList<Type> recordTypes = typeof(GameData).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(GameData)) && !t.IsAbstract)
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToArray();

    private static readonly Dictionary<Type, GameData> map = [];
    private static readonly List<string> recoveredKeys = [];
    private static IPreferenceStore? storage;
    private static SaveProblem? openProblem;

    private readonly HashSet<SaveProblemKind> _told = [];
    private SaveProblem? _pending;

    /// <summary>Load at creation; when false, loading waits for <see cref="Init"/>.</summary>
    public bool initAutomatic = true;

    public static bool isInitialized { get; private set; }

    private List<Type>? _batch;

    // Records whose full saves write the text of their last checkpoint rather than the live record
    // (kept with the record it was taken of: a store swapped since has other records).
    private readonly Dictionary<Type, (GameData record, string text)> _checkpoints = [];

    /// <summary>Backup keys written by the last load for values it could not read whole.</summary>
    public static IReadOnlyList<string> recovered => recoveredKeys;

    /// <summary>True when the save file could not be opened for writing and progress lives in memory only.</summary>
    public static bool storageIsVolatile { get; private set; }

    /// <summary>The preference storage: the SQLite file in the user's data folder unless set.</summary>
    public static IPreferenceStore Storage => storage ??= OpenStorage(SqlitePreferenceStore.DefaultPath);

    /// <summary>Drops the live records and uses <paramref name="store"/> from the next load (tests, other profiles).</summary>
    public static void UseStorage(IPreferenceStore store)
    {
        storage = store;
        storageIsVolatile = false;
        openProblem = null;
        map.Clear();
        recoveredKeys.Clear();
        isInitialized = false;
    }

    /// <summary>
    /// Drops the live records and uses the save file at <paramref name="path"/> from the next load; a file
    /// that cannot be written is read into memory (and the player told), never mistaken for a new profile.
    /// </summary>
    public static void UseStorageAt(string path)
    {
        UseStorage(new MemoryPreferenceStore());
        storage = OpenStorage(path);
    }

    /// <summary>The storage key of a record type: its name.</summary>
    public static string KeyOf(Type type) => type.Name;

    /// <summary>A save problem the player has not been told about yet (the menu shows it once it is up).</summary>
    public SaveProblem? PendingProblem => _pending;

    /// <summary>Hands over the untold save problem, once.</summary>
    public SaveProblem? TakeProblem()
    {
        var problem = _pending;
        _pending = null;
        return problem;
    }

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        Scene.ApplicationQuitEnded += OnQuitEnded;
        if (initAutomatic) LoadAll();
    }

    protected override void OnDestroy()
    {
        Scene.ApplicationQuitEnded -= OnQuitEnded;
        base.OnDestroy();
    }

    /// <summary>Loads the records when loading was not automatic.</summary>
    public void Init()
    {
        if (!initAutomatic) LoadAll();
    }

    /// <summary>The live record of type T (the same object on every call), or null before loading.</summary>
    public T? Load<T>() where T : class => isInitialized && map.TryGetValue(typeof(T), out var record) ? record as T : null;

    /// <summary>Writes the record of type T now (or with the batch that is open); nothing for a type the store does not hold.</summary>
    public void Save<T>() where T : class
    {
        if (!map.TryGetValue(typeof(T), out var record)) return;
        _checkpoints.Remove(typeof(T));
        if (_batch is not null)
        {
            if (!_batch.Contains(typeof(T))) _batch.Add(typeof(T));
            return;
        }
        var key = KeyOf(typeof(T));
        var text = RecordText.Write(record.GetValue());
        Guarded(() => Storage.SetString(key, text));
    }

    /// <summary>
    /// Writes the record of type T now and keeps what it wrote as the record's saved form: later full saves
    /// (a pause, a quit) write that again, not the live record, until the next <see cref="Save{T}"/> or
    /// checkpoint. A run's record is checkpointed at each gate, so what a room adds before its gate never
    /// reaches the disk beside the resume point of the room before.
    /// </summary>
    public void Checkpoint<T>() where T : class
    {
        if (!map.TryGetValue(typeof(T), out var record)) return;
        var text = RecordText.Write(record.GetValue());
        _checkpoints[typeof(T)] = (record, text);
        if (_batch is not null)
        {
            if (!_batch.Contains(typeof(T))) _batch.Add(typeof(T));
            return;
        }
        Guarded(() => Storage.SetString(KeyOf(typeof(T)), text));
    }

    private string SavedText(Type type)
    {
        var record = map[type];
        return _checkpoints.TryGetValue(type, out var held) && held.record == record ? held.text : RecordText.Write(record.GetValue());
    }

    /// <summary>
    /// Runs <paramref name="change"/> and writes every record it saved in one batch, so a change that spans
    /// records (items and coins, a level and its price) lands whole or not at all. When the change throws,
    /// nothing of it is written. A change inside another joins the outer batch.
    /// </summary>
    public void SaveTogether(Action change)
    {
        if (_batch is not null)
        {
            change();
            return;
        }
        var batch = new List<Type>(4);
        _batch = batch;
        try
        {
            change();
        }
        finally
        {
            _batch = null;
        }
        if (batch.Count == 0) return;
        var writes = new List<KeyValuePair<string, string>>(batch.Count);
        foreach (var type in batch) writes.Add(new(KeyOf(type), SavedText(type)));
        Write(writes);
    }

    /// <summary>Writes every record in one batch.</summary>
    public void SaveAll()
    {
        if (map.Count == 0) return;
        var writes = new List<KeyValuePair<string, string>>(map.Count);
        foreach (var type in recordTypes)
            if (map.ContainsKey(type)) writes.Add(new(KeyOf(type), SavedText(type)));
        Write(writes);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && IsInstance) SaveAll();
    }

    // The last write of a quit comes after every quit step, so what one of them changes (the tutorial
    // marked passed) is saved whichever order they ran in.
    private void OnQuitEnded()
    {
        Scene.ApplicationQuitEnded -= OnQuitEnded;
        if (IsInstance) SaveAll();
    }

    private void Write(IReadOnlyList<KeyValuePair<string, string>> writes) => Guarded(() => Storage.SetMany(writes));

    // A write that fails (a full disk, a folder made read-only) never stops the game; the player is told.
    private void Guarded(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Data.Common.DbException)
        {
            Report(new SaveProblem(SaveProblemKind.CannotSave, Storage.Location, []));
        }
    }

    // Each kind of problem is told once; the notice shows it now when the menu is up, else when it comes up.
    private void Report(SaveProblem problem)
    {
        if (!_told.Add(problem.kind)) return;
        if (IsAlive && SceneObject.Scene.Services.TryGet<ISaveProblemNotice>(out var notice)) notice.Show(problem);
        else _pending ??= problem;
    }

    private void LoadAll()
    {
        var store = Storage;
        var writes = new List<KeyValuePair<string, string>>();
        var repaired = new List<string>();
        foreach (var type in recordTypes)
        {
            if (map.ContainsKey(type)) continue;
            var key = KeyOf(type);
            var text = store.GetString(key);
            if (text is null)
            {
                var fresh = (GameData)Activator.CreateInstance(type)!;
                writes.Add(new(key, RecordText.Write(fresh)));
                map[type] = fresh;
                continue;
            }
            if (RecordText.Read(text, type, out var record) != RecordReading.Whole)
            {
                // Damaged progress is kept, never dropped: someone may want it back.
                var backup = key + ".corrupt." + WallClock.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
                writes.Add(new(backup, text));
                writes.Add(new(key, RecordText.Write(record)));
                recoveredKeys.Add(backup);
                repaired.Add(backup);
            }
            map[type] = record;
        }
        if (writes.Count > 0) Write(writes);
        isInitialized = true;
        if (openProblem is { } opened)
        {
            openProblem = null;
            Report(opened);
        }
        if (repaired.Count > 0) Report(new SaveProblem(SaveProblemKind.Repaired, store.Location, repaired));
    }

    private static IPreferenceStore OpenStorage(string path)
    {
        try
        {
            return SqlitePreferenceStore.Open(path);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            storageIsVolatile = true;
        }
        // Progress that cannot be written is still the player's: read it rather than start afresh.
        if (File.Exists(path))
        {
            try
            {
                var copy = SqlitePreferenceStore.ReadCopy(path);
                openProblem = new SaveProblem(SaveProblemKind.ReadOnly, path, []);
                return copy;
            }
            catch (Exception e) when (IsStorageFailure(e)) { }
        }
        openProblem = new SaveProblem(SaveProblemKind.CannotSave, path, []);
        return new MemoryPreferenceStore();
    }

    private static bool IsStorageFailure(Exception e) => e is IOException or UnauthorizedAccessException or System.Data.Common.DbException;
}
