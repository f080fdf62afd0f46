using System.Reflection;
using Gatecrawl.Abilities.Levelled;
using Gatecrawl.Abilities.Orbit;
using Gatecrawl.Abilities.Plain;
using Gatecrawl.Combat;

namespace Gatecrawl.Abilities;

/// <summary>
/// Every ability class of the game by class name: each class of its own (found in the game assembly),
/// each row of the plain tables, each orbiting circle, and each rank of the levelled families.
/// </summary>
public static class AbilityCatalogue
{
    // Found once: every scene builds its own factory from this list.
    private static readonly IReadOnlyList<(string className, Func<Ability> make)> OwnClasses = Discover();

    public static void RegisterAll(AbilityFactory factory)
    {
        foreach (var (className, make) in OwnClasses) factory.Register(className, make);
        foreach (var rows in new[] { StatBoosts.Rows, ProjectileAbilities.Rows, CounterAbilities.Rows })
            foreach (var (className, install) in rows)
                factory.Register(className, () => new PlainAbility(install));
        foreach (var (className, circle, contactRow) in OrbitCircle.Rows)
            factory.Register(className, () => new OrbitCircle(circle, contactRow));
        foreach (var family in LevelledFamily.All)
            for (var rank = 1; rank <= LevelledFamily.Ranks; rank++)
            {
                var r = rank;
                factory.Register(family.ClassName(r), () => new LevelledAbility(family, r));
            }
    }

    private static (string, Func<Ability>)[] Discover()
    {
        var found = new List<(string, Func<Ability>)>();
        foreach (var type in typeof(AbilityCatalogue).Assembly.GetTypes())
        {
            if (type == typeof(Ability) || !typeof(Ability).IsAssignableFrom(type) || type.IsAbstract) continue;
            var ctor = type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            if (ctor is not null) found.Add((type.Name, () => (Ability)ctor.Invoke(null)));
        }
        return [.. found];
    }
}
