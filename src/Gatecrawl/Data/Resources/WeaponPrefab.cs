using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Data;

/// <summary>Named templates: the WeaponPrefab list.</summary>
public sealed class WeaponPrefab : ResourceData<Template>
{
}
