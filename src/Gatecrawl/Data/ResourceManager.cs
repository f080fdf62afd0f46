using Gatecrawl.Core;

namespace Gatecrawl.Data;

/// <summary>Holds one object of every named resource list; the lists start empty and the scene builder fills them.</summary>
public sealed class ResourceManager : LocalManager<ResourceManager>
{
    private static readonly Type[] ListTypes = typeof(ResourceManager).Assembly.GetTypes()
        .Where(t => typeof(IResourceData).IsAssignableFrom(t) && t.IsClass && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToArray();

    public override string dataPath => "Resource";

    protected override IEnumerable<object> LoadAssets()
    {
        foreach (var type in ListTypes) yield return Activator.CreateInstance(type)!;
    }
}
