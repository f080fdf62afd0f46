using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Data;

/// <summary>Named templates: the NpcPrefab list.</summary>
public sealed class NpcPrefab : ResourceData<Template>
{
}
