/*
 * Runs a canvas and an event system on a headless host so that UI tests can act like a user. The
 * pointer helpers only change fields and then run frames; the host's script copies those fields
 * into the input, which is how they reach the UI. A change to a field therefore has no effect
 * until a frame is run.
 */
using System.Numerics;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.Engine.Tests.UI;

/// <summary>A headless scene with a canvas and an event system, and a scripted pointer in window pixels.</summary>
internal sealed class UiFixture
{
    public readonly HeadlessHost Host;
    public readonly Canvas Canvas;
    public readonly EventSystem Events;
    public Vector2 Pointer;
    public bool Down;
    public float Wheel;

    public UiFixture(Vector2? window = null, float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(null, frameTime);
        Host.Input.ScreenSize = window ?? new Vector2(720, 1280);
        // The lambda reads the fields when it is called, not when it is made, so later writes to
        // them are picked up.
        Host.Script = (_, input) =>
        {
            input.SetPointer(Pointer, Down);
            input.Wheel = Wheel;
        };
        Events = new SceneObject("EventSystem").AddComponent<EventSystem>();
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    public Transform Root => Canvas.Transform;

    public void Frames(int n = 1) => Host.RunFrames(n);

    /// <summary>
    /// Leaves the button down, so moves that follow are drags until Release.
    /// </summary>
    public void Press(Vector2 at) { Pointer = at; Down = true; Frames(); }
    public void MoveTo(Vector2 at) { Pointer = at; Frames(); }
    public void Release() { Down = false; Frames(); }

    public void Click(Vector2 at) { Press(at); Release(); }

    /// <summary>Drags in equal steps, one frame each.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps, bool release = true)
    {
        Press(from);
        // Starts at 1 because Press has already spent a frame at the start point. With 4 steps the
        // pointer stops at 1/4, 1/2, 3/4 and exactly the end.
        for (var i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        if (release) Release();
    }

    public static Image Panel(Transform parent, string name, Rect rect)
    {
        var r = RectTransform.Create(name, parent).Place(Vector2.Zero, rect.Size, rect.Position);
        var img = r.SceneObject.AddComponent<Image>();
        img.Color = Color.White;
        return img;
    }

    public static Button Button(Transform parent, string name, Rect rect, Action onClick)
    {
        var img = Panel(parent, name, rect);
        var b = img.SceneObject.AddComponent<Button>();
        b.AddListener(onClick);
        return b;
    }
}
