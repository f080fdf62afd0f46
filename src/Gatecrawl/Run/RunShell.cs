namespace Gatecrawl.Run;

/// <summary>
/// The parts of the game around a run that the run only switches: the battle screen, the main menu, the
/// currency panel, the music and short notices. The scene builder wires them; unset ones do nothing.
/// </summary>
public static class RunShell
{
    public static IRunHud? hud;
    public static Action<bool>? showMainMenu;
    public static Action<bool>? showCurrencyPanel;
    public static Action? stopMusic;

    /// <summary>A short notice keyed by a localization id ("notice_not_enough_gem").</summary>
    public static Action<string>? notice;

    public static void Notice(string key) => notice?.Invoke(key);

    public static void Reset()
    {
        hud = null;
        showMainMenu = null;
        showCurrencyPanel = null;
        stopMusic = null;
        notice = null;
    }
}
