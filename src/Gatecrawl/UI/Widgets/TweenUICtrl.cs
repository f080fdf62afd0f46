using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Widgets;

/// <summary>
/// One flying reward icon: it bursts out to a random spot near its start, flies to its target over one
/// second of real time (so it keeps flying while the game is paused), runs its arrival action once and
/// goes back to the pool. Positions are canvas points.
/// </summary>
public sealed class TweenUICtrl : Behaviour
{
    public const float FlightSeconds = 1f;
    public const float BurstRadius = 150f;

    public Action? onFinish;
    public float deltaTime;
    public Vector2 startWorldPos;
    public Vector2 endedWorldPos;
    public Vector2 startLocalPos;
    public Image icon = null!;
    public Curve posCurve = new(new CurveKey(0f, 0.35f, 0f, 0.5f), new CurveKey(1f, 1f, 1.1f, 0f));
    public Curve scaleCurve = new(new CurveKey(0f, 0.5f), new CurveKey(0.15f, 1.25f), new CurveKey(0.8f, 1f), new CurveKey(1f, 0.7f));

    private readonly Action<float> _step;
    private bool _flying;

    public TweenUICtrl() => _step = Step;

    public bool IsFlying => _flying;

    public RectTransform Rect => RectTransform.Of(SceneObject);

    /// <summary>Starts the flight from where the flyer stands to <paramref name="endedPos"/>.</summary>
    public void Init(GoodsType goodsType, Vector2 endedPos, Action? onFinish)
    {
        this.onFinish = onFinish;
        deltaTime = 0f;
        startWorldPos = Rect.AnchoredPosition;
        endedWorldPos = endedPos;
        var rng = GameRandom.Cosmetic;
        var angle = 2f * MathF.PI * rng.Value();
        var distance = BurstRadius * MathF.Sqrt(rng.Value());
        startLocalPos = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
        var drawn = goodsType == GoodsType.InGameCoin ? GoodsType.Coin : goodsType;
        icon.Picture = ResourceManager.Get<CommonUI>()?.GetResource("IconCurrencyUI_" + drawn) ?? icon.Picture;
        icon.RectTransform.AnchoredPosition = startLocalPos;
        Transform.LocalScale = new Vector3(scaleCurve.Evaluate(0f), scaleCurve.Evaluate(0f), 1f);
        if (!_flying) TimeCtrl.AddUpdateIgnore(_step);
        _flying = true;
    }

    private void Step(float realDelta)
    {
        if (!_flying) return;
        deltaTime += realDelta;
        var t = Math.Clamp(deltaTime / FlightSeconds, 0f, 1f);
        Rect.AnchoredPosition = Vector2.Lerp(startWorldPos, endedWorldPos, t * posCurve.Evaluate(t));
        var s = scaleCurve.Evaluate(t);
        Transform.LocalScale = new Vector3(s, s, 1f);
        icon.RectTransform.AnchoredPosition = Vector2.Lerp(startLocalPos, Vector2.Zero, t);
        if (t < 1f) return;
        Stop();
        var finish = onFinish;
        onFinish = null;
        finish?.Invoke();
        ObjectPool.Despawn(SceneObject);
    }

    private void Stop()
    {
        if (!_flying) return;
        _flying = false;
        TimeCtrl.RemoveUpdateIgnore(_step);
    }

    protected override void OnDestroy() => Stop();
}
