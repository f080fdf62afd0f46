using Gatecrawl.Engine.Mathematics;

namespace Gatecrawl.Core;

/// <summary>
/// The game's two random sources. Every rule draws from <see cref="Gameplay"/>, so one seed replays a run;
/// looks (particles, shake) draw from <see cref="Cosmetic"/> and never disturb the rules.
/// </summary>
public static class GameRandom
{
    // Keeps the cosmetic stream apart from the gameplay one when both come from one seed.
    private const int CosmeticSalt = 0x5F3759DF;

    public static Rng Gameplay { get; } = new(Environment.TickCount);

    public static Rng Cosmetic { get; } = new(Environment.TickCount ^ CosmeticSalt);

    /// <summary>Restarts both sources from one seed.</summary>
    public static void Seed(int seed)
    {
        Gameplay.Reseed(seed);
        Cosmetic.Reseed(seed ^ CosmeticSalt);
    }
}
