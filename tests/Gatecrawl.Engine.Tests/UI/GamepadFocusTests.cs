/*
 * Checks gamepad focus by feeding a simulated pad into a UiFixture and reading which button the
 * event system has focused. The tests change a shared Pad object, and the host script installed by
 * Fixture copies its state into the input when frames run. Nothing happens until a frame runs, so
 * Tap runs one with the button down and one with it up. The tests then compare the focus, the
 * click log or the recorded drawing.
 */
using System.Numerics;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.Engine.Tests.UI;

/// <summary>The d-pad moves a focus over the buttons the pointer could reach; A clicks it; the focused one wears a ring.</summary>
public class GamepadFocusTests
{
    private sealed class Pad
    {
        public bool Connected = true;
        /// <summary>
        /// The one button held down, or null for none; it stays held over frames until a test
        /// changes it.
        /// </summary>
        public PadButton? Press;
    }

    private static (UiFixture ui, Pad pad) Fixture()
    {
        var ui = new UiFixture();
        var pad = new Pad();
        // The fixture's script is kept and called first in the new one, so ui.Press and ui.Release
        // still work beside the pad.
        var pointer = ui.Host.Script!;
        ui.Host.Script = (frame, input) =>
        {
            pointer(frame, input);
            input.Gamepad.SetConnected(pad.Connected);
            // Writes the state of the buttons from Up to just before Count, so one that is no
            // longer in Press is let go without a separate call.
            for (var b = PadButton.Up; b < PadButton.Count; b++) input.Gamepad.SetButton(b, pad.Press == b);
        };
        return (ui, pad);
    }

    private static void Tap(UiFixture ui, Pad pad, PadButton b)
    {
        pad.Press = b;
        ui.Frames();
        // The frame with nothing held is needed so that the next Tap of the same button counts as
        // a new press, as with the two Down steps in a row in the grid test.
        pad.Press = null;
        ui.Frames();
    }

    [Fact]
    public void TheDPadWalksAGridOfButtonsAndAClicksTheFocusedOne()
    {
        var (ui, pad) = Fixture();
        var log = new List<string>();
        // Two rows of two, and a wide one below.
        var a = UiFixture.Button(ui.Root, "a", new Rect(100, 100, 200, 100), () => log.Add("a"));
        var b = UiFixture.Button(ui.Root, "b", new Rect(400, 100, 200, 100), () => log.Add("b"));
        var c = UiFixture.Button(ui.Root, "c", new Rect(100, 300, 200, 100), () => log.Add("c"));
        var d = UiFixture.Button(ui.Root, "d", new Rect(400, 300, 200, 100), () => log.Add("d"));
        var wide = UiFixture.Button(ui.Root, "wide", new Rect(100, 600, 500, 100), () => log.Add("wide"));
        ui.Frames();
        Assert.Null(ui.Events.Focused);

        var visited = new List<Selectable?>();
        // Traced: Down focuses a, Right goes to b, Down to d, Left to c, Down to wide. The second
        // Down finds nothing lower and stays. Up from wide (centre x 350) has c and d equally
        // near, with centres at 200 and 500, and c is expected.
        foreach (var step in new[] { PadButton.Down, PadButton.Right, PadButton.Down, PadButton.Left, PadButton.Down, PadButton.Down, PadButton.Up })
        {
            Tap(ui, pad, step);
            visited.Add(ui.Events.Focused);
        }
        // The first press focuses the first in reading order; a press with nothing that way keeps the focus.
        Assert.Equal<Selectable?>([a, b, d, c, wide, wide, c], visited);
        Assert.True(c.IsFocused);
        Assert.False(wide.IsFocused);

        Tap(ui, pad, PadButton.A);
        Assert.Equal(["c"], log);
        Assert.False(a.IsFocused || b.IsFocused || d.IsFocused);
    }

    [Fact]
    public void CoveredOrSwitchedOffButtonsAreSkippedAndAFocusThatGoesAwayIsDropped()
    {
        var (ui, pad) = Fixture();
        var log = new List<string>();
        var under = UiFixture.Button(ui.Root, "under", new Rect(100, 100, 200, 100), () => log.Add("under"));
        var off = UiFixture.Button(ui.Root, "off", new Rect(100, 300, 200, 100), () => log.Add("off"));
        off.Interactable = false;
        // A popup's panel covers the first button; its own button sits lower.
        UiFixture.Panel(ui.Root, "popup", new Rect(0, 0, 720, 250));
        var ok = UiFixture.Button(ui.Root, "ok", new Rect(100, 500, 200, 100), () => log.Add("ok"));
        ui.Frames();

        // The panel covers y 0 to 250 and so hides "under" (100 to 200), and "off" is not
        // interactable. That leaves ok as the only candidate, and Up from it finds nothing.
        Tap(ui, pad, PadButton.Down);
        Assert.Same(ok, ui.Events.Focused);
        Tap(ui, pad, PadButton.Up);
        Assert.Same(ok, ui.Events.Focused);

        ok.SceneObject.SetActive(false);
        // The focus is dropped when a frame runs, and the A press after it has nothing to click.
        ui.Frames();
        Assert.Null(ui.Events.Focused);
        Tap(ui, pad, PadButton.A);
        Assert.Empty(log);
        Assert.False(under.IsFocused);
    }

    [Fact]
    public void APadThatIsPulledOutLetsGoAndTheMouseTakesTheFocusAway()
    {
        var (ui, pad) = Fixture();
        var log = new List<string>();
        var a = UiFixture.Button(ui.Root, "a", new Rect(100, 100, 200, 100), () => log.Add("a"));
        ui.Frames();
        // A is pressed before anything has focus; the empty log checked further down shows that
        // this clicks nothing.
        pad.Press = PadButton.A;
        ui.Frames();
        Tap(ui, pad, PadButton.Down);
        Assert.Same(a, ui.Events.Focused);

        // Held while it goes away: the release is reported, nothing is clicked.
        pad.Press = PadButton.Right;
        ui.Frames();
        Assert.True(ui.Host.Input.Gamepad.IsHeld(PadButton.Right));
        // Press still says Right, so the script goes on reporting that button as down; a
        // disconnected pad must ignore it and read as released.
        pad.Connected = false;
        ui.Frames();
        Assert.False(ui.Host.Input.Gamepad.IsHeld(PadButton.Right));
        Assert.True(ui.Host.Input.Gamepad.WasReleased(PadButton.Right));
        Assert.Equal(Vector2.Zero, ui.Host.Input.Gamepad.LeftStick);
        Assert.Empty(log);

        // The point is far from a (100 to 300), so a mouse press on an empty spot is enough to
        // clear the focus.
        ui.Press(new Vector2(600, 1000));
        ui.Release();
        Assert.Null(ui.Events.Focused);
    }

    [Fact]
    public void TheFocusedButtonIsDrawnWithARingJustOutsideIt()
    {
        var (ui, pad) = Fixture();
        UiFixture.Button(ui.Root, "a", new Rect(100, 100, 200, 100), () => { });
        ui.Frames();
        var before = new RecordingPainter();
        ui.Canvas.Draw(before);
        Tap(ui, pad, PadButton.Down);
        var after = new RecordingPainter();
        ui.Canvas.Draw(after);
        // The ring grows the 200 x 100 button by its width on both sides, hence twice the width in
        // each direction. The text must match the format RecordingPainter uses for StrokeRect,
        // which holds the size but not the position.
        var ring = $"stroke {200 + 2 * Selectable.FocusRingWidth:0.#}x{100 + 2 * Selectable.FocusRingWidth:0.#}";
        Assert.DoesNotContain(ring, before.Calls);
        Assert.Contains(ring, after.Calls);
    }
}
