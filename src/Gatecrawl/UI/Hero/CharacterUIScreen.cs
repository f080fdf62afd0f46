/*
 * Shows the current hero with its stats, milestones and upgrade panel, and carries out the upgrade
 * when its button is pressed. Build lays out the hidden tree and fills the fields; InitUI must
 * follow, because it creates the two lists without which UpdateUI does nothing. Each UpdateUI
 * reads the hero, its table row and the user afresh, then leaves the upgrade panel to
 * UpdateHeroUpgradeRequire. A press runs Upgrade, which changes the hero through EquipManager and
 * redraws the screen.
 */
using System.Globalization;
using System.Numerics;
using Gatecrawl.UI.Pictures;
using Gatecrawl.Data;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Equipment;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Hero;

/// <summary>
/// The hero screen: the heroes owned (one, and the locked place), the chosen hero's level against the
/// player level, health and damage with what the next level adds, its milestones, and the upgrade price
/// (or why there is none: the player level first, or the maximum reached).
/// </summary>
public sealed class CharacterUIScreen : PopupBehaviour, IHeroView
{
    public Transform listHero = null!;
    public Image portrait = null!;
    public Label labelName = null!;
    public Label labelLevel = null!;
    public Label labelHp = null!;
    public Label labelHpBonus = null!;
    public Label labelDmg = null!;
    public Label labelDmgBonus = null!;
    public Transform listStat = null!;
    public Image iconMaterial = null!;
    public Label labelRequire = null!;
    public ButtonUpgradeCtrl buttonUpgrade = null!;
    public SceneObject upgradeRequire = null!;
    public SceneObject upgradeReach = null!;
    public Label labelReach = null!;
    public SceneObject upgradeMax = null!;
    public UIButton buttonBack = null!;
    public NoticeUICtrl upgradeNotice = null!;

    private ControlList<HeroUICtrl>? _heroes;
    private ControlList<HeroStatUICtrl>? _stats;
    private EquipManager? _manager;
    private bool _wired;

    /// <summary>
    /// Looked up on first use and then kept, so the service must be registered before the first
    /// read, not when the screen is built.
    /// </summary>
    private EquipManager Manager => _manager ??= Scene.Services.Get<EquipManager>();

    /// <summary>
    /// Without a registered user, or before its data is there, the level counts as 1, so a hero at
    /// level 1 is then shown as held back by the player level.
    /// </summary>
    private int PlayerLevel => UserManager.Registered is { userData: not null } user ? user.Level : 1;

    public void InitUI()
    {
        // InitUI may run more than once. Without this guard the callbacks would be added again,
        // and one press could buy two levels.
        if (!_wired)
        {
            _wired = true;
            buttonUpgrade.AddListener(Upgrade);
            buttonBack.AddListener(Close);
        }
        _heroes ??= new ControlList<HeroUICtrl>(listHero, static t => HeroUICtrl.Build(t, 100f));
        _stats ??= new ControlList<HeroStatUICtrl>(listStat, HeroStatUICtrl.Build);
        UpdateUI();
    }

    /// <summary>
    /// The content is refreshed and the screen moved to the end of its siblings before the base
    /// class opens it, so it does not appear with old numbers.
    /// </summary>
    public override void Open()
    {
        UpdateUI();
        Transform.SetAsLastSibling();
        base.Open();
    }

    public void UpdateUI()
    {
        // The lists are tested first, so the manager is not looked up before InitUI has run. When
        // anything is missing, the screen keeps what it showed before.
        if (_heroes is null || _stats is null || Manager.CurrentHeroRow is not { } row || Manager.CurrentHero is not { } hero) return;
        UpdateListHeroUI(row.id);
        UIText.Bind(labelName, row.name);
        UIText.Bind(labelLevel, "label_lv", string.Format(CultureInfo.InvariantCulture, " {0}/{1}", hero.level, PlayerLevel));
        portrait.Picture = EconomyWidgets.Common(HeroIcons.Name(row.id));
        iconMaterial.Picture = EconomyWidgets.MaterialIcon(row.idMaterial);
        var hp = row.GetTotalHp(hero.level);
        var damage = row.GetTotalDamage(hero.level);
        labelHp.Text = EconomyWidgets.Number(hp);
        labelDmg.Text = EconomyWidgets.Number(damage);
        // At the maximum there is no next level to compare with, so both bonuses are blank. Below
        // it the bonus is a difference: totals of 120 now and 135 at the next level show "+15".
        var below = hero.level < row.maxLevel;
        labelHpBonus.Text = below ? "+" + EconomyWidgets.Number(row.GetTotalHp(hero.level + 1) - hp) : "";
        labelDmgBonus.Text = below ? "+" + EconomyWidgets.Number(row.GetTotalDamage(hero.level + 1) - damage) : "";
        UpdateHeroUpgradeRequire();

        var levels = row.listUpgradeLevel ?? [];
        var ids = row.listUpgradeStatID ?? [];
        var values = row.listUpgradeStatValue ?? [];
        // The three arrays run in parallel and any may be null or shorter than the others. The
        // shortest sets the count, so lengths 5, 5 and 4 give four milestones and no index runs
        // past an end.
        var count = Math.Min(levels.Length, Math.Min(ids.Length, values.Length));
        _stats.Show(count);
        for (var j = 0; j < count; j++)
        {
            var stats = Manager.tables.stats;
            // A milestone counts as reached at its own level, so a level 10 one is unlocked for a
            // hero at exactly 10. A stat id with no table entry gives an empty text instead of
            // failing.
            _stats[j].InitUI(levels[j], hero.level >= levels[j], stats.GetData(ids[j])?.des ?? "", EconomyWidgets.StatArgument(stats, ids[j], values[j]));
        }
    }

    /// <summary>
    /// Finds the row and hero again by itself, so it can also be called alone to refresh just the
    /// upgrade panel.
    /// </summary>
    public void UpdateHeroUpgradeRequire()
    {
        if (Manager.CurrentHeroRow is not { } row || Manager.CurrentHero is not { } hero) return;
        var a = hero.level < row.maxLevel;
        var b = hero.level < PlayerLevel;
        // The three conditions exclude one another, so two of these panels are never active
        // together. With a maximum of 20, a hero at 5 and a player at 7 give the price panel; a
        // player at 5 gives the reach message.
        upgradeRequire.SetActive(a && b);
        upgradeReach.SetActive(a && !b);
        upgradeMax.SetActive(!a && b);
        // With hero and player both at level 5, the text names level 6, the first that lets the
        // hero go on.
        if (a && !b) UIText.Bind(labelReach, "label_reach_level", PlayerLevel + 1);
        // Only the price panel needs the rest. If the manager has no price, its labels keep their
        // earlier values.
        if (!(a && b) || Manager.HeroUpgradePrice(hero) is not { } price) return;
        var held = Manager.GetMaterialQuantify(row.idMaterial);
        labelRequire.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", held, price.materialRequire);
        labelRequire.Color = held >= price.materialRequire ? UIPalette.Text : UIPalette.Bad;
        buttonUpgrade.Price(EconomyWidgets.Number(price.coinRequire));
        // Materials alone decide the enabled look, while coins decide only the red price.
        // SetEnabled first repaints the price with the old warning, so Warning must come after it.
        buttonUpgrade.SetEnabled(held >= price.materialRequire);
        buttonUpgrade.Warning(UserManager.Registered is { userData: not null } user && user.CoinData < price.coinRequire);
        // The dot is a child of the upgrade button, so it disappears with the price panel and
        // needs no update in the other cases.
        upgradeNotice.Enable(Manager.HeroUpgradeAffordable);
    }

    private void UpdateListHeroUI(int current)
    {
        var rows = Manager.tables.heroes.listData;
        // One place more than there are heroes: with a single row, index 0 is the hero and index 1
        // the locked place. The caller has already checked that _heroes is not null.
        _heroes!.Show(rows.Count + 1);
        for (var i = 0; i < rows.Count; i++)
        {
            _heroes[i].InitUI(rows[i].id);
            _heroes[i].PanelSelected(rows[i].id == current);
            _heroes[i].PanelDisable(false);
        }
        var locked = _heroes[rows.Count];
        // Id 0 marks the locked place, for which HeroUICtrl turns its button off.
        locked.InitUI(0);
        locked.PanelSelected(false);
        locked.PanelDisable(true);
    }

    /// <summary>
    /// The check is repeated here because a greyed upgrade button only changes colour and can still
    /// call this. The redraw follows whether or not the upgrade took place.
    /// </summary>
    private void Upgrade()
    {
        if (Manager.CurrentHero is { } hero && Manager.CanUpgradeHero(hero)) Manager.UpgradeHero(hero);
        UpdateUI();
    }

    public static CharacterUIScreen Build(Transform canvasRoot)
    {
        var root = RectTransform.Create(nameof(CharacterUIScreen), canvasRoot).Stretch();
        root.SceneObject.SetActive(false);
        var card = MenuWidgets.Card(root.Transform, "Panel", new Vector2(650, 1120), "title_hero", out _);
        card.SceneObject.AddComponent<UIPopIn>();
        var screen = root.SceneObject.AddComponent<CharacterUIScreen>();
        screen.buttonBack = MenuWidgets.CloseButton(card.Transform);

        var heroes = RectTransform.Create("ListHero", card.Transform).Place(Vector2.Zero, new Vector2(578, 100), new Vector2(36, 118));
        var row = heroes.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // With portraits of 100 and this spacing, five places take 556 of the 578 units; a sixth
        // would not fit.
        row.Spacing = 14f;
        screen.listHero = heroes.Transform;

        var stage = UIWidgets.Panel(card.Transform, "Portrait", UIPalette.NightLight, 24f, 3f);
        stage.RectTransform.Place(Vector2.Zero, new Vector2(210, 210), new Vector2(36, 236));
        stage.RaycastTarget = false;
        screen.portrait = EconomyWidgets.Icon(stage.Transform, "Icon", null, new Vector2(0.5f, 0.5f), new Vector2(190, 190), Vector2.Zero);
        screen.labelName = EconomyWidgets.Text(card.Transform, "LabelName", 36, UIPalette.Text, TextAnchor.MiddleLeft, 3f);
        screen.labelName.RectTransform.Place(Vector2.Zero, new Vector2(350, 48), new Vector2(266, 236));
        screen.labelLevel = EconomyWidgets.Text(card.Transform, "LabelLevel", 30, UIPalette.Gold, TextAnchor.MiddleLeft);
        screen.labelLevel.RectTransform.Place(Vector2.Zero, new Vector2(350, 42), new Vector2(266, 288));
        (screen.labelHp, screen.labelHpBonus) = StatRow(card.Transform, "Hp", EquipmentUIScreen.HpIcon, 340);
        (screen.labelDmg, screen.labelDmgBonus) = StatRow(card.Transform, "Damage", EquipmentUIScreen.DamageIcon, 396);

        var title = EconomyWidgets.Text(card.Transform, "LabelMilestones", 28, UIPalette.Gold, TextAnchor.MiddleLeft);
        title.RectTransform.Place(Vector2.Zero, new Vector2(560, 40), new Vector2(40, 462));
        UIText.Bind(title, "label_milestones");
        var stats = RectTransform.Create("ListStat", card.Transform).Place(Vector2.Zero, new Vector2(578, 470), new Vector2(36, 506));
        var column = stats.SceneObject.AddComponent<VerticalLayoutGroup>();
        // Rows are 50 high, so eight of them with their gaps take 456 of the 470 units.
        column.Spacing = 8f;
        column.ControlCrossSize = true;
        screen.listStat = stats.Transform;

        var upgrade = UIWidgets.Panel(card.Transform, "Upgrade", UIPalette.NightLight, 22f, 3f);
        // Hung from the bottom of the 1120 high card, the panel spans 980 to 1096, just below the
        // milestone list, which ends at 976.
        upgrade.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(578, 116), new Vector2(0, -24), new Vector2(0.5f, 1f));
        upgrade.RaycastTarget = false;
        var require = RectTransform.Create("UpgradeRequire", upgrade.Transform).Stretch();
        screen.upgradeRequire = require.SceneObject;
        screen.iconMaterial = EconomyWidgets.Icon(require.Transform, "IconMaterial", null, new Vector2(0f, 0.5f), new Vector2(72, 72), new Vector2(18, 0), new Vector2(0f, 0.5f));
        screen.labelRequire = EconomyWidgets.Text(require.Transform, "LabelRequire", 32, UIPalette.Text, TextAnchor.MiddleLeft);
        screen.labelRequire.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(140, 50), new Vector2(100, 0), new Vector2(0f, 0.5f));
        screen.buttonUpgrade = ButtonUpgradeCtrl.Build(require.Transform, "ButtonUpgrade", "label_upgrade", new Vector2(250, 96));
        RectTransform.Of(screen.buttonUpgrade.SceneObject).Place(new Vector2(1f, 0.5f), new Vector2(250, 96), new Vector2(-12, 0), new Vector2(1f, 0.5f));
        screen.upgradeNotice = MenuWidgets.RedDot(screen.buttonUpgrade.Transform);
        // This label and the maximum label are siblings of UpgradeRequire, not children, so they
        // can show while the price part is off.
        screen.labelReach = EconomyWidgets.Text(upgrade.Transform, "UpgradeReach", 30, UIPalette.TextMuted);
        screen.labelReach.RectTransform.Stretch(20, 8, 20, 8);
        screen.upgradeReach = screen.labelReach.SceneObject;
        var max = EconomyWidgets.Text(upgrade.Transform, "UpgradeMax", 36, UIPalette.Gold, outline: 3f);
        max.RectTransform.Stretch(20, 8, 20, 8);
        UIText.Bind(max, "label_max");
        screen.upgradeMax = max.SceneObject;
        // Handed over last, when every control field has been set.
        PopupManager.Install(screen);
        return screen;
    }

    /// <summary>
    /// Builds one icon row and returns both labels for the caller to store. In the 348 wide row the
    /// value spans 58 to 218 and the bonus 220 to 336, so they do not overlap.
    /// </summary>
    private static (Label value, Label bonus) StatRow(Transform parent, string name, Engine.Assets.Picture icon, float y)
    {
        var row = UIWidgets.Panel(parent, name, UIPalette.NightLight, 18f, 2f);
        row.RectTransform.Place(Vector2.Zero, new Vector2(348, 48), new Vector2(266, y));
        row.RaycastTarget = false;
        EconomyWidgets.Icon(row.Transform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(38, 38), new Vector2(10, 0), new Vector2(0f, 0.5f));
        var value = EconomyWidgets.Text(row.Transform, "Value", 30, UIPalette.Text, TextAnchor.MiddleLeft);
        value.RectTransform.Stretch(58, 2, 130, 2);
        var bonus = EconomyWidgets.Text(row.Transform, "Bonus", 28, UIPalette.Good, TextAnchor.MiddleRight);
        bonus.RectTransform.Stretch(220, 2, 12, 2);
        return (value, bonus);
    }
}
