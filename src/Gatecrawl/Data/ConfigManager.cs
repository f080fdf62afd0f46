using Gatecrawl.Core;
using Gatecrawl.Engine.Assets;

namespace Gatecrawl.Data;

/// <summary>
/// Holds one loaded object of every table class. Loading checks the tables as a whole, so a shipped
/// data fault stops the start with a message naming file, line and field.
/// </summary>
public sealed class ConfigManager : LocalManager<ConfigManager>
{
    public override string dataPath => "Config";

    protected override IEnumerable<object> LoadAssets()
    {
        var errors = new List<TableError>();
        var tables = TableCatalog.LoadAll(AssetStore.Of(Scene), errors);
        errors.AddRange(TableValidator.Validate(tables));
        TableValidator.CheckPackaged(AssetStore.Of(Scene), tables, errors);
        if (errors.Count > 0) throw new TableValidationException(errors);
        return tables.Values;
    }

    /// <summary>The table of the class of that name, or none; the run finds "StageConfigChapter{0}" this way.</summary>
    public static LocalModel? GetByName(string className)
    {
        var type = TableCatalog.FindType(className);
        return type is null ? null : Get(type) as LocalModel;
    }
}
