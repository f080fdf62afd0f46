namespace Gatecrawl.Engine.Storage;

/// <summary>Text values by text key, kept across runs of the game.</summary>
public interface IPreferenceStore
{
    string? GetString(string key);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>Writes several values at once: all of them land, or none.</summary>
    void SetMany(IReadOnlyList<KeyValuePair<string, string>> values);

    /// <summary>Where the values live, in words a player can look up (a file path, or memory).</summary>
    string Location => "memory";
}
