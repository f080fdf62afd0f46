namespace Gatecrawl.Engine.Audio;

/// <summary>Volume in decibels, as the mixer's parameters are kept: 0 dB is full level, -80 dB is silence.</summary>
public static class Decibels
{
    public const float Silence = -80f;
    public const float Max = 20f;

    /// <summary>The linear gain of a level; at or below <see cref="Silence"/> it is exactly 0.</summary>
    public static float ToGain(float db)
    {
        if (float.IsNaN(db) || db <= Silence) return 0f;
        return MathF.Pow(10f, MathF.Min(db, Max) / 20f);
    }

    /// <summary>The level of a linear gain; 0 (or less) gives <see cref="Silence"/>.</summary>
    public static float FromGain(float gain)
    {
        if (float.IsNaN(gain) || gain <= 0f) return Silence;
        return Math.Clamp(20f * MathF.Log10(gain), Silence, Max);
    }
}
