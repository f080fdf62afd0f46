/*
 * Checks how a 720 by 1280 reference grows with the aspect, width over height: 720 / 0.5 = 1440
 * high, 1280 * 0.75 = 960 wide.
 */
using Gatecrawl.Core;

namespace Gatecrawl.Tests.Core;

public class GameMasterTests
{
    [Theory]
    [InlineData(0.5f, 720f, 1440f)]       // narrower than 9:16: width stays, height grows
    [InlineData(0.5625f, 720f, 1280f)]
    [InlineData(0.75f, 960f, 1280f)]      // wider: height stays
    public void ReferenceSizeKeepsWidthOnNarrowScreensAndHeightOnWideOnes(float aspect, float w, float h)
    {
        var (rw, rh) = GameMaster.ReferenceSize(aspect);
        Assert.Equal(w, rw, 2);
        Assert.Equal(h, rh, 2);
    }
}
