using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Core;

/// <summary>
/// One pool per template, keyed by template name, and one container object per group under which
/// spawned instances are parented. Instances carry exactly their template's name.
/// </summary>
public static class ObjectPool
{
    private static readonly Dictionary<string, Pool> dictPool = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SceneObject> dictGroup = new(StringComparer.Ordinal);
    private static readonly List<PoolIdentity> scratch = [];
    private static Scene? owner;

    public static SceneObject Spawn(Template template, string group) => Spawn(template, Vector3.Zero, Quaternion.Identity, null, group);

    public static SceneObject Spawn(Template template, Transform? parent, string group) => Spawn(template, Vector3.Zero, Quaternion.Identity, parent, group);

    public static SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, string group) => Spawn(template, position, rotation, null, group);

    public static SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent, string group)
    {
        var pool = ValidatePool(template);
        var instance = pool.Spawn();
        instance.Transform.SetPositionAndRotation(position, rotation);
        if (!string.IsNullOrEmpty(group))
        {
            var container = ValidateGroup(group);
            MonoUtil.getComponent<PoolIdentity>(instance).group = group;
            parent ??= container.Transform;
        }
        instance.Transform.SetParent(parent, true);
        return instance;
    }

    /// <summary>Returns an instance to its pool (found by its name); a second return is ignored.</summary>
    public static void Despawn(SceneObject? instance)
    {
        if (instance is null || instance.IsDestroyed) return;
        var pool = ValidatePool(instance);
        var identity = MonoUtil.getComponent<PoolIdentity>(instance);
        if (!string.IsNullOrEmpty(identity.group))
            instance.Transform.SetParent(ValidateGroup(identity.group).Transform, true);
        pool.Despawn(instance);
    }

    public static void DespawnGroup(string group)
    {
        Sync();
        if (!dictGroup.ContainsKey(group)) return;
        foreach (var id in Identities())
            if (id.group == group) Despawn(id.SceneObject);
    }

    public static void DespawnPool(Template template)
    {
        Sync();
        if (!dictPool.ContainsKey(template.Name)) return;
        foreach (var id in Identities())
            if (id.SceneObject.Name == template.Name) Despawn(id.SceneObject);
    }

    public static void DespawnAll()
    {
        foreach (var id in Identities()) Despawn(id.SceneObject);
    }

    /// <summary>Creates instances ahead of time; they wait in the pool (under the group's container).</summary>
    public static void Prespawn(Template template, int count, string group)
    {
        var pool = ValidatePool(template);
        if (!string.IsNullOrEmpty(group)) ValidateGroup(group);
        var made = new SceneObject[Math.Max(0, count)];
        for (var i = 0; i < made.Length; i++) made[i] = Spawn(template, group);
        foreach (var o in made) pool.Despawn(o);
    }

    public static void DestroyPool(Template template)
    {
        Sync();
        if (!dictPool.TryGetValue(template.Name, out var pool)) return;
        foreach (var id in Identities())
            if (id.SceneObject.Name == template.Name) Scene.Destroy(id.SceneObject);
        pool.Clear();
        dictPool.Remove(template.Name);
    }

    public static void DestroyAll()
    {
        foreach (var id in Identities()) Scene.Destroy(id.SceneObject);
        foreach (var p in dictPool.Values) p.Clear();
        dictPool.Clear();
        dictGroup.Clear();
    }

    /// <summary>The container of a group, or none if it was never used.</summary>
    public static SceneObject? GetGroup(string group)
    {
        Sync();
        return dictGroup.GetValueOrDefault(group);
    }

    public static Pool? GetPool(string templateName)
    {
        Sync();
        return dictPool.GetValueOrDefault(templateName);
    }

    private static Pool ValidatePool(Template template)
    {
        Sync();
        if (!dictPool.TryGetValue(template.Name, out var pool))
        {
            pool = new Pool(template);
            dictPool.Add(template.Name, pool);
        }
        return pool;
    }

    private static Pool ValidatePool(SceneObject instance)
    {
        Sync();
        if (!dictPool.TryGetValue(instance.Name, out var pool))
        {
            // An object no pool made: its pool builds copies from the same template, if it has one.
            pool = new Pool(instance.Template ?? new Template(instance.Name, static _ => { }));
            dictPool.Add(instance.Name, pool);
        }
        return pool;
    }

    private static SceneObject ValidateGroup(string group)
    {
        if (!dictGroup.TryGetValue(group, out var container) || container.IsDestroyed)
        {
            container = new SceneObject(group);
            dictGroup[group] = container;
        }
        return container;
    }

    private static List<PoolIdentity> Identities()
    {
        scratch.Clear();
        Scene.Current?.FindObjectsOfType(scratch, includeInactive: true);
        return scratch;
    }

    // Pools hold objects of one scene; a new scene (a test, a restart) starts them afresh.
    private static void Sync()
    {
        var current = Scene.Current;
        if (current == owner) return;
        owner = current;
        foreach (var p in dictPool.Values) p.Clear();
        dictPool.Clear();
        dictGroup.Clear();
    }
}
