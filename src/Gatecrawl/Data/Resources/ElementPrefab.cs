using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Data;

/// <summary>Room obstacle templates, named by the obstacle id in decimal.</summary>
public sealed class ElementPrefab : ResourceData<Template>
{
}
