using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Data;

/// <summary>Named templates: the MonsterPrefab list.</summary>
public sealed class MonsterPrefab : ResourceData<Template>
{
}
