/*
 * Serves canned HTTP answers on a loopback port chosen by the system, so tests can script a time
 * service. The constructor starts listening, and a background loop takes connections one after
 * another, counting each before it is answered or parked. A null status parks the socket in a list
 * shared under a lock, until Dispose cancels the loop, stops the listener and closes the parked
 * sockets.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gatecrawl.Tests.Profile;

/// <summary>A loopback HTTP server that answers every request the same scripted way, or never answers.</summary>
internal sealed class ScriptedHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _held = [];

    /// <param name="status">Status to answer with; null holds the connection open without answering.</param>
    public ScriptedHttpServer(int? status, string body)
    {
        _listener.Start();
        // Port 0 asks the system for a free port, so the real number is known only after Start.
        BaseAddress = new Uri($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");
        _ = Task.Run(async () =>
        {
            while (!_stop.IsCancellationRequested)
            {
                TcpClient client;
                try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
                catch (Exception) { return; }
                Requests++;
                if (status is null)
                {
                    // Keeping the client undisposed leaves the caller waiting until its own
                    // timeout ends the request.
                    lock (_held) _held.Add(client);
                    continue;
                }
                using (client)
                {
                    var stream = client.GetStream();
                    var buffer = new byte[4096];
                    try { _ = await stream.ReadAsync(buffer, _stop.Token); }
                    catch (Exception) { continue; }
                    var content = Encoding.UTF8.GetBytes(body);
                    // Content-Length counts UTF-8 bytes, not characters, so the body is encoded
                    // before the head is built.
                    var head = $"HTTP/1.1 {status} Scripted\r\nContent-Length: {content.Length}\r\nConnection: close\r\n\r\n";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                    await stream.WriteAsync(content);
                }
            }
        });
    }

    public Uri BaseAddress { get; }
    public int Requests { get; private set; }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_held)
            foreach (var c in _held) c.Dispose();
        _stop.Dispose();
    }
}
