namespace Gatecrawl.Profile;

/// <summary>The currency panel at the top of the menu, as the user profile drives it.</summary>
public interface ICurrencyDisplay
{
    void ShowGem(int amount);
    void ShowCoin(int amount);

    /// <summary>Shows the player level with the localized key "label_lv".</summary>
    void ShowLevel(int level);

    /// <summary>Energy as "{held}/{max}".</summary>
    void ShowEnergy(string text);

    /// <summary>The experience bar, filled <paramref name="value"/> of <paramref name="max"/>.</summary>
    void ShowExp(int value, int max);

    /// <summary>Time to the next energy step in seconds, shown as "mm:ss" (told every second).</summary>
    void ShowEnergyRemain(int seconds);

    /// <summary>The remaining-time panel is shown exactly while energy is below the maximum.</summary>
    void SetEnergyRemainVisible(bool visible);
}
