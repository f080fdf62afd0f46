/*
 * Reads the key input on each update and acts on the registered level manager and the scene's
 * autopilot. While there is no host input or no level manager, an update does nothing.
 */
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Profile;
using Gatecrawl.Run;

namespace Gatecrawl.Content.Run;

/// <summary>Developer keys: F5 starts a run of the selected chapter (leaving one in progress), F3 switches the autopilot.</summary>
public sealed class RunDeveloperKeys : Behaviour
{
    protected override void Update()
    {
        var input = Host.Current?.Input;
        var level = LevelManager.Registered;
        if (input is null || level is null) return;
        if (input.WasPressed(Key.F5))
        {
            // With no data manager or no battle record to read, chapter 1 is started.
            var chapter = DataManager.Registered?.Load<BattleData>()?.selectChapter ?? 1;
            level.StartRun(chapter);
        }
        if (input.WasPressed(Key.F3))
        {
            var pilot = Scene.FindObjectOfType<Autopilot>();
            if (pilot is null)
            {
                pilot = Autopilot.Attach(Scene);
                pilot.closeResult = true;
            }
            else
            {
                // A pilot already in the scene, such as the one RunLaunch attaches for autoplay,
                // is only switched and keeps its closeResult and replayChapter.
                pilot.Enabled = !pilot.Enabled;
            }
        }
    }
}
