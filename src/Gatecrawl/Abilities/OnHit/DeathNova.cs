using System.Numerics;
using Gatecrawl.Combat;

namespace Gatecrawl.Abilities.OnHit;

/// <summary>A monster that was hit bursts into eight small shots (holder's damage −70 %) where it dies. Not bosses.</summary>
public sealed class DeathNova : Ability
{
    public const int DamageModifier = -70;

    private static readonly float[] Angles = [0f, 45f, 90f, 135f, 180f, 225f, 270f, 315f];

    private readonly HolderShots _shots = new();

    // Bursts that went off, kept for the next monsters hit: a fight hits many, and each waits on one death.
    private readonly Stack<Burst> _spent = new();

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
        var burst = _spent.Count > 0 ? _spent.Pop() : new Burst(this);
        burst.victim = victim;
        victim.onDeathAtPosition += burst.onDeath;
    }

    /// <summary>The burst waiting on one monster's death, with its callback made once.</summary>
    private sealed class Burst
    {
        public readonly Action<Vector3> onDeath;
        public EntityBase? victim;
        private readonly DeathNova _nova;

        public Burst(DeathNova nova)
        {
            _nova = nova;
            onDeath = GoOff;
        }

        private void GoOff(Vector3 p)
        {
            var victim = this.victim;
            this.victim = null;
            if (victim?.Weapon is { } weapon) _nova._shots.FireFan(weapon, Angles, new Vector3(p.X, 0.5f, p.Z), DamageModifier);
            _nova._spent.Push(this);
        }
    }
}
