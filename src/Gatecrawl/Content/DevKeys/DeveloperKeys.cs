/*
 * Turns key presses into developer actions and reports their outcome through an on-screen overlay.
 * Install adds one instance to a scene and connects its overlay. After that, Update reads the
 * host's input each frame and sends it either to the popup prompt, while that is open, or through
 * Bindings to Press. The actions work on shared managers and the scene's battle state; many of
 * them check that a run, table or service exists and show a message when it does not. A new key
 * needs an entry in Bindings and a case in Press.
 */
using System.Globalization;
using System.Text;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Timing;
using Gatecrawl.Profile;
using Gatecrawl.Run;
using Gatecrawl.Run.Sandbox;
using Gatecrawl.UI;

namespace Gatecrawl.Content.DevKeys;

/// <summary>
/// The developer keys (on with --dev, never in normal play): grants, language, screenshots, god mode, the
/// next room, any popup by name, the sandbox, a run and the autopilot. F1 lists them in the window. What
/// they change is what play could change too, except the granted currencies.
/// </summary>
public sealed class DeveloperKeys : Behaviour
{
    public const int CoinGrant = 1000;
    public const int GemGrant = 100;
    public const int MaterialGrant = 10;
    /// <summary>Profile experience granted outside a run (in a run the hero gets what its next level needs).</summary>
    public const int ProfileExpGrant = 100;

    /// <summary>Every key with what it does: the help overlay and the README list these.</summary>
    public static readonly IReadOnlyList<(Key key, string does)> Bindings =
    [
        (Key.F1, "this help on and off"),
        (Key.F2, "the sandbox fight"),
        (Key.F3, "autopilot on and off"),
        (Key.F4, "open a popup by name (Tab completes)"),
        (Key.F5, "start a run of the selected chapter"),
        (Key.F6, $"experience (a level in a run, else +{ProfileExpGrant})"),
        (Key.F7, $"+{CoinGrant} coins"),
        (Key.F8, $"+{GemGrant} gems"),
        (Key.F9, $"+{MaterialGrant} of every material"),
        (Key.F10, "a random item, level 1"),
        (Key.F12, "screenshot into the pictures folder"),
        (Key.G, "god mode (no damage, attacks 20x faster)"),
        (Key.N, "jump to the next room"),
        (Key.L, "next language"),
    ];

    /// <summary>The help's lines, "F1  this help on and off".</summary>
    public static IEnumerable<string> HelpLines => Bindings.Select(b => $"{b.key,-4} {b.does}");

    /// <summary>
    /// Install assigns this right after adding the component; an instance created any other way
    /// must get one before it handles input or Press is called.
    /// </summary>
    public DeveloperOverlay overlay = null!;

    /// <summary>
    /// The text typed into the popup prompt so far. It is cleared when the prompt opens, not when
    /// it closes.
    /// </summary>
    private readonly StringBuilder typed = new();

    protected override void Update()
    {
        // The run clears the hero's invincibility between rooms; god mode keeps it.
        var battle = Gatecrawl.Combat.BattleState.Of(SceneObject);
        // This runs before the input check, so god mode holds even without a host. The pattern
        // also skips a missing hero and one that is already invincible.
        if (battle.godMode && battle.hero is { invincible: false } hero) hero.invincible = true;
        var input = Host.Current?.Input;
        if (input is null) return;
        if (overlay.PromptShown)
        {
            // An open prompt takes all input for the frame; otherwise typing a name with a g, n or
            // l would also toggle god mode, change room or switch language.
            Prompt(input);
            return;
        }
        // Several keys pressed in one frame act in the order of Bindings. The F4 press that opens
        // the prompt does not also close it, since Prompt is first consulted on the next Update.
        foreach (var (key, _) in Bindings)
            if (input.WasPressed(key)) Press(key);
    }

    /// <summary>What one key does (tests call it directly).</summary>
    public void Press(Key key)
    {
        // A key without a case does nothing, so callers may pass any key.
        switch (key)
        {
            case Key.F1: overlay.ToggleHelp(); break;
            case Key.F2: StartSandbox(); break;
            case Key.F3: ToggleAutopilot(); break;
            case Key.F4: OpenPrompt(); break;
            case Key.F5: StartRun(); break;
            case Key.F6: GrantExperience(); break;
            case Key.F7: GrantCoins(); break;
            case Key.F8: GrantGems(); break;
            case Key.F9: GrantMaterials(); break;
            case Key.F10: GrantItem(); break;
            case Key.F12: Screenshot(); break;
            case Key.G: ToggleGodMode(); break;
            case Key.N: NextRoom(); break;
            case Key.L: NextLanguage(); break;
        }
    }

    public void StartSandbox()
    {
        CloseScreens();
        var sandbox = CreativeManager.Instance;
        // The layout is read only when the sandbox has none yet; one already set is kept.
        sandbox.textAsset ??= Run.SandboxLayouts.Read(null);
        sandbox.OnClick();
        overlay.Say("sandbox");
    }

    public void ToggleAutopilot()
    {
        var pilot = Scene.FindObjectOfType<Run.Autopilot>();
        if (pilot is null)
        {
            // The first press attaches a pilot and leaves it as attached. When one is found, its
            // Enabled flag is flipped instead, and the message reads the flag after either branch.
            pilot = Run.Autopilot.Attach(Scene);
            pilot.closeResult = true;
        }
        else
        {
            pilot.Enabled = !pilot.Enabled;
        }
        overlay.Say(pilot.Enabled ? "autopilot on" : "autopilot off");
    }

    public void StartRun()
    {
        CloseScreens();
        // Chapter 1 is the fallback when no data manager is registered or it returns no battle
        // data.
        var chapter = DataManager.Registered?.Load<BattleData>()?.selectChapter ?? 1;
        var level = LevelManager.Registered;
        overlay.Say(level is not null && level.StartRun(chapter) ? $"run of chapter {chapter}" : $"chapter {chapter} has no rooms");
    }

    public void GrantExperience()
    {
        var level = LevelManager.Registered;
        // The hero is levelled only during a run and while alive. In other cases the experience
        // goes to the profile.
        if (level is { isPlaying: true, mainCharacter: { isDead: false } hero })
        {
            if (hero.level >= hero.maxLevel)
            {
                overlay.Say("the hero is at its highest level");
                return;
            }
            // Taken before the grant, which can itself raise hero.level; reading it afterwards
            // could announce one level too many.
            var next = hero.level + 1;
            // Grants just what is missing: with 30 of 100 experience the hero gets 70. The floor
            // of 1 keeps the grant positive if nothing is missing.
            level.GrantHeroExp(Math.Max(1, hero.maxExp - hero.exp));
            overlay.Say($"hero experience for level {next}");
            return;
        }
        // The assigned value is the grant itself; no current total is read or added here. Coins
        // and gems below work the same way.
        UserManager.Instance.ExpData = ProfileExpGrant;
        overlay.Say($"+{ProfileExpGrant} experience");
    }

    public void GrantCoins()
    {
        UserManager.Instance.CoinData = CoinGrant;
        overlay.Say($"+{CoinGrant} coins");
    }

    public void GrantGems()
    {
        UserManager.Instance.GemData = GemGrant;
        overlay.Say($"+{GemGrant} gems");
    }

    public void GrantMaterials()
    {
        var materials = ConfigManager.Get<MaterialConfig>()?.listData ?? [];
        // One entry of 10 is made for each row of the material table. Without a table the list is
        // empty and the message reports 0 materials.
        EquipManager.Instance.AddListMaterial(materials.Select(m => new MaterialData(m.id, MaterialGrant)));
        overlay.Say($"+{MaterialGrant} of {materials.Count} materials");
    }

    public void GrantItem()
    {
        var items = ConfigManager.Get<ItemConfig>()?.listData ?? [];
        // An empty or missing table must stop here, because the draw below needs at least one row
        // to index.
        if (items.Count == 0)
        {
            overlay.Say("the item table is empty");
            return;
        }
        // Looks' random source: a grant never moves the gameplay draws of a seeded run.
        var item = items[GameRandom.Cosmetic.Range(0, items.Count)];
        EquipManager.Instance.AddItem(new ItemData(item.id, 1, -1));
        // The raw name from the table is shown when no language manager is registered or it yields
        // no text.
        overlay.Say($"item {item.id} ({UI.Localization.LanguageManager.Registered?.LoadText(item.name) ?? item.name})");
    }

    public void Screenshot()
    {
        if (!Scene.Services.TryGet<IScreenCapture>(out var capture))
        {
            overlay.Say("no window to take a screenshot of");
            return;
        }
        // The name runs from year down to millisecond, so files sort by time and quick successive
        // shots get different names. The invariant culture keeps the user's calendar out of it.
        var path = Path.Combine(PicturesFolder.Resolve(), "Gatecrawl", "gatecrawl-" + WallClock.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png");
        // The overlay's own line would be in the picture: it speaks once the file is written.
        capture.Request(path, ok => overlay.Say(ok ? "screenshot " + path : "could not write " + path));
    }

    public void ToggleGodMode()
    {
        var battle = Gatecrawl.Combat.BattleState.Of(SceneObject);
        battle.godMode = !battle.godMode;
        // The flag flips first, so the attack speed is set again under the new mode. Switching off
        // must clear invincibility here, as Update only ever turns it on. With no hero yet, Update
        // applies it once one appears.
        if (battle.hero is { } hero)
        {
            hero.invincible = battle.godMode;
            hero.SetAttackSpeed();
        }
        overlay.Say(battle.godMode ? "god mode on" : "god mode off");
    }

    public void NextRoom()
    {
        var level = LevelManager.Registered;
        if (level is not { isPlaying: true })
        {
            overlay.Say("no run to move on in");
            return;
        }
        if (TimeCtrl.isPause)
        {
            overlay.Say("close the open screen first");
            return;
        }
        // Room numbers count from 1, so an index equal to the room count is already the last room.
        if (level.currentRoomIndex >= level.StageRoomCount)
        {
            overlay.Say("this is the last room");
            return;
        }
        level.NextRoom();
        overlay.Say($"room {level.currentRoomIndex}");
    }

    public void NextLanguage()
    {
        var settings = SettingManager.Instance;
        // The floor of 1 avoids a remainder by zero when the list is empty. With three languages,
        // index 2 wraps round to 0.
        var count = Math.Max(1, UI.Localization.LanguageManager.Instance.listSystemLanguage.Count);
        var next = (settings.settingData.language + 1) % count;
        settings.ChangeLanguage(next);
        overlay.Say($"language {next} ({UI.Localization.LanguageManager.Instance.LanguageAt(next)})");
    }

    // Whatever was open (a pause, a roll) goes, and time runs again, before a fight starts from a key.
    private static void CloseScreens()
    {
        PopupManager.CloseAll();
        TimeCtrl.Resume();
    }

    // ---- open a popup by name ----

    /// <summary>Every installed popup's type name, sorted.</summary>
    public static IEnumerable<string> PopupNames()
        => PopupManager.listPopupBehaviour.Where(p => p.IsAlive).Select(p => p.GetType().Name).Distinct().Order(StringComparer.Ordinal);

    /// <summary>Opens the installed popup of that type name (case ignored); false when there is none.</summary>
    public bool OpenPopup(string name)
    {
        // If several live popups share a type name, the first in the manager's list opens.
        var popup = PopupManager.listPopupBehaviour.FirstOrDefault(p => p.IsAlive && string.Equals(p.GetType().Name, name, StringComparison.OrdinalIgnoreCase));
        if (popup is null)
        {
            overlay.Say($"no popup called {name}");
            return false;
        }
        popup.Open();
        overlay.Say("opened " + popup.GetType().Name);
        return true;
    }

    /// <summary>
    /// Worked out afresh on each call from the live popups and the typed text; with nothing typed,
    /// every name matches.
    /// </summary>
    private List<string> Matches() => [.. PopupNames().Where(n => n.StartsWith(typed.ToString(), StringComparison.OrdinalIgnoreCase))];

    private void OpenPrompt()
    {
        typed.Clear();
        overlay.ShowPrompt(true);
        overlay.SetPrompt("", Matches());
    }

    private void Prompt(InputState input)
    {
        // F4 has to be handled here as well, since Update does not reach Press while the prompt is
        // open.
        if (input.WasPressed(Key.Escape) || input.WasPressed(Key.F4))
        {
            overlay.ShowPrompt(false);
            return;
        }
        if (input.WasPressed(Key.Enter))
        {
            overlay.ShowPrompt(false);
            // An exact name wins, then the first match in sorted order, then the text as typed,
            // which OpenPopup reports as unknown. Enter with nothing typed therefore opens the
            // first popup in the list.
            var name = Matches().FirstOrDefault(n => n.Equals(typed.ToString(), StringComparison.OrdinalIgnoreCase)) ?? Matches().FirstOrDefault() ?? typed.ToString();
            OpenPopup(name);
            return;
        }
        if (input.WasPressed(Key.Tab) && Matches().FirstOrDefault() is { } first)
        {
            typed.Clear().Append(first);
        }
        // The length check matters: shortening an empty StringBuilder would throw.
        if (input.WasPressed(Key.Backspace) && typed.Length > 0) typed.Length--;
        // Only letters and digits are kept, so control characters from keys such as Tab or
        // Backspace never enter the name.
        foreach (var c in input.TypedChars)
            if (char.IsLetterOrDigit(c)) typed.Append(c);
        overlay.SetPrompt(typed.ToString(), Matches());
    }

    /// <summary>Adds the keys and their overlay to the scene (once).</summary>
    public static DeveloperKeys Install(Scene scene)
    {
        // The check comes before the overlay is built, so a repeated call returns the existing
        // keys without leaving a second overlay in the scene.
        if (scene.FindObjectOfType<DeveloperKeys>() is { } existing) return existing;
        var overlay = DeveloperOverlay.Build(scene, HelpLines);
        var keys = new SceneObject(nameof(DeveloperKeys), scene).AddComponent<DeveloperKeys>();
        keys.overlay = overlay;
        return keys;
    }
}
