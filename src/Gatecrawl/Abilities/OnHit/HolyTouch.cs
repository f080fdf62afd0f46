using Gatecrawl.Combat;

namespace Gatecrawl.Abilities.OnHit;

/// <summary>
/// A monster hit fires one small shot to each side at the holder's damage −40 %, then forgets the
/// touch, so its next hit does it again. Bosses are never touched.
/// </summary>
public sealed class HolyTouch : Ability
{
    public const int DamageModifier = -40;

    private readonly HolderShots _shots = new();

    public override void Install(EntityBase attacker)
    {
        this.attacker = attacker;
        _shots.Keep(attacker);
    }

    public override void Trigger(EntityBase victim)
    {
        this.victim = victim;
        if (victim.isBoss) return;
        if (victim.Weapon is { } weapon) _shots.FireSides(weapon, DamageModifier);
        victim.UninstallAbility(this);
    }
}
