namespace Gatecrawl.Engine.Animation;

/// <summary>Which clock an animator plays on: game time (stands still while paused) or real time.</summary>
public enum AnimatorUpdateMode
{
    Normal,
    UnscaledTime,
}
