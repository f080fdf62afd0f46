using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Enemies;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Run;

/// <summary>
/// The services every run needs in its scene: the battle state, the sound player and the room's monster
/// registry (the level manager takes the registry over when it wakes). The scene builder installs them with
/// the audio manager; headless tests, tools and benchmarks with a <see cref="SoundRecorder"/>.
/// </summary>
public static class RunServices
{
    /// <summary>Registers the run services on <paramref name="scene"/> and declares them required; returns the battle state.</summary>
    public static BattleState Install(Scene scene, ISoundPlayer? sound = null)
    {
        var services = scene.Services;
        var battle = new BattleState();
        services.Register(battle);
        services.Register(sound ?? new SoundRecorder());
        services.Register<IMonsterRegistry>(new MonsterRegistry(battle));
        services.Require<BattleState>("bullets, hazards, pickups and the level manager");
        services.Require<ISoundPlayer>("combat, rooms and the menu");
        services.Require<IMonsterRegistry>("monsters that summon, split or break");
        return battle;
    }
}
