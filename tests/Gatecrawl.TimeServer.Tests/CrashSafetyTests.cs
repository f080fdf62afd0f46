using System.Diagnostics;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Profile;

namespace Gatecrawl.TimeServer.Tests;

public sealed class CrashSafetyTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gatecrawl-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void A_writer_killed_again_and_again_mid_write_leaves_only_whole_records_and_whole_batches()
    {
        var db = Path.Combine(_folder, "prefs.db");
        var random = new Random(7);
        var lastGeneration = 0;
        for (var round = 0; round < 8; round++)
        {
            using (var child = StartWriter(db))
            {
                Assert.Equal(Program.Ready, child.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(5, 120));
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }

            using var store = new SqlitePreferenceStore(db);
            var battle = JsonRecords.Deserialize<BattleData>(store.GetString(Program.Keys[0])!)!;
            var equip = JsonRecords.Deserialize<EquipDataSave>(store.GetString(Program.Keys[1])!)!;
            var user = JsonRecords.Deserialize<UserData>(store.GetString(Program.Keys[2])!)!;
            // One batch is one transaction: all three records come from the same generation.
            Assert.Equal(battle.coin, user.coin);
            Assert.All(battle.heroSkill, g => Assert.Equal(battle.coin, g));
            Assert.Equal(3000, equip.listItemData.Count);
            Assert.All(equip.listItemData, item => Assert.Equal(battle.coin, item.id));
            var written = int.Parse(store.GetString("Generation")!, System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(battle.coin, written, written + 1);
            // Every launch starts at generation 1 again, so only the first one proves progress; the rest prove survival.
            if (round == 0) lastGeneration = battle.coin;
        }
        Assert.True(lastGeneration >= 1);
    }

    private static Process StartWriter(string db)
    {
        var self = typeof(Program).Assembly.Location;
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(self);
        info.ArgumentList.Add(Program.WriteLoop);
        info.ArgumentList.Add(db);
        return Process.Start(info)!;
    }
}
