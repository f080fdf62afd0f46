/*
 * Shows the items of an opened chest. InitUI resets the screen, opens it and starts the chest
 * animation, which calls StartCards back when the lid goes up. The Cards routine then spawns a
 * card at each interval and queues a Flight for it, while Update flies the queued cards to their
 * places and counts them in currentCount. Once that count reaches targetCount, Ended shrinks the
 * chest and then runs onEnded, which shows the buttons. A buy-again press leads back to InitUI
 * without a Close between, so both clear the cards.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Gatecrawl.UI.Pictures;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Timing;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Menu;
using Gatecrawl.UI.RunScreens;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Shop;

/// <summary>
/// The chest opening: the chest drops in and opens, the item cards fly out one after another to their
/// places (one item lands big in the middle with its name and quality), then back and buy again appear.
/// </summary>
public sealed class OpenBoxUIScreen : PopupBehaviour
{
    /// <summary>A card on its way: where it lands and at what scale.</summary>
    public sealed record Flight(Vector2 position, float scale, RewardUICtrl target);

    public const float CardInterval = 0.15f;
    public const float FlightSpeed = 15f;

    public readonly List<ItemData> listItem = [];
    public readonly List<Flight> listFlight = [];
    /// <summary>
    /// The places for several cards, filled by Build in two rows of five: index 7 is column 2 of
    /// row 1, at (0, 130).
    /// </summary>
    public readonly List<Vector2> listTarget = [];
    public int targetCount;
    /// <summary>
    /// The number of cards landed, and so also the index in listFlight of the card now flying.
    /// </summary>
    public int currentCount;
    public Action? onRebuy;
    public Action? onClose;
    public Action? onEnded;

    public ChestAnimationCtrl chest = null!;
    public Transform cardLayer = null!;
    public Vector2 startPoint;
    public Vector2 singlePoint;
    public SceneObject layoutSingle = null!;
    public Label labelName = null!;
    public Label labelQuality = null!;
    public UIButton buttonBack = null!;
    public UIButton buttonRebuy = null!;
    public SceneObject layoutGem = null!;
    public SceneObject layoutKey = null!;
    public Label labelGemPrice = null!;
    public Label labelKey = null!;
    public Image keyIcon = null!;
    public SceneObject panelDiscount = null!;
    public Label labelDiscount = null!;
    public Template rewardCard = RewardUICtrl.Template;

    private bool _wired;
    private bool _flying;
    private WaitForSecondsRealtime? _wait;

    public OpenBoxUIScreen() => internalClose = true;

    /// <summary>Whether every card has landed and the buttons show.</summary>
    public bool IsEnded => buttonBack.SceneObject.ActiveSelf;

    public void InitUI(IReadOnlyList<ItemData> listItemData, int type, Action? onRebuy, Action? onClose)
    {
        if (!_wired)
        {
            _wired = true;
            buttonBack.AddListener(Close);
            // The lambda reads the field at the press, so this one listener serves each later
            // opening with its own action.
            buttonRebuy.AddListener(() => this.onRebuy?.Invoke());
        }
        currentCount = 0;
        this.onRebuy = onRebuy;
        this.onClose = onClose;
        listItem.Clear();
        // The items are copied after the Clear, so the caller must not pass listItem itself.
        listItem.AddRange(listItemData);
        targetCount = listItem.Count;
        ClearCards();
        layoutSingle.SetActive(false);
        buttonBack.SceneObject.SetActive(false);
        buttonRebuy.SceneObject.SetActive(false);
        labelName.SceneObject.SetActive(false);
        labelQuality.SceneObject.SetActive(false);
        PopupManager.Get<CurrencyUIPanel>()?.Close();
        Transform.SetAsLastSibling();
        Open();
        onEnded = targetCount == 1 ? SingleEnded : SeveralEnded;
        chest.Init(StartCards);
        chest.Open(type == 0 ? ChestAnimationCtrl.SilverSkin : ChestAnimationCtrl.GoldenSkin);
        // Must be set before the early Callback for an empty chest, since Ended does nothing while
        // it is false. That call must also follow chest.Open, which resets the once-only flag; the
        // lid phase then does not call back again.
        _flying = true;
        // An empty chest (no item of a drawn kind exists) ends at once.
        if (targetCount == 0) chest.Callback();
    }

    private void StartCards()
    {
        // With no cards to land, Update would never reach its end condition, so the ending is
        // started here.
        if (targetCount == 0)
        {
            Ended();
            return;
        }
        StartRoutine(Cards());
    }

    private IEnumerator Cards()
    {
        _wait ??= new WaitForSecondsRealtime(CardInterval);
        for (var i = 0; i < listItem.Count; i++)
        {
            var o = ObjectPool.Spawn(rewardCard, cardLayer, "");
            o.Transform.SetAsLastSibling();
            // A pooled card may still have the scale, anchors and place of its last flight, so
            // they are all set anew.
            o.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            var rect = RectTransform.Of(o);
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = startPoint;
            var card = o.GetComponent<RewardUICtrl>()!;
            card.InitUI(new RewardData(GoodsType.Equip, listItem[i].id, 0), true);
            var single = listItem.Count == 1;
            // A lone card lands at singlePoint at 1.5 times the size. Among several, card i takes
            // place i, and those past the last place share it: with ten places, an eleventh card
            // lands on the tenth.
            listFlight.Add(new Flight(single ? singlePoint : listTarget[Math.Min(i, listTarget.Count - 1)], single ? 1.5f : 1f, card));
            yield return _wait;
        }
    }

    protected override void Update()
    {
        if (!_flying) return;
        var step = Clock.UnscaledDeltaTime * FlightSpeed;
        // Only the front card moves. Those behind it wait at startPoint at their small starting
        // scale until it lands; the loop then goes on to the next in the same frame.
        for (var i = currentCount; i < listFlight.Count; i++)
        {
            var f = listFlight[i];
            var rect = RectTransform.Of(f.target.SceneObject);
            // Each frame covers a share of the distance left: at 60 frames a second step is 0.25,
            // so a quarter of it. The cap at 1 keeps a frame longer than 1/15 s from overshooting.
            var pos = Vector2.Lerp(rect.AnchoredPosition, f.position, Math.Min(1f, step));
            rect.AnchoredPosition = pos;
            var whole = Vector2.DistanceSquared(startPoint, f.position);
            // The share of the way flown, by squared distance, so half-way gives 0.25 and the card
            // grows mostly near its end. A place equal to startPoint counts as arrived, which
            // avoids dividing by zero.
            var t = whole <= 0f ? 1f : Math.Clamp(Vector2.DistanceSquared(startPoint, pos) / whole, 0f, 1f);
            var s = f.target.Transform.LocalScale.X;
            s += (f.scale - s) * t;
            f.target.Transform.LocalScale = new Vector3(s, s, 1f);
            // The approach only nears its goal, so a card within step units is snapped onto it. At
            // 60 frames a second the 370 units to singlePoint take about 26 frames.
            if (Vector2.DistanceSquared(pos, f.position) <= step * step)
            {
                rect.AnchoredPosition = f.position;
                f.target.Transform.LocalScale = new Vector3(f.scale, f.scale, 1f);
                f.target.EffectEnable(true);
                currentCount++;
            }
            else break; // cards land in order
        }
        // Compared with targetCount, not listFlight.Count, because the list is still growing and
        // the first cards may land before the last is spawned.
        if (currentCount >= targetCount && targetCount > 0) Ended();
    }

    private void Ended()
    {
        // Clearing the flag stops Update and lets the ending run once per opening.
        if (!_flying) return;
        _flying = false;
        // onEnded is read when the shrinking ends, so a Close in the meantime, which nulls it,
        // leaves nothing to run.
        chest.ScalingTo(0.75f, 0.25f, () => onEnded?.Invoke());
    }

    private void SingleEnded()
    {
        layoutSingle.SetActive(true);
        // Without a config row the name and quality stay hidden, as InitUI left them, but the
        // buttons still appear.
        var row = ConfigManager.Get<ItemConfig>()?.GetData(listItem[0].id);
        if (row is not null)
        {
            labelName.SceneObject.SetActive(true);
            UIText.Bind(labelName, row.name);
            labelQuality.SceneObject.SetActive(true);
            var quality = (ItemQuality)row.itemQuality;
            UIText.Bind(labelQuality, "label_" + quality.ToString().ToLowerInvariant());
            labelQuality.Color = Palette.Quality(row.itemQuality);
        }
        ShowButtons();
    }

    private void SeveralEnded() => ShowButtons();

    private void ShowButtons()
    {
        buttonBack.SceneObject.SetActive(true);
        buttonRebuy.SceneObject.SetActive(onRebuy is not null);
        // The currency panel, closed by InitUI, comes back early only when the next purchase would
        // cost gems. The buy handlers set that layout before they call InitUI.
        if (layoutGem.ActiveSelf) PopupManager.Get<CurrencyUIPanel>()?.Open();
    }

    // ---------- the buy-again price ----------

    public void UpdateButtonBuyChestSilver(int discount) => UpdateButtonBuy(UserManager.Instance.SilverKeyData, ConfigManager.Get<ChestSilverConfig>()?.data?.price ?? 0, discount, CurrencyIcons.SilverKey);

    public void UpdateButtonBuyChestGolden(int discount) => UpdateButtonBuy(UserManager.Instance.GoldenKeyData, ConfigManager.Get<ChestGoldenConfig>()?.data?.price ?? 0, discount, CurrencyIcons.GoldenKey);

    public void UpdateButtonBuyChestGoldenPack() => UpdateButtonBuy(0, ConfigManager.Get<ChestGoldenPackConfig>()?.data?.price ?? 0, 0, null);

    /// <summary>
    /// Shows one of the two price rows: a key if the player has one and the chest takes keys, else
    /// gems. The discount is an amount, not a percentage: price 300 with discount 30 shows "270"
    /// and a "-30" badge. With 2 keys the key row reads "2/1" and the badge is hidden.
    /// </summary>
    private void UpdateButtonBuy(int keys, int price, int discount, Engine.Assets.Picture? key)
    {
        var useKey = keys > 0 && key is not null;
        layoutKey.SetActive(useKey);
        layoutGem.SetActive(!useKey);
        if (useKey)
        {
            keyIcon.Picture = key;
            labelKey.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", keys, 1);
        }
        labelGemPrice.Text = (price - discount).ToString(CultureInfo.InvariantCulture);
        panelDiscount.SetActive(!useKey && discount != 0);
        labelDiscount.Text = string.Format(CultureInfo.InvariantCulture, "-{0}", discount);
    }

    public override void Close()
    {
        currentCount = 0;
        // The fields are emptied before the action runs, so a nested Close would not run it a
        // second time.
        var close = onClose;
        onRebuy = null;
        onClose = null;
        onEnded = null;
        close?.Invoke();
        PopupManager.Get<CurrencyUIPanel>()?.Open();
        ClearCards();
        _flying = false;
        base.Close();
    }

    private void ClearCards()
    {
        // The cards go back to the pool before the list is cleared, as the list is what finds them
        // again.
        foreach (var f in listFlight) ObjectPool.Despawn(f.target.SceneObject);
        listFlight.Clear();
    }

    public static OpenBoxUIScreen Build(Transform canvasRoot)
    {
        var root = RectTransform.Create(nameof(OpenBoxUIScreen), canvasRoot).Stretch();
        root.SceneObject.SetActive(false);
        var shade = root.SceneObject.AddComponent<Image>();
        shade.Color = UIPalette.Night.WithAlpha(0.94f);
        var chest = ChestAnimationCtrl.Build(root.Transform, new Vector2(0, -330));

        var single = RectTransform.Create("LayoutSingle", root.Transform).Stretch();
        var name = UIWidgets.Text(single.Transform, "LabelName", "", 44, UIPalette.Text, outline: 3f);
        name.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(640, 60), new Vector2(0, 240), new Vector2(0.5f, 0.5f));
        name.Wrap = false;
        name.BestFit = true;
        name.MinFontSize = 22;
        var quality = UIWidgets.Text(single.Transform, "LabelQuality", "", 34, UIPalette.Gold, outline: 3f);
        quality.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(500, 50), new Vector2(0, 296), new Vector2(0.5f, 0.5f));

        var cards = RectTransform.Create("Cards", root.Transform).Stretch();

        var back = MenuWidgets.Button(root.Transform, "ButtonBack", "label_back", MenuWidgets.ButtonGrey, new Vector2(250, 96), out _);
        back.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(250, 96), new Vector2(-140, -120), new Vector2(0.5f, 1f));
        var rebuy = MenuWidgets.Button(root.Transform, "ButtonRebuy", "", MenuWidgets.ButtonGreen, new Vector2(250, 96), out var rebuyLabel);
        rebuy.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(250, 96), new Vector2(140, -120), new Vector2(0.5f, 1f));
        rebuyLabel.RectTransform.Stretch(12, 2, 12, 52);
        UIText.Bind(rebuyLabel, "label_buy_again");
        rebuyLabel.FontSize = 26;
        // Both price rows lie on the same spot of the button, so UpdateButtonBuy must keep one of
        // them hidden.
        var gemLayout = PriceRow(rebuy.Transform, "LayoutGem", CurrencyIcons.Gem, out var gemPrice, out _);
        var keyLayout = PriceRow(rebuy.Transform, "LayoutKey", CurrencyIcons.SilverKey, out var keyLabel, out var keyImage);
        var discount = UIWidgets.Panel(rebuy.Transform, "PanelDiscount", UIPalette.Bad, 16f, 3f);
        discount.RectTransform.Place(new Vector2(1f, 0f), new Vector2(86, 40), new Vector2(16, -18), new Vector2(1f, 0f));
        discount.RaycastTarget = false;
        var discountLabel = UIWidgets.Text(discount.Transform, "Label", "", 26, UIPalette.Text, outline: 2f);
        discountLabel.RectTransform.Stretch();

        var popup = root.SceneObject.AddComponent<OpenBoxUIScreen>();
        popup.chest = chest;
        popup.cardLayer = cards.Transform;
        // The same point as the chest's position above, so that cards come out of the chest;
        // change the two together.
        popup.startPoint = new Vector2(0, -330);
        popup.singlePoint = new Vector2(0, 40);
        // Two rows of five places.
        for (var i = 0; i < 10; i++) popup.listTarget.Add(new Vector2(-272 + i % 5 * 136, -40 + i / 5 * 170));
        popup.layoutSingle = single.SceneObject;
        popup.labelName = name;
        popup.labelQuality = quality;
        popup.buttonBack = back;
        popup.buttonRebuy = rebuy;
        popup.layoutGem = gemLayout;
        popup.layoutKey = keyLayout;
        popup.labelGemPrice = gemPrice;
        popup.labelKey = keyLabel;
        popup.keyIcon = keyImage;
        popup.panelDiscount = discount.SceneObject;
        popup.labelDiscount = discountLabel;
        PopupManager.Install(popup);
        return popup;
    }

    /// <summary>A price line at the bottom of a button: an icon and its number.</summary>
    public static SceneObject PriceRow(Transform button, string name, Engine.Assets.Picture icon, out Label label, out Image image)
    {
        var row = RectTransform.Create(name, button).Place(new Vector2(0.5f, 1f), new Vector2(160, 44), new Vector2(0, -12), new Vector2(0.5f, 1f));
        var iconRect = RectTransform.Create("Icon", row.Transform).Place(new Vector2(0f, 0.5f), new Vector2(44, 44), pivot: new Vector2(0f, 0.5f));
        image = iconRect.SceneObject.AddComponent<Image>();
        image.Picture = icon;
        image.RaycastTarget = false;
        label = UIWidgets.Text(row.Transform, "Label", "", 32, UIPalette.Text, TextAnchor.MiddleLeft, 3f);
        // The left margin of 50 clears the 44-wide icon.
        label.RectTransform.Stretch(50, 0, 0, 0);
        label.Wrap = false;
        return row.SceneObject;
    }
}
