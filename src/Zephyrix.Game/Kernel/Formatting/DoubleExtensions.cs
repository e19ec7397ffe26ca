using System.Globalization;

namespace Zephyrix.Game.Kernel.Formatting;

/// <summary>Doubles as texts: in the system-language culture, or with invariant rules and a space between groups.</summary>
public static class DoubleExtensions
{
    public static string ToDotSeparated(this double value, string format) =>
        value.ToRoundedString(format, NumberCultures.SystemCulture);

    public static string ToSpaceSeparated(this double value, string format) =>
        value.ToRoundedString(format, NumberCultures.SpaceSeparated);
}
