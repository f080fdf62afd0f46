/*
 * Stores the latest value passed to each display call, so a test can read what the player would
 * see without any labels or layout.
 */
using Gatecrawl.Engine.Scene;
using Gatecrawl.Profile;

namespace Gatecrawl.Tests.Profile;

/// <summary>A currency panel in the scene that remembers what it was last told to show.</summary>
internal sealed class RecordingPanel : Behaviour, ICurrencyDisplay
{
    public int Gem, Coin, Level;
    public string Energy = "", Remain = "";
    public (int value, int max) Exp;
    public bool RemainVisible;

    public void ShowGem(int amount) => Gem = amount;
    public void ShowCoin(int amount) => Coin = amount;
    public void ShowLevel(int level) => Level = level;
    public void ShowEnergy(string text) => Energy = text;
    public void ShowExp(int value, int max) => Exp = (value, max);
    /// <summary>
    /// Keeps the formatted text and not the seconds, using the same formatter as UserManager.
    /// </summary>
    public void ShowEnergyRemain(int seconds) => Remain = UserManager.FormatRemain(seconds);
    public void SetEnergyRemainVisible(bool visible) => RemainVisible = visible;
}
