using Gatecrawl.Engine.Assets;

namespace Gatecrawl.Data;

/// <summary>
/// The validation pass over all tables together: every id a column names must be a row of the table that
/// defines it, and the conventions the game relies on (chapter order, next quality at id + 1, growth
/// factors other than 1, parallel lists) must hold.
/// </summary>
public static class TableValidator
{
    /// <summary>Every fault in the given tables; an empty list when they are sound.</summary>
    public static IReadOnlyList<TableError> Validate(IReadOnlyDictionary<Type, LocalModel> tables)
    {
        var context = new ValidationContext(tables);
        AbilityChecks.Run(context);
        RunChecks.Run(context);
        EquipmentChecks.Run(context);
        HeroChecks.Run(context);
        ShopChecks.Run(context);
        return context.Errors;
    }

    /// <summary>Loads every table from <paramref name="store"/> and returns every read or reference fault.</summary>
    public static IReadOnlyList<TableError> Validate(AssetStore store)
    {
        var errors = new List<TableError>();
        var tables = TableCatalog.LoadAll(store, errors);
        errors.AddRange(Validate(tables));
        return errors;
    }

    /// <summary>
    /// The start-up check of a packaged set of tables, beyond <see cref="Validate(IReadOnlyDictionary{Type, LocalModel})"/>:
    /// every table the game reads must be there with rows, and every numeric column must hold numbers.
    /// </summary>
    public static void CheckPackaged(AssetStore store, IReadOnlyDictionary<Type, LocalModel> tables, List<TableError> errors)
    {
        var chapters = tables.TryGetValue(typeof(ChapterConfig), out var c) ? (ChapterConfig)c : new ChapterConfig();
        foreach (var (type, table) in tables)
        {
            // A stage table is needed for every chapter the chapter table opens, and only for those.
            if (table is StageConfig && !(int.TryParse(type.Name.AsSpan("StageConfigChapter".Length), out var n) && chapters.GetData(n) is not null))
                continue;
            var text = store.ReadText(table.dataPath);
            if (text is null) errors.Add(new TableError(table.dataPath, 0, "file", "the table is missing"));
            else if (table.Records.Count == 0) errors.Add(new TableError(table.dataPath, 0, "file", "the table has no rows"));
            else NumberChecks.Run(table, text, errors);
        }
    }

    /// <summary>Throws <see cref="TableValidationException"/> listing every fault, if there is any.</summary>
    public static void ThrowIfInvalid(IReadOnlyDictionary<Type, LocalModel> tables)
    {
        var errors = Validate(tables);
        if (errors.Count > 0) throw new TableValidationException(errors);
    }

    public static void ThrowIfInvalid(AssetStore store)
    {
        var errors = Validate(store);
        if (errors.Count > 0) throw new TableValidationException(errors);
    }
}
