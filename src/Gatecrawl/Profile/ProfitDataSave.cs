namespace Gatecrawl.Profile;

/// <summary>Idle profit accrued over real time and waiting to be claimed.</summary>
public sealed class ProfitDataSave : GameData
{
    public int remain = 0;
    public int expPerMin = 0;
    public int coinPerMin = 0;
    public int totalExp = 0;
    public int totalCoin = 0;
    public List<ProfitData> listProfitMaterial = [];
}
