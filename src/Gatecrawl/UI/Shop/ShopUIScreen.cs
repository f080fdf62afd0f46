/*
 * Builds the shop page and keeps its offers in step with the config tables and the shop manager.
 * Build lays out the fixed parts under the page's list and wires the fields; Init must come after
 * it, because it fills the packs through those fields and subscribes to the manager's events. A
 * coin pack event reruns LoadCoinPackData, which reuses the cards already built, and a chest event
 * refreshes the tab's dot. A tap on a pack goes through BuyCoinPack or BuyGemPack to the manager,
 * and a finished purchase ends in Fly, which shows the gain.
 */
using System.Globalization;
using System.Numerics;
using Gatecrawl.UI.Pictures;
using Gatecrawl.Data;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Menu;
using Gatecrawl.UI.Popups;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Shop;

/// <summary>
/// The shop page: the silver and golden chests, the golden pack, the coin packs and the gem packs, in one
/// vertical list; the currency panel's gem and coin buttons scroll it down to the gem packs.
/// </summary>
public sealed class ShopUIScreen : Behaviour, IShopPage
{
    public ScrollView list = null!;
    public RectTransform gemPackContent = null!;
    public ChestSilverUICtrl chestSilver = null!;
    public ChestGoldenUICtrl chestGolden = null!;
    public ChestGoldenPackUICtrl chestGoldenPack = null!;
    /// <summary>
    /// Cards in the order of listTimeFactor, so a card's position is also the index given to
    /// BuyCoinPack. The list only grows; a later load refills the cards it finds.
    /// </summary>
    public readonly List<PackUICtrl> coinPacks = [];
    /// <summary>
    /// Cards in the order of the gem table's rows. They are bought by row id, not by position, so
    /// BuyGemPack has to search for the card again.
    /// </summary>
    public readonly List<PackUICtrl> gemPacks = [];
    public Transform coinPackRow = null!;
    public Transform gemPackGrid = null!;

    /// <summary>The shop tab's red dot (a free chest waits).</summary>
    public NoticeUICtrl? tabDot;

    /// <summary>
    /// The handlers are kept in fields so that Init removes and adds the same delegate.
    /// </summary>
    private Action? _coinPacksChanged;
    private Action? _chestChanged;

    /// <summary>The shop's boot step: the chest offers, the packs, and the listeners that keep them current.</summary>
    public void Init(ShopManager shop)
    {
        chestSilver.Init();
        chestGolden.Init();
        chestGoldenPack.Init();
        LoadCoinPackData();
        LoadGemPackData();
        _coinPacksChanged ??= LoadCoinPackData;
        // Removing before adding leaves one subscription however often Init runs on the same
        // manager. With the add alone, a second Init would make one event reload the packs twice.
        shop.onCoinPacksChanged -= _coinPacksChanged;
        shop.onCoinPacksChanged += _coinPacksChanged;
        _chestChanged ??= UpdateDot;
        shop.onChestChanged -= _chestChanged;
        shop.onChestChanged += _chestChanged;
        // The events report later changes only, so a free chest that already waits needs this
        // first update to show.
        UpdateDot();
    }

    /// <summary>
    /// With no registered shop manager the answer counts as no free chest, and with no dot nothing
    /// happens, so an event may arrive before tabDot is set.
    /// </summary>
    private void UpdateDot() => tabDot?.Enable(ShopManager.Registered?.AnyFreeChest ?? false);

    /// <summary>Three coin packs at the current rate of talent 9.</summary>
    public void LoadCoinPackData()
    {
        // The number of factors decides how many packs there are; a missing config gives 0, and
        // both loops are skipped.
        var factors = ConfigManager.Get<ShopCoinConfig>()?.listTimeFactor.Count ?? 0;
        while (coinPacks.Count < factors) coinPacks.Add(BuildPack(coinPackRow, coinPacks.Count, 3));
        var pictures = ResourceManager.Get<CommonUI>();
        for (var i = 0; i < factors; i++)
        {
            // A for loop shares one variable i between its passes, so the tap handler needs its
            // own copy. Capturing i would make each button of a three-pack row call
            // BuyCoinPack(3), the value left after the loop.
            var index = i;
            // Pictures are numbered from 1 and packs from 0, so pack 0 takes picture 1. The
            // invariant culture fixes the separators whatever the device's language: 12500 is
            // shown as 12,500.
            coinPacks[i].InitUI(ShopManager.CoinPackValue(i).ToString("N0", CultureInfo.InvariantCulture), ShopManager.CoinPackPrice(i).ToString(CultureInfo.InvariantCulture),
                pictures?.GetResource(string.Format(CultureInfo.InvariantCulture, PackIcons.CoinFormat, i + 1)), true, () => BuyCoinPack(index));
        }
    }

    /// <summary>One pack per gem-pack row, in table order.</summary>
    public void LoadGemPackData()
    {
        var rows = ConfigManager.Get<ShopGemConfig>()?.listData ?? [];
        while (gemPacks.Count < rows.Count) gemPacks.Add(BuildPack(gemPackGrid, gemPacks.Count, 3));
        var pictures = ResourceManager.Get<CommonUI>();
        for (var i = 0; i < rows.Count; i++)
        {
            // Picture and purchase both go by the row's id, so reordering the table moves a pack
            // without changing what it sells. Declared inside the loop, the variable is new in
            // each pass and can be captured as it is.
            var id = rows[i].id;
            gemPacks[i].InitUI(rows[i].value.ToString("N0", CultureInfo.InvariantCulture), rows[i].defaultPrice,
                pictures?.GetResource(string.Format(CultureInfo.InvariantCulture, PackIcons.GemFormat, id)), false, () => BuyGemPack(id));
        }
        // Integer division rounded up: 6 packs give 8 / 3 = 2 rows, 7 give 9 / 3 = 3, and 0 give
        // 0. The 3 must match the perRow passed to BuildPack above.
        var rowsNeeded = (rows.Count + 2) / 3;
        // BuildPack places the cards by hand, so the grid's height is worked out here: two rows
        // take 2 * (250 + 14) = 528.
        RectTransform.Of(gemPackGrid.SceneObject).SizeDelta = new Vector2(0f, rowsNeeded * (PackHeight + PackGap));
        // The section also holds the header, so two rows make it 70 + 528 = 598 high. The list
        // needs this height to scroll far enough.
        gemPackContent.SizeDelta = new Vector2(0f, HeaderHeight + rowsNeeded * (PackHeight + PackGap));
    }

    /// <summary>
    /// A lack of gems is the one failure that gets a message; any other result except Done leaves
    /// the page as it is.
    /// </summary>
    private void BuyCoinPack(int index)
    {
        var result = ShopManager.Instance.BuyCoinPack(index, out var coins);
        if (result == ShopResult.NotEnoughGem) PopupManager.Get<MessageUIScreen>()?.InitUI("notice_not_enough_gem");
        if (result == ShopResult.Done) Fly(GoodsType.Coin, coins, coinPacks[index]);
    }

    private void BuyGemPack(int id)
    {
        // Any result but Done ends here without a message, so gems is read only after a finished
        // purchase.
        if (ShopManager.Instance.BuyGemPack(id, out var gems) != ShopResult.Done) return;
        var rows = ConfigManager.Get<ShopGemConfig>()?.listData ?? [];
        var i = 0;
        while (i < rows.Count && rows[i].id != id) i++;
        // If the id is no longer in the table, the search ends at rows.Count and the last card
        // serves as the starting point: with 6 cards and no match, Math.Min(6, 5) gives 5. The
        // gain is still shown.
        Fly(GoodsType.Gem, gems, gemPacks[Math.Min(i, gemPacks.Count - 1)]);
    }

    private static void Fly(GoodsType type, int amount, PackUICtrl from)
    {
        var rect = RectTransform.Of(from.SceneObject).Rect;
        // Comparing with true also covers a missing tween manager, where the result is null. The
        // modifiers below therefore run only for a gain that did not fly.
        if (TweenUIManager.Registered?.Tween(type, amount, rect.Center) == true) return;
        // Nothing to fly with: show the new amount at once.
        if (type == GoodsType.Coin) Profile.UserManager.Instance.CoinModifier(amount);
        else Profile.UserManager.Instance.GemModifier(amount);
    }

    public void ScrollToGemPacks() => ScrollToBottom();

    /// <summary>Scrolls so that the gem packs are in view.</summary>
    public void ScrollToBottom()
    {
        var content = list.Content;
        if (content is null) return;
        var height = content.Size.Y;
        // A content without height would make the division below meaningless, so the list stays
        // where it is.
        if (height <= 0f) return;
        // Movement still under way from a swipe is stopped first, so that it does not work against
        // the position set next.
        list.StopMovement();
        // The target is the section's top as a share of the content's height: a section at 1200 in
        // a content 2000 high gives 0.6. The clamp keeps the result in the 0 to 1 range of a
        // normalized position.
        list.VerticalNormalizedPosition = Math.Clamp(RectTransform.Of(gemPackContent.SceneObject).LayoutRect.Y / height, 0f, 1f);
    }

    // ---------- layout ----------

    private const float HeaderHeight = 70f;
    /// <summary>
    /// Both BuildPack, which places the cards, and LoadGemPackData, which computes the section's
    /// height, use these sizes, so a change here keeps the two in step.
    /// </summary>
    private const float PackHeight = 250f;
    private const float PackGap = 14f;
    /// <summary>
    /// Three cards take 642 of the 672 units across; BuildPack shares the remaining 30 between the
    /// two gaps.
    /// </summary>
    private const float PackWidth = 214f;

    /// <summary>
    /// Needs a page list that already has its content. The screen it returns has no packs yet; Init
    /// creates them.
    /// </summary>
    public static ShopUIScreen Build(SubScrollRect pageList)
    {
        var items = pageList.Content!.Transform;
        // Runs backwards so that removing a child cannot shift the index of one still to be
        // visited.
        for (var i = items.ChildCount - 1; i >= 0; i--) Scene.Destroy(items.GetChild(i).SceneObject);

        // The sections get a height but no position, so the order in which they are created here
        // sets their order on the page.
        Header(items, "label_chests");
        var chests = RectTransform.Create("Chests", items);
        chests.SizeDelta = new Vector2(0f, 470f);
        // The side value is both anchor and pivot: 0 holds a card to the left edge and 1 to the
        // right. Two cards of 328 in a width of 672 leave a gap of 16.
        var silver = ChestCard<ChestSilverUICtrl>(chests.Transform, 0f, ChestPictures.SilverChest, CurrencyIcons.SilverKey);
        var golden = ChestCard<ChestGoldenUICtrl>(chests.Transform, 1f, ChestPictures.GoldenChest, CurrencyIcons.GoldenKey);
        // Only the golden chest has this extra line. ChestCard ends its description at 208 + 52 =
        // 260, so 262 puts the line right below it.
        golden.labelSub = SubLabel(golden.Transform, new Vector2(0, 262));

        var pack = GoldenPackCard(items);

        Header(items, "label_coin_packs");
        var coinRow = RectTransform.Create("CoinPacks", items);
        // Room for one row of three packs, 250 + 14 = 264. Unlike the gem section, this height is
        // not recomputed when the packs load.
        coinRow.SizeDelta = new Vector2(0f, PackHeight + PackGap);
        var gemSection = RectTransform.Create("GemPacks", items);
        // Inside the gem section the header and the grid are placed by hand, the grid starting at
        // HeaderHeight. ScrollToBottom uses the section as its target, so the header comes into
        // view with the packs.
        Header(gemSection.Transform, "label_gem_packs").RectTransform.Place(Vector2.Zero, new Vector2(672, HeaderHeight), Vector2.Zero, Vector2.Zero);
        var gemGrid = RectTransform.Create("Grid", gemSection.Transform).Place(Vector2.Zero, new Vector2(672, PackHeight), new Vector2(0, HeaderHeight), Vector2.Zero);

        var screen = items.SceneObject.AddComponent<ShopUIScreen>();
        screen.list = pageList;
        screen.chestSilver = silver;
        screen.chestGolden = golden;
        screen.chestGoldenPack = pack;
        screen.coinPackRow = coinRow.Transform;
        screen.gemPackGrid = gemGrid.Transform;
        screen.gemPackContent = gemSection;
        return screen;
    }

    /// <summary>
    /// The text comes from the key through UIText.Bind. Wrapping is off and best fit on, so a long
    /// translation shrinks from 38 towards 20 instead of breaking into a second line.
    /// </summary>
    private static Label Header(Transform parent, string key)
    {
        var label = UIWidgets.Text(parent, "Header", "", 38, UIPalette.Gold, TextAnchor.MiddleLeft, 3f);
        label.RectTransform.SizeDelta = new Vector2(0f, HeaderHeight);
        label.Wrap = false;
        label.BestFit = true;
        label.MinFontSize = 20;
        UIText.Bind(label, key);
        return label;
    }

    private static Label SubLabel(Transform card, Vector2 position)
    {
        var sub = UIWidgets.Text(card, "LabelSub", "", 22, UIPalette.Gold, outline: 2f);
        sub.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(310, 36), position, new Vector2(0.5f, 0f));
        sub.BestFit = true;
        sub.MinFontSize = 14;
        return sub;
    }

    /// <summary>
    /// Shared by both chests: the type parameter picks the controller, which must derive from
    /// ChestSilverUICtrl because the fields set at the end belong to that type. The same type also
    /// names the card's object.
    /// </summary>
    private static T ChestCard<T>(Transform row, float side, Engine.Assets.Picture chest, Engine.Assets.Picture key) where T : ChestSilverUICtrl, new()
    {
        var card = UIWidgets.Panel(row, typeof(T).Name, UIPalette.Panel, 26f, 4f);
        card.RectTransform.Place(new Vector2(side, 0f), new Vector2(328, 460), Vector2.Zero, new Vector2(side, 0f));
        card.RaycastTarget = false;
        var name = UIWidgets.Text(card.Transform, "LabelName", "", 32, UIPalette.Text, outline: 3f);
        name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(310, 46), new Vector2(0, 12), new Vector2(0.5f, 0f));
        name.Wrap = false;
        name.BestFit = true;
        name.MinFontSize = 16;
        var image = RectTransform.Create("Picture", card.Transform).Place(new Vector2(0.5f, 0f), new Vector2(150, 150), new Vector2(0, 56), new Vector2(0.5f, 0f)).SceneObject.AddComponent<Image>();
        image.Picture = chest;
        image.RaycastTarget = false;
        var des = UIWidgets.Text(card.Transform, "LabelDes", "", 22, UIPalette.TextMuted);
        des.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(310, 52), new Vector2(0, 208), new Vector2(0.5f, 0f));
        des.BestFit = true;
        des.MinFontSize = 14;
        var remain = UIWidgets.Text(card.Transform, "LabelRemain", "", 24, UIPalette.Gate, outline: 2f);
        remain.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(310, 36), new Vector2(0, -120), new Vector2(0.5f, 1f));
        remain.Wrap = false;
        remain.BestFit = true;
        remain.MinFontSize = 14;

        var buy = MenuWidgets.Button(card.Transform, "ButtonBuy", "", MenuWidgets.ButtonGreen, new Vector2(250, 86), out var buyLabel);
        buy.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(250, 86), new Vector2(0, -22), new Vector2(0.5f, 1f));
        // The button's own label is hidden because the price rows and the free label created below
        // take its place.
        buyLabel.SceneObject.SetActive(false);
        var gems = OpenBoxUIScreen.PriceRow(buy.Transform, "LayoutBase", CurrencyIcons.Gem, out var price, out _);
        var keys = OpenBoxUIScreen.PriceRow(buy.Transform, "LayoutKey", key, out var keyLabel, out _);
        // Both price rows sit on the same spot, and the free label stretches over the whole
        // button. They are handed to the controller as separate layouts, since they are readable
        // only one at a time.
        foreach (var row2 in new[] { gems, keys }) RectTransform.Of(row2).Place(new Vector2(0.5f, 0.5f), new Vector2(150, 50), new Vector2(0, -4), new Vector2(0.5f, 0.5f));
        var free = UIWidgets.Text(buy.Transform, "LayoutFree", "", 36, UIPalette.Text, outline: 3f);
        free.RectTransform.Stretch(12, 4, 12, 10);
        free.Wrap = false;
        free.BestFit = true;
        free.MinFontSize = 16;
        UIText.Bind(free, "label_free");
        // The dot stays on and hangs under the free label, so showing or hiding that label does
        // the same to the dot.
        MenuWidgets.RedDot(free.Transform).Enable(true);

        var ctrl = card.SceneObject.AddComponent<T>();
        ctrl.labelName = name;
        ctrl.labelDes = des;
        ctrl.labelPrice = price;
        ctrl.buttonBuy = buy;
        ctrl.picture = image;
        ctrl.labelKey = keyLabel;
        ctrl.layoutBase = gems;
        ctrl.layoutKey = keys;
        ctrl.layoutFree = free.SceneObject;
        ctrl.labelRemain = remain;
        return ctrl;
    }

    /// <summary>
    /// The pack's card spans the full width and offers a gem price only, so it gets neither the key
    /// row nor the free label that ChestCard makes.
    /// </summary>
    private static ChestGoldenPackUICtrl GoldenPackCard(Transform items)
    {
        var card = UIWidgets.Panel(items, "ChestGoldenPackUICtrl", UIPalette.PanelLight, 26f, 4f);
        card.RectTransform.SizeDelta = new Vector2(0f, 250f);
        card.OutlineColor = UIPalette.Gold;
        card.RaycastTarget = false;
        var image = RectTransform.Create("Picture", card.Transform).Place(new Vector2(0f, 0.5f), new Vector2(210, 210), new Vector2(14, 0), new Vector2(0f, 0.5f)).SceneObject.AddComponent<Image>();
        image.Picture = ChestPictures.GoldenPack;
        image.RaycastTarget = false;
        var name = UIWidgets.Text(card.Transform, "LabelName", "", 34, UIPalette.Text, TextAnchor.MiddleLeft, 3f);
        // The picture ends at 14 + 210 = 224, so the three text lines start at 236 to stay clear
        // of it.
        name.RectTransform.Place(new Vector2(0f, 0f), new Vector2(420, 46), new Vector2(236, 16));
        name.Wrap = false;
        name.BestFit = true;
        name.MinFontSize = 16;
        var des = UIWidgets.Text(card.Transform, "LabelDes", "", 24, UIPalette.TextMuted, TextAnchor.MiddleLeft);
        des.RectTransform.Place(new Vector2(0f, 0f), new Vector2(420, 40), new Vector2(236, 64));
        des.BestFit = true;
        des.MinFontSize = 14;
        var sub = UIWidgets.Text(card.Transform, "LabelSub", "", 24, UIPalette.Gold, TextAnchor.MiddleLeft, 2f);
        sub.RectTransform.Place(new Vector2(0f, 0f), new Vector2(420, 40), new Vector2(236, 104));
        sub.BestFit = true;
        sub.MinFontSize = 14;
        var buy = MenuWidgets.Button(card.Transform, "ButtonBuy", "", MenuWidgets.ButtonGreen, new Vector2(250, 86), out var buyLabel);
        buy.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(250, 86), new Vector2(320, -18), new Vector2(0f, 1f));
        buyLabel.SceneObject.SetActive(false);
        var gems = OpenBoxUIScreen.PriceRow(buy.Transform, "LayoutBase", CurrencyIcons.Gem, out var price, out _);
        RectTransform.Of(gems).Place(new Vector2(0.5f, 0.5f), new Vector2(150, 50), new Vector2(0, -4), new Vector2(0.5f, 0.5f));
        var ctrl = card.SceneObject.AddComponent<ChestGoldenPackUICtrl>();
        ctrl.labelName = name;
        ctrl.labelDes = des;
        ctrl.labelSub = sub;
        ctrl.labelPrice = price;
        ctrl.buttonBuy = buy;
        ctrl.picture = image;
        return ctrl;
    }

    private static PackUICtrl BuildPack(Transform parent, int index, int perRow)
    {
        var face = UIWidgets.Panel(parent, "PackUICtrl" + index.ToString(CultureInfo.InvariantCulture), UIPalette.Panel, 22f, 4f);
        // The modulo gives the column. With three per row the gap is (672 - 642) / 2 = 15 and the
        // step 229, so cards start at 0, 229 and 458, and the last ends at 672. perRow must be at
        // least 2, because the gap is divided by perRow - 1.
        var x = index % perRow * (PackWidth + (672 - perRow * PackWidth) / (perRow - 1));
        // Integer division gives the row: index 4 with three per row is column 1 of row 1, at x
        // 229 and y 264.
        var y = index / perRow * (PackHeight + PackGap);
        face.RectTransform.Place(Vector2.Zero, new Vector2(PackWidth, PackHeight), new Vector2(x, y), Vector2.Zero);
        face.RaycastTarget = false;
        var icon = RectTransform.Create("Icon", face.Transform).Place(new Vector2(0.5f, 0f), new Vector2(130, 130), new Vector2(0, 10), new Vector2(0.5f, 0f)).SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        var value = UIWidgets.Text(face.Transform, "LabelValue", "", 32, UIPalette.Text, outline: 3f);
        value.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(200, 42), new Vector2(0, 136), new Vector2(0.5f, 0f));
        value.Wrap = false;
        value.BestFit = true;
        value.MinFontSize = 16;
        var button = MenuWidgets.Button(face.Transform, "Button", "", MenuWidgets.ButtonGreen, new Vector2(190, 62), out var price, 28f);
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(190, 62), new Vector2(0, -10), new Vector2(0.5f, 1f));
        var gem = RectTransform.Create("IconGem", button.Transform).Place(new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(10, -2), new Vector2(0f, 0.5f));
        var gemImage = gem.SceneObject.AddComponent<Image>();
        gemImage.Picture = CurrencyIcons.Gem;
        gemImage.RaycastTarget = false;
        var ctrl = face.SceneObject.AddComponent<PackUICtrl>();
        ctrl.labelValue = value;
        ctrl.labelPrice = price;
        ctrl.icon = icon;
        ctrl.gemIcon = gem.SceneObject;
        ctrl.button = button;
        return ctrl;
    }
}
