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

    [Fact]
    public void Runs_killed_at_gates_and_payouts_are_paid_exactly_once_and_an_unpaid_run_is_offered_again()
    {
        var db = Path.Combine(_folder, "prefs.db");
        var random = new Random(16);
        var pendingSeen = false;
        for (var round = 0; round < 12; round++)
        {
            using (var child = StartWriter(db, Program.RunLoop))
            {
                Assert.Equal(Program.Ready, child.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(1, 150));
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }

            using var store = new SqlitePreferenceStore(db);
            var battle = JsonRecords.Deserialize<BattleData>(store.GetString("BattleData")!)!;
            var equip = JsonRecords.Deserialize<EquipDataSave>(store.GetString("EquipDataSave")!)!;
            var user = JsonRecords.Deserialize<UserData>(store.GetString("UserData")!)!;
            var paid = equip.listItemData.Count;
            // Every run paid once: its item once, its coins and its material piece once.
            Assert.Equal(Enumerable.Range(1, paid), equip.listItemData.Select(i => i.id));
            Assert.Equal(Program.CoinPerRun * paid, user.coinIn);
            Assert.Equal(paid, equip.listMaterialData.SingleOrDefault(m => m.id == Program.MaterialId)?.quantify ?? 0);
            if (battle.selectRoom > 0)
            {
                // The run the kill cut short is still offered, unpaid, as far as its last gate.
                pendingSeen = true;
                Assert.Equal([paid + 1], battle.listItemID);
                Assert.Equal(Program.CoinPerRun, battle.coin);
            }
            else
            {
                Assert.Empty(battle.listItemID);
            }
            // A gate passed in the run not yet paid is on the disk: the kill cost no more than the room.
            if (store.GetString(Program.RoomLeft)?.Split(':').Select(int.Parse).ToArray() is [var run, var room] && run == paid + 1)
                Assert.InRange(battle.selectRoom, room, 3);
            Assert.True(paid > 0 || round == 0);
        }
        Assert.True(pendingSeen, "no kill ever landed inside a run");
    }

    [Fact]
    public void Chest_purchases_killed_at_any_moment_never_take_gems_without_the_item_nor_give_it_free()
    {
        var db = Path.Combine(_folder, "prefs.db");
        var random = new Random(13);
        var bought = 0;
        var startGems = 0;
        for (var round = 0; round < 8; round++)
        {
            using (var child = StartWriter(db, Program.ShopLoop))
            {
                Assert.Equal(Program.Ready, child.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(5, 150));
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }

            using var store = new SqlitePreferenceStore(db);
            var price = int.Parse(store.GetString(Program.ChestPrice)!, System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(price > 0);
            var user = JsonRecords.Deserialize<UserData>(store.GetString("UserData")!)!;
            var equip = JsonRecords.Deserialize<EquipDataSave>(store.GetString("EquipDataSave")!)!;
            var shop = JsonRecords.Deserialize<ShopData>(store.GetString("ShopData")!)!;
            // Each chest: its price, its one item and its count, all or nothing.
            Assert.Equal(shop.chestGoldenBought, equip.listItemData.Count);
            Assert.Equal(-price * shop.chestGoldenBought, user.gemOut);
            Assert.Equal(Program.ShopGems, user.gemIn);
            // What the profile started with stays what it was: every gem is accounted for.
            var start = user.gem - user.gemIn - user.gemOut;
            if (round == 0) startGems = start;
            Assert.Equal(startGems, start);
            Assert.True(shop.chestGoldenBought >= bought);
            bought = shop.chestGoldenBought;
        }
        Assert.True(bought > 0, "no chest was ever bought");
    }

    [Fact]
    public void Merges_dismantles_and_talent_purchases_killed_mid_write_lose_nothing_and_pay_nothing_twice()
    {
        var random = new Random(12);
        var progressed = 0;
        for (var round = 0; round < 8; round++)
        {
            var db = Path.Combine(_folder, $"economy{round}.db");
            using (var child = StartWriter(db, EconomyLoop.Mode))
            {
                Assert.Equal(Program.Ready, child.StandardOutput.ReadLine());
                // Some steps done, then the kill lands inside a later one (its write, most of the time).
                var steps = random.Next(6, 150);
                for (var i = 0; i < steps; i++) Assert.Equal(EconomyLoop.Step, child.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(0, 3));
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }

            using var store = new SqlitePreferenceStore(db);
            var equip = JsonRecords.Deserialize<EquipDataSave>(store.GetString("EquipDataSave")!)!;
            var user = JsonRecords.Deserialize<UserData>(store.GetString("UserData")!)!;
            var learned = JsonRecords.Deserialize<TalentDataSave>(store.GetString("TalentDataSave")!)!;
            // A merge turns three daggers into one of the next quality (the next id): their worth in
            // common daggers never changes, so no merge lost an item or made one from nothing.
            var daggers = equip.listItemData.Where(i => i.id is >= EconomyLoop.DaggerId and <= EconomyLoop.DaggerId + 5);
            Assert.Equal(EconomyLoop.Daggers, daggers.Sum(i => (int)Math.Pow(3, i.id - EconomyLoop.DaggerId)));
            // A dismantled armour is gone exactly when its material and its coins arrived.
            var material = equip.listMaterialData.SingleOrDefault(m => m.id == EconomyLoop.ArmourMaterialId)?.quantify ?? 0;
            Assert.Equal(0, material % EconomyLoop.ArmourMaterial);
            var dismantled = material / EconomyLoop.ArmourMaterial;
            Assert.Equal(EconomyLoop.Armours - dismantled, equip.listItemData.Count(i => i.id == EconomyLoop.ArmourId));
            // A learned level was paid for, and nothing was paid for a level not learned.
            var spent = learned.listTalentData.Sum(t => Talents.GetData(t.id)!.upgradeCoinCost!.Take(t.level).Sum());
            Assert.Equal(500 + EconomyLoop.ArmourCoin * dismantled - spent, user.coin);
            if (dismantled > 0 && dismantled < EconomyLoop.Armours) progressed++;
        }
        Assert.Equal(8, progressed);
    }

    private static readonly Gatecrawl.Data.TalentConfig Talents = LoadTalents();

    private static Gatecrawl.Data.TalentConfig LoadTalents()
    {
        var table = new Gatecrawl.Data.TalentConfig();
        table.Load(new Gatecrawl.Engine.Assets.AssetStore(Path.Combine(AppContext.BaseDirectory, "Assets")));
        return table;
    }

    private static Process StartWriter(string db, string mode = Program.WriteLoop)
    {
        var self = typeof(Program).Assembly.Location;
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(self);
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(db);
        return Process.Start(info)!;
    }
}
