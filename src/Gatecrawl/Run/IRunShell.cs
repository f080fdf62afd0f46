using Gatecrawl.Combat;

namespace Gatecrawl.Run;

/// <summary>
/// The screens around a run that the run only switches: the battle screen, the main menu, the currency
/// panel, short notices, the fade between rooms, and the run's own popups (revive, ability roll, pause,
/// win and loss). A scene service: the game's screens wherever the run's popups are laid (the UI implements
/// it), a <see cref="HeadlessRunShell"/> in scenes without them.
/// </summary>
public interface IRunShell
{
    /// <summary>The battle screen, when the scene has one.</summary>
    IRunHud? Hud { get; }

    void ShowMainMenu(bool show);

    void ShowCurrencyPanel(bool show);

    /// <summary>A short notice keyed by a localization id ("notice_not_enough_gem").</summary>
    void Notice(string key);

    /// <summary>Fades to black, runs <paramref name="behindBlack"/>, fades back; at once without a screen.</summary>
    void Fade(Action behindBlack);

    /// <summary>Offers the one revive; false when there is nothing to offer it with (the death stands).</summary>
    bool OfferRevive(Action revive, Action cancel);

    /// <summary>Opens the ability roll for the hero's level; false when it cannot open.</summary>
    bool OfferAbilities(int chapter, int heroLevel, Action<Ability> picked);

    /// <summary>The pause screen, unless another popup is already over the battle screen.</summary>
    void OfferPause();

    /// <summary>The win or loss screen with the run's room and chapter and the profile's level and bar.</summary>
    void ShowRunEnd(bool win, int room, int chapter, int profileLevel, float profileFill);
}
