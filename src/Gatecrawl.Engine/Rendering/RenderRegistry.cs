/*
 * Keeps one set per drawable type, which shape and trail renderers join and leave from their own
 * activation hooks through the scene's Renderables.
 */
namespace Gatecrawl.Engine.Rendering;

/// <summary>Everything drawable that is active in the scene, kept current as objects activate, so drawing never walks the tree.</summary>
public sealed class RenderRegistry
{
    private readonly IndexedSet<ShapeRenderer> _shapes = new();
    private readonly IndexedSet<ParticleEmitter> _particles = new();
    private readonly IndexedSet<TrailRenderer> _trails = new();
    private readonly IndexedSet<LineRenderer> _lines = new();

    /// <summary>
    /// Membership follows hierarchy activity, not Visible, so a hidden shape is still listed.
    /// </summary>
    public IReadOnlyList<ShapeRenderer> Shapes => _shapes.Items;
    public IReadOnlyList<ParticleEmitter> Particles => _particles.Items;
    public IReadOnlyList<TrailRenderer> Trails => _trails.Items;
    public IReadOnlyList<LineRenderer> Lines => _lines.Items;

    internal void Add(ShapeRenderer s) => _shapes.Add(s);
    /// <summary>
    /// Runs again when an already inactive shape is destroyed, so removing an absent one must stay
    /// harmless.
    /// </summary>
    internal void Remove(ShapeRenderer s) => _shapes.Remove(s);
    internal void Add(ParticleEmitter p) => _particles.Add(p);
    internal void Remove(ParticleEmitter p) => _particles.Remove(p);
    internal void Add(TrailRenderer t) => _trails.Add(t);
    /// <summary>
    /// Called from OnDisable, so disabling the trail alone drops it while its object stays active.
    /// </summary>
    internal void Remove(TrailRenderer t) => _trails.Remove(t);
    internal void Add(LineRenderer l) => _lines.Add(l);
    internal void Remove(LineRenderer l) => _lines.Remove(l);
}
