using Gatecrawl.Engine.Timing;
using Gatecrawl.Services;

namespace Gatecrawl.Profile;

/// <summary>The player's profile: currencies, keys, energy, level and play time.</summary>
public sealed class UserData : GameData
{
    public int exp = 0;
    public int gem = 0;
    public int coin = 0;
    public int level = 0;
    public int silverKey = 0;
    public int goldenKey = 0;
    public int energy = 0;
    public int engagement = 0;
    public int energyRemain = 0;
    public int gemIn = 0;
    public int gemOut = 0;
    public int coinIn = 0;
    public int coinOut = 0;
    public string lastTimeOpen = "";
    public bool isPassTutorial = false;

    /// <summary>True until the profile has been written once.</summary>
    public bool IsFirstOpen() => string.IsNullOrWhiteSpace(lastTimeOpen);

    /// <summary>Stamps the time of this write (offline time counts from it) and reports play time.</summary>
    public override object GetValue()
    {
        lastTimeOpen = SavedTime.ToText(WallClock.Now);
        Tracking.Engagement(engagement);
        return this;
    }
}
