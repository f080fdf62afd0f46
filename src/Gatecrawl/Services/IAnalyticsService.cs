namespace Gatecrawl.Services;

/// <summary>The analytics event service: each record's fields become the report's parameters.</summary>
public interface IAnalyticsService
{
    void LogEvent(AdStatusEvent record);
    void SetUserProperty(UserPropertyRecord record);
}
