/*
 * Presents the result of a merge by comparing the item's row with the row one id below it. InitUI
 * expects an item that has already been merged: it fills the card, hides the tap hint, opens the
 * popup and schedules the hint's return. The hint's visibility is also the state that lets a tap
 * close the screen, so no separate flag is kept. Build creates the popup hidden, and Wire connects
 * the tap area at the first InitUI.
 */
using System.Globalization;
using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Equipment;

/// <summary>
/// What a merge made: the new item glowing, its name and quality in the quality's colour, the maximum
/// level and the base stat before and after, and the bonus the new quality adds. A tap closes it once
/// "tap to close" shows, 1.8 seconds after it opens.
/// </summary>
public sealed class ForgeSuccessUIScreen : PopupBehaviour
{
    public const float TapDelay = 1.8f;

    public SceneObject tapToClose = null!;
    public UIButton buttonTap = null!;
    public Label labelName = null!;
    public Label labelRank = null!;
    public ItemUICtrl itemUICtrl = null!;
    public Label labelMaxLevelBefore = null!;
    public Label labelMaxLevelAfter = null!;
    public Label labelStatBase = null!;
    public Label labelStatBaseBefore = null!;
    public Label labelStatBaseAfter = null!;
    public Label labelStatNew = null!;

    private bool _wired;

    public ForgeSuccessUIScreen() => internalClose = true;

    public void InitUI(ItemData itemData)
    {
        Wire();
        var manager = Scene.Services.Get<EquipManager>();
        var tables = manager.tables;
        var after = tables.items.GetData(itemData.id);
        // The comparison relies on the item table giving the lower quality the id just before:
        // item 42 is compared with row 41. Without such a row the "before" figures show 0.
        var before = tables.items.GetData(itemData.id - 1);
        // An id without a row ends here, before Open, so no half filled popup appears.
        if (after is null) return;
        tapToClose.SetActive(false);
        itemUICtrl.InitUI(itemData, null);
        // The card's own InitUI turns border and glow off, so both are switched on after it.
        itemUICtrl.Panel(true, false, false);
        itemUICtrl.EffectEnable(true);
        UIText.Bind(labelName, after.name);
        var quality = tables.qualities.GetData(after.itemQuality);
        // The key comes from the enum name in lower case; a number without a name would yield the
        // number itself, such as "label_9". The invariant form keeps keys the same under every
        // system language.
        UIText.Bind(labelRank, "label_" + ((ItemQuality)after.itemQuality).ToString().ToLowerInvariant());
        var colour = EconomyWidgets.Html(quality?.htmlColor ?? "");
        labelRank.Color = colour;
        labelMaxLevelBefore.Text = Number(before is null ? 0 : tables.MaxLevel(before.itemQuality));
        labelMaxLevelAfter.Text = Number(quality?.maxLevel ?? 0);
        UIText.Bind(labelStatBase, tables.stats.GetData(after.statBaseId)?.des ?? "", "");
        // Both sides use the item's present level, so the difference shown comes from the quality
        // and not from levelling.
        labelStatBaseBefore.Text = Number(before?.GetTotalBaseStat(itemData.level) ?? 0);
        labelStatBaseAfter.Text = Number(after.GetTotalBaseStat(itemData.level));

        // A missing row or a missing array counts as zero, so whatever the new row has then counts
        // as gained.
        var extrasBefore = before?.listStatId?.Length ?? 0;
        var abilitiesBefore = before?.listAbilityId?.Length ?? 0;
        // An earlier merge may have hidden the label, so it is shown again before a gain is looked
        // for.
        labelStatNew.SceneObject.SetActive(true);
        // A longer array means a gain, and its last entry is the one shown. With 2 stats before
        // and 3 after, ids[^1] is the third, read with the value at the same index. A new stat
        // takes precedence over a new ability, and with neither the label is hidden.
        if (after.listStatId is { } ids && after.listStatValue is { } values && ids.Length > extrasBefore && values.Length >= ids.Length)
            UIText.Bind(labelStatNew, tables.stats.GetData(ids[^1])?.des ?? "", EconomyWidgets.StatArgument(tables.stats, ids[^1], values[^1]));
        else if (after.listAbilityId is { } abilities && abilities.Length > abilitiesBefore && ConfigManager.Get<AbilityConfig>()?.GetData(abilities[^1]) is { } ability)
            UIText.Bind(labelStatNew, ability.description);
        else
            labelStatNew.SceneObject.SetActive(false);
        Open();
        // Runs on unscaled time, so the hint also appears while the game's time is slowed or
        // stopped.
        MonoUtil.Schedule(this, TapDelay, () => tapToClose.SetActive(true), MonoUtil.UnscaledMode);
    }

    public bool CanClose => tapToClose.ActiveSelf;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public override void Open()
    {
        // Moved behind its siblings in order so that it draws over the forge it was opened from.
        Transform.SetAsLastSibling();
        base.Open();
    }

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        // The test runs at each press, so taps before the hint appears are ignored, not stored up.
        buttonTap.AddListener(() =>
        {
            if (CanClose) Close();
        });
    }

    public static ForgeSuccessUIScreen Build(Transform canvasRoot)
    {
        var root = RectTransform.Create(nameof(ForgeSuccessUIScreen), canvasRoot).Stretch();
        root.SceneObject.SetActive(false);
        var hit = root.SceneObject.AddComponent<Image>();
        hit.Color = new Color(0.04f, 0.05f, 0.09f, 0.5f);
        var screen = root.SceneObject.AddComponent<ForgeSuccessUIScreen>();
        var card = MenuWidgets.Card(root.Transform, "Panel", new Vector2(600, 820), "title_forge_success", out _);
        card.RaycastTarget = false;
        card.SceneObject.AddComponent<UIPopIn>();

        screen.itemUICtrl = ItemUICtrl.Build(card.Transform, 190f);
        RectTransform.Of(screen.itemUICtrl.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(190, 190), new Vector2(0, 140), new Vector2(0.5f, 0f));
        // The card is for display here, so its button takes no presses.
        screen.itemUICtrl.button.Interactable = false;
        screen.labelName = Line(card.Transform, "LabelName", 36, UIPalette.Text, 356);
        screen.labelRank = Line(card.Transform, "LabelRank", 30, UIPalette.Text, 406);
        EconomyWidgets.Text(card.Transform, "LabelMaxLevel", 28, UIPalette.TextMuted, TextAnchor.MiddleLeft).RectTransform.Place(Vector2.Zero, new Vector2(240, 44), new Vector2(50, 470));
        // Place was chained onto the new text, so the label is fetched back as the card's last
        // child. Nothing may be added to the card between these two statements, or the wrong
        // object gets the title.
        var maxTitle = card.Transform.GetChild(card.Transform.ChildCount - 1).SceneObject.GetComponent<Label>()!;
        UIText.Bind(maxTitle, "label_max_level");
        (screen.labelMaxLevelBefore, screen.labelMaxLevelAfter) = BeforeAfter(card.Transform, "MaxLevel", 470);
        screen.labelStatBase = EconomyWidgets.Text(card.Transform, "LabelStatBase", 28, UIPalette.TextMuted, TextAnchor.MiddleLeft);
        screen.labelStatBase.RectTransform.Place(Vector2.Zero, new Vector2(240, 44), new Vector2(50, 526));
        (screen.labelStatBaseBefore, screen.labelStatBaseAfter) = BeforeAfter(card.Transform, "StatBase", 526);
        screen.labelStatNew = Line(card.Transform, "LabelStatNew", 28, UIPalette.Good, 600);
        // The hint is a plain label; the presses are taken by the tap area below.
        var tap = Line(card.Transform, "TapToClose", 28, UIPalette.TextMuted, 716);
        UIText.Bind(tap, "label_tap_to_close");
        screen.tapToClose = tap.SceneObject;
        // Over everything, the blocking panel included: a tap anywhere closes once allowed.
        var area = RectTransform.Create("TapArea", root.Transform).Stretch();
        // Clear but present, so the full screen area can be pressed without hiding the card.
        area.SceneObject.AddComponent<Image>().Color = Color.Clear;
        screen.buttonTap = area.SceneObject.AddComponent<UIButton>();
        screen.buttonTap.Transition = SelectionTransition.None;
        PopupManager.Install(screen);
        return screen;
    }

    /// <summary>
    /// Centred and 520 wide, which leaves 40 on either side of the 600 wide card.
    /// </summary>
    private static Label Line(Transform card, string name, float size, Color color, float y)
    {
        var label = EconomyWidgets.Text(card, name, size, color, wrap: true);
        label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(520, 48), new Vector2(0, y), new Vector2(0.5f, 0f));
        return label;
    }

    /// <summary>
    /// The pair shares one row: before ends right-aligned at 400, the arrow takes 404 to 454 and
    /// after starts at 458, clear of the row title that ends at 290.
    /// </summary>
    private static (Label before, Label after) BeforeAfter(Transform card, string name, float y)
    {
        var before = EconomyWidgets.Text(card, name + "Before", 30, UIPalette.Text, TextAnchor.MiddleRight);
        before.RectTransform.Place(Vector2.Zero, new Vector2(100, 44), new Vector2(300, y));
        var arrow = EconomyWidgets.Text(card, name + "Arrow", 30, UIPalette.Gold);
        arrow.RectTransform.Place(Vector2.Zero, new Vector2(50, 44), new Vector2(404, y));
        arrow.Text = ">";
        var after = EconomyWidgets.Text(card, name + "After", 30, UIPalette.Good, TextAnchor.MiddleLeft);
        after.RectTransform.Place(Vector2.Zero, new Vector2(100, 44), new Vector2(458, y));
        return (before, after);
    }
}
