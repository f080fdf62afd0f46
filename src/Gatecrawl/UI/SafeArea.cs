using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI;

/// <summary>
/// Fits an interface panel under the display's cut-outs once at start: the panel's upper-right corner
/// follows the safe area's upper-right corner; the lower-left corner stays as designed. With y down, the
/// upper-right corner is the right anchor (x of the maximum anchor) and the top anchor (y of the minimum).
/// </summary>
public sealed class SafeArea : Behaviour
{
    public RectTransform panel = null!;

    /// <summary>The last safe rectangle applied, in window pixels; all zero until the first refresh.</summary>
    public Rect lastSafeArea;

    protected override void Start()
    {
        panel = RectTransform.Of(SceneObject);
        Refresh();
    }

    private void Refresh()
    {
        var safe = DisplayInfo.SafeArea;
        if (safe == lastSafeArea) return;
        lastSafeArea = safe;
        var screen = DisplayInfo.WindowSize;
        if (screen.X <= 0 || screen.Y <= 0) return;
        var max = panel.AnchorMax;
        var min = panel.AnchorMin;
        max.X = safe.Right / screen.X;
        min.Y = safe.Top / screen.Y;
        panel.AnchorMax = max;
        panel.AnchorMin = min;
    }
}
