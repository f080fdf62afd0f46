using Gatecrawl.Combat;
using Gatecrawl.Content.Combat;
using Gatecrawl.Content.Enemies;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Run;

namespace Gatecrawl.Content;

/// <summary>The practice start (--arena): the room with the hero as worn and the chosen abilities, and something to shoot at.</summary>
public static class ArenaStart
{
    /// <summary>Training targets stood up when no monsters are asked for.</summary>
    public const int DefaultTargets = 5;

    /// <summary>The weapon kind worn when the profile wears none and none is asked for: the bow.</summary>
    public const int DefaultWeapon = 1;

    /// <summary>
    /// Builds the practice room with the hero from <see cref="Loadout"/> and <c>ArenaAbilities</c>: the listed
    /// monsters around the hero when <c>ArenaMonsters</c> names any, else a row of training targets, and
    /// enters it. Returns the hero.
    /// </summary>
    public static CharacterControl Build(Scene scene, GameOptions options)
    {
        var loadout = Loadout(scene, options.ArenaWeapon);
        var hero = options.ArenaMonsters.Count > 0
            ? EnemyArena.Build(scene, options.ArenaMonsters, loadout, options.ArenaAbilities()).Hero
            : PracticeArena.Build(scene, loadout, options.ArenaAbilities(), DefaultTargets).Hero;
        // The hero has just walked into this room: what its abilities do on entering starts now.
        hero.TriggerAbilitiesAfterEnterRoom(hero.Battle.listMonster);
        return hero;
    }

    /// <summary>
    /// The hero a run would start with (worn items and their abilities, hero level, talents) once the profile's
    /// managers are up, else the starter of the asked kind; <paramref name="weapon"/> swaps in that kind's look and passive.
    /// </summary>
    public static HeroLoadout Loadout(Scene scene, int? weapon)
    {
        if (!scene.Services.TryGet<EquipManager>(out var equip) || !equip.isInitialized || !scene.Services.TryGet<TalentManager>(out var talents))
            return PracticeArena.StarterLoadout(weapon ?? DefaultWeapon);
        var loadout = HeroLoadout.FromManagers(equip, talents);
        var kind = weapon ?? (loadout.weaponId == 0 ? DefaultWeapon : loadout.weaponId);
        loadout.SwapWeapon(kind, PracticeArena.StarterWeapon(kind)?.listAbilityId ?? []);
        return loadout;
    }
}
