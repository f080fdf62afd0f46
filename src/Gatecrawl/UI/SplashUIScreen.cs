using System.Numerics;
using System.Reflection;
using Gatecrawl.Core;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI;

/// <summary>
/// The start-up screen: the title over a bar that fills over 3 seconds of game time, then runs the
/// completion callback and closes. It stands still while the game is paused.
/// </summary>
public sealed class SplashUIScreen : PopupBehaviour
{
    /// <summary>Seconds of game time the bar takes to fill.</summary>
    public const float LoadingSeconds = 3f;

    public float elapsed;
    public Action? onDone;
    public Label labelVersion = null!;
    public Slider progressBar = null!;

    private readonly Action<float> step;

    public SplashUIScreen()
    {
        step = OnStep; // one delegate, so the hub sees the same callback when it is removed
        internalClose = true; // a tap on the blocking panel must not skip the loading
    }

    /// <summary>The application's version as shown: "v" and the informational version without build metadata.</summary>
    public static string VersionText
    {
        get
        {
            var asm = typeof(SplashUIScreen).Assembly;
            var v = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                    ?? asm.GetName().Version?.ToString(3) ?? "0.0.0";
            var plus = v.IndexOf('+');
            return "v" + (plus >= 0 ? v[..plus] : v);
        }
    }

    public void Loading(Action? onDone)
    {
        Open();
        elapsed = 0f;
        this.onDone = onDone;
        TimeCtrl.AddUpdate(step);
    }

    protected override void Start()
    {
        if (labelVersion is not null) labelVersion.Text = VersionText;
    }

    private void OnStep(float dt)
    {
        progressBar.Value = Math.Clamp(elapsed / LoadingSeconds, 0f, 1f);
        if (progressBar.Value >= progressBar.MaxValue)
        {
            TimeCtrl.RemoveUpdate(step);
            onDone?.Invoke();
            Close();
            return;
        }
        elapsed += dt;
    }

    /// <summary>
    /// Builds the splash screen inactive under the canvas root and registers it: a full-screen night
    /// backdrop that swallows taps, a glowing gate emblem, the title, the loading bar and the version.
    /// </summary>
    public static SplashUIScreen Build(Transform canvasRoot)
    {
        var root = RectTransform.Create(nameof(SplashUIScreen), canvasRoot).Stretch();
        root.SceneObject.SetActive(false);
        var backdrop = root.SceneObject.AddComponent<Image>();
        backdrop.Color = UIPalette.Night;

        var glow = RectTransform.Create("Glow", root.Transform).Place(new Vector2(0.5f, 0.36f), new Vector2(560, 560), pivot: new Vector2(0.5f, 0.5f));
        var glowImage = glow.SceneObject.AddComponent<Image>();
        glowImage.Picture = GlowPicture;
        glowImage.Color = UIPalette.Gate.WithAlpha(0.22f);
        glowImage.RaycastTarget = false;

        var emblem = RectTransform.Create("Emblem", root.Transform).Place(new Vector2(0.5f, 0.36f), new Vector2(240, 280), pivot: new Vector2(0.5f, 0.5f));
        var emblemImage = emblem.SceneObject.AddComponent<Image>();
        emblemImage.Picture = GatePicture;
        emblemImage.PreserveAspect = true;
        emblemImage.AspectRatio = 240f / 280f;
        emblemImage.RaycastTarget = false;

        var title = UIWidgets.Text(root.Transform, "Title", "Gatecrawl", 104, UIPalette.Gold, outline: 6f);
        title.RectTransform.Place(new Vector2(0.5f, 0.56f), new Vector2(680, 140), pivot: new Vector2(0.5f, 0.5f));
        title.BestFit = true;
        title.MinFontSize = 48;
        title.Wrap = false;

        var bar = UIWidgets.Bar(root.Transform, "ProgressBar", new Vector2(520, 40), UIPalette.NightLight, UIPalette.Gold);
        RectTransform.Of(bar.SceneObject).Place(new Vector2(0.5f, 0.72f), new Vector2(520, 40), pivot: new Vector2(0.5f, 0.5f));

        var version = UIWidgets.Text(root.Transform, "LabelVersion", "", 28, UIPalette.TextMuted, TextAnchor.LowerCenter);
        version.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(600, 48), new Vector2(0, -36));

        var screen = root.SceneObject.AddComponent<SplashUIScreen>();
        screen.labelVersion = version;
        screen.progressBar = bar;
        PopupManager.Install(screen);
        return screen;
    }

    /// <summary>A stone gate with a glowing opening: two pillars, an arch and the light between them.</summary>
    public static readonly Picture GatePicture = new("SplashGate", static (p, r, tint) =>
    {
        var u = r.Width / 240f;
        var stone = UIPalette.Stone * tint;
        var outline = UIPalette.Outline.WithAlpha(tint.A);
        var opening = new Rect(r.X + 60 * u, r.Y + 110 * u, 120 * u, 170 * u);
        var archCenter = new Vector2(r.X + 120 * u, r.Y + 110 * u);
        // Light first, stone over its edges.
        p.FillRing(archCenter, 0, 60 * u, -90, 90, UIPalette.Gate * tint);
        p.FillRect(opening, UIPalette.Gate * tint);
        p.FillRing(archCenter, 60 * u, 110 * u, -90, 90, stone);
        p.FillRect(new Rect(r.X + 10 * u, r.Y + 110 * u, 50 * u, 170 * u), stone, 6 * u);
        p.FillRect(new Rect(r.X + 180 * u, r.Y + 110 * u, 50 * u, 170 * u), stone, 6 * u);
        p.StrokeRect(new Rect(r.X + 10 * u, r.Y + 110 * u, 50 * u, 170 * u), outline, 4 * u, 6 * u);
        p.StrokeRect(new Rect(r.X + 180 * u, r.Y + 110 * u, 50 * u, 170 * u), outline, 4 * u, 6 * u);
        p.FillRect(new Rect(r.X, r.Y + 262 * u, 240 * u, 18 * u), UIPalette.GoldDeep * tint, 6 * u);
    });

    /// <summary>A soft round glow: rings fading outwards.</summary>
    public static readonly Picture GlowPicture = new("SplashGlow", static (p, r, tint) =>
    {
        var c = r.Center;
        var outer = MathF.Min(r.Width, r.Height) / 2f;
        p.FillGlow(c, outer, tint, bands: 6);
    });
}
