/*
 * Checks the time server at two levels: in process, through LocalTimeServer with a fixed clock,
 * and as a built executable started with dotnet. The in-process tests take the root address that
 * Start returns and build each request from it, so they depend on no fixed port. The executable is
 * judged from outside: its first line of output gives the endpoint, and its exit code reports
 * refused arguments. HttpClient sends the well-formed requests, while RawRequest and a bare
 * TcpClient send broken or unfinished ones.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Gatecrawl.Services;

namespace Gatecrawl.TimeServer.Tests;

public sealed class TimeServerTests
{
    /// <summary>
    /// The ten-second limit turns a server that never answers into a failed test instead of a hang.
    /// </summary>
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };

    [Fact]
    public async Task Answers_the_seconds_since_1970_from_its_clock_and_only_on_its_path()
    {
        // One hour and 250 ms after the epoch: 3600 + 0.25 must come back as "3600.25", so the
        // fraction and the decimal point are tested too.
        var now = new DateTime(1970, 1, 1, 1, 0, 0, 250, DateTimeKind.Utc);
        using var server = new LocalTimeServer(() => now);
        var root = server.Start();
        Assert.True(IPAddress.IsLoopback(IPAddress.Parse(root.Host)));

        var answer = await Http.GetAsync(new Uri(root, "/gettime.php?nocache=1"));
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal("3600.25", await answer.Content.ReadAsStringAsync());
        Assert.True(TimeClient.TryParse("3600.25", out var parsed));
        Assert.Equal(now, parsed);

        Assert.Equal(HttpStatusCode.NotFound, (await Http.GetAsync(new Uri(root, "/other"))).StatusCode);
        Assert.Equal(HttpStatusCode.MethodNotAllowed, (await Http.PostAsync(new Uri(root, "/gettime.php"), new StringContent(""))).StatusCode);
        Assert.StartsWith("HTTP/1.1 400", await RawRequest(root, "NONSENSE\r\n\r\n"));
    }

    [Fact]
    public async Task A_client_that_never_finishes_its_request_does_not_stop_the_others()
    {
        using var server = new LocalTimeServer(() => DateTime.UnixEpoch.AddSeconds(42));
        var root = server.Start();
        using var stalled = new TcpClient();
        await stalled.ConnectAsync(root.Host, root.Port);
        // The blank line that ends the headers is left out, so this request is still open when the
        // next client asks.
        await stalled.GetStream().WriteAsync("GET /gettime.php HTTP/1.1\r\n"u8.ToArray());

        Assert.Equal("42", await Http.GetStringAsync(new Uri(root, "/gettime.php")));
    }

    [Fact]
    public async Task The_executable_serves_the_time_on_the_port_it_prints()
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Gatecrawl.TimeServer.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Port 0 lets the system pick a free port, which is why the test has to read the printed
        // address.
        foreach (var arg in new[] { exe, "--port", "0" }) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        try
        {
            var line = await process.StandardOutput.ReadLineAsync();
            Assert.NotNull(line);
            var endpoint = new Uri(line);
            Assert.Equal("/gettime.php", endpoint.AbsolutePath);
            var body = await Http.GetStringAsync(endpoint);
            Assert.True(TimeClient.TryParse(body, out var served));
            Assert.InRange(served, DateTime.UtcNow.AddMinutes(-5), DateTime.UtcNow.AddMinutes(5));
        }
        finally
        {
            // Runs after a failed assertion too, so the server process does not outlive the test.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    /// <summary>
    /// "70000" is a valid number but lies above 65535, the highest port, so it tests the range and
    /// not the parsing.
    /// </summary>
    [Theory]
    [InlineData("--port", "notaport")]
    [InlineData("--port", "70000")]
    [InlineData("--verbose", "")]
    public void The_executable_refuses_bad_arguments(string flag, string value)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Gatecrawl.TimeServer.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { exe, flag, value }) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        Assert.True(process.WaitForExit(30000));
        Assert.Equal(2, process.ExitCode);
    }

    private static async Task<string> RawRequest(Uri root, string request)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(root.Host, root.Port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        using var reader = new StreamReader(stream, Encoding.ASCII);
        // Returns only once the server closes the connection, so use it for requests after which
        // the server hangs up.
        return await reader.ReadToEndAsync();
    }
}
