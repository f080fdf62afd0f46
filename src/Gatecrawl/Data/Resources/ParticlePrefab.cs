using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Data;

/// <summary>Named templates: the ParticlePrefab list.</summary>
public sealed class ParticlePrefab : ResourceData<Template>
{
}
