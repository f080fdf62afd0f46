using Gatecrawl.Combat;

namespace Gatecrawl.Abilities.Layers;

/// <summary>The hero walks through rocks and crates until the next hero spawn restores the collisions.</summary>
public sealed class ThroughTheWall : Ability
{
    public override void Install(EntityBase attacker)
    {
        this.attacker = attacker;
        CombatLayers.LetHeroThroughObstacles(attacker.SceneObject.Scene.Physics);
    }
}
