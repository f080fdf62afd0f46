/*
 * Checks the rules that turn a run's results into battle record values, on plain BattleData
 * objects without a scene. Losses and wins move highestRoom and highestChapter, while room clears,
 * the end of a run and saving change the run's own fields.
 */
using Gatecrawl.Profile;
using Gatecrawl.Run;

namespace Gatecrawl.Tests.Run;

public class BattleRecordTests
{
    [Theory]
    [InlineData(7, 3, 6)]
    [InlineData(3, 5, 5)]
    [InlineData(4, 3, 3)]
    [InlineData(1, 0, 0)]
    public void ALossRecordsTheRoomsFullyClearedWhenThatBeatsTheRecord(int room, int highest, int expected)
    {
        var data = new BattleData { highestChapter = 1, highestRoom = highest };
        // The room of the defeat does not count: losing in room 7 gives 6, in room 1 gives 0. A
        // lower result, such as 2 against 5, leaves the record alone.
        BattleRecord.RecordLoss(data, 2, room);
        Assert.Equal(expected, data.highestRoom);
    }

    [Fact]
    public void LosingAChapterAlreadyWonLeavesTheNextChaptersProgressAlone()
    {
        var data = new BattleData { highestChapter = 1, highestRoom = 2 };
        BattleRecord.RecordLoss(data, 1, 12);
        Assert.Equal(2, data.highestRoom);
    }

    [Theory]
    [InlineData(0, 1, 3, 1, 2)]
    [InlineData(1, 2, 3, 2, 3)]
    [InlineData(2, 3, 3, 3, 0)]
    [InlineData(2, 1, 3, 2, 0)]
    public void AWinRaisesTheHighestChapterOnceAndOpensTheNext(int highest, int chapter, int count, int highestAfter, int next)
    {
        var data = new BattleData { highestChapter = highest, highestRoom = 5 };
        // The return value is the chapter newly opened, or 0 for none: winning 3 of 3 has no
        // successor, and winning chapter 1 again with 2 already won opens nothing.
        Assert.Equal(next, BattleRecord.RecordWin(data, chapter, count));
        Assert.Equal(highestAfter, data.highestChapter);
        // A first win resets the room count, because it now refers to the next chapter; a repeated
        // win must keep the 5.
        Assert.Equal(highest < chapter ? 0 : 5, data.highestRoom);
    }

    [Fact]
    public void ClearsAddUpAndTheEndOfARunTakesTheCoinCounter()
    {
        var data = new BattleData();
        BattleRecord.PayRoomClear(data, 40, 909, 10);
        BattleRecord.PayRoomClear(data, 44, 909, 10);
        Assert.Equal((84, 1818, 20), (data.coin, data.battleExp, data.userExp));
        // Coins are replaced and experience is added: 84 becomes 300, while 20 + 50 gives 70.
        BattleRecord.CloseRun(data, 50, 300);
        Assert.Equal((300, 70), (data.coin, data.userExp));
        // Health is stored as a whole number with the fraction dropped, so 123.9 becomes 123.
        BattleRecord.Save(data, 2, 5, 123.9f, 4);
        Assert.Equal((2, 5, 123, 4), (data.selectChapter, data.selectRoom, data.heroHp, data.heroLevel));
    }
}
