namespace Gatecrawl.Data;

/// <summary>The "DataCSV/ChestSilverConfig" single-record table of <see cref="ChestSilver"/>.</summary>
public sealed class ChestSilverConfig : LocalModel<ChestSilver>
{
}
