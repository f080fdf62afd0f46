/*
 * Plays the equipment, forge, dismantle, hero and talent screens of a launched menu through
 * simulated pointer presses, then checks labels, manager state and stored saves. A test brings a
 * page into view with ShowPage, changes balances or items through the managers and presses
 * controls with Tap. Order matters: a page must have stopped scrolling before Tap reads a
 * control's position, and a popup needs frames to open before its contents are pressed. The
 * expected coin amounts build on the 500 coins a new profile holds.
 */
using System.Numerics;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.Run;
using Gatecrawl.UI;
using Gatecrawl.UI.Equipment;
using Gatecrawl.UI.Hero;
using Gatecrawl.UI.Menu;
using Gatecrawl.UI.Rewards;
using Gatecrawl.UI.Talents;

namespace Gatecrawl.Tests.Economy;

/// <summary>The equipment and talent pages of the real menu, played with the pointer the way a player would.</summary>
public sealed class MenuPagesTests
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so each one launches its own game
    /// and inherits no purchases from another.
    /// </summary>
    private readonly MenuGame _game = MenuGame.Launch();

    private EquipManager Equip => _game.Host.Scene.Services.Get<EquipManager>();
    private UserManager User => UserManager.Instance;
    private MainUIScreen Main => _game.Popup<MainUIScreen>();
    private EquipmentUIScreen Page => _game.Host.Scene.FindObjectOfType<EquipmentUIScreen>(true)!;

    /// <summary>
    /// Presses the centre of a component's rectangle and releases it one frame later, because a
    /// click needs the pointer seen down and then up. The press goes to a screen position, so the
    /// component must be in view and uncovered. The script is cleared before the last 20 frames so
    /// that it feeds no pointer input while popups open.
    /// </summary>
    private void Tap(Component c)
    {
        var at = RectTransform.Of(c.SceneObject).Rect.Center;
        _game.Host.Script = (_, input) => input.SetPointer(at, true);
        _game.Host.RunFrames(1);
        _game.Host.Script = (_, input) => input.SetPointer(at, false);
        _game.Host.RunFrames(1);
        _game.Host.Script = null;
        _game.Host.RunFrames(20); // popups pop in
    }

    /// <summary>
    /// The 1.5 seconds let the scroll come to rest; Tap takes its position from the live rectangle
    /// and would press the wrong spot on a moving page.
    /// </summary>
    private void ShowPage(int page)
    {
        Main.ScrollToPage(page);
        _game.Seconds(1.5f);
    }

    /// <summary>
    /// Adds to the balance rather than setting it: assigning CoinData applies a change, as when the
    /// talent test assigns -200 to go from 200 to 0. The shown count is a separate number, so
    /// CoinModifier gets the same change to keep the two in step.
    /// </summary>
    private void Give(int coin = 0, int idMaterial = 0, int material = 0)
    {
        User.CoinData = coin;
        User.CoinModifier(coin);
        if (material != 0) Equip.AddMaterial(new MaterialData(idMaterial, material));
    }

    [Fact]
    public void A_slot_opens_its_items_upgrades_the_worn_bow_and_wears_another_weapon_with_the_page_following()
    {
        ShowPage(MainUIScreen.EquipmentPage);
        // The upgrade below takes 100 coins, 500 down to 400, and needs this material as well.
        Give(idMaterial: 1, material: 2);
        var axe = new ItemData(11, 1, -1);
        Equip.AddItem(axe);
        // 100 from the hero and 10 from the starting bow.
        Assert.Equal("110", Page.labelDmg.Text);

        Tap(Page.listEquipSlotUICtrl[0]);
        var info = _game.Popup<EquipInfoUIScreen>();
        Assert.True(info.IsOpen);
        Assert.Equal(0, info.slotIndex);
        Assert.Equal(1, info.selected!.id); // the worn bow is chosen first
        Assert.Equal(2, info.Items.Count);
        Assert.Equal("Unequip", info.labelEquip.Text);

        Tap(info.buttonUpgrade);
        Assert.Equal(2, info.selected.level);
        Assert.Equal(400, User.CoinData);
        Assert.Equal("400", _game.Popup<CurrencyUIPanel>().labelCoin.Text);
        Assert.Equal("Lv. 2/10", info.labelLevel.Text);

        var cards = new List<ItemUICtrl>();
        info.listContent.SceneObject.GetComponentsInChildren(cards);
        var axeCard = cards.First(c => c.itemData == axe);
        Tap(axeCard);
        Assert.Same(axe, info.selected);
        Assert.Equal("Equip", info.labelEquip.Text);
        Tap(info.buttonEquip);
        Assert.Equal(0, axe.position);
        // Position 0 is the slot just filled and -1 means in the bag. Reading the save here shows
        // that the change was stored before the screen closed.
        Assert.Equal(0, _game.Stored<EquipDataSave>().listItemData.Single(i => i.id == 11).position);

        Tap(info.buttonBack);
        Assert.False(info.IsOpen);
        Assert.Equal("114", Page.labelDmg.Text); // 100 from the hero, 14 from the axe
        Assert.True(Page.listEquipSlotUICtrl[0].IsFilled);
        Assert.Equal(11, Page.listEquipSlotUICtrl[0].itemUICtrl.itemData!.id);
    }

    [Fact]
    public void Three_axes_forge_into_the_next_quality_with_the_red_dots_going_out()
    {
        ShowPage(MainUIScreen.EquipmentPage);
        // Three items of id 11 are enough for a forge even though their levels differ: 4, 1 and 1.
        Equip.AddListItem([new ItemData(11, 4, -1), new ItemData(11, 1, -1), new ItemData(11, 1, -1)]);
        _game.Seconds(0.5f);
        Assert.True(Page.forgeNotice.IsOn);
        Assert.True(_game.Host.Scene.FindObjectOfType<EconomyWatch>()!.equipmentTab.IsOn);

        Tap(Page.buttonForge);
        var forge = _game.Popup<ForgeUIScreen>();
        Assert.True(forge.IsOpen);
        Assert.False(forge.buttonForge.SceneObject.ActiveSelf);
        var first = forge.listItemUICtrl[0];
        Tap(first);
        Tap(forge.listItemUICtrl[1]);
        Tap(forge.listItemUICtrl[1]); // a second press takes it out again
        Assert.Single(forge.listItemDataForge);
        Tap(forge.listItemUICtrl[1]);
        Tap(forge.listItemUICtrl[2]);
        Assert.True(forge.buttonForge.SceneObject.ActiveSelf);
        // Kept before the press because the forge changes this object in place: its id goes from
        // 11 to 12 while its level ends at 4. The other two axes leave the inventory, so four
        // items, bow included, become two.
        var merged = first.itemData!;
        Tap(forge.buttonForge);

        Assert.Equal((12, 4), (merged.id, merged.level));
        Assert.Equal(2, Equip.Items.Count);
        var success = _game.Popup<ForgeSuccessUIScreen>();
        Assert.True(success.IsOpen);
        Assert.Equal("Sturdy War Axe", success.labelName.Text);
        Assert.Equal(("10", "20"), (success.labelMaxLevelBefore.Text, success.labelMaxLevelAfter.Text));
        Tap(success.buttonTap); // too early: stays
        Assert.True(success.IsOpen);
        _game.Seconds(2f);
        Tap(success.buttonTap);
        Assert.False(success.IsOpen);
        Assert.True(forge.contentEmpty.ActiveSelf);
        // The merged axe has id 12 and the bow id 1, so no three alike remain and the dot goes
        // out.
        Assert.False(Page.forgeNotice.IsOn);
    }

    [Fact]
    public void Dismantling_an_armour_pays_material_and_coins_that_fly_to_the_panel()
    {
        ShowPage(MainUIScreen.EquipmentPage);
        var armour = new ItemData(41, 5, -1);
        Equip.AddItem(armour);
        Tap(Page.buttonDismantle);
        var screen = _game.Popup<DismantleUIScreen>();
        Assert.False(screen.buttonDismantle.SceneObject.ActiveSelf);
        Tap(screen.listItemUICtrl[0]);
        Assert.Same(armour, screen.itemData);
        // The offer is 2 of material 2 and 200 coins, which takes the balance from 500 to 700.
        Assert.Equal(["x2", "x200"], screen.listRewardUICtrl.Select(r => r.labelQuantify!.Text));
        Tap(screen.buttonDismantle);

        Assert.DoesNotContain(armour, Equip.Items);
        Assert.Equal((700, 2), (User.CoinData, Equip.GetMaterialQuantify(2)));
        Assert.True(_game.Popup<RewardUIPopup>().IsOpen);
        // The balance is credited at once while the shown count waits for the animation: 700
        // against 500 until the two seconds have run.
        Assert.Equal(500, User.coinModifier); // the coins are still flying
        _game.Seconds(2f);
        Assert.Equal(700, User.coinModifier);
        Assert.Equal("700", _game.Popup<CurrencyUIPanel>().labelCoin.Text);
    }

    [Fact]
    public void Dismantling_an_epic_item_asks_first_and_cancelling_keeps_it()
    {
        ShowPage(MainUIScreen.EquipmentPage);
        var epic = new ItemData(14, 1, -1);
        Equip.AddItem(epic);
        Tap(Page.buttonDismantle);
        var screen = _game.Popup<DismantleUIScreen>();
        Tap(screen.listItemUICtrl[0]);
        Tap(screen.buttonDismantle);
        var notice = _game.Popup<Gatecrawl.UI.Popups.NoticeUIPopup>();
        Assert.True(notice.IsOpen);
        Assert.Equal("Dismantle Runed War Axe? It cannot be undone.", notice.labelDescription.Text);
        // Cancelling leaves the item chosen, so the second press of the button asks again without
        // picking the card anew. Confirming then pays 3000 coins on top of the 500.
        notice.Cancel();
        Assert.Contains(epic, Equip.Items);
        Tap(screen.buttonDismantle);
        notice.Confirm();
        Assert.DoesNotContain(epic, Equip.Items);
        Assert.Equal(3500, User.CoinData);
    }

    [Fact]
    public void The_bag_sorts_best_first_or_by_type_at_a_press()
    {
        ShowPage(MainUIScreen.EquipmentPage);
        Equip.AddListItem([new ItemData(91, 1, -1), new ItemData(43, 2, -1), new ItemData(13, 1, -1), new ItemData(43, 5, -1)]);
        var grid = new List<ItemUICtrl>();
        Page.itemGrid.SceneObject.GetComponentsInChildren(grid);
        // The default order puts id 43 ahead of 13, and of the two 43s the one at level 5 ahead of
        // the one at level 2. The worn bow is not in the grid.
        Assert.Equal([43, 43, 13, 91], grid.Select(c => c.itemData!.id));
        Assert.Equal(5, grid[0].itemData!.level);
        // Tap needs the sort button in view, so the page is scrolled to its end, position 1, and
        // given time to settle.
        Main.GetPageList(MainUIScreen.EquipmentPage)!.VerticalNormalizedPosition = 1f; // the bag is below the fold
        _game.Seconds(0.3f);
        Tap(Page.buttonSort);
        Assert.Equal("By type", Page.labelSort.Text);
        // Emptied before the second read so that the comparison sees just the new order.
        grid.Clear();
        Page.itemGrid.SceneObject.GetComponentsInChildren(grid);
        Assert.Equal([13, 43, 43, 91], grid.Select(c => c.itemData!.id)); // weapon, armours, boots
    }

    [Fact]
    public void Levelling_the_hero_on_its_screen_pays_the_price_and_the_next_run_starts_stronger()
    {
        ShowPage(MainUIScreen.EquipmentPage);
        Tap(Page.buttonHero);
        var hero = _game.Popup<CharacterUIScreen>();
        Assert.True(hero.IsOpen);
        Assert.True(hero.upgradeReach.ActiveSelf); // hero level 1 = player level 1
        Assert.False(hero.upgradeRequire.ActiveSelf);

        // The player level is written straight into the data, so UpdateUI has to be called below
        // before the screen can show the requirement as met.
        User.userData!.level = 4;
        Give(idMaterial: 6, material: 1);
        hero.UpdateUI();
        Assert.True(hero.upgradeRequire.ActiveSelf);
        Assert.Equal(("1000", "+30"), (hero.labelHp.Text, hero.labelHpBonus.Text));
        Tap(hero.buttonUpgrade);
        Assert.Equal(2, Equip.CurrentHero!.level);
        // The level costs 200 coins and 1 of material 6: 500 becomes 300 and 1 becomes 0.
        Assert.Equal((300, 0), (User.CoinData, Equip.GetMaterialQuantify(6)));
        Assert.Equal("1030", hero.labelHp.Text);
        Tap(hero.buttonUpgrade); // no material left: the toast says so and nothing changes
        Assert.Equal(2, Equip.CurrentHero!.level);
        Assert.True(_game.Popup<Gatecrawl.UI.Popups.MessageUIScreen>().IsOpen);
        Tap(hero.buttonBack);
        Assert.Equal("1030", Page.labelHp.Text);

        var level = LevelManager.Instance;
        // A run started now takes the levelled hero, so 1000 + 30 health arrives in the fight. The
        // cast below drops any fraction before comparing.
        Assert.True(level.StartRun(1));
        _game.Seconds(1f);
        Assert.Equal(1030, (int)level.mainCharacter!.health);
    }

    [Fact]
    public void A_talent_card_buys_its_level_for_coins_and_its_dots_follow_what_can_be_paid()
    {
        ShowPage(MainUIScreen.TalentsPage);
        var screen = _game.Host.Scene.FindObjectOfType<TalentUIScreen>()!;
        var might = screen.listTalentUICardCtrl[0];
        Assert.Equal("0/10", might.labelLevel.Text);
        Assert.Equal("Damage +5", might.labelDes.Text);
        Assert.True(might.notice.IsOn);
        Assert.True(screen.AnyAffordable);

        // The first level costs 300, so 500 coins become 200, which is short of the 600 asked for
        // the next one.
        Tap(might.buttonUpgrade);
        Assert.Equal(1, _game.Host.Scene.Services.Get<TalentManager>().GetTalentLevel(1));
        Assert.Equal(200, User.CoinData);
        Assert.Equal(1, _game.Stored<TalentDataSave>().listTalentData.Single().level);
        Assert.Equal("1/10", might.labelLevel.Text);
        // The card keeps showing the requirement of the level it holds, so the next level is offered at once,
        // its 600 coins in the warning colour.
        Assert.True(might.buttonUpgrade.SceneObject.ActiveSelf);
        Assert.Equal("600", might.buttonUpgrade.labelPrice.Text);
        Assert.True(might.buttonUpgrade.IsWarning);
        Assert.False(might.notice.IsOn);

        // Takes the last 200 coins from both the balance and the shown count, then lets half a
        // second pass before the menu dot is read.
        User.CoinData = -200;
        User.CoinModifier(-200);
        _game.Seconds(0.5f);
        Assert.False(screen.AnyAffordable);
        Assert.False(_game.Host.Scene.FindObjectOfType<EconomyWatch>()!.talentTab.IsOn);
        Assert.Equal("115", Page.labelDmg.Text); // the talent's +5 reaches the equipment page: 100 + 10 + 5
    }
}
