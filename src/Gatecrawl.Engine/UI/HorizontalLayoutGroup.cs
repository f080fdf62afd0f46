namespace Gatecrawl.Engine.UI;

/// <summary>A row: children left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool Vertical => false;
}
