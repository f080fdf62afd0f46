namespace Gatecrawl.Data;

/// <summary>The "DataCSV/EnergyConfig" single-record table of <see cref="Energy"/>.</summary>
public sealed class EnergyConfig : LocalModel<Energy>
{
}
