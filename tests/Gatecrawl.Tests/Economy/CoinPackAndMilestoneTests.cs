/*
 * Checks when a chapter milestone can be claimed and what coin packs are worth in coins and gems,
 * calling the rules directly on hand-made tables, without a game scene.
 */
using Gatecrawl.Economy;

namespace Gatecrawl.Tests.Economy;

public class CoinPackAndMilestoneTests
{
    private static readonly List<Gatecrawl.Data.ChapterReward> Rows =
    [
        new() { id = 0, chapter = 1, room = 5 },
        new() { id = 1, chapter = 2, room = 5 },
        new() { id = 2, chapter = 3, room = 10 },
    ];

    /// <summary>
    /// The claim count picks the row. Claim 1 asks for chapter 2, room 5, so highestChapter 1
    /// passes only once highestRoom reaches 5.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0, true)]   // chapter 2 reached
    [InlineData(1, 1, 5, true)]   // chapter 1 cleared: room 5 of chapter 2 counts from highestChapter 1
    [InlineData(1, 1, 4, false)]
    [InlineData(0, 0, 5, true)]
    [InlineData(0, 0, 4, false)]
    [InlineData(2, 9, 99, false)] // the last row is shown but never claimable
    public void ChapterRewardClaimability(int claim, int highestChapter, int highestRoom, bool expected)
    {
        var battle = new Gatecrawl.Profile.BattleData { rewardClaim = claim, highestChapter = highestChapter, highestRoom = highestRoom };
        Assert.Equal(expected, ChapterRewards.CanClaim(battle, Rows));
    }

    [Fact]
    public void CoinPacksAndTheirGemRate()
    {
        var table = new Gatecrawl.Data.ShopCoinConfig();
        table.LoadText("0|5\n1|6");
        Assert.Equal(2400, CoinPacks.Value(0, 0, table));
        Assert.Equal(7200, CoinPacks.Value(1, 0, table));
        Assert.Equal(21600, CoinPacks.Value(2, 0, table));
        Assert.Equal(21600, CoinPacks.Value(9, 0, table)); // clamped
        // Fractions are dropped: 5000 / 108 is 46.3, so 46 gems, and 100 coins are worth less than
        // one. A rate of 0 must answer 0, not divide.
        Assert.Equal(46, CoinPacks.CoinToGem(5000, 21600));  // rate 108
        Assert.Equal(0, CoinPacks.CoinToGem(100, 21600));
        Assert.Equal(0, CoinPacks.CoinToGem(5000, 199));     // rate 0
    }
}
