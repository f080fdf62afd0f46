using System.Globalization;
using Gatecrawl.Core;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Engine.Timing;

namespace Gatecrawl.Profile;

/// <summary>
/// The save store: one live instance of every saved record for its scene, loaded from the scene's
/// <see cref="SaveStorage"/> at creation and written back, all at once, when the application pauses or quits.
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

    private readonly Dictionary<Type, GameData> _map = [];
    private readonly List<string> _recovered = [];
    private SaveStorage? _storage;

    private readonly HashSet<SaveProblemKind> _told = [];
    private SaveProblem? _pending;

    /// <summary>Load at creation; when false, loading waits for <see cref="Init"/>.</summary>
    public bool initAutomatic = true;

    public bool isInitialized { get; private set; }

    private List<Type>? _batch;

    // Records whose full saves write the text of their last checkpoint rather than the live record
    // (kept with the record it was taken of).
    private readonly Dictionary<Type, (GameData record, string text)> _checkpoints = [];

    /// <summary>Backup keys written by the last load for values it could not read whole.</summary>
    public IReadOnlyList<string> recovered => _recovered;

    /// <summary>True when the save file could not be opened for writing and progress lives in memory only.</summary>
    public bool storageIsVolatile => Storage.isVolatile;

    /// <summary>The scene's preference storage (<see cref="SaveStorage.Of"/>), fixed at the first use.</summary>
    public SaveStorage Storage => _storage ??= SaveStorage.Of(SceneObject.Scene);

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
    public T? Load<T>() where T : class => isInitialized && _map.TryGetValue(typeof(T), out var record) ? record as T : null;

    /// <summary>Writes the record of type T now (or with the batch that is open); nothing for a type the store does not hold.</summary>
    public void Save<T>() where T : class
    {
        if (!_map.TryGetValue(typeof(T), out var record)) return;
        _checkpoints.Remove(typeof(T));
        if (Deferred(typeof(T))) return;
        var key = KeyOf(typeof(T));
        var text = RecordText.Write(record.GetValue());
        Guarded(() => Storage.store.SetString(key, text));
    }

    /// <summary>
    /// Writes the record of type T now and keeps what it wrote as the record's saved form: later full saves
    /// (a pause, a quit) write that again, not the live record, until the next <see cref="Save{T}"/> or
    /// checkpoint. A run's record is checkpointed at each gate, so what a room adds before its gate never
    /// reaches the disk beside the resume point of the room before.
    /// </summary>
    public void Checkpoint<T>() where T : class
    {
        if (!_map.TryGetValue(typeof(T), out var record)) return;
        var text = RecordText.Write(record.GetValue());
        _checkpoints[typeof(T)] = (record, text);
        if (Deferred(typeof(T))) return;
        Guarded(() => Storage.store.SetString(KeyOf(typeof(T)), text));
    }

    // Inside SaveTogether a write waits for the batch; true when it was queued there.
    private bool Deferred(Type type)
    {
        if (_batch is null) return false;
        if (!_batch.Contains(type)) _batch.Add(type);
        return true;
    }

    private string SavedText(Type type)
    {
        var record = _map[type];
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
        if (_map.Count == 0) return;
        var writes = new List<KeyValuePair<string, string>>(_map.Count);
        foreach (var type in recordTypes)
            if (_map.ContainsKey(type)) writes.Add(new(KeyOf(type), SavedText(type)));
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

    private void Write(IReadOnlyList<KeyValuePair<string, string>> writes) => Guarded(() => Storage.store.SetMany(writes));

    // A write that fails (a full disk, a folder made read-only) never stops the game; the player is told.
    private void Guarded(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (SaveStorage.IsStorageFailure(e))
        {
            Report(new SaveProblem(SaveProblemKind.CannotSave, Storage.store.Location, []));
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
        var storage = Storage;
        var store = storage.store;
        var writes = new List<KeyValuePair<string, string>>();
        var repaired = new List<string>();
        foreach (var type in recordTypes)
        {
            if (_map.ContainsKey(type)) continue;
            var key = KeyOf(type);
            var text = store.GetString(key);
            if (text is null)
            {
                var fresh = (GameData)Activator.CreateInstance(type)!;
                writes.Add(new(key, RecordText.Write(fresh)));
                _map[type] = fresh;
                continue;
            }
            if (RecordText.Read(text, type, out var record) != RecordReading.Whole)
            {
                // Damaged progress is kept, never dropped: someone may want it back.
                var backup = key + ".corrupt." + WallClock.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
                writes.Add(new(backup, text));
                writes.Add(new(key, RecordText.Write(record)));
                _recovered.Add(backup);
                repaired.Add(backup);
            }
            _map[type] = record;
        }
        if (writes.Count > 0) Write(writes);
        isInitialized = true;
        // A file that could not be opened for writing is told once, at the first load over it.
        if (storage.openProblem is { } opened) Report(opened);
        if (repaired.Count > 0) Report(new SaveProblem(SaveProblemKind.Repaired, store.Location, repaired));
    }
}
