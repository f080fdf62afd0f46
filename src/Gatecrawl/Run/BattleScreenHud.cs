using Gatecrawl.Run.Rooms;
using Gatecrawl.UI;
using Gatecrawl.UI.Battle;
using Gatecrawl.UI.RunScreens;

namespace Gatecrawl.Run;

/// <summary>The run's view of the battle screen, and the wiring of its fade (the gate) and pause button.</summary>
public sealed class BattleScreenHud(InGameMainScreen screen) : IRunHud
{
    public InGameMainScreen Screen { get; } = screen;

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

    private static void OpenPause()
    {
        if (LevelManager.Registered is { isPlaying: true }) PopupManager.Get<InGamePauseScreen>()?.Open();
    }

    public void Open() => Screen.Open();
    public void Close() => Screen.Close();
    public void ChangeRoom(int room) => Screen.ChangeRoom(room);
    public void ChangeCoin(int coin) => Screen.ChangeCoin(coin);
    public void ChangeLevel(int level) => Screen.ChangeLevel(level);
    public void LabelLevelEnable(bool value) => Screen.LabelLevelEnable(value);
    public void ExpSliderEnable(bool value) => Screen.ExpSliderEnable(value);
    public void BossHPSliderEnable(bool value) => Screen.BossHPSliderEnable(value);
    public void JoystickEnable(bool value) => Screen.JoystickEnable(value);
    public void ChangeExp(float normalize) => Screen.ChangeExp(normalize);
    public void Fading(Action callback) => Screen.Fading(callback);
    public void ClearContentHP() => Screen.ClearContentHP();
    public void ClearContentDamage() => Screen.ClearContentDamage();
}
