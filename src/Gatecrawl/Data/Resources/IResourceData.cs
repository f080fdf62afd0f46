namespace Gatecrawl.Data;

/// <summary>A named resource list, whatever it holds.</summary>
public interface IResourceData
{
    int Count { get; }

    /// <summary>Rebuilds the name index from the list, refusing a repeated name.</summary>
    void BuildIndex();
}
