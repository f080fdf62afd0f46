using Gatecrawl.Core;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Profile;
using Gatecrawl.Run;

namespace Gatecrawl.TimeServer.Tests;

/// <summary>
/// Child-process entry for the crash tests, each running until it is killed: "write-loop &lt;db&gt;" writes
/// batches of saved records, each batch carrying one generation number in every record; "run-loop &lt;db&gt;"
/// plays runs through the real save store: a run walks through gates (each one saved) and is paid out
/// when it ends, and an unfinished run found at start is resumed and paid first.
/// </summary>
public static class Program
{
    public const string WriteLoop = "write-loop";
    public const string RunLoop = "run-loop";
    public const string ShopLoop = "shop-loop";
    /// <summary>Gems the shop loop starts with, granted once before its first purchase.</summary>
    public const int ShopGems = 1_000_000_000;
    /// <summary>Key of the golden chest's price, as the shop loop read it from its table.</summary>
    public const string ChestPrice = "ChestPrice";
    public const string Ready = "ready";
    /// <summary>Coins and material pieces every run of the run loop pays; its one item is numbered by run.</summary>
    public const int CoinPerRun = 7;
    public const int MaterialId = 3;
    /// <summary>Key of "run:room", written once the gate's save returned.</summary>
    public const string RoomLeft = "RoomLeft";
    public static readonly string[] Keys = ["BattleData", "EquipDataSave", "UserData"];

    public static int Main(string[] args)
    {
        if (args.Length != 2) return 2;
        if (args[0] == RunLoop) return PlayRuns(args[1]);
        if (args[0] == EconomyLoop.Mode) return EconomyLoop.Run(args[1]);
        if (args[0] == ShopLoop) return BuyChests(args[1]);
        if (args[0] != WriteLoop) return 2;
        using var store = new SqlitePreferenceStore(args[1]);
        var announced = false;
        for (var generation = 1; ; generation++)
        {
            store.SetMany([
                new(Keys[0], JsonRecords.Serialize(Battle(generation))),
                new(Keys[1], JsonRecords.Serialize(Equip(generation))),
                new(Keys[2], JsonRecords.Serialize(new UserData { coin = generation, lastTimeOpen = new string('x', generation % 4096) })),
            ]);
            store.SetString("Generation", generation.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (!announced)
            {
                announced = true;
                Console.WriteLine(Ready);
                Console.Out.Flush();
            }
        }
    }

    private static int PlayRuns(string db)
    {
        using var store = new SqlitePreferenceStore(db);
        var host = new HeadlessHost(null, 1f / 60f);
        SaveStorage.Use(host.Scene, store);
        var managers = new SceneObject("Managers");
        managers.AddComponent<TimeCtrl>();
        var data = managers.AddComponent<DataManager>();
        managers.AddComponent<UserManager>();
        UserManager.Instance.Init();
        var record = data.Load<BattleData>()!;
        var inventory = data.Load<EquipDataSave>()!;
        // The payout's inventory, without the starting item a first boot would add.
        managers.AddComponent<Gatecrawl.Economy.EquipManager>().equipDataSave = inventory;
        var battle = managers.AddComponent<BattleManager>();
        // A run left by a kill is taken up again and ends like any run: paid once.
        if (record.selectRoom > 0) battle.ApplyReward();
        Console.WriteLine(Ready);
        Console.Out.Flush();
        while (true)
        {
            var run = inventory.listItemData.Count + 1;
            record.coin = CoinPerRun;
            record.listItemID.Add(run);
            record.listMaterialID.Add(MaterialId);
            for (var room = 1; room <= 3; room++)
            {
                // What the gate does: the record of the room left reaches the disk.
                BattleRecord.Save(record, 1, room, 100f, 2);
                data.Save<BattleData>();
                store.SetString(RoomLeft, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{run}:{room}"));
            }
            battle.ApplyReward();
        }
    }

    private static int BuyChests(string db)
    {
        using var store = new SqlitePreferenceStore(db);
        var host = new HeadlessHost(null, 1f / 60f);
        SaveStorage.Use(host.Scene, store);
        var managers = new SceneObject("Managers");
        managers.AddComponent<TimeCtrl>();
        var data = managers.AddComponent<DataManager>();
        var user = managers.AddComponent<UserManager>();
        user.Init();
        managers.AddComponent<Gatecrawl.Economy.EquipManager>().equipDataSave = data.Load<EquipDataSave>()!;
        var shop = managers.AddComponent<Gatecrawl.Economy.ShopManager>();
        shop.Init();
        if (user.userData!.gemIn == 0) user.GemData = ShopGems;
        store.SetString(ChestPrice, shop.chestGolden!.price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Console.WriteLine(Ready);
        Console.Out.Flush();
        while (true)
        {
            // Golden chests for gems, always at the full price: no key, no free opening, no discount.
            shop.shopData!.chestGoldenRemain = 1_000_000;
            shop.BuyGolden(out _);
            shop.OnCloseCallback();
        }
    }

    // Large enough that a write spans many pages, so a kill often lands inside one.
    public static BattleData Battle(int generation)
    {
        var battle = new BattleData { coin = generation };
        for (var i = 0; i < 20000; i++) battle.heroSkill.Add(generation);
        return battle;
    }

    public static EquipDataSave Equip(int generation)
    {
        var equip = new EquipDataSave();
        for (var i = 0; i < 3000; i++) equip.listItemData.Add(new ItemData(generation, i, -1));
        return equip;
    }
}
