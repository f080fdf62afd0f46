namespace Gatecrawl.Data;

/// <summary>A list table: one record per line, in file order, indexed by key.</summary>
public abstract class LocalModel<Tid, Tdata> : LocalModel where Tid : notnull where Tdata : LocalData, new()
{
    /// <summary>Records in file order. Positions and the count are data too (hero levels, reward claim index).</summary>
    public List<Tdata> listData = [];

    /// <summary>Key to position in <see cref="listData"/>.</summary>
    public Dictionary<Tid, int> dictionary = [];

    public override IReadOnlyList<LocalData> Records => listData;

    /// <summary>The column that holds the key, named in duplicate-key reports.</summary>
    protected virtual string KeyColumn => "id";

    /// <summary>The record's key.</summary>
    public abstract Tid GetID(Tdata record);

    /// <summary>The record whose key is <paramref name="id"/>, or none.</summary>
    public Tdata? GetData(Tid id) => dictionary.TryGetValue(id, out var position) ? listData[position] : null;

    /// <summary>The 1-based file line of the record with this key, or 0.</summary>
    public int LineOf(Tid id) => dictionary.TryGetValue(id, out var position) ? position + 1 : 0;

    protected override void Parse(string text)
    {
        // An empty file reads as an empty table, like a missing one.
        if (text.Length == 0) return;
        var lines = text.Split('\n');
        var records = new List<Tdata>(lines.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            // Every line is a record: no header, no comments, no skipped blanks.
            records.Add(ReadRecord<Tdata>(lines[i].TrimEnd(), i + 1));
        }
        listData = records;
    }

    protected override void Index()
    {
        var index = new Dictionary<Tid, int>(listData.Count);
        for (var i = 0; i < listData.Count; i++)
        {
            var key = GetID(listData[i]);
            if (!index.TryAdd(key, i))
            {
                throw new TableDataException(dataPath, i + 1, KeyColumn,
                    $"duplicate key {key} (first on line {index[key] + 1})");
            }
        }
        dictionary = index;
    }
}
