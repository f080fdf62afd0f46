using Gatecrawl.Engine.Storage;
using Gatecrawl.Profile;

namespace Gatecrawl.TimeServer.Tests;

/// <summary>
/// Child-process entry for the crash test: "write-loop &lt;db&gt;" writes batches of saved records
/// until it is killed. Each batch carries one generation number in every record.
/// </summary>
public static class Program
{
    public const string WriteLoop = "write-loop";
    public const string Ready = "ready";
    public static readonly string[] Keys = ["BattleData", "EquipDataSave", "UserData"];

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != WriteLoop) return 2;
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
