using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Data;

/// <summary>Effect templates, by effect name.</summary>
public sealed class ParticlePrefab : ResourceData<Template>
{
}
