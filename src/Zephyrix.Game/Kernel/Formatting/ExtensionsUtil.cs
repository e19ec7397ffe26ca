/*
 * Shortens large doubles to a number text and a separate unit text. The public To... methods
 * choose formats, a name lookup and a suffix, and reach Format directly or through one another.
 * Format hands ProcessUnit a callback, which receives the scaled value and its power, writes the
 * number and notes the unit. Unscaled numbers use NumberCultures.SystemCulture and scaled ones the
 * current culture, so the two ranges can show different separators.
 */
using System.Globalization;
using System.Text;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.Kernel.Formatting;

/// <summary>
/// Money and big numbers as short texts: plain below 100000, else divided by 1000 until below 999.99999999 and
/// followed by the localised name of that power ("COMMON" sheet), or "CM_A_LOT" beyond the fortieth.
/// </summary>
public static class ExtensionsUtil
{
    /// <summary>Powers of 1000; the value i stands for 1000^(i+1).</summary>
    public enum UNIT
    {
        NONE = -1,
        THOUSAND,
        MILLION,
        BILLION,
        TRILLION,
        QUADRILLION,
        QUINTILLION,
        SEXTILLION,
        SEPTILLION,
        OCTILLION,
        NONILLION,
        DECILLION,
        UNDECILLION,
        DUODECILLION,
        TREDECILLION,
        QUATTORDECILLION,
        QUINDECILLION,
        SEXDECILLION,
        SEPTENDECILLION,
        OCTODECILLION,
        NOVEMDECILLION,
        VIGINTILLION,
        UNVIGINTILLION,
        DUOVIGINTILLION,
        TRESVIGINTILLION,
        QUATTUORVIGINTILLION,
        QUINQUAVIGINTILLION,
        SESVIGINTILLION,
        SEPTEMVIGINTILLION,
        OCTOVIGINTILLION,
        NOVEMVIGINTILLION,
        TRIGINTILLION,
        UNTRIGINTILLION,
        DUOTRIGINTILLION,
        TRESTRIGINTILLION,
        QUATTUORTRIGINTILLION,
        QUINQUATRIGINTILLION,
        SESTRIGINTILLION,
        SEPTENTRIGINTILLION,
        OCTOTRIGINTILLION,
        NOVENTRIGINTILLION,
        /// <summary>
        /// Follows the last named power, 39, and marks values too large to name. A new power has to
        /// go before it, with this number and the size of the key table raised to match.
        /// </summary>
        A_LOT = 40,
        MAX_UNIT = 41,
    }

    /// <summary>
    /// Appends the number to the text. The value arrives already scaled, and NONE means it was not
    /// divided.
    /// </summary>
    public delegate void OnProcessUnit(StringBuilder text, double unitValue, UNIT unit);

    const string Sheet = "COMMON";

    /// <summary>
    /// Keys are built from the member names, such as CM_MILLION, so renaming a member changes the
    /// key looked up. The 41 entries cover 0 to 40, CM_A_LOT included.
    /// </summary>
    static readonly string[] _unitLongNameKeys = [.. Enumerable.Range(0, 41).Select(i => "CM_" + (UNIT)i)];

    /// <summary>
    /// Valid for THOUSAND to A_LOT; NONE and MAX_UNIT fall outside the table and throw.
    /// </summary>
    public static string UnitKey(UNIT unit) => _unitLongNameKeys[(int)unit];

    public static string ProcessUnit(this double value, Language language, OnProcessUnit callback)
    {
        var text = new StringBuilder(8);
        // Negative values of any size are below the limit too, so they are passed on undivided.
        if (value < 100000)
        {
            callback(text, value, UNIT.NONE);
            return text.ToString();
        }
        var unit = UNIT.NONE;
        // 1234567 becomes 1234.567 at THOUSAND, still too large, then 1.234567 at MILLION. The
        // negated comparison keeps NaN looping, so it ends at A_LOT as infinity does.
        do
        {
            unit++;
            value /= 1000;
        } while (unit < UNIT.A_LOT && !(value < 999.99999999));
        // Reached from about 1e123. The callback is skipped here, so the localised text stands in
        // place of a number and Format's unit text stays empty.
        if (unit == UNIT.A_LOT)
            return language.Get(UnitKey(UNIT.A_LOT), Sheet, false);
        callback(text, value, unit);
        return text.ToString();
    }

    public static string GetUnitShortName(Language language, double unitValue, UNIT unit) =>
        language.Get(UnitKey(unit), Sheet, false);

    /// <summary>
    /// Only a scaled value of exactly 1 takes the singular key: 1000000 looks up CM_MILLION,
    /// 1500000 CM_MILLIONS. The unrounded value is compared.
    /// </summary>
    public static string GetUnitLongName(Language language, double unitValue, UNIT unit) =>
        language.Get(UnitKey(unit) + (unitValue == 1 ? "" : "S"), Sheet, false);

    /// <summary>
    /// Under English rules 12.5 gives 12.50, 1234 gives 1,234, and 1234567 gives 1.235 with the
    /// short name of MILLION.
    /// </summary>
    public static string ToShortUnit(this double value, Language language, out string unitStr) =>
        Format(value, language, out unitStr, v => v < 100 ? "N2" : "N0", "N3", compact: false, Short);

    /// <summary>
    /// Both ranges are compacted, which drops trailing zeros and group separators: 12.5 stays 12.5,
    /// 1234 has no comma, and 1500000 gives 1.5.
    /// </summary>
    public static string ToShortUnitN2(this double value, Language language, out string unitStr) =>
        Format(
            value,
            language,
            out unitStr,
            v => v < 100 ? "N2" : "N0",
            "N2",
            compact: true,
            Short,
            compactUnscaled: true
        );

    public static string ToShortNoDecimalsUnit(this double value, Language language, out string unitStr) =>
        Format(value, language, out unitStr, _ => "N0", "N0", compact: false, Short);

    /// <summary>
    /// Decimals appear only below 100. Scaled values are rounded to whole units, halves away from
    /// zero, so 1500000 gives 2.
    /// </summary>
    public static string ToShortNoDecimalsInUnit(this double value, Language language, out string unitStr) =>
        Format(value, language, out unitStr, v => v < 100 ? "N2" : "N0", "N0", compact: false, Short);

    public static string ToShortNeverDecimalsInUnit(this double value, Language language, out string unitStr) =>
        Format(value, language, out unitStr, _ => "N0", "N0", compact: false, Short);

    /// <summary>
    /// Only scaled numbers are compacted: 1000000 gives 1, while 1234 keeps its group separator.
    /// </summary>
    public static string ToLongUnit(this double value, Language language, out string unitStr) =>
        Format(value, language, out unitStr, v => v < 100 ? "N2" : "N0", "N2", compact: true, Long);

    public static string ToLongNoDecimalsUnit(this double value, Language language, out string unitStr) =>
        Format(value, language, out unitStr, _ => "N0", "N0", compact: false, Long);

    /// <summary>
    /// The suffix follows the unit name, or stands alone below 100000. In the A_LOT range no suffix
    /// is added.
    /// </summary>
    public static string ToPerSecondUnit(this double value, Language language, out string unitStr) =>
        Format(value, language, out unitStr, v => v < 100 ? "N2" : "N0", "N3", compact: false, Short, "/sec");

    public static string ToNoDecimalsPerMinuteUnit(this double value, Language language, out string unitStr) =>
        Format(value, language, out unitStr, _ => "N0", "N0", compact: false, Short, "/min");

    public static string ToNoDecimalsNoUnit(this double value, Language language) =>
        Format(value, language, out _, _ => "N0", "N0", compact: false, Short);

    /// <summary>
    /// Number and unit are joined with no space, so any gap has to come from the localised name.
    /// </summary>
    public static string ToShortUnitWithUnits(this double value, Language language) =>
        value.ToShortUnit(language, out var unit) + unit;

    public static string ToShortUnitWithUnitsN2(this double value, Language language) =>
        value.ToShortUnitN2(language, out var unit) + unit;

    static string Short(Language language, double scaled, UNIT unit) => GetUnitShortName(language, scaled, unit);

    static string Long(Language language, double scaled, UNIT unit) => GetUnitLongName(language, scaled, unit);

    static string Format(
        double value,
        Language language,
        out string unitStr,
        Func<double, string> unscaledFormat,
        string scaledFormat,
        bool compact,
        Func<Language, double, UNIT, string> unitName,
        string suffix = "",
        bool compactUnscaled = false
    )
    {
        // A lambda cannot capture an out parameter, so this local carries the unit text out of the
        // callback.
        string unitText = "";
        var result = value.ProcessUnit(
            language,
            (text, v, unit) =>
            {
                if (unit == UNIT.NONE)
                {
                    // The format is chosen from the unrounded value, so 99.999 still takes two
                    // decimals and shows as 100.00.
                    var plain = v.ToRoundedString(unscaledFormat(v), NumberCultures.SystemCulture);
                    text.Append(compactUnscaled ? Compact(plain) : plain);
                    unitText = suffix;
                    return;
                }
                // The cast selects the 7-digit rounding: 1000500 scales to 1.0005, and N3 gives
                // 1.001 rather than following the binary value down.
                var scaled = ((float)v).ToRoundedString(scaledFormat, CultureInfo.CurrentCulture);
                text.Append(compact ? Compact(scaled) : scaled);
                unitText = unitName(language, v, unit) + suffix;
            }
        );
        unitStr = unitText;
        return result;
    }

    /// <summary>
    /// A developer self-check: one error-level line for each of 60 values from 1.21 up (each the previous times 10
    /// plus 0.011), showing every formatter's text side by side.
    /// </summary>
    public static void TestUnits(Language language, Zephyrix.Engine.Platform.Logger log)
    {
        var value = 1.21;
        for (var i = 0; i < 60; i++)
        {
            var shortText = value.ToShortUnit(language, out var shortUnit);
            var noDecimals = value.ToShortNoDecimalsUnit(language, out var noDecimalsUnit);
            var perSecond = value.ToPerSecondUnit(language, out var perSecondUnit);
            var longText = value.ToLongUnit(language, out _);
            log.Error(
                "unitValue: "
                    + value.ToString(CultureInfo.CurrentCulture)
                    + ", short: "
                    + shortText
                    + shortUnit
                    + ", nodecimals: "
                    + noDecimals
                    + noDecimalsUnit
                    + ", perSec: "
                    + perSecond
                    + perSecondUnit
                    + ", long: "
                    + longText
                    + ", noDecimalsNoUnit: "
                    + value.ToNoDecimalsNoUnit(language)
            );
            // Gives 1.21, 12.111, 121.121 and so on up to about 1e59, which passes through the
            // unscaled range and many named powers but stays short of A_LOT.
            value = value * 10 + 0.011;
        }
    }

    /// <summary>Reads a formatted number back and writes it in general form: 1.50 → 1.5, 12,345 → 12345.</summary>
    static string Compact(string formatted) =>
        float.Parse(formatted, NumberStyles.Number, CultureInfo.CurrentCulture)
            .ToString("G7", CultureInfo.CurrentCulture);
}
