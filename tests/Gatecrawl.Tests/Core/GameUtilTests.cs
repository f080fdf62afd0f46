/*
 * Pins down the text formatting and duration helpers with fixed inputs, including a run under a
 * foreign culture.
 */
using System.Globalization;
using Gatecrawl.Core;

namespace Gatecrawl.Tests.Core;

public class GameUtilTests
{
    [Theory]
    [InlineData("{0}/{1}", "3/10")]
    [InlineData("Room_{0}_{1}_{0}", "Room_3_10_3")]
    [InlineData("{0:D2}:{1:D3}", "03:010")]
    [InlineData("no placeholder", "no placeholder")]
    public void Placeholders_take_the_text_form_of_the_arguments(string format, string expected) =>
        Assert.Equal(expected, GameUtil.CreateString(format, 3, 10));

    [Fact]
    public void Formatting_reads_the_same_on_every_machine()
    {
        var saved = CultureInfo.CurrentCulture;
        // French writes a decimal comma and doesn't group thousands with one, so culture-dependent
        // formatting would fail the assertion. The culture is restored in the finally block so
        // that later code on this thread is unaffected.
        CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
        try
        {
            Assert.Equal("1.5 x 1,000", GameUtil.CreateString("{0} x {1:N0}", 1.5, 1000));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Consecutive_calls_do_not_leak_into_each_other()
    {
        var first = GameUtil.CreateString("ItemIcon_{0}", 12);
        var second = GameUtil.CreateString("MaterialIcon_{0}", 3);

        // Both strings are made before either is compared, so a buffer shared between calls would
        // show up here.
        Assert.Equal(("ItemIcon_12", "MaterialIcon_3"), (first, second));
    }

    /// <summary>
    /// The first row has one of each unit: 86400 + 3600 + 60 + 1 = 90061.
    /// </summary>
    [Theory]
    [InlineData(90061, 1, 1, 1, 1)]
    [InlineData(59, 0, 0, 0, 59)]
    [InlineData(86400, 1, 0, 0, 0)]
    [InlineData(3599, 0, 0, 59, 59)]
    [InlineData(0, 0, 0, 0, 0)]
    public void Durations_split_into_whole_units(int seconds, int days, int hours, int minutes, int secs)
    {
        var span = GameUtil.ToTimespan(seconds);

        Assert.Equal((days, hours, minutes, secs), (span.Days, span.Hours, span.Minutes, span.Seconds));
    }
}
