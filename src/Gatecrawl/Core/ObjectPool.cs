using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Core;

/// <summary>
/// One pool per template, keyed by template name, and one container object per group under which
/// spawned instances are parented. Instances carry exactly their template's name.
/// </summary>
public static class ObjectPool
{
    /// <summary>The pools and group containers of one scene (a scene service made on first use).</summary>
    private sealed class ScenePools
    {
        public readonly Dictionary<string, Pool> pools = new(StringComparer.Ordinal);
        public readonly Dictionary<string, SceneObject> groups = new(StringComparer.Ordinal);
        public readonly List<PoolIdentity> scratch = [];
    }

    // Pools hold objects of one scene; another scene (a test, a restart) has its own.
    private static ScenePools Current
    {
        get
        {
            var scene = Scene.Current ?? throw new InvalidOperationException("Object pools need a running scene.");
            return scene.Services.GetOrAdd(static () => new ScenePools());
        }
    }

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

    /// <summary>
    /// An instance placed under <paramref name="parent"/> at a local pose before it comes alive (see
    /// <see cref="Pool.Place"/>), marked with its group; new copies are built in place.
    /// </summary>
    public static SceneObject Place(Template template, Transform parent, Vector3 localPosition, Quaternion localRotation, string group)
    {
        var instance = ValidatePool(template).Place(parent, localPosition, localRotation);
        if (!string.IsNullOrEmpty(group))
        {
            ValidateGroup(group);
            MonoUtil.getComponent<PoolIdentity>(instance).group = group;
        }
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
        if (!Current.groups.ContainsKey(group)) return;
        foreach (var id in Identities())
            if (id.group == group) Despawn(id.SceneObject);
    }

    public static void DespawnPool(Template template)
    {
        if (!Current.pools.ContainsKey(template.Name)) return;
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
        if (!Current.pools.TryGetValue(template.Name, out var pool)) return;
        foreach (var id in Identities())
            if (id.SceneObject.Name == template.Name) Scene.Destroy(id.SceneObject);
        pool.Clear();
        Current.pools.Remove(template.Name);
    }

    public static void DestroyAll()
    {
        foreach (var id in Identities()) Scene.Destroy(id.SceneObject);
        foreach (var p in Current.pools.Values) p.Clear();
        Current.pools.Clear();
        Current.groups.Clear();
    }

    /// <summary>
    /// Lets go of the instances waiting in every pool (they stay as they are, switched off), so the next
    /// spawns build new copies: a run so played must go as one played from the pools.
    /// </summary>
    internal static void ForgetWaiting()
    {
        foreach (var p in Current.pools.Values) p.Clear();
    }

    /// <summary>The container of a group, or none if it was never used.</summary>
    public static SceneObject? GetGroup(string group)
    {
        return Current.groups.GetValueOrDefault(group);
    }

    public static Pool? GetPool(string templateName)
    {
        return Current.pools.GetValueOrDefault(templateName);
    }

    private static Pool ValidatePool(Template template)
    {
        if (!Current.pools.TryGetValue(template.Name, out var pool))
        {
            pool = new Pool(template);
            Current.pools.Add(template.Name, pool);
        }
        return pool;
    }

    private static Pool ValidatePool(SceneObject instance)
    {
        if (!Current.pools.TryGetValue(instance.Name, out var pool))
        {
            // An object no pool made: its pool builds copies from the same template, if it has one.
            pool = new Pool(instance.Template ?? new Template(instance.Name, static _ => { }));
            Current.pools.Add(instance.Name, pool);
        }
        return pool;
    }

    private static SceneObject ValidateGroup(string group)
    {
        if (!Current.groups.TryGetValue(group, out var container) || container.IsDestroyed)
        {
            container = new SceneObject(group);
            Current.groups[group] = container;
        }
        return container;
    }

    private static List<PoolIdentity> Identities()
    {
        var scratch = Current.scratch;
        scratch.Clear();
        Scene.Current?.FindObjectsOfType(scratch, includeInactive: true);
        return scratch;
    }
}
