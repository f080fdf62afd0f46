using System.Numerics;
using Gatecrawl.Data;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Menu;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Rewards;

/// <summary>
/// The login calendar: one card per day of the table, claimed one after another, one a day by the
/// server's clock. Until the server time has arrived the calendar is not offered (its menu button hides).
/// </summary>
public sealed class DailyRewardUIScreen : PopupBehaviour
{
    public readonly List<DailyRewardUICtrl> listDailyRewardUICtrl = [];
    public UIButton buttonBack = null!;
    public Transform content = null!;

    /// <summary>"Come back tomorrow": shown only once today's day is claimed.</summary>
    public Label? labelComeBack;

    /// <summary>The menu button that opens the calendar and its red dot.</summary>
    public UIButton? menuButton;
    public NoticeUICtrl? menuDot;

    private const float CellWidth = 176f;
    private const float CellHeight = 190f;
    private const float Gap = 16f;

    private bool _initialized;
    private Action? _timeArrived;

    // The scene's time service; a scene without one (menu tests) never offers the calendar.
    private GameNetwork? Network => SceneObject.Scene.Services.TryGet<GameNetwork>(out var network) ? network : null;

    private static DailyRewardData? Data => DataManager.Registered?.Load<DailyRewardData>();

    private static int Days => ConfigManager.Get<DailyRewardConfig>()?.listData.Count ?? 0;

    /// <summary>Once before first use: the days, and the calendar's first count as soon as the server time is known.</summary>
    public void InitUI()
    {
        if (_initialized) return;
        _initialized = true;
        if (Network is { isInitialized: true })
        {
            RefreshDailyReward();
        }
        else
        {
            menuButton?.SceneObject.SetActive(false);
            _timeArrived = OnServerTime;
            if (Network is { } network) network.Initialized += _timeArrived;
        }
        var rows = ConfigManager.Get<DailyRewardConfig>()?.listData ?? [];
        for (var i = 0; i < rows.Count; i++)
        {
            // Three days a row; a last day alone on its row spans it.
            var wide = i == rows.Count - 1 && rows.Count % 3 == 1;
            var size = wide ? new Vector2(3 * CellWidth + 2 * Gap, CellHeight) : new Vector2(CellWidth, CellHeight);
            var ctrl = DailyRewardUICtrl.Build(content, size);
            RectTransform.Of(ctrl.SceneObject).Place(Vector2.Zero, size, new Vector2(i % 3 * (CellWidth + Gap), i / 3 * (CellHeight + Gap)), Vector2.Zero);
            var day = rows[i].id;
            ctrl.InitUI(day, () => Claim(day));
            listDailyRewardUICtrl.Add(ctrl);
        }
        buttonBack.AddListener(Close);
        UpdateDot();
    }

    private void OnServerTime()
    {
        if (_timeArrived is not null && Network is { } network) network.Initialized -= _timeArrived;
        _timeArrived = null;
        menuButton?.SceneObject.SetActive(true);
        RefreshDailyReward();
        foreach (var c in listDailyRewardUICtrl) c.UpdateUI();
    }

    protected override void OnDestroy()
    {
        if (_timeArrived is not null && Network is { } network) network.Initialized -= _timeArrived;
        _timeArrived = null;
    }

    /// <summary>Counts today's login by the server's clock; without the server time, nothing.</summary>
    public void RefreshDailyReward()
    {
        var data = Data;
        if (data is null || Network is not { isInitialized: true } network) return;
        if (DailyCalendar.Refresh(data, Days, network.Current(), network.Midnight()))
            DataManager.Instance.Save<DailyRewardData>();
        UpdateDot();
    }

    public override void Open()
    {
        InitUI();
        if (Network is not { isInitialized: true })
        {
            PopupManager.Get<Popups.MessageUIScreen>()?.InitUI("notice_calendar_unavailable");
            return;
        }
        RefreshDailyReward();
        foreach (var c in listDailyRewardUICtrl) c.UpdateUI();
        base.Open();
    }

    /// <summary>A claimable day's button: pays the day, shows what it paid and moves the calendar on.</summary>
    public void Claim(int day)
    {
        var data = Data;
        var row = ConfigManager.Get<DailyRewardConfig>()?.GetData(day);
        if (data is null || row is null) return;
        var lines = DailyCalendar.Claim(data, row, ConfigManager.Get<ItemConfig>(), Scene.Services.Get<EquipManager>());
        if (lines.Count == 0 && data.claimCount < day) return;
        foreach (var c in listDailyRewardUICtrl) c.UpdateUI();
        UpdateDot();
        PopupManager.Get<RewardUIPopup>()?.InitUI(lines);
    }

    public void UpdateDot()
    {
        var data = Data;
        var claimable = data is not null && Network is { isInitialized: true } && DailyCalendar.AnyClaimable(data, Days);
        menuDot?.Enable(claimable);
        labelComeBack?.SceneObject.SetActive(!claimable);
    }

    public static DailyRewardUIScreen Build(Transform canvasRoot, MainUIScreen? menu)
    {
        var root = RectTransform.Create(nameof(DailyRewardUIScreen), canvasRoot).Stretch();
        root.SceneObject.SetActive(false);
        var card = MenuWidgets.Card(root.Transform, "Panel", new Vector2(640, 1000), "title_daily_reward", out _);
        card.SceneObject.AddComponent<UIPopIn>();
        var hint = UIWidgets.Text(card.Transform, "LabelDescription", "", 28, UIPalette.TextMuted);
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(560, 50), new Vector2(0, 118), new Vector2(0.5f, 0f));
        hint.BestFit = true;
        hint.MinFontSize = 16;
        UIText.Bind(hint, "label_come_back_tomorrow");
        var content = RectTransform.Create("Content", card.Transform).Place(new Vector2(0.5f, 0f), new Vector2(570, 800), new Vector2(0, 180), new Vector2(0.5f, 0f));
        var back = MenuWidgets.CloseButton(card.Transform);
        var popup = root.SceneObject.AddComponent<DailyRewardUIScreen>();
        popup.buttonBack = back;
        popup.content = content.Transform;
        popup.labelComeBack = hint;
        popup.menuButton = menu?.GetButtonDailyReward();
        popup.menuDot = popup.menuButton?.GetComponentInChildren<NoticeUICtrl>(true);
        PopupManager.Install(popup);
        return popup;
    }
}
