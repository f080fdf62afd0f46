namespace Gatecrawl.Tests.Data;

/// <summary>A fact that is skipped only while the branch ships no Assets/DataCSV folder at all.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ShippedTablesFactAttribute : FactAttribute
{
    public ShippedTablesFactAttribute()
    {
        if (!Directory.Exists(Path.Combine(ShippedTablesTests.ShippedAssets, "DataCSV")))
            Skip = "No Assets/DataCSV folder is shipped on this branch yet.";
    }
}
