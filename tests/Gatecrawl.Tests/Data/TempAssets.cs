using Gatecrawl.Engine.Assets;

namespace Gatecrawl.Tests.Data;

/// <summary>
/// A throw-away Assets folder that stands in for the shipped one while a test runs: the scenes the test
/// makes on its thread (through <see cref="GameTestScene"/>) get it as their asset store.
/// </summary>
internal sealed class TempAssets : IDisposable
{
    [ThreadStatic] private static AssetStore? _active;

    private readonly AssetStore? _previous;

    /// <summary>The temporary store of the test running on this thread, if it made one.</summary>
    public static AssetStore? Active => _active;

    public TempAssets(IReadOnlyDictionary<string, string>? tables = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "gatecrawl-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "DataCSV"));
        Store = new AssetStore(Root);
        _previous = _active;
        _active = Store;
        if (tables is not null)
        {
            foreach (var (name, text) in tables) Write(name, text);
        }
    }

    public string Root { get; }

    public AssetStore Store { get; }

    /// <summary>Writes the table file "DataCSV/{name}.txt" byte for byte.</summary>
    public void Write(string tableName, string text) => File.WriteAllText(Path.Combine(Root, "DataCSV", tableName + ".txt"), text);

    public void Delete(string tableName) => File.Delete(Path.Combine(Root, "DataCSV", tableName + ".txt"));

    public void Dispose()
    {
        _active = _previous;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
