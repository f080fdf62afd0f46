/*
 * Checks chapter milestones, buying energy with gems, and idle profit, by launching the game,
 * pressing popup buttons and comparing live data with what was stored. The idle profit test
 * launches three times on one preference store and moves a captured clock between launches, which
 * stands for time away. Manager instances belong to the running game, so they are fetched again
 * after each launch. Two tests go around the screens: one calls the claim logic on plain data, the
 * other calls the profit manager directly.
 */
using Gatecrawl.Data;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Profile;
using Gatecrawl.UI.Menu;
using Gatecrawl.UI.Rewards;

namespace Gatecrawl.Tests.Economy;

/// <summary>Chapter milestones, the energy popup and the idle profit in the real game.</summary>
public sealed class RewardsTests
{
    [Fact]
    public void AReachedMilestonePaysOnceAndTheClaimIndexReachesTheDiskWithIt()
    {
        var game = MenuGame.Launch();
        var rows = ConfigManager.Get<ChapterRewardConfig>()!.listData;
        var first = rows[0];
        var screen = game.Popup<RewardChapterUIScreen>();
        screen.Open();
        Assert.False(screen.buttonClaim.SceneObject.ActiveSelf);
        Assert.True(screen.listCtrl[0].IsLocked);
        screen.Close();

        // A milestone counts as reached when the chapters before it are done and the room is
        // reached: for chapter 1, highestChapter is 0 and highestRoom is the row's room.
        game.Battle.highestChapter = first.chapter - 1;
        game.Battle.highestRoom = first.room;
        screen.Open();
        Assert.True(screen.buttonClaim.SceneObject.ActiveSelf);
        Assert.False(screen.listCtrl[0].IsLocked);
        // The enlarged entry marks the milestone whose turn it is; after the claim the 1.3 scale
        // moves on to entry 1.
        Assert.Equal(1.3f, screen.listCtrl[0].Transform.LocalScale.X);
        var (gems, energy) = (game.User.gem, game.User.energy);
        screen.buttonClaim.Click();
        Assert.Equal((gems + first.gem, energy + first.energy), (game.User.gem, game.User.energy));
        // The index and the gems are both read back from storage: an index saved without the gems
        // would lose the reward, and gems saved without the index would let it be claimed twice.
        Assert.Equal(1, game.Stored<BattleData>().rewardClaim);
        Assert.Equal(gems + first.gem, game.Stored<UserData>().gem);
        Assert.True(game.Popup<RewardUIPopup>().IsOpen);
        Assert.Equal(1.3f, screen.listCtrl[1].Transform.LocalScale.X);
        screen.Claim(); // the next one is not reached: nothing
        Assert.Equal(1, game.Battle.rewardClaim);
    }

    /// <summary>
    /// Chapter 99 is far enough for any ordinary row, yet with the index on the last row the claim
    /// returns nothing and the index stays there.
    /// </summary>
    [Fact]
    public void TheLastMilestoneRowIsNeverClaimable()
    {
        var rows = ConfigManager.Get<ChapterRewardConfig>()!.listData;
        var done = new BattleData { highestChapter = 99, rewardClaim = rows.Count - 1 };
        Assert.Empty(ChapterRewards.Claim(done, rows));
        Assert.Equal(rows.Count - 1, done.rewardClaim);
    }

    [Fact]
    public void EnergyForGemsIsOneSavedChangeAndWithoutTheGemsTheShopOpens()
    {
        var game = MenuGame.Launch();
        var table = UserManager.Instance.EnergyTable!;
        var popup = game.Popup<EnergyUIPopup>();
        game.Popup<CurrencyUIPanel>().buttonEnergy.Click();
        Assert.True(popup.IsOpen);
        var (gems, energy) = (game.User.gem, game.User.energy);
        Assert.True(gems >= table.energyCost);
        popup.buttonBuyGem.Click();
        Assert.False(popup.IsOpen);
        Assert.Equal((gems - table.energyCost, energy + table.energyGemReward), (game.User.gem, game.User.energy));
        var stored = game.Stored<UserData>();
        Assert.Equal((gems - table.energyCost, energy + table.energyGemReward), (stored.gem, stored.energy));

        // Assigning GemData adds the amount, so the negated balance brings the gems to exactly
        // zero. The energy checked below is still the figure from the first purchase.
        UserManager.Instance.GemData = -game.User.gem;
        popup.Open();
        popup.buttonBuyGem.Click();
        Assert.False(popup.IsOpen);
        Assert.Equal(energy + table.energyGemReward, game.User.energy);
        game.Seconds(0.5f);
        Assert.Equal(MainUIScreen.ShopPage, game.Popup<MainUIScreen>().CurrentPage);
    }

    [Fact]
    public void IdleProfitAccruesWhileTheGameIsClosedUpToSeventyTwoHoursAndIsCollectedOnce()
    {
        var now = new DateTime(2026, 6, 10, 9, 0, 0, DateTimeKind.Local);
        var store = new MemoryPreferenceStore();
        // The lambda captures the variable, so changing now later changes what the game reads. It
        // stands still while frames run, so the minute played below comes from frame time.
        var game = MenuGame.Launch(store, clock: () => now);
        var profit = ProfitManager.Instance;
        var rate = profit.profitDataSave!.coinPerMin;
        Assert.Equal(ConfigManager.Get<ShopCoinConfig>()!.GetData(0)!.coin, rate); // talent 9 not learned
        game.Seconds(61f);
        Assert.Equal(rate, profit.profitDataSave.totalCoin); // one minute played
        game.Host.Quit();

        // 61 seconds of play and 3600 away make 3661, which is 61 whole minutes.
        now = now.AddHours(1); // away an hour: sixty more minutes
        game = MenuGame.Launch(store, clock: () => now);
        profit = ProfitManager.Instance;
        Assert.Equal(61 * rate, profit.profitDataSave!.totalCoin);
        Assert.True(game.Popup<ProfitUIPopup>().menuDot!.IsOn);
        game.Host.Quit();

        // 200 hours are 12000 minutes, but the total becomes MaxRemain / 60 minutes' worth; the
        // earlier 61 minutes are inside the cap, not added to it.
        now = now.AddHours(200); // far past the cap
        game = MenuGame.Launch(store, clock: () => now);
        profit = ProfitManager.Instance;
        Assert.Equal(ProfitManager.MaxRemain, profit.profitDataSave!.remain);
        Assert.Equal(ProfitManager.MaxRemain / 60 * rate, profit.profitDataSave.totalCoin);
        // At the cap further play adds nothing.
        game.Seconds(5f);
        Assert.Equal(ProfitManager.MaxRemain, profit.profitDataSave.remain);

        var coins = game.User.coin;
        var popup = game.Popup<ProfitUIPopup>();
        popup.Open();
        popup.buttonClaim.Click();
        Assert.Equal(coins + ProfitManager.MaxRemain / 60 * rate, game.User.coin);
        // Claiming clears both the gathered time and the coins in the save, so a relaunch cannot
        // pay the same profit again.
        Assert.Equal((0, 0), (game.Stored<ProfitDataSave>().remain, game.Stored<ProfitDataSave>().totalCoin));
        Assert.Equal(game.User.coin, game.Stored<UserData>().coin);
        Assert.False(popup.buttonClaim.Interactable);
        game.Seconds(60.5f); // and it gathers again
        Assert.Equal(rate, profit.profitDataSave.totalCoin);
    }

    [Fact]
    public void LearningTalentNineRaisesTheRate()
    {
        MenuGame.Launch();
        var profit = ProfitManager.Instance;
        // Level 2 reads value[1], since levels count from 1 and the array from 0.
        profit.OnTalentUpgraded(9, 2);
        var talent = ConfigManager.Get<TalentConfig>()!.GetData(9)!;
        Assert.Equal((talent.value![1], 1), (profit.profitDataSave!.coinPerMin, profit.profitDataSave.expPerMin));
        profit.OnTalentUpgraded(3, 5); // another talent: no change
        Assert.Equal(talent.value[1], profit.profitDataSave.coinPerMin);
    }
}
