using System.Globalization;

namespace Zephyrix.Game.Kernel.Formatting;

/// <summary>
/// Fixed-decimal number texts ("N0", "N2", "F1", ...) that round as a person reads the number: a double is first cut
/// to 15 significant digits and a float to 7, then rounded half away from zero. So 1.005 shows as "1.01" and 2.675 as
/// "2.68", where the binary value alone (1.00499..., 2.67499...) would round down.
/// </summary>
public static class NumberRounding
{
    public static string ToRoundedString(this double value, string format, IFormatProvider provider) =>
        Rounded(value, 15, format, provider) ?? value.ToString(format, provider);

    public static string ToRoundedString(this float value, string format, IFormatProvider provider) =>
        Rounded(value, 7, format, provider) ?? value.ToString(format, provider);

    /// <summary>Decimal places of an N or F format, or -1 for any other format.</summary>
    static int Decimals(string format)
    {
        if (format.Length == 0 || (char.ToUpperInvariant(format[0]) is not ('N' or 'F')))
            return -1;
        if (format.Length == 1)
            return 2;
        return int.TryParse(format.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
    }

    static string? Rounded(double value, int digits, string format, IFormatProvider provider)
    {
        var decimals = Decimals(format);
        // Beyond what a decimal holds, or with more places than it keeps, the plain text stands.
        if (
            decimals < 0
            || decimals > 20
            || double.IsNaN(value)
            || double.IsInfinity(value)
            || Math.Abs(value) >= 7.9e27
        )
            return null;
        var cut = decimal.Parse(
            value.ToString("G" + digits, CultureInfo.InvariantCulture),
            NumberStyles.Float,
            CultureInfo.InvariantCulture
        );
        return Math.Round(cut, decimals, MidpointRounding.AwayFromZero).ToString(format, provider);
    }
}
