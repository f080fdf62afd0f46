namespace Gatecrawl.Engine.UI;

/// <summary>A rectangular clip whose own graphic can be hidden (a window that only cuts out its children).</summary>
public sealed class Mask : RectMask
{
    public bool ShowMaskGraphic { get; set; } = true;
}
