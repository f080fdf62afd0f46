using Gatecrawl.Data;

namespace Gatecrawl.Combat;

/// <summary>
/// What an ability does: each ability class derives from this and overrides install, trigger and
/// uninstall. An object is made from its table row (id, stack, texts, class name copied), so every
/// holder and every victim record refers to the same object while each pick is its own.
/// </summary>
public class Ability
{
    /// <summary>The entity the ability was last triggered on; set only by the ability itself.</summary>
    public EntityBase? victim { get; protected set; }

    /// <summary>The entity that holds the ability (the hero).</summary>
    public EntityBase? attacker { get; set; }

    public int id;
    /// <summary>The most copies the hero may hold.</summary>
    public int stack;
    /// <summary>Title text key.</summary>
    public string Name = "";
    /// <summary>Description text key.</summary>
    public string description = "";
    /// <summary>The class name of the table row this object was made from.</summary>
    public string className = "";

    /// <summary>Copies the row's values into this fresh object.</summary>
    public void ReadRow(AbilityRow row)
    {
        id = row.id;
        stack = row.stack;
        Name = row.Name;
        description = row.description;
        className = row.className;
    }

    /// <summary>Runs once when the ability is installed into its holder: writes stats and counters.</summary>
    public virtual void Install(EntityBase attacker) { }

    /// <summary>Runs on a victim hit by the holder's projectile or orbit.</summary>
    public virtual void Trigger(EntityBase victim) { }

    public virtual void Uninstall() { }
}
