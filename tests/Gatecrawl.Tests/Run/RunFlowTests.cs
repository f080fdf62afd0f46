/*
 * Drives the level manager through whole runs, mostly over one three-row stage table and fake
 * rooms, killing the targets with direct damage and then letting frames pass until the results are
 * in. The usual order in a room is to kill, wait a second for the clear to pay, close the roll a
 * level-up opens, and only then pass the gate, since the roll pauses the game. Earnings are
 * followed from the level to the run's record, then to the user's balance, and in one test to the
 * database file read over a second connection.
 */
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Profile;
using Gatecrawl.Run;
using Gatecrawl.UI.Roll;
using Gatecrawl.UI.RunScreens;

namespace Gatecrawl.Tests.Run;

/// <summary>A run through rooms of training targets: clears, level-ups, the gate, death, revive, win, loss, save and resume.</summary>
public class RunFlowTests
{
    /// <summary>
    /// Rows for rooms 1 to 3; room 0 is the intro room and has no row here. The 250 in row 2 is the
    /// health bonus behind the tripled health expected in the gate test, so the two must change
    /// together.
    /// </summary>
    private const string ThreeRooms = "1|Normal|1|0|0|0|0|0|1\n2|Normal|1|0|250|0|0|0|1\n3|Boss|1|0|0|0|0|0|2";

    [Fact]
    public void ClearingARoomPaysItOnceLevelsTheHeroAndTheRollInstallsThePick()
    {
        var f = new RunFixture(ThreeRooms);
        var coins = 0;
        f.Level.Dropped += (_, kind) => { if (kind == "Coin") coins++; };
        f.Level.StartRun(1);
        Assert.Equal(0, f.Level.currentRoomIndex);
        Assert.Equal(1, f.Room.openRequests); // chapter 1's intro room opens at once
        Assert.Empty(f.Level.listMonster);

        f.PassGate();
        Assert.Equal(1, f.Level.currentRoomIndex);
        Assert.Equal(0, f.Record.selectRoom); // the room left was saved
        Assert.Equal(2, f.Level.listMonster.Count);
        Assert.Equal(new System.Numerics.Vector3(0, 0, -4), f.Hero.Transform.Position);
        var perRoom = f.Level.coinPerRoom;
        Assert.True(perRoom > 0);

        f.KillAllMonsters();
        // The number of coin pieces dropped may vary within a range, while the sum paid for the
        // room is exact and is checked against coinPerRoom below.
        Assert.InRange(coins, 4, 6);
        f.Seconds(1f);
        Assert.Equal(perRoom, f.Record.coin);
        Assert.Equal(f.Level.expPerRoomInGame, f.Record.battleExp);
        Assert.Equal(10, f.Record.userExp);
        Assert.Equal(perRoom, f.Level.charCoin);
        Assert.Equal(2, f.Hero.level); // 909 or 1000 clears the first threshold of 690
        Assert.DoesNotContain(f.Level.listCollectable, c => c.ActiveInHierarchy);

        // The roll opens on the next unpaused frame and pauses the game.
        f.Host.RunFrames(2);
        var roll = f.Popup<AbilityUIScreen>();
        Assert.True(roll.IsOpen);
        Assert.True(TimeCtrl.isPause);
        // The spin has to come to an end although the game is paused, or the roll could not be
        // answered.
        Assert.True(f.Host.RunUntil(() => !roll.spinning, 600));
        // Read before the pick, so that the record and the hero can both be checked against the
        // card that was shown.
        var offered = roll.listAbilityID[1];
        roll.Pick(1);
        Assert.False(roll.IsOpen);
        Assert.False(TimeCtrl.isPause);
        Assert.Equal([offered], f.Record.heroSkill);
        Assert.Contains(f.Hero.abilityList, a => a.id == offered);

        // A later clear check in the same room pays nothing more: no coins, no experience.
        var exp = f.Hero.exp;
        var userExp = f.Record.userExp;
        f.Level.UpdateMapStatus();
        f.Seconds(1f);
        Assert.Equal(perRoom, f.Record.coin);
        Assert.Equal(userExp, f.Record.userExp);
        Assert.Equal(exp, f.Hero.exp);
    }

    [Fact]
    public void TheGateBuildsTheNextRoomOnlyAfterTheOldOneIsGone()
    {
        var f = new RunFixture(ThreeRooms);
        f.Level.StartRun(1);
        f.PassGate();
        f.KillAllMonsters();
        f.Seconds(1f);
        CloseRoll(f);
        // Kept before the gate, because f.Room reads the level's current room and will return the
        // new one afterwards.
        var oldRoom = f.Room;
        f.PassGate();
        Assert.True(oldRoom.SceneObject.IsDestroyed);
        Assert.Equal(2, f.Level.currentRoomIndex);
        Assert.Equal(1, f.Record.selectRoom);
        Assert.Equal(f.Hero.level, f.Record.heroLevel);
        // The record holds health as a whole number, so the hero's value is cut by the same cast
        // before comparing.
        Assert.Equal((int)f.Hero.health, f.Record.heroHp);
        Assert.Equal(2, f.Level.listMonster.Count);
        Assert.All(f.Level.listMonster, m => Assert.True(m.ActiveInHierarchy));
        // Stage row 2 counts its health bonus in whole hundreds: 250 gives three times the row's health.
        var row = ConfigManager.Get<MonsterConfig>()!.GetData(1)!;
        Assert.Equal(row.baseHp * 3, f.Level.GetStatsFromMonsterConfig(1).hp.Value);
        // The list has rooms 1 and 2 but no entry for room 0: the intro room asks the builder for
        // no stage layout.
        Assert.Equal([(1, 1, 1, RoomType.Normal), (1, 2, 1, RoomType.Normal)], f.Rooms.layouts);
    }

    [Fact]
    public void TheFirstDeathOffersTheReviveAndTheSecondLosesAndPaysTheRun()
    {
        var f = new RunFixture(ThreeRooms);
        f.Level.StartRun(1);
        f.PassGate();
        f.KillAllMonsters();
        f.Seconds(1f);
        CloseRoll(f);
        f.PassGate();
        // Taken after room 1 was paid: a room's coins stay in the run's record, and the balance
        // changes only when the run ends.
        var coinsBefore = UserManager.Instance.CoinData;

        f.Hero.TakeDamage(1_000_000, HitSource.Bullet, HitType.Normal, null);
        // The offer follows the death after a delay, which 2.2 seconds is enough to cover.
        f.Seconds(2.2f);
        var revive = f.Popup<ReviveUIPopup>();
        Assert.True(revive.IsOpen);
        // Assigning GemData changes the balance by that amount: minus itself leaves none, and the
        // 30 given later is exactly one revive, since the balance then ends at 0.
        UserManager.Instance.GemData = -UserManager.Instance.GemData;
        revive.ReviveWithGem(); // no gems
        Assert.Equal(["notice_not_enough_gem"], f.Notices);
        Assert.True(revive.IsOpen);
        UserManager.Instance.GemData = 30;
        revive.ReviveWithGem();
        Assert.False(revive.IsOpen);
        Assert.Equal(0, UserManager.Instance.GemData);
        f.Seconds(0.5f);
        Assert.False(f.Hero.isDead);
        Assert.True(f.Level.revive);

        var record = f.Record;
        // Read before the second death, because the payout sets the record back; the same record
        // object is checked for that below.
        var runCoins = record.coin;
        // A revived hero may still be invincible, and the next hit would then not kill.
        f.Hero.invincible = false;
        f.Hero.TakeDamage(1_000_000, HitSource.Bullet, HitType.Normal, null);
        f.Seconds(2.2f);
        Assert.False(revive.IsOpen);
        Assert.True(f.Level.isLose);
        Assert.False(f.Level.isPlaying);
        Assert.True(f.Popup<InGameLoseScreen>().IsOpen);
        // Room 2 of chapter 1, not won.
        Assert.Equal((2, 1, false), f.Level.LastResult);
        Assert.Equal(1, record.highestRoom); // lost in room 2: one room fully cleared
        Assert.Equal(coinsBefore + runCoins, UserManager.Instance.CoinData);
        Assert.Equal(0, record.selectRoom); // the payout reset the run
        Assert.Empty(record.heroSkill);
    }

    [Fact]
    public void ClearingTheLastBossRoomArmsTheGateToWinAndTheWinOpensTheNextChapter()
    {
        var f = new RunFixture("1|Boss|1|0|0|0|0|0|6");
        // Has to be set before the room is entered, since the setup hands the unit type to each
        // target as it is spawned.
        f.Monsters.unitType = UnitType.Boss;
        f.Level.StartRun(1);
        f.PassGate();
        f.KillAllMonsters();
        f.Seconds(1f);
        CloseRoll(f);
        Assert.True(f.Level.isWin, $"room {f.Level.currentRoomIndex} of {f.Level.StageRoomCount}, monsters {f.Level.listMonster.Count}, stage {f.Level.stageBase?.roomType}");
        Assert.True(f.Level.isPlaying);
        // Copied before the gate, so the expected rewards do not depend on what the payout does to
        // the record's own lists.
        var items = f.Record.listItemID.ToList();
        var materials = f.Record.listMaterialID.ToList();
        var inventoryBefore = DataManager.Instance.Load<EquipDataSave>()!.listItemData.Count;
        f.PassGate();
        Assert.False(f.Level.isPlaying);
        var screen = f.Popup<InGameWinScreen>();
        Assert.True(screen.IsOpen);
        Assert.Equal(1, f.Record.highestChapter);
        Assert.Equal(2, f.Record.selectChapter);
        Assert.Equal(inventoryBefore + items.Count, DataManager.Instance.Load<EquipDataSave>()!.listItemData.Count);
        var cards = screen.listRewardUICtrl.Select(c => c.reward).ToList();
        Assert.Equal(GoodsType.Exp, cards[0].type);
        // A cleared room gives 10 user experience, as in the first test; the other 50 comes on top
        // in this won run.
        Assert.Equal(10 + 50, cards[0].quantify);
        // Equal ids share one card: items 5, 5 and 7 would make two cards, although the inventory
        // grows by three.
        Assert.Equal(items.Distinct().Count() + materials.Distinct().Count(), cards.Count(c => c.type is GoodsType.Equip or GoodsType.Material));
        Assert.False(screen.tapToClose!.SceneObject.ActiveSelf); // shown once the last card is due
        f.Seconds(3f);
        Assert.True(screen.tapToClose.SceneObject.ActiveSelf);
        screen.tapToClose.Click();
        Assert.False(screen.IsOpen);
        Assert.Null(f.Level.mainCharacter);
    }

    [Fact]
    public void AResumedRunRebuildsTheLeftRoomWithItsGateOpenAndTheHeroAsSaved()
    {
        // Both fixtures share this store, so the second finds what the first one saved.
        var store = new MemoryPreferenceStore();
        var f = new RunFixture(ThreeRooms, store);
        f.Level.StartRun(1);
        f.PassGate();
        f.KillAllMonsters();
        f.Seconds(1f);
        var picked = CloseRoll(f);
        // Moves the health off its present value, so a resume that simply filled it up would be
        // noticed.
        f.Hero.health -= 37;
        var health = (int)f.Hero.health;
        var level = f.Hero.level;
        var coins = f.Record.coin;
        var abilities = f.Hero.abilityList.Select(a => a.id).ToList(); // the worn item's and the pick
        Assert.Contains(picked, abilities);
        f.PassGate(); // saves room 1
        f.Host.Quit();

        var again = new RunFixture(ThreeRooms, store);
        Assert.True(again.Level.HasUnfinishedRun);
        again.Level.ResumeSession();
        Assert.Equal(1, again.Level.currentRoomIndex);
        // Room 1 was cleared and paid before it was left, so it returns empty and open; monsters
        // here would let it be paid a second time.
        Assert.Empty(again.Level.listMonster);
        Assert.Equal(1, again.Room.openRequests);
        Assert.Equal(health, (int)again.Hero.health);
        Assert.Equal(level, again.Hero.level);
        // Same ids in the same order: the worn item's ability comes back once, not once from the
        // save and again from the equipment.
        Assert.Equal(abilities, again.Hero.abilityList.Select(a => a.id));
        Assert.Equal(coins, again.Level.charCoin);
        again.PassGate();
        Assert.Equal(2, again.Level.currentRoomIndex);
        Assert.Equal(2, again.Level.listMonster.Count);
    }

    [Fact]
    public void TheGateSaveAndThePayoutReachTheDiskSoAKilledGameResumesOrIsPaidOnce()
    {
        // A folder of its own for each run of the test, so no earlier database can supply a
        // record.
        var folder = Path.Combine(Path.GetTempPath(), "gatecrawl-runsave-" + Guid.NewGuid().ToString("N"));
        var db = Path.Combine(folder, "prefs.db");
        try
        {
            using var store = new SqlitePreferenceStore(db);
            var f = new RunFixture(ThreeRooms, store);
            f.Level.StartRun(1);
            f.PassGate();
            f.KillAllMonsters();
            f.Seconds(1f);
            CloseRoll(f);
            f.PassGate();
            // Nothing quits cleanly: what another process reads now is what a kill would leave.
            BattleData OnDisk(string key = "BattleData")
            {
                // A connection of its own sees only what was written to the file, not what the
                // game still holds in memory.
                using var other = new SqlitePreferenceStore(db);
                return JsonRecords.Deserialize<BattleData>(other.GetString(key)!)!;
            }
            Assert.Equal(1, OnDisk().selectRoom); // the room left
            Assert.Equal(f.Record.coin, OnDisk().coin);

            var coinsBefore = UserManager.Instance.CoinData;
            var runCoins = f.Record.coin;
            f.Hero.TakeDamage(1_000_000, HitSource.Bullet, HitType.Normal, null);
            f.Seconds(2.2f);
            Assert.True(f.Popup<ReviveUIPopup>().IsOpen);
            // Nobody answers the offer, so it has to run out by itself; only then is the run lost
            // and paid.
            Assert.True(f.Host.RunUntil(() => f.Level.isLose, 1200), "the revive offer never ran out"); // the run ends and pays
            var paid = OnDisk();
            Assert.Equal(0, paid.selectRoom);
            Assert.Equal(0, paid.coin);
            // The emptied record and the raised balance must both be on disk. With only the
            // balance written, a restart could pay the run again; with only the record written,
            // the coins would be lost.
            using (var other = new SqlitePreferenceStore(db))
                Assert.Equal(coinsBefore + runCoins, JsonRecords.Deserialize<UserData>(other.GetString("UserData")!)!.coin);

            // Started again over the same file after the kill: nothing to offer, nothing paid twice.
            var again = new RunFixture(ThreeRooms, new SqlitePreferenceStore(db));
            Assert.False(again.Level.HasUnfinishedRun);
            // UserManager.Instance now belongs to the second fixture, so this balance was loaded
            // from the file.
            Assert.Equal(coinsBefore + runCoins, UserManager.Instance.CoinData);
            (again.Store as IDisposable)?.Dispose();
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void ALevelUpWithNothingToRollLeavesTheGameRunning()
    {
        var f = new RunFixture(ThreeRooms);
        f.Level.StartRun(1);
        // With no skills left in the table there is no card to show. A roll that opened anyway
        // would pause the game with nothing to pick that could end the pause.
        ConfigManager.Get<ExtraSkillConfig>()!.listData.Clear();
        f.Level.ShowAbilityOffer();
        Assert.False(f.Popup<AbilityUIScreen>().IsOpen);
        Assert.False(TimeCtrl.isPause);
    }

    [Fact]
    public void ARollCardTappedInsideOneFrameIsPicked()
    {
        var f = new RunFixture(ThreeRooms);
        // The fixture builds no event system, and without one the pointer input would not reach
        // the card.
        new Gatecrawl.Engine.Scene.SceneObject("EventSystem").AddComponent<Gatecrawl.Engine.UI.EventSystem>();
        f.Level.StartRun(1);
        f.Level.ShowAbilityOffer();
        var roll = f.Popup<AbilityUIScreen>();
        Assert.True(f.Host.RunUntil(() => !roll.spinning, 600));
        var offered = roll.listAbilityID[1];
        var card = Gatecrawl.Engine.UI.RectTransform.Of(roll.listAbilityButton[1].SceneObject).Rect.Center;
        // Press and release arrive in the same frame with the pointer not held, as a quick tap
        // does. The card's centre is in canvas units and has to be turned into a screen position
        // first.
        f.Host.Script = (_, input) => input.SetPointer(Gatecrawl.Engine.UI.Canvas.CanvasToScreen(card, input.ScreenSize), false, pressed: true, released: true);
        f.Host.RunFrames(1);
        // Removed after one frame, so the tap is not sent again.
        f.Host.Script = null;
        f.Host.RunFrames(2);
        Assert.False(roll.IsOpen);
        Assert.Contains(offered, f.Hero.abilityList.Select(a => a.id));
    }

    /// <summary>
    /// Answers the roll if one is open by picking its first card, and returns that card's ability
    /// id, or 0 when no roll came up. Call it after the clear has been paid: the two frames only
    /// cover the opening of the roll.
    /// </summary>
    private static int CloseRoll(RunFixture f)
    {
        f.Host.RunFrames(2);
        var roll = f.Popup<AbilityUIScreen>();
        if (!roll.IsOpen) return 0;
        Assert.True(f.Host.RunUntil(() => !roll.spinning, 600));
        var id = roll.listAbilityID[0];
        roll.Pick(0);
        return id;
    }

    [Fact]
    public void ARoomWhoseLastMonsterIsABarrelIsPaidOnce()
    {
        var f = new RunFixture(ThreeRooms, realRooms: true);
        var paid = new List<int>();
        f.Level.RoomPaid += (room, _) => paid.Add(room);
        f.Level.StartRun(1);
        Assert.True(f.Host.RunUntil(() => f.AnyRoom.IsOpen, 600));
        f.AnyRoom.Pass();
        Assert.True(f.Host.RunUntil(() => f.Level.currentRoomIndex == 1 && f.Level.listMonster.Count > 0, 600));
        // Added to the room's own monsters, so the level must count it as one more to kill before
        // the room is clear.
        var barrel = f.Level.SpawnMonster(Gatecrawl.Run.Rooms.RoomLayouts.MonsterTemplate(23)!, new System.Numerics.Vector3(1f, 0f, 3f), 23, false);
        // Works on a copy, because the kills take monsters out of listMonster while the loop runs.
        foreach (var m in f.Level.listMonster.Where(m => m != barrel).ToArray())
            m.GetComponent<EntityBase>()!.TakeDamage(10_000_000, HitSource.Bullet, HitType.Normal, null);
        Assert.True(f.Host.RunUntil(() => f.Level.listMonster.Count == 1, 300));
        // With one monster left nothing may be paid yet, so this is the sum before the clear.
        var coins = f.Record.coin;
        Assert.Equal([barrel], f.Level.listMonster);
        Assert.Empty(paid);
        barrel.GetComponent<EntityBase>()!.TakeDamage(10_000_000, HitSource.Bullet, HitType.Normal, null);
        f.Host.RunFrames(2);
        Assert.Equal([1], paid);
        // Exactly one payment: a second would add coinPerRoom twice and put room 1 in the list
        // again.
        Assert.Equal(coins + f.Level.coinPerRoom, f.Record.coin);
    }
}
