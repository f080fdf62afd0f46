/*
 * Builds a horizontal track with one control per row of the chapter reward table and, below it,
 * the rewards of the row that the saved rewardClaim index points at. InitUI creates the controls
 * once, then Open runs Layout to slide and scale the track and ShowCurrent to refill the pooled
 * reward cards. Claim pays out first and then runs the same two refreshes, because both read the
 * saved index again. Build must have set the references before InitUI runs, since that attaches
 * the button listeners and parents the controls.
 */
using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.Run;
using Gatecrawl.UI.RunScreens;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Rewards;

/// <summary>
/// The chapter milestone track: the current milestone in the middle, enlarged, with its rewards, the room
/// to reach and the claim button once it is reached. The table's last row is shown but never claimed.
/// </summary>
public sealed class RewardChapterUIScreen : PopupBehaviour
{
    public IBattleMenu? battleUIScreen;
    /// <summary>
    /// One control per table row, in table order, so the list index can be compared directly with
    /// rewardClaim.
    /// </summary>
    public readonly List<RewardChapterUICtrl> listCtrl = [];
    public readonly List<RewardUICtrl> listRewardUICtrl = [];
    public Template rewardCard = RewardUICtrl.Template;
    public UIButton buttonBack = null!;
    public UIButton buttonClaim = null!;
    public RectTransform viewport = null!;
    public RectTransform content = null!;
    public Transform rewardContent = null!;
    public Label labelDescription = null!;

    /// <summary>The red dot of the menu button that opens the track.</summary>
    public NoticeUICtrl? menuDot;

    /// <summary>
    /// Set by the first InitUI, so reopening adds no second set of controls and no second listener
    /// on the buttons.
    /// </summary>
    private bool _initialized;

    private static BattleData? Battle => DataManager.Registered?.Load<BattleData>();
    /// <summary>
    /// A missing table reads as an empty list, so callers need only check the count.
    /// </summary>
    private static IReadOnlyList<ChapterReward> Rows => ConfigManager.Get<ChapterRewardConfig>()?.listData ?? [];

    /// <summary>
    /// Also callable before the first opening, which lets the menu dot show a waiting reward while
    /// the popup is still closed.
    /// </summary>
    public void InitUI()
    {
        if (_initialized) return;
        _initialized = true;
        if (Scene.Services.TryGet<IBattleMenu>(out var battle)) battleUIScreen = battle;
        foreach (var row in Rows)
        {
            var ctrl = RewardChapterUICtrl.Build(content.Transform);
            ctrl.InitUI(row.room, row.chapter);
            listCtrl.Add(ctrl);
        }
        buttonBack.AddListener(Close);
        buttonClaim.AddListener(Claim);
        UpdateDot();
    }

    public override void Open()
    {
        InitUI();
        base.Open();
        Layout();
        ShowCurrent();
    }

    /// <summary>The current milestone k in the middle, enlarged; later ones and an unreached k are locked.</summary>
    public void Layout()
    {
        var battle = Battle;
        if (battle is null) return;
        var k = battle.rewardClaim;
        var claimable = Economy.ChapterRewards.CanClaim();
        // A slot is half the viewport wide, so the current milestone fills the middle and half of
        // each neighbour shows beside it.
        var w = viewport.SizeDelta.X * 0.5f;
        // Slot k has its centre at w * k + w / 2 inside the content, and this shift brings it to x
        // = w, the middle of the viewport. With a 600 wide viewport w is 300; for k = 2 the
        // content moves to -450, slot 2 is centred at 750, and 750 - 450 = 300.
        content.AnchoredPosition = new Vector2(w * 0.5f - w * k, 0f);
        for (var i = 0; i < listCtrl.Count; i++)
        {
            var rect = RectTransform.Of(listCtrl[i].SceneObject);
            // Centred pivots, so the enlarged current milestone grows about its middle.
            rect.Place(new Vector2(0f, 0.5f), new Vector2(w, rect.SizeDelta.Y), new Vector2(w * i + w * 0.5f, 0f), new Vector2(0.5f, 0.5f));
            // With k = 2 and the milestone not reached, slots 2, 3 and later are locked; once it
            // can be claimed, slot 2 unlocks and the later ones stay locked. Slots before k are
            // neither locked nor current.
            listCtrl[i].Active(i > k || (i == k && !claimable), i == k);
            listCtrl[i].Transform.LocalScale = i == k ? new Vector3(1.3f, 1.3f, 1f) : Vector3.One;
        }
    }

    /// <summary>
    /// Returns the old cards to the pool before anything else, so none stay behind when there is no
    /// row to show.
    /// </summary>
    private void ShowCurrent()
    {
        foreach (var card in listRewardUICtrl) ObjectPool.Despawn(card.SceneObject);
        listRewardUICtrl.Clear();
        var battle = Battle;
        var rows = Rows;
        // The index is saved data and the table may be missing or shorter, so it is checked
        // against both ends before it is used on the rows.
        if (battle is null || battle.rewardClaim < 0 || battle.rewardClaim >= rows.Count)
        {
            buttonClaim.SceneObject.SetActive(false);
            return;
        }
        var row = rows[battle.rewardClaim];
        foreach (var line in ChapterRewards.Lines(row))
        {
            var o = ObjectPool.Spawn(rewardCard, rewardContent, "");
            o.Transform.LocalScale = Vector3.One;
            // Puts each card behind the ones already placed, so the layout group shows them in the
            // order of the reward lines whatever order the pool hands them out in.
            o.Transform.SetAsLastSibling();
            var card = o.GetComponent<RewardUICtrl>()!;
            card.InitUI(new RewardData(line.type, line.idGoods, line.quantify), true);
            listRewardUICtrl.Add(card);
        }
        UIText.Bind(labelDescription, "label_chapter_reward_des", row.room, row.chapter);
        buttonClaim.SceneObject.SetActive(Economy.ChapterRewards.CanClaim());
    }

    /// <summary>
    /// Relies on the claim call to decide what is paid and leaves the screen to follow: the popup
    /// lists the lines, then the track, cards, gift box and dot are refreshed from the saved state.
    /// </summary>
    public void Claim()
    {
        var battle = Battle;
        if (battle is null) return;
        var lines = ChapterRewards.Claim(battle, Rows);
        // Stops only when nothing was paid and the button is already hidden. If the button still
        // shows, the refresh below runs and sets it again from the current state.
        if (lines.Count == 0 && !buttonClaim.SceneObject.ActiveSelf) return;
        PopupManager.Get<RewardUIPopup>()?.InitUI(lines);
        Layout();
        ShowCurrent();
        battleUIScreen?.UpdateGiftBoxState();
        UpdateDot();
    }

    public void UpdateDot() => menuDot?.Enable(Economy.ChapterRewards.CanClaim());

    public static RewardChapterUIScreen Build(Transform canvasRoot, NoticeUICtrl? menuDot)
    {
        var root = RectTransform.Create(nameof(RewardChapterUIScreen), canvasRoot).Stretch();
        root.SceneObject.SetActive(false);
        var card = MenuWidgets.Card(root.Transform, "Panel", new Vector2(640, 900), "title_chapter_reward", out _);
        card.SceneObject.AddComponent<UIPopIn>();
        // The anchors meet in one point, so SizeDelta is the true size; Layout depends on this
        // when it takes SizeDelta.X as the viewport's width.
        var view = RectTransform.Create("Track", card.Transform).Place(new Vector2(0.5f, 0f), new Vector2(600, 360), new Vector2(0, 130), new Vector2(0.5f, 0f));
        view.SceneObject.AddComponent<RectMask>();
        var line = UIWidgets.Panel(view.Transform, "Line", UIPalette.Outline, 4f, 0f);
        line.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(600, 10), pivot: new Vector2(0f, 0.5f));
        line.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        line.RaycastTarget = false;
        var content = RectTransform.Create("Content", view.Transform);
        // Pinned to the left edge with full height and no width of its own, so AnchoredPosition.X
        // is the scroll offset that Layout computes, measured from the viewport's left side.
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(0f, 0f);

        var description = UIWidgets.Text(card.Transform, "LabelDescription", "", 32, UIPalette.Text, outline: 2f);
        description.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(580, 60), new Vector2(0, 500), new Vector2(0.5f, 0f));
        description.BestFit = true;
        description.MinFontSize = 18;
        // Measured down from the panel's top, the track covers 130 to 490, the description 500 to
        // 560 and the rewards 570 to 720. The claim button hangs from the bottom of the 900 high
        // panel at 760 to 860, so a change to one height must leave these gaps open.
        var rewards = RectTransform.Create("RewardContent", card.Transform).Place(new Vector2(0.5f, 0f), new Vector2(580, 150), new Vector2(0, 570), new Vector2(0.5f, 0f));
        var row = rewards.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = 14f;
        var claim = MenuWidgets.Button(card.Transform, "ButtonClaim", "label_claim", MenuWidgets.ButtonGreen, new Vector2(300, 100), out _);
        claim.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(300, 100), new Vector2(0, -40), new Vector2(0.5f, 1f));
        var back = MenuWidgets.CloseButton(card.Transform);

        var popup = root.SceneObject.AddComponent<RewardChapterUIScreen>();
        popup.viewport = view;
        popup.content = content;
        popup.rewardContent = rewards.Transform;
        popup.labelDescription = description;
        popup.buttonClaim = claim;
        popup.buttonBack = back;
        popup.menuDot = menuDot;
        PopupManager.Install(popup);
        return popup;
    }
}
