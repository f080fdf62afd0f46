namespace Gatecrawl.Engine.UI;

/// <summary>Space kept inside a layout group's edges, in canvas units.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float d) => new(d, d, d, d);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
