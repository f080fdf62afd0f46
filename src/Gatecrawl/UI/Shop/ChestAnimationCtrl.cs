/*
 * Plays a chest opening as one timeline of seconds since Open, cut into a drop, a shake and a lid
 * phase by three constants. Open resets the pieces and the clock, Update works out each pose from
 * the elapsed time, and the action given to Init runs as the lid phase starts, about 0.95 s in.
 * ScalingTo runs a separate tween beside that timeline. Build makes the objects and fills the
 * image fields, which must be set before Open.
 */
using System.Numerics;
using Gatecrawl.UI.Pictures;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Shop;

/// <summary>
/// The chest of the opening screen in its two skins: it drops in ("FadeIn"), shakes, throws its lid up in
/// a burst of light (the opening moment, when it calls back), then glows while the cards fly out.
/// </summary>
public sealed class ChestAnimationCtrl : Behaviour
{
    public const string SilverSkin = "SilverChest";
    public const string GoldenSkin = "GoldenChest";
    public const float DropSeconds = 0.45f;
    public const float ShakeSeconds = 0.5f;
    public const float LidSeconds = 0.45f;

    public Image body = null!;
    public Image lid = null!;
    public Image glow = null!;

    /// <summary>The state playing: "FadeIn", "Shake", "Open", "Opened".</summary>
    public string State { get; private set; } = "Opened";

    private Action? _callback;
    private float _time;
    private bool _calledBack;
    private Vector2 _lidRest;
    private bool _hasRest;
    private float _scaleFrom, _scaleTo, _scaleTime, _scaleDuration;
    private Action? _onEndScale;
    private bool _scaling;

    /// <summary>The action run at the opening moment.</summary>
    public void Init(Action callback) => _callback = callback;

    /// <summary>Plays the opening from the start with a skin ("SilverChest" or "GoldenChest").</summary>
    public void Open(string skinType)
    {
        var golden = skinType == GoldenSkin;
        body.Picture = golden ? ChestPictures.GoldenBody : ChestPictures.SilverBody;
        lid.Picture = golden ? ChestPictures.GoldenLid : ChestPictures.SilverLid;
        var lidRect = lid.RectTransform;
        // The resting place is read once, on the first opening, because Update moves the lid
        // afterwards. Reading it again would take the flown-off position as the rest, and the lid
        // would drift with each opening.
        if (!_hasRest)
        {
            _lidRest = lidRect.AnchoredPosition;
            _hasRest = true;
        }
        lidRect.AnchoredPosition = _lidRest;
        lid.Color = Engine.Rendering.Color.White;
        glow.Color = glow.Color.WithAlpha(0f);
        Transform.LocalScale = Vector3.One;
        // Drops a scale tween left from an earlier opening, so that its end action does not run in
        // this one.
        _scaling = false;
        _time = 0f;
        _calledBack = false;
        State = "FadeIn";
    }

    /// <summary>The opening moment.</summary>
    public void Callback()
    {
        // The flag lets the action run once per opening: Update calls this on each frame of the
        // lid phase, and the opening screen calls it early for an empty chest.
        if (_calledBack) return;
        _calledBack = true;
        _callback?.Invoke();
    }

    /// <summary>Scales the chest to <paramref name="targetScale"/> over <paramref name="duration"/> seconds, linearly, then runs <paramref name="onEndScale"/>.</summary>
    public void ScalingTo(float targetScale, float duration, Action? onEndScale)
    {
        _scaleFrom = Transform.LocalScale.X;
        _scaleTo = targetScale;
        _scaleTime = 0f;
        // The floor keeps the division in Update away from zero, so a duration of 0 finishes
        // practically at once.
        _scaleDuration = MathF.Max(duration, 1e-4f);
        _onEndScale = onEndScale;
        _scaling = true;
    }

    protected override void Update()
    {
        var dt = Clock.UnscaledDeltaTime;
        if (_scaling)
        {
            _scaleTime += dt;
            var k = Math.Clamp(_scaleTime / _scaleDuration, 0f, 1f);
            var s = _scaleFrom + (_scaleTo - _scaleFrom) * k;
            Transform.LocalScale = new Vector3(s, s, 1f);
            if (k >= 1f)
            {
                _scaling = false;
                // The action is taken out of the field before it runs, so it may call ScalingTo
                // again without its new end action being cleared.
                var end = _onEndScale;
                _onEndScale = null;
                end?.Invoke();
            }
        }
        if (State == "Opened") return;
        _time += dt;
        var bodyRect = body.RectTransform;
        if (_time < DropSeconds)
        {
            // Falls in from above and lands with a little squash.
            var k = _time / DropSeconds;
            // Ease-out: half-way through the drop (k = 0.5) ease is 0.75, which puts the chest 65
            // units above its place, as negative y is up here.
            var ease = 1f - (1f - k) * (1f - k);
            bodyRect.AnchoredPosition = new Vector2(0f, -260f * (1f - ease));
            lid.RectTransform.AnchoredPosition = _lidRest + bodyRect.AnchoredPosition;
            // Over the last fifth of the drop the height dips to 0.88 and returns while the width
            // swells to 1.12, both at their extreme at k = 0.9.
            var squash = k > 0.8f ? 1f - MathF.Sin((k - 0.8f) / 0.2f * MathF.PI) * 0.12f : 1f;
            Transform.LocalScale = new Vector3(2f - squash, squash, 1f);
            return;
        }
        var t = _time - DropSeconds;
        if (t < ShakeSeconds)
        {
            State = "Shake";
            Transform.LocalScale = Vector3.One;
            // The swing widens from 0 to 8 units as the shake goes on.
            var jitter = MathF.Sin(t * 70f) * 8f * (t / ShakeSeconds);
            bodyRect.AnchoredPosition = new Vector2(jitter, 0f);
            lid.RectTransform.AnchoredPosition = _lidRest + new Vector2(jitter, -MathF.Abs(jitter) * 0.5f);
            glow.Color = glow.Color.WithAlpha(0.5f * t / ShakeSeconds);
            return;
        }
        t -= ShakeSeconds;
        bodyRect.AnchoredPosition = Vector2.Zero;
        if (t < LidSeconds)
        {
            State = "Open";
            Callback();
            var k = t / LidSeconds;
            // The lid flies right and up on a parabola: it peaks about 76 units above its rest
            // near k = 0.69, and ends 60 above and 60 to the right, fully faded.
            lid.RectTransform.AnchoredPosition = _lidRest + new Vector2(60f * k, -220f * k + 160f * k * k);
            lid.Color = Engine.Rendering.Color.White.WithAlpha(1f - k);
            glow.Color = glow.Color.WithAlpha(0.5f + 0.5f * MathF.Sin(k * MathF.PI));
            return;
        }
        lid.Color = Engine.Rendering.Color.White.WithAlpha(0f);
        glow.Color = glow.Color.WithAlpha(0.55f);
        State = "Opened";
    }

    public static ChestAnimationCtrl Build(Transform parent, Vector2 position)
    {
        var root = RectTransform.Create(nameof(ChestAnimationCtrl), parent).Place(new Vector2(0.5f, 0.5f), new Vector2(320, 320), position, new Vector2(0.5f, 0.5f));
        var glow = RectTransform.Create("Glow", root.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(560, 560), new Vector2(0, -20), new Vector2(0.5f, 0.5f));
        var glowImage = glow.SceneObject.AddComponent<Image>();
        glowImage.Picture = SplashUIScreen.GlowPicture;
        glowImage.Color = Toolkit.UIPalette.Gold.WithAlpha(0f);
        glowImage.RaycastTarget = false;
        var body = RectTransform.Create("Body", root.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(320, 320), pivot: new Vector2(0.5f, 0.5f));
        var bodyImage = body.SceneObject.AddComponent<Image>();
        bodyImage.RaycastTarget = false;
        var lid = RectTransform.Create("Lid", root.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(320, 320), pivot: new Vector2(0.5f, 0.5f));
        var lidImage = lid.SceneObject.AddComponent<Image>();
        lidImage.RaycastTarget = false;
        var ctrl = root.SceneObject.AddComponent<ChestAnimationCtrl>();
        ctrl.body = bodyImage;
        ctrl.lid = lidImage;
        ctrl.glow = glowImage;
        return ctrl;
    }
}
