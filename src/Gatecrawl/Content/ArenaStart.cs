using Gatecrawl.Content.Combat;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Content;

/// <summary>The practice start (--arena): the room with the chosen weapon and abilities, and something to shoot at.</summary>
public static class ArenaStart
{
    /// <summary>Training targets stood up when no monsters are asked for.</summary>
    public const int DefaultTargets = 5;

    public static PracticeArena Build(Scene scene, GameOptions options)
    {
        // Monsters come from the enemy content once it is part of the game; until then the arena
        // always shows a row of training targets.
        return PracticeArena.Build(scene, options.ArenaWeapon, options.ArenaAbilities, DefaultTargets);
    }
}
