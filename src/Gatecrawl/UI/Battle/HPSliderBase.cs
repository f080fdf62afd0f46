using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Battle;

/// <summary>
/// A health bar that follows a node of the world across the screen. A second bar trails behind the
/// health at <see cref="TrailSpeed"/> of the bar per second, so the damage just taken stays visible a moment.
/// The boss bar is the same bar fixed on the screen (no target).
/// </summary>
public class HPSliderBase : Behaviour, IHealthBar
{
    /// <summary>Share of the bar the trailing fill moves per second of game time.</summary>
    public const float TrailSpeed = 0.5f;

    /// <summary>The node followed; none for a bar fixed on the screen.</summary>
    public Transform? target;

    /// <summary>The bar's own interface node.</summary>
    public RectTransform rectTransform = null!;

    public SliderBase fillBarHealth = null!;
    public SliderBase fillBarBehind = null!;

    /// <summary>Canvas units from the target's screen point to the bar's centre (y up).</summary>
    public Vector2 offset;

    private readonly Action<float> update;
    private bool snapBehind;

    public HPSliderBase() => update = OnUpdate;

    public virtual void InitUI(Transform target)
    {
        this.target = target;
        rectTransform ??= RectTransform.Of(SceneObject);
        // A bar from the pool still shows its last owner's damage; the first reading replaces it.
        snapBehind = true;
        Place();
    }

    public virtual void UpdateHp(float maxHp, float currentHp)
    {
        fillBarHealth.Fill = maxHp > 0f ? currentHp / maxHp : 0f;
        if (!snapBehind) return;
        snapBehind = false;
        fillBarBehind.Fill = fillBarHealth.Fill;
    }

    public virtual void OnUpdate(float deltaTime)
    {
        if (target is not null)
        {
            if (target.SceneObject.IsDestroyed)
            {
                // Its entity is gone without handing the bar back: a bar over nothing helps nobody.
                target = null;
                Release();
                return;
            }
            Place();
        }
        var health = fillBarHealth.Fill;
        var behind = fillBarBehind.Fill;
        if (behind != health) fillBarBehind.Fill = MoveTowards(behind, health, TrailSpeed * deltaTime);
    }

    public void Release() => ObjectPool.Despawn(SceneObject);

    protected override void OnEnable() => TimeCtrl.AddUpdate(update);

    protected override void OnDisable() => TimeCtrl.RemoveUpdate(update);

    private void Place()
    {
        if (target is null) return;
        var screen = GameMaster.WorldToScreenPoint(SceneObject.Scene, target.Position) + offset;
        rectTransform.AnchoredPosition = Canvas.FromBottomLeft(screen);
    }

    private static float MoveTowards(float current, float goal, float step)
        => MathF.Abs(goal - current) <= step ? goal : current + MathF.Sign(goal - current) * step;
}
