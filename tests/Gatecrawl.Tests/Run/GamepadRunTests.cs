using System.Numerics;
using Gatecrawl.Combat;

namespace Gatecrawl.Tests.Run;

/// <summary>The pad's left stick steers the hero through the battle screen's stick exactly as a scripted joystick does, and losing the pad lets go.</summary>
public class GamepadRunTests
{
    private const int WalkFrames = 40;
    private static readonly Vector2 Tilt = new(0.6f, 0.5f);

    // Room 1 of chapter 1 as shipped, steered for a while and then let go so the hero shoots them down.
    private static (Vector3 walkedTo, int clearedAt) Play(bool gamepad, int? unplugAt = null)
    {
        var f = new RunFixture(realRooms: true, seed: 3, battleScreen: gamepad);
        var scripted = new ScriptedJoystick();
        f.Level.StartRun(1);
        Assert.True(f.Host.RunUntil(() => f.AnyRoom.IsOpen, 600));
        f.AnyRoom.Pass();
        Assert.True(f.Host.RunUntil(() => f.Level.currentRoomIndex == 1 && f.Level.listMonster.Count > 0, 600), "room 1 never came");
        if (!gamepad) f.Hero.BindJoystick(scripted);
        var start = f.Host.FramesRun;
        var connected = true;
        f.Host.Script = (frame, input) =>
        {
            var walking = frame - start < WalkFrames;
            if (unplugAt is { } at && frame - start == at) connected = false;
            if (gamepad)
            {
                input.Gamepad.SetConnected(connected);
                input.Gamepad.SetStick(walking ? Tilt : Vector2.Zero);
            }
            else if (walking)
            {
                if (!scripted.IsHeld) scripted.Press();
                scripted.Drag(KeyboardJoystick.Rescale(Tilt, KeyboardJoystick.DefaultDeadZone));
            }
            else
            {
                scripted.Release();
            }
        };
        f.Host.RunFrames(WalkFrames + 1);
        var walkedTo = f.Hero.Transform.Position;
        Assert.False(f.Hero.isMoving);
        Assert.True(f.Host.RunUntil(() => f.Level.listMonster.Count == 0, 60 * 60), $"the room was never cleared ({f.Level.listMonster.Count} left, hero at {f.Hero.health} health)");
        return (walkedTo, f.Host.FramesRun - start);
    }

    [Fact]
    public void TheLeftStickClearsARoomTheWayTheScriptedJoystickDoes()
    {
        var byJoystick = Play(gamepad: false);
        var byPad = Play(gamepad: true);
        Assert.True(byPad.walkedTo.X > 0.5f && byPad.walkedTo.Z > -4f, $"the pad moved the hero to {byPad.walkedTo}");
        Assert.Equal(byJoystick.walkedTo.X, byPad.walkedTo.X, 3);
        Assert.Equal(byJoystick.walkedTo.Z, byPad.walkedTo.Z, 3);
        Assert.Equal(byJoystick.clearedAt, byPad.clearedAt);
    }

    [Fact]
    public void APadPulledOutMidWalkStopsTheHeroWhichThenShoots()
    {
        var full = Play(gamepad: true);
        var unplugged = Play(gamepad: true, unplugAt: WalkFrames / 2);
        // It stopped half way (not running on with the last tilt) and still cleared the room.
        Assert.True(unplugged.walkedTo.X < full.walkedTo.X - 0.2f, $"{unplugged.walkedTo} against {full.walkedTo}");
    }
}
