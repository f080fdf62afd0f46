using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Abilities.Orbit;

/// <summary>Puts a circle on the hero's orbit: the fire, ice, poison and bolt circles and the shield.</summary>
public static class OrbitCircles
{
    public const string FireCircle = "FireCircle";
    public const string IceCircle = "IceCircle";
    public const string PoisonCircle = "PoisonCircle";
    public const string BoltCircle = "BoltCircle";
    public const string ShieldCircle = "ShieldCircle";

    /// <summary>
    /// Spawns the circle template <paramref name="circle"/> (from the pool, in no group), gives every contact
    /// point in it the holder and its own fresh ability of table row <paramref name="contactRow"/>, and adds
    /// it to the holder's orbit.
    /// </summary>
    public static SceneObject Put(CharacterControl holder, string circle, int contactRow)
    {
        var template = CombatResources.Effect(circle)
            ?? throw new InvalidOperationException($"No circle template named {circle}.");
        var o = ObjectPool.Spawn(template, string.Empty);
        var triggers = new List<CollideTrigger>();
        o.GetComponentsInChildren(triggers, includeInactive: true);
        if (triggers.Count == 0) throw new InvalidOperationException($"The circle {circle} has no contact point.");
        var abilities = holder.SceneObject.Scene.Services.Get<IAbilityFactory>();
        foreach (var t in triggers) t.Init(holder, abilities.Create(contactRow));
        holder.AddRotateAbility(o.Transform);
        return o;
    }
}
