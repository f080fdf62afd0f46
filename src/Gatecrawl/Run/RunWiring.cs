using Gatecrawl.Run.Rooms;
using Gatecrawl.UI;
using Gatecrawl.UI.Audio;
using Gatecrawl.UI.Battle;
using Gatecrawl.UI.Menu;
using Gatecrawl.UI.Popups;
using Gatecrawl.UI.RunScreens;

namespace Gatecrawl.Run;

/// <summary>
/// Connects the run to the screens around it in the running scene: the battle screen (and through it the
/// gate's fade and the pause button), the main menu, the currency panel, the music, notices and the
/// confirmation before going home. Hooks already set (tests, tools) are kept.
/// </summary>
public static class RunWiring
{
    /// <summary>Points the run, the gate's fade and the pause button at the scene's battle screen, when it has one.</summary>
    public static void EnsureWired()
    {
        var screen = PopupManager.Get<InGameMainScreen>();
        if (screen is null)
        {
            // Left over from a scene that is gone: a fade on a dead screen would never call back.
            if (GateTriggerControl.Fade?.Target is InGameMainScreen old && (!old.IsAlive || old.SceneObject.Scene != Engine.Scene.Scene.Current)) GateTriggerControl.Fade = null;
            if (RunShell.hud is BattleScreenHud) RunShell.hud = null;
            return;
        }
        if (RunShell.hud is not BattleScreenHud { Screen: var wired } || wired != screen) RunShell.hud = new BattleScreenHud(screen);
        GateTriggerControl.Fade = screen.Fading;
        InGameMainScreen.PauseRequested = OpenPause;
    }

    /// <summary>The menu side: each hook looks its screen up when it runs, so it never holds a screen of a scene that is gone.</summary>
    public static void WireShell()
    {
        RunShell.showMainMenu ??= static show => Show(PopupManager.Get<MainUIScreen>(), show);
        RunShell.showCurrencyPanel ??= static show => Show(PopupManager.Get<CurrencyUIPanel>(), show);
        RunShell.stopMusic ??= static () => AudioManager.Registered?.StopMusic(0f);
        RunShell.notice ??= static key => PopupManager.Get<MessageUIScreen>()?.InitUI(key);
        InGamePauseScreen.confirm ??= static (title, message, confirm) =>
        {
            if (PopupManager.Get<NoticeUIPopup>() is { } notice) notice.InitUI(title, message, null, confirm);
            else confirm();
        };
    }

    private static void Show(PopupBehaviour? screen, bool show)
    {
        if (screen is null) return;
        if (show) screen.Open();
        else screen.Close();
    }

    private static void OpenPause()
    {
        if (LevelManager.Registered is { isPlaying: true }) PopupManager.Get<InGamePauseScreen>()?.Open();
    }

}
