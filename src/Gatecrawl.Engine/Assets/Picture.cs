using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.Engine.Assets;

/// <summary>A named picture and how to paint it into a rectangle with a tint; the game's icons are recipes, not files.</summary>
public sealed class Picture(string name, Action<IPainter, Rect, Color> paint)
{
    public string Name { get; } = name;
    public Action<IPainter, Rect, Color> Paint { get; } = paint;

    public override string ToString() => Name;
}
