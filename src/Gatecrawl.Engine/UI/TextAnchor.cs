namespace Gatecrawl.Engine.UI;

/// <summary>Where text or children sit inside a rectangle (upper = top of the canvas).</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
