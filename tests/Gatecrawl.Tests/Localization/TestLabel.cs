using Gatecrawl.Engine.Scene;
using Gatecrawl.UI.Localization;

namespace Gatecrawl.Tests.Localization;

/// <summary>A bare text widget for localized labels to write to.</summary>
internal sealed class TestLabel : Component, ITextTarget
{
    public string Text { get; set; } = "";
}
