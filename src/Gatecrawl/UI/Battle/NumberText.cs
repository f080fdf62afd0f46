using System.Globalization;

namespace Gatecrawl.UI.Battle;

/// <summary>Decimal texts of small whole numbers, made once: floating numbers and health texts change every hit.</summary>
public static class NumberText
{
    private const int Cached = 10000;
    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(int value)
    {
        if (value < 0 || value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
