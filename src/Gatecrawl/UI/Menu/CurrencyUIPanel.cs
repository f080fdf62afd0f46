using System.Globalization;
using System.Numerics;
using Gatecrawl.UI.Pictures;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Menu;

/// <summary>
/// The bar at the top of the menu: level with its experience bar, energy with the time to the next
/// point, coins and gems. The profile drives it; flying reward icons aim at its coin and gem icons.
/// It shows and hides itself without counting as an open popup.
/// </summary>
public sealed class CurrencyUIPanel : PopupBehaviour, ICurrencyDisplay
{
    public Label labelGem = null!;
    public Label labelCoin = null!;
    public Label labelLevel = null!;
    public Label labelEnergy = null!;
    public Label labelRemain = null!;
    public UISlider sliderExp = null!;
    public UIButton buttonGem = null!;
    public UIButton buttonCoin = null!;
    public UIButton buttonEnergy = null!;
    public SceneObject panelRemain = null!;
    public RectTransform iconGemPos = null!;
    public RectTransform iconCoinPos = null!;

    /// <summary>Opens the energy popup; when unset, a registered popup named EnergyUIPopup is opened.</summary>
    public Action? onEnergyClicked;

    private bool _wired;
    private int _placeBeforeTop = -1;

    public CurrencyUIPanel() => blockOnEnable = false;

    public bool IsShown => popup.ActiveSelf;

    public override void Open()
    {
        popup.SetActive(true);
        ShowRemain();
    }

    public override void Close() => popup.SetActive(false);

    /// <summary>
    /// Shows the panel above every other screen, for a popup whose price the player must be able to check
    /// (the revive's gems), or hides it and puts it back in its place among the screens.
    /// </summary>
    public void ShowOnTop(bool show)
    {
        var t = popup.Transform;
        if (show)
        {
            if (_placeBeforeTop < 0) _placeBeforeTop = t.SiblingIndex;
            t.SetAsLastSibling();
            Open();
            return;
        }
        Close();
        if (_placeBeforeTop < 0) return;
        t.SetSiblingIndex(_placeBeforeTop);
        _placeBeforeTop = -1;
    }

    protected override void Start() => Wire();

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        buttonGem.AddListener(GoToShop);
        buttonCoin.AddListener(GoToShop);
        buttonEnergy.AddListener(OpenEnergy);
    }

    public void UpdateGem(int gem) => labelGem.Text = gem.ToString(CultureInfo.InvariantCulture);

    public void UpdateCoin(int coin) => labelCoin.Text = coin.ToString(CultureInfo.InvariantCulture);

    public void UpdateLevel(int level) => UIText.Bind(labelLevel, "label_lv", level);

    public void UpdateEnergy(int current, int max) =>
        labelEnergy.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, max);

    public void UpdateExp(int current, int max) => sliderExp.value = max <= 0 ? 0f : Math.Clamp(current / (float)max, 0f, 1f);

    public void UpdateRemain(int seconds)
    {
        _remainShown = seconds;
        labelRemain.Text = UserManager.FormatRemain(seconds);
    }

    // The profile tells the energy countdown every second, also during a run with the panel hidden:
    // its text is made only while shown and when it changes.
    private int _remainTold = -1;
    private int _remainShown = -1;

    private void ShowRemain()
    {
        if (_remainTold < 0 || _remainTold == _remainShown || !IsShown) return;
        UpdateRemain(_remainTold);
    }

    public void PanelRemainEnable(bool on) => panelRemain.SetActive(on);

    // What the profile calls.
    public void ShowGem(int amount) => UpdateGem(amount);
    public void ShowCoin(int amount) => UpdateCoin(amount);
    public void ShowLevel(int level) => UpdateLevel(level);
    public void ShowEnergy(string text) => labelEnergy.Text = text;
    public void ShowExp(int value, int max) => UpdateExp(value, max);
    public void ShowEnergyRemain(int seconds)
    {
        _remainTold = seconds;
        ShowRemain();
    }
    public void SetEnergyRemainVisible(bool visible) => PanelRemainEnable(visible);

    /// <summary>Gem and coin buttons: to the shop page, then, a frame later, to its gem packs.</summary>
    public void GoToShop()
    {
        if (PopupManager.Count > 0) return;
        PopupManager.Get<MainUIScreen>()?.ScrollToPage(MainUIScreen.ShopPage);
        MonoUtil.Schedule(this, MathF.Max(Clock.UnscaledDeltaTime, 1f / 60f), _scrollToGemPacks ??= ScrollShopToGemPacks, MonoUtil.UnscaledMode);
    }

    private Action? _scrollToGemPacks;

    // The shop page registers itself; a scene without one (menu tests before the shop is built) only turns the page.
    private void ScrollShopToGemPacks()
    {
        if (SceneObject.Scene.Services.TryGet<IShopPage>(out var shop)) shop.ScrollToGemPacks();
    }

    public void OpenEnergy()
    {
        if (PopupManager.Count > 0) return;
        if (onEnergyClicked is not null)
        {
            onEnergyClicked();
            return;
        }
        foreach (var p in PopupManager.listPopupBehaviour)
            if (p.GetType().Name == "EnergyUIPopup" && p.IsAlive)
            {
                p.Open();
                return;
            }
    }

    /// <summary>The bar across the top of the canvas; built shown (it is present from launch) and registered.</summary>
    public static CurrencyUIPanel Build(Transform canvasRoot)
    {
        var root = RectTransform.Create(nameof(CurrencyUIPanel), canvasRoot);
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = new Vector2(1f, 0f);
        root.Pivot = new Vector2(0.5f, 0f);
        root.SizeDelta = new Vector2(0f, 128f);
        root.SceneObject.AddComponent<SafeArea>();
        var bar = UIWidgets.Panel(root.Transform, "Bar", UIPalette.Night.WithAlpha(0.92f), 0f, 0f);
        bar.RectTransform.Stretch();
        var edge = UIWidgets.Panel(root.Transform, "Edge", UIPalette.Outline, 0f, 0f);
        edge.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0, 5), pivot: new Vector2(0f, 1f));
        edge.RectTransform.AnchorMax = new Vector2(1f, 1f);
        edge.RaycastTarget = false;

        // Level: a hero badge with the level and the experience bar under it.
        var badge = RectTransform.Create("Level", root.Transform).Place(new Vector2(0f, 0.5f), new Vector2(150, 104), new Vector2(12, 0), new Vector2(0f, 0.5f));
        var head = RectTransform.Create("Portrait", badge.Transform).Place(new Vector2(0f, 0f), new Vector2(72, 72), new Vector2(0, 4));
        var headImage = head.SceneObject.AddComponent<Image>();
        headImage.Picture = HeroIcons.For([1]).Last();
        headImage.RaycastTarget = false;
        var level = UIWidgets.Text(badge.Transform, "LabelLevel", "", 30, UIPalette.Gold, TextAnchor.MiddleLeft, 3f);
        // Narrower than the gap to the energy icon: longer words for "level" shrink instead of touching it.
        level.RectTransform.Place(new Vector2(0f, 0f), new Vector2(60, 40), new Vector2(74, 18));
        level.Wrap = false;
        level.BestFit = true;
        var expSlider = MenuWidgets.Bar(badge.Transform, "SliderExp", new Vector2(132, 22), UIPalette.NightLight, Palette.Exp, 4f);
        RectTransform.Of(expSlider.SceneObject).Place(new Vector2(0f, 1f), new Vector2(132, 22), new Vector2(4, -4), new Vector2(0f, 1f));

        var energy = Capsule(root.Transform, "Energy", 178f, 330f, CurrencyIcons.Energy, out var energyLabel, out _, out var energyButton);
        var remainPanel = UIWidgets.Panel(energy.Transform, "PanelRemain", UIPalette.Outline, 12f, 0f);
        remainPanel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(110, 30), new Vector2(6, 12), new Vector2(0.5f, 0f));
        remainPanel.RaycastTarget = false;
        var remain = UIWidgets.Text(remainPanel.Transform, "LabelRemain", "", 22, UIPalette.TextMuted);
        remain.RectTransform.Stretch();

        Capsule(root.Transform, "Coin", 198f, 516f, CurrencyIcons.Coin, out var coinLabel, out var coinIcon, out var coinButton);
        Capsule(root.Transform, "Gem", 178f, 710f, CurrencyIcons.Gem, out var gemLabel, out var gemIcon, out var gemButton);

        var panel = root.SceneObject.AddComponent<CurrencyUIPanel>();
        panel.labelGem = gemLabel;
        panel.labelCoin = coinLabel;
        panel.labelLevel = level;
        panel.labelEnergy = energyLabel;
        panel.labelRemain = remain;
        panel.sliderExp = expSlider;
        panel.buttonGem = gemButton;
        panel.buttonCoin = coinButton;
        panel.buttonEnergy = energyButton;
        panel.panelRemain = remainPanel.SceneObject;
        panel.iconGemPos = gemIcon;
        panel.iconCoinPos = coinIcon;
        panel.UpdateLevel(1);
        panel.UpdateEnergy(0, 0);
        panel.UpdateCoin(0);
        panel.UpdateGem(0);
        panel.PanelRemainEnable(false);
        PopupManager.Install(panel);
        return panel;
    }

    // A dark capsule ending at x (right edge) with an icon over its left end and a "+" button at its right.
    private static Image Capsule(Transform parent, string name, float width, float right, Engine.Assets.Picture icon,
        out Label label, out RectTransform iconRect, out UIButton button)
    {
        var capsule = UIWidgets.Panel(parent, name, UIPalette.NightLight, 24f, 3f);
        capsule.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(width - 30, 48), new Vector2(right - 12, -8), new Vector2(1f, 0.5f));
        iconRect = RectTransform.Create("Icon", capsule.Transform).Place(new Vector2(0f, 0.5f), new Vector2(62, 62), new Vector2(-22, 0), new Vector2(0f, 0.5f));
        var image = iconRect.SceneObject.AddComponent<Image>();
        image.Picture = icon;
        image.RaycastTarget = false;
        label = UIWidgets.Text(capsule.Transform, "Label", "0", 28, UIPalette.Text, TextAnchor.MiddleRight, 2f);
        label.RectTransform.Stretch(40, 2, 42, 2);
        label.Wrap = false;
        label.BestFit = true;
        label.MinFontSize = 16;
        var plus = UIWidgets.Panel(capsule.Transform, "Plus", MenuWidgets.ButtonGreen, 14f, 3f);
        plus.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(32, 32), new Vector2(6, 0), new Vector2(1f, 0.5f));
        plus.RaycastTarget = false;
        var plusLabel = UIWidgets.Text(plus.Transform, "Label", "+", 30, UIPalette.Text, outline: 2f);
        plusLabel.RectTransform.Stretch(0, -4, 0, 0);
        button = capsule.SceneObject.AddComponent<UIButton>();
        return capsule;
    }
}
