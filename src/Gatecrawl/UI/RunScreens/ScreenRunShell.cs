using Gatecrawl.Run;
using Gatecrawl.UI.Battle;
using Gatecrawl.UI.Menu;
using Gatecrawl.UI.Popups;

namespace Gatecrawl.UI.RunScreens;

/// <summary>
/// The run shell of the game: the scene's battle screen, main menu, currency panel and message popup.
/// Each call looks its screen up when it runs, so it never holds a screen that is gone.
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

    private static void Show(PopupBehaviour? screen, bool show)
    {
        if (screen is null) return;
        if (show) screen.Open();
        else screen.Close();
    }
}
