namespace Gatecrawl.Run;

/// <summary>
/// The screens around a run that the run only switches: the battle screen, the main menu, the currency
/// panel, short notices and the fade between rooms. A scene service: the game's screens in the built game
/// (the UI implements it), a <see cref="HeadlessRunShell"/> in headless scenes.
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
}
