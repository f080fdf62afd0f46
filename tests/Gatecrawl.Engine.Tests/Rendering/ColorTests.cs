/*
 * Pins down how Color.Hex reads colour text: which forms it accepts, which it refuses with a
 * FormatException, and that a warm call leaves no garbage.
 */
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.Engine.Tests.Rendering;

public class ColorTests
{
    /// <summary>
    /// The # is optional, as is upper case. Each digit pair is divided by 255, and alpha is 1 when
    /// no fourth pair is given.
    /// </summary>
    [Theory]
    [InlineData("#FF8800", 1f, 0x88 / 255f, 0f, 1f)]
    [InlineData("ff880080", 1f, 0x88 / 255f, 0f, 0x80 / 255f)]
    public void HexReadsSixOrEightDigits(string hex, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), Color.Hex(hex));

    /// <summary>
    /// Four, seven and zero digits fail on length. The space stands where a lenient number parser
    /// would skip it.
    /// </summary>
    [Theory]
    [InlineData("#FF88")]
    [InlineData("#FF88001")]
    [InlineData("#GG8800")]
    [InlineData("# F8800")]
    [InlineData("")]
    public void HexRefusesWhatIsNotAColour(string hex) =>
        Assert.StartsWith("Not a colour", Assert.Throws<FormatException>(() => Color.Hex(hex)).Message);

    [Fact]
    public void HexAllocatesNothing()
    {
        // Pictures name their colours while they are drawn, every frame.
        Color.Hex("#F1E9DA");
        // The call above has already paid for any first-use cost, so only the parse itself is
        // measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var c = Color.Hex("#F1E9DA");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0xF1 / 255f, c.R);
    }
}
