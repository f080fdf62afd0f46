using Gatecrawl.Engine.Assets;

namespace Gatecrawl.Data;

/// <summary>Ability pictures, named by the ability's className.</summary>
public sealed class AbilityIcon : ResourceData<Picture>
{
}
