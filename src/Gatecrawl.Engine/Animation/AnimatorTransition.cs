namespace Gatecrawl.Engine.Animation;

/// <summary>An exit-time transition: at <see cref="ExitTime"/> (normalised, may exceed 1) move on to <see cref="Target"/>, fading over a fraction of the target's length.</summary>
public readonly record struct AnimatorTransition(string Target, float ExitTime, float FadeDuration);
