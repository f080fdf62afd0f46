namespace Gatecrawl.Engine.UI;

/// <summary>Which end a linear fill grows from: Start is the left or top edge, End the right or bottom edge.</summary>
public enum FillOrigin { Start, End }
