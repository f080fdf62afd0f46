namespace Gatecrawl.Engine.UI;

/// <summary>How an image shows a partial fill (bars, cooldowns).</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial }
