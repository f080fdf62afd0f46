/*
 * Runs the preference store against a real database file and checks that values last, that keys
 * and values are taken literally, that batches are atomic and that an unreadable file is set
 * aside. The test class is created anew for each test case, so each gets its own temporary folder.
 * A store is closed at the end of its test method, before Dispose deletes that folder.
 */
using Gatecrawl.Engine.Storage;

namespace Gatecrawl.Engine.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The random part keeps test cases that run side by side out of each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gatecrawl-store-" + Guid.NewGuid().ToString("N"));
    private string DbPath => Path.Combine(_folder, "prefs.db");

    public void Dispose()
    {
        // The folder may not exist if a test failed before a store was opened.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void Values_survive_reopening_and_keys_are_exact()
    {
        // Closed at the end of the block, so the reads below must come from the file and not from
        // memory.
        using (var store = new SqlitePreferenceStore(DbPath))
        {
            store.SetString("UserData", "{\"coin\":5}");
            store.SetString("userdata", "lower");
            store.SetString("UserData", "{\"coin\":6}");
            store.SetString("gone", "x");
            store.DeleteKey("gone");
            // Deleting a key that was never set must pass quietly.
            store.DeleteKey("never-there");
        }
        using var reopened = new SqlitePreferenceStore(DbPath);
        Assert.Equal("{\"coin\":6}", reopened.GetString("UserData"));
        Assert.Equal("lower", reopened.GetString("userdata"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Null(reopened.GetString("gone"));
        // Writing "UserData" twice leaves one entry with the later value, and "userdata" is a
        // separate key because case counts.
        Assert.Equal(["UserData", "userdata"], reopened.Keys());
    }

    /// <summary>
    /// The cases hold quotes, a statement separator, non-Latin letters and a zero character, each
    /// of which would break or cut short text pasted into a command.
    /// </summary>
    [Theory]
    [InlineData("'; DROP TABLE preferences; --")]
    [InlineData("key\"with\"quotes")]
    [InlineData("ключ 鍵 \0 null")]
    public void Keys_and_values_are_data_never_sql(string text)
    {
        using var store = new SqlitePreferenceStore(DbPath);
        store.SetString(text, text);
        // Batches are checked as well as single writes, under a second key so that neither result
        // hides the other.
        store.SetMany([new(text + "2", text)]);
        Assert.Equal(text, store.GetString(text));
        Assert.Equal(text, store.GetString(text + "2"));
        Assert.True(store.HasKey(text));
    }

    [Fact]
    public void SetMany_is_all_or_nothing()
    {
        using var store = new SqlitePreferenceStore(DbPath);
        store.SetString("a", "old");
        // The null value fails inside the transaction, after "a" was already written in it.
        Assert.ThrowsAny<Exception>(() => store.SetMany([new("a", "new"), new("b", null!)]));
        // Had the batch been kept in part, "a" would read "new" here.
        Assert.Equal("old", store.GetString("a"));
        Assert.False(store.HasKey("b"));

        store.SetMany([new("a", "new"), new("b", "B")]);
        Assert.Equal("new", store.GetString("a"));
        Assert.Equal("B", store.GetString("b"));
        store.SetString("c", "still usable after a rolled back batch");
        Assert.True(store.HasKey("c"));
    }

    [Fact]
    public void A_file_that_is_not_a_database_is_kept_aside_and_a_fresh_store_opens()
    {
        // File.WriteAllText does not create folders, and no store has been opened yet to make this
        // one.
        Directory.CreateDirectory(_folder);
        File.WriteAllText(DbPath, "this is not a database file, but it is somebody's data");

        // Opened through Open and not the constructor, since it is Open that must move the bad
        // file away and start afresh.
        using var store = SqlitePreferenceStore.Open(DbPath);
        store.SetString("k", "v");
        Assert.Equal("v", store.GetString("k"));
        // The moved file keeps the old name with a suffix that varies, hence the pattern. Its text
        // must be unchanged.
        var aside = Directory.GetFiles(_folder, "prefs.db.corrupt.*");
        Assert.Single(aside);
        Assert.Equal("this is not a database file, but it is somebody's data", File.ReadAllText(aside[0]));
    }
}
