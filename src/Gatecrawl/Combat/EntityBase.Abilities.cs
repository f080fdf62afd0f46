using Gatecrawl.Data;

namespace Gatecrawl.Combat;

public abstract partial class EntityBase
{
    /// <summary>Abilities installed into (hero) or triggered on (victims) this entity.</summary>
    // Sized up front so the first ability a pooled monster picks up mid-fight does not grow it.
    public List<Ability> abilityList = new(8);

    public abstract void UninstallAbility(Ability ability);
    public abstract void InstallAbility(Ability ability);
    public abstract void TriggerAbility(Ability ability);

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
