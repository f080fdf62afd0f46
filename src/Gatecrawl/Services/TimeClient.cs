using System.Globalization;

namespace Gatecrawl.Services;

/// <summary>Asks a time service for the seconds since 1970-01-01 UTC, off the main thread.</summary>
public static class TimeClient
{
    private static readonly HttpClient Http = new()
    {
        Timeout = Timeout.InfiniteTimeSpan, // each request carries its own deadline
        MaxResponseContentBufferSize = 64 * 1024,
    };

    /// <summary>The server's time, or null on a network error, an error status, a timeout or a body that is not a number.</summary>
    public static async Task<DateTime?> FetchAsync(Uri endpoint, TimeSpan timeout)
    {
        try
        {
            using var deadline = new CancellationTokenSource(timeout);
            using var response = await Http.GetAsync(endpoint, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return null;
            var body = await response.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false);
            return TryParse(body, out var utc) ? utc : null;
        }
        catch (HttpRequestException) { return null; }
        catch (OperationCanceledException) { return null; }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>Reads a body of decimal seconds since 1970 (a fraction allowed) as a UTC moment.</summary>
    public static bool TryParse(string? body, out DateTime utc)
    {
        utc = default;
        if (body is null) return false;
        const NumberStyles style = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;
        if (!decimal.TryParse(body, style, CultureInfo.InvariantCulture, out var seconds)) return false;
        var min = (decimal)(DateTime.MinValue - DateTime.UnixEpoch).TotalSeconds;
        var max = (decimal)(DateTime.MaxValue - DateTime.UnixEpoch).TotalSeconds;
        if (seconds <= min || seconds >= max) return false;
        utc = DateTime.UnixEpoch.AddTicks((long)(seconds * TimeSpan.TicksPerSecond));
        return true;
    }
}
