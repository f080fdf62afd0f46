using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Core;

/// <summary>
/// The game's two random sources, one pair per scene (a scene service made on first use). Every rule
/// draws from <see cref="Gameplay"/>, so one seed replays a run; looks (particles, shake) draw from
/// <see cref="Cosmetic"/> and never disturb the rules. Code that runs outside any scene (table checks)
/// draws from its thread's own pair.
/// </summary>
public sealed class GameRandom
{
    // Keeps the cosmetic stream apart from the gameplay one when both come from one seed.
    private const int CosmeticSalt = 0x5F3759DF;

    [ThreadStatic] private static GameRandom? _outsideScenes;

    private readonly Rng _gameplay;
    private readonly Rng _cosmetic;

    public GameRandom(int seed)
    {
        _gameplay = new Rng(seed);
        _cosmetic = new Rng(seed ^ CosmeticSalt);
    }

    /// <summary>The running scene's gameplay source.</summary>
    public static Rng Gameplay => Current._gameplay;

    /// <summary>The running scene's cosmetic source.</summary>
    public static Rng Cosmetic => Current._cosmetic;

    /// <summary>Restarts both sources of the running scene from one seed.</summary>
    public static void Seed(int seed) => Current.Reseed(seed);

    public void Reseed(int seed)
    {
        _gameplay.Reseed(seed);
        _cosmetic.Reseed(seed ^ CosmeticSalt);
    }

    /// <summary>The sources of <paramref name="scene"/>, made (from the clock) on first use.</summary>
    public static GameRandom Of(Scene scene)
    {
        return scene.Services.GetOrAdd(static () => new GameRandom(Environment.TickCount));
    }

    private static GameRandom Current
        => Scene.Current is { } scene ? Of(scene) : _outsideScenes ??= new GameRandom(Environment.TickCount);
}
