namespace Gatecrawl.Services;

/// <summary>Analytics of a profile kept in memory only (<c>--volatile</c>): like the profile, nothing is saved.</summary>
public sealed class UnsavedAnalyticsService : IAnalyticsService
{
    public void LogEvent(AdStatusEvent record) { }

    public void SetUserProperty(UserPropertyRecord record) { }
}
