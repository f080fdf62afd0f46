using Gatecrawl.Services;
using System.Globalization;
using System.Numerics;
using Gatecrawl.UI.Pictures;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Video;

/// <summary>
/// The full-screen picture of a rewarded video playing on this machine: it appears when the service
/// opens a video, counts the seconds down with a bar, says when the reward is earned (then a tap anywhere
/// closes it), and has a close button that works at any time (closing early earns nothing). It sits on its own canvas above every
/// other screen and runs on real time, since the game is frozen while a video plays.
/// </summary>
public sealed class RewardedVideoView : Behaviour
{
    public const int CanvasSortOrder = 1000;

    public SceneObject panel = null!;
    public Label labelCountdown = null!;
    public Label labelStatus = null!;
    public UISlider progress = null!;
    public UIButton buttonClose = null!;
    public Image spinner = null!;

    private LocalRewardedVideoService? _service;
    private readonly string[] _seconds = new string[601];
    private int _shownSeconds = -1;
    private bool _shownEarned;
    private bool _statusShown;
    private float _spin;

    public LocalRewardedVideoService? Service => _service;

    public bool IsShown => panel.ActiveSelf;

    /// <summary>Follows a local video service (the ads manager's unless another is given).</summary>
    public void Bind(LocalRewardedVideoService? service)
    {
        if (ReferenceEquals(service, _service)) return;
        Unbind();
        _service = service;
        if (service is null) return;
        service.Opened += OnOpened;
        service.Closed += OnClosed;
        if (service.IsShowing) OnOpened();
    }

    protected override void Awake()
    {
        buttonClose.AddListener(CloseVideo);
        if (_service is null) Bind(AdsManager.VideoOf(SceneObject.Scene) as LocalRewardedVideoService);
    }

    protected override void OnDestroy()
    {
        Unbind();
    }

    /// <summary>The close button: ends the video now, with the reward only if the countdown has finished.</summary>
    public void CloseVideo() => _service?.Close();

    /// <summary>A tap anywhere on the screen: closes it once the reward is earned ("Tap to close" says so).</summary>
    public void TapScreen()
    {
        if (_service is { IsRewardEarned: true }) CloseVideo();
    }

    private void Unbind()
    {
        if (_service is null) return;
        _service.Opened -= OnOpened;
        _service.Closed -= OnClosed;
        _service = null;
    }

    private void OnOpened()
    {
        _shownSeconds = -1;
        _shownEarned = false;
        _statusShown = false;
        panel.SetActive(true);
        Refresh();
    }

    private void OnClosed()
    {
        panel.SetActive(false);
    }

    protected override void Update()
    {
        if (panel.ActiveSelf) Refresh();
    }

    private void Refresh()
    {
        var s = _service;
        if (s is null) return;
        var seconds = Math.Clamp((int)MathF.Ceiling(s.Remaining), 0, _seconds.Length - 1);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            labelCountdown.Text = _seconds[seconds] ??= seconds.ToString(CultureInfo.InvariantCulture);
        }
        progress.value = s.Duration <= 0f ? 1f : Math.Clamp(1f - s.Remaining / s.Duration, 0f, 1f);
        if (s.IsRewardEarned != _shownEarned || !_statusShown)
        {
            _statusShown = true;
            _shownEarned = s.IsRewardEarned;
            UIText.Bind(labelStatus, _shownEarned ? "label_tap_to_close" : "label_watch_video");
            labelStatus.Color = _shownEarned ? UIPalette.Good : UIPalette.TextMuted;
            labelCountdown.Color = _shownEarned ? UIPalette.Good : UIPalette.Gold;
        }
        _spin += Clock.UnscaledDeltaTime;
        spinner.RadialStartDegrees = _spin * 240f % 360f;
    }

    /// <summary>Its own canvas over everything, with the view built hidden; follows the ads manager's service.</summary>
    public static RewardedVideoView Build(Scene scene)
    {
        var root = new SceneObject("RewardedVideoCanvas", scene);
        root.SetActive(false); // wired before it wakes
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        var p = RectTransform.Create("Panel", root.Transform).Stretch();
        p.SceneObject.SetActive(false);
        var backdrop = p.SceneObject.AddComponent<Image>();
        backdrop.Color = new Color(0.02f, 0.02f, 0.04f, 0.97f); // swallows every tap under it
        var tapArea = p.SceneObject.AddComponent<Button>();

        var screen = UIWidgets.Panel(p.Transform, "Screen", UIPalette.NightLight, 30f, 5f);
        screen.RectTransform.Place(new Vector2(0.5f, 0.47f), new Vector2(620, 720), pivot: new Vector2(0.5f, 0.5f));
        screen.RaycastTarget = false;
        var glow = RectTransform.Create("Glow", screen.Transform).Place(new Vector2(0.5f, 0.36f), new Vector2(460, 460), pivot: new Vector2(0.5f, 0.5f));
        var glowImage = glow.SceneObject.AddComponent<Image>();
        glowImage.Picture = UI.SplashUIScreen.GlowPicture;
        glowImage.Color = UIPalette.Gold.WithAlpha(0.16f);
        glowImage.RaycastTarget = false;
        var ring = RectTransform.Create("Spinner", screen.Transform).Place(new Vector2(0.5f, 0.36f), new Vector2(300, 300), pivot: new Vector2(0.5f, 0.5f));
        var spin = ring.SceneObject.AddComponent<Image>();
        spin.Color = UIPalette.Gold;
        spin.FillMethod = FillMethod.Radial;
        spin.FillAmount = 0.3f;
        spin.RadialInnerRatio = 0.86f;
        spin.RaycastTarget = false;
        var gift = RectTransform.Create("Icon", screen.Transform).Place(new Vector2(0.5f, 0.36f), new Vector2(170, 170), pivot: new Vector2(0.5f, 0.5f));
        var giftImage = gift.SceneObject.AddComponent<Image>();
        giftImage.Picture = MenuIcons.Shop;
        giftImage.RaycastTarget = false;
        var countdown = UIWidgets.Text(screen.Transform, "LabelCountdown", "", 84, UIPalette.Gold, outline: 5f);
        countdown.RectTransform.Place(new Vector2(0.5f, 0.36f), new Vector2(200, 110), new Vector2(0, 220), new Vector2(0.5f, 0.5f));
        countdown.Wrap = false;
        var status = UIWidgets.Text(screen.Transform, "LabelStatus", "", 34, UIPalette.TextMuted, outline: 2f);
        status.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(560, 60), new Vector2(0, -96), new Vector2(0.5f, 1f));
        status.BestFit = true;
        status.MinFontSize = 18;
        var bar = MenuWidgets.Bar(screen.Transform, "Progress", new Vector2(520, 36), UIPalette.Night, UIPalette.Gold);
        RectTransform.Of(bar.SceneObject).Place(new Vector2(0.5f, 1f), new Vector2(520, 36), new Vector2(0, -40), new Vector2(0.5f, 1f));

        var close = MenuWidgets.CloseButton(p.Transform);
        RectTransform.Of(close.SceneObject).Place(new Vector2(1f, 0f), new Vector2(88, 88), new Vector2(-28, 40), new Vector2(1f, 0f));
        close.soundName = "";

        var view = root.AddComponent<RewardedVideoView>();
        view.panel = p.SceneObject;
        view.labelCountdown = countdown;
        view.labelStatus = status;
        view.progress = bar;
        view.buttonClose = close;
        view.spinner = spin;
        tapArea.AddListener(view.TapScreen);
        root.SetActive(true);
        return view;
    }
}
