using System.Numerics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Run;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Battle;

/// <summary>
/// The tutorial's one line of advice, over the battle screen: the hero shoots only when the stick is let
/// go, which nothing else tells a new player. It shows through the tutorial run until the hero first
/// attacks, and never again after.
/// </summary>
public sealed class TutorialHint : Behaviour
{
    public const string TextKey = "tutorial_release_to_shoot";

    public Label label = null!;

    public bool IsShown => label.SceneObject.ActiveSelf;

    protected override void Update()
    {
        var level = LevelManager.Registered;
        var show = level is { isPlaying: true, IsTutorialRun: true } && level.mainCharacter is { HasAttacked: false, isDead: false };
        if (label.SceneObject.ActiveSelf != show) label.SceneObject.SetActive(show);
    }

    public static TutorialHint Build(Transform parent)
    {
        var holder = RectTransform.Create(nameof(TutorialHint), parent).Stretch();
        var label = UIWidgets.Text(holder.Transform, "LabelHint", "", 40, UIPalette.Gold, TextAnchor.MiddleCenter, 4f);
        // Low enough to stay clear of the hero also on wide windows, where the camera puts it lower.
        label.RectTransform.Place(new Vector2(0.5f, 0.75f), new Vector2(640, 120), pivot: new Vector2(0.5f, 0.5f));
        label.BestFit = true;
        label.MinFontSize = 22;
        UIText.Bind(label, TextKey);
        label.SceneObject.SetActive(false);
        var hint = holder.SceneObject.AddComponent<TutorialHint>();
        hint.label = label;
        return hint;
    }
}
