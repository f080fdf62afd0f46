using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI;
using Gatecrawl.UI.Battle;
using Gatecrawl.UI.Localization;

namespace Gatecrawl.Tests.Battle;

/// <summary>
/// A headless scene with the battle screen open on a 720 x 1280 canvas, an event system, and a camera
/// looking straight along +z from the origin (world x = 1 is 128 canvas units right of the centre).
/// </summary>
internal sealed class HudFixture
{
    public readonly HeadlessHost Host;
    public readonly InGameMainScreen Screen;
    public readonly Camera Camera;

    public HudFixture(int seed = 11)
    {
        Host = GameTestScene.Create();
        GameRandom.Seed(seed);
        var cam = new SceneObject("MainCamera") { Tag = "MainCamera" };
        Camera = cam.AddComponent<Camera>();
        Camera.OrthographicSize = 5f;
        Host.Scene.Services.Register(Camera);
        new SceneObject("TimeCtrl").AddComponent<TimeCtrl>();
        new SceneObject("PopupManager").AddComponent<PopupManager>();
        var table = new LanguageConfig();
        table.LoadText("label_lv|Lv.{0}|等级{0}|레벨{0}|Lv.{0}|Nv.{0}|Ур.{0}|Nv.{0}|Cấp {0}\nlabel_max|MAX|满级|MAX|MAX|MÁX|МАКС|MÁX|TỐI ĐA");
        LanguageManager.Instance.UseTable(table);
        LanguageManager.Instance.Init(0);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        Screen = InGameMainScreen.Build(canvas.Transform);
        Screen.Open();
        Host.RunFrames(1);
    }

    /// <summary>A plain node of the world to hang bars and numbers on.</summary>
    public Transform Node(Vector3 position)
    {
        var o = new SceneObject("Node");
        o.Transform.Position = position;
        return o.Transform;
    }

    /// <summary>The damage labels shown now, oldest first.</summary>
    public List<HPChangeLabel> ShownLabels() => Shown<HPChangeLabel>(Screen.contentDamage.Transform);

    public List<HPSliderBase> ShownBars() => Shown<HPSliderBase>(Screen.contentHp.Transform);

    private static List<T> Shown<T>(Transform parent) where T : class
    {
        var list = new List<T>();
        foreach (var child in parent.Children)
            if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<T>() is { } c) list.Add(c);
        return list;
    }
}
