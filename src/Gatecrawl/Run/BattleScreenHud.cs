/*
 * Adapts the battle screen to the interface a run drives, so run code needs no screen type. Each
 * call goes straight to the one screen given at construction, with no state, checks or ordering
 * added here.
 */
using Gatecrawl.UI.Battle;

namespace Gatecrawl.Run;

/// <summary>The run's view of the battle screen.</summary>
public sealed class BattleScreenHud(InGameMainScreen screen) : IRunHud
{
    public InGameMainScreen Screen { get; } = screen;

    public void Open() => Screen.Open();
    public void Close() => Screen.Close();
    public void ChangeRoom(int room) => Screen.ChangeRoom(room);
    public void ChangeCoin(int coin) => Screen.ChangeCoin(coin);
    public void ChangeLevel(int level) => Screen.ChangeLevel(level);
    public void LabelLevelEnable(bool value) => Screen.LabelLevelEnable(value);
    public void ExpSliderEnable(bool value) => Screen.ExpSliderEnable(value);
    public void BossHPSliderEnable(bool value) => Screen.BossHPSliderEnable(value);
    public void JoystickEnable(bool value) => Screen.JoystickEnable(value);
    /// <summary>
    /// Takes a filled fraction, not points: 30 of 120 experience arrives as 0.25. Nothing is
    /// clamped here.
    /// </summary>
    public void ChangeExp(float normalize) => Screen.ChangeExp(normalize);
    public void SetInterfaceOpacity(float alpha) => Screen.SetInterfaceOpacity(alpha);
    /// <summary>
    /// The callback is only handed on; the screen decides when it runs.
    /// </summary>
    public void Fading(Action callback) => Screen.Fading(callback);
    public void ClearContentHP() => Screen.ClearContentHP();
    public void ClearContentDamage() => Screen.ClearContentDamage();
}
