/*
 * Exercises the central time hub, which runs per-frame callback lists and interval listeners, each
 * either stopped by a pause or exempt from it. The tests register counters, advance the headless
 * host and compare how often each was called. They also fix what happens when callbacks change the
 * lists during a dispatch, which callers rely on when they remove themselves.
 */
using Gatecrawl.Core;

namespace Gatecrawl.Tests.Core;

public class TimeCtrlTests
{
    private sealed class Counter
    {
        /// <summary>
        /// One counter for each list, so a callback run from the wrong list is noticed.
        /// </summary>
        public int Scaled, Ignore, Late, Fixed;
        public readonly List<float> Ticks = [];
        public void OnScaled(float _) => Scaled++;
        public void OnIgnore(float _) => Ignore++;
        public void OnLate() => Late++;
        public void OnFixed() => Fixed++;
        public void OnTick(float s) => Ticks.Add(s);
    }

    [Fact]
    public void PauseStopsScaledListsButNotPauseProofOnes()
    {
        var host = GameTestScene.Create();
        var c = new Counter();
        TimeCtrl.AddUpdate(c.OnScaled);
        TimeCtrl.AddUpdateIgnore(c.OnIgnore);
        TimeCtrl.AddLateUpdate(c.OnLate);
        TimeCtrl.AddFixedUpdate(c.OnFixed);
        var scaledTicks = new Counter();
        var realTicks = new Counter();
        TimeCtrl.Subscribe(scaledTicks.OnTick, 1f, false);
        TimeCtrl.Subscribe(realTicks.OnTick, 1f, true);

        TimeCtrl.Pause();
        // Slightly over two seconds, so the pause-proof listener crosses its one-second interval
        // exactly twice despite rounding.
        host.RunSeconds(2.05f);
        Assert.Equal(0, c.Scaled);
        Assert.Equal(0, c.Late);
        Assert.Equal(0, c.Fixed);
        Assert.True(c.Ignore > 100);
        Assert.Empty(scaledTicks.Ticks);
        Assert.Equal([1f, 1f], realTicks.Ticks);

        TimeCtrl.Resume();
        host.RunSeconds(1.05f);
        // The limits are loose because only the resumption matters here, not the exact number of
        // frames.
        Assert.True(c.Scaled > 50 && c.Late > 50 && c.Fixed > 40);
        Assert.Single(scaledTicks.Ticks);
    }

    [Fact]
    public void LongFrameIsCaughtUpOneIntervalPerFrame()
    {
        var host = GameTestScene.Create(2.5f);
        // The clock would otherwise be free to cap the 2.5 s frame, and the backlog under test
        // might not build up.
        host.Scene.Clock.MaximumDeltaTime = 10f;
        var c = new Counter();
        TimeCtrl.Subscribe(c.OnTick, 1f, false);
        host.RunFrames(1); // hub starts this frame: 2.5 s accumulated, fires once
        Assert.Equal([1f], c.Ticks);
        // Frames of zero length add no time, so further ticks can only come from the 1.5 s still
        // stored.
        host.FrameTime = 0f;
        host.RunFrames(3);
        Assert.Equal([1f, 1f], c.Ticks); // 1.5 left -> fires, 0.5 left -> stops
    }

    [Fact]
    public void ElapsedAllDeliversOfflineTimeAndSkipsScaledListenersWhilePaused()
    {
        var host = GameTestScene.Create();
        var scaled = new Counter();
        var real = new Counter();
        TimeCtrl.Subscribe(scaled.OnTick, 1f, false);
        TimeCtrl.Subscribe(real.OnTick, 1f, true);
        TimeCtrl.ElapsedAll(3600f);
        // The whole amount arrives in one call, not as 3600 one-second ticks.
        Assert.Equal([3600f], scaled.Ticks);
        Assert.Equal([3600f], real.Ticks);

        TimeCtrl.Pause();
        TimeCtrl.ElapsedAll(10f);
        Assert.Equal([3600f], scaled.Ticks);
        Assert.Equal([3600f, 10f], real.Ticks);
        TimeCtrl.Resume();
        host.RunFrames(1);
    }

    [Fact]
    public void ListenerThatUnsubscribesItselfFiresNoMore()
    {
        var host = GameTestScene.Create();
        var fired = 0;
        void Once(float _)
        {
            fired++;
            // Converting the same local function again gives an equal delegate, so this finds the
            // entry made by Subscribe.
            TimeCtrl.Unsubscribe(Once);
        }
        TimeCtrl.Subscribe(Once, 0.1f, false);
        host.RunSeconds(1f);
        Assert.Equal(1, fired);
        Assert.False(TimeCtrl.IsSubscribed(Once));
    }

    [Fact]
    public void SameMethodAddedTwiceRunsOnceAndLaterMemberRemovedMidDispatchStillRuns()
    {
        var host = GameTestScene.Create();
        var c = new Counter();
        TimeCtrl.AddUpdate(c.OnScaled);
        // Entries are compared by method and target rather than by reference, so this second add
        // has no effect.
        TimeCtrl.AddUpdate(new Action<float>(c.OnScaled)); // a fresh delegate for the same method and object
        var later = new Counter();
        var removed = false;
        void Remover(float _)
        {
            if (removed) return;
            removed = true;
            // The removed callback comes after this one in the list, so it has not yet run in the
            // current frame.
            TimeCtrl.RemoveUpdate(later.OnScaled);
        }
        TimeCtrl.AddUpdate(Remover);
        TimeCtrl.AddUpdate(later.OnScaled);
        host.RunFrames(1);
        Assert.Equal(1, c.Scaled);
        Assert.Equal(1, later.Scaled); // snapshot of the dispatch
        host.RunFrames(1);
        Assert.Equal(2, c.Scaled);
        // The removal takes effect from the next dispatch, so this count stays at 1.
        Assert.Equal(1, later.Scaled);
    }

    [Fact]
    public void CallbacksComingAndGoingEveryFrameAllocateNothingOnceWarm()
    {
        // Pickups, bars and fades join and leave the lists all through a fight.
        var host = GameTestScene.Create();
        var c = new Counter();
        // Delegates are created once up front, because converting a method group on each call
        // would itself allocate and spoil the measurement.
        Action<float> scaled = c.OnScaled;
        Action late = c.OnLate;
        Action fix = c.OnFixed;
        // The lambda can't name itself while it is being initialised, so it re-adds itself through
        // this variable, set just afterwards.
        Action<float>? added = null;
        Action<float> churn = _ =>
        {
            TimeCtrl.RemoveUpdate(scaled);
            TimeCtrl.AddUpdate(scaled);
            TimeCtrl.RemoveLateUpdate(late);
            TimeCtrl.AddLateUpdate(late);
            TimeCtrl.AddFixedUpdate(fix);
            TimeCtrl.RemoveFixedUpdate(fix);
            if (added is not null) TimeCtrl.AddUpdate(added);
        };
        added = churn;
        TimeCtrl.AddUpdate(churn);
        TimeCtrl.AddUpdate(scaled);
        TimeCtrl.AddLateUpdate(late);
        // Ten warm-up frames let the lists reach their final capacity before measuring starts.
        host.RunFrames(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 10 + 100 frames give 110 calls: removing and re-adding within a frame neither skips a
        // call nor doubles one.
        Assert.Equal(110, c.Scaled);
        Assert.Equal(110, c.Late);
    }
}
