/*
 * Covers delayed calls tied to an owner component, pooled objects with their groups, effects that
 * return themselves to the pool, and small angle and listener helpers. Delays only advance when
 * the host runs frames, and the pause in TimeCtrl stops those measured in game time. Several tests
 * reuse bodies or instances on purpose, because state left over from an earlier use is what they
 * look for.
 */
using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Tests.Core;

public class ScheduleAndPoolTests
{
    private sealed class Owner : Behaviour { }

    [Theory]
    [InlineData(MonoUtil.UnscaledMode, true)]
    [InlineData(0, false)]
    public void ScheduleWaitsInTheChosenClock(int mode, bool firesWhilePaused)
    {
        var host = GameTestScene.Create();
        var owner = new SceneObject("owner").AddComponent<Owner>();
        var fired = false;
        host.RunFrames(1);
        MonoUtil.Schedule(owner, 1f, () => fired = true, mode);
        TimeCtrl.Pause();
        // This outlasts the one-second delay, so an unscaled call has fired by now while a
        // game-time call hasn't advanced at all.
        host.RunSeconds(1.2f);
        Assert.Equal(firesWhilePaused, fired);
        TimeCtrl.Resume();
        // The paused time doesn't count, so the game-time call needs its full second after the
        // resume.
        host.RunSeconds(1.1f);
        Assert.True(fired);
    }

    [Fact]
    public void ScheduledCallIsDroppedWhenOwnerIsDisabled()
    {
        var host = GameTestScene.Create();
        var owner = new SceneObject("owner").AddComponent<Owner>();
        var fired = false;
        MonoUtil.Schedule(owner, 0.5f, () => fired = true);
        // Disabling the owner drops the call for good; enabling it again straight away doesn't
        // bring it back.
        owner.SceneObject.SetActive(false);
        owner.SceneObject.SetActive(true);
        host.RunSeconds(1f);
        Assert.False(fired);
    }

    [Fact]
    public void ScheduledCallsRunOnceEachInTimeOrderAndAllocateNothingOnceWarm()
    {
        var host = GameTestScene.Create();
        var owner = new SceneObject("owner").AddComponent<Owner>();
        var other = new SceneObject("other").AddComponent<Owner>();
        var fired = new List<string>();
        // A call made from a call's callback, and one dropped with its owner: neither may disturb the rest
        // when the bodies serve later calls.
        MonoUtil.Schedule(owner, 0.2f, () => fired.Add("a"));
        MonoUtil.Schedule(owner, 0.1f, () => fired.Add("b"));
        MonoUtil.Schedule(owner, 0.3f, () =>
        {
            fired.Add("c");
            // Scheduled from inside c at 0.3 s, this is due at about 0.4 s and so comes last.
            MonoUtil.Schedule(owner, 0.1f, () => fired.Add("d"));
        });
        MonoUtil.Schedule(other, 0.15f, () => fired.Add("dropped"));
        // The owner goes inactive before 0.15 s is reached, so its call never runs.
        other.SceneObject.SetActive(false);
        host.RunSeconds(1f);
        Assert.Equal(["b", "a", "c", "d"], fired);

        var count = 0;
        Action tick = () => count++;
        void Round()
        {
            // Delays run from 0 to 0.25 s and alternate between the two clocks, so both paths are
            // exercised within the 0.5 s that follows.
            for (var i = 0; i < 6; i++) MonoUtil.Schedule(owner, 0.05f * i, tick, i % 2 == 0 ? 0 : MonoUtil.UnscaledMode);
            host.RunSeconds(0.5f);
        }
        // The first round lets caches grow to their working size; only the two rounds after it are
        // measured.
        Round();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Three rounds of six calls make 18, so reused bodies neither lose a call nor repeat one.
        Assert.Equal(18, count);
        // The earlier list is unchanged, which shows that recycled bodies don't run their old
        // callbacks.
        Assert.Equal(["b", "a", "c", "d"], fired);
    }

    /// <summary>
    /// The template's name is also the key by which its pool is looked up.
    /// </summary>
    private static readonly Template Coin = new("Coin", o => o.AddComponent<Owner>());

    [Fact]
    public void SpawnDespawnSpawnReusesTheSameInstanceAndDoubleDespawnQueuesOnce()
    {
        GameTestScene.Create();
        var a = ObjectPool.Spawn(Coin, new Vector3(1, 0, 2), Quaternion.Identity, "Collectibles");
        Assert.Equal("Coin", a.Name);
        Assert.Equal(new Vector3(1, 0, 2), a.Transform.Position);
        ObjectPool.Despawn(a);
        ObjectPool.Despawn(a);
        Assert.False(a.ActiveSelf);
        // A second despawn must not queue the object twice, or two later spawns would hand out the
        // same instance.
        Assert.Equal(1, ObjectPool.GetPool("Coin")!.InactiveCount);
        var b = ObjectPool.Spawn(Coin, "Collectibles");
        Assert.Same(a, b);
        Assert.True(b.ActiveInHierarchy);
        // The only inactive instance is in use again, so the pool has to make a new one.
        var c = ObjectPool.Spawn(Coin, "Collectibles");
        Assert.NotSame(a, c);
    }

    [Fact]
    public void GroupMembershipSurvivesExplicitParentAndLaterGrouplessSpawn()
    {
        GameTestScene.Create();
        var holder = new SceneObject("holder");
        // The explicit parent decides where the object sits, while the group name still records it
        // as a member of Enemies.
        var a = ObjectPool.Spawn(Coin, holder.Transform, "Enemies");
        Assert.Same(holder.Transform, a.Transform.Parent);
        var b = ObjectPool.Spawn(Coin, "Enemies");
        ObjectPool.Despawn(b); // already inactive when the group is returned
        var c = ObjectPool.Spawn(Coin, ""); // reuses b: keeps its earlier group
        Assert.Same(b, c);
        ObjectPool.DespawnGroup("Enemies");
        Assert.False(a.ActiveSelf);
        Assert.False(c.ActiveSelf);
        Assert.Equal(2, ObjectPool.GetPool("Coin")!.InactiveCount);
        // Returning the group also moves the object from its explicit parent back under the
        // group's own transform.
        Assert.Same(ObjectPool.GetGroup("Enemies")!.Transform, a.Transform.Parent);
    }

    [Fact]
    public void EffectReturnsItselfAfterItsWaitInGameTime()
    {
        var host = GameTestScene.Create();
        var fx = new Template("Fx", o => o.AddComponent<ParticleController>().waitTimeBeforeDespawn = 0.5f);
        var a = ObjectPool.Spawn(fx, "Particles");
        TimeCtrl.Pause();
        // Twice the 0.5 s wait passes while paused, and the effect stays because its wait counts
        // game time.
        host.RunSeconds(1f);
        Assert.True(a.ActiveSelf);
        TimeCtrl.Resume();
        host.RunSeconds(0.55f);
        Assert.False(a.ActiveSelf);
        var b = ObjectPool.Spawn(fx, "Particles");
        Assert.Same(a, b);
        // The reused instance starts a full new wait; leftover progress or a finished flag from
        // its first life would break this.
        host.RunSeconds(0.55f);
        Assert.False(b.ActiveSelf);
    }
}

public class MonoUtilTests
{
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f)]
    [InlineData(180f, -1f, 0f)]
    public void AngleToDirectionIsCounterClockwiseFromX(float angle, float x, float y)
    {
        // Angles are in degrees, and the comparison is to four decimals because sine and cosine
        // don't land exactly on 0.
        var v = MonoUtil.AngleToDirection(angle);
        Assert.Equal(x, v.X, 4);
        Assert.Equal(y, v.Y, 4);
    }

    [Fact]
    public void ListenersReachButtonsAndTriggers()
    {
        GameTestScene.Create();
        var o = new Gatecrawl.Engine.Scene.SceneObject("b");
        var button = o.AddComponent<Gatecrawl.Engine.UI.Button>();
        var trigger = o.AddComponent<Gatecrawl.Engine.UI.EventTrigger>();
        var clicks = 0;
        var downs = 0;
        MonoUtil.AddListener(button, () => clicks++);
        MonoUtil.AddListener(trigger, Gatecrawl.Engine.UI.EventTriggerType.PointerDown, () => downs++);
        button.Click();
        Assert.Equal(1, clicks);
        Assert.Same(trigger, MonoUtil.getComponent<Gatecrawl.Engine.UI.EventTrigger>(o));
        trigger.OnPointerDown(new Gatecrawl.Engine.UI.PointerEventData());
        Assert.Equal(1, downs);
    }
}
