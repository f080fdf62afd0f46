using Gatecrawl.Combat;
using Gatecrawl.Data;

namespace Gatecrawl.Abilities;

/// <summary>
/// Makes ability objects from table rows: the row's class name picks a registered constructor and the
/// row's values are copied into the fresh object, so every caller gets its own. Classes that differ only
/// in numbers register one constructor per name (see <see cref="AbilityCatalogue"/>). Each scene holds
/// its own factory, so a test that registers a class of its own shares it with nobody.
/// </summary>
public sealed class AbilityFactory : IAbilityFactory
{
    private readonly Dictionary<string, Func<Ability>> _constructors = new(StringComparer.Ordinal);
    private readonly Func<AbilityConfig?> _table;

    /// <summary>A factory reading rows from <paramref name="table"/> (the loaded table when none is given), with no class yet.</summary>
    public AbilityFactory(Func<AbilityConfig?>? table = null)
    {
        _table = table ?? (() => ConfigManager.Get<AbilityConfig>());
    }

    /// <summary>A factory knowing every ability class of the game.</summary>
    public static AbilityFactory ForGame(Func<AbilityConfig?>? table = null)
    {
        var factory = new AbilityFactory(table);
        AbilityCatalogue.RegisterAll(factory);
        return factory;
    }

    /// <summary>Makes <paramref name="className"/> with <paramref name="make"/>; a second registration of a name replaces the first.</summary>
    public void Register(string className, Func<Ability> make)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(make);
        _constructors[className] = make;
    }

    /// <summary>Registers a class under its own name.</summary>
    public void Register<T>() where T : Ability, new() => Register(typeof(T).Name, static () => new T());

    public bool HasClass(string className) => _constructors.ContainsKey(className);

    /// <summary>Every registered class name.</summary>
    public IEnumerable<string> ClassNames => _constructors.Keys;

    public bool HasRow(int abilityID) => _table()?.GetData(abilityID) is not null;

    public Ability Create(int abilityID)
    {
        var table = _table() ?? throw new InvalidOperationException("The ability table is not loaded.");
        var row = table.GetData(abilityID)
                  ?? throw new ArgumentException($"Ability {abilityID} is not a row of {table.dataPath}.", nameof(abilityID));
        return Create(row);
    }

    /// <summary>A fresh object of the row's class with the row's values.</summary>
    public Ability Create(AbilityRow row)
    {
        if (!_constructors.TryGetValue(row.className, out var make))
            throw new InvalidOperationException($"Ability {row.id} names the class \"{row.className}\", which does not exist.");
        var ability = make();
        ability.ReadRow(row);
        return ability;
    }

    /// <summary>One error per row whose class does not resolve, naming file, line and class.</summary>
    public IReadOnlyList<TableError> Check(AbilityConfig table)
    {
        var errors = new List<TableError>();
        for (var i = 0; i < table.listData.Count; i++)
        {
            var name = table.listData[i].className;
            if (!HasClass(name)) errors.Add(new TableError(table.dataPath, i + 1, "className", $"no ability class named \"{name}\""));
        }
        return errors;
    }

    /// <summary>Stops the start when a shipped row names a class the game does not have.</summary>
    public void ThrowIfUnresolved(AbilityConfig? table)
    {
        if (table is null) return;
        var errors = Check(table);
        if (errors.Count > 0) throw new TableValidationException(errors);
    }
}
