/*
 * Draws one row of the milestone list in either its reached or its locked look. Build creates both
 * looks on top of each other and InitUI, which must follow, switches exactly one of them on. The
 * state is not stored apart: IsUnlocked reads it back from the tick.
 */
using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Equipment;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Hero;

/// <summary>One hero milestone: its bonus text, a tick once reached, or dimmed with the level that unlocks it.</summary>
public sealed class HeroStatUICtrl : Behaviour
{
    public Label labelStat = null!;
    public SceneObject check = null!;
    public SceneObject panelLocked = null!;
    public Label labelLevel = null!;

    public bool IsUnlocked => check.ActiveSelf;

    public void InitUI(int level, bool isUnlock, string name, params object?[] args)
    {
        UIText.Bind(labelStat, name, args);
        check.SetActive(isUnlock);
        panelLocked.SetActive(!isUnlock);
        // Bound for reached milestones too, where it stays unseen because the label sits inside
        // panelLocked.
        UIText.Bind(labelLevel, "label_unlocks_at", level);
    }

    public static HeroStatUICtrl Build(Transform parent)
    {
        var row = UIWidgets.Panel(parent, nameof(HeroStatUICtrl), UIPalette.NightLight, 16f, 2f);
        row.RectTransform.SizeDelta = new Vector2(560, 50);
        row.RaycastTarget = false;
        var ctrl = row.SceneObject.AddComponent<HeroStatUICtrl>();
        ctrl.labelStat = EconomyWidgets.Text(row.Transform, "LabelStat", 25, UIPalette.Text, TextAnchor.MiddleLeft, 2f);
        // At the built width of 560 the text ends at 330 and the unlock level starts at 340, which
        // keeps them apart.
        ctrl.labelStat.RectTransform.Stretch(56, 2, 230, 2);
        var tick = EconomyWidgets.Icon(row.Transform, "Check", ItemUICtrl.CheckPicture, new Vector2(0f, 0.5f), new Vector2(36, 36), new Vector2(12, 0), new Vector2(0f, 0.5f));
        tick.Color = UIPalette.Good;
        ctrl.check = tick.SceneObject;
        var locked = RectTransform.Create("PanelLocked", row.Transform).Stretch();
        var dim = locked.SceneObject.AddComponent<Image>();
        dim.Color = new Color(0.05f, 0.06f, 0.1f, 0.45f);
        dim.CornerRadius = 16f;
        dim.RaycastTarget = false;
        // The lock takes nearly the same spot as the tick, which works because the two are never
        // shown together.
        EconomyWidgets.Icon(locked.Transform, "Lock", ItemUICtrl.LockPicture, new Vector2(0f, 0.5f), new Vector2(34, 34), new Vector2(13, 0), new Vector2(0f, 0.5f));
        ctrl.labelLevel = EconomyWidgets.Text(locked.Transform, "LabelLevel", 23, UIPalette.Gold, TextAnchor.MiddleRight, 2f);
        ctrl.labelLevel.RectTransform.Stretch(340, 2, 14, 2);
        ctrl.panelLocked = locked.SceneObject;
        return ctrl;
    }
}
