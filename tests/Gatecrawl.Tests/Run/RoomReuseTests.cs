using Gatecrawl.Run;
using Gatecrawl.Run.Rooms;
using NavMesh = Gatecrawl.Engine.Navigation.NavMesh;

namespace Gatecrawl.Tests.Run;

public class RoomReuseTests
{
    [Fact]
    public void A_released_room_comes_back_closed_as_built_and_one_pass_runs_its_gate_once()
    {
        var f = new RunFixture(realRooms: true);
        var fade = new DarkeningShell(f.Host.Scene.Services.Get<IRunShell>());
        f.Host.Scene.Services.Replace<IRunShell>(fade);
        var template = RoomLayouts.GetRoomPrefab(1, RoomLayouts.GetRoomData(1, 1, 1, Gatecrawl.Data.RoomType.Normal)!.height)!;
        var physics = f.Host.Scene.Physics;
        var before = physics.ColliderCount;
        var first = RoomControlRoom.Create(template)!;
        var filed = physics.ColliderCount - before;
        var runs = 0;
        first.BakeMap();
        Assert.NotNull(NavMesh.Nearest(System.Numerics.Vector3.Zero));
        first.Init(() => runs++);
        first.OpenGate();
        f.Host.RunSeconds(1.2f);
        Assert.True(first.IsOpen);
        var glow = first.Control.gateParticle!;
        Assert.True(glow.IsPlaying);

        first.Root.SetActive(false);
        first.Release();
        Assert.Equal(before, physics.ColliderCount);
        var again = RoomControlRoom.Create(template)!;
        Assert.Same(first.Root, again.Root);
        // Closed as a new copy: the bars filed again, the gate (and its trigger) hidden, the glow at rest, nothing armed.
        Assert.Equal(filed, physics.ColliderCount - before);
        Assert.False(again.IsOpen);
        Assert.Equal(0, again.Control.OpenRequests);
        // No way through it is known until its new layout is baked.
        Assert.Null(NavMesh.Nearest(System.Numerics.Vector3.Zero));
        again.BakeMap();
        Assert.NotNull(NavMesh.Nearest(System.Numerics.Vector3.Zero));
        Assert.False(glow.IsPlaying);
        Assert.Equal(System.Numerics.Vector3.One, glow.Transform.LocalScale);
        f.Host.RunSeconds(1.2f);
        Assert.False(again.IsOpen);
        Assert.Equal(0, runs);

        // The gate's action builds the next room, which is this same object armed again; the pass is told
        // twice while the screen darkens (walking in and the autopilot): the next room is built once.
        Action? next = null;
        next = () =>
        {
            runs++;
            again.Root.SetActive(false);
            again.Release();
            var room = RoomControlRoom.Create(template)!;
            room.Init(next);
            room.OpenGate();
        };
        again.Init(next);
        again.OpenGate();
        f.Host.RunSeconds(1.2f);
        again.Pass();
        again.Pass();
        Assert.Equal(0, runs);
        fade.Black();
        Assert.Equal(1, runs);
        Assert.Equal(1, again.Control.OpenRequests);
    }

    /// <summary>The game's run shell, but the screen is black when the test says, running every fade's work as the battle screen does.</summary>
    private sealed class DarkeningShell(IRunShell screens) : IRunShell
    {
        private Action? _behindBlack;
        public void Black()
        {
            var run = _behindBlack;
            _behindBlack = null;
            run?.Invoke();
        }
        public void Fade(Action behindBlack) => _behindBlack += behindBlack;
        public IRunHud? Hud => screens.Hud;
        public void ShowMainMenu(bool show) => screens.ShowMainMenu(show);
        public void ShowCurrencyPanel(bool show) => screens.ShowCurrencyPanel(show);
        public void Notice(string key) => screens.Notice(key);
        public bool OfferRevive(Action revive, Action cancel) => screens.OfferRevive(revive, cancel);
        public bool OfferAbilities(int chapter, int heroLevel, Action<Gatecrawl.Combat.Ability> picked) => screens.OfferAbilities(chapter, heroLevel, picked);
        public void OfferPause() => screens.OfferPause();
        public void ShowRunEnd(bool win, int room, int chapter, int profileLevel, float profileFill) => screens.ShowRunEnd(win, room, chapter, profileLevel, profileFill);
    }
}
