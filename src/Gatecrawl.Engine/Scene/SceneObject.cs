using System.Numerics;

namespace Gatecrawl.Engine.Scene;

/// <summary>A node of the scene: name, tag, layer, active flag, transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;
    private bool _activeInHierarchy;
    internal bool Constructing;
    internal bool DestroyQueued;

    public SceneObject(string name, Scene? scene = null)
    {
        Scene = scene ?? Scene.Current ?? throw new InvalidOperationException("No current scene.");
        Name = name;
        Transform = new Transform(this);
        Scene.AddRoot(this);
        _activeInHierarchy = true;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            for (var i = 0; i < _components.Count; i++) _components[i].LayerChanged();
        }
    }

    public Scene Scene { get; }
    public Transform Transform { get; }

    /// <summary>The template this object was built from, if any.</summary>
    public Template? Template { get; internal set; }

    /// <summary>Kept across scene changes; the game has one scene, so this is only a mark.</summary>
    public bool Persistent { get; set; }
    public bool IsDestroyed { get; private set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && !Constructing;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Sets the layer of this object and its whole subtree.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.SetLayerRecursively(layer);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        if (component is Behaviour b && Behaviour.HearsTriggers(b.GetType())) TriggerListeners++;
        component.OnAttached();
        if (ActiveInHierarchy) component.HierarchyActiveChanged(true);
        return component;
    }

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // By index: a foreach over the read-only list would allocate an enumerator at every node.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parentActive = Transform.Parent?.SceneObject._activeInHierarchy ?? true;
        var now = _activeSelf && parentActive && !IsDestroyed;
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (Constructing)
        {
            // No hooks while a template builds, but the children's flags must follow, or a child of a
            // part built inactive would never wake when that part is shown later.
            var building = Transform.Children;
            for (var i = 0; i < building.Count; i++) building[i].SceneObject.RefreshActiveInHierarchy();
            return;
        }
        // Snapshot: hooks may add components or children.
        var count = _components.Count;
        for (var i = 0; i < count && i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.IsDestroyed) c.HierarchyActiveChanged(now);
            if (_activeInHierarchy != now) return; // a hook flipped us back
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.RefreshActiveInHierarchy();
    }

    /// <summary>Finishes construction of a template build: wakes the tree if it is active.</summary>
    internal void EndConstruction()
    {
        var active = _activeInHierarchy;
        ClearConstructing(this);
        if (!active) return;
        RefreshActiveInHierarchy();

        // Every node of the new tree starts as not yet activated, so the refresh wakes children too.
        static void ClearConstructing(SceneObject o)
        {
            o.Constructing = false;
            o._activeInHierarchy = false;
            var children = o.Transform.Children;
            for (var i = 0; i < children.Count; i++) ClearConstructing(children[i].SceneObject);
        }
    }

    internal void BeginConstruction()
    {
        Constructing = true;
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        _activeInHierarchy = false;
    }

    internal void RemoveComponent(Component c)
    {
        if (_components.Remove(c) && c is Behaviour b && Behaviour.HearsTriggers(b.GetType())) TriggerListeners--;
    }

    /// <summary>How many of the components override a trigger hook: physics follows trigger pairs only where someone listens.</summary>
    internal int TriggerListeners;

    /// <summary>Adds a child object (active) at the given local position.</summary>
    public SceneObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = new SceneObject(name, Scene);
        if (Constructing) child.Constructing = true;
        child.Transform.SetParent(Transform, false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public override string ToString() => Name;
}
