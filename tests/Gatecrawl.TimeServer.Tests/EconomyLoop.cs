using Gatecrawl.Core;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Profile;

namespace Gatecrawl.TimeServer.Tests;

/// <summary>
/// Child-process body of "economy-loop &lt;db&gt;": the real economy managers over the real save store, given
/// a bag of common daggers and armours once, then merging daggers, dismantling armours and buying talents
/// with coins, one after another, until killed. Each finished step prints a line, so the killer can wait for
/// progress and strike while the next step writes. What the store holds must then add up.
/// </summary>
public static class EconomyLoop
{
    public const string Mode = "economy-loop";
    public const string Step = "step";
    public const int Daggers = 243;
    public const int DaggerId = 21;
    public const int Armours = 120;
    public const int ArmourId = 41;
    /// <summary>What dismantling a common armour pays (the quality table's common row).</summary>
    public const int ArmourMaterialId = 2, ArmourMaterial = 2, ArmourCoin = 200;

    public static int Run(string db)
    {
        using var store = new SqlitePreferenceStore(db);
        var host = new HeadlessHost(null, 1f / 60f);
        SaveStorage.Use(host.Scene, store);
        var managers = new SceneObject("Managers");
        managers.AddComponent<TimeCtrl>();
        var data = managers.AddComponent<DataManager>();
        managers.AddComponent<UserManager>();
        var talents = managers.AddComponent<TalentManager>();
        var equip = managers.AddComponent<EquipManager>();
        UserManager.Instance.Init();
        talents.Init();
        equip.Init();
        data.SaveTogether(() =>
        {
            for (var i = 0; i < Daggers; i++) equip.equipDataSave.listItemData.Add(new ItemData(DaggerId, 1, -1));
            for (var i = 0; i < Armours; i++) equip.equipDataSave.listItemData.Add(new ItemData(ArmourId, 1, -1));
            data.Save<EquipDataSave>();
            data.Save<UserData>();
        });
        Console.WriteLine(Program.Ready);
        Console.Out.Flush();
        for (var step = 0; ; step++)
        {
            switch (step % 3)
            {
                case 0:
                    var candidates = EquipRules.ForgeCandidates(equip.Items, equip.tables.items);
                    if (candidates.Count >= 3) equip.Merge(candidates.Where(c => c.id == candidates[0].id).Take(3).ToList());
                    break;
                case 1:
                    if (equip.Items.FirstOrDefault(i => i.id == ArmourId) is { } armour) equip.Dismantle(armour);
                    break;
                default:
                    foreach (var talent in talents.table.listData)
                    {
                        var card = TalentRules.Card(talent, talents.GetTalentLevel(talent.id), 99);
                        if (card.IsMax || card.priceInGems || card.price > UserManager.Instance.CoinData) continue;
                        talents.UpgradeTalent(talent.id);
                        break;
                    }
                    break;
            }
            Console.WriteLine(Step);
            Console.Out.Flush();
        }
    }
}
