using Gatecrawl.Content.Combat;
using Gatecrawl.Content.Enemies;
using Gatecrawl.Content.Rooms;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Run;
using Gatecrawl.Run.Sandbox;
using Gatecrawl.UI.Encounters;
using Gatecrawl.UI.Roll;
using Gatecrawl.UI.RunScreens;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.Content.Run;

/// <summary>
/// Lays the run into the scene: the level manager with its templates and the run's popups on the canvas
/// (ability roll, pause, revive, win and lose), built inactive and registered.
/// </summary>
public static class RunSetup
{
    public static LevelManager Install(Transform canvasRoot, Transform? managers = null)
    {
        var obj = managers is null ? new SceneObject(nameof(LevelManager)) : managers.SceneObject.CreateChild(nameof(LevelManager));
        var manager = obj.AddComponent<LevelManager>();
        // Enemies first: their straight shot is the game's "Bullet_Default".
        EnemyContent.Register();
        CombatContent.Register();
        RoomContent.Register();
        RunContent.Register(manager);
        var sandbox = obj.Transform.Parent is { } parent ? parent.SceneObject.CreateChild(nameof(CreativeManager)) : new SceneObject(nameof(CreativeManager));
        var creative = sandbox.AddComponent<CreativeManager>();
        creative.playerTemplate = manager.playerTemplate;
        creative.coinTemplate = manager.coinTemplate;
        BuildScreens(canvasRoot);
        // The run's popups are laid here, so the shell that drives them is the scene's run shell.
        obj.Scene.Services.Replace<IRunShell>(new ScreenRunShell());
        return manager;
    }

    public static void BuildScreens(Transform canvasRoot)
    {
        AbilityUIScreen.Build(canvasRoot);
        InGamePauseScreen.Build(canvasRoot);
        ReviveUIPopup.Build(canvasRoot);
        InGameWinScreen.Build<InGameWinScreen>(canvasRoot, "title_victory", UIPalette.Gold);
        InGameWinScreen.Build<InGameLoseScreen>(canvasRoot, "title_defeat", UIPalette.Bad);
        EncounterScreens.Build(canvasRoot);
    }
}
