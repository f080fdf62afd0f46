using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Core;

/// <summary>Instances of one template; returned ones wait deactivated, oldest first.</summary>
public sealed class Pool
{
    private readonly Queue<SceneObject> inactive = new();
    private readonly HashSet<SceneObject> queued = [];

    public Pool(Template template) => Template = template;

    public Template Template { get; }
    public int InactiveCount => inactive.Count;

    public SceneObject Spawn()
    {
        if (TakeWaiting() is { } o)
        {
            // Activate before moving, so activation hooks see the previous position.
            o.SetActive(true);
            return o;
        }
        var scene = Scene.Current ?? throw new InvalidOperationException("No scene to spawn into.");
        var created = scene.Instantiate(Template);
        created.Name = Template.Name;
        return created;
    }

    /// <summary>
    /// An instance under <paramref name="parent"/> at a local pose, brought to life only once it stands
    /// there, as a new copy built in place would be: its static colliders are filed where it stands, not
    /// where it was last.
    /// </summary>
    public SceneObject Place(Transform parent, Vector3 localPosition, Quaternion localRotation)
    {
        if (TakeWaiting() is { } o)
        {
            o.Transform.SetParent(parent, false);
            o.Transform.LocalPosition = localPosition;
            o.Transform.LocalRotation = localRotation;
            o.SetActive(true);
            return o;
        }
        var scene = parent.SceneObject.Scene;
        var created = scene.Instantiate(Template, parent, localPosition, localRotation, worldSpace: false);
        created.Name = Template.Name;
        return created;
    }

    // The oldest returned instance still alive, out of the queue; destroyed ones are dropped on the way.
    private SceneObject? TakeWaiting()
    {
        while (inactive.Count > 0)
        {
            var o = inactive.Dequeue();
            queued.Remove(o);
            if (!o.IsDestroyed) return o;
        }
        return null;
    }

    public void Despawn(SceneObject? instance)
    {
        if (instance is null || instance.IsDestroyed || queued.Contains(instance)) return;
        queued.Add(instance);
        inactive.Enqueue(instance);
        instance.SetActive(false);
    }

    internal void Clear()
    {
        inactive.Clear();
        queued.Clear();
    }
}
