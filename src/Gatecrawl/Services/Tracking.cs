using System.Globalization;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Services;

/// <summary>Reports the player level, play time and rewarded video outcomes to the running scene's analytics.</summary>
public static class Tracking
{
    /// <summary>The scene's analytics: the one it registered, else the local JSON-lines file (registered on first use).</summary>
    public static IAnalyticsService Of(Scene scene)
    {
        return scene.Services.GetOrAdd<IAnalyticsService>(static () => JsonLinesAnalyticsService.OpenDefault());
    }

    // Reports come from game code running in a scene; outside one there is nobody to report for.
    private static IAnalyticsService? Service => Scene.Current is { } scene ? Of(scene) : null;

    public static void UserLevel(int level) => SetProperty(user_properties.user_level, level);

    public static void Engagement(int seconds) => SetProperty(user_properties.time_play, seconds);

    public static void AdReward(string adPosition, bool succeed)
    {
        try
        {
            Service?.LogEvent(new AdStatusEvent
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
            Service?.SetUserProperty(new UserPropertyRecord { user_properties = property, value = value.ToString(CultureInfo.InvariantCulture) });
        }
        catch (IOException) { }
    }
}
