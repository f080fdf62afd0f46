/*
 * Opens over the current screen with one pooled card per received reward and keeps its full-screen
 * tap target hidden until the last card's delay has run out. Callers go through InitUI, which
 * takes either reward lines or ready reward data and calls Open itself. The cards belong to the
 * popup from spawning until Clear hands them back to the pool, which happens on closing and before
 * each new list.
 */
using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.RunScreens;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Rewards;

/// <summary>
/// Shows what the player just received, card by card (the i-th card appears 0.2 s plus the steps
/// 0.05 × (k + 1) after opening), then the tap to close.
/// </summary>
public sealed class RewardUIPopup : PopupBehaviour
{
    public readonly List<RewardUICtrl> listRewardUICtrl = [];
    public Template rewardCard = RewardUICtrl.Template;
    public Transform content = null!;
    public UIButton tapToClose = null!;

    /// <summary>
    /// The tap listener is added on the first InitUI because Build sets tapToClose only after the
    /// component exists.
    /// </summary>
    private bool _wired;
    /// <summary>
    /// Kept after first use, so later openings schedule the same delegate instead of creating
    /// another.
    /// </summary>
    private Action? _showTap;

    public RewardUIPopup() => internalClose = true;

    /// <summary>
    /// Converts each line to the card's data type and passes the list on, keeping its order.
    /// </summary>
    public void InitUI(IReadOnlyList<RewardLine> lines)
    {
        var list = new List<RewardData>(lines.Count);
        foreach (var l in lines) list.Add(new RewardData(l.type, l.idGoods, l.quantify));
        InitUI(list);
    }

    public void InitUI(IReadOnlyList<RewardData> listRewardData)
    {
        if (!_wired)
        {
            _wired = true;
            tapToClose.AddListener(Close);
        }
        // Drops the cards of an earlier list, so a second call while the popup is open replaces
        // them rather than adding to them.
        Clear();
        // Later siblings draw on top, so this lifts the popup above the screen that paid the
        // reward.
        Transform.SetAsLastSibling();
        Open();
        tapToClose.SceneObject.SetActive(false);
        var d = 0.2f;
        for (var i = 0; i < listRewardData.Count; i++)
        {
            // The step grows with each card: the delays are 0.25, 0.35, 0.5 and 0.7 s for the
            // first four, and the tenth waits 2.95 s. Long lists therefore slow down noticeably.
            d += (i + 1) * 0.05f;
            var o = ObjectPool.Spawn(rewardCard, content, "");
            o.Transform.LocalScale = Vector3.One;
            o.Transform.SetAsLastSibling();
            var card = o.GetComponent<RewardUICtrl>()!;
            card.InitUI(listRewardData[i], true);
            card.PlayFadeInAnim(d);
            listRewardUICtrl.Add(card);
        }
        _showTap ??= () => tapToClose.SceneObject.SetActive(true);
        // After the loop d is the last card's delay, or 0.2 s for an empty list, so the popup can
        // be closed even with no cards. Unscaled time keeps this running while the game is paused.
        MonoUtil.Schedule(this, d, _showTap, MonoUtil.UnscaledMode);
    }

    /// <summary>Whether the tap to close shows (every card has appeared).</summary>
    public bool CanClose => tapToClose.SceneObject.ActiveSelf;

    public override void Close()
    {
        Clear();
        base.Close();
    }

    private void Clear()
    {
        foreach (var card in listRewardUICtrl) ObjectPool.Despawn(card.SceneObject);
        // Emptied together with the despawn, so a later Clear cannot return the same card to the
        // pool twice.
        listRewardUICtrl.Clear();
    }

    public static RewardUIPopup Build(Transform canvasRoot)
    {
        var root = RectTransform.Create(nameof(RewardUIPopup), canvasRoot).Stretch();
        root.SceneObject.SetActive(false);
        // A darker veil than the shared one, so the cards read over any screen.
        var veil = root.SceneObject.AddComponent<Image>();
        veil.Color = UIPalette.Night.WithAlpha(0.55f);
        var title = UIWidgets.Text(root.Transform, "LabelTitle", "", 60, UIPalette.Gold, outline: 4f);
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(640, 90), new Vector2(0, -300), new Vector2(0.5f, 0.5f));
        title.Wrap = false;
        title.BestFit = true;
        title.MinFontSize = 28;
        UIText.Bind(title, "title_rewards");
        var grid = RectTransform.Create("Content", root.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(620, 330), new Vector2(0, -80), new Vector2(0.5f, 0f));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        // Four cells and their gaps take 562 of the 620 width, and two rows take 314 of the 330
        // height, so eight cards fit the area.
        layout.CellSize = new Vector2(130, 150);
        layout.Spacing = new Vector2(14, 14);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The whole screen is the tap target once every card is in.
        var tap = RectTransform.Create("TapToClose", root.Transform).Stretch();
        var tapImage = tap.SceneObject.AddComponent<Image>();
        // Invisible, yet the image still gives the button a surface that receives taps.
        tapImage.Color = Engine.Rendering.Color.Clear;
        var label = UIWidgets.Text(tap.Transform, "Label", "", 34, UIPalette.TextMuted, outline: 2f);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(500, 60), new Vector2(0, 300), new Vector2(0.5f, 0.5f));
        UIText.Bind(label, "label_tap_to_close");
        var button = tap.SceneObject.AddComponent<UIButton>();
        button.Transition = SelectionTransition.None;
        var popup = root.SceneObject.AddComponent<RewardUIPopup>();
        popup.content = grid.Transform;
        popup.tapToClose = button;
        PopupManager.Install(popup);
        return popup;
    }
}
