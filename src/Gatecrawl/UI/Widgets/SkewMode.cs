namespace Gatecrawl.UI.Widgets;

/// <summary>What box a skew measures its corners against.</summary>
public enum SkewMode
{
    /// <summary>The box the element's own vertices span.</summary>
    TextArea = 0,

    /// <summary>The element's rectangle.</summary>
    FullRect = 1,
}
