/*
 * Passes every call on to an in-memory store and tallies the writes on the way, so a test can tell
 * one batch from many single writes.
 */
using Gatecrawl.Engine.Storage;

namespace Gatecrawl.Tests.Profile;

/// <summary>An in-memory store that counts how values reach it.</summary>
internal sealed class CountingStore : IPreferenceStore
{
    public readonly MemoryPreferenceStore Inner = new();
    public int SingleWrites, Batches;
    public readonly List<string> WrittenKeys = [];

    public string? GetString(string key) => Inner.GetString(key);
    public bool HasKey(string key) => Inner.HasKey(key);
    public void DeleteKey(string key) => Inner.DeleteKey(key);

    public void SetString(string key, string value)
    {
        SingleWrites++;
        WrittenKeys.Add(key);
        Inner.SetString(key, value);
    }

    /// <summary>
    /// One call is one batch however many values it carries: nine records add 1 to Batches and nine
    /// keys, in list order, to WrittenKeys.
    /// </summary>
    public void SetMany(IReadOnlyList<KeyValuePair<string, string>> values)
    {
        Batches++;
        foreach (var kv in values) WrittenKeys.Add(kv.Key);
        Inner.SetMany(values);
    }
}
