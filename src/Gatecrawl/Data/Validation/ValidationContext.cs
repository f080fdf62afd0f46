namespace Gatecrawl.Data;

/// <summary>The tables under check and the faults found so far.</summary>
internal sealed class ValidationContext(IReadOnlyDictionary<Type, LocalModel> tables)
{
    public List<TableError> Errors { get; } = [];

    public IReadOnlyDictionary<Type, LocalModel> Tables => tables;

    /// <summary>The loaded table of that class; a table not given counts as empty.</summary>
    public T Table<T>() where T : LocalModel, new() => tables.TryGetValue(typeof(T), out var table) ? (T)table : new T();

    public void Error(LocalModel table, int line, string field, string message) =>
        Errors.Add(new TableError(table.dataPath, line, field, message));

    /// <summary>Reports <paramref name="id"/> when <paramref name="target"/> has no row of that key.</summary>
    public void Ref<TData>(LocalModel table, int line, string field, int id, LocalModel<int, TData> target)
        where TData : LocalData, new()
    {
        if (target.GetData(id) is null) Error(table, line, field, $"{id} is not a row of {target.GetType().Name}");
    }

    public void RefAll<TData>(LocalModel table, int line, string field, int[]? ids, LocalModel<int, TData> target)
        where TData : LocalData, new()
    {
        if (ids is null) return;
        foreach (var id in ids) Ref(table, line, field, id, target);
    }

    /// <summary>Parallel lists must be equally long (both absent counts as equal).</summary>
    public void SameLength(LocalModel table, int line, string field, int[]? list, string otherField, int[]? other)
    {
        var a = list?.Length ?? 0;
        var b = other?.Length ?? 0;
        if (a != b) Error(table, line, field, $"has {a} entries but {otherField} has {b}");
    }

    /// <summary>Reports every required key the table lacks, against the file as a whole.</summary>
    public void RequireRows<TData>(LocalModel<int, TData> table, string field, IEnumerable<int> keys, string why)
        where TData : LocalData, new()
    {
        foreach (var key in keys)
        {
            if (table.GetData(key) is null) Error(table, 0, field, $"no row {key} ({why})");
        }
    }

    /// <summary>True when the item table holds an item of that type and quality.</summary>
    public static bool HasItem(ItemConfig items, int itemType, int quality)
    {
        foreach (var item in items.listData)
        {
            if (item.itemType == itemType && item.itemQuality == quality) return true;
        }
        return false;
    }

    public static bool IsQuality(int value) => value >= (int)ItemQuality.Common && value <= (int)ItemQuality.Ancient;
}
