/*
 * Validates the tables in the test output's Assets folder and lists every error on failure;
 * ShippedTablesFact skips it while DataCSV is absent.
 */
using Gatecrawl.Data;
using Gatecrawl.Engine.Assets;

namespace Gatecrawl.Tests.Data;

public class ShippedTablesTests
{
    internal static readonly string ShippedAssets = Path.Combine(AppContext.BaseDirectory, "Assets");

    [ShippedTablesFact]
    public void Every_shipped_table_reads_and_every_id_it_names_exists()
    {
        var errors = TableValidator.Validate(new AssetStore(ShippedAssets));

        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
    }
}
