using System.Globalization;

namespace Gatecrawl.Services;

/// <summary>Reports the player level, play time and rewarded video outcomes to analytics.</summary>
public static class Tracking
{
    private static IAnalyticsService? _service;

    /// <summary>Where reports go; the local JSON-lines file unless set (tests set their own).</summary>
    public static IAnalyticsService Service
    {
        get => _service ??= JsonLinesAnalyticsService.OpenDefault();
        set => _service = value;
    }

    public static void UserLevel(int level) => SetProperty(user_properties.user_level, level);

    public static void Engagement(int seconds) => SetProperty(user_properties.time_play, seconds);

    public static void AdReward(string adPosition, bool succeed)
    {
        try
        {
            Service.LogEvent(new AdStatusEvent
            {
                status_Ad_position = adPosition,
                status_result = succeed ? status_result._succeed : status_result._fail,
            });
        }
        catch (IOException) { }
    }

    private static void SetProperty(user_properties property, int value)
    {
        try
        {
            Service.SetUserProperty(new UserPropertyRecord { user_properties = property, value = value.ToString(CultureInfo.InvariantCulture) });
        }
        catch (IOException) { }
    }
}
