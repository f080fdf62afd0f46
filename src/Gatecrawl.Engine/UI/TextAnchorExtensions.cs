using System.Numerics;

namespace Gatecrawl.Engine.UI;

public static class TextAnchorExtensions
{
    /// <summary>The anchor as fractions of the rectangle: x 0 left .. 1 right, y 0 top .. 1 bottom.</summary>
    public static Vector2 ToFraction(this TextAnchor anchor)
    {
        var i = (int)anchor;
        return new Vector2(i % 3 * 0.5f, i / 3 * 0.5f);
    }
}
