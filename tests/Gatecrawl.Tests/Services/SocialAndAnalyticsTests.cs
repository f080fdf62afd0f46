/*
 * Covers the local social login, the analytics log and the choice of analytics service at scene
 * building. The login tests call Launch repeatedly with one path, so each launch has a new scene
 * and service and must learn the account's state from the file. The log tests register a
 * JSON-lines service, report through the static Tracking methods and parse the file afterwards.
 * The last test builds a scene from command-line arguments and looks only at the type of service
 * it ends up with.
 */
using System.Text.Json;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Services;
using Gatecrawl.Tests.Profile;

namespace Gatecrawl.Tests.Services;

public sealed class SocialAndAnalyticsTests : IDisposable
{
    private readonly string _folder = Path.Combine(UserFolders.DataFolder, "social-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never create the folder, and Directory.Delete throws on a missing one.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    /// <summary>
    /// Stands for one start of the game. The service is registered before the component is added,
    /// so it is already there when the manager comes to life; passing the same path again acts as a
    /// restart.
    /// </summary>
    private SocialLoginManager Launch(string accountPath)
    {
        var scene = ProfileScene.Create();
        scene.Host.Scene.Services.Register<ISocialService>(new LocalSocialService(accountPath));
        return new SceneObject("Social", scene.Host.Scene).AddComponent<SocialLoginManager>();
    }

    [Fact]
    public void The_local_account_is_remembered_across_launches_and_login_and_logout_only_act_on_a_change()
    {
        var path = Path.Combine(_folder, "account.json");
        var social = Launch(path);
        Assert.True(social.Service.IsInitialized);
        var (ins, outs) = (0, 0);
        social.onLoggedIn = () => ins++;
        social.onLoggedOut = () => outs++;

        social.Logout(); // logged out already: nothing
        social.Login();
        social.Login(); // logged in already: nothing
        // Three calls led to one change of state, so one login callback and no logout callback.
        Assert.Equal((1, 0), (ins, outs));
        Assert.True(social.IsLoggedIn());
        var id = ((LocalSocialService)social.Service).Account!.userId;

        // The callbacks belong to the first manager, so the new one starts without any and gets
        // its own logout handler below. The counter outs is still 0 here, which is why two logouts
        // must leave it at 1.
        var relaunched = Launch(path);
        Assert.True(relaunched.IsLoggedIn());
        var account = ((LocalSocialService)relaunched.Service).Account!;
        Assert.Equal(id, account.userId);
        Assert.Equal(["user_friends", "public_profile"], account.permissions);
        Assert.NotEmpty(account.lastActivation);

        relaunched.onLoggedOut = () => outs++;
        relaunched.Logout();
        relaunched.Logout();
        Assert.Equal(1, outs);
        // A third launch shows that the logout reached the file and not only the manager's memory.
        Assert.False(Launch(path).IsLoggedIn());
    }

    [Fact]
    public void An_unreadable_account_file_is_kept_aside_and_a_new_login_works()
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "account.json");
        // The broken file has to be in place before Launch, as the login state is checked right
        // after it.
        File.WriteAllText(path, "{ broken");
        var social = Launch(path);
        Assert.False(social.IsLoggedIn());
        social.Login();
        Assert.True(social.IsLoggedIn());
        // Exactly one copy: the login that follows must write a good file without setting another
        // one aside.
        Assert.Single(Directory.GetFiles(_folder, "account.json.corrupt.*"));
    }

    [Fact]
    public void Reports_are_appended_as_json_lines_with_the_names_as_parameters()
    {
        var path = Path.Combine(_folder, "analytics.jsonl");
        var host = GameTestScene.Create();
        host.Scene.Services.Register<IAnalyticsService>(new JsonLinesAnalyticsService(path));
        Tracking.UserLevel(3);
        Tracking.Engagement(125);
        Tracking.AdReward("SilverChest", false);
        Tracking.AdReward("Revive", true);

        // Each line is parsed by itself, since the file as a whole is not one JSON document.
        // Parameter values are strings, so level 3 is read back as "3".
        var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(4, lines.Count);
        Assert.Equal("user_level", lines[0].GetProperty("name").GetString());
        Assert.Equal("3", lines[0].GetProperty("parameters").GetProperty("value").GetString());
        Assert.Equal("time_play", lines[1].GetProperty("parameters").GetProperty("user_properties").GetString());
        var failed = lines[2].GetProperty("parameters");
        Assert.Equal("ad_status", lines[2].GetProperty("name").GetString());
        Assert.Equal("_ads_reward", failed.GetProperty("action_name").GetString());
        Assert.Equal("SilverChest", failed.GetProperty("status_Ad_position").GetString());
        Assert.Equal("_fail", failed.GetProperty("status_result").GetString());
        Assert.Equal("NONE", failed.GetProperty("status_internet").GetString());
        Assert.Equal("NONE", failed.GetProperty("status_remove_ads").GetString());
        Assert.Equal("_succeed", lines[3].GetProperty("parameters").GetProperty("status_result").GetString());
    }

    [Fact]
    public void A_report_after_its_folder_was_removed_makes_it_again_and_is_kept()
    {
        var folder = Path.Combine(_folder, "data");
        var path = Path.Combine(folder, "analytics.jsonl");
        var host = GameTestScene.Create();
        host.Scene.Services.Register<IAnalyticsService>(new JsonLinesAnalyticsService(path));
        Tracking.UserLevel(3);
        // The first report goes with the folder, so the file made anew must hold only the one for
        // level 4. A service that made its folder just once would fail on the next write.
        Directory.Delete(folder, recursive: true);
        Tracking.UserLevel(4);

        var line = JsonDocument.Parse(Assert.Single(File.ReadAllLines(path))).RootElement;
        Assert.Equal("4", line.GetProperty("parameters").GetProperty("value").GetString());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_volatile_game_reports_nothing_to_the_data_folder(bool isVolatile)
    {
        // The fixture's own run services are left out, and the type found after Build shows what
        // the arguments led to.
        var host = GameTestScene.Create(runServices: false);
        string[] args = isVolatile ? ["--seed", "3", "--volatile"] : ["--seed", "3"];
        Gatecrawl.Content.SceneBuilder.Build(host.Scene, args);
        var analytics = Tracking.Of(host.Scene);
        if (isVolatile) Assert.IsType<UnsavedAnalyticsService>(analytics);
        else Assert.IsType<JsonLinesAnalyticsService>(analytics);
    }
}
