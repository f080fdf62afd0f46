using System.Net.Sockets;

namespace Gatecrawl.Services;

/// <summary>Where the game asks for the current time: its own loopback time service, or the host the settings name.</summary>
public static class TimeEndpoint
{
    private static readonly Lock Gate = new();
    private static LocalTimeServer? _local;

    /// <summary>The full address of "/gettime.php", or null when the setting is not an http(s) address or the local service cannot start.</summary>
    public static Uri? Resolve(AppSettings settings)
    {
        var setting = settings.timeServer?.Trim();
        if (string.IsNullOrEmpty(setting)) return null;
        if (string.Equals(setting, AppSettings.LocalTimeServer, StringComparison.OrdinalIgnoreCase))
        {
            var local = StartLocal();
            return local is null ? null : new Uri(local, LocalTimeServer.TimePath);
        }
        if (!Uri.TryCreate(setting, UriKind.Absolute, out var address)) return null;
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps) return null;
        return new Uri(address, LocalTimeServer.TimePath);
    }

    /// <summary>Starts the in-process time service once per process; its base address, or null if no port could be bound.</summary>
    public static Uri? StartLocal()
    {
        lock (Gate)
        {
            if (_local?.BaseAddress is { } running) return running;
            var server = new LocalTimeServer();
            try
            {
                server.Start();
            }
            catch (SocketException)
            {
                server.Dispose();
                return null;
            }
            _local = server;
            return server.BaseAddress;
        }
    }
}
