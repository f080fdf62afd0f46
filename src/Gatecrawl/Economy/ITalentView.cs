namespace Gatecrawl.Economy;

/// <summary>The talent page as the talent manager drives it.</summary>
public interface ITalentView
{
    /// <summary>Builds one card per talent row.</summary>
    void InitUI();

    /// <summary>Refills every card (levels, prices, locks).</summary>
    void UpdateTalentUI();
}
