/*
 * Creates the main screen's object tree in code and wires its components together through their
 * public fields. Build goes from the root to the pager, the pages, the settings and battle content
 * and then the taskbar, as later steps use objects made by earlier ones. A page is known by its
 * index: titles, icons, page contents, lists and taskbar buttons line up by it. The tree is
 * returned inactive, because the screen's first enabling initialises the taskbar and the pager and
 * needs them complete. In these layouts y grows downwards, so anchor y 0 is the top edge.
 */
using System.Numerics;
using Gatecrawl.UI.Pictures;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Settings;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Menu;

/// <summary>Lays out the main screen: backdrop, the pager with its five pages, the taskbar and the battle page's side buttons.</summary>
public static class MainMenuLayout
{
    /// <summary>
    /// Strip left free at the top of each page: page content starts this far down.
    /// </summary>
    public const float TopBarHeight = 128f;
    /// <summary>
    /// Used both as the pager's bottom inset and as the bar's height, so the two meet without
    /// overlapping.
    /// </summary>
    public const float TaskbarHeight = 150f;

    /// <summary>
    /// The index here is the page number, so the order must match the page constants in
    /// MainUIScreen and the icons in MenuIcons.Taskbar. The length sets how many pages and taskbar
    /// buttons are built; MainUITaskbar's widths count on five (4 x 120 + 240 = 720).
    /// </summary>
    public static readonly string[] PageTitles = ["label_shop", "label_equipment", "label_battle", "label_talents", "label_settings"];

    private static readonly Color TaskbarColor = Color.Hex("#1A1F33");

    public static MainUIScreen Build(Transform canvasRoot)
    {
        var root = RectTransform.Create(nameof(MainUIScreen), canvasRoot).Stretch();
        // Must come before the components are added: MainUIScreen.OnEnable does its setup only
        // once and reads the pager and taskbar fields, which are filled further down.
        root.SceneObject.SetActive(false);
        var backdrop = root.SceneObject.AddComponent<Image>();
        backdrop.Picture = MenuIcons.Backdrop;

        var pagerRect = RectTransform.Create("MainScrollRect", root.Transform).Stretch(0, 0, 0, TaskbarHeight);
        var hit = pagerRect.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear; // the pager catches drags over empty parts of a page
        pagerRect.SceneObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", pagerRect.Transform);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        // Starting width for five pages, 720 x 5 = 3600. MainScrollRect.Init later gives each page
        // the real viewport width and rebuilds the row.
        content.SizeDelta = new Vector2(720f * PageTitles.Length, 0f);
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ControlCrossSize = true;
        row.FitWidth = true;
        var pager = pagerRect.SceneObject.AddComponent<MainScrollRect>();
        pager.Content = content;

        var screen = root.SceneObject.AddComponent<MainUIScreen>();
        screen.mainScrollRect = pager;
        // Both lists get an entry for every page, a null list included, so that a page number
        // indexes either of them.
        for (var i = 0; i < PageTitles.Length; i++)
        {
            var (pageContent, list) = BuildPage(content.Transform, i, pager);
            screen.pageContents.Add(pageContent);
            screen.pageLists.Add(list);
        }
        SettingUIScreen.Build(screen.pageContents[MainUIScreen.SettingsPage]);
        BuildBattleSide(screen);
        screen.mainUITaskbar = BuildTaskbar(root.Transform, pager);
        PopupManager.Install(screen);
        return screen;
    }

    /// <summary>
    /// Builds one page as an outer slot holding a "Content" child, and returns that child. The
    /// pager hides a page by switching off the slot's first child, so "Content" must stay first;
    /// the slot itself stays active and keeps its width in the row.
    /// </summary>
    private static (Transform content, SubScrollRect? list) BuildPage(Transform parent, int index, MainScrollRect pager)
    {
        var page = RectTransform.Create("Page" + index, parent);
        page.SizeDelta = new Vector2(720f, 0f);
        var content = RectTransform.Create("Content", page.Transform).Stretch(0, TopBarHeight, 0, 0);

        // A slanted ribbon: the skew pushes the top edge right and the bottom edge left.
        var ribbonRect = RectTransform.Create("Title", content.Transform).Place(new Vector2(0.5f, 0f), new Vector2(400, 76), new Vector2(0, 24), new Vector2(0.5f, 0f));
        var ribbon = ribbonRect.SceneObject.AddComponent<SkewPanel>();
        ribbon.Color = UIPalette.Panel;
        ribbon.OutlineColor = UIPalette.Outline;
        ribbon.OutlineWidth = UIPalette.OutlineWidth;
        ribbon.RaycastTarget = false;
        var skew = ribbonRect.SceneObject.AddComponent<UISkew>();
        skew.UpperLeftOffset = new Vector2(18, 0);
        skew.UpperRightOffset = new Vector2(18, 0);
        skew.LowerLeftOffset = new Vector2(-18, 0);
        skew.LowerRightOffset = new Vector2(-18, 0);
        var title = UIWidgets.Text(ribbon.Transform, "Label", "", 40, UIPalette.Gold, outline: 3f);
        title.RectTransform.Stretch(12, 2, 12, 4);
        // A title stays on one line, so a long translation is shrunk from size 40, down to 20 at
        // the least, instead of wrapping.
        title.Wrap = false;
        title.BestFit = true;
        title.MinFontSize = 20;
        UIText.Bind(title, PageTitles[index]);

        // These two pages are filled by their own builders, called from Build, and have no list of
        // this kind.
        if (index == MainUIScreen.BattlePage || index == MainUIScreen.SettingsPage) return (content.Transform, null);

        // A vertical list that later screens fill; until then it holds one card saying what is coming.
        var viewport = RectTransform.Create("List", content.Transform).Stretch(24, 120, 24, 16);
        var viewportHit = viewport.SceneObject.AddComponent<Image>();
        // Invisible, but it gives the list a surface to be dragged by between and below its items.
        viewportHit.Color = Color.Clear;
        viewport.SceneObject.AddComponent<RectMask>();
        var items = RectTransform.Create("Items", viewport.Transform);
        // Pinned to the viewport's top edge and as wide as the viewport, so the list grows
        // downwards; 400 is only a starting height.
        items.AnchorMin = Vector2.Zero;
        items.AnchorMax = new Vector2(1f, 0f);
        items.Pivot = new Vector2(0.5f, 0f);
        items.SizeDelta = new Vector2(0f, 400f);
        var column = items.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 20f;
        column.ControlCrossSize = true;
        column.FitHeight = true;
        column.Padding = new Padding(0, 8, 0, 24);
        var list = viewport.SceneObject.AddComponent<SubScrollRect>();
        list.Content = items;
        // Lets the list hand mostly sideways drags to the pager; without it, a swipe that starts
        // on a list could not turn the page.
        list.mainScrollRect = pager;
        EmptyState(items.Transform, MenuIcons.Taskbar[index], index == MainUIScreen.EquipmentPage ? "label_empty_inventory" : "");
        return (content.Transform, list);
    }

    /// <summary>The tidy placeholder a page shows until its screen fills it.</summary>
    public static RectTransform EmptyState(Transform list, Picture icon, string textKey)
    {
        // The card's width of 0 is filled in by the list's column. Glow and icon share a centre at
        // 42% of the 420 height, about 176 down, so the glow ends near 296 and the label, at 330
        // to 390, stays clear of it. The glow is created first so that it lies behind the icon.
        var card = UIWidgets.Panel(list, "EmptyState", UIPalette.Panel.WithAlpha(0.9f), 30f);
        card.RectTransform.SizeDelta = new Vector2(0f, 420f);
        card.RaycastTarget = false;
        var glow = RectTransform.Create("Glow", card.Transform).Place(new Vector2(0.5f, 0.42f), new Vector2(240, 240), pivot: new Vector2(0.5f, 0.5f));
        var glowImage = glow.SceneObject.AddComponent<Image>();
        glowImage.Picture = SplashUIScreen.GlowPicture;
        glowImage.Color = UIPalette.Gold.WithAlpha(0.12f);
        glowImage.RaycastTarget = false;
        var image = RectTransform.Create("Icon", card.Transform).Place(new Vector2(0.5f, 0.42f), new Vector2(180, 180), pivot: new Vector2(0.5f, 0.5f));
        var iconImage = image.SceneObject.AddComponent<Image>();
        iconImage.Picture = icon;
        iconImage.Color = new Color(1f, 1f, 1f, 0.55f);
        iconImage.RaycastTarget = false;
        var label = UIWidgets.Text(card.Transform, "Label", "", 34, UIPalette.TextMuted);
        label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(560, 60), new Vector2(0, -30), new Vector2(0.5f, 1f));
        label.BestFit = true;
        label.MinFontSize = 18;
        UIText.Bind(label, textKey);
        return card.RectTransform;
    }

    /// <summary>
    /// Adds the side buttons after the battle screen, on the same page content. The daily reward
    /// and daily quest buttons are shared: the main screen and the battle screen hold references to
    /// the same objects, so a change made through one is seen through the other.
    /// </summary>
    private static void BuildBattleSide(MainUIScreen screen)
    {
        var content = screen.pageContents[MainUIScreen.BattlePage];
        var battle = BattleTab.BattleUIScreen.Build(content);
        screen.buttonDailyReward = SideButton(content, "ButtonDailyReward", new Vector2(0f, 0f), new Vector2(40, 128), static p => Glyphs.Chest(p, Palette.Wood, Palette.Gold));
        screen.buttonDailyQuest = SideButton(content, "ButtonDailyQuest", new Vector2(1f, 0f), new Vector2(-40, 128), static p => Glyphs.Scroll(p, Palette.Holy, Palette.Blood));
        // Sits under the daily reward button: 128 + 104 high + a gap of 20 = 252.
        battle.buttonProfit = SideButton(content, "ButtonProfit", new Vector2(0f, 0f), new Vector2(40, 252), static p => Glyphs.Hourglass(p, Palette.Gold));
        battle.buttonDailyReward = screen.buttonDailyReward;
        // The battle screen's chapter reward field refers to the daily quest button, not to a
        // button of its own.
        battle.buttonChapterReward = screen.buttonDailyQuest;
    }

    /// <summary>
    /// The pivot's x copies the anchor's, so a position is measured from the button's own outer
    /// edge: anchor 0 with x 40 puts its left edge 40 in, anchor 1 with x -40 puts its right edge
    /// 40 in.
    /// </summary>
    private static UIButton SideButton(Transform parent, string name, Vector2 anchor, Vector2 position, PenRecipe glyph)
    {
        var face = UIWidgets.Panel(parent, name, UIPalette.PanelLight, 24f);
        face.RectTransform.Place(anchor, new Vector2(104, 104), position, new Vector2(anchor.X, 0f));
        var icon = RectTransform.Create("Icon", face.Transform).Stretch(12, 12, 12, 12);
        var image = icon.SceneObject.AddComponent<Image>();
        image.Picture = Recipe.Picture(name + "Icon", glyph);
        // Presses on the icon must reach the face, which carries the button.
        image.RaycastTarget = false;
        MenuWidgets.RedDot(face.Transform);
        return face.SceneObject.AddComponent<UIButton>();
    }

    private static MainUITaskbar BuildTaskbar(Transform root, MainScrollRect pager)
    {
        var bar = UIWidgets.Panel(root, "MainUITaskbar", TaskbarColor, 0f, 0f);
        // The bar spans the whole width of any window shape; the taskbar scales its buttons to it.
        var barRect = bar.RectTransform;
        barRect.AnchorMin = new Vector2(0f, 1f);
        barRect.AnchorMax = new Vector2(1f, 1f);
        barRect.Pivot = new Vector2(0.5f, 1f);
        barRect.SizeDelta = new Vector2(0f, TaskbarHeight);
        barRect.AnchoredPosition = Vector2.Zero;
        var edge = UIWidgets.Panel(bar.Transform, "Edge", UIPalette.Outline, 0f, 0f);
        var edgeRect = edge.RectTransform;
        edgeRect.AnchorMin = Vector2.Zero;
        edgeRect.AnchorMax = new Vector2(1f, 0f);
        edgeRect.Pivot = Vector2.Zero;
        edgeRect.SizeDelta = new Vector2(0f, 5f);
        edgeRect.AnchoredPosition = Vector2.Zero;
        edge.RaycastTarget = false;

        // Created before the button row so that it lies under the icons and labels. It covers 9 to
        // 145 of the bar's 150, and MainUITaskbar moves and widens it.
        var slider = UIWidgets.Panel(bar.Transform, "Slider", UIPalette.PanelLight, 28f, 4f);
        slider.RectTransform.Place(Vector2.Zero, new Vector2(MainUITaskbar.WideWidth, TaskbarHeight - 14), new Vector2(0, 9));
        slider.OutlineColor = UIPalette.Gold;
        slider.RaycastTarget = false;

        var content = RectTransform.Create("Content", bar.Transform).Stretch(0, 5, 0, 0);
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ControlCrossSize = true;
        // MainUITaskbar.Init takes the row's children in order and makes child i scroll to page i,
        // so nothing but page buttons may be added to this row.
        for (var i = 0; i < PageTitles.Length; i++)
        {
            var button = RectTransform.Create("TaskbarButton" + i, content.Transform);
            // Every button starts narrow; MainUITaskbar.Init then widens the current page's.
            button.SizeDelta = new Vector2(MainUITaskbar.NarrowWidth, TaskbarHeight - 5);
            var hitImage = button.SceneObject.AddComponent<Image>();
            hitImage.Color = Color.Clear;
            var icon = RectTransform.Create("Icon", button.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(84, 84), pivot: new Vector2(0.5f, 0.5f));
            var iconImage = icon.SceneObject.AddComponent<Image>();
            iconImage.Picture = MenuIcons.Taskbar[i];
            iconImage.RaycastTarget = false;
            var label = UIWidgets.Text(button.Transform, "Label", "", 26, UIPalette.Gold, outline: 2.5f);
            // 228 fits inside a wide button of 240 with 6 to spare on each side.
            label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(228, 36), new Vector2(0, -10), new Vector2(0.5f, 1f));
            label.Wrap = false;
            label.BestFit = true;
            label.MinFontSize = 14;
            UIText.Bind(label, PageTitles[i]);
            var ui = button.SceneObject.AddComponent<UIButton>();
            // The look of a button shows which page is current and is played by MainUITaskbar
            // through TaskbarButtonUI, so the button has no press transition of its own.
            ui.Transition = SelectionTransition.None;
            var anim = button.SceneObject.AddComponent<TaskbarButtonUI>();
            anim.icon = icon;
            anim.label = label;
        }
        var taskbar = bar.SceneObject.AddComponent<MainUITaskbar>();
        taskbar.content = content;
        taskbar.slider = slider.RectTransform;
        taskbar.mainScrollRect = pager;
        return taskbar;
    }
}
