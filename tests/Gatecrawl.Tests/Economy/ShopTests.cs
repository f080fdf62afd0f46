/*
 * Exercises chests, coin packs and gem packs in a launched game, mostly by clicking the shop
 * page's buttons and then comparing gems, items and saves with the config tables. Prices and
 * counts come from those tables, so changed shop data moves the expectations with it. Cooldowns
 * are tested either by moving the clock between launches on one store or by writing zero into the
 * loaded ShopData, which the shop then acts on. Two tests call the shop manager's golden chest
 * methods directly.
 */
using Gatecrawl.Data;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Profile;
using Gatecrawl.UI.Popups;
using Gatecrawl.UI.Shop;

namespace Gatecrawl.Tests.Economy;

/// <summary>The shop in the real game: chests and their cooldowns, discounts, the golden rules, packs and the opening screen.</summary>
public sealed class ShopTests
{
    /// <summary>
    /// Both properties are resolved on each use, so after a second launch in the same test they
    /// lead to the new game's manager and page.
    /// </summary>
    private static ShopManager Shop => ShopManager.Instance;
    private static ShopUIScreen Page => Gatecrawl.UI.PopupManager.Get<Gatecrawl.UI.Menu.MainUIScreen>()!
        .GetPageList(Gatecrawl.UI.Menu.MainUIScreen.ShopPage)!.Content!.SceneObject.GetComponent<ShopUIScreen>()!;

    [Fact]
    public void ANewProfileWaitsAFullCooldownAndACooldownThatRanOutWhileClosedShowsTheFreeOpening()
    {
        var now = new DateTime(2026, 6, 10, 9, 0, 0, DateTimeKind.Local);
        var store = new MemoryPreferenceStore();
        var game = MenuGame.Launch(store, clock: () => now);
        var silver = ConfigManager.Get<ChestSilverConfig>()!.data!;
        var golden = ConfigManager.Get<ChestGoldenConfig>()!.data!;
        // The launch itself runs some frames, so up to 4 seconds of the cooldown may already be
        // gone.
        Assert.InRange(Shop.SilverRemain, silver.remaining - 4, silver.remaining);
        Assert.InRange(Shop.GoldenRemain, golden.remaining - 4, golden.remaining);
        Assert.True(Page.chestSilver.ShowsGems);
        Assert.True(Page.chestSilver.labelRemain.SceneObject.ActiveSelf);
        Assert.False(Page.tabDot!.IsOn);
        game.Seconds(2f);
        Assert.InRange(Shop.SilverRemain, silver.remaining - 6, silver.remaining - 2); // ticking on real time
        game.Host.Quit();

        // Ten seconds past the end of the silver cooldown must give 0 and not -10. The golden
        // chest lost at least the same time, so its remainder is at most the difference between
        // the two cooldowns.
        now = now.AddSeconds(silver.remaining + 10); // the silver one ran out while away
        MenuGame.Launch(store, clock: () => now);
        Assert.Equal(0, Shop.SilverRemain);
        Assert.True(Page.chestSilver.ShowsFree);
        Assert.InRange(Shop.GoldenRemain, 1, golden.remaining - silver.remaining);
        Assert.True(Page.chestGolden.ShowsGems);
        Assert.True(Page.tabDot!.IsOn);
    }

    [Fact]
    public void ARepeatedSilverPurchaseCostsTheDiscountedPriceUntilTheOpeningScreenCloses()
    {
        var game = MenuGame.Launch();
        var table = ConfigManager.Get<ChestSilverConfig>()!.data!;
        // Added to the starting gems so that three purchases can be paid.
        UserManager.Instance.GemData = 1000;
        var gems = game.User.gem;
        var items = game.Inventory.listItemData.Count;

        Page.chestSilver.buttonBuy.Click();
        Assert.Equal(gems - table.price, game.User.gem);
        Assert.Equal(items + table.quantify, game.Inventory.listItemData.Count);
        // Paid and received in one write.
        Assert.Equal(gems - table.price, game.Stored<UserData>().gem);
        Assert.Equal(items + table.quantify, game.Stored<EquipDataSave>().listItemData.Count);
        var screen = game.Popup<OpenBoxUIScreen>();
        Assert.True(screen.IsOpen);
        // The opening screen already offers the next chest at the reduced price, while the first
        // one was charged in full.
        Assert.Equal((table.price - table.discount).ToString(System.Globalization.CultureInfo.InvariantCulture), screen.labelGemPrice.Text);
        Assert.True(screen.panelDiscount.ActiveSelf);
        // The reveal runs over several frames; the limit of 600 makes the test fail rather than
        // hang if it does not end.
        Assert.True(game.Host.RunUntil(() => screen.IsEnded, 600));
        Assert.Equal(table.quantify, screen.currentCount);

        screen.buttonRebuy.Click();
        // One full price and one reduced price: 2 * price - discount.
        Assert.Equal(gems - 2 * table.price + table.discount, game.User.gem);
        Assert.True(game.Host.RunUntil(() => screen.IsEnded, 600));
        screen.buttonBack.Click();
        Assert.False(screen.IsOpen);

        // Closing the screen ended the discount, so this third chest adds a full price: 3 * price
        // - discount in total.
        Page.chestSilver.buttonBuy.Click();
        Assert.Equal(gems - 3 * table.price + table.discount, game.User.gem);
    }

    [Fact]
    public void KeysComeBeforeGemsAndTooFewGemsOpenNothing()
    {
        var game = MenuGame.Launch();
        // With a key in hand the button switches to it, and the purchase uses the key and leaves
        // the gems alone.
        UserManager.Instance.SilverKeyData = 1;
        Assert.True(Page.chestSilver.ShowsKey);
        var gems = game.User.gem;
        Page.chestSilver.buttonBuy.Click();
        Assert.Equal((0, gems), (game.User.silverKey, game.User.gem));
        game.Popup<OpenBoxUIScreen>().Close();
        Assert.True(Page.chestSilver.ShowsGems);

        // Brings the gems to zero, so the golden chest is refused with a message before any item
        // is drawn.
        UserManager.Instance.GemData = -game.User.gem;
        var items = game.Inventory.listItemData.Count;
        Page.chestGolden.buttonBuy.Click();
        Assert.Equal(items, game.Inventory.listItemData.Count);
        Assert.False(game.Popup<OpenBoxUIScreen>().IsOpen);
        Assert.Equal("notice_not_enough_gem", game.Popup<MessageUIScreen>().Current);
    }

    [Fact]
    public void TheFreeSilverChestOpensOnlyAfterAWatchedVideoAndTheFreeGoldenOneAtOnce()
    {
        var game = MenuGame.Launch();
        var silver = ConfigManager.Get<ChestSilverConfig>()!.data!;
        var golden = ConfigManager.Get<ChestGoldenConfig>()!.data!;
        // The loaded object is the one the shop works with, so zeroing its cooldowns makes both
        // chests free without waiting.
        var data = DataManager.Instance.Load<ShopData>()!;
        data.chestSilverRemain = 0;
        data.chestGoldenRemain = 0;
        var items = game.Inventory.listItemData.Count;
        var gems = game.User.gem;

        Page.chestSilver.buttonBuy.Click();
        Assert.Equal(items, game.Inventory.listItemData.Count); // the video plays first
        var video = (Gatecrawl.Services.LocalRewardedVideoService)Gatecrawl.Services.AdsManager.Instance.Service;
        Assert.True(video.IsShowing);
        // The video has to run for a while before closing it counts as watched; the chest opens
        // from the close, not from the click.
        game.Seconds(0.7f);
        video.Close();
        Assert.Equal(items + silver.quantify, game.Inventory.listItemData.Count);
        // The free opening restarts the full cooldown and stores it.
        Assert.Equal(silver.remaining, game.Stored<ShopData>().chestSilverRemain);
        Assert.Equal(gems, game.User.gem);
        game.Popup<OpenBoxUIScreen>().Close();

        Page.chestGolden.buttonBuy.Click();
        Assert.Equal(gems, game.User.gem);
        Assert.Equal(golden.remaining, game.Stored<ShopData>().chestGoldenRemain);
        // A free golden chest counts towards the special one just as a paid one does.
        Assert.Equal(1, game.Stored<ShopData>().chestGoldenBought);
    }

    [Fact]
    public void WithoutAVideoTheFreeSilverChestStaysShut()
    {
        var game = MenuGame.Launch(video: false);
        DataManager.Instance.Load<ShopData>()!.chestSilverRemain = 0;
        var items = game.Inventory.listItemData.Count;
        Page.chestSilver.buttonBuy.Click();
        Assert.Equal(items, game.Inventory.listItemData.Count);
        Assert.Equal("notice_no_video_available", game.Popup<MessageUIScreen>().Current);
        // The cooldown stays at 0, so a missing video does not use up the free opening.
        Assert.Equal(0, Shop.SilverRemain);
    }

    /// <summary>
    /// With condition 5 the multiples are special: 10 % 5 is 0, while 14 % 5 is 4. With -1 each
    /// listed number is special, and with 0 none is. In C# n % -1 gives 0, but n % 0 throws, so
    /// zero cannot be left to a plain remainder.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 5, 10, 15 }, new[] { 1, 4, 6, 9, 14 })]
    [InlineData(-1, new[] { 1, 2, 3 }, new int[0])]
    [InlineData(0, new int[0], new[] { 1, 5, 10 })]
    public void EveryNthGoldenChestIsSpecial(int condition, int[] special, int[] plain)
    {
        foreach (var n in special) Assert.True(ShopManager.IsSpecialGolden(n, condition));
        foreach (var n in plain) Assert.False(ShopManager.IsSpecialGolden(n, condition));
    }

    [Fact]
    public void TheSpecialGoldenChestHoldsOneItemOfItsQualityAndThePackItsFixedOne()
    {
        var game = MenuGame.Launch();
        var golden = ConfigManager.Get<ChestGoldenConfig>()!.data!;
        var pack = ConfigManager.Get<ChestGoldenPackConfig>()!.data!;
        var items = ConfigManager.Get<ItemConfig>()!;
        UserManager.Instance.GemData = 100_000;
        // One short of the condition, so the next golden chest is the special one. It yields a
        // single item of the set quality.
        DataManager.Instance.Load<ShopData>()!.chestGoldenBought = golden.uniqueItemCondition - 1;
        Assert.Equal(ShopResult.Done, Shop.BuyGolden(out var special));
        Assert.Equal([golden.uniqueItemQuality], special.Select(i => items.GetData(i.id)!.itemQuality));

        Assert.Equal(ShopResult.Done, Shop.BuyGoldenPack(out var opened));
        Assert.Equal(pack.quantify, opened.Count);
        var qualities = opened.Select(i => items.GetData(i.id)!.itemQuality).ToList();
        // The fixed item comes last in the pack.
        Assert.Equal(pack.staticItemQuality, qualities[^1]);
        // The top staticItemCount qualities are left out of the random draw. If ratio had 5
        // entries and 1 were fixed, the drawn items would have qualities 0 to 3.
        var drawable = pack.ratio!.Length - pack.staticItemCount;
        Assert.All(qualities.Take(pack.quantify - pack.staticItemCount), q => Assert.InRange(q, 0, drawable - 1));
        Assert.All(opened, i => Assert.Equal((1, -1), (i.level, i.position)));
    }

    [Fact]
    public void ACoinPackPressedTwiceWithinASecondIsBoughtOnce()
    {
        var game = MenuGame.Launch();
        var table = ConfigManager.Get<ShopCoinConfig>()!;
        // The factor is in hours and the table's coin figure is per minute, hence the 60.
        Assert.Equal(table.listTimeFactor[0] * table.GetData(0)!.coin * 60, ShopManager.CoinPackValue(0));
        var (gems, coins) = (game.User.gem, game.User.coin);
        // No frame runs between the two clicks, so the second falls inside the one-second guard
        // and is ignored. After 1.1 seconds a click buys again.
        Page.coinPacks[0].button.Click();
        Page.coinPacks[0].button.Click();
        Assert.Equal((gems - table.listPrice[0], coins + ShopManager.CoinPackValue(0)), (game.User.gem, game.User.coin));
        Assert.Equal(game.User.coin, game.Stored<UserData>().coin);
        game.Seconds(1.1f);
        Page.coinPacks[0].button.Click();
        Assert.Equal(gems - 2 * table.listPrice[0], game.User.gem);

        UserManager.Instance.GemData = -game.User.gem;
        // Waits out the guard first, so that the refusal below comes from the empty gem balance.
        game.Seconds(1.1f);
        Page.coinPacks[2].button.Click();
        Assert.Equal(coins + 2 * ShopManager.CoinPackValue(0), game.User.coin);
        Assert.Equal("notice_not_enough_gem", game.Popup<MessageUIScreen>().Current);
    }

    [Fact]
    public void GemPacksGrantTheirGemsAndTheGemButtonScrollsDownToThem()
    {
        var game = MenuGame.Launch();
        var row = ConfigManager.Get<ShopGemConfig>()!.listData[1];
        var gems = game.User.gem;
        Page.gemPacks[1].button.Click();
        Assert.Equal(gems + row.value, game.User.gem);
        Assert.Equal(row.defaultPrice, Page.gemPacks[1].labelPrice.Text);

        // Position 0 is the top of the list, so ending above 0.5 shows that the button scrolled
        // down as well as switching page.
        Page.list.VerticalNormalizedPosition = 0f;
        game.Popup<Gatecrawl.UI.Menu.CurrencyUIPanel>().buttonGem.Click();
        game.Seconds(0.5f);
        Assert.Equal(Gatecrawl.UI.Menu.MainUIScreen.ShopPage, game.Popup<Gatecrawl.UI.Menu.MainUIScreen>().CurrentPage);
        Assert.True(Page.list.VerticalNormalizedPosition > 0.5f);
    }
}
