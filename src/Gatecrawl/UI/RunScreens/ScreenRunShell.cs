using Gatecrawl.Combat;
using Gatecrawl.Run;
using Gatecrawl.UI.Battle;
using Gatecrawl.UI.Menu;
using Gatecrawl.UI.Popups;
using Gatecrawl.UI.Roll;

namespace Gatecrawl.UI.RunScreens;

/// <summary>
/// The run shell of the game: the scene's battle screen, main menu, currency panel, message popup and the
/// run's popups. Each call looks its screen up when it runs, so it never holds a screen that is gone.
/// </summary>
public sealed class ScreenRunShell : IRunShell
{
    public IRunHud? Hud => PopupManager.Get<InGameMainScreen>();

    public void ShowMainMenu(bool show) => Show(PopupManager.Get<MainUIScreen>(), show);

    public void ShowCurrencyPanel(bool show) => Show(PopupManager.Get<CurrencyUIPanel>(), show);

    public void Notice(string key) => PopupManager.Get<MessageUIScreen>()?.InitUI(key);

    public void Fade(Action behindBlack)
    {
        if (PopupManager.Get<InGameMainScreen>() is { } screen) screen.Fading(behindBlack);
        else behindBlack();
    }

    public bool OfferRevive(Action revive, Action cancel)
    {
        if (PopupManager.Get<ReviveUIPopup>() is not { } popup) return false;
        popup.InitUI(revive, cancel);
        return true;
    }

    public bool OfferAbilities(int chapter, int heroLevel, Action<Ability> picked)
        => PopupManager.Get<AbilityUIScreen>() is { } roll && roll.InitUI(chapter, heroLevel, picked);

    public void OfferPause()
    {
        if (PopupManager.Count > 1) return;
        PopupManager.Get<InGamePauseScreen>()?.Open();
    }

    public void ShowRunEnd(bool win, int room, int chapter, int profileLevel, float profileFill)
    {
        InGameWinScreen? screen = win ? PopupManager.Get<InGameWinScreen>() : PopupManager.Get<InGameLoseScreen>();
        if (screen is null) return;
        screen.UpdateLabelRoom(room);
        screen.UpdateLabelChapter(chapter);
        screen.UpdateLabelLevel(profileLevel);
        screen.UpdateSliderExp(profileFill);
        screen.Open();
    }

    private static void Show(PopupBehaviour? screen, bool show)
    {
        if (screen is null) return;
        if (show) screen.Open();
        else screen.Close();
    }
}
