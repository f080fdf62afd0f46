using Gatecrawl.Profile;

namespace Gatecrawl.Run;

/// <summary>
/// The menu side of the battle tab as the battle manager drives it; the interface implements it and
/// registers it as a scene service.
/// </summary>
public interface IBattleMenu
{
    /// <summary>Builds the chapter selection and chapter reward screens once, before their first use.</summary>
    void InitScreens();

    /// <summary>Shows the selected chapter, its rooms reached and its world picture on the battle tab.</summary>
    void ShowBattle(BattleData battleData);

    /// <summary>The gift box runs while a chapter reward waits.</summary>
    void UpdateGiftBoxState();

    /// <summary>The energy popup (a run that cannot be paid).</summary>
    void OpenEnergy();

    /// <summary>Asks whether to resume an unfinished run.</summary>
    void AskResume(string title, string message, Action cancel, Action confirm);
}
