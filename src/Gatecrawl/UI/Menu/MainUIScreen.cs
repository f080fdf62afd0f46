using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Menu;

/// <summary>
/// The screen between runs: five swipeable pages (shop, equipment, battle, talents, settings) over a
/// taskbar, opening on the battle page. It shows and hides itself without counting as an open popup;
/// showing starts the menu music and hiding fades it out.
/// </summary>
public sealed class MainUIScreen : PopupBehaviour
{
    public const int ShopPage = 0;
    public const int EquipmentPage = 1;
    public const int BattlePage = 2;
    public const int TalentsPage = 3;
    public const int SettingsPage = 4;
    public const int StartPage = BattlePage;
    public const string MenuMusic = "music_1";

    public UIButton buttonDailyQuest = null!;
    public UIButton buttonDailyReward = null!;
    public MainUITaskbar mainUITaskbar = null!;
    public MainScrollRect mainScrollRect = null!;

    /// <summary>Each page's content root (the part hidden while another page is current), in page order.</summary>
    public readonly List<Transform> pageContents = [];

    /// <summary>Each page's vertical list, in page order (none for a page without one).</summary>
    public readonly List<SubScrollRect?> pageLists = [];

    private bool _firstEnabled;

    public MainUIScreen() => blockOnEnable = false;

    public bool IsShown => popup.ActiveInHierarchy;

    public int CurrentPage => mainScrollRect.currentPage;

    protected override void OnEnable()
    {
        if (_firstEnabled) return;
        _firstEnabled = true;
        mainUITaskbar.Init();
        mainScrollRect.Init(true);
        mainScrollRect.SetPage(StartPage);
        mainUITaskbar.FollowPager(mainScrollRect.TargetOf(mainScrollRect.currentPage));
    }

    public override void Open()
    {
        SceneObject.Scene.Services.Get<ISoundPlayer>().PlayMusic(MenuMusic, true);
        popup.SetActive(true);
    }

    public override void Close()
    {
        SceneObject.Scene.Services.Get<ISoundPlayer>().StopMusic(0.5f);
        popup.SetActive(false);
    }

    public void ScrollToPage(int page) => mainScrollRect.ScrollToPage(page);

    public UIButton GetButtonDailyQuest() => buttonDailyQuest;

    public UIButton GetButtonDailyReward() => buttonDailyReward;

    /// <summary>Where a later screen puts its content on a page.</summary>
    public Transform GetPageContent(int page) => pageContents[page];

    public SubScrollRect? GetPageList(int page) => page >= 0 && page < pageLists.Count ? pageLists[page] : null;
}
