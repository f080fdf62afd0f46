using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>
/// A short effect made of shapes: <see cref="Play"/> shows it and restarts it; over its life the pieces
/// grow and fade, then it hides itself (or stays while <see cref="loop"/> is set).
/// </summary>
public sealed class CombatEffect : Behaviour
{
    public float lifetime = 0.4f;
    public float startScale = 0.6f;
    public float endScale = 1.4f;
    public bool loop;
    public bool hideAtEnd = true;

    /// <summary>A pooled effect goes back to its pool when its life ends (timed here, so no routine is started per spawn).</summary>
    public bool despawnAtEnd;

    private float time;
    private readonly List<ShapeRenderer> pieces = [];
    private readonly List<float> alphas = [];

    /// <summary>Times <see cref="Play"/> was called (tests, tools).</summary>
    public int PlayCount { get; private set; }

    protected override void Awake()
    {
        GetComponentsInChildren(pieces, includeInactive: true);
        foreach (var p in pieces) alphas.Add(p.Color.A);
    }

    public void Play()
    {
        PlayCount++;
        time = 0f;
        SceneObject.SetActive(true);
        Apply(0f);
    }

    public void Stop() => SceneObject.SetActive(false);

    protected override void OnEnable() => time = 0f;

    protected override void Update()
    {
        time += Clock.DeltaTime;
        if (time >= lifetime)
        {
            if (loop) time %= lifetime;
            else if (despawnAtEnd)
            {
                Core.ObjectPool.Despawn(SceneObject);
                return;
            }
            else if (hideAtEnd)
            {
                SceneObject.SetActive(false);
                return;
            }
            else time = lifetime;
        }
        Apply(lifetime <= 0f ? 1f : time / lifetime);
    }

    private void Apply(float t)
    {
        Transform.LocalScale = Vector3.One * (startScale + (endScale - startScale) * t);
        for (var i = 0; i < pieces.Count; i++)
            pieces[i].Color = pieces[i].Color.WithAlpha(alphas[i] * (1f - t * 0.85f));
    }
}
