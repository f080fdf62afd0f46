using System.Reflection;
using Gatecrawl.Data;

namespace Gatecrawl.Abilities;

/// <summary>
/// Makes ability objects from table rows: the row's class name picks the class, and the row's values are
/// copied into a fresh object, so every caller gets its own.
/// </summary>
public static class AbilityFactory
{
    private static readonly Dictionary<string, Func<Ability>> Constructors = Discover(typeof(Ability).Assembly);

    /// <summary>A fresh ability for the table row with that id; none when the row or its class is missing.</summary>
    public static Ability? Create(int abilityID) => Create(abilityID, ConfigManager.Get<AbilityConfig>());

    /// <summary>As <see cref="Create(int)"/>, from a given table.</summary>
    public static Ability? Create(int abilityID, AbilityConfig? table)
    {
        var row = table?.GetData(abilityID);
        return row is null ? null : Create(row);
    }

    /// <summary>A fresh object of the row's class with the row's values; none when no class has that name.</summary>
    public static Ability? Create(Ability row)
    {
        if (string.IsNullOrEmpty(row.className) || !Constructors.TryGetValue(row.className, out var make)) return null;
        var ability = make();
        ability.id = row.id;
        ability.stack = row.stack;
        ability.Name = row.Name;
        ability.description = row.description;
        ability.className = row.className;
        return ability;
    }

    /// <summary>Whether a class of that name can be made.</summary>
    public static bool HasClass(string className) => Constructors.ContainsKey(className);

    /// <summary>Adds an ability class from outside the game assembly (tools, tests).</summary>
    public static void Register(Type type)
    {
        if (!IsAbilityClass(type)) throw new ArgumentException($"{type.Name} is not an ability class.", nameof(type));
        Constructors[type.Name] = Constructor(type);
    }

    private static Dictionary<string, Func<Ability>> Discover(Assembly assembly)
    {
        var map = new Dictionary<string, Func<Ability>>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes())
            if (type != typeof(Ability) && IsAbilityClass(type)) map[type.Name] = Constructor(type);
        return map;
    }

    private static bool IsAbilityClass(Type type)
        => typeof(Ability).IsAssignableFrom(type) && type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null;

    private static Func<Ability> Constructor(Type type)
    {
        var ctor = type.GetConstructor(Type.EmptyTypes)!;
        return () => (Ability)ctor.Invoke(null);
    }
}
