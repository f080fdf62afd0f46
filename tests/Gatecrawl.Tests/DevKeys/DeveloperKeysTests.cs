/*
 * Runs the developer keys in a headless game built by SceneBuilder, with a recording capture
 * service in place of real screenshots. Game builds the scene with the given options and lets it
 * run until menu or run is up; the tests then send keys and read the effect from the managers.
 * Keys go in either through the host's input, as a player's would, or straight to
 * DeveloperKeys.Press, which skips input handling. The last two tests need no scene and check only
 * how the pictures folder is found.
 */
using Gatecrawl.Combat;
using Gatecrawl.Content;
using Gatecrawl.Content.DevKeys;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Profile;
using Gatecrawl.Run;
using Gatecrawl.Run.Sandbox;
using Gatecrawl.UI;
using Gatecrawl.UI.RunScreens;

namespace Gatecrawl.Tests.DevKeys;

/// <summary>The developer keys in the real scene: off without --dev; every key does what the help says.</summary>
public class DeveloperKeysTests
{
    /// <summary>
    /// Notes the requested path and reports success at once, so no image file is written and the
    /// code that waits for the result carries on within the same call.
    /// </summary>
    private sealed class RecordingCapture : IScreenCapture
    {
        public readonly List<string> Paths = [];
        public void Request(string path, Action<bool>? done = null)
        {
            Paths.Add(path);
            done?.Invoke(true);
        }
    }

    /// <summary>
    /// The extra arguments follow a fixed seed. The keys object is null unless --dev is among them,
    /// so callers of this helper have to pass it.
    /// </summary>
    private static (HeadlessHost host, DeveloperKeys keys, RecordingCapture capture) Game(params string[] args)
    {
        var host = GameTestScene.Create(runServices: false);
        var capture = new RecordingCapture();
        // Registered before the scene is built, so that code looking up the capture service during
        // or after Build finds the recorder.
        host.Scene.Services.Register<IScreenCapture>(capture);
        SceneBuilder.Build(host.Scene, GameOptions.Parse(["--seed", "4", .. args]));
        // This time has to be enough for the scene to become ready: the run test asserts isPlaying
        // directly after this call.
        host.RunSeconds(3.5f);
        return (host, host.Scene.FindObjectOfType<DeveloperKeys>()!, capture);
    }

    [Fact]
    public void WithoutDevThereAreNoKeys()
    {
        var host = GameTestScene.Create(runServices: false);
        SceneBuilder.Build(host.Scene, GameOptions.Parse(["--seed", "4"]));
        host.RunFrames(2);
        Assert.Null(host.Scene.FindObjectOfType<DeveloperKeys>());
        Assert.Null(host.Scene.Find("DeveloperOverlay"));
    }

    [Fact]
    public void GrantsLanguageHelpAndScreenshotsOnTheMenu()
    {
        var (host, keys, capture) = Game("--dev");
        var user = UserManager.Instance;
        var (coins, gems, exp) = (user.CoinData, user.GemData, user.ExpData);
        // Loaded before the key presses and read again after them, so the test relies on Load
        // handing out the live object that the grants change, not a copy.
        var inventory = DataManager.Instance.Load<EquipDataSave>()!;
        var items = inventory.listItemData.Count;
        var language = DataManager.Instance.Load<SettingData>()!.language;

        // Pressed as a player would: the key's edge in the host's input.
        void Press(Key key)
        {
            // The key is held for one frame and released for the next; without the release frame,
            // it would stay down and a later press of it would have no new edge.
            host.Script = (_, input) => input.SetKey(key, true);
            host.RunFrames(1);
            host.Script = (_, input) => input.SetKey(key, false);
            host.RunFrames(1);
        }
        Press(Key.F7);
        Press(Key.F8);
        Press(Key.F6);
        Press(Key.F9);
        Press(Key.F10);
        Press(Key.L);
        Press(Key.F1);
        Press(Key.F12);

        Assert.Equal(coins + DeveloperKeys.CoinGrant, user.CoinData);
        Assert.Equal(gems + DeveloperKeys.GemGrant, user.GemData);
        // Gained experience can be used up by a level-up, leaving ExpData no higher than before,
        // so a raised level counts as well.
        Assert.True(user.ExpData > exp || user.Level > 0);
        Assert.Equal(items + 1, inventory.listItemData.Count);
        Assert.Equal(-1, inventory.listItemData[^1].position);
        Assert.All(Gatecrawl.Data.ConfigManager.Get<Gatecrawl.Data.MaterialConfig>()!.listData, m => Assert.Equal(DeveloperKeys.MaterialGrant, inventory.GetMaterialQuantify(m.id)));
        // The language key steps through eight values and wraps, so 7 is followed by 0.
        Assert.Equal((language + 1) % 8, DataManager.Instance.Load<SettingData>()!.language);
        Assert.True(keys.overlay.HelpShown);
        var shot = Assert.Single(capture.Paths);
        Assert.Equal(Path.Combine(PicturesFolder.Resolve(), "Gatecrawl"), Path.GetDirectoryName(shot));
        Assert.EndsWith(".png", shot, StringComparison.Ordinal);
        Assert.StartsWith("screenshot ", keys.overlay.Notice, StringComparison.Ordinal);
    }

    [Fact]
    public void GodModeNextRoomAndExperienceInARun()
    {
        var (host, keys, _) = Game("--dev", "--run", "1");
        var level = LevelManager.Instance;
        Assert.True(level.isPlaying);
        var battle = BattleState.Of(level.SceneObject);

        keys.Press(Key.G);
        Assert.True(battle.godMode);
        // The flag is set at once, but the character's invincibility is checked only after frames
        // have run. Switching off is stricter: at the end of the test, both must be cleared
        // without a frame in between.
        host.RunFrames(2);
        Assert.True(level.mainCharacter!.invincible);

        keys.Press(Key.N);
        Assert.Equal(1, level.currentRoomIndex);
        host.RunSeconds(1f);
        Assert.True(level.mainCharacter!.invincible); // the new room does not take god mode away
        keys.Press(Key.F6);
        Assert.Equal(2, level.mainCharacter.level);
        // The level gained from F6 leads to an ability roll, which opens some time later. The test
        // waits for it because the next step needs a screen that is open over the run.
        Assert.True(host.RunUntil(() => PopupManager.Get<Gatecrawl.UI.Roll.AbilityUIScreen>()!.IsOpen, 120), "no ability roll");
        keys.Press(Key.N); // not while a screen is open over the run
        Assert.Equal(1, level.currentRoomIndex);

        keys.Press(Key.G);
        Assert.False(battle.godMode);
        Assert.False(level.mainCharacter.invincible);
    }

    [Fact]
    public void AnyPopupOpensByNameAndTheSandboxStartsFromItsKey()
    {
        var (host, keys, _) = Game("--dev");
        Assert.Contains(nameof(InGamePauseScreen), DeveloperKeys.PopupNames());
        // An unknown name returns false and does not throw; a known one is matched without regard
        // to case.
        Assert.False(keys.OpenPopup("NoSuchScreen"));
        Assert.True(keys.OpenPopup("ingamepausescreen"));
        Assert.True(PopupManager.Get<InGamePauseScreen>()!.IsOpen);

        keys.Press(Key.F2);
        host.RunFrames(2);
        // Starting the sandbox also closes the popup that was opened by name just before.
        Assert.False(PopupManager.Get<InGamePauseScreen>()!.IsOpen);
        Assert.True(CreativeManager.Instance.IsRunning);
        Assert.NotEmpty(CreativeManager.Instance.listMonster);
    }

    /// <summary>
    /// $HOME is replaced by the home folder passed in, and an absolute path is taken as it stands.
    /// A relative path, or a file that sets only other folders, gives null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "XDG_PICTURES_DIR=\"$HOME/Bilder\"" }, "/home/u/Bilder")]
    [InlineData(new[] { "# comment", "XDG_PICTURES_DIR=\"/data/pics\"" }, "/data/pics")]
    [InlineData(new[] { "XDG_PICTURES_DIR=\"relative\"" }, null)]
    [InlineData(new[] { "XDG_MUSIC_DIR=\"$HOME/Music\"" }, null)]
    public void ThePicturesFolderComesFromUserDirs(string[] lines, string? expected)
        => Assert.Equal(expected, PicturesFolder.FromUserDirs(lines, "/home/u"));

    [Fact]
    public void ThePicturesVariableWinsAndHomePicturesIsTheFallback()
    {
        // A random name that does not exist as a folder. Used as XDG_CONFIG_HOME, it keeps a real
        // user-dirs file on the test machine from deciding the result, so the lookup ends at
        // Pictures under HOME.
        var empty = Path.Combine(Path.GetTempPath(), "gatecrawl-no-config-" + Guid.NewGuid().ToString("N"));
        Assert.Equal("/p/shots", PicturesFolder.Resolve(v => v switch { "XDG_PICTURES_DIR" => "/p/shots", "HOME" => "/home/u", _ => null }));
        Assert.Equal("/home/u/Pictures", PicturesFolder.Resolve(v => v switch { "HOME" => "/home/u", "XDG_CONFIG_HOME" => empty, _ => null }));
    }
}
