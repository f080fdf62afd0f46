/*
 * Fixes how raw table text becomes typed values. Bad input doesn't throw: scalars fall back to
 * zero, false or the Intro room, and lists keep a zero in place of each bad piece. A table
 * author's typo therefore shows up as a default value, not as a failed load.
 */
using Gatecrawl.Data;

namespace Gatecrawl.Tests.Data;

public class FieldParserTests
{
    /// <summary>
    /// The last row exceeds the range of a 32-bit integer and gives 0 rather than a wrapped or
    /// clamped number.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData(" 12", 12)]
    [InlineData("12 ", 12)]
    [InlineData("\t12\r\n", 12)]
    [InlineData("-7", -7)]
    [InlineData("+7", 7)]
    [InlineData("12x", 0)]
    [InlineData("1 2", 0)]
    [InlineData("1.5", 0)]
    [InlineData("", 0)]
    [InlineData("99999999999", 0)]
    public void Integers_allow_sign_and_surrounding_space_only(string text, int expected) =>
        Assert.Equal(expected, LocalData.getInteger(text));

    /// <summary>
    /// Values that aren't finite count as bad input, including 1e99, which is too large for a
    /// float.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("-0.25", -0.25f)]
    [InlineData("2e3", 2000f)]
    [InlineData(" 3.5\n", 3.5f)]
    [InlineData("1,5", 0f)]
    [InlineData("abc", 0f)]
    [InlineData("", 0f)]
    [InlineData("Infinity", 0f)]
    [InlineData("NaN", 0f)]
    [InlineData("1e99", 0f)]
    public void Floats_use_a_decimal_point_whatever_the_machine_culture(string text, float expected)
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        // German uses a decimal comma, so culture-dependent parsing would misread 1.5 and accept
        // 1,5.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.Equal(expected, LocalData.getFloat(text));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Only the word itself counts as true; 1 and yes read as false.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData(" False\n", false)]
    [InlineData("True ", true)]
    [InlineData("1", false)]
    [InlineData("yes", false)]
    [InlineData("", false)]
    public void Booleans_read_true_in_any_case(string text, bool expected) =>
        Assert.Equal(expected, LocalData.getBoolean(text));

    /// <summary>
    /// Names are case-sensitive, and a number must be declared, so 9 falls back to Intro. The comma
    /// row matters because the standard enum parser accepts such combined names.
    /// </summary>
    [Theory]
    [InlineData("Boss", RoomType.Boss)]
    [InlineData("MiniBoss", RoomType.MiniBoss)]
    [InlineData("boss", RoomType.Intro)]
    [InlineData("4", RoomType.Boss)]
    [InlineData("5", RoomType.Event)]
    [InlineData("9", RoomType.Intro)]
    [InlineData("Boss, Normal", RoomType.Intro)]
    [InlineData("", RoomType.Intro)]
    public void Enumerations_read_by_exact_name_or_declared_number(string text, RoomType expected) =>
        Assert.Equal(expected, LocalData.getEnum<RoomType>(text));

    /// <summary>
    /// Bad pieces keep their place, so later values don't shift to another index; a lone comma
    /// separates two empty pieces and gives two zeros.
    /// </summary>
    [Theory]
    [InlineData("5", new[] { 5 })]
    [InlineData("1,2,3", new[] { 1, 2, 3 })]
    [InlineData("1,,3", new[] { 1, 0, 3 })]
    [InlineData("1,x,3", new[] { 1, 0, 3 })]
    [InlineData(",", new[] { 0, 0 })]
    public void Integer_lists_keep_a_zero_for_every_bad_piece(string text, int[] expected) =>
        Assert.Equal(expected, LocalData.getIntegerArray(text));

    /// <summary>
    /// Callers must expect null here, not an array of length zero.
    /// </summary>
    [Fact]
    public void An_empty_integer_list_is_absent_not_empty() => Assert.Null(LocalData.getIntegerArray(""));

    /// <summary>
    /// The bar at the end yields a final empty field, so the count is always one more than the
    /// number of bars.
    /// </summary>
    [Fact]
    public void Fields_split_at_every_bar_and_keep_empty_ones_untrimmed() =>
        Assert.Equal(["a", "", " b ", ""], LocalData.getStringArray("a|| b |"));
}
