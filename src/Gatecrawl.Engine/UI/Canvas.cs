using System.Numerics;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.UI;

/// <summary>
/// The root of an interface tree. Scaling rule (the host's painter uses the same): one uniform scale
/// <c>scale = min(windowW / 720, windowH / 1280)</c>, origin at the window's top-left, no letterbox.
/// The canvas therefore measures <c>window / scale</c> units: 720 wide and taller than 1280 on a window
/// narrower than 9:16, 1280 high and wider than 720 otherwise. Canvas point = window pixel / scale.
/// Several canvases stack by <see cref="SortOrder"/> (higher draws later and is hit first); a canvas
/// nested inside another one is drawn as part of it.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 720f;
    public const float ReferenceHeight = 1280f;
    public static readonly Vector2 ReferenceSize = new(ReferenceWidth, ReferenceHeight);

    // A scene's root canvases live in its services, so two scenes never draw each other's.
    private sealed class CanvasList : List<Canvas>;
    private static long _stamp;
    private long _order;
    private bool _registered;

    /// <summary>Higher sort orders are drawn over lower ones and receive the pointer first.</summary>
    public int SortOrder { get; set; }

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Size of every canvas right now, from the window size the host reports.</summary>
    public static Vector2 CurrentSize => SizeFor(CurrentWindowSize);

    /// <summary>The window size in pixels the host reported this frame (reference size without a host).</summary>
    public static Vector2 CurrentWindowSize => Host.Current?.Input.ScreenSize ?? ReferenceSize;

    public Vector2 Size => CurrentSize;

    /// <summary>Window pixels per canvas unit.</summary>
    public static float ScaleFor(Vector2 windowSize)
    {
        if (windowSize.X <= 0 || windowSize.Y <= 0) return 1f;
        return MathF.Min(windowSize.X / ReferenceWidth, windowSize.Y / ReferenceHeight);
    }

    /// <summary>Canvas size in units for a window: 720 wide when narrower than 9:16, else 1280 high.</summary>
    public static Vector2 SizeFor(Vector2 windowSize)
    {
        if (windowSize.X <= 0 || windowSize.Y <= 0) return ReferenceSize;
        // Written so the fixed side comes out exact.
        return windowSize.X * ReferenceHeight < windowSize.Y * ReferenceWidth
            ? new Vector2(ReferenceWidth, windowSize.Y * ReferenceWidth / windowSize.X)
            : new Vector2(windowSize.X * ReferenceHeight / windowSize.Y, ReferenceHeight);
    }

    public static Vector2 ScreenToCanvas(Vector2 windowPixels, Vector2 windowSize)
    {
        if (windowSize.X <= 0 || windowSize.Y <= 0) return windowPixels;
        return windowPixels * SizeFor(windowSize).X / windowSize.X;
    }

    public static Vector2 CanvasToScreen(Vector2 canvasPoint, Vector2 windowSize)
    {
        if (windowSize.X <= 0 || windowSize.Y <= 0) return canvasPoint;
        return canvasPoint * windowSize.X / SizeFor(windowSize).X;
    }

    /// <summary>
    /// A point measured from the bottom-left corner (y up, as camera viewport points come) in canvas
    /// units, turned into a canvas point (y down).
    /// </summary>
    public static Vector2 FromBottomLeft(Vector2 point) => new(point.X, CurrentSize.Y - point.Y);

    protected internal override void OnAttached()
    {
        RectTransform = RectTransform.Of(SceneObject);
        RectTransform.Canvas = this;
    }

    protected internal override void OnEnable()
    {
        if (IsNested()) return;
        var list = SceneObject.Scene.Services.GetOrAdd(static () => new CanvasList());
        _order = Interlocked.Increment(ref _stamp);
        list.Add(this);
        _registered = true;
    }

    protected internal override void OnDisable()
    {
        if (!_registered) return;
        _registered = false;
        if (SceneObject.Scene.Services.TryGet<CanvasList>(out var list)) list.Remove(this);
    }

    protected internal override void OnDestroy()
    {
        if (RectTransform.Canvas == this) RectTransform.Canvas = null;
    }

    protected internal override void LateUpdate() => Layout();

    private bool IsNested()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is not null) return true;
        return false;
    }

    /// <summary>Applies every layout group of the tree (runs each late update; call it after building a list to read sizes at once).</summary>
    public void Layout() => UiTree.Layout(Transform, UiFrame.Root(Size));

    /// <summary>Draws the whole tree in sibling order: earlier siblings first, later ones over them.</summary>
    public void Draw(IPainter painter) => UiTree.Draw(Transform, UiFrame.Root(Size), 1f, painter);

    /// <summary>The topmost object with a raycast-target graphic under a canvas point, or none.</summary>
    public SceneObject? Raycast(Vector2 canvasPoint) => UiTree.Raycast(Transform, UiFrame.Root(Size), canvasPoint);

    /// <summary>Draws every active root canvas of the scene, lowest sort order first.</summary>
    public static void DrawAll(Scene.Scene scene, IPainter painter)
    {
        var list = Sorted(scene);
        for (var i = 0; i < list.Count; i++) list[i].Draw(painter);
    }

    /// <summary>The scene's active root canvases in drawing order (lowest sort order, then oldest, first). The list is reused.</summary>
    public static IReadOnlyList<Canvas> Sorted(Scene.Scene scene)
    {
        var list = scene.Services.GetOrAdd(static () => new CanvasList());
        // Insertion sort: the list is tiny, almost always sorted already, and this does not allocate.
        for (var i = 1; i < list.Count; i++)
        {
            var c = list[i];
            var j = i - 1;
            while (j >= 0 && Before(c, list[j])) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }
        return list;

        static bool Before(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a._order < b._order;
    }
}
