/*
 * Previews what one bag item would return and destroys it on request. Build assembles the objects
 * hidden and installs the screen with PopupManager; Open then attaches the button listeners once
 * and refills the candidate list. The preview depends on Choose, which sets itemData and
 * equipQuality and switches the preview's parts together. The button leads through
 * ButtonDismantleCallback, with a question for higher qualities, to the private Dismantle, which
 * reads the gains from the two reward cards that Choose filled.
 */
using System.Numerics;
using Gatecrawl.Data;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Popups;
using Gatecrawl.UI.RunScreens;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Equipment;

/// <summary>
/// Dismantling: choose one bag item (up to legendary) and see what it returns, its quality's coins and
/// its own material; the button destroys it for them. The level does not change the return.
/// </summary>
public sealed class DismantleUIScreen : PopupBehaviour
{
    public ItemData? itemData;
    public EquipQuality? equipQuality;
    public readonly List<RewardUICtrl> listRewardUICtrl = [];
    public UIButton buttonBack = null!;
    public UIButton buttonDismantle = null!;
    public SceneObject contentMain = null!;
    public SceneObject contentEmpty = null!;
    public ItemUICtrl itemUICtrl = null!;
    public Transform listContent = null!;
    public SceneObject labelChoose = null!;
    public SceneObject arrow = null!;

    private ControlList<ItemUICtrl>? _list;
    private EquipManager? _manager;
    private bool _wired;

    /// <summary>The listed item controls, in list order.</summary>
    public IReadOnlyList<ItemUICtrl> listItemUICtrl => (IReadOnlyList<ItemUICtrl>?)_list ?? [];

    private EquipManager Manager => _manager ??= Scene.Services.Get<EquipManager>();

    public override void Open()
    {
        // The list is refilled at each opening, because this screen does not listen for inventory
        // changes while it is closed.
        Wire();
        UpdateUI();
        Transform.SetAsLastSibling();
        base.Open();
    }

    public void UpdateUI()
    {
        // The old choice is dropped before the list is filled again, so no reference to a
        // destroyed item survives a dismantle. On the first call _list is still null, and
        // listItemUICtrl stands in with an empty list.
        Choose(null);
        _list ??= new ControlList<ItemUICtrl>(listContent, static t => ItemUICtrl.Build(t, 104f));
        var candidates = EquipRules.DismantleCandidates(Manager.Items, Manager.tables.items);
        _list.Show(candidates, (ctrl, item) => ctrl.InitUI(item, Press));
        contentMain.SetActive(candidates.Count > 0);
        contentEmpty.SetActive(candidates.Count == 0);
    }

    /// <summary>Pressing a list item (or the preview, which stands for its list item).</summary>
    public void Press(ItemUICtrl pressed)
    {
        var item = pressed.itemData;
        // Pressing the item already chosen clears the choice, so the same press selects and
        // deselects.
        Choose(item == itemData ? null : item);
    }

    private void Choose(ItemData? item)
    {
        itemData = item;
        // The null test matters: without it, a control holding no item would count as a match when
        // the choice is cleared.
        foreach (var ctrl in listItemUICtrl) ctrl.Panel(false, false, item is not null && ctrl.itemData == item);
        var row = item is null ? null : Manager.tables.items.GetData(item.id);
        equipQuality = row is null ? null : Manager.tables.qualities.GetData(row.itemQuality);
        // An item counts as chosen only when its table row and its quality row are both found.
        // Otherwise the preview stays in its unchosen state and the dismantle button is hidden.
        var chosen = item is not null && row is not null && equipQuality is not null;
        itemUICtrl.SceneObject.SetActive(chosen);
        labelChoose.SetActive(!chosen);
        arrow.SetActive(chosen);
        foreach (var card in listRewardUICtrl) card.SceneObject.SetActive(chosen);
        buttonDismantle.SceneObject.SetActive(chosen);
        if (!chosen) return;
        itemUICtrl.InitUI(item!, _ => Choose(null));
        itemUICtrl.Panel(true, false, false);
        // The card order is fixed, material at 0 and coins at 1. A quality row with material 3 and
        // coin 50 gives 3 of the item's own idMaterial on the first card and 50 coins on the
        // second.
        listRewardUICtrl[0].InitUI(new RewardData(GoodsType.Material, row!.idMaterial, equipQuality!.material), true);
        listRewardUICtrl[1].InitUI(new RewardData(GoodsType.Coin, 0, equipQuality.coin), true);
    }

    /// <summary>Epic and better items are asked about first: dismantling cannot be undone.</summary>
    public const int ConfirmFromQuality = (int)ItemQuality.Epic;

    /// <summary>
    /// Does nothing without a choice. At ConfirmFromQuality or above it asks first and returns,
    /// leaving the work to the popup's callback; below that, or when no notice popup is available,
    /// it dismantles at once.
    /// </summary>
    public void ButtonDismantleCallback()
    {
        if (itemData is not { } item) return;
        if (Manager.tables.items.GetData(item.id) is { itemQuality: >= ConfirmFromQuality } row && PopupManager.Get<NoticeUIPopup>() is { } notice)
        {
            notice.InitUI("label_dismantle", "notice_dismantle_confirm", null, () =>
            {
                // The answer comes later, so the choice is compared again; if it has changed or
                // been cleared meanwhile, nothing is destroyed.
                if (itemData == item) Dismantle(item);
            }, Localization.LanguageManager.Registered?.LoadText(row.name) ?? row.name);
            return;
        }
        Dismantle(item);
    }

    private void Dismantle(ItemData item)
    {
        // Both cards are indexed below, so fewer than two ends the call before the inventory is
        // touched.
        if (listRewardUICtrl.Count < 2) return;
        RewardData[] gains = [listRewardUICtrl[0].reward, listRewardUICtrl[1].reward];
        var from = RectTransform.Of(buttonDismantle.SceneObject).Rect.Center;
        // Set before the manager is called, so that code running during the dismantle already
        // finds the button's centre as the origin.
        if (Scene.Services.TryGet<MenuPrompts>(out var prompts)) prompts.origin = from;
        // A refusal leaves the list and the choice as they were and shows no reward popup.
        if (!Manager.Dismantle(item)) return;
        UpdateUI();
        PopupManager.Get<Rewards.RewardUIPopup>()?.InitUI(gains);
    }

    private void Wire()
    {
        // Open runs this each time, and a second registration would make one press run its
        // callback twice.
        if (_wired) return;
        _wired = true;
        buttonBack.AddListener(Close);
        buttonDismantle.AddListener(ButtonDismantleCallback);
    }

    public static DismantleUIScreen Build(Transform canvasRoot)
    {
        var root = RectTransform.Create(nameof(DismantleUIScreen), canvasRoot).Stretch();
        root.SceneObject.SetActive(false);
        var card = MenuWidgets.Card(root.Transform, "Panel", new Vector2(650, 1060), "label_dismantle", out _);
        card.SceneObject.AddComponent<UIPopIn>();
        var screen = root.SceneObject.AddComponent<DismantleUIScreen>();
        screen.buttonBack = MenuWidgets.CloseButton(card.Transform);

        var main = RectTransform.Create("ContentMain", card.Transform).Stretch();
        screen.contentMain = main.SceneObject;
        var preview = UIWidgets.Panel(main.Transform, "Preview", UIPalette.NightLight, 22f, 3f);
        preview.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(578, 190), new Vector2(0, 122), new Vector2(0.5f, 0f));
        preview.RaycastTarget = false;
        screen.itemUICtrl = ItemUICtrl.Build(preview.Transform, 150f);
        RectTransform.Of(screen.itemUICtrl.SceneObject).Place(new Vector2(0f, 0.5f), new Vector2(150, 150), new Vector2(26, 0), new Vector2(0f, 0.5f));
        var arrow = EconomyWidgets.Text(preview.Transform, "Arrow", 56, UIPalette.Gold, outline: 3f);
        arrow.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(70, 80), new Vector2(190, 0), new Vector2(0f, 0.5f));
        arrow.Text = ">";
        screen.arrow = arrow.SceneObject;
        for (var i = 0; i < 2; i++)
        {
            // Build fills the list in the order Choose relies on. The cards sit at x 276 and 276 +
            // 150 = 426.
            var reward = canvasRoot.SceneObject.Scene.Instantiate(RewardUICtrl.Template, preview.Transform, worldSpace: false);
            RectTransform.Of(reward).Place(new Vector2(0f, 0.5f), new Vector2(130, 150), new Vector2(276 + i * 150, 0), new Vector2(0f, 0.5f));
            screen.listRewardUICtrl.Add(reward.GetComponent<RewardUICtrl>()!);
        }
        var choose = EconomyWidgets.Text(preview.Transform, "LabelChoose", 28, UIPalette.TextMuted, wrap: true);
        choose.RectTransform.Stretch(20, 10, 20, 10);
        UIText.Bind(choose, "label_choose_dismantle");
        screen.labelChoose = choose.SceneObject;
        screen.buttonDismantle = MenuWidgets.Button(main.Transform, "ButtonDismantle", "label_dismantle", MenuWidgets.ButtonGreen, new Vector2(280, 96), out _, 34f);
        RectTransform.Of(screen.buttonDismantle.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(280, 96), new Vector2(0, 334), new Vector2(0.5f, 0f));
        // Five 104 wide cells with four 12 wide gaps take 568, which fits the 578 left of the 650
        // wide card after the two 36 insets. Changing the cell size or column count needs this sum
        // checked again.
        screen.listContent = EconomyWidgets.ScrollGrid(main.Transform, "List", new Vector2(104, 104), 5, 36, 456, 36, 30, out _);
        var empty = EconomyWidgets.EmptyMessage(card.Transform, "label_dismantle_empty", 60, 200, 60, 200);
        screen.contentEmpty = empty.SceneObject;
        PopupManager.Install(screen);
        return screen;
    }
}
