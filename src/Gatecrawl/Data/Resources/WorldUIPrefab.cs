using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Data;

/// <summary>World interface templates: "WorldUI_{0}" (chapter id).</summary>
public sealed class WorldUIPrefab : ResourceData<Template>
{
}
