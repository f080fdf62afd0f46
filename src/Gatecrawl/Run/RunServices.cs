using Gatecrawl.Abilities;
using Gatecrawl.Abilities.Elements;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Enemies;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Run;

/// <summary>
/// The services every run needs in its scene: the battle state, the sound player, the run shell, the ability
/// factory, the room's monster registry (the level manager takes it over when it wakes), the walk surface and
/// the hero's elemental effects. The scene builder installs them with the audio manager and the game's screens;
/// headless tests, tools and benchmarks with a <see cref="SoundRecorder"/> and a <see cref="HeadlessRunShell"/>.
/// </summary>
public static class RunServices
{
    /// <summary>Registers the run services on <paramref name="scene"/> and declares them required; returns the battle state.</summary>
    public static BattleState Install(Scene scene, ISoundPlayer? sound = null, IRunShell? shell = null)
    {
        GameLayers.Register();
        var services = scene.Services;
        var battle = new BattleState();
        services.Register(battle);
        services.Register(sound ?? new SoundRecorder());
        services.Register<IMonsterRegistry>(new MonsterRegistry(battle));
        services.Register(shell ?? new HeadlessRunShell());
        services.Register<INavigationSurface>(new SceneNavigation());
        services.Register<IElementEffects>(new HeroElementEffects());
        services.Register<IAbilityFactory>(AbilityFactory.ForGame());
        services.Require<BattleState>("bullets, hazards, pickups and the level manager");
        services.Require<ISoundPlayer>("combat, rooms and the menu");
        services.Require<IMonsterRegistry>("monsters that summon, split or break");
        services.Require<IRunShell>("the level manager, the gate and the sandbox");
        services.Require<INavigationSurface>("monsters that walk, jump or look for free points");
        services.Require<IElementEffects>("the hero's room-entry and freeze-the-attacker abilities");
        services.Require<IAbilityFactory>("level-ups, encounters, equipment and the abilities that make others");
        return battle;
    }
}
