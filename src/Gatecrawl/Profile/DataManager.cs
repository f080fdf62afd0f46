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
/// A stored value that cannot be read as its record (not JSON, wrong field types) is kept under
/// "&lt;Key&gt;.corrupt.&lt;UTC timestamp&gt;" and that record alone starts from its constructor values.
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

    /// <summary>Load at creation; when false, loading waits for <see cref="Init"/>.</summary>
    public bool initAutomatic = true;

    public static bool isInitialized { get; private set; }

    private List<Type>? _batch;

    /// <summary>Backup keys written by the last load for values it could not read.</summary>
    public static IReadOnlyList<string> recovered => recoveredKeys;

    /// <summary>True when the save file could not be opened and progress lives in memory only.</summary>
    public static bool storageIsVolatile { get; private set; }

    /// <summary>The preference storage: the SQLite file in the user's data folder unless set.</summary>
    public static IPreferenceStore Storage => storage ??= OpenDefaultStorage();

    /// <summary>Drops the live records and uses <paramref name="store"/> from the next load (tests, other profiles).</summary>
    public static void UseStorage(IPreferenceStore store)
    {
        storage = store;
        storageIsVolatile = false;
        map.Clear();
        recoveredKeys.Clear();
        isInitialized = false;
    }

    /// <summary>The storage key of a record type: its name.</summary>
    public static string KeyOf(Type type) => type.Name;

    protected override void Awake()
    {
        base.Awake();
        if (instance == this && initAutomatic) LoadAll();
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
        if (_batch is not null)
        {
            if (!_batch.Contains(typeof(T))) _batch.Add(typeof(T));
            return;
        }
        Storage.SetString(KeyOf(typeof(T)), RecordText.Write(record.GetValue()));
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
        foreach (var type in batch) writes.Add(new(KeyOf(type), RecordText.Write(map[type].GetValue())));
        Storage.SetMany(writes);
    }

    /// <summary>Writes every record in one batch.</summary>
    public void SaveAll()
    {
        if (map.Count == 0) return;
        var writes = new List<KeyValuePair<string, string>>(map.Count);
        foreach (var type in recordTypes)
            if (map.TryGetValue(type, out var record)) writes.Add(new(KeyOf(type), RecordText.Write(record.GetValue())));
        Storage.SetMany(writes);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && instance == this) SaveAll();
    }

    protected override void OnApplicationQuit()
    {
        if (instance == this) SaveAll();
        base.OnApplicationQuit();
    }

    private static void LoadAll()
    {
        var store = Storage;
        var writes = new List<KeyValuePair<string, string>>();
        foreach (var type in recordTypes)
        {
            if (map.ContainsKey(type)) continue;
            var key = KeyOf(type);
            var text = store.GetString(key);
            if (text is not null && RecordText.TryRead(text, type, out var parsed))
            {
                map[type] = parsed!;
                continue;
            }
            var fresh = (GameData)Activator.CreateInstance(type)!;
            if (text is not null)
            {
                // Unreadable progress is kept, never dropped: someone may want it back.
                var backup = key + ".corrupt." + WallClock.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
                writes.Add(new(backup, text));
                recoveredKeys.Add(backup);
            }
            writes.Add(new(key, RecordText.Write(fresh)));
            map[type] = fresh;
        }
        if (writes.Count > 0) store.SetMany(writes);
        isInitialized = true;
    }

    private static IPreferenceStore OpenDefaultStorage()
    {
        try
        {
            return SqlitePreferenceStore.OpenDefault();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Data.Common.DbException)
        {
            storageIsVolatile = true;
            return new MemoryPreferenceStore();
        }
    }
}
