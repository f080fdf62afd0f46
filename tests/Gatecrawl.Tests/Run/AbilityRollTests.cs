/*
 * Checks the ability roll popup, whose three columns spin on real time, stop one after another and
 * only then accept a choice. Roll opens the popup and steps the host a frame at a time, noting
 * when each name label becomes active. One test compares those frames between a paused and a
 * running game; the other checks that taps during the spin change nothing. The pause is global
 * state, so the paused roll is picked and the game resumed before the second roll.
 */
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.UI.Roll;

namespace Gatecrawl.Tests.Run;

public class AbilityRollTests
{
    /// <summary>Runs a roll and returns, per column, the frame on which its name label appeared, and the frames taken.</summary>
    private static (int[] stops, int frames, AbilityUIScreen roll) Roll(RunFixture f, bool paused)
    {
        var roll = f.Popup<AbilityUIScreen>();
        if (paused) TimeCtrl.Pause();
        var picked = new List<int>();
        roll.InitUI(1, 3, a => picked.Add(a.id));
        var stops = new[] { -1, -1, -1 };
        var frame = 0;
        // The cap keeps a roll that never ends from hanging the test. A column that did not stop
        // keeps its -1, which fails the left to right check.
        while (roll.spinning && frame < 1000)
        {
            f.Host.RunFrames(1);
            frame++;
            for (var j = 0; j < 3; j++)
                if (stops[j] < 0 && roll.listAbilityName[j].SceneObject.ActiveSelf) stops[j] = frame;
        }
        return (stops, frame, roll);
    }

    [Fact]
    public void TheColumnsStopLeftToRightOnRealTimeWhetherOrNotTheGameIsPaused()
    {
        var f = new RunFixture();
        var (pausedStops, pausedFrames, roll) = Roll(f, paused: true);
        Assert.True(pausedStops[0] > 0 && pausedStops[0] < pausedStops[1] && pausedStops[1] < pausedStops[2]);
        Assert.Equal(pausedStops[2], pausedFrames);
        Assert.True(TimeCtrl.isPause);
        // Three, five and seven turns of three icons at 2000 units a second.
        var height = roll.listSlotGroup[0].slotHeight;
        // The last column decides the length. With a slot height of 200 it would travel 7 * 3 *
        // 200 = 4200 units, which takes 2.1 seconds or 126 frames; one frame either way is
        // allowed.
        var expected = (int)MathF.Ceiling(7 * 3 * height / 2000f * 60f);
        Assert.InRange(pausedFrames, expected - 1, expected + 1);
        roll.Pick(0);
        TimeCtrl.Resume();

        var (runningStops, _, _) = Roll(f, paused: false);
        Assert.Equal(pausedStops, runningStops);
        foreach (var column in roll.listSlotGroup)
            Assert.Equal(0f, column.OffsetOf(0)); // every column lands on its offered ability
    }

    [Fact]
    public void TapsAndPressesDuringTheSpinAreIgnoredAndTheColumnsOfferTheFirstIconOfEach()
    {
        var f = new RunFixture();
        var extra = ConfigManager.Get<ExtraSkillConfig>()!;
        extra.LoadText("1|1|10\n2|1|10\n3|1|10\n4|1|10\n5|1|10\n6|1|10\n7|1|10\n8|1|10\n9|1|10\n10|2|10");
        var roll = f.Popup<AbilityUIScreen>();
        var picked = new List<int>();
        TimeCtrl.Pause();
        roll.InitUI(1, 2, a => picked.Add(a.id));
        // Exactly nine rows open in chapter 1: the draw is the table order.
        Assert.Equal([1, 4, 7], roll.listAbilityID);
        roll.Pick(0);
        roll.Info(0);
        Assert.Empty(picked);
        Assert.True(roll.IsOpen);
        Assert.Equal(AbilityUIScreen.TitleKey, roll.labelTitle!.key);
        Assert.True(f.Host.RunUntil(() => !roll.spinning, 600));
        // Once stopped, Info only swaps the title for the description. Pick is what reports the
        // id, closes the popup and empties the offer.
        roll.Info(2);
        Assert.Equal(ConfigManager.Get<AbilityConfig>()!.GetData(7)!.description, roll.labelTitle.key);
        roll.Pick(2);
        Assert.Equal([7], picked);
        Assert.False(roll.IsOpen);
        Assert.Empty(roll.listAbilityID);
    }
}
