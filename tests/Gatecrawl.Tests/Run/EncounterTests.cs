/*
 * Runs the encounters with the angel, the devil and the magician from the NPC's callback to the
 * resumed game. Touch starts a run, summons an NPC with the chosen behaviour and fires its
 * callback, which opens a popup and pauses the game. The tests then press that popup's buttons and
 * check what reached the run record, the hero or the profile. AssertEncounterEnded holds the
 * shared end state, and SpinTo makes a wheel's result predictable. Wheels and videos run on real
 * time, so they advance while the game is paused.
 */
using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Profile;
using Gatecrawl.Run;
using Gatecrawl.Services;
using Gatecrawl.UI.Encounters;

namespace Gatecrawl.Tests.Run;

/// <summary>The angel, the devil and the magician wheels, opened by touching their NPC in a headless run.</summary>
public class EncounterTests
{
    private const string MiniBossThenNormal = "1|MiniBoss|1|0|0|0|0|0|1\n2|Normal|1|0|0|0|0|0|1";

    /// <summary>A run in room 1 with an NPC of <paramref name="name"/> touched: its popup is open and the game paused.</summary>
    private static RunFixture Touch(string name, Func<LevelManager, Action> behaviour)
    {
        var f = new RunFixture(MiniBossThenNormal);
        f.Level.StartRun(1);
        // The run begins in front of room 1, and passing this first gate leads into it.
        f.PassGate();
        f.Level.SummonNPC(behaviour(f.Level), name, new Vector3(0f, 0.5f, 3f), null);
        // Fires the stored callback directly, so no frames are needed for the NPC to appear or for
        // the hero to walk to it.
        f.Level.npcCallback!();
        Assert.True(TimeCtrl.isPause);
        return f;
    }

    private static void AssertEncounterEnded(RunFixture f, Gatecrawl.UI.PopupBehaviour popup)
    {
        Assert.False(popup.IsOpen, "the popup is still open");
        Assert.False(TimeCtrl.isPause, "the game was left paused");
        Assert.Null(f.Level.npc);
        // A cleared npc reference would not show that the character has left the room, so the
        // scene is searched for active ones as well.
        Assert.DoesNotContain(f.Level.SceneObject.Scene.FindObjectsOfType<Gatecrawl.Enemies.NPCController>(), n => n.SceneObject.ActiveInHierarchy);
    }

    /// <summary>Spins the wheel with <paramref name="index"/> as the drawn slot and runs real time past the stop.</summary>
    private static void SpinTo(RunFixture f, MagicianUIPopup wheel, int index)
    {
        // Both values must be set together and before the click, which spins to whatever they
        // hold. Slots are 60 degrees apart and 1800 degrees is five full turns, so slot 2 needs
        // 1920.
        wheel.indexReward = index;
        wheel.targetAngle = index * 60f + 1800f;
        wheel.buttonStart!.Click();
        Assert.True(wheel.Spinning);
        // The two waits close in on the four-second spin: still turning after 2 seconds, stopped
        // after 4.1.
        f.Seconds(2f);
        Assert.True(wheel.Spinning, "the spin ended before its four seconds");
        f.Seconds(2.1f);
        Assert.False(wheel.Spinning);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheCoinWheelStopsOnTheDrawnSlotPaysItIntoTheRunAndEndsTheEncounter(int index)
    {
        var f = Touch(LevelManager.NpcMagician, l => l.MagicianBeginNPCBehaviour);
        var wheel = f.Popup<MagicianUIBeginPopup>();
        Assert.True(wheel.IsOpen);
        var coinsBefore = f.Record.coin;
        var runCoinsBefore = f.Level.charCoin;
        SpinTo(f, wheel, index);
        Assert.Equal(index, wheel.SlotUnderPointer());
        Assert.Equal(index * 60f + 1800f, wheel.currentAngle, 2);
        // Amounts by slot index, so slot 3 pays 600. The saved record and the level's running
        // counter must both rise by the same sum.
        var paid = new[] { 300, 400, 300, 600, 300, 400 }[index];
        Assert.Equal(coinsBefore + paid, f.Record.coin);
        Assert.Equal(runCoinsBefore + paid, f.Level.charCoin);
        // Still paused until a second of real time has passed.
        Assert.True(TimeCtrl.isPause);
        // The coins are paid at the stop, but the popup stays a little longer to show the result;
        // 1.1 seconds takes the test past that wait.
        f.Seconds(1.1f);
        AssertEncounterEnded(f, wheel);
    }

    [Fact]
    public void EveryDrawLandsWhereItWasDrawnAndSlotsTurnUprightWithTheWheel()
    {
        var f = Touch(LevelManager.NpcMagician, l => l.MagicianBeginNPCBehaviour);
        var wheel = f.Popup<MagicianUIBeginPopup>();
        var drawn = new HashSet<int>();
        // If the six slots are equally likely, sixty draws miss one of them only about once in ten
        // thousand runs.
        for (var i = 0; i < 60; i++)
        {
            wheel.RandomIndexSlot();
            Assert.InRange(wheel.indexReward, 0, 5);
            Assert.Equal(wheel.indexReward * 60f + 1800f, wheel.targetAngle);
            drawn.Add(wheel.indexReward);
        }
        Assert.Equal(6, drawn.Count);
        wheel.buttonStart!.Click();
        // Well inside the four seconds, so the wheel must be caught between its start and its
        // target.
        f.Seconds(1.3f);
        Assert.InRange(wheel.currentAngle, 1f, wheel.targetAngle - 1f);
        foreach (var node in wheel.listSlotNode)
        {
            // A slot stays upright when its own turn cancels the wheel's. A wheel at 400 and a
            // slot at 320 add up to 720, which is 0 modulo 360. Adding 360 before the second
            // modulo turns a negative remainder positive, and rounding may leave the sum just
            // below 360.
            var sum = ((node.Transform.LocalEulerAngles.Z + wheel.currentAngle) % 360f + 360f) % 360f;
            Assert.True(sum < 0.1f || sum > 359.9f, $"slot turned by {node.Transform.LocalEulerAngles.Z} against the wheel's {wheel.currentAngle}");
        }
    }

    [Fact]
    public void TheRandomWheelShowsAbilitiesByIconAndCoinsWithoutAmountsThenHandsOverToTheAdWheel()
    {
        var f = Touch(LevelManager.NpcMagician, l => l.MagicianRandomNPCBehaviour);
        var wheel = f.Popup<MagicianUIRandomPopup>();
        Assert.Equal([GoodsType.Coin, GoodsType.Skill, GoodsType.Coin, GoodsType.Skill, GoodsType.Coin, GoodsType.Skill], wheel.listReward.Select(r => r.type));
        for (var i = 0; i < 6; i++)
        {
            var slot = wheel.listSlot[i];
            var skill = wheel.listReward[i].type == GoodsType.Skill;
            Assert.Equal(skill, slot.iconLarge!.SceneObject.ActiveSelf);
            Assert.Equal(!skill, slot.iconMedium!.SceneObject.ActiveSelf);
            Assert.False(slot.labelQuantify!.SceneObject.ActiveSelf);
        }

        var skills = f.Record.heroSkill.Count;
        // Slot 1 holds an ability, so the prize goes to the end of the hero's skill list and not
        // to the coins.
        SpinTo(f, wheel, 1); // the angel's default ability
        Assert.Equal(skills + 1, f.Record.heroSkill.Count);
        Assert.Equal(wheel.listReward[1].value, f.Record.heroSkill[^1]);
        f.Seconds(1.1f);
        Assert.False(wheel.IsOpen);
        Assert.False(TimeCtrl.isPause);
        // This is why AssertEncounterEnded cannot be used yet: the popup closes and the game
        // resumes, but the encounter goes on.
        Assert.NotNull(f.Level.npc); // the NPC waits for the ad wheel
        var ad = f.Popup<MagicianUIAdPopup>();
        Assert.False(ad.IsOpen);
        // The ad wheel does not open in the same frame. The game runs unpaused for a moment, then
        // the second popup pauses it again.
        f.Host.RunUntil(() => ad.IsOpen, 120);
        Assert.True(ad.IsOpen);
        Assert.True(TimeCtrl.isPause);
        ad.buttonBack!.Click();
        AssertEncounterEnded(f, ad);
    }

    [Fact]
    public void TheAdWheelSpinsOnlyForAWatchedVideoAndPaysGemsIntoTheProfile()
    {
        var video = new LocalRewardedVideoService(new AppSettings { rewardedVideoSeconds = 1 });
        var f = Touch(LevelManager.NpcMagician, l => l.MagicianAdNPCBehaviour);
        // Swapped in before the start button is pressed, so the click shows this one-second local
        // video, which the test can close when it likes.
        f.Host.Scene.Services.Replace<IRewardedVideoService>(video);
        var ad = f.Popup<MagicianUIAdPopup>();
        Assert.Equal([20, 300, 600, 10, 400, 600], ad.listReward.Select(r => r.value));
        Assert.True(ad.listSlot.All(s => s.labelQuantify!.SceneObject.ActiveSelf));

        // Closed before the reward: no spin, both buttons still there.
        ad.buttonStart!.Click();
        // Closing at 0.3 of 1 second comes before the reward is earned, so the wheel must not
        // move.
        f.Seconds(0.3f);
        video.Close();
        f.Host.RunFrames(2);
        Assert.False(ad.Spinning);
        Assert.True(ad.IsOpen);
        Assert.True(ad.buttonStart.SceneObject.ActiveSelf);
        Assert.True(ad.buttonBack!.SceneObject.ActiveSelf);

        // Watched to the end: the back button goes, the wheel turns, the gems reach the profile.
        var gems = UserManager.Instance.GemData;
        // Slot 0 is the 20 gem prize, and its target is the five full turns with nothing added.
        ad.indexReward = 0;
        ad.targetAngle = 1800f;
        ad.buttonStart.Click();
        // Runs past the video's one second, so closing it now counts as watched and the spin
        // starts by the next frame.
        f.Seconds(1.2f);
        video.Close();
        f.Host.RunFrames(1);
        Assert.True(ad.Spinning);
        Assert.False(ad.buttonBack.SceneObject.ActiveSelf);
        f.Seconds(4.2f);
        Assert.Equal(gems + 20, UserManager.Instance.GemData);
        Assert.Equal(gems + 20, DataManager.Instance.Load<UserData>()!.gem);
        f.Seconds(2.1f);
        AssertEncounterEnded(f, ad);
    }

    [Fact]
    public void WithoutAVideoTheAdWheelSaysSoAndStaysOpen()
    {
        var video = new LocalRewardedVideoService(new AppSettings { rewardedVideoSeconds = 1 });
        var f = Touch(LevelManager.NpcMagician, l => l.MagicianAdNPCBehaviour);
        f.Host.Scene.Services.Replace<IRewardedVideoService>(video);
        // Read only for its side effect, hence the discard. The loop that follows then shows
        // videos until the service has none left.
        _ = AdsManager.Instance;
        while (video.IsRewardedVideoAvailable()) video.ShowRewardedVideo();
        var ad = f.Popup<MagicianUIAdPopup>();
        ad.buttonStart!.Click();
        Assert.Equal(["notice_no_video_available"], f.Notices);
        Assert.False(ad.Spinning);
        Assert.True(ad.IsOpen);
        Assert.True(TimeCtrl.isPause);
        ad.buttonBack!.Click();
        AssertEncounterEnded(f, ad);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheAngelInstallsTheChosenAbilityForFree(int k)
    {
        var f = Touch(LevelManager.NpcAngel, l => l.AngelNPCBehaviour);
        var angel = f.Popup<AngelsUIPopup>();
        Assert.True(angel.IsOpen);
        var offered = angel.listAbilityID.ToArray();
        // The second offer is the configured default ability; the first comes from elsewhere, so
        // both buttons need a case.
        Assert.Equal(ConfigManager.Get<NpcAngelsConfig>()!.data!.defaultAbilityID, offered[1]);
        // This is the maximum, not the current health. The devil charges it, and the angel must
        // leave it unchanged.
        var health = f.Hero.stats.hp.Value;
        angel.listAbilityButton[k].Click();
        Assert.Equal(offered[k], f.Record.heroSkill[^1]);
        Assert.Equal(health, f.Hero.stats.hp.Value);
        AssertEncounterEnded(f, angel);
    }

    [Theory]
    [InlineData(700, 700)]
    [InlineData(900, 700)]
    public void TheDevilTakesAFifthOfMaximumHealthAndCurrentHealthOnlyAboveTheNewMaximum(int health, int expected)
    {
        var f = new RunFixture(MiniBossThenNormal);
        f.Level.StartRun(1);
        f.PassGate();
        // Set before the popup opens, because the price is worked out from it: a fifth of 1000 is
        // 200, leaving 800. Health of 700 fits under 800 and stays; 900 does not, and loses the
        // same 200 to reach 700 instead of being cut to 800.
        f.Hero.stats.hp.Value = 1000;
        f.Hero.health = health;
        f.Level.SummonNPC(f.Level.DevilNPCBehaviour, LevelManager.NpcDevil, new Vector3(0f, 0.5f, 3f), null);
        f.Level.npcCallback!();
        var devil = f.Popup<DevilUIPopup>();
        Assert.True(devil.IsOpen);
        Assert.Equal([200], devil.labelLose!.args!);
        var offered = devil.abilityID;
        devil.buttonAccept!.Click();
        Assert.Equal(800, f.Hero.stats.hp.Value);
        Assert.Equal(expected, f.Hero.health);
        Assert.Equal(offered, f.Record.heroSkill[^1]);
        AssertEncounterEnded(f, devil);
    }

    [Fact]
    public void RefusingTheDevilCostsNothingAndTheGameGoesOn()
    {
        var f = Touch(LevelManager.NpcDevil, l => l.DevilNPCBehaviour);
        var devil = f.Popup<DevilUIPopup>();
        var skills = f.Record.heroSkill.Count;
        var hp = f.Hero.stats.hp.Value;
        devil.buttonReject!.Click();
        Assert.Equal(skills, f.Record.heroSkill.Count);
        Assert.Equal(hp, f.Hero.stats.hp.Value);
        AssertEncounterEnded(f, devil);
    }

    [Fact]
    public void EscapeAndATapBesideTheWheelDoNotCutASpinShort()
    {
        var f = Touch(LevelManager.NpcMagician, l => l.MagicianBeginNPCBehaviour);
        var wheel = f.Popup<MagicianUIBeginPopup>();
        wheel.buttonStart!.Click();
        f.Seconds(1f);
        // One second into the spin, both general ways of closing a popup are tried, and neither
        // may have an effect.
        Gatecrawl.UI.Popups.EscapeKeyCtrl.Back();
        Gatecrawl.UI.PopupManager.CloseTop();
        Assert.True(wheel.IsOpen);
        // Together with the first second this makes 6.2, enough for the four-second spin and the
        // wait before closing.
        f.Seconds(5.2f);
        AssertEncounterEnded(f, wheel);
    }

    [Fact]
    public void ARunSceneWithoutEncounterPopupsFailsItsCheckNamingThem()
    {
        var host = GameTestScene.Create();
        var managers = new SceneObject("Managers");
        managers.AddComponent<TimeCtrl>();
        managers.AddComponent<LevelManager>();
        // A LevelManager without its popups has to fail at validation. The message must name both
        // the missing service and the component that needs it, so the gap can be found from the
        // text alone.
        var error = Assert.Throws<MissingServiceException>(() => host.Scene.Services.Validate());
        Assert.Contains(nameof(IEncounterPopups), error.Message);
        Assert.Contains(nameof(LevelManager), error.Message);
    }
}
