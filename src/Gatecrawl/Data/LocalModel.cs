using Gatecrawl.Engine.Assets;

namespace Gatecrawl.Data;

/// <summary>A table read from the packaged text file "DataCSV/" followed by the table class name.</summary>
public abstract class LocalModel
{
    public virtual string dataPath => "DataCSV/" + GetType().Name;

    /// <summary>True once a file was found and read; a missing file leaves the table empty.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Reads the table from the running scene's assets (the packaged ones unless the scene has its own).</summary>
    public void Load() => Load(AssetStore.Current);

    public void Load(AssetStore store)
    {
        var text = store.ReadText(dataPath);
        if (text is null) return;
        LoadText(text);
    }

    /// <summary>Reads the table from text as if it were its file.</summary>
    public void LoadText(string text)
    {
        Parse(text);
        Index();
        IsLoaded = true;
    }

    /// <summary>The parse step: turns the file text into records.</summary>
    protected abstract void Parse(string text);

    /// <summary>The index step, run after parsing.</summary>
    protected virtual void Index() { }

    /// <summary>Records in file order, for validation and tools that walk any table.</summary>
    public abstract IReadOnlyList<LocalData> Records { get; }

    /// <summary>Creates a record and fills it from one line, refusing a line with fewer fields than the record reads.</summary>
    protected TData ReadRecord<TData>(string text, int line) where TData : LocalData, new()
    {
        var record = new TData();
        var columns = record.Columns;
        var count = CountFields(text);
        if (count < columns.Count)
        {
            throw new TableDataException(dataPath, line, columns[count],
                $"the line has {count} field(s) but the record reads {columns.Count}");
        }
        record.ReadData(text);
        return record;
    }

    private static int CountFields(string text)
    {
        var count = 1;
        foreach (var c in text)
        {
            if (c == '|') count++;
        }
        return count;
    }
}
