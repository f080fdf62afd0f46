using System.Reflection;
using Gatecrawl.Engine.Assets;

namespace Gatecrawl.Data;

/// <summary>Every table class of the game, found once by reflection, and loading them all.</summary>
public static class TableCatalog
{
    private static readonly Type[] Types = typeof(LocalModel).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(LocalModel)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToArray();

    /// <summary>The concrete table classes, by name.</summary>
    public static IReadOnlyList<Type> TableTypes => Types;

    /// <summary>The table class of that name ("StageConfigChapter2"), or none.</summary>
    public static Type? FindType(string className)
    {
        foreach (var type in Types)
        {
            if (type.Name == className) return type;
        }
        return null;
    }

    /// <summary>
    /// Creates and loads one object of every table class. A table that cannot be read throws, unless
    /// <paramref name="errors"/> is given: then its fault is collected and the table stays empty.
    /// </summary>
    public static Dictionary<Type, LocalModel> LoadAll(AssetStore store, List<TableError>? errors = null)
    {
        var tables = new Dictionary<Type, LocalModel>(Types.Length);
        foreach (var type in Types)
        {
            var table = (LocalModel)Activator.CreateInstance(type)!;
            try
            {
                table.Load(store);
            }
            catch (TableDataException e) when (errors is not null)
            {
                errors.Add(e.ToError());
                table = (LocalModel)Activator.CreateInstance(type)!;
            }
            tables.Add(type, table);
        }
        return tables;
    }
}
