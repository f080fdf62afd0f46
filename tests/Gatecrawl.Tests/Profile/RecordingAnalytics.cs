/*
 * Collects analytics reports in lists, in the order they arrive, so tests can check what was sent.
 */
using Gatecrawl.Services;

namespace Gatecrawl.Tests.Profile;

/// <summary>Keeps every analytics report in memory.</summary>
internal sealed class RecordingAnalytics : IAnalyticsService
{
    public readonly List<AdStatusEvent> Events = [];
    public readonly List<UserPropertyRecord> Properties = [];

    public void LogEvent(AdStatusEvent record) => Events.Add(record);
    public void SetUserProperty(UserPropertyRecord record) => Properties.Add(record);

    /// <summary>
    /// Keeps repeated values, so a double report shows; a property never reported gives an empty
    /// list.
    /// </summary>
    public List<string> Values(user_properties property) =>
        Properties.Where(p => p.user_properties == property).Select(p => p.value).ToList();
}
