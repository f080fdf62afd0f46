using Gatecrawl.Combat;

namespace Gatecrawl.Abilities.Layers;

/// <summary>The hero walks over water until the next hero spawn restores the collisions.</summary>
public sealed class WaterWalker : Ability
{
    public override void Install(EntityBase attacker)
    {
        this.attacker = attacker;
        CombatLayers.LetHeroOverWater(attacker.SceneObject.Scene.Physics);
    }
}
