/*
 * Parses the command line, starts a LocalTimeServer, prints its time URL and blocks until Ctrl+C
 * or process exit sets the shared event. The exit code is 0 after a normal stop, 1 when the socket
 * cannot be opened and 2 for bad arguments.
 */
using System.Globalization;
using System.Net;
using Gatecrawl.Services;

namespace Gatecrawl.TimeServer;

/// <summary>Runs the time service on its own: gatecrawl-timeserver [--port N] [--address IP].</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var port = 8080;
        var address = IPAddress.Loopback;
        for (var i = 0; i < args.Length; i++)
        {
            // Null when the option comes last; both parsers then fail and the switch falls to the
            // usage message.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // NumberStyles.None accepts digits only, so "-1" and "+80" are rejected.
                case "--port" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p is >= 0 and <= 65535:
                    port = p;
                    i++;
                    break;
                case "--address" when IPAddress.TryParse(value, out var a):
                    address = a;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine("usage: Gatecrawl.TimeServer [--port 0-65535] [--address IP]  (default 127.0.0.1:8080; port 0 picks a free one)");
                    return 2;
            }
        }

        using var stopped = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            // Keeps Ctrl+C from ending the process at once, so Main can return and dispose the
            // server.
            e.Cancel = true;
            stopped.Set();
        };
        AppDomain.CurrentDomain.ProcessExit += (_, _) => stopped.Set();

        using var server = new LocalTimeServer();
        Uri baseAddress;
        try
        {
            baseAddress = server.Start(port, address);
        }
        catch (System.Net.Sockets.SocketException e)
        {
            Console.Error.WriteLine($"cannot listen on {address}:{port}: {e.Message}");
            return 1;
        }
        // Built from the address Start returned, not from the requested port, which may be 0.
        Console.WriteLine(new Uri(baseAddress, LocalTimeServer.TimePath));
        Console.Out.Flush();
        stopped.Wait();
        return 0;
    }
}
