/*
 * Tests how PopupManager finds popups by type, keeps the list of open ones and moves its single
 * blocking panel among them. Each test makes a Fixture, a new headless scene with a manager, an
 * event system and a canvas, and adds popups that start inactive. They are opened with Open and
 * closed by a tap on the panel or by the close methods. Lookup and count are static, so they
 * outlive a fixture unless a new scene clears them, which the last test checks.
 */
using System.Numerics;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI;

namespace Gatecrawl.Tests.UI;

public class PopupManagerTests
{
    /// <summary>
    /// Left unsealed so that OtherPopup can derive from it, which the exact-type lookup needs;
    /// ThirdPopup is unrelated to both.
    /// </summary>
    private class TestPopup : PopupBehaviour { }
    private sealed class OtherPopup : TestPopup { }
    private sealed class ThirdPopup : PopupBehaviour { }

    private sealed class Fixture
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the scene exists by the time the
        /// constructor makes its objects without naming one.
        /// </summary>
        public readonly HeadlessHost Host = GameTestScene.Create();
        public readonly PopupManager Manager;
        public readonly Canvas Canvas;

        public Fixture()
        {
            Manager = new SceneObject("PopupManager").AddComponent<PopupManager>();
            new SceneObject("EventSystem").AddComponent<EventSystem>();
            Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        }

        /// <summary>
        /// Builds a full-screen popup that is still closed. The object is switched off before the
        /// component is added, so the popup's creation hook waits until it is first activated.
        /// </summary>
        public T Popup<T>(string name, bool blocks = true) where T : PopupBehaviour, new()
        {
            var r = RectTransform.Create(name, Canvas.Transform).Stretch();
            r.SceneObject.SetActive(false);
            var p = r.SceneObject.AddComponent<T>();
            p.blockOnEnable = blocks;
            // Content in the middle; the rest of the screen is the blocking panel's.
            RectTransform.Create("Content", r.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200)).SceneObject.AddComponent<Image>();
            return p;
        }

        public SceneObject Panel => Manager.blockRaycastPanel!;

        /// <summary>
        /// Press and release fall in separate frames so that the event system sees the pointer go
        /// down and then up. The release script stays set afterwards, keeping the pointer up in
        /// later frames.
        /// </summary>
        public void Tap(Vector2 at)
        {
            Host.Script = (_, input) => input.SetPointer(at, true);
            Host.RunFrames(1);
            Host.Script = (_, input) => input.SetPointer(at, false);
            Host.RunFrames(1);
        }
    }

    [Fact]
    public void ScreensBuiltInactiveAreRegisteredAndFoundByExactType()
    {
        var f = new Fixture();
        f.Popup<OtherPopup>("other");
        var third = f.Popup<ThirdPopup>("third");
        Assert.Null(PopupManager.Get<ThirdPopup>()); // inactive: no creation hook yet
        PopupManager.InstallAll(f.Canvas.Transform);
        Assert.Same(third, PopupManager.Get<ThirdPopup>());
        // Only an OtherPopup was built, so a lookup that accepted subclasses would return it here.
        Assert.Null(PopupManager.Get<TestPopup>()); // a subclass does not match its base
        Assert.NotNull(PopupManager.Get<OtherPopup>());
        Assert.Equal(0, PopupManager.Count);
        Assert.False(f.Panel.ActiveSelf);
    }

    [Fact]
    public void PanelStaysBehindTheNewestBlockingPopupAndATapClosesTheNewestPopup()
    {
        var f = new Fixture();
        var a = f.Popup<TestPopup>("a");
        var b = f.Popup<ThirdPopup>("b", blocks: false);
        f.Host.RunFrames(1);

        a.Open();
        b.Open();
        b.Open(); // opening twice does not add twice
        Assert.Equal(2, PopupManager.Count);
        Assert.True(f.Panel.ActiveInHierarchy);
        // b is newer but does not block, so the panel stays with a. Sibling index 0 puts it behind
        // a's content, which therefore gets the taps that land on it.
        Assert.Same(a.Transform, f.Panel.Transform.Parent);
        Assert.Equal(0, f.Panel.Transform.SiblingIndex);

        f.Tap(new Vector2(20, 20)); // on the panel, outside a's content
        // The panel sits under a, yet the tap closes b: the newest open popup goes first,
        // whichever one holds the panel.
        Assert.False(b.IsOpen);
        Assert.False(b.popup.ActiveSelf);
        Assert.True(a.IsOpen);
        Assert.Same(a.Transform, f.Panel.Transform.Parent);

        f.Tap(new Vector2(360, 640)); // on a's content: not a panel tap
        Assert.True(a.IsOpen);

        f.Tap(new Vector2(20, 20));
        Assert.Equal(0, PopupManager.Count);
        Assert.False(f.Panel.ActiveSelf);
    }

    [Fact]
    public void TopPopupThatClosesItselfIgnoresPanelTaps()
    {
        var f = new Fixture();
        var a = f.Popup<TestPopup>("a");
        // With this set, neither a panel tap nor CloseTop may close the popup; only its own Close
        // does.
        a.internalClose = true;
        a.Open();
        f.Tap(new Vector2(20, 20));
        PopupManager.CloseTop();
        Assert.True(a.IsOpen);
        a.Close();
        Assert.Equal(0, PopupManager.Count);
    }

    [Fact]
    public void ClosingAPopupThatIsNotOpenOnlyHidesItAndCloseAllClosesEveryOne()
    {
        var f = new Fixture();
        var a = f.Popup<TestPopup>("a");
        var b = f.Popup<ThirdPopup>("b");
        a.popup.SetActive(true); // shown by hand, not opened
        // The popup was never counted as open, so this must hide it and leave the count at 0.
        a.Close();
        Assert.False(a.popup.ActiveSelf);
        Assert.Equal(0, PopupManager.Count);

        a.Open();
        b.Open();
        // Both popups block here, so the panel has moved on from a to the newer b.
        Assert.Same(b.Transform, f.Panel.Transform.Parent);
        PopupManager.CloseAll();
        Assert.Equal(0, PopupManager.Count);
        Assert.False(a.popup.ActiveSelf || b.popup.ActiveSelf);
        Assert.False(f.Panel.ActiveSelf);
    }

    [Fact]
    public void PopupsOfAFinishedSceneAreForgotten()
    {
        var first = new Fixture();
        // Left open on purpose, so that both the type lookup and the count would show anything
        // carried into the second scene.
        first.Popup<ThirdPopup>("old").Open();
        var second = new Fixture();
        Assert.Null(PopupManager.Get<ThirdPopup>());
        Assert.Equal(0, PopupManager.Count);
        var fresh = second.Popup<ThirdPopup>("new");
        fresh.Open();
        Assert.Same(fresh, PopupManager.Get<ThirdPopup>());
    }
}
