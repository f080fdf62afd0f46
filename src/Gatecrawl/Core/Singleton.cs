using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Core;

/// <summary>
/// A single-instance manager reached through <see cref="Instance"/>: the registered one, else an active
/// one found in the scene, else a new object named after the type.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    protected static T? instance;

    /// <summary>When set before the creation hook, the manager's object is marked to survive scene changes.</summary>
    protected bool dontDestroyOnLoad;

    public static T Instance
    {
        get
        {
            var registered = Registered;
            if (registered is not null) return registered;
            var scene = Scene.Current ?? throw new InvalidOperationException($"{typeof(T).Name}: no scene is running.");
            var found = scene.FindObjectOfType<T>();
            if (found is not null)
            {
                instance = found;
                return found;
            }
            // The new component's creation hook registers it.
            var created = (T)new SceneObject(typeof(T).Name, scene).AddComponent(typeof(T));
            instance ??= created;
            return instance;
        }
    }

    /// <summary>The registered instance if it is alive in the running scene, else none (never creates one).</summary>
    public static T? Registered
    {
        get
        {
            var i = instance;
            if (i is null) return null;
            if (!i.IsAlive || i.SceneObject.Scene != Scene.Current)
            {
                instance = null; // left over from a scene that is gone
                return null;
            }
            return i;
        }
    }

    protected override void Awake()
    {
        if (Registered is null)
        {
            instance = (T)this;
            if (dontDestroyOnLoad) SceneObject.Persistent = true;
        }
        else if (instance != this)
        {
            Scene.Destroy(SceneObject);
        }
    }

    // The instance stays registered through the quit steps, so each finds the others whatever their order;
    // a later scene never sees it (Registered checks the scene).
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
