/*
 * Counts its installs, triggers and uninstalls and keeps the victims in order, repeats included;
 * each install also adds 10 to the owner's damage boost, which lets a test see the ability in the
 * stats.
 */
using Gatecrawl.Combat;

namespace Gatecrawl.Tests.Abilities;

/// <summary>An ability that counts what happens to it.</summary>
public sealed class ProbeAbility : Ability
{
    public int installs;
    public int triggers;
    public int uninstalls;
    public readonly List<EntityBase> victims = [];

    public override void Install(EntityBase attacker)
    {
        installs++;
        this.attacker = attacker;
        attacker.stats.damageBoostPercent.Value += 10;
    }

    public override void Trigger(EntityBase victim)
    {
        triggers++;
        this.victim = victim;
        victims.Add(victim);
    }

    public override void Uninstall() => uninstalls++;
}
