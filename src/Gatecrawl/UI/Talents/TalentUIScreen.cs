/*
 * Runs the talent page: tabs by quality over a shared scrolling list, with one grid of cards per
 * tab. Build makes the tabs and empty grids, InitUI then adds a card for each table row that has
 * none yet, and UpdateTalentUI refills the cards and derives the red dots from them. Cards and
 * table rows share one index, as do grids and tab dots, so these lists must keep their order.
 */
using System.Numerics;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Equipment;
using Gatecrawl.UI.Menu;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Talents;

/// <summary>The talent page: one card per talent, grouped by quality into tabs, each card buying its next level.</summary>
public sealed class TalentUIScreen : Behaviour, ITalentView
{
    /// <summary>
    /// The number of titles sets the number of tabs. Quality 1 goes to the first tab, quality 2 to
    /// the second and so on.
    /// </summary>
    public static readonly string[] TabTitles = ["label_talents_1", "label_talents_2", "label_talents_3"];

    public TabUIMain tabUIMain = null!;
    public readonly List<Transform> tabContents = [];
    public readonly List<NoticeUICtrl> tabNotices = [];
    public readonly List<TalentUICardCtrl> listTalentUICardCtrl = [];

    private TalentManager? _manager;

    /// <summary>
    /// Fetched on first use, so Build can run before the manager is registered.
    /// </summary>
    private TalentManager Manager => _manager ??= Scene.Services.Get<TalentManager>();

    /// <summary>Any card offers a level the player can pay for now: the talent tab's red dot.</summary>
    public bool AnyAffordable { get; private set; }

    /// <summary>
    /// May be called again: cards that exist are kept, and only rows beyond them get new ones.
    /// Build must have run first, since the clamp below throws when there are no tabs.
    /// </summary>
    public void InitUI()
    {
        var rows = Manager.table.listData;
        while (listTalentUICardCtrl.Count < rows.Count)
        {
            var row = rows[listTalentUICardCtrl.Count];
            // Quality counts from 1 and tabs from 0. With three tabs, quality 3 gives tab 2, while
            // 0 and 5 are clamped to tabs 0 and 2, so a row outside the range still gets a card.
            var tab = Math.Clamp(row.quality - 1, 0, tabContents.Count - 1);
            listTalentUICardCtrl.Add(TalentUICardCtrl.Build(tabContents[tab]));
        }
        UpdateTalentUI();
    }

    public void UpdateTalentUI()
    {
        var rows = Manager.table.listData;
        AnyAffordable = false;
        // The loop below only switches dots on, so they are cleared first; otherwise a dot would
        // stay lit after the coins are spent.
        foreach (var notice in tabNotices) notice.Enable(false);
        for (var i = 0; i < listTalentUICardCtrl.Count && i < rows.Count; i++)
        {
            var card = listTalentUICardCtrl[i];
            card.InitUI(rows[i]);
            // This holds the answer for the current balance only because InitUI has just run on
            // the card.
            if (!card.notice.IsOn) continue;
            AnyAffordable = true;
            var tab = Math.Clamp(rows[i].quality - 1, 0, tabNotices.Count - 1);
            tabNotices[tab].Enable(true);
        }
    }

    /// <summary>Builds the tabs at the top of the talent page and one card grid per tab inside its list.</summary>
    public static TalentUIScreen Build(Transform pageContent, SubScrollRect list)
    {
        var items = list.Content!.Transform;
        // The old entries are hidden, not destroyed, so they remain children of the list in front
        // of the new grids.
        for (var i = items.ChildCount - 1; i >= 0; i--) items.GetChild(i).SceneObject.SetActive(false);
        // The tabs end at 116 + 78 = 194, so a top margin of 206 leaves 12 units between them and
        // the list.
        RectTransform.Of(list.SceneObject).Stretch(24, 206, 24, 16);
        var screen = pageContent.SceneObject.AddComponent<TalentUIScreen>();

        var tabs = RectTransform.Create("Tabs", pageContent).Place(new Vector2(0.5f, 0f), new Vector2(672, 78), new Vector2(0, 116), new Vector2(0.5f, 0f));
        var row = tabs.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        for (var t = 0; t < TabTitles.Length; t++)
        {
            var face = UIWidgets.Panel(tabs.Transform, "Tab" + t, UIPalette.PanelLight, 20f, 4f);
            // Three tabs of 216 with two gaps of 12 fill the row's 672 exactly; a fourth title
            // would need narrower tabs.
            face.RectTransform.SizeDelta = new Vector2(216, 78);
            var label = EconomyWidgets.Text(face.Transform, "Label", 30, UIPalette.Gold, outline: 3f);
            label.RectTransform.Stretch(10, 4, 10, 6);
            UIText.Bind(label, TabTitles[t]);
            var dim = UIWidgets.Panel(face.Transform, "PanelDisable", new Color(0.05f, 0.06f, 0.1f, 0.5f), 20f, 0f);
            dim.RectTransform.Stretch();
            dim.RaycastTarget = false;
            var button = face.SceneObject.AddComponent<UIButton>();
            button.Transition = SelectionTransition.None;
            // Added in the same pass as the tab's grid, which keeps both lists on the same index.
            screen.tabNotices.Add(MenuWidgets.RedDot(face.Transform));

            var grid = RectTransform.Create("TabContent" + t, items);
            grid.SizeDelta = new Vector2(0, 360);
            var cells = grid.SceneObject.AddComponent<GridLayoutGroup>();
            cells.CellSize = new Vector2(206, 400);
            // Three cells of 206 and two gaps of 14 take 646, which fits the 672 of the tab row
            // above.
            cells.Spacing = new Vector2(14, 16);
            cells.Constraint = GridConstraint.FixedColumnCount;
            cells.ConstraintCount = 3;
            cells.ChildAlignment = TextAnchor.UpperCenter;
            cells.FitHeight = true;
            screen.tabContents.Add(grid.Transform);

            var tab = face.SceneObject.AddComponent<TabUICtrl>();
            tab.content = grid.SceneObject;
            tab.panelDisable = dim.SceneObject;
        }
        screen.tabUIMain = tabs.SceneObject.AddComponent<TabUIMain>();
        // The tabs share one list, so without this a newly chosen tab would open at the scroll
        // position of the previous one.
        screen.tabUIMain.onTabSelected = _ => list.ScrollToTop();
        return screen;
    }
}
