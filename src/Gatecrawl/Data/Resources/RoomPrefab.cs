using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Data;

/// <summary>Room templates: "Chapter{0}Room11x{1}".</summary>
public sealed class RoomPrefab : ResourceData<Template>
{
}
