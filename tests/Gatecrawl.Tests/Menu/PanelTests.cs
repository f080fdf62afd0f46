/*
 * Drives the menu's tab group, expandable panel, currency panel and settings page inside a
 * MenuScene and checks what they show. xUnit builds a new instance of the class for each test, so
 * each one gets its own scene, which Dispose ends. The helpers Tabs and Expandable build their
 * hierarchy under an inactive root, and the test activates it once the handlers and fields are in
 * place. Nothing moves by itself: a test presses with Tap or Click, then advances time with
 * RunFrames or RunSeconds before looking at sizes, pages and labels.
 */
using System.Numerics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Menu;
using Gatecrawl.UI.Settings;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.Tests.Menu;

/// <summary>Tabs, expandable panels, the currency panel and the settings page.</summary>
public sealed class PanelTests : IDisposable
{
    private readonly MenuScene _menu = new();

    public void Dispose() => _menu.Dispose();

    private (TabUIMain group, List<TabUICtrl> tabs) Tabs(int count)
    {
        var root = RectTransform.Create("Tabs", _menu.Canvas.Transform).Stretch();
        // Kept inactive while it is built, so the first selection happens only when the test
        // activates the group, after it has attached its handler. Activated earlier, that
        // selection would be missed.
        root.SceneObject.SetActive(false);
        var tabs = new List<TabUICtrl>();
        for (var i = 0; i < count; i++)
        {
            // A width of 100 at steps of 110 leaves a gap of 10 between neighbours, so a tap on
            // one tab cannot land on the next.
            var tab = RectTransform.Create("Tab" + i, root.Transform).Place(Vector2.Zero, new Vector2(100, 80), new Vector2(i * 110, 300));
            tab.SceneObject.AddComponent<Image>();
            tab.SceneObject.AddComponent<UIButton>();
            var ctrl = tab.SceneObject.AddComponent<TabUICtrl>();
            // The content is a sibling of its tab, not a child, so hiding the content leaves the
            // tab itself in place to be pressed. The disable panel does sit inside the tab.
            ctrl.content = RectTransform.Create("Content" + i, root.Transform).SceneObject;
            ctrl.panelDisable = RectTransform.Create("Disable", tab.Transform).SceneObject;
            tabs.Add(ctrl);
        }
        var group = root.SceneObject.AddComponent<TabUIMain>();
        return (group, tabs);
    }

    [Fact]
    public void Tabs_select_the_first_when_shown_and_a_press_shows_only_its_content()
    {
        var (group, tabs) = Tabs(3);
        var selected = new List<int>();
        // Records each index in the order it is raised, so the list shows repeated or extra
        // selections as well as the latest one.
        group.onTabSelected += selected.Add;
        group.SceneObject.SetActive(true);
        Assert.Equal([0], selected);
        Assert.True(tabs[0].content.ActiveSelf);
        Assert.False(tabs[0].panelDisable!.ActiveSelf);
        Assert.False(tabs[1].content.ActiveSelf);
        Assert.True(tabs[1].panelDisable!.ActiveSelf);

        _menu.Tap(tabs[2]);
        Assert.Equal([0, 2], selected);
        Assert.Same(tabs[2].content, group.GetContent(2));
        Assert.True(tabs[2].content.ActiveSelf);
        Assert.False(tabs[0].content.ActiveSelf);
        Assert.True(tabs[0].panelDisable!.ActiveSelf);

        group.SceneObject.SetActive(false);
        group.SceneObject.SetActive(true); // shown again: back to the first, tabs collected once
        Assert.Equal([0, 2, 0], selected);
        Assert.Equal(3, group.listTabUICtrl.Count);
    }

    private ExpandableUICtrl Expandable(int entries, int hidden)
    {
        // The height of 5 is the closed size; the test expects the panel to return to it after
        // closing.
        var root = RectTransform.Create("Expandable", _menu.Canvas.Transform).Place(Vector2.Zero, new Vector2(400, 5), new Vector2(0, 300));
        root.SceneObject.SetActive(false);
        var content = RectTransform.Create("Content", root.Transform).Stretch();
        // Hides the first entries: with 4 entries and 1 hidden, Entry0 is inactive and Entry1 to
        // Entry3 are active.
        for (var i = 0; i < entries; i++) RectTransform.Create("Entry" + i, content.Transform).SceneObject.SetActive(i >= hidden);
        var button = RectTransform.Create("ButtonExpand", root.Transform);
        button.SceneObject.AddComponent<Image>();
        var panelButton = RectTransform.Create("ButtonPanel", root.Transform);
        panelButton.SceneObject.AddComponent<Image>();
        var arrow = RectTransform.Create("Arrow", root.Transform);
        var ctrl = root.SceneObject.AddComponent<ExpandableUICtrl>();
        ctrl.content = content.Transform;
        ctrl.buttonExpand = button.SceneObject.AddComponent<UIButton>();
        ctrl.buttonPanelUI = panelButton.SceneObject.AddComponent<UIButton>();
        ctrl.arrow = arrow.Transform;
        // The waits in the test depend on this value: 0.3 seconds runs past the end of the easing,
        // while a few frames stop partway through it.
        ctrl.updateDuration = 0.25f;
        return ctrl;
    }

    [Fact]
    public void An_expandable_panel_opens_to_fit_its_active_entries_and_closes_at_once_when_hidden()
    {
        var panel = Expandable(entries: 4, hidden: 1);
        panel.expandOnEnable = true;
        panel.SceneObject.SetActive(true);
        Assert.True(panel.isExpand);
        Assert.Equal(215f, panel.targetExpandSize); // 3 active entries
        _menu.Host.RunFrames(3);
        // The range leaves out both end sizes, 5 and 215, so the check fails if the panel jumps
        // straight to its target or has not started to move.
        Assert.InRange(RectTransform.Of(panel.SceneObject).Size.Y, 5.01f, 214.9f); // easing on its way
        _menu.Host.RunSeconds(0.3f);
        Assert.Equal(215f, RectTransform.Of(panel.SceneObject).Size.Y, 2);
        Assert.Equal(180f, panel.arrow!.LocalEulerAngles.Z, 1);
        Assert.True(panel.buttonPanelUI!.SceneObject.ActiveSelf);

        panel.buttonPanelUI.Click(); // a tap beside it closes it
        _menu.Host.RunSeconds(0.3f);
        Assert.False(panel.isExpand);
        Assert.Equal(5f, RectTransform.Of(panel.SceneObject).Size.Y, 2);
        Assert.Equal(0f, panel.arrow.LocalEulerAngles.Z, 1);
        Assert.False(panel.buttonPanelUI.SceneObject.ActiveSelf);

        panel.buttonExpand!.Click();
        _menu.Host.RunFrames(2);
        // Hidden two frames into the opening, well inside the 0.25 seconds. No frame is run before
        // the checks, so the closed size and the stopped animation must come from the deactivation
        // itself.
        panel.SceneObject.SetActive(false);
        Assert.False(panel.isExpand);
        Assert.False(panel.IsAnimating);
        Assert.Equal(5f, RectTransform.Of(panel.SceneObject).Size.Y, 2);
    }

    [Fact]
    public void The_currency_panel_shows_the_profile_and_never_counts_as_open()
    {
        var panel = _menu.Menu.currencyPanel;
        Assert.Equal("100", panel.labelGem.Text);
        Assert.Equal("500", panel.labelCoin.Text);
        Assert.Equal("Lv.1", panel.labelLevel.Text);
        Assert.Equal("5/20", panel.labelEnergy.Text); // a new profile starts with 5 of 20
        Assert.True(panel.panelRemain.ActiveSelf);
        Assert.Equal("12:00", panel.labelRemain.Text);
        Assert.Same(panel, _menu.User.currencyUIPanel);

        // Assigning EnergyData adds to the amount instead of replacing it: 5 + 15 gives the 20 of
        // 20 checked next. At the maximum the countdown is hidden.
        _menu.User.EnergyData = 15;
        Assert.Equal("20/20", panel.labelEnergy.Text);
        Assert.False(panel.panelRemain.ActiveSelf);
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds. The hour is dropped from the text,
        // which leaves 02:05.
        panel.UpdateRemain(3725);
        Assert.Equal("02:05", panel.labelRemain.Text); // minutes and seconds of the span
        // With no experience the parent of the fill is hidden, not just drawn at zero width; 25 of
        // 100 then sets the slider to 0.25.
        panel.UpdateExp(0, 100);
        Assert.False(panel.sliderExp.FillRect!.Transform.Parent!.SceneObject.ActiveSelf);
        panel.UpdateExp(25, 100);
        Assert.Equal(0.25f, panel.sliderExp.value, 3);

        panel.Close();
        panel.Open();
        Assert.Equal(0, Gatecrawl.UI.PopupManager.Count);
    }

    [Fact]
    public void Currency_buttons_go_to_the_shop_then_its_gem_packs_but_not_over_a_popup()
    {
        var shop = new CountingShop();
        // Registered when the panel already exists, so the panel has to find the shop at the time
        // of the press for the count to rise.
        _menu.Host.Scene.Services.Register<IShopPage>(shop);
        var panel = _menu.Menu.currencyPanel;
        // An open notice must block the gem button: after three frames the page is still 2 and the
        // shop has not been asked to scroll.
        _menu.Menu.notice.InitUI("label_notice", "x", null, null);
        panel.buttonGem.Click();
        _menu.Host.RunFrames(3);
        Assert.Equal(2, _menu.Pager.currentPage);
        Assert.Equal(0, shop.packs);

        _menu.Menu.notice.Close();
        _menu.Tap(panel.buttonCoin);
        _menu.Host.RunFrames(2);
        Assert.Equal(0, _menu.Pager.currentPage);
        Assert.Equal(1, shop.packs);

        var energy = 0;
        panel.onEnergyClicked = () => energy++;
        panel.buttonEnergy.Click();
        Assert.Equal(1, energy);
    }

    /// <summary>
    /// Counts the requests to scroll, which tells a bare page change from one that goes on to the
    /// gem packs.
    /// </summary>
    private sealed class CountingShop : IShopPage
    {
        public int packs;
        public void ScrollToGemPacks() => packs++;
    }

    [Fact]
    public void Settings_toggles_show_on_and_off_with_their_button_pictures_and_follow_the_saved_flags()
    {
        _menu.Pager.SetPage(MainUIScreen.SettingsPage);
        _menu.Host.RunFrames(2);
        var screen = _menu.Menu.mainScreen.GetPageContent(MainUIScreen.SettingsPage).SceneObject.GetComponentInChildren<SettingUIScreen>()!;
        // The live record, not a copy: the manager changes this same object, so the flags can be
        // read after each press without loading again.
        var data = DataManager.Instance.Load<SettingData>()!;
        // The flag says muted, so the label is its opposite: false shows On, true shows Off.
        Assert.Equal("On", screen.labelSound.Text);
        Assert.Equal("ButtonUI_3", screen.imageSound.Picture!.Name);
        Assert.Equal("English", screen.labelLanguage.Text);

        _menu.Tap(screen.buttonSound);
        Assert.True(data.muteSound);
        Assert.Equal("Off", screen.labelSound.Text);
        Assert.Equal("ButtonUI_5", screen.imageSound.Picture!.Name);
        Assert.Equal("IconUI_SoundOff", screen.iconSound.Picture!.Name);

        // Two presses must bring flag, label and picture back together; a toggle that only ever
        // switched off would fail here.
        screen.buttonMusic.Click();
        screen.buttonMusic.Click();
        Assert.False(data.muteMusic);
        Assert.Equal("On", screen.labelMusic.Text);
        Assert.Equal("ButtonUI_3", screen.imageMusic.Picture!.Name);

        // Changed through the manager and not through the screen, so the label has to follow the
        // change while the page stays open.
        SettingManager.Instance.ChangeLanguage(5);
        Assert.Equal("Русский", screen.labelLanguage.Text);
    }
}
