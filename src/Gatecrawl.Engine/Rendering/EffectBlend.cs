namespace Gatecrawl.Engine.Rendering;

/// <summary>How an effect mixes with what is behind it.</summary>
public enum EffectBlend
{
    /// <summary>Ordinary transparency.</summary>
    Alpha,
    /// <summary>Adds light: sparks, glows, lightning.</summary>
    Additive,
}
