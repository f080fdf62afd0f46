namespace Gatecrawl.Engine.UI;

/// <summary>A column: children top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool Vertical => true;
}
