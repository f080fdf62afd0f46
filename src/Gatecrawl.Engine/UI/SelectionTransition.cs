namespace Gatecrawl.Engine.UI;

/// <summary>How a button or slider shows hover, press and disabled states.</summary>
public enum SelectionTransition { None, ColorTint, Scale }
