/*
 * Draws one chapter milestone of the reward track. Build creates the nodes and wires the
 * component, InitUI writes the room and chapter, and Active sets the look for locked and current.
 * The lock icon's active flag doubles as the stored state that IsLocked reads back, so Active has
 * to run before that answer means anything.
 */
using System.Globalization;
using System.Numerics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Rewards;

/// <summary>One chapter milestone on the reward track: the chapter, the room to reach, and its lock.</summary>
public sealed class RewardChapterUICtrl : Behaviour
{
    public Label labelRoom = null!;
    public Label labelChapter = null!;
    public SceneObject iconLocked = null!;
    public Image main = null!;

    /// <summary>
    /// The room is plain digits, while the chapter goes through a text key with the number as its
    /// argument.
    /// </summary>
    public void InitUI(int room, int chapter)
    {
        labelRoom.Text = room.ToString(CultureInfo.InvariantCulture);
        UIText.Bind(labelChapter, "label_chapter", chapter);
    }

    /// <summary>Locked milestones are dimmed under a lock; the current one stands out.</summary>
    public void Active(bool locked, bool active)
    {
        // The two flags work independently: locked picks the lock and the fill colour, active
        // picks the outline. A milestone that is both is dimmed and still has the gold outline.
        iconLocked.SetActive(locked);
        main.Color = locked ? BattleTab.ChapterUIScreen.lockColor : BattleTab.ChapterUIScreen.normalColor;
        main.OutlineColor = active ? UIPalette.Gold : UIPalette.Outline;
    }

    /// <summary>
    /// Reflects the last call to Active, whether or not the track itself is visible.
    /// </summary>
    public bool IsLocked => iconLocked.ActiveSelf;

    public static RewardChapterUICtrl Build(Transform parent)
    {
        var root = RectTransform.Create(nameof(RewardChapterUICtrl), parent);
        // The root is larger than the 200 by 220 face centred in it, which leaves 50 free at each
        // side and 20 above and below.
        root.SizeDelta = new Vector2(300, 260);
        var face = UIWidgets.Panel(root.Transform, "Main", UIPalette.PanelLight, 24f, 4f);
        face.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 220), pivot: new Vector2(0.5f, 0.5f));
        face.RaycastTarget = false;
        var chapter = UIWidgets.Text(face.Transform, "LabelChapter", "", 26, UIPalette.TextMuted, outline: 2f);
        chapter.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(190, 40), new Vector2(0, 10), new Vector2(0.5f, 0f));
        chapter.Wrap = false;
        chapter.BestFit = true;
        chapter.MinFontSize = 14;
        var gate = RectTransform.Create("Icon", face.Transform).Place(new Vector2(0.5f, 0f), new Vector2(90, 100), new Vector2(0, 52), new Vector2(0.5f, 0f));
        var gateImage = gate.SceneObject.AddComponent<Image>();
        gateImage.Picture = SplashUIScreen.GatePicture;
        gateImage.PreserveAspect = true;
        // Width over height, about 0.857. In the 90 by 100 box the height is the limit, so the
        // gate is drawn about 86 wide.
        gateImage.AspectRatio = 240f / 280f;
        gateImage.RaycastTarget = false;
        var room = UIWidgets.Text(face.Transform, "LabelRoom", "", 44, UIPalette.Gold, outline: 3.5f);
        room.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(190, 56), new Vector2(0, -6), new Vector2(0.5f, 1f));
        // Anchored to the top right corner and shifted by 14 both ways, so the lock hangs slightly
        // over the edge of the face.
        var lockSign = RectTransform.Create("IconLocked", face.Transform).Place(new Vector2(1f, 0f), new Vector2(64, 64), new Vector2(14, -14), new Vector2(1f, 0f));
        var lockImage = lockSign.SceneObject.AddComponent<Image>();
        lockImage.Picture = BattleTab.WorldUITemplates.LockPicture;
        lockImage.RaycastTarget = false;
        var ctrl = root.SceneObject.AddComponent<RewardChapterUICtrl>();
        ctrl.labelRoom = room;
        ctrl.labelChapter = chapter;
        ctrl.iconLocked = lockSign.SceneObject;
        ctrl.main = face;
        return ctrl;
    }
}
