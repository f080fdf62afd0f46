/*
 * Checks what happens when saved records are damaged or the storage refuses writes: the game keeps
 * running, keeps what it can read and reports the problem once. Tests that need real files seed a
 * SQLite store or put a folder where a file should be, then start a ProfileScene over that path.
 * The others use a memory store that can be told to fail. A problem reaches the test through
 * TakeProblem or through a registered ISaveProblemNotice.
 */
using Gatecrawl.Engine.Storage;
using Gatecrawl.Profile;
using Gatecrawl.Services;

namespace Gatecrawl.Tests.Profile;

/// <summary>Damaged records, saves that cannot be written, and the one notice the player gets about them.</summary>
public sealed class SaveProblemTests : IDisposable
{
    /// <summary>
    /// The random part keeps runs side by side out of each other's files. Only the path is made
    /// here, so a test that stays in memory leaves no folder, which is why Dispose checks for it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gatecrawl-saveproblem-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    private string Db => Path.Combine(_folder, "prefs.db");

    [Fact]
    public void One_wrong_typed_field_defaults_alone_and_the_player_is_told_where_the_backup_is()
    {
        // Closed before the next store opens the same file, so the records are read back from
        // disk.
        using (var seed = new SqlitePreferenceStore(Db))
        {
            // Only coin has the wrong type. It falls back to 0, while the level, experience, gems
            // and flag beside it are kept.
            seed.SetString("UserData", """{"exp":12,"gem":40,"coin":"lots","level":2,"lastTimeOpen":"2025-06-01 10:00:00","isPassTutorial":true}""");
            seed.SetString("BattleData", """{"highestChapter":1,"heroSkill":[1,null],"selectChapter":2}""");
        }
        using var store = new SqlitePreferenceStore(Db);
        var scene = ProfileScene.Create(store);
        var user = scene.Data.Load<UserData>()!;
        Assert.Equal((2, 12, 40, 0, true), (user.level, user.exp, user.gem, user.coin, user.isPassTutorial));
        Assert.False(user.IsFirstOpen());
        var battle = scene.Data.Load<BattleData>()!;
        Assert.Equal((1, 2), (battle.highestChapter, battle.selectChapter));
        // A null inside a list of numbers resets the whole list, so the valid 1 before it goes
        // too.
        Assert.Empty(battle.heroSkill);

        var problem = scene.Data.TakeProblem();
        Assert.NotNull(problem);
        Assert.Equal(SaveProblemKind.Repaired, problem.kind);
        Assert.Equal(store.FilePath, problem.location);
        Assert.Equal(2, problem.backups.Count);
        // The backups are listed as keys, not as text; the damaged record is found in the store
        // under that key, unchanged.
        Assert.Contains("\"coin\":\"lots\"", store.GetString(problem.backups.Single(b => b.StartsWith("UserData.corrupt.", StringComparison.Ordinal))));
        Assert.Null(scene.Data.TakeProblem()); // told once
    }

    [Fact]
    public void A_save_that_stops_being_writable_is_told_once_and_the_game_goes_on()
    {
        var store = new FailingStore();
        var scene = ProfileScene.Create(store);
        var notices = new List<SaveProblem>();
        scene.Host.Scene.Services.Register<ISaveProblemNotice>(new RecordingNotice(notices));
        // Reading Data starts the manager, which writes the fresh records while the store still
        // works. The failure set next therefore hits a game that is already running.
        _ = scene.Data;
        store.Failing = true;
        scene.Data.Save<UserData>();
        scene.Data.SaveAll();
        // The third way to save, after a single record and all records. Each of them fails, and
        // still only one notice may appear.
        scene.Data.SaveTogether(scene.Data.Save<BattleData>);
        var told = Assert.Single(notices);
        Assert.Equal(SaveProblemKind.CannotSave, told.kind);
    }

    [Fact]
    public void A_save_that_cannot_be_written_where_it_is_is_read_and_not_taken_for_a_new_profile()
    {
        using (var seed = new SqlitePreferenceStore(Db))
        {
            seed.SetString("UserData", """{"level":3,"coin":580,"lastTimeOpen":"2025-06-01 10:00:00","isPassTutorial":true}""");
        }
        // Taken before the launch and compared at the end, to show that neither loading nor
        // SaveAll changed a byte of the file.
        var before = File.ReadAllBytes(Db);
        // Has to follow the seeding, which needs the file to be writable.
        MakeUnwritable();

        var scene = ProfileScene.At(Db);
        var user = scene.Data.Load<UserData>()!;
        Assert.Equal((3, 580, true), (user.level, user.coin, user.isPassTutorial));
        Assert.True(scene.Data.storageIsVolatile);
        Assert.Equal(SaveProblemKind.ReadOnly, scene.Data.TakeProblem()!.kind);
        // The change and the save after it reach memory only, since the storage is marked
        // volatile.
        user.coin += 5;
        scene.Data.SaveAll(); // kept in memory, no crash
        Assert.Equal(before, File.ReadAllBytes(Db));
    }

    [Fact]
    public void A_save_file_replaced_by_a_folder_starts_in_memory_and_says_progress_cannot_be_saved()
    {
        // Creates the parent folder too, and occupies the path so that no database file can be
        // opened there.
        Directory.CreateDirectory(Db);
        var scene = ProfileScene.At(Db);
        Assert.True(scene.Data.Load<UserData>()!.IsFirstOpen());
        var problem = scene.Data.TakeProblem()!;
        Assert.Equal((SaveProblemKind.CannotSave, Db), (problem.kind, problem.location));
        Assert.True(Directory.Exists(Db));
    }

    [Fact]
    public void Settings_that_cannot_be_written_leave_no_temporary_file()
    {
        var path = Path.Combine(_folder, "settings.json");
        Directory.CreateDirectory(path);
        var settings = AppSettings.LoadOrCreate(path);
        // A failed write is reported by the result, not by an exception, and the temporary file
        // beside the target must be gone.
        Assert.False(settings.TryWrite(path));
        Assert.False(File.Exists(path + ".tmp"));
    }

    // The log beside the file cannot be made, as in a read-only folder (permissions do not stop a root test run).
    private void MakeUnwritable() => Directory.CreateDirectory(Db + "-wal");

    private sealed class RecordingNotice(List<SaveProblem> told) : ISaveProblemNotice
    {
        public void Show(SaveProblem problem) => told.Add(problem);
    }

    /// <summary>
    /// A memory store whose writes throw once Failing is set, while reads, key checks and deletes
    /// go on working.
    /// </summary>
    private sealed class FailingStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore _inner = new();
        public bool Failing;

        public string? GetString(string key) => _inner.GetString(key);
        public bool HasKey(string key) => _inner.HasKey(key);
        public void DeleteKey(string key) => _inner.DeleteKey(key);
        /// <summary>
        /// Goes through SetMany, so one check makes single and batch writes fail alike.
        /// </summary>
        public void SetString(string key, string value) => SetMany([new(key, value)]);

        public void SetMany(IReadOnlyList<KeyValuePair<string, string>> values)
        {
            // Thrown before anything is passed on, so the values written earlier stay readable.
            if (Failing) throw new IOException("No space left on device");
            _inner.SetMany(values);
        }
    }
}
