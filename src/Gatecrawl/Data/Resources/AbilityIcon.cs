using Gatecrawl.Engine.Assets;

namespace Gatecrawl.Data;

/// <summary>Named pictures: the AbilityIcon list.</summary>
public sealed class AbilityIcon : ResourceData<Picture>
{
}
