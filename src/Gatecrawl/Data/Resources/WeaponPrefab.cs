using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Data;

/// <summary>Weapon templates; not looked up by name.</summary>
public sealed class WeaponPrefab : ResourceData<Template>
{
}
