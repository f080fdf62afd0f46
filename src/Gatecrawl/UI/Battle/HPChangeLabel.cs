using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Battle;

/// <summary>
/// One floating damage number: pops up small, drifts to a random spot above the hit while it grows,
/// fades along <see cref="alphaCurve"/> and goes back to its pool after <see cref="lifetime"/> seconds
/// of game time. It stands still while the game is paused.
/// </summary>
public sealed class HPChangeLabel : Behaviour
{
    private static readonly Vector3 StartScale = new(0.5f, 0.5f, 1f);
    private static readonly Vector3 EndScale = new(1.5f, 1.5f, 1f);

    public float timing;
    public float lifetime = 0.8f;

    /// <summary>Where the text drifts to, from the hit point (canvas units, y up).</summary>
    public Vector3 target;

    public Label label = null!;
    public Curve alphaCurve = DefaultAlphaCurve;

    /// <summary>The text's font size for an ordinary hit; emphasised hits scale it.</summary>
    public float fontSize = 40f;

    /// <summary>Opaque for most of the flight, then gone quickly.</summary>
    public static Curve DefaultAlphaCurve => new(new CurveKey(0f, 1f), new CurveKey(0.6f, 1f), new CurveKey(1f, 0f));

    private RectTransform labelRect = null!;
    private CanvasGroup group = null!;
    private Vector3 position;

    protected override void Awake() => Bind();

    /// <summary>Starts the flight with a text and colour; <paramref name="sizeScale"/> enlarges emphasised hits.</summary>
    public void Init(string text, Color color, float sizeScale = 1f)
    {
        Bind();
        timing = 0f;
        label.Text = text;
        label.Color = color;
        label.FontSize = fontSize * sizeScale;
        position = Vector3.Zero;
        labelRect.AnchoredPosition = Vector2.Zero;
        label.Transform.LocalScale = StartScale;
        group.Alpha = alphaCurve.Evaluate(0f);
        var rng = GameRandom.Cosmetic;
        target = new Vector3(rng.Range(-50f, 50f), rng.Range(10f, 50f), 0f);
    }

    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        if (TimeCtrl.isPause || dt <= 0f) return;
        if (timing >= lifetime)
        {
            ObjectPool.Despawn(SceneObject);
            return;
        }
        var t = lifetime > 0f ? timing / lifetime : 1f;
        position = Vector3.Lerp(position, target, t);
        labelRect.AnchoredPosition = new Vector2(position.X, -position.Y);
        var t3 = label.Transform;
        t3.LocalScale = Vector3.Lerp(t3.LocalScale, EndScale, t);
        group.Alpha = alphaCurve.Evaluate(t);
        timing += dt;
    }

    private void Bind()
    {
        if (labelRect is not null) return;
        labelRect = label.RectTransform;
        group = label.SceneObject.GetComponent<CanvasGroup>() ?? label.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
    }
}
