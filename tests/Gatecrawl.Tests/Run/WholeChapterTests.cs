using Gatecrawl.Content.Run;
using Gatecrawl.Data;
using Gatecrawl.Profile;
using Gatecrawl.Run;

namespace Gatecrawl.Tests.Run;

/// <summary>The autopilot plays chapter 1 on the shipped rooms and monsters, from room 0 to the boss, with a fixed seed.</summary>
public class WholeChapterTests
{
    [Fact]
    public void TheAutopilotWinsChapterOneAndTheRecordHoldsWhatTheRulesPay()
    {
        var f = new RunFixture(realRooms: true, seed: 2);
        // A seasoned hero: level 40 of the first hero, nothing worn.
        var heroes = DataManager.Instance.Load<HeroDataSave>()!;
        heroes.SetDefaultHeroData(1);
        heroes.GetHeroData(1)!.level = 40;
        var user = DataManager.Instance.Load<UserData>()!;
        var coinsBefore = user.coin;
        var inventoryBefore = DataManager.Instance.Load<EquipDataSave>()!.listItemData.Count;
        var pilot = Autopilot.Attach(f.Host.Scene);

        var rooms = new List<int>();
        var payments = new List<(int room, int coins)>();
        var dropRooms = new List<(bool item, int room)>();
        BattleData? atEnd = null;
        var npcs = new List<string>();
        f.Level.NpcSummoned += npcs.Add;
        f.Level.RoomBuilt += rooms.Add;
        f.Level.RoomPaid += (room, coins) => payments.Add((room, coins));
        f.Level.Dropped += (o, kind) =>
        {
            if (kind is not ("Item" or "Material")) return;
            dropRooms.Add((kind == "Item", f.Level.currentRoomIndex));
        };
        f.Level.RunEnded += _ =>
        {
            var r = f.Record;
            atEnd = new BattleData { coin = r.coin, userExp = r.userExp, battleExp = r.battleExp, listItemID = [.. r.listItemID], listMaterialID = [.. r.listMaterialID], heroSkill = [.. r.heroSkill] };
        };

        Assert.True(f.Level.StartRun(1));
        var perRoom = f.Level.expPerRoomInGame;
        Assert.True(f.Host.RunUntil(() => !f.Level.isPlaying, 60 * 60 * 10), $"still playing room {f.Level.currentRoomIndex} ({pilot.Mode})");

        var stage = LevelManager.StageTable(1)!;
        Assert.Equal((stage.listData.Count, 1, true), f.Level.LastResult);
        Assert.Equal(Enumerable.Range(0, stage.listData.Count + 1), rooms);

        // Every room with monsters paid once; empty rooms (the angel's) have nothing to clear.
        var fought = stage.listData.Where(r => RoomLayouts(r) > 0).Select(r => r.id).ToList();
        Assert.Equal(fought, payments.Select(p => p.room).Distinct());
        var coinTable = ConfigManager.Get<CoinDropConfig>()!;
        var coinRow = coinTable.GetData(1)!;
        foreach (var (room, coins) in payments)
            Assert.InRange(coins, coinTable.GetCoinDropByRoom(1, coinRow.min, room, stage.listData.Count), coinTable.GetCoinDropByRoom(1, coinRow.max, room, stage.listData.Count));
        var chapter = ConfigManager.Get<ChapterConfig>()!.GetData(1)!;
        Assert.NotNull(atEnd);
        // Encounters the hero walks into pay on top: the angel and the devil (whom the autopilot accepts) an
        // ability each, a magician's wheel coins (300 to 600) or an ability.
        var gifts = npcs.Count(n => n is LevelManager.NpcAngel or LevelManager.NpcDevil);
        var wheels = npcs.Count(n => n == LevelManager.NpcMagician);
        var wheelCoins = atEnd!.coin - payments.Sum(p => p.coins);
        Assert.InRange(wheelCoins, 0, 600 * wheels);
        Assert.True(wheelCoins == 0 || wheelCoins >= 300, $"a wheel pays 300 to 600 coins, not {wheelCoins}");
        Assert.Equal(payments.Count * chapter.expPerRoom + chapter.staticExp, atEnd.userExp);
        Assert.Equal(payments.Count * perRoom, atEnd.battleExp);

        // The hero levelled as the room experience and the thresholds say, one offer per level.
        var (level, limit) = (1, ConfigManager.Get<ExpDropConfig>()!.GetData(1)!.limit);
        var (exp, threshold) = (0, f.Level.NextLevelExp(1));
        foreach (var _ in fought)
        {
            if (level >= limit) break;
            var next = f.Level.NextLevelExp(level);
            exp += perRoom;
            if (exp < threshold) continue;
            level++;
            if (level == limit) exp = 0;
            else (exp, threshold) = (exp - threshold, next);
        }
        Assert.Equal(level, f.Hero.level);
        Assert.InRange(atEnd.heroSkill.Count - (level - 1), 0, gifts + wheels);

        // Drops come from the drop groups of the room they fell in.
        var drops = ConfigManager.Get<EquipDropConfig>()!;
        var itemRooms = dropRooms.Where(d => d.item).Select(d => d.room).ToList();
        var materialRooms = dropRooms.Where(d => !d.item).Select(d => d.room).ToList();
        Assert.Equal(itemRooms.Count, atEnd.listItemID.Count);
        Assert.Equal(materialRooms.Count, atEnd.listMaterialID.Count);
        Assert.NotEmpty(dropRooms);
        for (var i = 0; i < itemRooms.Count; i++)
            Assert.Contains(stage.GetData(itemRooms[i])!.listEquipDropID!, g => drops.GetData(g)!.listItemDropID!.Contains(atEnd.listItemID[i]));
        for (var i = 0; i < materialRooms.Count; i++)
            Assert.Contains(stage.GetData(materialRooms[i])!.listEquipDropID!, g => drops.GetData(g)!.listMaterialDropID!.Contains(atEnd.listMaterialID[i]));

        // The win moved the chapter on and paid the profile; the record is reset for the next run.
        var record = f.Record;
        Assert.Equal((1, 0, 2, 0), (record.highestChapter, record.highestRoom, record.selectChapter, record.selectRoom));
        Assert.Equal(coinsBefore + atEnd.coin, user.coin);
        Assert.Equal(inventoryBefore + atEnd.listItemID.Count, DataManager.Instance.Load<EquipDataSave>()!.listItemData.Count);
        Assert.Empty(record.listItemID);
    }

    private static int RoomLayouts(StageBase row)
        => Gatecrawl.Run.Rooms.RoomLayouts.GetRoomData(1, row.id, row.listRandom![0], row.roomType)!.AllMonsters().Count();
}
