/*
 * Shows one talent as a card and sends a tap on its button to the talent manager. Build creates
 * the parts once; InitUI then fills them from the manager's TalentCard and has to run again after
 * a change, because the card does not watch the manager or the player's currency. InitUI also
 * decides the red dot, which TalentUIScreen reads to light its tab dots. Enabling the card starts
 * a short fade-in, delayed by its place among its siblings.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Gatecrawl.Data;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Timing;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Equipment;
using Gatecrawl.UI.Hero;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Talents;

/// <summary>
/// One talent: its card by quality, icon, name and current value, the level bar, the player level it
/// needs (locked below it), and the button that buys the next level for coins or gems.
/// </summary>
public sealed class TalentUICardCtrl : Behaviour
{
    public static readonly Color FillBelowMax = Color.Hex("#86b250");
    public static readonly Color FillAtMax = Color.Hex("#11b6d6");
    /// <summary>
    /// Seconds between the starts of neighbouring cards, used by OnEnable.
    /// </summary>
    public const float AppearStep = 0.085f;

    public Image background = null!;
    public Image icon = null!;
    public Label labelName = null!;
    public Label labelDes = null!;
    public UISlider slider = null!;
    public Image sliderFill = null!;
    public Label labelLevel = null!;
    public Label labelRequire = null!;
    public SceneObject panelLock = null!;
    public Label lockLabel = null!;
    public ButtonUpgradeCtrl buttonUpgrade = null!;
    public NoticeUICtrl notice = null!;
    public CanvasGroup content = null!;

    /// <summary>
    /// The talent shown last. The tap handler reads this field when it is tapped, so refilling the
    /// card with another talent also changes what the button buys.
    /// </summary>
    public TalentBase? talentBase;
    /// <summary>
    /// The values as they were at the last InitUI, not a live view of the manager.
    /// </summary>
    public TalentCard card;

    private TalentManager? _manager;
    /// <summary>
    /// InitUI runs on each refresh, but the listener may be added only once; otherwise a single tap
    /// would ask for several upgrades.
    /// </summary>
    private bool _wired;

    public void InitUI(TalentBase talent)
    {
        talentBase = talent;
        _manager ??= Scene.Services.Get<TalentManager>();
        if (!_wired)
        {
            _wired = true;
            buttonUpgrade.AddListener(() =>
            {
                // The tap only asks the manager for the upgrade. The new level and price appear
                // with the next InitUI.
                if (talentBase is not null) _manager.UpgradeTalent(talentBase.id);
            });
        }
        card = _manager.Card(talent);
        background.Picture = EconomyWidgets.Common(EconomyWidgets.Format("TalentCardUI_{0}", talent.quality));
        icon.Picture = EconomyWidgets.TalentIcon(talent.id);
        UIText.Bind(labelName, talent.name);
        UIText.Bind(labelDes, talent.des, card.value);
        // A count of 0 shows an empty bar instead of dividing by zero. The cast keeps the
        // fraction: level 3 of 10 gives 0.3, where integer division would give 0.
        slider.value = card.count == 0 ? 0f : (float)card.level / card.count;
        sliderFill.Color = card.IsMax ? FillAtMax : FillBelowMax;
        if (card.IsMax) UIText.Bind(labelLevel, "label_max");
        else labelLevel.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", card.level, card.count);
        UIText.Bind(labelRequire, "label_lv", card.requiredLevel);
        panelLock.SetActive(card.locked);
        UIText.Bind(lockLabel, "label_unlocks_at", card.requiredLevel);
        // The button is hidden when no level is on offer; currency and price are filled in
        // regardless, so they are right once it shows.
        buttonUpgrade.SceneObject.SetActive(card.canBuy);
        buttonUpgrade.Currency(card.priceInGems ? "Gem" : "Coin");
        buttonUpgrade.Price(EconomyWidgets.Number(card.price));
        var affordable = Affordable(card);
        buttonUpgrade.Warning(!affordable);
        // The dot needs both an offered level and enough currency, so a talent that is affordable
        // but cannot be bought does not light it. TalentUIScreen relies on this value right after
        // the call.
        notice.Enable(card.canBuy && affordable);
    }

    /// <summary>Enough of the price's currency is held.</summary>
    public static bool Affordable(TalentCard card)
    {
        // With no registered user, or one whose data is not loaded, nothing counts as affordable,
        // so the card shows the warning and no dot.
        if (UserManager.Registered is not { userData: not null } user) return false;
        // Holding exactly the price is enough: 500 coins pay for a price of 500.
        return card.priceInGems ? user.GemData >= card.price : user.CoinData >= card.price;
    }

    protected override void OnEnable()
    {
        // Cards pop in one after another each time the tab shows.
        content.Alpha = 0f;
        // The first card starts at once and the one at sibling index 4 after 4 * 0.085 = 0.34
        // seconds. Math.Max keeps the delay from going negative.
        StartRoutine(Appear(Math.Max(0, Transform.SiblingIndex) * AppearStep));
    }

    /// <summary>
    /// Leaves the card invisible, so it cannot flash at full strength when its tab is shown again.
    /// </summary>
    protected override void OnDisable() => content.Alpha = 0f;

    private IEnumerator Appear(float delay)
    {
        // The wait uses real time and the fade unscaled time, so cards still appear while game
        // time is slowed or stopped. A delay of 0 skips the wait and its extra frame.
        if (delay > 0f) yield return new WaitForSecondsRealtime(delay);
        var t = 0f;
        while (t < 0.2f)
        {
            t += Clock.UnscaledDeltaTime;
            // Alpha rises evenly over 0.2 seconds, so 0.05 seconds in it is 0.25. The clamp
            // matters on a slow frame: a step of 0.5 seconds gives 1, not 2.5.
            var k = Math.Clamp(t / 0.2f, 0f, 1f);
            content.Alpha = k;
            yield return null;
        }
        content.Alpha = 1f;
    }

    /// <summary>
    /// Creates the card with its texts still unset; InitUI must follow. The size of 206 by 400
    /// equals the cell size of the grids in TalentUIScreen.Build, so change both together.
    /// </summary>
    public static TalentUICardCtrl Build(Transform parent)
    {
        var root = RectTransform.Create(nameof(TalentUICardCtrl), parent);
        root.SizeDelta = new Vector2(206, 400);
        var ctrl = root.SceneObject.AddComponent<TalentUICardCtrl>();
        ctrl.content = root.SceneObject.AddComponent<CanvasGroup>();
        ctrl.background = RectTransform.Create("Background", root.Transform).Stretch().SceneObject.AddComponent<Image>();
        ctrl.background.RaycastTarget = false;
        ctrl.labelName = EconomyWidgets.Text(root.Transform, "LabelName", 26, UIPalette.Text, outline: 2.5f);
        ctrl.labelName.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(178, 38), new Vector2(0, 12), new Vector2(0.5f, 0f));
        // Some languages name talents in long words: shrink them inside the card rather than touch its edges.
        ctrl.labelName.BestFit = true;
        ctrl.labelName.MinFontSize = 16;
        ctrl.icon = EconomyWidgets.Icon(root.Transform, "Icon", null, new Vector2(0.5f, 0f), new Vector2(104, 104), new Vector2(0, 176), new Vector2(0.5f, 0.5f));
        ctrl.labelRequire = EconomyWidgets.Text(root.Transform, "LabelRequire", 20, UIPalette.Gold, outline: 2f);
        ctrl.labelRequire.RectTransform.Place(new Vector2(1f, 0f), new Vector2(70, 28), new Vector2(-8, 52), new Vector2(1f, 0f));
        ctrl.slider = MenuWidgets.Bar(root.Transform, "Slider", new Vector2(176, 28), UIPalette.Night, FillBelowMax, 4f);
        RectTransform.Of(ctrl.slider.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(176, 28), new Vector2(0, 252), new Vector2(0.5f, 0f));
        // The fill's image is kept because InitUI recolours it at the highest level.
        ctrl.sliderFill = ctrl.slider.FillRect!.SceneObject.GetComponent<Image>()!;
        ctrl.labelLevel = EconomyWidgets.Text(ctrl.slider.Transform, "LabelLevel", 20, UIPalette.Text, outline: 2f);
        ctrl.labelLevel.RectTransform.Stretch();
        ctrl.labelDes = EconomyWidgets.Text(root.Transform, "LabelDes", 21, UIPalette.Text, outline: 2f, wrap: true);
        // The lower half is packed tightly: the bar ends at 252 + 28 = 280, this text runs from
        // 282 to 328, and the button starts at 400 - 8 - 64 = 328. A taller text would run into
        // the button.
        ctrl.labelDes.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(192, 46), new Vector2(0, 282), new Vector2(0.5f, 0f));
        ctrl.labelDes.BestFit = true;
        ctrl.labelDes.MinFontSize = 15;
        ctrl.buttonUpgrade = ButtonUpgradeCtrl.Build(root.Transform, "ButtonUpgrade", "label_learn", new Vector2(176, 64));
        RectTransform.Of(ctrl.buttonUpgrade.SceneObject).Place(new Vector2(0.5f, 1f), new Vector2(176, 64), new Vector2(0, -8), new Vector2(0.5f, 1f));
        // The dot is a child of the button, so it disappears with the button when there is nothing
        // to buy.
        ctrl.notice = MenuWidgets.RedDot(ctrl.buttonUpgrade.Transform);

        // Created after the other parts so that it lies over them and dims the whole card while
        // the talent is locked.
        var lockPanel = UIWidgets.Panel(root.Transform, "PanelLock", new Color(0.05f, 0.06f, 0.1f, 0.62f), 30f, 0f);
        lockPanel.RectTransform.Stretch(4, 4, 4, 4);
        lockPanel.RaycastTarget = false;
        // Same anchor, offset and pivot as the talent's icon, so the lock sits centred on it.
        EconomyWidgets.Icon(lockPanel.Transform, "Lock", ItemUICtrl.LockPicture, new Vector2(0.5f, 0f), new Vector2(64, 64), new Vector2(0, 176), new Vector2(0.5f, 0.5f));
        var lockLevel = EconomyWidgets.Text(lockPanel.Transform, "LabelUnlock", 22, UIPalette.Gold, outline: 2f, wrap: true);
        lockLevel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(190, 60), new Vector2(0, -14), new Vector2(0.5f, 1f));
        ctrl.panelLock = lockPanel.SceneObject;
        ctrl.lockLabel = lockLevel;
        return ctrl;
    }
}
