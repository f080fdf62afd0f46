using Gatecrawl.Combat;

namespace Gatecrawl.Abilities.Plain;

/// <summary>
/// An ability whose whole effect is one install step on its holder (stat boosts, extra arrows, counters
/// read elsewhere). Each table row of <see cref="StatBoosts"/>, <see cref="ProjectileAbilities"/> and
/// <see cref="CounterAbilities"/> is registered under its class name with its own step.
/// </summary>
public sealed class PlainAbility(Action<EntityBase> install) : Ability
{
    public override void Install(EntityBase attacker)
    {
        this.attacker = attacker;
        install(attacker);
    }
}
