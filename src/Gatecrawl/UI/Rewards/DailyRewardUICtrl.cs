/*
 * Builds and refreshes one day's cell in the login calendar. DailyRewardUIScreen calls Build for
 * the node tree, then InitUI with the day and a claim callback, and later UpdateUI after a claim,
 * on opening and once the server time arrives. The cell keeps no progress of its own: UpdateUI
 * reads the saved DailyRewardData again and switches between two overlapping panels. Paying the
 * day is left to the callback. Build must come first, because InitUI writes to the label, content
 * and button that it assigns.
 */
using System.Globalization;
using System.Numerics;
using Gatecrawl.UI.Pictures;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.RunScreens;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Rewards;

/// <summary>One day of the login calendar: its number, its rewards, and whether it waits, is locked or is done.</summary>
public sealed class DailyRewardUICtrl : Behaviour
{
    public int day;
    public Label labelDay = null!;
    public UIButton buttonClaim = null!;
    public SceneObject panelClaim = null!;
    public SceneObject panelNormal = null!;
    public SceneObject iconLocked = null!;
    public SceneObject iconChecked = null!;
    public Transform content = null!;
    public Template rewardCard = RewardUICtrl.Template;

    /// <summary>
    /// Reward cards are appended to content and nothing here takes them away, so this is meant to
    /// run once per built cell. A day without a table row still gets its number, button and state,
    /// just no cards.
    /// </summary>
    public void InitUI(int day, Action callback)
    {
        this.day = day;
        UIText.Bind(labelDay, "label_day", day);
        var row = ConfigManager.Get<DailyRewardConfig>()?.GetData(day);
        if (row is not null)
            foreach (var reward in Cards(row)) AddCard(reward);
        // Clearing first keeps a single callback on the button, so one press cannot claim through
        // an older one as well.
        buttonClaim.RemoveAllListeners();
        buttonClaim.AddListener(callback);
        UpdateUI();
    }

    /// <summary>What a day shows: gems, energy, keys, its material and, for a quality, a random-equipment box.</summary>
    public static List<RewardData> Cards(DailyReward row)
    {
        // The order of the checks is the order of the cards from left to right. An amount of zero
        // adds no card, and a material is shown by its id, not its count.
        var list = new List<RewardData>();
        if (row.gem > 0) list.Add(new(GoodsType.Gem, 0, row.gem));
        if (row.energy > 0) list.Add(new(GoodsType.Energy, 0, row.energy));
        if (row.silverKey > 0) list.Add(new(GoodsType.SilverKey, 0, row.silverKey));
        if (row.goldenKey > 0) list.Add(new(GoodsType.GoldenKey, 0, row.goldenKey));
        if (row.idMaterial > 0) list.Add(new(GoodsType.Material, row.idMaterial, row.materialCount));
        // A quality of -1 means no box. Otherwise the number is joined to the enum name, so
        // quality 2 looks up RandEquip2; a quality without such a member adds no card instead of
        // throwing.
        if (row.itemQuality != -1 && Enum.TryParse<GoodsType>("RandEquip" + row.itemQuality.ToString(CultureInfo.InvariantCulture), out var box))
            list.Add(new(box, 0, 1));
        return list;
    }

    /// <summary>
    /// Leaves the cell in one of three states: claimable, locked or done. With a claimCount of 3,
    /// days 1 to 3 count as claimed, and a later day shows the lock unless DailyCalendar reports it
    /// claimable. Without saved data the day shows as locked.
    /// </summary>
    public void UpdateUI()
    {
        var data = DataManager.Registered?.Load<DailyRewardData>();
        var claimable = data is not null && DailyCalendar.IsClaimable(data, day);
        panelClaim.SetActive(claimable);
        panelNormal.SetActive(!claimable);
        var claimed = data is not null && data.claimCount >= day;
        iconLocked.SetActive(!claimable && !claimed);
        iconChecked.SetActive(!claimable && claimed);
    }

    /// <summary>
    /// Reads the panel's own switch, so the answer is as old as the last UpdateUI and does not
    /// depend on whether the calendar is open.
    /// </summary>
    public bool IsClaimable => panelClaim.ActiveSelf;

    private void AddCard(RewardData reward)
    {
        var o = ObjectPool.Spawn(rewardCard, content, "");
        // The factor 0.62 belongs with the negative row spacing set in Build; change one and the
        // other has to follow.
        o.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
        o.GetComponent<RewardUICtrl>()!.InitUI(reward, false);
    }

    public static DailyRewardUICtrl Build(Transform parent, Vector2 size)
    {
        var face = UIWidgets.Panel(parent, "DailyRewardUICtrl", UIPalette.NightLight, 20f, 3f);
        face.RectTransform.SizeDelta = size;
        // The background takes no pointer input; the claim button is the part of the cell meant to
        // be pressed.
        face.RaycastTarget = false;
        var title = UIWidgets.Text(face.Transform, "LabelDay", "", 28, UIPalette.Gold, outline: 2.5f);
        title.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(size.X - 16, 40), new Vector2(0, 6), new Vector2(0.5f, 0f));
        title.Wrap = false;
        title.BestFit = true;
        title.MinFontSize = 16;
        var content = RectTransform.Create("Content", face.Transform).Place(new Vector2(0.5f, 0f), new Vector2(size.X - 16, 96), new Vector2(0, 38), new Vector2(0.5f, 0f));
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = -46f; // the cards are drawn at 0.62 of their size

        var normal = RectTransform.Create("PanelNormal", face.Transform).Stretch();
        var locked = Mark(normal.Transform, "IconLocked", BattleTab.WorldUITemplates.LockPicture);
        var done = Mark(normal.Transform, "IconChecked", CheckPicture);
        // The shade sits on the stretched holder, so it dims the whole cell and appears and
        // disappears together with the check mark.
        var shade = done.SceneObject.AddComponent<Image>();
        shade.Color = UIPalette.Night.WithAlpha(0.45f);
        shade.RaycastTarget = false;
        done.Transform.GetChild(0).SetAsLastSibling();

        var claim = RectTransform.Create("PanelClaim", face.Transform).Stretch();
        var glow = claim.SceneObject.AddComponent<Image>();
        glow.Color = UIPalette.Gold.WithAlpha(0.16f);
        glow.CornerRadius = 20f;
        glow.OutlineWidth = 4f;
        glow.OutlineColor = UIPalette.Gold;
        glow.RaycastTarget = false;
        var button = MenuWidgets.Button(claim.Transform, "ButtonClaim", "label_claim", MenuWidgets.ButtonGreen, new Vector2(size.X - 40, 46), out _, 26f);
        // Place sets the final width, capped at 240. A normal 176 wide cell gets a 136 wide
        // button, while the 560 wide last cell gets 240 instead of 520.
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(Math.Min(size.X - 40, 240), 46), new Vector2(0, -8), new Vector2(0.5f, 1f));

        var ctrl = face.SceneObject.AddComponent<DailyRewardUICtrl>();
        ctrl.labelDay = title;
        ctrl.content = content.Transform;
        ctrl.panelNormal = normal.SceneObject;
        ctrl.panelClaim = claim.SceneObject;
        ctrl.iconLocked = locked.SceneObject;
        ctrl.iconChecked = done.SceneObject;
        ctrl.buttonClaim = button;
        return ctrl;
    }

    // A small sign at the bottom of the day: the lock, or over a dimmed day the check mark.
    private static RectTransform Mark(Transform parent, string name, Engine.Assets.Picture picture)
    {
        // The holder fills the panel and is what gets switched on and off; the 52 by 52 icon
        // inside is anchored to the bottom edge, 8 units up.
        var holder = RectTransform.Create(name, parent).Stretch();
        var icon = RectTransform.Create("Icon", holder.Transform).Place(new Vector2(0.5f, 1f), new Vector2(52, 52), new Vector2(0, -8), new Vector2(0.5f, 1f));
        var image = icon.SceneObject.AddComponent<Image>();
        image.Picture = picture;
        image.RaycastTarget = false;
        return holder;
    }

    /// <summary>A green check mark in a disc.</summary>
    public static readonly Engine.Assets.Picture CheckPicture = Recipe.Picture("IconUI_Check", static p =>
    {
        p.Disc(50, 50, 38, UIPalette.Good);
        // The two strokes share the point (44, 66), which joins them into one check mark.
        p.Stroke(30, 52, 44, 66, 10, Palette.White, 3);
        p.Stroke(44, 66, 72, 36, 10, Palette.White, 3);
    });
}
