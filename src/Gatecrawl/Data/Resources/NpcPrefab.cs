using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Data;

/// <summary>NPC templates, by NPC name.</summary>
public sealed class NpcPrefab : ResourceData<Template>
{
}
