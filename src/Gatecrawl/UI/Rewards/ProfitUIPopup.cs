/*
 * Shows the idle profit held by a ProfitManager and collects it, once or doubled. Build creates
 * and installs the hidden popup, and Init then ties it to the manager, whose onChanged event
 * drives Refresh. That also keeps the menu's red dot current while the popup is closed. Both the
 * claim button and a finished video end in Collect, which takes the reward lines from the manager,
 * closes the popup and passes the lines to the reward popup.
 */
using System.Globalization;
using System.Numerics;
using Gatecrawl.UI.Pictures;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.Services;
using Gatecrawl.UI.Popups;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Rewards;

/// <summary>
/// The idle profit: the coins and experience waiting, how long it has been gathering (up to 72 hours),
/// and collecting it, or twice as much after a rewarded video.
/// </summary>
public sealed class ProfitUIPopup : PopupBehaviour
{
    public const string VideoPlacement = "IdleProfit";

    public Label labelExp = null!;
    public Label labelCoin = null!;
    public Label labelRemain = null!;
    public Transform content = null!;
    public UIButton buttonClose = null!;
    public UIButton buttonClaim = null!;
    public UIButton buttonAd = null!;

    /// <summary>The red dot of the menu button that opens the popup.</summary>
    public NoticeUICtrl? menuDot;

    /// <summary>
    /// Keeps Open, which runs on every showing, from adding the button listeners a second time.
    /// </summary>
    private bool _wired;
    private ProfitManager? _profit;
    /// <summary>
    /// The one delegate used for both subscribing and unsubscribing, kept so that removal is
    /// certain to match what was added.
    /// </summary>
    private Action? _changed;

    /// <summary>
    /// Needs the labels and buttons from Build, since it refreshes at once. It may be called again:
    /// the old subscription is removed first, so a replaced manager stops driving the popup and the
    /// same manager is not subscribed twice.
    /// </summary>
    public void Init(ProfitManager profit)
    {
        if (_profit is not null && _changed is not null) _profit.onChanged -= _changed;
        _profit = profit;
        _changed ??= Refresh;
        profit.onChanged += _changed;
        Refresh();
    }

    /// <summary>
    /// The manager can outlive the popup, and its event would otherwise keep calling Refresh on
    /// destroyed labels.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_profit is not null && _changed is not null) _profit.onChanged -= _changed;
    }

    public override void Open()
    {
        if (!_wired)
        {
            _wired = true;
            buttonClose.AddListener(Close);
            buttonClaim.AddListener(() => Collect(false));
            // The doubled profit is collected in the success callback, after the ad, not at the
            // press. If no video is available the profit stays untouched and the popup stays open.
            buttonAd.AddListener(() => AdsManager.Instance.ShowRewardVideo(() =>
            {
                Collect(true);
                Tracking.AdReward(VideoPlacement, true);
            }, () =>
            {
                PopupManager.Get<MessageUIScreen>()?.InitUI("notice_no_video_available");
                Tracking.AdReward(VideoPlacement, false);
            }));
        }
        // Refreshes before showing, so the popup does not appear with old amounts.
        Refresh();
        base.Open();
    }

    /// <summary>
    /// Runs on opening, from Init and on every onChanged. Before Init there is no data, and the
    /// labels and buttons are left as they are.
    /// </summary>
    public void Refresh()
    {
        var d = _profit?.profitDataSave;
        if (d is null) return;
        labelCoin.Text = d.totalCoin.ToString(CultureInfo.InvariantCulture);
        labelExp.Text = d.totalExp.ToString(CultureInfo.InvariantCulture);
        // The value is in seconds. Whole hours come from TotalHours because Hours starts again at
        // 24: 90061 seconds reads 25:01:01, and the full 259200 reads 72:00:00.
        var span = TimeSpan.FromSeconds(d.remain);
        labelRemain.Text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2} / 72:00:00", (int)span.TotalHours, span.Minutes, span.Seconds);
        // One answer drives both buttons and the menu dot, so the dot is lit exactly when there is
        // something to collect.
        var any = _profit!.HasProfit;
        buttonClaim.Interactable = any;
        buttonAd.Interactable = any;
        menuDot?.Enable(any);
    }

    private void Collect(bool twice)
    {
        // Checked again here because the video callback arrives later than the press, when the
        // profit may already have been collected. With nothing waiting, the popup stays open and
        // no reward is shown.
        if (_profit is null || !_profit.HasProfit) return;
        var lines = twice ? _profit.ClaimExtra() : _profit.Claim();
        // Coin lines are also reported to the user manager; lines of other types go just to the
        // reward popup.
        foreach (var line in lines)
            if (line.type == Data.GoodsType.Coin) UserManager.Instance.CoinModifier(line.quantify);
        Close();
        PopupManager.Get<RewardUIPopup>()?.InitUI(lines);
    }

    public static ProfitUIPopup Build(Transform canvasRoot, NoticeUICtrl? menuDot)
    {
        var root = RectTransform.Create(nameof(ProfitUIPopup), canvasRoot).Stretch();
        // Hidden from the start; Open shows it later.
        root.SceneObject.SetActive(false);
        var card = MenuWidgets.Card(root.Transform, "Panel", new Vector2(620, 700), "title_idle_profit", out _);
        card.SceneObject.AddComponent<UIPopIn>();
        var hint = UIWidgets.Text(card.Transform, "LabelDescription", "", 28, UIPalette.TextMuted);
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(560, 70), new Vector2(0, 116), new Vector2(0.5f, 0f));
        hint.BestFit = true;
        hint.MinFontSize = 16;
        UIText.Bind(hint, "label_profit_hint");
        var hourglass = RectTransform.Create("Icon", card.Transform).Place(new Vector2(0.5f, 0f), new Vector2(120, 120), new Vector2(0, 190), new Vector2(0.5f, 0f));
        var hourglassImage = hourglass.SceneObject.AddComponent<Image>();
        hourglassImage.Picture = Recipe.Picture("IconUI_Profit", static p => Glyphs.Hourglass(p, Palette.Gold));
        hourglassImage.RaycastTarget = false;
        var remain = UIWidgets.Text(card.Transform, "LabelRemain", "", 30, UIPalette.Text, outline: 2f);
        remain.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(400, 44), new Vector2(0, 316), new Vector2(0.5f, 0f));
        var content = RectTransform.Create("Content", card.Transform).Place(new Vector2(0.5f, 0f), new Vector2(520, 110), new Vector2(0, 370), new Vector2(0.5f, 0f));
        // Two 240 wide panels centred at -130 and 130 leave a gap of 20 and fit inside the 520
        // wide content.
        var coin = Amount(content.Transform, "Coin", CurrencyIcons.Coin, -130);
        var exp = Amount(content.Transform, "Exp", ExpIcon, 130);
        var claim = MenuWidgets.Button(card.Transform, "ButtonClaim", "label_collect", MenuWidgets.ButtonGreen, new Vector2(250, 96), out _);
        // Both buttons are 250 wide and sit at -135 and 135, side by side with 20 between them.
        claim.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(250, 96), new Vector2(-135, -40), new Vector2(0.5f, 1f));
        var ad = MenuWidgets.Button(card.Transform, "ButtonAd", "label_collect_twice", MenuWidgets.ButtonBlue, new Vector2(250, 96), out _, 28f);
        ad.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(250, 96), new Vector2(135, -40), new Vector2(0.5f, 1f));
        var close = MenuWidgets.CloseButton(card.Transform);
        var popup = root.SceneObject.AddComponent<ProfitUIPopup>();
        popup.labelCoin = coin;
        popup.labelExp = exp;
        popup.labelRemain = remain;
        popup.content = content.Transform;
        popup.buttonClaim = claim;
        popup.buttonAd = ad;
        popup.buttonClose = close;
        // May be null when no menu button exists; Refresh then skips the dot.
        popup.menuDot = menuDot;
        PopupManager.Install(popup);
        return popup;
    }

    /// <summary>
    /// A star with the letters XP drawn over it, so the text has to come second.
    /// </summary>
    private static readonly Engine.Assets.Picture ExpIcon = Recipe.Picture("IconUI_ProfitExp", static p =>
    {
        Glyphs.Star(p, Palette.Exp);
        p.Text("XP", 50, 55, 24, Palette.White, 2.5f);
    });

    private static Label Amount(Transform parent, string name, Engine.Assets.Picture icon, float x)
    {
        var panel = UIWidgets.Panel(parent, name, UIPalette.NightLight, 20f, 3f);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(240, 90), new Vector2(x, 0), new Vector2(0.5f, 0.5f));
        panel.RaycastTarget = false;
        var image = RectTransform.Create("Icon", panel.Transform).Place(new Vector2(0f, 0.5f), new Vector2(70, 70), new Vector2(8, 0), new Vector2(0f, 0.5f)).SceneObject.AddComponent<Image>();
        image.Picture = icon;
        image.RaycastTarget = false;
        var label = UIWidgets.Text(panel.Transform, "Label", "0", 38, UIPalette.Text, TextAnchor.MiddleLeft, 3f);
        // The icon covers 8 to 78 from the left edge, so the text starts at 86. Long amounts
        // shrink down to size 18 instead of wrapping.
        label.RectTransform.Stretch(86, 0, 10, 0);
        label.Wrap = false;
        label.BestFit = true;
        label.MinFontSize = 18;
        return label;
    }
}
