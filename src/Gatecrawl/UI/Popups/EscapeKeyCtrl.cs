using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;
using Gatecrawl.UI.Menu;

namespace Gatecrawl.UI.Popups;

/// <summary>
/// The back key (Esc, or the pad's B): closes the most recent popup (one that closes itself stays). On the main menu with
/// nothing open it asks whether to leave the game; yes asks the host to end the application. Anywhere
/// else with nothing open it does nothing here (the battle screen takes Esc for its pause).
/// </summary>
public sealed class EscapeKeyCtrl : Behaviour
{
    /// <summary>The question's header and text keys: "Quit" in the player's language, and the question.</summary>
    public const string QuitHeader = "label_quit";
    public const string QuitQuestion = "notice_quit_game";

    protected override void Update()
    {
        var input = Host.Current?.Input;
        if (input is null) return;
        if (input.WasPressed(Key.Escape) || input.Gamepad.WasPressed(PadButton.B)) Back();
        else if (input.Gamepad.WasPressed(PadButton.Start)) StartButton();
    }

    /// <summary>The pad's Start: pauses a run when nothing is open over the battle screen, closes the pause screen again; nothing elsewhere.</summary>
    public static void StartButton()
    {
        if (PopupManager.Count == 0) return;
        switch (PopupManager.listBehaviourOpened[^1])
        {
            case RunScreens.InGamePauseScreen:
                PopupManager.CloseTop();
                break;
            case Battle.InGameMainScreen battle when !Core.TimeCtrl.isPause:
                battle.RequestPause();
                break;
        }
    }

    /// <summary>What one press of the back key does.</summary>
    public static void Back()
    {
        var scene = Engine.Scene.Scene.Current;
        if (scene?.FindObjectOfType<Video.RewardedVideoView>() is { IsShown: true } video)
        {
            video.CloseVideo(); // leaving a video early earns nothing
            return;
        }
        if (PopupManager.Count > 0)
        {
            PopupManager.CloseTop();
            return;
        }
        var menu = PopupManager.Get<MainUIScreen>();
        if (menu is not null && menu.IsShown)
        {
            PopupManager.Get<NoticeUIPopup>()?.InitUI(QuitHeader, QuitQuestion, null, static () => Host.Current?.RequestQuit());
        }
    }
}
