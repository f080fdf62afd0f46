using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Core;

/// <summary>Marks a pooled instance with the group it was last spawned into.</summary>
public sealed class PoolIdentity : Component
{
    public string group = "";
}
