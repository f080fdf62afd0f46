/*
 * Serves the current time over raw TCP with a minimal HTTP/1.x exchange. Start binds the listener
 * and launches AcceptLoop, which hands each connection to its own Serve task. Serve reads the
 * request head, lets Respond choose a status and body, writes the answer and closes the
 * connection. One cancellation source, cancelled by Dispose, ends the loop and the exchanges in
 * progress.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Gatecrawl.Engine.Timing;

namespace Gatecrawl.Services;

/// <summary>
/// The time service: a small HTTP server answering GET "/gettime.php" with the seconds since
/// 1970-01-01 UTC as text. The game starts one on a loopback port unless its settings name another host.
/// </summary>
public sealed class LocalTimeServer : IDisposable
{
    public const string TimePath = "/gettime.php";
    private const int MaxRequestBytes = 8192;
    /// <summary>
    /// Covers a whole exchange, reading and writing together, so a silent client cannot hold its
    /// connection open.
    /// </summary>
    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(5);

    private readonly Func<DateTime> _utcNow;
    private readonly CancellationTokenSource _stop = new();
    private TcpListener? _listener;
    private Task? _acceptLoop;

    /// <param name="utcNow">The clock the answers come from; the game's wall clock by default.</param>
    public LocalTimeServer(Func<DateTime>? utcNow = null) => _utcNow = utcNow ?? (() => WallClock.UtcNow);

    /// <summary>The server's base address once started, e.g. "http://127.0.0.1:5123/".</summary>
    public Uri? BaseAddress { get; private set; }

    /// <summary>Starts listening on <paramref name="address"/> (loopback by default); port 0 takes any free port.</summary>
    public Uri Start(int port = 0, IPAddress? address = null)
    {
        // A repeated call returns the running address and ignores its arguments.
        if (BaseAddress is not null) return BaseAddress;
        var listener = new TcpListener(address ?? IPAddress.Loopback, port);
        listener.Start();
        // AcceptLoop reads this field as it begins, so it is set before the task starts.
        _listener = listener;
        var bound = (IPEndPoint)listener.LocalEndpoint;
        // The wildcard address is only good for binding, so clients are given loopback instead.
        var host = bound.Address.Equals(IPAddress.Any) ? "127.0.0.1" : bound.Address.ToString();
        // A URI needs brackets around an IPv6 host to tell its colons from the port's, as in
        // "[::1]:5123".
        if (bound.AddressFamily == AddressFamily.InterNetworkV6) host = "[" + host + "]";
        BaseAddress = new Uri($"http://{host}:{bound.Port}/");
        _acceptLoop = Task.Run(AcceptLoop);
        return BaseAddress;
    }

    /// <summary>The answer body for a moment: whole seconds with up to three decimals.</summary>
    public static string Answer(DateTime utc) =>
        ((utc.ToUniversalTime() - DateTime.UnixEpoch).Ticks / (double)TimeSpan.TicksPerSecond).ToString("0.###", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        // Cancelling comes first, so that when the stopped listener makes the pending accept fail,
        // the loop sees the request and returns. The wait is limited to two seconds and covers the
        // accept loop, not the Serve tasks.
        _stop.Cancel();
        _listener?.Stop();
        try { _acceptLoop?.Wait(TimeSpan.FromSeconds(2)); }
        catch (AggregateException) { }
        _stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        var listener = _listener!;
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false); }
            catch (OperationCanceledException) { return; }
            catch (ObjectDisposedException) { return; }
            catch (SocketException) { if (_stop.IsCancellationRequested) return; continue; }
            // Not awaited, so a slow client does not delay the next accept.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
                timeout.CancelAfter(ReadTimeout);
                var stream = client.GetStream();
                var head = await ReadHead(stream, timeout.Token).ConfigureAwait(false);
                var (status, body) = Respond(head);
                await Write(stream, status, body, timeout.Token).ConfigureAwait(false);
            }
            catch (IOException) { }
            catch (OperationCanceledException) { }
            catch (SocketException) { }
            catch (ObjectDisposedException) { } // the server stopped mid-answer
        }
    }

    private (int status, string body) Respond(string? head)
    {
        if (head is null) return (400, "bad request");
        // ReadHead returns only text containing a blank line, so a line end is found here. "GET
        // /gettime.php HTTP/1.1" splits into exactly three parts.
        var parts = head[..head.IndexOf("\r\n", StringComparison.Ordinal)].Split(' ');
        if (parts.Length != 3 || !parts[2].StartsWith("HTTP/1.", StringComparison.Ordinal)) return (400, "bad request");
        var path = parts[1];
        var query = path.IndexOf('?');
        // The query is dropped before comparing, so "/gettime.php?x=1" matches too.
        if (query >= 0) path = path[..query];
        // The path is checked before the method: a POST to another path gets 404, and only one to
        // the time path gets 405.
        if (path != TimePath) return (404, "not found");
        if (parts[0] != "GET") return (405, "method not allowed");
        return (200, Answer(_utcNow()));
    }

    private static async Task<string?> ReadHead(NetworkStream stream, CancellationToken token)
    {
        var buffer = new byte[MaxRequestBytes];
        var filled = 0;
        while (filled < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(filled), token).ConfigureAwait(false);
            // The client closed its side before completing the head.
            if (read == 0) return null;
            filled += read;
            // A head may arrive in several reads, so all bytes so far are searched; the blank line
            // can straddle two of them.
            var text = Encoding.ASCII.GetString(buffer, 0, filled);
            if (text.Contains("\r\n\r\n", StringComparison.Ordinal)) return text;
        }
        return null; // a request head this large is not one we answer
    }

    private static async Task Write(NetworkStream stream, int status, string body, CancellationToken token)
    {
        var reason = status switch { 200 => "OK", 404 => "Not Found", 405 => "Method Not Allowed", _ => "Bad Request" };
        var content = Encoding.UTF8.GetBytes(body);
        var allow = status == 405 ? "Allow: GET\r\n" : "";
        // Content-Length counts encoded bytes, not characters, and no-store keeps caches from
        // replaying an old time.
        var header = $"HTTP/1.1 {status} {reason}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {content.Length}\r\n{allow}Cache-Control: no-store\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(header), token).ConfigureAwait(false);
        await stream.WriteAsync(content, token).ConfigureAwait(false);
        await stream.FlushAsync(token).ConfigureAwait(false);
    }
}
