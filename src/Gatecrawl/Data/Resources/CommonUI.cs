using Gatecrawl.Engine.Assets;

namespace Gatecrawl.Data;

/// <summary>Named pictures: the CommonUI list.</summary>
public sealed class CommonUI : ResourceData<Picture>
{
}
