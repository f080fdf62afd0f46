namespace Gatecrawl.Combat;

public abstract partial class EntityBase
{
    /// <summary>Abilities installed into (hero) or triggered on (victims) this entity.</summary>
    // Sized up front so the first ability a pooled monster picks up mid-fight does not grow it.
    public List<Ability> abilityList = new(8);

    /// <summary>The entity's own weapon, for abilities that make a victim fire; none for those that never fire.</summary>
    public virtual WeaponControl? Weapon => null;

    /// <summary>
    /// A victim's install: refused once it holds <c>stack</c> copies. The hero and the clone override
    /// install, trigger and uninstall; monsters and the practice target keep these.
    /// </summary>
    public virtual void InstallAbility(Ability ability)
    {
        var held = CountAbility(ability.id);
        if (held > 0 && held >= ability.stack) return;
        ability.Install(this);
        abilityList.Add(ability);
    }

    /// <summary>A victim's record: one ability acts at most once at a time on it; recorded before it acts.</summary>
    public virtual void TriggerAbility(Ability ability)
    {
        if (HasAbility(ability.id)) return;
        abilityList.Add(ability);
        ability.Trigger(this);
    }

    public virtual void UninstallAbility(Ability ability)
    {
        ability.Uninstall();
        abilityList.Remove(ability);
    }

    /// <summary>
    /// The death callbacks in their order (where it fell, before death, the room's handler), each run once
    /// and cleared, so a pooled victim starts its next life with none.
    /// </summary>
    protected void RaiseDeathCallbacks()
    {
        var atPosition = onDeathAtPosition;
        onDeathAtPosition = null;
        atPosition?.Invoke(Transform.Position);
        var before = beforeDeadCallback;
        beforeDeadCallback = null;
        before?.Invoke();
        var resolve = resolveDeadCallback;
        resolveDeadCallback = null;
        resolve?.Invoke(SceneObject);
    }

    /// <summary>How many abilities with that row id the entity holds.</summary>
    public int CountAbility(int id)
    {
        var n = 0;
        foreach (var a in abilityList)
            if (a.id == id) n++;
        return n;
    }

    public bool HasAbility(int id)
    {
        foreach (var a in abilityList)
            if (a.id == id) return true;
        return false;
    }
}
