namespace Gatecrawl.UI.Localization;

/// <summary>Whatever shows a label's text; a localized label writes through it.</summary>
public interface ITextTarget
{
    string Text { get; set; }
}
