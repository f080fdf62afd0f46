/*
 * Builds and refreshes the equipment page from EquipManager's data. Build lays out the widgets and
 * has to run before InitUI, which adds the slot controls, wires the buttons and creates the lists
 * for materials and bag items. From then on the update methods redraw parts of the page from
 * Manager or from their arguments, several of them passing through the shared UpdateBag and
 * UpdateHeroLevel. Presses lead outwards: they open other screens through PopupManager, while the
 * page itself changes nothing but its sort order.
 */
using System.Numerics;
using Gatecrawl.UI.Pictures;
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
/// The equipment page: the hero between the worn slots with the health and damage all bonuses give,
/// the forge, dismantle and hero buttons, the material stacks and every item lying in the bag. A slot
/// or a bag item opens the item detail for its slot.
/// </summary>
public sealed class EquipmentUIScreen : Behaviour, IEquipmentView
{
    public Label labelHp = null!;
    public Label labelDmg = null!;
    public UIButton buttonForge = null!;
    public UIButton buttonDismantle = null!;
    public UIButton buttonHero = null!;
    public NoticeUICtrl forgeNotice = null!;
    public NoticeUICtrl heroNotice = null!;
    public Label labelHeroLevel = null!;
    public Image portrait = null!;
    public EquipHeroUICtrl equipHeroUICtrl = null!;
    /// <summary>
    /// The index in this list is the slot number, the same number that a worn item's position and
    /// the slot arguments of the methods below refer to.
    /// </summary>
    public readonly List<EquipSlotUICtrl> listEquipSlotUICtrl = [];
    public Transform slotColumnLeft = null!;
    public Transform slotColumnRight = null!;
    public Transform materialList = null!;
    public Transform itemGrid = null!;
    public Label labelNoMaterial = null!;
    public Label labelEmptyBag = null!;
    public UIButton buttonSort = null!;
    public Label labelSort = null!;
    /// <summary>
    /// Kept between redraws, so a change of items does not reset the order the player chose.
    /// </summary>
    public SortType sortType = SortType.SortByItemRank;

    /// <summary>
    /// Both lists are null until InitUI creates them; UpdateMaterialUI and UpdateBag test for that
    /// and leave their cards alone.
    /// </summary>
    private ControlList<MaterialUICtrl>? _materials;
    private ControlList<ItemUICtrl>? _bag;
    private EquipManager? _manager;

    /// <summary>
    /// Looked up on first use rather than at construction, then kept for the life of the screen.
    /// </summary>
    private EquipManager Manager => _manager ??= Scene.Services.Get<EquipManager>();

    /// <summary>One slot control per row of the order table (left column first), the buttons, then the lists.</summary>
    public void InitUI()
    {
        var tables = Manager.tables;
        // Adds just the missing controls, so a second InitUI with the same table builds no
        // duplicates.
        while (listEquipSlotUICtrl.Count < tables.SlotCount)
        {
            var i = listEquipSlotUICtrl.Count;
            // Rounding up gives the left column the extra slot: with 5 slots (5 + 1) / 2 is 3, so
            // 0 to 2 go left and 3 to 4 go right; with 6 slots the split is three and three.
            var column = i < (tables.SlotCount + 1) / 2 ? slotColumnLeft : slotColumnRight;
            listEquipSlotUICtrl.Add(EquipSlotUICtrl.Build(column, 128f));
        }
        for (var i = 0; i < listEquipSlotUICtrl.Count; i++) listEquipSlotUICtrl[i].InitUI(i, tables.SlotType(i), OpenSlot);
        // The forge button's callback list serves as the "already wired" mark for all four
        // buttons. A listener added to it before the first InitUI would therefore leave the other
        // three unwired.
        if (buttonForge.listCallback.Count == 0)
        {
            buttonForge.AddListener(static () => PopupManager.Get<ForgeUIScreen>()?.Open());
            buttonDismantle.AddListener(static () => PopupManager.Get<DismantleUIScreen>()?.Open());
            buttonHero.AddListener(static () => PopupManager.Get<Hero.CharacterUIScreen>()?.Open());
            buttonSort.AddListener(ToggleSort);
        }
        // The lists have to exist before the two updates below, which would otherwise leave
        // materials and bag undrawn.
        _materials ??= new ControlList<MaterialUICtrl>(materialList, static t => MaterialUICtrl.Build(t, 96f));
        _bag ??= new ControlList<ItemUICtrl>(itemGrid, static t => ItemUICtrl.Build(t, 116f));
        UpdateEquippedUI();
        UpdateMaterialUI();
    }

    public void UpdateEquippedUI()
    {
        // Clearing every slot first means that an item taken off since the last redraw leaves no
        // card behind.
        foreach (var slot in listEquipSlotUICtrl) slot.Unequip();
        var shown = 0;
        foreach (var item in Manager.Items)
        {
            // Worn items are counted so that the walk can stop early: with 6 slot controls it ends
            // after the sixth worn item, however many bag items follow.
            if (shown >= listEquipSlotUICtrl.Count) break;
            if (!EquipRules.IsWorn(item)) continue;
            shown++;
            // A position beyond the last slot control is passed over instead of indexing outside
            // the list.
            if (item.position < listEquipSlotUICtrl.Count) listEquipSlotUICtrl[item.position].Equip(item);
        }
        // Putting an item on or taking it off also changes what lies in the bag, so both are
        // redrawn together.
        UpdateBag();
        UpdateHeroLevel();
    }

    public void UpdateMaterialUI()
    {
        if (_materials is null) return;
        var stacks = Manager.Materials;
        // Show is given the count first, so that the loop finds a control at each index it fills.
        _materials.Show(stacks.Count);
        for (var i = 0; i < stacks.Count; i++) _materials[i].InitUI(stacks[i]);
        labelNoMaterial.SceneObject.SetActive(stacks.Count == 0);
        UpdateHeroLevel();
    }

    public void UpdateAttribute(int hp, int damage)
    {
        labelHp.Text = EconomyWidgets.Number(hp);
        labelDmg.Text = EconomyWidgets.Number(damage);
        // The level, portrait and upgrade dot are refreshed along with the numbers, since they are
        // read from Manager and not passed in.
        UpdateHeroLevel();
    }

    /// <summary>
    /// A null model passes an empty name to the hero control; an id is passed as its number in text
    /// form.
    /// </summary>
    public void UpdateHeroWeapon(int? weaponModel) => equipHeroUICtrl.SetHeroWeapon(weaponModel is { } id ? EconomyWidgets.Number(id) : "");

    public void EquipNoticeEnable(int slot, bool on)
    {
        // Slot numbers outside the built controls are ignored, which includes every call made
        // before InitUI.
        if (slot >= 0 && slot < listEquipSlotUICtrl.Count) listEquipSlotUICtrl[slot].NoticeEnable(on);
    }

    public void ForgeNoticeEnable(bool on)
    {
        forgeNotice.Enable(on);
        UpdateBag();
    }

    /// <summary>Switches the bag between best first and by type.</summary>
    public void ToggleSort()
    {
        // With two orders the switch is a plain toggle; a value other than SortByItemRank leads
        // back to SortByItemRank.
        sortType = sortType == SortType.SortByItemRank ? SortType.SortByItemType : SortType.SortByItemRank;
        UpdateBag();
    }

    /// <summary>The bag: every item not worn, in the chosen order.</summary>
    private void UpdateBag()
    {
        // The label names the order in force, not the one a press would give. It is bound before
        // the null test, so it is right even while the bag list does not exist.
        UIText.Bind(labelSort, sortType == SortType.SortByItemRank ? "label_sort_quality" : "label_sort_type");
        if (_bag is null) return;
        var items = EquipRules.Bag(Manager.Items, Manager.tables.items, sortType);
        _bag.Show(items.Count);
        for (var i = 0; i < items.Count; i++) _bag[i].InitUI(items[i], OpenItem);
        labelEmptyBag.SceneObject.SetActive(items.Count == 0);
    }

    private void UpdateHeroLevel()
    {
        // Without a current hero nothing is touched: level, portrait and dot keep what they last
        // showed.
        if (Manager.CurrentHero is { } hero)
        {
            UIText.Bind(labelHeroLevel, "label_lv", hero.level);
            portrait.Picture = EconomyWidgets.Common(HeroIcons.Name(hero.id));
            heroNotice.Enable(Manager.HeroUpgradeAffordable);
        }
    }

    private void OpenSlot(int slot) => PopupManager.Get<EquipInfoUIScreen>()?.InitUI(slot);

    // A bag item opens the slot that takes its type: an empty one first, else the first.
    private void OpenItem(ItemUICtrl ctrl)
    {
        // An emptied card, or an item whose id has no row in the item table, opens nothing.
        if (ctrl.itemData is not { } item || Manager.tables.items.GetData(item.id) is not { } row) return;
        var first = -1;
        for (var i = 0; i < Manager.tables.SlotCount; i++)
        {
            if (Manager.tables.SlotType(i) != row.itemType) continue;
            // Remembers the first slot of the right type as the fallback for when all of them are
            // taken.
            if (first < 0) first = i;
            // Example: slots 3 and 4 both take the item's type. If 3 is worn and 4 is free, the
            // fallback 3 is replaced by 4; if both are worn, 3 stays and its item is the one to
            // compare with. No matching slot leaves -1, and nothing opens.
            if (EquipRules.WornAt(Manager.Items, i) is null)
            {
                first = i;
                break;
            }
        }
        if (first >= 0) PopupManager.Get<EquipInfoUIScreen>()?.InitUI(first, item);
    }

    public static readonly Engine.Assets.Picture HpIcon = Recipe.Picture("IconUI_Hp", static p => Glyphs.Heart(p, Palette.Blood));
    public static readonly Engine.Assets.Picture DamageIcon = Recipe.Picture("IconUI_Damage", static p => Glyphs.Sword(p, Palette.Steel));

    /// <summary>Builds the page into the equipment page's list (replacing its placeholder card).</summary>
    public static EquipmentUIScreen Build(Transform list, IEnumerable<int> weaponArtIds)
    {
        // The earlier children are hidden, not removed, so they still count in the list's
        // ChildCount.
        for (var i = list.ChildCount - 1; i >= 0; i--) list.GetChild(i).SceneObject.SetActive(false);
        // The component sits on the list object itself, and the cards created below become direct
        // children of that list.
        var screen = list.SceneObject.AddComponent<EquipmentUIScreen>();

        var hero = UIWidgets.Panel(list, "Hero", UIPalette.Panel.WithAlpha(0.95f), 30f);
        hero.RectTransform.SizeDelta = new Vector2(0, 500);
        hero.RaycastTarget = false;
        // Both columns start 30 below the top of the 500 high card and are mirrored, 22 in from
        // either side.
        screen.slotColumnLeft = SlotColumn(hero.Transform, "SlotsLeft", new Vector2(0f, 0f), new Vector2(22, 30));
        screen.slotColumnRight = SlotColumn(hero.Transform, "SlotsRight", new Vector2(1f, 0f), new Vector2(-22, 30));

        var stage = RectTransform.Create("HeroStage", hero.Transform).Place(new Vector2(0.5f, 0f), new Vector2(300, 300), new Vector2(0, 26), new Vector2(0.5f, 0f));
        var glow = EconomyWidgets.Icon(stage.Transform, "Glow", SplashUIScreen.GlowPicture, new Vector2(0.5f, 0.5f), new Vector2(340, 340), Vector2.Zero);
        glow.Color = UIPalette.Gate.WithAlpha(0.22f);
        // A fully transparent image covers the stage, giving the button added to the same object
        // an area to be pressed.
        var stageHit = stage.SceneObject.AddComponent<Image>();
        stageHit.Color = Color.Clear;
        // Hero 1's picture stands here until UpdateHeroLevel finds a current hero.
        screen.portrait = EconomyWidgets.Icon(stage.Transform, "Portrait", EconomyWidgets.Common(HeroIcons.Name(1)), new Vector2(0.5f, 0.5f), new Vector2(250, 250), new Vector2(-18, 0));
        screen.equipHeroUICtrl = EquipHeroUICtrl.Build(stage.Transform, weaponArtIds, new Vector2(0.8f, 0.68f), 120f);
        // buttonHero is the whole stage around the portrait; InitUI gives it its listener.
        screen.buttonHero = stage.SceneObject.AddComponent<UIButton>();
        screen.heroNotice = MenuWidgets.RedDot(stage.Transform);
        var levelRibbon = UIWidgets.Panel(stage.Transform, "Level", UIPalette.GoldDeep, 18f, 3f);
        levelRibbon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(150, 46), new Vector2(0, -4), new Vector2(0.5f, 1f));
        levelRibbon.RaycastTarget = false;
        screen.labelHeroLevel = EconomyWidgets.Text(levelRibbon.Transform, "LabelLevel", 28, UIPalette.Text);
        screen.labelHeroLevel.RectTransform.Stretch(8, 2, 8, 4);

        // The stage ends at 26 + 300 = 326, the health row fills 346 to 404 and the damage row 414
        // to 472, so moving one means checking the others against the card's 500.
        screen.labelHp = StatRow(hero.Transform, "Hp", HpIcon, 346);
        screen.labelDmg = StatRow(hero.Transform, "Damage", DamageIcon, 414);

        var buttons = RectTransform.Create("Buttons", list);
        buttons.SizeDelta = new Vector2(0, 96);
        screen.buttonForge = PageButton(buttons.Transform, "ButtonForge", "label_forge", MenuWidgets.ButtonBlue, 0f, out screen.forgeNotice);
        screen.buttonDismantle = PageButton(buttons.Transform, "ButtonDismantle", "label_dismantle", MenuWidgets.ButtonGrey, 0.5f, out _);
        // This button is not stored in a field, so it gets its listener here and not in InitUI. It
        // opens the same screen as a press on the hero stage.
        PageButton(buttons.Transform, "ButtonHero", "title_hero", MenuWidgets.ButtonGreen, 1f, out _).AddListener(static () => PopupManager.Get<Hero.CharacterUIScreen>()?.Open());

        var materials = Section(list, "Materials", "label_materials", 170);
        // The 170 high card less 58 above and 12 below leaves 100, enough for the 96 high material
        // controls that InitUI builds.
        var row = RectTransform.Create("List", materials.Transform).Stretch(18, 58, 18, 12);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        screen.materialList = row.Transform;
        // Shares the list's area; UpdateMaterialUI shows it when there are no stacks.
        screen.labelNoMaterial = EconomyWidgets.Text(materials.Transform, "LabelEmpty", 26, UIPalette.TextMuted);
        screen.labelNoMaterial.RectTransform.Stretch(18, 58, 18, 12);
        UIText.Bind(screen.labelNoMaterial, "label_no_materials");

        var bag = Section(list, "Inventory", "title_inventory", 200);
        var grid = RectTransform.Create("Grid", bag.Transform);
        // Anchored across the card's full top edge, so the grid follows the card's width, less 24,
        // and grows downwards from 58.
        grid.AnchorMin = Vector2.Zero;
        grid.AnchorMax = new Vector2(1f, 0f);
        grid.Pivot = new Vector2(0.5f, 0f);
        grid.AnchoredPosition = new Vector2(0, 58);
        grid.SizeDelta = new Vector2(-24, 116);
        var cells = grid.SceneObject.AddComponent<GridLayoutGroup>();
        // The same 116 that InitUI passes to ItemUICtrl.Build; change both together. A row takes 5
        // × 116 + 4 × 14 = 636.
        cells.CellSize = new Vector2(116, 116);
        cells.Spacing = new Vector2(14, 14);
        cells.Constraint = GridConstraint.FixedColumnCount;
        cells.ConstraintCount = 5;
        cells.ChildAlignment = TextAnchor.UpperCenter;
        cells.FitHeight = true;
        cells.Padding = new Padding(0, 0, 0, 16);
        screen.itemGrid = grid.Transform;
        // The section grows with the grid.
        bag.SceneObject.AddComponent<SectionFit>().grid = cells;
        screen.buttonSort = MenuWidgets.Button(bag.Transform, "ButtonSort", "label_sort_quality", MenuWidgets.ButtonGrey, new Vector2(200, 48), out screen.labelSort, 24f);
        RectTransform.Of(screen.buttonSort.SceneObject).Place(new Vector2(1f, 0f), new Vector2(200, 48), new Vector2(-16, 10), new Vector2(1f, 0f));
        screen.labelEmptyBag = EconomyWidgets.Text(bag.Transform, "LabelEmpty", 26, UIPalette.TextMuted, wrap: true);
        screen.labelEmptyBag.RectTransform.Stretch(18, 58, 18, 12);
        UIText.Bind(screen.labelEmptyBag, "label_empty_inventory");
        return screen;
    }

    /// <summary>
    /// The anchor's X doubles as the pivot's X, so a column at 1 hangs from its right edge and a
    /// negative offset moves it inwards. Three 128 high slots with two gaps of 18 take 420 of the
    /// 440; a fourth would not fit.
    /// </summary>
    private static Transform SlotColumn(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var column = RectTransform.Create(name, parent).Place(anchor, new Vector2(128, 440), position, new Vector2(anchor.X, 0f));
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 18f;
        return column.Transform;
    }

    /// <summary>
    /// The icon ends at 14 + 46 = 60, and the label's left inset of 76 keeps a gap of 16 after it.
    /// </summary>
    private static Label StatRow(Transform parent, string name, Engine.Assets.Picture icon, float y)
    {
        var row = UIWidgets.Panel(parent, name, UIPalette.NightLight, 20f, 3f);
        row.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(300, 58), new Vector2(0, y), new Vector2(0.5f, 0f));
        row.RaycastTarget = false;
        EconomyWidgets.Icon(row.Transform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(46, 46), new Vector2(14, 0), new Vector2(0f, 0.5f));
        var label = EconomyWidgets.Text(row.Transform, "Label", 34, UIPalette.Text, TextAnchor.MiddleLeft);
        label.RectTransform.Stretch(76, 4, 14, 4);
        return label;
    }

    /// <summary>
    /// anchorX is both anchor and pivot: 0 sits flush left, 0.5 in the middle and 1 flush right.
    /// Three buttons of 212 need a row at least 636 wide.
    /// </summary>
    private static UIButton PageButton(Transform parent, string name, string key, Color color, float anchorX, out NoticeUICtrl notice)
    {
        var b = MenuWidgets.Button(parent, name, key, color, new Vector2(212, 88), out _, 32f);
        RectTransform.Of(b.SceneObject).Place(new Vector2(anchorX, 0.5f), new Vector2(212, 88), pivot: new Vector2(anchorX, 0.5f));
        notice = MenuWidgets.RedDot(b.Transform);
        return b;
    }

    /// <summary>A titled card of the page list.</summary>
    public static Image Section(Transform list, string name, string titleKey, float height)
    {
        // The title occupies 8 to 52 from the top, which is why the content placed in these cards
        // starts at 58. The height is a starting value: the bag's card is resized later by
        // SectionFit.
        var card = UIWidgets.Panel(list, name, UIPalette.Panel.WithAlpha(0.95f), 26f);
        card.RectTransform.SizeDelta = new Vector2(0, height);
        card.RaycastTarget = false;
        var title = EconomyWidgets.Text(card.Transform, "LabelTitle", 30, UIPalette.Gold, TextAnchor.MiddleLeft);
        title.RectTransform.Place(new Vector2(0f, 0f), new Vector2(400, 44), new Vector2(22, 8), new Vector2(0f, 0f));
        UIText.Bind(title, titleKey);
        return card;
    }
}
