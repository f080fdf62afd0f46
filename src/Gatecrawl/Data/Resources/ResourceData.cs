using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Data;

/// <summary>A list of pictures or templates, looked up by each resource's own name. The scene builder fills it.</summary>
public abstract class ResourceData<T> : IResourceData where T : class
{
    /// <summary>The resources in the order they were arranged.</summary>
    public List<T> listResource = [];

    /// <summary>Resource name to position in <see cref="listResource"/>.</summary>
    public Dictionary<string, int> resourceDict = new(StringComparer.Ordinal);

    public int Count => listResource.Count;

    /// <summary>The resource of that name, or none.</summary>
    public T? GetResource(string name) => resourceDict.TryGetValue(name, out var position) ? listResource[position] : null;

    /// <summary>Appends a resource under its own name; a repeated name is a packaging fault.</summary>
    public ResourceData<T> Add(T resource)
    {
        var name = NameOf(resource);
        if (!resourceDict.TryAdd(name, listResource.Count)) throw Duplicate(name, listResource.Count);
        listResource.Add(resource);
        return this;
    }

    public ResourceData<T> AddRange(IEnumerable<T> resources)
    {
        foreach (var resource in resources) Add(resource);
        return this;
    }

    public void BuildIndex()
    {
        var index = new Dictionary<string, int>(listResource.Count, StringComparer.Ordinal);
        for (var i = 0; i < listResource.Count; i++)
        {
            var name = NameOf(listResource[i]);
            if (!index.TryAdd(name, i)) throw Duplicate(name, i);
        }
        resourceDict = index;
    }

    private TableDataException Duplicate(string name, int position) =>
        new("Resource/" + GetType().Name, position + 1, "name", $"duplicate resource name '{name}'");

    private static string NameOf(T resource) => resource switch
    {
        Picture picture => picture.Name,
        Template template => template.Name,
        _ => resource.ToString() ?? "",
    };
}
