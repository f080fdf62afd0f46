namespace Gatecrawl.Engine.Animation;

/// <summary>An event placed in a clip at a normalised time (0 = start, 1 = end).</summary>
public readonly record struct AnimationEventMark(float NormalizedTime, string Name);
