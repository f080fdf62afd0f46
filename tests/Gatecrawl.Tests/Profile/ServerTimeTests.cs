/*
 * Checks how GameNetwork obtains the time from an HTTP service and which clock it shows until
 * then. Launch builds a scene with the wanted address, WaitForAnswer runs frames until the request
 * ends, and pausing then resuming the host stands for a return from the background, which asks
 * again only while no time has been received. The request goes over a real loopback socket while
 * the game time is simulated by frames.
 */
using Gatecrawl.Engine.Scene;
using Gatecrawl.Profile;
using Gatecrawl.Services;

namespace Gatecrawl.Tests.Profile;

public sealed class ServerTimeTests
{
    /// <summary>
    /// The settings are registered before the component is added, because a request may already be
    /// running when this method returns.
    /// </summary>
    private static (ProfileScene scene, GameNetwork network) Launch(string timeServer, double timeout = 5)
    {
        var scene = ProfileScene.Create();
        scene.Host.Scene.Services.Register(new AppSettings { timeServer = timeServer, timeServerTimeoutSeconds = timeout });
        var network = new SceneObject("GameNetwork", scene.Host.Scene).AddComponent<GameNetwork>();
        return (scene, network);
    }

    /// <summary>
    /// The one millisecond sleep gives the real socket wall-clock time to answer between simulated
    /// frames. The assertion fails if the request is still running when the limit is reached.
    /// </summary>
    private static void WaitForAnswer(ProfileScene scene, GameNetwork network) =>
        Assert.True(scene.Host.RunUntil(() =>
        {
            Thread.Sleep(1);
            return !network.isRequesting;
        }, 20000));

    [Fact]
    public void An_answer_of_3600_seconds_is_one_o_clock_on_the_first_day_of_1970_and_then_time_runs_on()
    {
        using var server = new ScriptedHttpServer(200, "3600");
        var (scene, network) = Launch(server.BaseAddress.ToString());
        var raised = 0;
        network.Initialized += () => raised++;
        Assert.True(network.isRequesting);

        WaitForAnswer(scene, network);
        Assert.True(network.isInitialized);
        Assert.Equal(1, raised);
        // 3600 seconds after the epoch is 01:00 UTC. The value is held as local time, so it is
        // converted back to keep the test independent of the machine's time zone.
        Assert.Equal(new DateTime(1970, 1, 1, 1, 0, 0, DateTimeKind.Utc), network.dateTime.ToUniversalTime());
        Assert.Equal(DateTimeKind.Local, network.dateTime.Kind);

        scene.Host.RunFrames(60);
        // Sixty frames make one second of game time, and Current moves on by it while dateTime
        // keeps the received value.
        Assert.Equal(network.dateTime.AddSeconds(1), network.Current(), TimeSpan.FromMilliseconds(1));
        Assert.Equal(network.Current().Date, network.Midnight());

        // Received stays received: a return from the background asks nothing more.
        scene.Host.Pause(true);
        scene.Host.Pause(false);
        Assert.False(network.isRequesting);
        Assert.Equal(1, server.Requests);
    }

    [Theory]
    [InlineData(200, "not a number")]
    [InlineData(200, "")]
    [InlineData(200, "NaN")]
    [InlineData(200, "1e400")]
    [InlineData(500, "3600")]
    [InlineData(404, "3600")]
    [InlineData(null, "")] // never answers: the request times out
    public void A_bad_answer_leaves_the_time_unreceived_and_a_later_return_asks_again(int? status, string body)
    {
        using var server = new ScriptedHttpServer(status, body);
        // The short timeout keeps the silent server case quick, since both of its requests have to
        // run out.
        var (scene, network) = Launch(server.BaseAddress.ToString(), timeout: 0.3);
        var before = network.Current();
        var raised = 0;
        network.Initialized += () => raised++;

        WaitForAnswer(scene, network);
        Assert.False(network.isInitialized);
        Assert.Equal(0, raised);
        Assert.InRange(network.Current(), before, before.AddMinutes(1)); // still the device's clock

        scene.Host.Pause(true);
        scene.Host.Pause(false);
        Assert.True(network.isRequesting);
        WaitForAnswer(scene, network);
        // One request came from the launch and one from the return.
        Assert.Equal(2, server.Requests);
    }

    [Fact]
    public void With_no_network_at_start_a_return_after_the_network_is_back_fetches_the_time()
    {
        string unreachable;
        // Starting and disposing a server yields an address whose port was free a moment ago and
        // has no listener now.
        using (var gone = new ScriptedHttpServer(200, "0")) unreachable = gone.BaseAddress.ToString();
        var (scene, network) = Launch(unreachable, timeout: 1);
        WaitForAnswer(scene, network);
        Assert.False(network.isInitialized);

        using var server = new ScriptedHttpServer(200, "1700000000.5");
        // The address is changed on the live settings object, so this passes only if it is read
        // anew for the next request.
        AppSettings.Of(scene.Host.Scene).timeServer = server.BaseAddress.ToString();
        scene.Host.Pause(true);
        scene.Host.Pause(false);
        WaitForAnswer(scene, network);
        Assert.True(network.isInitialized);
        // The half second must survive, so the answer is read as a fraction and not as a whole
        // number.
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(1700000000.5), network.dateTime.ToUniversalTime());
    }

    [Fact]
    public void By_default_the_game_asks_its_own_loopback_time_service()
    {
        var (scene, network) = Launch(AppSettings.LocalTimeServer);
        WaitForAnswer(scene, network);
        Assert.True(network.isInitialized);
        Assert.InRange(network.Current(), DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("not a url")]
    [InlineData("")]
    public void An_endpoint_that_is_not_an_http_address_is_never_asked(string setting)
    {
        // No waiting is needed: the address is refused before a request starts, so isRequesting is
        // already false.
        var (_, network) = Launch(setting);
        Assert.False(network.isRequesting);
        Assert.False(network.isInitialized);
    }
}
