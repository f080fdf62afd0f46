/*
 * Pins down the rules of a run as plain calculations, without building a scene. Small tables are
 * written inline as text, passed to RunRules with fixed seeds, and the returned values or the
 * filled result list are compared with numbers worked out by hand. Where chance is involved, many
 * seeds are tried and the distinct outcomes collected, so a test also proves that the branches it
 * describes were reached.
 */
using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Data;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Run;

namespace Gatecrawl.Tests.Run;

public class RunRulesTests
{
    /// <summary>
    /// Rows are separated by line breaks and columns by pipes, with the row's id first; commas
    /// separate the entries of a list column.
    /// </summary>
    private static T Table<T>(string text) where T : LocalModel, new()
    {
        var t = new T();
        t.LoadText(text);
        return t;
    }

    [Fact]
    public void RoomsToMaxLevelAreDrawnInTheHalfOpenRangeAndSetTheExperiencePerRoom()
    {
        // The last two columns, 10 and 12, are the range: the upper end is excluded, so only 10 or
        // 11 rooms can be drawn.
        var exp = Table<ExpDropConfig>("1|10|1.1|10|12");
        var chapters = Table<ChapterConfig>("1|chapter_name_1|chapter_des_1|50|10|1|1|15");
        var seen = new HashSet<RunExperience>();
        for (var seed = 0; seed < 40; seed++)
        {
            // SetUpExperience takes no generator, so the shared one has to be seeded before each
            // call.
            Gatecrawl.Core.GameRandom.Seed(seed);
            var set = RunRules.SetUpExperience(1, exp, chapters);
            // Ten rooms at 1000 make 10000; eleven at 909 make 9999, the division being cut to a
            // whole number.
            Assert.Equal(set.roomToMaxLevel == 10 ? 1000 : 909, set.expPerRoomInGame);
            seen.Add(set);
        }
        Assert.Equal([new RunExperience(10, 1000, 10, 50), new RunExperience(11, 909, 10, 50)], seen.OrderBy(e => e.roomToMaxLevel));
    }

    [Fact]
    public void AChapterWithoutRowsGivesNoExperienceInsteadOfDividingByZero()
    {
        // Chapter 4 is in neither table, so there is no room count to divide by and the whole
        // result is zero.
        var set = RunRules.SetUpExperience(4, Table<ExpDropConfig>("1|10|1.1|10|12"), Table<ChapterConfig>("1|a|b|50|10|1|1|15"));
        Assert.Equal(new RunExperience(0, 0, 0, 0), set);
    }

    [Theory]
    [InlineData(UnitType.Creep, true, 0)]
    [InlineData(UnitType.Summon, false, 0)]
    [InlineData(UnitType.Chest, false, 1)]
    [InlineData(UnitType.MiniBoss, true, 2)]
    [InlineData(UnitType.Boss, true, 2)]
    [InlineData(UnitType.Player, true, 0)]
    public void WhatADeathDropsFollowsTheUnitType(UnitType type, bool roll, int hearts)
        => Assert.Equal(new DropPlan(true, roll, hearts), RunRules.DropsFor(type));

    [Fact]
    public void OneDrawTestsBothChancesOfADropGroup()
    {
        // Group 1 gives an item from 7, 8, 9 below 10 and a material from 4, 5 below 30.
        var table = Table<EquipDropConfig>("1|10|7,8,9|30|4,5");
        var stage = new StageBase { listEquipDropID = [1] };
        var outcomes = new HashSet<string>();
        for (var seed = 0; seed < 300; seed++)
        {
            // A second generator with the same seed foretells the first draw. A draw of 5 gives
            // item and material, 20 only the material, 50 nothing; a separate draw per chance
            // would break this pattern.
            var r = new Rng(seed).Range(0, 100);
            var results = new List<EquipDropResult>();
            RunRules.RollEquipDrops(stage, table, new Rng(seed), results);
            var kinds = string.Join(",", results.Select(d => d.isItem ? "item" : "material"));
            var expected = r < 10 ? "item,material" : r < 30 ? "material" : "";
            Assert.Equal(expected, kinds);
            foreach (var d in results) Assert.Contains(d.id, d.isItem ? new[] { 7, 8, 9 } : new[] { 4, 5 });
            outcomes.Add(kinds);
        }
        // Makes sure the seeds covered all three cases, so the loop cannot pass on one branch
        // alone.
        Assert.Equal(3, outcomes.Count);
    }

    [Fact]
    public void EveryGroupOfTheRoomRollsInOrder()
    {
        // Draws run from 0 to 99, so a chance of 100 always hits and 0 never does. Group 2 yields
        // material 5, group 1 item 7, and group 3, which has no row, is passed over.
        var table = Table<EquipDropConfig>("1|100|7|0|4\n2|0|8|100|5");
        var results = new List<EquipDropResult>();
        RunRules.RollEquipDrops(new StageBase { listEquipDropID = [2, 1, 3] }, table, new Rng(1), results);
        Assert.Equal([new EquipDropResult(false, 5), new EquipDropResult(true, 7)], results);
    }

    [Fact]
    public void NoStageRowOrNoGroupsDropsNothing()
    {
        var table = Table<EquipDropConfig>("1|100|7|100|4");
        // Results are appended to the caller's list, so one list shared by the three calls would
        // show a drop from any of them.
        var results = new List<EquipDropResult>();
        RunRules.RollEquipDrops(null, table, new Rng(1), results);
        RunRules.RollEquipDrops(new StageBase { listEquipDropID = null }, table, new Rng(1), results);
        RunRules.RollEquipDrops(new StageBase { listEquipDropID = [] }, table, new Rng(1), results);
        Assert.Empty(results);
    }

    [Fact]
    public void DropsLandInsideTheScatterDiscAtDropHeightAndCoinsComeInTwosOrThrees()
    {
        var rng = new Rng(3);
        var counts = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            var p = RunRules.DropPosition(new Vector3(2f, 1f, -3f), rng);
            // The height is fixed at 0.2 whatever the origin's height, here 1; only X and Z
            // scatter.
            Assert.Equal(0.2f, p.Y);
            Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(2f, -3f)) <= 0.75f + 1e-5f);
            counts.Add(RunRules.CoinObjectCount(rng));
        }
        Assert.Equal([2, 3], counts.Order());
    }

    /// <summary>
    /// At or above the threshold it is subtracted, 1500 - 690 = 810 and 690 - 690 = 0; below it the
    /// value is kept, so 500 stays 500 rather than going negative.
    /// </summary>
    [Theory]
    [InlineData(1500, 690, 810)]
    [InlineData(500, 690, 500)]
    [InlineData(690, 690, 0)]
    public void ResumedExperienceIsWhatLiesPastTheLevelsThreshold(int battleExp, int threshold, int expected)
        => Assert.Equal(expected, RunRules.ResumeExp(battleExp, threshold));

    [Fact]
    public void AnchorsFollowTheLayoutHeight()
    {
        // Whole-number division gives -(15 / 4) - 1 = -4. Room 0 and a missing height both fall
        // back to the origin.
        Assert.Equal(new Vector3(0, 0, -4), RunRules.PlayerEntry(15, 3));
        Assert.Equal(Vector3.Zero, RunRules.PlayerEntry(15, 0));
        Assert.Equal(Vector3.Zero, RunRules.PlayerEntry(null, 3));
        Assert.Equal(15f / 5.5f, RunRules.FarAnchor(15).Z, 4);
        Assert.Equal(199, RunRules.DevilPrice(999));
    }
}
