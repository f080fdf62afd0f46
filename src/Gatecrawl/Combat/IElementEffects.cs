using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>
/// The elemental effects the hero starts outside its own code; the abilities provide them as a scene service.
/// </summary>
public interface IElementEffects
{
    /// <summary>Starts the room effects the hero's counters ask for (poison, lightning, flames, freezing, the clone).</summary>
    void EnterRoom(CharacterControl hero, List<SceneObject> monsters);

    /// <summary>Arms the freeze of the entity that is hitting the hero now.</summary>
    void FreezeWhoHitYou(CharacterControl hero, EntityBase attacker, float seconds);
}
