using Gatecrawl.Combat;
using Gatecrawl.Content.Combat;
using Gatecrawl.Content.Enemies;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Content;

/// <summary>The practice start (--arena): the room with the chosen weapon and abilities, and something to shoot at.</summary>
public static class ArenaStart
{
    /// <summary>Training targets stood up when no monsters are asked for.</summary>
    public const int DefaultTargets = 5;

    /// <summary>
    /// Builds the practice room with <c>ArenaWeapon</c> and <c>ArenaAbilities</c>: the listed monsters around
    /// the hero when <c>ArenaMonsters</c> names any, else a row of training targets. Returns the hero.
    /// </summary>
    public static CharacterControl Build(Scene scene, GameOptions options)
    {
        if (options.ArenaMonsters.Count > 0)
            return EnemyArena.Build(scene, options.ArenaMonsters, options.ArenaWeapon, options.ArenaAbilities()).Hero;
        return PracticeArena.Build(scene, options.ArenaWeapon, options.ArenaAbilities(), DefaultTargets).Hero;
    }
}
