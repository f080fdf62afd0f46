using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>
/// The room's side of its monsters: who the hero is, how the stage scales monsters, the live monster
/// list, spawning (also of summoned creeps), the clear check and the boss bar switch. A scene service:
/// a plain <see cref="MonsterRegistry"/> by default, the level manager while it runs the scene's rooms.
/// </summary>
public interface IMonsterRegistry
{
    CharacterControl? Hero { get; }

    /// <summary>The current stage row's multipliers (none outside a stage room).</summary>
    StageScaling Scaling { get; }

    /// <summary>The current layout's <c>height</c> in cells.</summary>
    float RoomHeight { get; }

    /// <summary>Every live monster of the room, summoned ones included.</summary>
    List<SceneObject> Monsters { get; }

    /// <summary>Spawns, initialises, registers and lists a monster of that table id.</summary>
    SceneObject? SpawnMonster(Template template, Vector3 position, int id, bool isSummoning);

    /// <summary>Re-checks whether the room is cleared.</summary>
    void UpdateMapStatus();

    /// <summary>Experience bar shown and boss bar hidden (true), or the reverse.</summary>
    void EnableSlider(bool show);
}
