namespace Gatecrawl.Engine.Scene;

/// <summary>A piece of data or behaviour attached to a scene object.</summary>
public abstract class Component
{
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => _sceneObject is not null && !IsDestroyed && !_sceneObject.IsDestroyed;
    public bool IsDestroyed { get; internal set; }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>Called when the component is added (before any lifecycle hook).</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the owning object becomes active in the hierarchy or inactive.</summary>
    internal virtual void HierarchyActiveChanged(bool active) { }

    /// <summary>Called when the owning object's layer changes.</summary>
    internal virtual void LayerChanged() { }

    internal virtual void DestroyNow() => IsDestroyed = true;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public void GetComponents<T>(List<T> results) where T : class => SceneObject.GetComponents(results);
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren(results, includeInactive);
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public override string ToString() => $"{GetType().Name} on {_sceneObject?.Name ?? "(detached)"}";
}
