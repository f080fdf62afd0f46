using Gatecrawl.Combat;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Run;

/// <summary>How a spawned monster object is brought up: speed, stats, its own initialisation against the hero.</summary>
public interface IMonsterSetup
{
    /// <summary>Initialises the monster; returns its entity (none when the object is not a monster).</summary>
    EntityBase? Init(SceneObject monster, int id, float moveSpeed, Stats stats, CharacterControl? hero);
}
