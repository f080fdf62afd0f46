using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Data;

/// <summary>Monster templates: "Monster_" and the monster id.</summary>
public sealed class MonsterPrefab : ResourceData<Template>
{
}
