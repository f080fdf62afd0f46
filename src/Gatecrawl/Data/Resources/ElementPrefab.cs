using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Data;

/// <summary>Named templates: the ElementPrefab list.</summary>
public sealed class ElementPrefab : ResourceData<Template>
{
}
