using Gatecrawl.Combat;

namespace Gatecrawl.Run;

/// <summary>The run shell of a scene without screens (headless rooms, tools): it notes notices, fades at once and offers nothing.</summary>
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

    public bool OfferRevive(Action revive, Action cancel) => false;

    public bool OfferAbilities(int chapter, int heroLevel, Action<Ability> picked) => false;

    public void OfferPause()
    {
    }

    public void ShowRunEnd(bool win, int room, int chapter, int profileLevel, float profileFill)
    {
    }
}
