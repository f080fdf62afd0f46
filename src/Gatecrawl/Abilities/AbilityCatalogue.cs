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
    public static void RegisterAll(AbilityFactory factory)
    {
        foreach (var type in typeof(AbilityCatalogue).Assembly.GetTypes())
        {
            if (type == typeof(Ability) || !typeof(Ability).IsAssignableFrom(type) || type.IsAbstract) continue;
            var ctor = type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            if (ctor is null) continue;
            factory.Register(type.Name, () => (Ability)ctor.Invoke(null));
        }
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
}
