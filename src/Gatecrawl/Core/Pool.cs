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
        while (inactive.Count > 0)
        {
            var o = inactive.Dequeue();
            queued.Remove(o);
            if (o.IsDestroyed) continue;
            // Activate before moving, so activation hooks see the previous position.
            o.SetActive(true);
            return o;
        }
        var scene = Scene.Current ?? throw new InvalidOperationException("No scene to spawn into.");
        var created = scene.Instantiate(Template);
        created.Name = Template.Name;
        return created;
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
