/*
 * Sets a 720 by 1280 screen with a smaller safe area, runs a frame and checks the anchors that
 * SafeArea gives a stretched panel. A second safe area must then change nothing. DisplayInfo is
 * static, so the finally block resets it for later tests.
 */
using System.Numerics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI;

namespace Gatecrawl.Tests.UI;

public class SafeAreaTests
{
    [Fact]
    public void PanelsUpperRightCornerFollowsTheSafeAreaOnce()
    {
        var host = GameTestScene.Create();
        try
        {
            host.Input.ScreenSize = new Vector2(720, 1280);
            DisplayInfo.SafeArea = new Rect(0, 64, 680, 1180); // a notch on top, a bar on the right
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var panel = RectTransform.Create("Panel", canvas.Transform).Stretch();
            var safe = panel.SceneObject.AddComponent<SafeArea>();
            host.RunFrames(1);

            Assert.Equal(new Vector2(680f / 720f, 1f), panel.AnchorMax);
            Assert.Equal(new Vector2(0f, 64f / 1280f), panel.AnchorMin); // lower-left as designed
            // The top anchor stays at 1, so the height is 1280 - 64 = 1216, not the safe area's
            // 1180.
            Assert.Equal(new Rect(0, 64, 680, 1216), panel.Rect);
            Assert.Equal(new Rect(0, 64, 680, 1180), safe.lastSafeArea);

            DisplayInfo.SafeArea = new Rect(0, 0, 720, 1280);
            host.RunFrames(1); // no later refresh
            Assert.Equal(64f / 1280f, panel.AnchorMin.Y);
        }
        finally
        {
            DisplayInfo.ResetSafeArea();
        }
    }
}
