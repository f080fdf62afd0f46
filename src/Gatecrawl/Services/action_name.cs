namespace Gatecrawl.Services;

/// <summary>What kind of video an ad status report is about.</summary>
public enum action_name
{
    NONE = 0,
    _ads_reward = 1,
    _force_ads = 2,
}
