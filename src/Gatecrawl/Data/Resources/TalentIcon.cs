using Gatecrawl.Engine.Assets;

namespace Gatecrawl.Data;

/// <summary>Named pictures: the TalentIcon list.</summary>
public sealed class TalentIcon : ResourceData<Picture>
{
}
