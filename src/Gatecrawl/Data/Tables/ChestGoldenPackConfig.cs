namespace Gatecrawl.Data;

/// <summary>The "DataCSV/ChestGoldenPackConfig" single-record table of <see cref="ChestGoldenPack"/>.</summary>
public sealed class ChestGoldenPackConfig : LocalModel<ChestGoldenPack>
{
}
