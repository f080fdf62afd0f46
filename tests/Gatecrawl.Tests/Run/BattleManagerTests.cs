/*
 * Plays the battle tab against a launched menu game, from the play button to the payment of a
 * finished run. Tests put values straight into the profile or the battle record, press the real
 * buttons or call the managers, then read the result from memory, from stored data, or from a
 * fresh launch made with AfterKill. That relaunch shows whether a change was saved at the time it
 * was made. The remaining tests cover what the tab and the chapter screen show for a given
 * highestChapter and highestRoom.
 */
using Gatecrawl.Data;
using Gatecrawl.Profile;
using Gatecrawl.Run;
using Gatecrawl.Tests.Economy;
using Gatecrawl.UI;
using Gatecrawl.UI.BattleTab;
using Gatecrawl.UI.Popups;
using Gatecrawl.UI.Rewards;

namespace Gatecrawl.Tests.Run;

/// <summary>The battle tab in the real game: paying energy to play, paying a finished run, the chapter label and the chapter screen.</summary>
public class BattleManagerTests
{
    /// <summary>
    /// Looked up again on each access, so it follows the menu PopupManager holds now and not one
    /// from an earlier launch.
    /// </summary>
    private static BattleUIScreen Tab => PopupManager.Get<Gatecrawl.UI.Menu.MainUIScreen>()!
        .GetPageContent(Gatecrawl.UI.Menu.MainUIScreen.BattlePage).SceneObject.GetComponentInChildren<BattleUIScreen>(true)!;

    [Fact]
    public void PlaySpendsTheChaptersEnergyAndWithoutItOpensTheEnergyPopupAndStartsNothing()
    {
        var game = MenuGame.Launch();
        var user = UserManager.Instance;
        var cost = user.EnergyTable!.energyToPlay;
        Assert.True(cost > 0);
        // Assigning EnergyData adds to the balance instead of replacing it. With a cost of 5 and
        // 20 held, this assigns -16 and leaves 4, one short of the price.
        user.EnergyData = cost - 1 - user.EnergyData;

        Tab.buttonPlay.Click();
        Assert.True(game.Popup<EnergyUIPopup>().IsOpen);
        Assert.False(LevelManager.Instance.isPlaying);
        Assert.Equal(cost - 1, user.EnergyData);

        game.Popup<EnergyUIPopup>().Close();
        // Adds the single missing point, so the balance equals the price exactly and playing takes
        // it to 0.
        user.EnergyData = 1;
        Tab.buttonPlay.Click();
        Assert.True(LevelManager.Instance.isPlaying);
        Assert.Equal(0, user.EnergyData);
        Assert.Equal(0, game.Stored<UserData>().energy); // the price is on disk before the run
        Assert.False(game.Popup<Gatecrawl.UI.Menu.MainUIScreen>().IsShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFinishedRunPaysItsRecordOnceAndAKillRightAfterTheResultPaysNothingMore(bool win)
    {
        var game = MenuGame.Launch();
        Tab.buttonPlay.Click();
        var level = LevelManager.Instance;
        Assert.True(level.isPlaying);
        var coinsBefore = game.User.coin;
        var itemsBefore = game.Inventory.listItemData.Count;
        var materialBefore = game.Inventory.GetMaterialQuantify(2);
        var record = game.Battle;
        // The record and the level's own counter below both hold 123 coins. They describe the same
        // earnings, so the profile must grow by 123 and not by 246.
        record.coin = 123;
        record.userExp = 45;
        record.listItemID = [3, 3];
        record.listMaterialID = [2];
        record.selectRoom = 4;
        level.currentRoomIndex = 4;
        level.charCoin = 123;
        level.staticExp = 45;

        if (win) level.OnWinGame();
        else level.OnLoseGame();
        Assert.True(win ? game.Popup<Gatecrawl.UI.RunScreens.InGameWinScreen>().IsOpen : game.Popup<Gatecrawl.UI.RunScreens.InGameLoseScreen>().IsOpen);

        Assert.Equal(coinsBefore + 123, game.User.coin);
        // New items are appended, so skipping the old count leaves just the reward. Item 3 was
        // recorded twice and must arrive as two entries.
        var added = game.Inventory.listItemData.Skip(itemsBefore).ToList();
        Assert.Equal(2, added.Count);
        Assert.All(added, i => Assert.Equal((3, 1, -1), (i.id, i.level, i.position)));
        // Two equal ids need two separate objects; with a shared one, a change to the first item
        // would also change the second.
        Assert.NotSame(added[0], added[1]);
        Assert.Equal(materialBefore + 1, game.Inventory.GetMaterialQuantify(2));
        // The record is emptied as part of paying. If it kept room 4, the same earnings could be
        // offered again on the next launch.
        Assert.Equal((0, 0, 0), (game.Battle.coin, game.Battle.selectRoom, game.Battle.listItemID.Count));

        // Killed now: the next launch finds the run paid and forgotten, and offers nothing.
        var next = game.AfterKill();
        Assert.Equal(coinsBefore + 123, next.User.coin);
        Assert.Equal(itemsBefore + 2, next.Inventory.listItemData.Count);
        Assert.Equal(materialBefore + 1, next.Inventory.GetMaterialQuantify(2));
        Assert.Equal(0, next.Battle.selectRoom);
        Assert.False(next.Popup<NoticeUIPopup>().IsOpen);
        // A win raises highestChapter from 0 to 1 and selects chapter 2; a loss leaves both at
        // their starting values. Losing in room 4 credits rooms 1 to 3 only.
        Assert.Equal(win ? (1, 2) : (0, 1), (next.Battle.highestChapter, next.Battle.selectChapter));
        if (!win) Assert.Equal(3, next.Battle.highestRoom); // the rooms fully cleared
    }

    [Fact]
    public void ADeclinedRunIsForgottenOnDiskAtOnce()
    {
        var game = MenuGame.Launch();
        game.Battle.selectRoom = 2;
        game.Battle.coin = 50;
        // Saved by hand because the relaunch starts from stored data. The unfinished run in room 2
        // is what the next launch asks about.
        DataManager.Instance.Save<BattleData>();
        var next = game.AfterKill();
        var notice = next.Popup<NoticeUIPopup>();
        Assert.True(notice.IsOpen);
        notice.Cancel();
        // The test itself saves nothing after Cancel, so the zeros in storage show that declining
        // writes the cleared record.
        Assert.Equal((0, 0), (next.Stored<BattleData>().selectRoom, next.Stored<BattleData>().coin));
        Assert.False(next.AfterKill().Popup<NoticeUIPopup>().IsOpen);
    }

    [Theory]
    [InlineData(2, false)] // the chapter being played: the rooms reached
    [InlineData(1, true)] // a won chapter: all of it
    public void TheBattleTabShowsTheRoomsReachedOfTheSelectedChapter(int selected, bool won)
    {
        var game = MenuGame.Launch();
        // highestRoom belongs to the chapter after highestChapter. Here chapter 1 is won and 7
        // rooms of chapter 2 are reached, so chapter 2 shows 7 over its length and chapter 1 shows
        // its full length twice.
        game.Battle.highestChapter = 1;
        game.Battle.highestRoom = 7;
        BattleManager.Instance.SelectChapter(selected);
        var length = ConfigManager.Get<ChapterConfig>()!.GetData(selected)!.length;
        Assert.Equal($"{(won ? length : 7)}/{length}", Tab.labelRoom.Text);
        Assert.Equal(selected, Tab.ShownChapter);
        Assert.Equal(WorldUITemplates.Name(selected), Tab.worldUI!.Name);
    }

    [Fact]
    public void TheChapterScreenLocksEveryChapterAfterTheFirstUnwonOneAndSelectsAnUnlockedOne()
    {
        var game = MenuGame.Launch();
        var screen = game.Popup<ChapterUIScreen>();
        screen.Open();
        var chapters = ConfigManager.Get<ChapterConfig>()!.listData.Count;
        Assert.Equal(chapters, screen.listWorldUI.Count);
        Assert.False(screen.IsLocked(0));
        // IsLocked takes a zero-based index, so index 1 is chapter 2. With no chapter won, only
        // index 0 is open.
        for (var i = 1; i < chapters; i++) Assert.True(screen.IsLocked(i));
        Assert.False(screen.buttonSelect.SceneObject.ActiveSelf); // chapter 1 is already the selected one
        // Pages are zero-based too: page 1 shows chapter 2. A locked chapter can be looked at, but
        // offers no select button.
        screen.mainScrollRect.ScrollToPage(1);
        Assert.Equal(2, screen.selectedChapter);
        Assert.False(screen.buttonSelect.SceneObject.ActiveSelf); // locked
        screen.Close();

        // Changed while the screen is closed; opening it again must work out the locks from the
        // new record and return to the selected chapter.
        game.Battle.highestChapter = 1;
        screen.Open();
        Assert.False(screen.IsLocked(1));
        Assert.Equal(1, screen.selectedChapter);
        screen.buttonNext.Click();
        Assert.True(screen.buttonSelect.SceneObject.ActiveSelf);
        screen.buttonSelect.Click();
        Assert.False(screen.IsOpen);
        Assert.Equal(2, game.Battle.selectChapter);
        Assert.Equal(2, Tab.ShownChapter);
    }

    [Fact]
    public void TheGiftBoxRunsWhileAChapterRewardWaits()
    {
        var game = MenuGame.Launch();
        Assert.Equal(GiftBoxAnim.Idle, Tab.animComponent.State);
        var first = ConfigManager.Get<ChapterRewardConfig>()!.listData[0];
        // Reaches the first reward exactly. For a row with chapter 1 and room 5 this sets
        // highestChapter 0 and highestRoom 5, the lowest progress that earns it.
        game.Battle.highestChapter = first.chapter - 1;
        game.Battle.highestRoom = first.room;
        // Writing to the record does not refresh the tab, so the gift box has to be told to look
        // again.
        Tab.UpdateGiftBoxState();
        Assert.Equal(GiftBoxAnim.Run, Tab.animComponent.State);
        Assert.True(Tab.rewardDot.IsOn);
    }
}
