/*
 * Shows the items one slot can take and the details of the selected one, with equip and upgrade
 * actions. InitUI must supply the slot before anything is listed; it stores the slot and
 * selection, runs RefreshUI and then opens the popup. RefreshUI rebuilds the list, settles which
 * item is selected and hands over to ShowSelected, which fills the detail area. Both action
 * buttons change the inventory through EquipManager and refresh again, and the manager's onChanged
 * event does the same while the screen is open. Close resets the slot and selection.
 */
using System.Numerics;
using Gatecrawl.Data;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Hero;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Equipment;

/// <summary>
/// The item detail of one slot: the chosen item's name in its quality colour, level of maximum, stats
/// and granted abilities, its upgrade price, and the equip or unequip button, over the list of items
/// that slot can take (the worn one dimmed). Closing recomputes the page's health and damage.
/// </summary>
public sealed class EquipInfoUIScreen : PopupBehaviour
{
    /// <summary>
    /// Build creates this many labels, and the base stat, the extra stats and the abilities share
    /// them; text beyond the last label is dropped by Line.
    /// </summary>
    public const int MaxStatLines = 7;

    /// <summary>
    /// The value -1 means no slot is being shown, and RefreshUI then does nothing.
    /// </summary>
    public int slotIndex = -1;
    public ItemData? selected;

    public Image header = null!;
    public Label labelName = null!;
    public Label labelQuality = null!;
    public Label labelLevel = null!;
    public ItemUICtrl itemUICtrl = null!;
    public readonly List<Label> listStatLine = [];
    public Image iconMaterial = null!;
    public Label labelRequire = null!;
    public ButtonUpgradeCtrl buttonUpgrade = null!;
    public Label labelMax = null!;
    public UIButton buttonEquip = null!;
    public Label labelEquip = null!;
    public UIButton buttonBack = null!;
    public SceneObject contentMain = null!;
    public SceneObject contentEmpty = null!;
    public Transform listContent = null!;

    private ControlList<ItemUICtrl>? _list;
    private readonly List<ItemData> _items = [];
    private EquipManager? _manager;
    private bool _wired;

    private EquipManager Manager => _manager ??= Scene.Services.Get<EquipManager>();

    /// <summary>The items listed, in their order.</summary>
    public IReadOnlyList<ItemData> Items => _items;

    /// <summary>
    /// Passing no item leaves the selection to RefreshUI, which prefers the worn item.
    /// </summary>
    public void InitUI(int slot) => InitUI(slot, null);

    /// <summary>Lists the slot's items and opens, with <paramref name="choose"/> selected when it is listed.</summary>
    public void InitUI(int slot, ItemData? choose)
    {
        Wire();
        slotIndex = slot;
        selected = choose;
        RefreshUI();
        Open();
    }

    /// <summary>Rebuilds the list and the shown item (after an equip, an upgrade or any inventory change).</summary>
    public void RefreshUI()
    {
        if (slotIndex < 0) return;
        _list ??= new ControlList<ItemUICtrl>(listContent, static t => ItemUICtrl.Build(t, 104f));
        _items.Clear();
        _items.AddRange(EquipRules.ItemsForSlot(Manager.Items, Manager.tables, slotIndex));
        // An item that has left the slot's list, for example because it no longer exists, cannot
        // stay selected; clearing it lets the defaults below apply.
        if (selected is not null && !_items.Contains(selected)) selected = null;
        _list.Show(_items.Count);
        for (var i = 0; i < _items.Count; i++)
        {
            var ctrl = _list[i];
            ctrl.InitUI(_items[i], Select);
            // A position equal to the slot index marks the item worn here. It becomes the
            // selection only if none survived from before.
            if (_items[i].position == slotIndex)
            {
                ctrl.Panel(false, false, true);
                selected ??= _items[i];
            }
        }
        // Last resort when nothing is worn. With items A and B and B worn, an empty selection
        // becomes B, a previous selection of A stays A, and with neither worn it becomes A.
        if (selected is null && _items.Count > 0) selected = _items[0];
        // Borders need a pass of their own, because the loop above may settle the selection only
        // after earlier controls were set up.
        for (var i = 0; i < _list.Count; i++) _list[i].border.SetActive(_items[i] == selected);
        contentMain.SetActive(_items.Count > 0);
        contentEmpty.SetActive(_items.Count == 0);
        ShowSelected();
    }

    /// <summary>
    /// Moves the border and refills the detail without rebuilding the list, since a press changes
    /// no inventory data.
    /// </summary>
    private void Select(ItemUICtrl ctrl)
    {
        selected = ctrl.itemData;
        for (var i = 0; i < _list!.Count; i++) _list[i].border.SetActive(_list[i].itemData == selected);
        ShowSelected();
    }

    private void ShowSelected()
    {
        buttonEquip.SceneObject.SetActive(selected is not null);
        // Without a selection or a table row the detail keeps its earlier content; for an empty
        // list RefreshUI has already hidden contentMain.
        if (selected is not { } item || Manager.tables.items.GetData(item.id) is not { } row) return;
        var tables = Manager.tables;
        var quality = tables.qualities.GetData(row.itemQuality);
        var maxLevel = quality?.maxLevel ?? 0;
        UIText.Bind(labelName, row.name);
        header.Color = EconomyWidgets.Html(quality?.htmlColor ?? "");
        UIText.Bind(labelQuality, "label_" + ((ItemQuality)row.itemQuality).ToString().ToLowerInvariant());
        // Html returns a fully transparent colour for text it cannot parse, which would make the
        // label invisible, so the normal text colour takes over.
        labelQuality.Color = header.Color.A > 0 ? header.Color : UIPalette.Text;
        // Level 3 of 20 gives the argument " 3/20"; the maximum reads 0 when the quality row is
        // missing.
        UIText.Bind(labelLevel, "label_lv", string.Format(System.Globalization.CultureInfo.InvariantCulture, " {0}/{1}", item.level, maxLevel));
        itemUICtrl.InitUI(item, null);
        itemUICtrl.Panel(true, false, false);

        // Counts the labels used so far. It is passed by reference so that each Line call
        // continues where the last one stopped.
        var line = 0;
        Line(ref line, tables.stats.GetData(row.statBaseId)?.des ?? "", EconomyWidgets.StatArgument(tables.stats, row.statBaseId, row.GetTotalBaseStat(item.level)));
        // Ids and values are paired by index, and the shorter array ends the loop: three ids with
        // two values give two lines.
        if (row.listStatId is { } ids && row.listStatValue is { } values)
            for (var j = 0; j < ids.Length && j < values.Length; j++)
                Line(ref line, tables.stats.GetData(ids[j])?.des ?? "", EconomyWidgets.StatArgument(tables.stats, ids[j], values[j]));
        foreach (var id in row.listAbilityId ?? [])
            if (ConfigManager.Get<AbilityConfig>()?.GetData(id)?.description is { Length: > 0 } description) Line(ref line, description, null);
        // Hides labels left over from an item with more lines. After four lines, indices 4 to 6
        // are switched off.
        for (var i = line; i < listStatLine.Count; i++) listStatLine[i].SceneObject.SetActive(false);

        iconMaterial.Picture = EconomyWidgets.MaterialIcon(row.idMaterial);
        // The price parts and the maximum label share the same strip, so exactly one of the two
        // sets is shown.
        var upgradable = Manager.CanUpgradeItem(item);
        buttonUpgrade.SceneObject.SetActive(upgradable);
        labelRequire.SceneObject.SetActive(upgradable);
        iconMaterial.SceneObject.SetActive(upgradable);
        labelMax.SceneObject.SetActive(!upgradable);
        if (upgradable && Manager.ItemUpgradePrice(item) is { } price)
        {
            var held = Manager.GetMaterialQuantify(row.idMaterial);
            labelRequire.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", held, price.materialRequire);
            // Holding 3 of 5 required shows "3/5" in the bad colour and disables the button below.
            labelRequire.Color = held >= price.materialRequire ? UIPalette.Text : UIPalette.Bad;
            buttonUpgrade.Price(EconomyWidgets.Number(price.coinRequire));
            buttonUpgrade.SetEnabled(held >= price.materialRequire);
            var user = UserManager.Registered;
            // Missing coins only raise a warning and do not disable the button, unlike missing
            // material. CoinData is read only once user data exists.
            buttonUpgrade.Warning(user?.userData is not null && user.CoinData < price.coinRequire);
        }
        // A position of -1 means the item is not worn, so the button offers to equip it.
        UIText.Bind(labelEquip, item.position == -1 ? "title_btn_equip" : "title_btn_unequip");
    }

    private void Line(ref int line, string key, string? argument)
    {
        // An empty key returns before the counter moves, so a missing description leaves no gap
        // between lines.
        if (line >= listStatLine.Count || key.Length == 0) return;
        var label = listStatLine[line++];
        label.SceneObject.SetActive(true);
        if (argument is null) UIText.Bind(label, key);
        else UIText.Bind(label, key, argument);
    }

    public void ButtonEquipCallback()
    {
        if (selected is null) return;
        // The same call equips or unequips. The refresh afterwards keeps the selection if it is
        // still listed, so the button's label follows the new state.
        Manager.ToggleEquip(slotIndex, selected);
        RefreshUI();
    }

    public void ButtonUpgradeCallback()
    {
        if (selected is null) return;
        // The result is not examined; the refresh shows whatever level and price now hold, and a
        // purchase that completes later arrives through onChanged.
        Manager.UpgradeItem(selected);
        RefreshUI();
    }

    public override void Open()
    {
        Transform.SetAsLastSibling();
        base.Open();
    }

    public override void Close()
    {
        base.Close();
        selected = null;
        slotIndex = -1;
        // Tests the field rather than the property, so closing does not look up the manager when
        // it was never used.
        if (_manager is not null) _manager.UpdateAttribute();
    }

    private void Wire()
    {
        // InitUI and Start both come here, in either order; the flag keeps the listeners and the
        // event subscription single.
        if (_wired) return;
        _wired = true;
        buttonBack.AddListener(Close);
        buttonEquip.AddListener(ButtonEquipCallback);
        buttonUpgrade.AddListener(ButtonUpgradeCallback);
        // A purchase paid in gems completes later; the detail follows it.
        Manager.onChanged += () =>
        {
            // The subscription outlasts closing, so changes made elsewhere are ignored until the
            // screen is open.
            if (IsOpen) RefreshUI();
        };
    }

    protected override void Start() => Wire();

    public static EquipInfoUIScreen Build(Transform canvasRoot)
    {
        var root = RectTransform.Create(nameof(EquipInfoUIScreen), canvasRoot).Stretch();
        root.SceneObject.SetActive(false);
        var card = MenuWidgets.Card(root.Transform, "Panel", new Vector2(650, 1100), "", out var name);
        card.SceneObject.AddComponent<UIPopIn>();
        var screen = root.SceneObject.AddComponent<EquipInfoUIScreen>();
        // Relies on MenuWidgets.Card placing its header image as the first child; changing that
        // order would tint the wrong object or find no image.
        screen.header = card.Transform.GetChild(0).SceneObject.GetComponent<Image>()!;
        screen.labelName = name;
        screen.buttonBack = MenuWidgets.CloseButton(card.Transform);

        var main = RectTransform.Create("ContentMain", card.Transform).Stretch();
        screen.contentMain = main.SceneObject;
        screen.itemUICtrl = ItemUICtrl.Build(main.Transform, 190f);
        RectTransform.Of(screen.itemUICtrl.SceneObject).Place(Vector2.Zero, new Vector2(190, 190), new Vector2(36, 124));
        // The large item is for display only, which matches ShowSelected passing it no press
        // callback.
        screen.itemUICtrl.button.Interactable = false;
        screen.labelQuality = EconomyWidgets.Text(main.Transform, "LabelQuality", 32, UIPalette.Text, TextAnchor.MiddleLeft);
        screen.labelQuality.RectTransform.Place(Vector2.Zero, new Vector2(360, 42), new Vector2(252, 118));
        screen.labelLevel = EconomyWidgets.Text(main.Transform, "LabelLevel", 30, UIPalette.Gold, TextAnchor.MiddleLeft);
        screen.labelLevel.RectTransform.Place(Vector2.Zero, new Vector2(360, 40), new Vector2(252, 160));
        // The height of 250 is exactly seven lines of 34 plus six gaps of 2, so a change to
        // MaxStatLines or the line height must change it too.
        var stats = RectTransform.Create("Stats", main.Transform).Place(Vector2.Zero, new Vector2(370, 250), new Vector2(252, 206));
        var column = stats.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 2f;
        column.ControlCrossSize = true;
        for (var i = 0; i < MaxStatLines; i++)
        {
            var line = EconomyWidgets.Text(stats.Transform, "StatLine" + i, 25, UIPalette.Text, TextAnchor.MiddleLeft, 2f);
            line.RectTransform.SizeDelta = new Vector2(370, 34);
            screen.listStatLine.Add(line);
        }

        var upgrade = UIWidgets.Panel(main.Transform, "Upgrade", UIPalette.NightLight, 22f, 3f);
        upgrade.RectTransform.Place(Vector2.Zero, new Vector2(578, 118), new Vector2(36, 464));
        upgrade.RaycastTarget = false;
        screen.iconMaterial = EconomyWidgets.Icon(upgrade.Transform, "IconMaterial", null, new Vector2(0f, 0.5f), new Vector2(72, 72), new Vector2(14, 0), new Vector2(0f, 0.5f));
        screen.labelRequire = EconomyWidgets.Text(upgrade.Transform, "LabelRequire", 30, UIPalette.Text, TextAnchor.MiddleLeft);
        screen.labelRequire.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(110, 50), new Vector2(92, 0), new Vector2(0f, 0.5f));
        screen.buttonUpgrade = ButtonUpgradeCtrl.Build(upgrade.Transform, "ButtonUpgrade", "label_upgrade", new Vector2(196, 96));
        RectTransform.Of(screen.buttonUpgrade.SceneObject).Place(new Vector2(0f, 0.5f), new Vector2(196, 96), new Vector2(204, 0), new Vector2(0f, 0.5f));
        screen.labelMax = EconomyWidgets.Text(upgrade.Transform, "LabelMax", 34, UIPalette.Gold, TextAnchor.MiddleLeft, 3f);
        screen.labelMax.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(280, 60), new Vector2(24, 0), new Vector2(0f, 0.5f));
        UIText.Bind(screen.labelMax, "label_max");
        screen.buttonEquip = MenuWidgets.Button(upgrade.Transform, "ButtonEquip", "title_btn_equip", MenuWidgets.ButtonBlue, new Vector2(160, 96), out screen.labelEquip, 30f);
        RectTransform.Of(screen.buttonEquip.SceneObject).Place(new Vector2(1f, 0.5f), new Vector2(160, 96), new Vector2(-12, 0), new Vector2(1f, 0.5f));

        var divider = UIWidgets.Panel(card.Transform, "Divider", UIPalette.Outline.WithAlpha(0.5f), 2f, 0f);
        divider.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(578, 4), new Vector2(0, 604), new Vector2(0.5f, 0f));
        divider.RaycastTarget = false;
        // The list hangs on the card, not on ContentMain, and starts at 622, below the divider
        // that ends at 608.
        screen.listContent = EconomyWidgets.ScrollGrid(card.Transform, "List", new Vector2(104, 104), 5, 36, 622, 36, 30, out _);
        var empty = EconomyWidgets.EmptyMessage(card.Transform, "label_empty_slot", 60, 140, 60, 140);
        screen.contentEmpty = empty.SceneObject;
        PopupManager.Install(screen);
        return screen;
    }
}
