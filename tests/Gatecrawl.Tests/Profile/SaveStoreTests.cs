/*
 * Checks how DataManager creates, saves, reloads and repairs its nine save records, and the rules
 * the record classes keep themselves. A test starts a ProfileScene over a store, changes the live
 * records that Load returns, saves, and often calls Relaunch to read the same store as a new
 * launch would. Most checks compare the stored JSON as whole text, so field names, order and
 * default values all count. Where times matter the scene gets a fixed clock.
 */
using Gatecrawl.Engine.Storage;
using Gatecrawl.Profile;

namespace Gatecrawl.Tests.Profile;

public sealed class SaveStoreTests
{
    [Fact]
    public void Two_scenes_on_two_threads_keep_their_own_profiles_and_clocks()
    {
        // Both live at once, as two simulated runs or two tests side by side.
        var meet = new Barrier(2);
        // One store and one date for each scene, indexed alike, so a value that crosses over is
        // easy to see.
        var stores = new[] { new MemoryPreferenceStore(), new MemoryPreferenceStore() };
        var days = new[] { new DateTime(2025, 1, 1, 8, 0, 0, DateTimeKind.Local), new DateTime(2026, 2, 2, 9, 0, 0, DateTimeKind.Local) };
        // Each thread writes only its own slot, and the slots are read after Join, so no lock is
        // needed.
        var seen = new (int coin, string stamp)[2];
        void Play(int i)
        {
            var scene = ProfileScene.Create(stores[i], () => days[i]);
            var user = scene.Data.Load<UserData>()!;
            // Waits until both scenes have loaded their profile before either one changes
            // anything.
            meet.SignalAndWait();
            user.coin += 100 * (i + 1);
            scene.Data.Save<UserData>();
            // Waits until both have saved. Only then does each ask DataManager.Instance again; an
            // instance shared by the threads would give both the same coins and time.
            meet.SignalAndWait();
            var now = DataManager.Instance.Load<UserData>()!;
            seen[i] = (now.coin, now.lastTimeOpen);
        }
        var other = new Thread(() => Play(1));
        other.Start();
        Play(0);
        other.Join();

        for (var i = 0; i < 2; i++)
        {
            // Scene 0 must end with 100 coins and scene 1 with 200, each stamped with its own
            // date.
            Assert.Equal((100 * (i + 1), SavedTime.ToText(days[i])), seen[i]);
            // Reads the stored text too, since a correct live object does not show that the save
            // went to the right store.
            Assert.Equal(100 * (i + 1), JsonRecords.Deserialize<UserData>(stores[i].GetString("UserData")!)!.coin);
        }
    }

    /// <summary>
    /// The exact text each record has after a first start, keyed by its type name. A field added,
    /// renamed or moved in a record class needs the same change here. Values are not all zero:
    /// selectChapter starts at 1.
    /// </summary>
    public static TheoryData<string, string> FreshRecords => new()
    {
        { "UserData", """{"exp":0,"gem":0,"coin":0,"level":0,"silverKey":0,"goldenKey":0,"energy":0,"engagement":0,"energyRemain":0,"gemIn":0,"gemOut":0,"coinIn":0,"coinOut":0,"lastTimeOpen":"","isPassTutorial":false}""" },
        { "SettingData", """{"muteSound":false,"muteMusic":false,"language":0}""" },
        { "BattleData", """{"userExp":0,"battleExp":0,"coin":0,"heroHp":0,"heroMaxHp":0,"heroLevel":0,"selectRoom":0,"selectChapter":1,"heroSkill":[],"listItemID":[],"listMaterialID":[],"rewardClaim":0,"highestRoom":0,"highestChapter":0}""" },
        { "HeroDataSave", """{"idHero":0,"listCharacterData":[]}""" },
        { "EquipDataSave", """{"listItemData":[],"listMaterialData":[]}""" },
        { "TalentDataSave", """{"listTalentData":[]}""" },
        { "ShopData", """{"chestSilverRemain":0,"chestGoldenRemain":0,"chestGoldenBought":0}""" },
        { "DailyRewardData", """{"loginCount":0,"claimCount":0,"lastTimeLogin":""}""" },
        { "ProfitDataSave", """{"remain":0,"expPerMin":0,"coinPerMin":0,"totalExp":0,"totalCoin":0,"listProfitMaterial":[]}""" },
    };

    [Fact]
    public void First_start_writes_all_nine_records_with_constructor_values_in_field_order()
    {
        var scene = ProfileScene.Create();
        Assert.True(scene.Data.isInitialized);
        Assert.Equal(9, DataManager.recordTypes.Count);
        foreach (var (key, json) in FreshRecords.Select(r => ((string)r[0], (string)r[1])))
            Assert.Equal(json, scene.Store.GetString(key));
        // Writing the fresh records leaves lastTimeOpen empty, so the first start does not use up
        // the first open.
        Assert.True(scene.Data.Load<UserData>()!.IsFirstOpen());
        // A type that is not a save record gives null instead of an exception.
        Assert.Null(scene.Data.Load<string>());
    }

    [Fact]
    public void Records_round_trip_with_nested_lists_and_stay_the_same_live_objects()
    {
        var scene = ProfileScene.Create();
        var data = scene.Data;
        var equip = data.Load<EquipDataSave>()!;
        // The arguments are id, level and position, as the stored text below shows; the -1 checks
        // that a negative number survives.
        equip.listItemData.Add(new ItemData(3, 2, -1));
        equip.SetMaterial(new MaterialData(7, 4));
        var battle = data.Load<BattleData>()!;
        // The repeated 5 checks that the list keeps both its order and its duplicates.
        battle.heroSkill.AddRange([5, 1, 5]);
        battle.selectChapter = 2;
        data.Load<HeroDataSave>()!.SetDefaultHeroData(1);
        data.Load<TalentDataSave>()!.UpgradeTalent(9);
        data.Load<DailyRewardData>()!.lastTimeLogin = "2025-03-01 00:00:00";
        data.Load<ProfitDataSave>()!.listProfitMaterial.Add(new ProfitData(2, 6));
        // Load hands out the same object each time, so a change made through any reference to it
        // is what SaveAll writes.
        Assert.Same(equip, data.Load<EquipDataSave>());

        data.SaveAll();
        // Copied before the relaunch, because the new scene shares this store and its SaveAll
        // writes over the same keys.
        var firstWrite = DataManager.recordTypes.Select(t => scene.Store.GetString(t.Name)).ToList();
        Assert.Equal("""{"listItemData":[{"id":3,"level":2,"position":-1}],"listMaterialData":[{"id":7,"quantify":4}]}""", scene.Store.GetString("EquipDataSave"));

        var again = scene.Relaunch();
        var reloaded = again.Data;
        Assert.Equal([5, 1, 5], reloaded.Load<BattleData>()!.heroSkill);
        Assert.Equal(2, reloaded.Load<BattleData>()!.selectChapter);
        Assert.Equal(1, reloaded.Load<HeroDataSave>()!.GetCurrentHeroLevel());
        Assert.Equal(1, reloaded.Load<TalentDataSave>()!.GetTalentLevel(9));
        reloaded.SaveAll();
        var secondWrite = DataManager.recordTypes.Select(t => again.Store.GetString(t.Name)).ToList();
        // Identical text apart from the profile's write stamp.
        for (var i = 0; i < firstWrite.Count; i++)
            if (DataManager.recordTypes[i] != typeof(UserData)) Assert.Equal(firstWrite[i], secondWrite[i]);
    }

    [Fact]
    public void Fields_missing_from_a_stored_record_take_constructor_values()
    {
        var store = new MemoryPreferenceStore();
        // An unknown field is ignored. The missing selectChapter becomes 1, the constructor's
        // value, and not the 0 an int would have by default.
        store.SetString("BattleData", """{"coin":7,"unknownField":[1,2]}""");
        // A null text counts like a missing field and becomes an empty string.
        store.SetString("DailyRewardData", """{"loginCount":3,"lastTimeLogin":null}""");
        var data = ProfileScene.Create(store).Data;

        var battle = data.Load<BattleData>()!;
        Assert.Equal(7, battle.coin);
        Assert.Equal(1, battle.selectChapter);
        Assert.Empty(battle.heroSkill);
        Assert.Equal("", data.Load<DailyRewardData>()!.lastTimeLogin);
        // Missing, null and unknown fields are not damage, so no backup is made for them.
        Assert.Empty(data.recovered);
    }

    /// <summary>
    /// Pairs each record type with each junk text: 9 types and 5 texts give 45 cases. The last text
    /// is a valid object that holds wrong values for fields of every record type, among them a
    /// loginCount of 99999999999, which is too large for an int.
    /// </summary>
    public static TheoryData<string, string> Garbage()
    {
        var cases = new TheoryData<string, string>();
        string[] junk =
        [
            "not json at all {",
            "null",
            "[1,2,3]",
            "\"text\"",
            """{"coin":"lots","exp":1.5,"heroSkill":"x","listItemData":{},"listTalentData":[null],"muteSound":3,"loginCount":99999999999,"listCharacterData":[{"id":"a"}],"remain":true,"idHero":[],"chestSilverRemain":{},"listProfitMaterial":null}""",
        ];
        foreach (var type in DataManager.recordTypes)
            foreach (var text in junk) cases.Add(type.Name, text);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Garbage))]
    public void An_unreadable_record_starts_fresh_keeps_its_text_under_a_backup_key_and_leaves_the_others_alone(string key, string garbage)
    {
        // A profile whose other records hold progress.
        var scene = ProfileScene.Create();
        var data = scene.Data;
        data.Load<UserData>()!.coin = 11;
        data.Load<BattleData>()!.highestChapter = 2;
        data.Load<EquipDataSave>()!.listItemData.Add(new ItemData(1, 1, 0));
        data.Load<ShopData>()!.chestGoldenBought = 3;
        data.Load<SettingData>()!.language = 4;
        data.Load<HeroDataSave>()!.SetDefaultHeroData(2);
        data.Load<TalentDataSave>()!.UpgradeTalent(1);
        data.Load<DailyRewardData>()!.loginCount = 5;
        data.Load<ProfitDataSave>()!.totalCoin = 6;
        data.SaveAll();
        // The healthy texts, taken before one of them is overwritten, to compare with after the
        // relaunch.
        var before = DataManager.recordTypes.ToDictionary(t => t.Name, t => scene.Store.GetString(t.Name));
        // Written straight to the store, past the running manager, so only the next launch meets
        // the junk.
        scene.Store.SetString(key, garbage);

        var relaunched = scene.Relaunch(() => new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Local));
        var reloaded = relaunched.Data;

        Assert.True(reloaded.isInitialized);
        // Exactly one backup, so none of the eight healthy records was treated as damaged.
        var backup = Assert.Single(reloaded.recovered);
        Assert.StartsWith(key + ".corrupt.", backup);
        Assert.Equal(garbage, relaunched.Store.GetString(backup));
        var fresh = FreshRecords.Select(r => ((string)r[0], (string)r[1])).First(r => r.Item1 == key).Item2;
        // Holds for the junk object as well: with its wrong fields set back one by one, the record
        // ends up equal to a fresh one.
        Assert.Equal(fresh, relaunched.Store.GetString(key));
        // This covers the time stamp in UserData. The relaunch runs on another clock, so a healthy
        // profile written again during the repair would no longer match.
        foreach (var other in DataManager.recordTypes.Where(t => t.Name != key))
            Assert.Equal(before[other.Name], relaunched.Store.GetString(other.Name));
        // The progress set above, 2 chapters and 11 coins, is lost only when that very record was
        // the damaged one.
        Assert.Equal(key == "BattleData" ? 0 : 2, reloaded.Load<BattleData>()!.highestChapter);
        Assert.Equal(key == "UserData" ? 0 : 11, reloaded.Load<UserData>()!.coin);
    }

    [Fact]
    public void Pause_and_quit_write_every_record_in_one_batch_and_resume_writes_nothing()
    {
        var store = new CountingStore();
        var scene = ProfileScene.Create(store);
        _ = scene.Data;
        Assert.Equal(1, store.Batches); // the nine fresh records
        // Drops the keys of the first batch so the list holds just those of the pause. Batches is
        // not reset and goes on from 1.
        store.WrittenKeys.Clear();

        scene.Host.Pause(true);
        Assert.Equal(2, store.Batches);
        // Compares the sequence as well as the names: the batch follows the order of recordTypes,
        // with no key missing or repeated.
        Assert.Equal(DataManager.recordTypes.Select(t => t.Name), store.WrittenKeys);
        scene.Host.Pause(false);
        Assert.Equal(2, store.Batches);
        scene.Host.Quit();
        Assert.Equal(3, store.Batches);
        // A record saved on its own would show here, even if the batch count were right.
        Assert.Equal(0, store.SingleWrites);
    }

    [Fact]
    public void A_profile_write_stamps_the_time_and_reports_play_time_and_first_open_lasts_until_then()
    {
        var scene = ProfileScene.Create();
        var user = scene.Data.Load<UserData>()!;
        // Changed in memory only. Since nothing saves it, the relaunch reads the untouched first
        // record and still sees a first open.
        user.engagement = 42;
        Assert.True(scene.Relaunch().Data.Load<UserData>()!.IsFirstOpen());

        var now = new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Local);
        var again = scene.Relaunch(() => now);
        // The first save of the profile: it writes the clock's time into lastTimeOpen, which ends
        // the first open, and sends one play time report.
        again.Data.Save<UserData>();
        var written = again.Data.Load<UserData>()!;
        Assert.False(written.IsFirstOpen());
        Assert.True(SavedTime.TryParse(written.lastTimeOpen, out var stamp));
        // The saved text is read back to the same moment. The chosen time has no fraction of a
        // second, so equality does not depend on how finely the text is written.
        Assert.Equal(now, stamp);
        Assert.Single(again.Analytics.Values(Gatecrawl.Services.user_properties.time_play));

        again.Data.Save<string>(); // not a record: nothing happens
    }

    [Fact]
    public void Record_operations_keep_their_rules()
    {
        var equip = new EquipDataSave();
        equip.SetMaterial(new MaterialData(1, 5));
        // SetMaterial adds to the amount already held: 5 - 5 is 0, and an entry that falls to 0 or
        // less is removed.
        equip.SetMaterial(new MaterialData(1, -5));
        Assert.Null(equip.GetMaterial(1));
        // With no entry to add to, the amount is stored as given, even when negative. The check
        // for 0 or less shows only on the next change: -3 + 1 is -2, so the entry goes.
        equip.SetMaterial(new MaterialData(2, -3));
        Assert.Equal(-3, equip.GetMaterialQuantify(2));
        equip.SetMaterial(new MaterialData(2, 1));
        Assert.Null(equip.GetMaterial(2)); // -2 is "0 or less"

        var battle = new BattleData { selectChapter = 3, rewardClaim = 2, highestRoom = 7, highestChapter = 2, coin = 40, selectRoom = 5, heroMaxHp = 9 };
        battle.heroSkill.Add(1);
        // Clears the state of a run but keeps the chosen chapter, the claimed reward and the
        // highest room and chapter. A new field of BattleData has to be placed on one side or the
        // other.
        battle.ResetData();
        Assert.Equal((3, 2, 7, 2), (battle.selectChapter, battle.rewardClaim, battle.highestRoom, battle.highestChapter));
        Assert.Equal((0, 0, 0), (battle.coin, battle.selectRoom, battle.heroMaxHp));
        Assert.Empty(battle.heroSkill);

        var heroes = new HeroDataSave();
        Assert.True(heroes.SetDefaultHeroData(4));
        // A default hero is set only once: the second call returns false and changes neither the
        // current hero nor the list. A hero that is not in the list has level 0.
        Assert.False(heroes.SetDefaultHeroData(5));
        Assert.Equal(4, heroes.idHero);
        Assert.Single(heroes.listCharacterData);
        Assert.Equal(0, heroes.GetHeroLevel(5));

        var talents = new TalentDataSave();
        // The first upgrade creates the talent at level 1 and the second raises it to 2; a talent
        // never upgraded reads as 0.
        talents.UpgradeTalent(3);
        talents.UpgradeTalent(3);
        Assert.Equal(2, talents.GetTalentLevel(3));
        Assert.Equal(0, talents.GetTalentLevel(4));
    }
}
