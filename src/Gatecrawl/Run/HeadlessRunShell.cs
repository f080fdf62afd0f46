namespace Gatecrawl.Run;

/// <summary>The run shell of a scene without screens (tests, tools, the balance simulator): it notes notices and fades at once.</summary>
public sealed class HeadlessRunShell : IRunShell
{
    /// <summary>Every notice asked for, in order.</summary>
    public readonly List<string> notices = [];

    public IRunHud? Hud => null;

    public void ShowMainMenu(bool show)
    {
    }

    public void ShowCurrencyPanel(bool show)
    {
    }

    public void Notice(string key) => notices.Add(key);

    public void Fade(Action behindBlack) => behindBlack();
}
