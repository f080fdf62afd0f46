using Gatecrawl.Content.Run;
using Gatecrawl.Profile;
using Gatecrawl.Run;
using Gatecrawl.Run.Rooms;
using Gatecrawl.Tests.Economy;
using Gatecrawl.UI;
using Gatecrawl.UI.Battle;
using Gatecrawl.UI.BattleTab;
using Gatecrawl.UI.Popups;

namespace Gatecrawl.Tests.Run;

/// <summary>
/// Leaving a run by a kill and taking the resume offer, in the real game over its save store: the resumed
/// run holds what was earned up to the last gate, its counter shows that, and every room is paid once.
/// </summary>
public class ResumeTests
{
    private static BattleUIScreen Tab => PopupManager.Get<Gatecrawl.UI.Menu.MainUIScreen>()!
        .GetPageContent(Gatecrawl.UI.Menu.MainUIScreen.BattlePage).SceneObject.GetComponentInChildren<BattleUIScreen>(true)!;

    private static string Counter => PopupManager.Get<InGameMainScreen>()!.labelCoin.Text;

    public enum Leave { FocusLostBeforeTheCounterMoves, FocusLostAfterTheCounterMoved, CleanQuit }

    [Theory]
    [InlineData(Leave.FocusLostBeforeTheCounterMoves)]
    [InlineData(Leave.FocusLostAfterTheCounterMoved)]
    [InlineData(Leave.CleanQuit)]
    public void ASaveInTheRoomAfterAGateWritesTheGatesRecordSoTheResumedRoomIsPaidOnce(Leave leave)
    {
        var game = MenuGame.Launch();
        var level = LevelManager.Instance;
        var paid = new List<(int room, int coins)>();
        level.RoomPaid += (room, coins) => paid.Add((room, coins));
        Tab.buttonPlay.Click();
        Autopilot.Attach(game.Host.Scene);
        Assert.True(game.Host.RunUntil(() => level.currentRoomIndex == 2, 60 * 120), "room 2 was never reached");
        var atGate = game.Store.GetString(nameof(BattleData));
        var gateCoins = game.Stored<BattleData>().coin;
        Assert.Equal((1, gateCoins), (game.Stored<BattleData>().selectRoom, paid.Sum(p => p.coins)));

        // Room 2 is cleared and paid; the window loses focus (the pause screen stops the clear routine) or the game quits.
        Assert.True(game.Host.RunUntil(() => paid.Count == 2, 60 * 120), "room 2 was never cleared");
        game.Seconds(leave == Leave.FocusLostBeforeTheCounterMoves ? 0.2f : 2f);
        Assert.Equal(gateCoins + paid[1].coins, game.Battle.coin);
        if (leave == Leave.CleanQuit) game.Host.Quit();
        else game.Host.Pause(true);
        game.Seconds(1f);
        Assert.Equal(atGate, game.Store.GetString(nameof(BattleData)));

        var next = game.AfterKill();
        var offer = next.Popup<NoticeUIPopup>();
        Assert.True(offer.IsOpen);
        offer.Confirm();
        next.Seconds(0.5f);
        level = LevelManager.Instance;
        Assert.Equal((1, gateCoins, gateCoins), (level.currentRoomIndex, level.charCoin, next.Battle.coin));
        Assert.Equal(gateCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), Counter);

        // Room 2 played again pays once more, and only once: counter and record agree all the way.
        var again = new List<int>();
        level.RoomPaid += (_, coins) => again.Add(coins);
        Autopilot.Attach(next.Host.Scene);
        Assert.True(next.Host.RunUntil(() => level.currentRoomIndex == 3, 60 * 120), "room 3 was never reached after the resume");
        Assert.Single(again);
        Assert.Equal((gateCoins + again[0], gateCoins + again[0]), (level.charCoin, next.Stored<BattleData>().coin));
    }

    [Fact]
    public void AcceptingTheOfferOverTheTutorialRunResumesTheLeftRunAloneAndPaysItOnce()
    {
        // A profile left by a kill before its tutorial mark reached the disk: the tutorial starts under the offer.
        var first = MenuGame.Launch(tutorialPassed: false);
        var record = first.Battle;
        (record.selectChapter, record.selectRoom, record.coin, record.heroHp, record.heroLevel) = (1, 3, 37, 200, 1);
        DataManager.Instance.Save<BattleData>();
        var game = MenuGame.Launch(first.Store, tutorialPassed: false);
        var level = LevelManager.Instance;
        Assert.True(level.isPlaying);
        var offer = game.Popup<NoticeUIPopup>();
        Assert.True(offer.IsOpen);
        var coinsBefore = game.User.coin;

        offer.Confirm();
        game.Seconds(0.5f);
        Assert.Single(game.Host.Scene.FindObjectsOfType<RoomControl>());
        Assert.Equal((3, 37, "37"), (level.currentRoomIndex, level.charCoin, Counter));

        level.OnLoseGame();
        Assert.Equal(coinsBefore + 37, game.User.coin);
        Assert.Equal(coinsBefore + 37, game.Stored<UserData>().coin);
    }

    [Fact]
    public void ARunLeftForTheMenuAfterAGateIsNotOfferedAgainAfterAFullSaveAndAKill()
    {
        var game = MenuGame.Launch();
        var level = LevelManager.Instance;
        Tab.buttonPlay.Click();
        Autopilot.Attach(game.Host.Scene);
        Assert.True(game.Host.RunUntil(() => level.currentRoomIndex == 2, 60 * 120), "room 2 was never reached");
        level.BacktoHomeScreen();
        game.Host.Pause(true);
        Assert.Equal(0, game.Stored<BattleData>().selectRoom);
        Assert.False(game.AfterKill().Popup<NoticeUIPopup>().IsOpen);
    }
}
