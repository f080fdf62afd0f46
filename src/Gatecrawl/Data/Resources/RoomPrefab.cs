using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Data;

/// <summary>Named templates: the RoomPrefab list.</summary>
public sealed class RoomPrefab : ResourceData<Template>
{
}
