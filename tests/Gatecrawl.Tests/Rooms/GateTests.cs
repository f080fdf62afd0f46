/*
 * Covers the gate of a room, from its opening delay and sound to the player's passage, and the
 * sort keys of the drawing layers. The passage test arms the gate with Init, opens it, then moves
 * bodies into the trigger by physics frames and counts how often the action ran. A fade that calls
 * back twice takes the place of the run's screens, so the count also shows that the action is used
 * up by its first call.
 */
using System.Numerics;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Run.Rooms;
using Gatecrawl.Run;

namespace Gatecrawl.Tests.Rooms;

public class GateTests
{
    [Fact]
    public void Opening_twice_plays_the_sound_twice_and_shows_the_gate_after_one_second()
    {
        var fx = new RoomFixture();
        var sounds = GameTestScene.Sounds(fx.Host);
        var room = fx.Host.Scene.Instantiate(RoomLayouts.GetRoomPrefab(2, 15)!).GetComponent<RoomControl>()!;
        fx.Host.RunFrames(1);

        room.OpenGate();
        room.OpenGate();
        Assert.Equal(["sfx_2", "sfx_2"], sounds);
        Assert.True(room.gateParticle!.IsPlaying);
        // 0.9 and then 1.1 seconds in total lie on either side of the one second delay. The second
        // OpenGate call does not make the gate open sooner.
        fx.Host.RunSeconds(0.9f);
        Assert.False(room.IsOpen);
        fx.Host.RunSeconds(0.2f);
        Assert.True(room.IsOpen);
        Assert.False(room.topCollider!.ActiveSelf);
    }

    [Fact]
    public void Walking_through_runs_the_action_once_behind_the_fade_and_ignores_other_bodies()
    {
        var fx = new RoomFixture();
        var scene = fx.Host.Scene;
        var shell = new TwiceCallingFade();
        // The shell is replaced before the room is created, so the room finds this fade whenever
        // it looks it up.
        scene.Services.Replace<IRunShell>(shell);
        var room = scene.Instantiate(RoomLayouts.GetRoomPrefab(1, 15)!).GetComponent<RoomControl>()!;
        var passed = 0;
        room.Init(() => passed++);
        room.OpenGate();
        // Longer than the one second delay, so the gate is open before a body arrives.
        fx.Host.RunSeconds(1.2f);

        var gatePoint = room.gateTrigger!.Transform.Position + new Vector3(0, 0.5f, 0);
        // Both bodies start two units in front of the gate, outside the trigger, so that moving
        // them makes a real entry. They differ only in name and tag.
        var enemy = Body(scene, "Enemy", gatePoint - new Vector3(0, 0, 2f));
        var player = Body(scene, "Player", gatePoint - new Vector3(0, 0, 2f));
        enemy.MovePosition(gatePoint);
        fx.Host.RunFrames(3);
        Assert.Equal(0, passed);

        player.MovePosition(gatePoint);
        fx.Host.RunFrames(3);
        Assert.Equal(1, shell.fades);
        Assert.Equal(1, passed);
        // The action is cleared on passing, so the fade's second callback finds nothing to run:
        // one fade, two callbacks, one passage.
        Assert.Null(room.gateTrigger.action);

        // Leaving and coming back does nothing until the gate is armed again.
        player.MovePosition(gatePoint - new Vector3(0, 0, 2f));
        fx.Host.RunFrames(3);
        player.MovePosition(gatePoint);
        fx.Host.RunFrames(3);
        Assert.Equal(1, passed);
    }

    [Fact]
    public void A_room_without_a_gate_trigger_or_navigation_ignores_init_and_bake()
    {
        var fx = new RoomFixture();
        var bare = new SceneObject("Bare", fx.Host.Scene).AddComponent<RoomControl>();
        // The action throws, so the test would fail if Init ran it on a room without a trigger.
        bare.Init(() => throw new InvalidOperationException());
        bare.BakeMap();
        Assert.Null(bare.gateTrigger);
    }

    /// <summary>
    /// The keys fit 1000 per layer plus the order: UI gives 3000 + 10. An unknown layer counts like
    /// Default, and the Foreground order of 5000 is held to 499, giving 1499, so it cannot reach
    /// into a higher layer.
    /// </summary>
    [Theory]
    [InlineData("Default", 5, 5)]
    [InlineData("Background", 0, -1000)]
    [InlineData("UI", 10, 3010)]
    [InlineData("NoSuchLayer", 7, 7)]
    [InlineData("Foreground", 5000, 1499)]
    public void Sorting_layers_order_back_to_front(string layer, int order, int key)
        => Assert.Equal(key, SortingLayerExposer.SortKeyOf(layer, order));

    /// <summary>
    /// Builds a small kinematic sphere, which physics forces do not push, so it goes where
    /// MovePosition sends it. The tag is what sets one body apart from another.
    /// </summary>
    private static Rigidbody Body(Scene scene, string tag, Vector3 at)
    {
        var o = new SceneObject(tag, scene) { Tag = tag };
        o.Transform.Position = at;
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        o.AddComponent<SphereCollider>().Radius = 0.3f;
        return body;
    }

    /// <summary>A fade that calls back twice, as a faulty screen might.</summary>
    private sealed class TwiceCallingFade : IRunShell
    {
        public int fades;
        public IRunHud? Hud => null;
        public void ShowMainMenu(bool show) { }
        public void ShowCurrencyPanel(bool show) { }
        public void Notice(string key) { }
        public bool OfferRevive(Action revive, Action cancel) => false;
        public bool OfferAbilities(int chapter, int heroLevel, Action<Gatecrawl.Combat.Ability> picked) => false;
        public void OfferPause() { }
        public void ShowRunEnd(bool win, int room, int chapter, int profileLevel, float profileFill) { }

        /// <summary>
        /// Both callbacks run before this returns, so the second comes with no frame in between.
        /// </summary>
        public void Fade(Action behindBlack)
        {
            fades++;
            behindBlack();
            behindBlack();
        }
    }
}
