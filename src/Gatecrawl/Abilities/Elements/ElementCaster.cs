using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Abilities.Elements;

/// <summary>
/// What one caster of elemental effects (the hero) keeps: its routines, running and spare, the effect
/// pieces they put on monsters, and the shadow clones it has out. Sits on the caster's object, so two
/// heroes (two scenes, two tests) never share any of it.
/// </summary>
public sealed class ElementCaster : Behaviour
{
    /// <summary>Pool group of effect pieces and lines.</summary>
    public const string ParticleGroup = "Particles";

    /// <summary>Pool group of summoned helpers (the clone).</summary>
    public const string AbilityGroup = "Abilities";

    // How an effect piece lies on a monster: turned flat, as the effect templates expect.
    private static readonly Quaternion PieceRotation = Rotation.Euler(-90f, 0f, 0f);

    private readonly Dictionary<Type, Stack<ElementRoutine>> _spare = [];
    private readonly List<ElementRoutine> _running = new(64);
    private readonly List<CloneAI> _clones = [];
    private readonly List<int> _drawn = new(16);
    private readonly Stack<FreezeAttackerHook> _hooks = new();
    private EntityBase? _source;

    /// <summary>The entity the effects run on and deal damage for.</summary>
    public EntityBase Source => _source ??= GetComponent<EntityBase>()
        ?? throw new InvalidOperationException($"{SceneObject.Name} casts elemental effects but has no entity.");

    /// <summary>Effects started and not yet over.</summary>
    public int RunningCount => _running.Count;

    /// <summary>The shadow clones out now, oldest first.</summary>
    public IReadOnlyList<CloneAI> Clones => _clones;

    /// <summary>The kit of <paramref name="source"/>, added to its object the first time it casts.</summary>
    public static ElementCaster Of(EntityBase source)
        => source.GetComponent<ElementCaster>() ?? source.SceneObject.AddComponent<ElementCaster>();

    /// <summary>How many effects of that kind run now (tests, tools).</summary>
    internal int CountRunning<T>() where T : ElementRoutine
    {
        var n = 0;
        foreach (var r in _running)
            if (r is T) n++;
        return n;
    }

    internal T Take<T>() where T : ElementRoutine, new()
    {
        var routine = _spare.TryGetValue(typeof(T), out var stack) && stack.Count > 0 ? (T)stack.Pop() : new T();
        routine.Bind(this);
        return routine;
    }

    internal void Track(ElementRoutine routine)
    {
        routine.Slot = _running.Count;
        _running.Add(routine);
    }

    internal void Release(ElementRoutine routine)
    {
        var slot = routine.Slot;
        if (slot >= 0 && slot < _running.Count && _running[slot] == routine)
        {
            var last = _running.Count - 1;
            var moved = _running[last];
            _running[slot] = moved;
            moved.Slot = slot;
            _running.RemoveAt(last);
        }
        routine.Slot = -1;
        var type = routine.GetType();
        if (!_spare.TryGetValue(type, out var stack))
        {
            stack = new Stack<ElementRoutine>(32);
            _spare.Add(type, stack);
        }
        stack.Push(routine);
    }

    /// <summary>Puts the named effect on a monster (flat, at half height), or nothing when the effect is unknown.</summary>
    internal static SceneObject? PutOn(string effect, EntityBase target)
    {
        var template = CombatResources.Effect(effect);
        if (template is null) return null;
        var p = target.Transform.Position;
        var piece = ObjectPool.Spawn(template, new Vector3(p.X, 0.5f, p.Z), Quaternion.Identity, target.Transform, ParticleGroup);
        piece.Transform.LocalRotation = PieceRotation;
        return piece;
    }

    /// <summary>
    /// Returns an effect piece to its pool, if it is still the one on that monster: a piece the room already
    /// put away (and maybe gave to another monster since) is left alone.
    /// </summary>
    internal static void TakeOff(SceneObject? piece, EntityBase? on)
    {
        if (piece is null || on is null || piece.IsDestroyed || piece.Transform.Parent != on.Transform) return;
        ObjectPool.Despawn(piece);
    }

    /// <summary>A reused list of drawn indices for the random room effects.</summary>
    internal List<int> DrawScratch()
    {
        _drawn.Clear();
        return _drawn;
    }

    internal FreezeAttackerHook TakeHook() => _hooks.Count > 0 ? _hooks.Pop() : new FreezeAttackerHook();

    internal void ReleaseHook(FreezeAttackerHook hook) => _hooks.Push(hook);

    internal void AddClone(CloneAI clone) => _clones.Add(clone);

    internal void RemoveClone(CloneAI clone) => _clones.Remove(clone);

    // The source was stopped on its own (its component switched off): its routines went with it.
    protected override void LateUpdate()
    {
        for (var i = _running.Count - 1; i >= 0; i--)
            if (i < _running.Count && _running[i].CutShort) _running[i].End();
    }

    // Switching the object off stops every routine on it: take their pieces and clones back.
    protected override void OnDisable()
    {
        for (var i = _running.Count - 1; i >= 0; i--)
            if (i < _running.Count) _running[i].End();
    }
}
