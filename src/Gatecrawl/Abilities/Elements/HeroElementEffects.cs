using Gatecrawl.Combat;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Abilities.Elements;

/// <summary>The hero's way to the elemental effects: registered with every run scene.</summary>
public sealed class HeroElementEffects : IElementEffects
{
    public void EnterRoom(CharacterControl hero, List<SceneObject> monsters) => ElementAbilities.EnterRoom(hero, monsters);

    public void FreezeWhoHitYou(CharacterControl hero, EntityBase attacker, float seconds)
        => ElementAbilities.FreezeWhoHitYou(hero, attacker, seconds);
}
