using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Data;

/// <summary>Named templates: the BulletPrefab list.</summary>
public sealed class BulletPrefab : ResourceData<Template>
{
}
