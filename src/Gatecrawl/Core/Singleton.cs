using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Core;

/// <summary>
/// A single-instance manager reached through <see cref="Instance"/>: the one registered in the running
/// scene's services, else an active one found in the scene, else a new object named after the type. The
/// registration belongs to the scene that made it: another scene never sees it.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    /// <summary>When set before the creation hook, the manager's object is marked to survive scene changes.</summary>
    protected bool dontDestroyOnLoad;

    public static T Instance
    {
        get
        {
            var scene = Scene.Current ?? throw new InvalidOperationException($"{typeof(T).Name}: no scene is running.");
            if (scene.Services.TryGet<T>(out var registered) && registered.IsAlive) return registered;
            var found = scene.FindObjectOfType<T>();
            if (found is not null)
            {
                scene.Services.Replace(found);
                return found;
            }
            // The new component's creation hook registers it.
            return (T)new SceneObject(typeof(T).Name, scene).AddComponent(typeof(T));
        }
    }

    /// <summary>The instance registered in the running scene, else none (never creates one).</summary>
    public static T? Registered
        => Scene.Current is { } scene && scene.Services.TryGet<T>(out var registered) && registered.IsAlive ? registered : null;

    /// <summary>Whether this object is its scene's registered instance (a second copy is not).</summary>
    protected bool IsInstance => SceneObject.Scene.Services.TryGet<T>(out var registered) && registered == this;

    protected override void Awake()
    {
        var services = Scene.Services;
        if (!services.TryGet<T>(out var registered) || !registered.IsAlive)
        {
            services.Replace((T)this);
            if (dontDestroyOnLoad) SceneObject.Persistent = true;
        }
        else if (registered != this)
        {
            Scene.Destroy(SceneObject);
        }
    }

    /// <summary>Gives the registration up (a manager that failed to load must not be handed out).</summary>
    protected void Unregister()
    {
        if (IsInstance) SceneObject.Scene.Services.Unregister<T>();
    }

    // The instance stays registered through the quit steps, so each finds the others whatever their order.
    protected override void OnDestroy() => Unregister();
}
