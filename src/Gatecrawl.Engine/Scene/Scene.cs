using System.Numerics;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Timing;

namespace Gatecrawl.Engine.Scene;

/// <summary>
/// Owns the scene objects and runs a frame: starts, physics steps, updates, routines, late updates,
/// then the destruction of everything destroyed during the frame.
/// </summary>
public sealed class Scene
{
    [ThreadStatic] private static Scene? _current;

    private readonly List<SceneObject> _roots = [];
    private readonly List<Behaviour?> _update = [], _late = [], _fixed = [];
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private bool _updateHoles, _lateHoles, _fixedHoles;
    private float _fixedAccumulator;

    public Scene()
    {
        Clock = new Clock();
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld(this);
        Renderables = new Rendering.RenderRegistry();
    }

    /// <summary>The scene game code runs in (per thread, so tests can own one each).</summary>
    public static Scene? Current => _current;

    public void MakeCurrent() => _current = this;

    public Clock Clock { get; }
    public RoutineRunner Routines { get; }
    public PhysicsWorld Physics { get; }
    public Rendering.RenderRegistry Renderables { get; }

    /// <summary>The services this scene's parts find each other through.</summary>
    public ServiceRegistry Services { get; } = new();

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Most physics steps one frame may catch up; a long frame never bursts more.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    /// <summary>Raised once per frame after late updates, before destruction (for hosts and tools).</summary>
    public event Action? FrameEnded;

    // ---------- objects ----------

    internal void AddRoot(SceneObject o) => _roots.Add(o);

    internal void OnParentChanging(SceneObject o, bool wasRoot, bool becomesRoot)
    {
        if (wasRoot && !becomesRoot) _roots.Remove(o);
        else if (!wasRoot && becomesRoot) _roots.Add(o);
    }

    /// <summary>Builds a new object tree from a template under <paramref name="parent"/>, then wakes it.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null, Vector3 position = default, Quaternion? rotation = null, bool worldSpace = true)
    {
        var root = new SceneObject(template.Name, this) { Template = template };
        root.BeginConstruction();
        if (parent is not null) root.Transform.SetParent(parent, false);
        template.Build(root);
        if (worldSpace)
        {
            root.Transform.Position = position;
            root.Transform.Rotation = rotation ?? Quaternion.Identity;
        }
        else
        {
            root.Transform.LocalPosition = position;
            root.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        }
        root.EndConstruction();
        return root;
    }

    /// <summary>Destroys an object and its subtree at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        obj.Scene._destroyQueue.Add(obj);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        var scene = component.SceneObject.Scene;
        if (!scene._componentDestroyQueue.Contains(component)) scene._componentDestroyQueue.Add(component);
    }

    /// <summary>Applies pending destruction now (end of frame does this by itself).</summary>
    public void FlushDestroyed()
    {
        for (var i = 0; i < _componentDestroyQueue.Count; i++)
        {
            var c = _componentDestroyQueue[i];
            if (c.IsDestroyed) continue;
            c.DestroyNow();
            c.SceneObject.RemoveComponent(c);
        }
        _componentDestroyQueue.Clear();
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyTree(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    private void DestroyTree(SceneObject o)
    {
        if (o.IsDestroyed) return;
        var children = o.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].SceneObject);
        // Index loop: the read-only view would box its enumerator for every object destroyed.
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed) components[i].DestroyNow();
        o.MarkDestroyed();
        o.Transform.SetParent(null, false);
        _roots.Remove(o);
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in _roots)
        {
            if (r.IsDestroyed) continue;
            var found = r.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var r in _roots)
            if (!r.IsDestroyed) r.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>Finds an active root-level or nested object by exact name.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in _roots)
        {
            if (!r.ActiveInHierarchy) continue;
            if (r.Name == name) return r;
            var t = r.Transform.FindDeep(name);
            if (t is not null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var r in _roots)
        {
            var found = FindTag(r, tag);
            if (found is not null) return found;
        }
        return null;

        static SceneObject? FindTag(SceneObject o, string tag)
        {
            if (!o.ActiveInHierarchy) return null;
            if (o.Tag == tag) return o;
            foreach (var c in o.Transform.Children)
            {
                var f = FindTag(c.SceneObject, tag);
                if (f is not null) return f;
            }
            return null;
        }
    }

    // ---------- lifecycle registry ----------

    internal void SetLive(Behaviour b, bool live)
    {
        if (b.Live == live) return;
        b.Live = live;
        if (live)
        {
            var hooks = Behaviour.HooksOf(b.GetType());
            if ((hooks & BehaviourHooks.Update) != 0) { b.UpdateSlot = _update.Count; _update.Add(b); }
            if ((hooks & BehaviourHooks.LateUpdate) != 0) { b.LateSlot = _late.Count; _late.Add(b); }
            if ((hooks & BehaviourHooks.FixedUpdate) != 0) { b.FixedSlot = _fixed.Count; _fixed.Add(b); }
            if (!b.Started && !b.StartQueued) { b.StartQueued = true; _startQueue.Add(b); }
            b.OnEnable();
        }
        else
        {
            if (b.UpdateSlot >= 0) { _update[b.UpdateSlot] = null; b.UpdateSlot = -1; _updateHoles = true; }
            if (b.LateSlot >= 0) { _late[b.LateSlot] = null; b.LateSlot = -1; _lateHoles = true; }
            if (b.FixedSlot >= 0) { _fixed[b.FixedSlot] = null; b.FixedSlot = -1; _fixedHoles = true; }
            b.StopAllRoutines();
            b.OnDisable();
        }
    }

    // ---------- the frame ----------

    /// <summary>Runs one frame with the given real frame time in seconds.</summary>
    public void Step(float realDeltaSeconds)
    {
        var previous = _current;
        _current = this;
        try
        {
            Clock.BeginFrame(realDeltaSeconds);
            RunStarts();

            _fixedAccumulator += Clock.DeltaTime;
            var steps = 0;
            while (_fixedAccumulator >= Clock.FixedDeltaTime - 1e-6f && Clock.TimeScale > 0f)
            {
                _fixedAccumulator -= Clock.FixedDeltaTime;
                if (++steps > MaxFixedStepsPerFrame) { _fixedAccumulator = 0f; break; }
                FixedStep();
                // What a step brought to life starts before the next step and the frame's updates, as a
                // pooled copy switched on there runs at once: the two must not be a frame apart.
                RunStarts();
            }

            Clock.InUpdate = true;
            Run(_update, static b => b.Update(), ref _updateHoles);
            Routines.Advance(RoutineWake.Frame);
            Run(_late, static b => b.LateUpdate(), ref _lateHoles);
            Clock.InUpdate = false;
            FrameEnded?.Invoke();
            FlushDestroyed();
        }
        finally
        {
            _current = previous;
        }
    }

    private void FixedStep()
    {
        Clock.BeginFixedStep();
        Run(_fixed, static b => b.FixedUpdate(), ref _fixedHoles);
        Physics.Step(Clock.FixedDeltaTime);
        Routines.Advance(RoutineWake.FixedStep);
        Clock.EndFixedStep();
    }

    private void RunStarts()
    {
        // Starts queued by other starts run in the same pass.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            b.StartQueued = false;
            if (b.Started || !b.Live || b.IsDestroyed) continue;
            b.Started = true;
            b.Start();
        }
        _startQueue.Clear();
    }

    private static void Run(List<Behaviour?> list, Action<Behaviour> call, ref bool holes)
    {
        var count = list.Count; // objects enabled during the pass run next frame
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null || !b.Started || b.IsDestroyed) continue;
            call(b);
        }
        if (holes) Compact(list, ref holes);
    }

    private static void Compact(List<Behaviour?> list, ref bool holes)
    {
        var w = 0;
        for (var r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if (b is null) continue;
            list[w] = b;
            if (ReferenceEquals(list, b.SceneObject.Scene._update)) b.UpdateSlot = w;
            else if (ReferenceEquals(list, b.SceneObject.Scene._late)) b.LateSlot = w;
            else b.FixedSlot = w;
            w++;
        }
        list.RemoveRange(w, list.Count - w);
        holes = false;
    }

    // ---------- application notifications ----------

    private readonly List<Behaviour> _broadcast = [];

    /// <summary>Tells every active behaviour that the application lost (true) or regained (false) focus.</summary>
    public void SendApplicationPause(bool paused)
    {
        _broadcast.Clear();
        FindObjectsOfType(_broadcast);
        foreach (var b in _broadcast)
            if (b.Live) b.OnApplicationPause(paused);
    }

    /// <summary>
    /// Tells every active behaviour that the application quits, then raises <see cref="ApplicationQuitEnded"/>:
    /// whatever order the quit steps run in, a last write sees what every one of them changed.
    /// </summary>
    public void SendApplicationQuit()
    {
        _broadcast.Clear();
        FindObjectsOfType(_broadcast);
        foreach (var b in _broadcast)
            if (b.Live) b.OnApplicationQuit();
        ApplicationQuitEnded?.Invoke();
    }

    /// <summary>Raised once every behaviour has run its quit step (the save store writes here).</summary>
    public event Action? ApplicationQuitEnded;
}
