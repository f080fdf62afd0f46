using Gatecrawl.Engine.Mathematics;

namespace Gatecrawl.Engine.Rendering;

/// <summary>The cosmetic random source (particles, shake): drawing from it never moves the gameplay draws.</summary>
public static class EffectRandom
{
    [ThreadStatic] private static Rng? _shared;

    public static Rng Shared => _shared ??= new Rng(0x5EED);
}
