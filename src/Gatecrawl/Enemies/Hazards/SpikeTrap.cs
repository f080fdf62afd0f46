using Gatecrawl.Combat;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>A spike plate: the hero standing on it takes a fixed hit at most once per second of game time.</summary>
public sealed class SpikeTrap : Behaviour
{
    /// <summary>The damage of one hit; fixed, not a table value.</summary>
    public const int Damage = 60;

    /// <summary>Seconds of game time that must pass between two hits.</summary>
    public const float Interval = 1f;

    /// <summary>Scaled clock time of the last hit.</summary>
    public float currentTime;

    private readonly List<SceneObject> inside = [];

    protected override void OnTriggerEnter(Collider other) => Enter(other.SceneObject);

    protected override void OnTriggerExit(Collider other) => Exit(other.SceneObject);

    // A plate placed again (obstacles are pooled) starts as a new one: nobody on it, no hit yet.
    protected override void OnEnable() => currentTime = 0f;

    protected override void OnDisable() => inside.Clear();

    /// <summary>Something stepped on the plate (the engine's trigger enter, or a test).</summary>
    public void Enter(SceneObject other)
    {
        if (!inside.Contains(other)) inside.Add(other);
        TryHurt(other);
    }

    public void Exit(SceneObject other) => inside.Remove(other);

    // Staying on the plate is checked every physics step, which never runs while the game is paused.
    protected override void FixedUpdate()
    {
        for (var i = inside.Count - 1; i >= 0; i--)
        {
            var o = inside[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy) inside.RemoveAt(i);
            else TryHurt(o);
        }
    }

    private void TryHurt(SceneObject other)
    {
        if (other.Tag != CombatLayers.PlayerTag) return;
        var hero = other.GetComponentInParent<CharacterControl>();
        if (hero is null) return;
        var now = Clock.Time;
        if (now - currentTime <= Interval) return;
        currentTime = now;
        hero.TakeDamage(Damage, HitSource.Trap, HitType.Normal, null);
    }
}
