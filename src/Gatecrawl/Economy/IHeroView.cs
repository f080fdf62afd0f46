namespace Gatecrawl.Economy;

/// <summary>The hero screen as the equipment manager drives it.</summary>
public interface IHeroView
{
    void InitUI();

    void UpdateUI();

    /// <summary>Refreshes the upgrade price and which of the upgrade, reach-level and max panels shows.</summary>
    void UpdateHeroUpgradeRequire();
}
