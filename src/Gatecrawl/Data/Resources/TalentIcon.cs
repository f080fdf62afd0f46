using Gatecrawl.Engine.Assets;

namespace Gatecrawl.Data;

/// <summary>Talent pictures: "TalentIconUI_{0}" (talent id).</summary>
public sealed class TalentIcon : ResourceData<Picture>
{
}
