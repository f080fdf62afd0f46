namespace Gatecrawl.Profile;

/// <summary>The daily login calendar; <see cref="lastTimeLogin"/> is in <see cref="SavedTime"/> form.</summary>
public sealed class DailyRewardData : GameData
{
    public int loginCount = 0;
    public int claimCount = 0;
    public string lastTimeLogin = "";
}
