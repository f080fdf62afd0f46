using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Data;

/// <summary>Named templates: the WorldUIPrefab list.</summary>
public sealed class WorldUIPrefab : ResourceData<Template>
{
}
