using Gatecrawl.Engine.Scene;
using Gatecrawl.UI.Video;
using Gatecrawl.UI.Popups;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Menu;

/// <summary>
/// Builds the menu side of the interface under the canvas root: the main screen (shown, silent: the boot
/// starts the music), the currency panel, the toast, the notice and the gem confirmation (inactive and
/// registered), the flying-icon layer, the back key, and the rewarded-video view on its own canvas. The main
/// screen and the currency panel go to the bottom of the canvas, so screens built before or after lie over them.
/// </summary>
public static class MenuBuilder
{
    public sealed record Handles(
        MainUIScreen mainScreen,
        CurrencyUIPanel currencyPanel,
        MessageUIScreen message,
        NoticeUIPopup notice,
        ConfirmUIPopup confirm,
        TweenUIManager tween,
        EscapeKeyCtrl escapeKey,
        RewardedVideoView video,
        EconomyMenu.Handles economy);

    public static Handles Build(Transform canvasRoot)
    {
        var main = MainMenuLayout.Build(canvasRoot);
        main.popup.SetActive(true);
        var currency = CurrencyUIPanel.Build(canvasRoot);
        // Underneath every screen and popup, whichever was built first (the splash covers them while loading).
        main.Transform.SetSiblingIndex(0);
        currency.Transform.SetSiblingIndex(1);
        var notice = NoticeUIPopup.Build(canvasRoot);
        var confirm = ConfirmUIPopup.Build(canvasRoot);
        var tween = TweenUIManager.Build(canvasRoot);
        var message = MessageUIScreen.Build(canvasRoot);
        var escape = canvasRoot.SceneObject.GetComponent<EscapeKeyCtrl>() ?? canvasRoot.SceneObject.AddComponent<EscapeKeyCtrl>();
        var video = RewardedVideoView.Build(canvasRoot.SceneObject.Scene);
        var handles = new Handles(main, currency, message, notice, confirm, tween, escape, video, null!);
        // The economy's pages and popups go between the menu and the shared popups, which open over them.
        return handles with { economy = EconomyMenu.Build(canvasRoot, handles) };
    }
}
