namespace Gatecrawl.Services;

/// <summary>The outcome of one rewarded video request, reported as the event "ad_status".</summary>
public sealed class AdStatusEvent
{
    public string eventName = "ad_status";
    public action_name action_name = action_name._ads_reward;
    public string status_Ad_position = "";
    public status_result status_result;
    public status_flag status_internet = status_flag.NONE;
    public status_flag status_remove_ads = status_flag.NONE;
}
