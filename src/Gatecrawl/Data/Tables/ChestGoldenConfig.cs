namespace Gatecrawl.Data;

/// <summary>The "DataCSV/ChestGoldenConfig" single-record table of <see cref="ChestGolden"/>.</summary>
public sealed class ChestGoldenConfig : LocalModel<ChestGolden>
{
}
