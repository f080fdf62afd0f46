using Gatecrawl.Combat;

namespace Gatecrawl.Data;

// The behaviour half of an ability row: each ability class derives from Ability and overrides these.
public partial class Ability
{
    /// <summary>The entity the ability was last triggered on; set only by the ability itself.</summary>
    public EntityBase? victim { get; protected set; }

    /// <summary>The entity that holds the ability (the hero).</summary>
    public EntityBase? attacker { get; set; }

    /// <summary>Runs once when the ability is installed into its holder: writes stats and counters.</summary>
    public virtual void Install(EntityBase attacker) { }

    /// <summary>Runs on a victim hit by the holder's projectile or orbit.</summary>
    public virtual void Trigger(EntityBase victim) { }

    public virtual void Uninstall() { }
}
