/*
 * Lets the player page through the chapters and pick the one to play. InitUI does its work once,
 * for the battle tab or the first Open, and makes a page per chapter with a world template; after
 * that a page change goes through UpdateCurrentWorldUI, which sets selectedChapter, the texts and
 * which buttons are visible. Open repaints the locks, then jumps to the chapter stored in
 * BattleData, and Select hands selectedChapter to BattleManager and closes. Pages are counted from
 * 0 and chapters from 1, so page index + 1 has to equal the chapter id.
 */
using System.Globalization;
using System.Numerics;
using Gatecrawl.Data;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.Run;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.BattleTab;

/// <summary>
/// The chapter selection: one page per chapter with its world picture, name, length and description;
/// chapters after the first one not yet won are tinted dark under a lock, and only an unlocked chapter
/// other than the selected one can be chosen.
/// </summary>
public sealed class ChapterUIScreen : PopupBehaviour
{
    public static readonly Color lockColor = new(0.3f, 0.3f, 0.3f, 1f);
    public static readonly Color normalColor = new(1f, 1f, 1f, 1f);

    public int selectedChapter = 1;
    /// <summary>
    /// World pictures in page order; the position here is the page index used for the locks and the
    /// arrows.
    /// </summary>
    public readonly List<SceneObject> listWorldUI = [];
    public ScrollView mainScrollRect = null!;
    public UIButton buttonBack = null!;
    public UIButton buttonSelect = null!;
    public UIButton buttonNext = null!;
    public UIButton buttonPrevious = null!;
    public Label labelName = null!;
    public Label labelLength = null!;
    public Label labelDescription = null!;

    private bool _initialized;

    /// <summary>
    /// Looked up on each use and null while no DataManager is registered, so the callers carry
    /// their own defaults.
    /// </summary>
    private static BattleData? Battle => DataManager.Registered?.Load<BattleData>();

    /// <summary>Once before first use: a page per chapter that has a world template, the buttons, page one.</summary>
    public void InitUI()
    {
        if (_initialized) return;
        _initialized = true;
        var rows = ConfigManager.Get<ChapterConfig>()?.listData ?? [];
        var worlds = ResourceManager.Get<WorldUIPrefab>();
        foreach (var row in rows)
        {
            var template = worlds?.GetResource(WorldUITemplates.Name(row.id));
            // A row without a template gets no page. Page index + 1 equals the chapter id only
            // while the pages run 1, 2, 3 without a gap.
            if (template is null) continue;
            var page = RectTransform.Create("Page" + row.id.ToString(CultureInfo.InvariantCulture), mainScrollRect.Content!.Transform);
            page.SizeDelta = new Vector2(PageWidth, 0f);
            var o = Scene.Instantiate(template, page.Transform, worldSpace: false);
            RectTransform.Of(o).Place(new Vector2(0.5f, 0.5f), new Vector2(420, 420), pivot: new Vector2(0.5f, 0.5f));
            listWorldUI.Add(o);
        }
        mainScrollRect.PageCount = listWorldUI.Count;
        // Wide enough for all pages side by side, so 3 pages give 1680; still one page wide when
        // there are none.
        mainScrollRect.Content!.SizeDelta = new Vector2(PageWidth * Math.Max(1, listWorldUI.Count), 0f);
        buttonSelect.AddListener(Select);
        // UpdateCurrentWorldUI hides the arrow at either end, which keeps these targets within the
        // pages.
        buttonNext.AddListener(() => mainScrollRect.ScrollToPage(mainScrollRect.CurrentPage + 1));
        buttonPrevious.AddListener(() => mainScrollRect.ScrollToPage(mainScrollRect.CurrentPage - 1));
        buttonBack.AddListener(Close);
        mainScrollRect.OnPageChanged += UpdateCurrentWorldUI;
        mainScrollRect.SetPage(0);
        UpdateCurrentWorldUI(Math.Max(0, (Battle?.selectChapter ?? 1) - 1));
    }

    /// <summary>Shows the chapter of a page (0-based) and whether it can be chosen.</summary>
    public void UpdateCurrentWorldUI(int index)
    {
        selectedChapter = index + 1;
        var chapter = ConfigManager.Get<ChapterConfig>()?.GetData(selectedChapter);
        // With no config row the labels keep their former texts, while the buttons are still
        // updated.
        if (chapter is not null)
        {
            UIText.Bind(labelName, chapter.name, string.Format(CultureInfo.InvariantCulture, "{0}.", chapter.id));
            UIText.Bind(labelLength, "label_rooms_length", chapter.length);
            UIText.Bind(labelDescription, chapter.des);
        }
        var battle = Battle;
        // The index equals the number of chapters before this one, so it opens once those are won:
        // with highestChapter 2, indices 0 to 2 (chapters 1 to 3) are open and index 3 is not.
        // UpdateUI has to use the same rule.
        var unlocked = battle is not null && battle.highestChapter >= index;
        buttonSelect.SceneObject.SetActive(unlocked && battle!.selectChapter != selectedChapter);
        buttonPrevious.SceneObject.SetActive(index > 0);
        buttonNext.SceneObject.SetActive(index < listWorldUI.Count - 1);
    }

    public override void Open()
    {
        // InitUI returns at once when already done; UpdateUI follows because chapters may have
        // been won since the last opening.
        InitUI();
        UpdateUI();
        base.Open();
        var battle = Battle;
        selectedChapter = battle?.selectChapter ?? 1;
        // A stored chapter beyond the last page lands on the last one: chapter 5 with 3 pages
        // gives page 2, and the update below then sets selectedChapter to 3.
        var page = Math.Clamp(selectedChapter - 1, 0, Math.Max(0, listWorldUI.Count - 1));
        mainScrollRect.SetPage(page);
        UpdateCurrentWorldUI(page);
    }

    /// <summary>Every chapter after the first one not yet won is locked.</summary>
    public void UpdateUI()
    {
        var highest = Battle?.highestChapter ?? 0;
        for (var a = 0; a < listWorldUI.Count; a++)
        {
            var locked = highest < a;
            var world = listWorldUI[a];
            var picture = world.GetComponent<Image>();
            if (picture is not null) picture.Color = locked ? lockColor : normalColor;
            // The template's last child has to be its lock; IsLocked reads the same node.
            var count = world.Transform.ChildCount;
            if (count > 0) world.Transform.GetChild(count - 1).SceneObject.SetActive(locked);
        }
    }

    /// <summary>Whether the chapter at a 0-based position shows its lock (tools, tests).</summary>
    public bool IsLocked(int index)
    {
        var world = listWorldUI[index];
        return world.Transform.GetChild(world.Transform.ChildCount - 1).SceneObject.ActiveSelf;
    }

    private void Select()
    {
        // The button is active only for an unlocked chapter other than the selected one, so the
        // choice is passed on without another test.
        BattleManager.Instance.SelectChapter(selectedChapter);
        // The chapter is now the selected one; the next Open works out the button again.
        buttonSelect.SceneObject.SetActive(false);
        Close();
    }

    /// <summary>
    /// Width of a page and of the viewport alike, so one page fills the view.
    /// </summary>
    private const float PageWidth = 560f;

    public static ChapterUIScreen Build(Transform canvasRoot)
    {
        var root = RectTransform.Create(nameof(ChapterUIScreen), canvasRoot).Stretch();
        root.SceneObject.SetActive(false);
        var card = MenuWidgets.Card(root.Transform, "Panel", new Vector2(640, 1000), "title_select_chapter", out _);
        card.SceneObject.AddComponent<UIPopIn>();

        var view = RectTransform.Create("Scroll", card.Transform).Place(new Vector2(0.5f, 0f), new Vector2(PageWidth, 440), new Vector2(0, 120), new Vector2(0.5f, 0f));
        // A clear image gives the pointer a surface to drag on around the pictures.
        var hit = view.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        view.SceneObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", view.Transform);
        content.AnchorMin = Vector2.Zero;
        // Fixed to the left edge at full height, so SizeDelta only has to carry the width. The row
        // below sets the height of the pages, which InitUI leaves at 0.
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(PageWidth, 0f);
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ControlCrossSize = true;
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;

        var previous = Arrow(card.Transform, "ButtonPrevious", -1);
        var next = Arrow(card.Transform, "ButtonNext", 1);

        var name = UIWidgets.Text(card.Transform, "LabelName", "", 42, UIPalette.Gold, outline: 3f);
        name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(580, 60), new Vector2(0, 574), new Vector2(0.5f, 0f));
        name.Wrap = false;
        name.BestFit = true;
        name.MinFontSize = 22;
        var length = UIWidgets.Text(card.Transform, "LabelLength", "", 30, UIPalette.TextMuted);
        length.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(580, 44), new Vector2(0, 636), new Vector2(0.5f, 0f));
        var description = UIWidgets.Text(card.Transform, "LabelDescription", "", 30, UIPalette.Text);
        description.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(560, 130), new Vector2(0, 684), new Vector2(0.5f, 0f));
        description.BestFit = true;
        description.MinFontSize = 18;

        var select = MenuWidgets.Button(card.Transform, "ButtonSelect", "label_select", MenuWidgets.ButtonGreen, new Vector2(300, 100), out _);
        select.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(300, 100), new Vector2(0, -40), new Vector2(0.5f, 1f));
        var back = MenuWidgets.CloseButton(card.Transform);

        var popup = root.SceneObject.AddComponent<ChapterUIScreen>();
        popup.mainScrollRect = scroll;
        popup.buttonBack = back;
        popup.buttonSelect = select;
        popup.buttonNext = next;
        popup.buttonPrevious = previous;
        popup.labelName = name;
        popup.labelLength = length;
        popup.labelDescription = description;
        PopupManager.Install(popup);
        return popup;
    }

    private static readonly Engine.Assets.Picture ArrowLeft = UI.Pictures.Recipe.Picture("IconUI_ArrowLeft", static p =>
    {
        p.Stroke(62, 22, 34, 50, 12, UIPalette.Text, 4);
        p.Stroke(34, 50, 62, 78, 12, UIPalette.Text, 4);
    });

    /// <summary>
    /// Mirror of the left arrow: each x becomes 100 - x, as 62 to 38 and 34 to 66.
    /// </summary>
    private static readonly Engine.Assets.Picture ArrowRight = UI.Pictures.Recipe.Picture("IconUI_ArrowRight", static p =>
    {
        p.Stroke(38, 22, 66, 50, 12, UIPalette.Text, 4);
        p.Stroke(66, 50, 38, 78, 12, UIPalette.Text, 4);
    });

    /// <summary>
    /// A negative direction gives the left edge and the left arrow, anything else the right. At
    /// offset 280 and height 120 the button's centre is 340, the same as the scroll view's (120 +
    /// 220).
    /// </summary>
    private static UIButton Arrow(Transform card, string name, int direction)
    {
        var face = UIWidgets.Panel(card, name, UIPalette.PanelLight, 20f);
        face.RectTransform.Place(new Vector2(direction < 0 ? 0f : 1f, 0f), new Vector2(64, 120), new Vector2(direction < 0 ? 4 : -4, 280), new Vector2(direction < 0 ? 0f : 1f, 0f));
        var arrow = RectTransform.Create("Icon", face.Transform).Stretch(10, 30, 10, 30);
        var image = arrow.SceneObject.AddComponent<Image>();
        image.Picture = direction < 0 ? ArrowLeft : ArrowRight;
        image.RaycastTarget = false;
        return face.SceneObject.AddComponent<UIButton>();
    }
}
