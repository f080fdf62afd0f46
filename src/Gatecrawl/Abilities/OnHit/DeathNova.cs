using System.Numerics;
using Gatecrawl.Combat;

namespace Gatecrawl.Abilities.OnHit;

/// <summary>A monster that was hit bursts into eight small shots (holder's damage −70 %) where it dies. Not bosses.</summary>
public sealed class DeathNova : Ability
{
    public const int DamageModifier = -70;

    private static readonly float[] Angles = [0f, 45f, 90f, 135f, 180f, 225f, 270f, 315f];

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
        // Once per monster life: the record stays until it dies, and death clears the callback.
        victim.onDeathAtPosition += p =>
        {
            if (victim.Weapon is { } weapon) _shots.FireFan(weapon, Angles, new Vector3(p.X, 0.5f, p.Z), DamageModifier);
        };
    }
}
