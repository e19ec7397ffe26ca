/*
 * Writes durations in whole seconds as clock-like or worded texts, and converts dates to and from
 * seconds since 1970. ProcessTime splits the duration, while its callbacks decide what each unit
 * writes and whether it counts towards the limit. The worded forms share Readable and take their
 * unit names from TimeExtensionsUtil. Float and TimeSpan overloads floor to an int and forward to
 * the int forms, so the total must fit an int. The date helpers work apart from this and convert
 * no time zones.
 */
using System.Globalization;
using System.Text;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.Kernel.Formatting;

/// <summary>Units of the time texts, smallest first.</summary>
public enum TIME_UNIT
{
    SECOND = 0,
    MINUTE = 1,
    HOUR = 2,
    DAY = 3,
    /// <summary>
    /// An end marker with no entry in the duration and name tables; using it as a unit in
    /// ProcessTime throws.
    /// </summary>
    MAX_TIME_UNIT = 4,
}

/// <summary>Durations as stopwatch texts ("1:02:05") or readable texts with localised unit names.</summary>
public static class IntExtensions
{
    /// <summary>
    /// Returns true when it wrote the unit, which is what counts towards the limit.
    /// </summary>
    public delegate bool OnProcessTimeUnit(StringBuilder text, int count, TIME_UNIT unit);

    /// <summary>Walks the units from the highest down, letting the callback write each; stops after <paramref name="maxTimeUnits"/> written (negative: no limit).</summary>
    public static string ProcessTime(
        this int value,
        int maxTimeUnits,
        TIME_UNIT lowestTimeUnit,
        TIME_UNIT highestTimeUnit,
        OnProcessTimeUnit callback
    )
    {
        // The highest unit must not be below the lowest: one level below yields an empty text, and
        // two or more make this capacity negative, which throws.
        var text = new StringBuilder(3 * (highestTimeUnit - lowestTimeUnit) + 3);
        int written = 0;
        // 3725 from HOUR down gives 1 with 125 left, then 2 with 5 left, then 5. The highest unit
        // takes everything above it, so 90000 from HOUR starts with 25.
        for (var unit = highestTimeUnit; unit >= lowestTimeUnit; unit--)
        {
            int duration = TimeExtensionsUtil.GetTimeUnitDuration(unit);
            if (callback(text, value / duration, unit))
            {
                written++;
                // The check follows a write, so a limit of 0 still lets one unit through, just as
                // 1 does. What remains is dropped, not rounded.
                if (maxTimeUnits >= 0 && written >= maxTimeUnits)
                    break;
            }
            value %= duration;
        }
        return text.ToString();
    }

    public static string ToCronometer(this int value, TIME_UNIT lowestTimeUnit, TIME_UNIT highestTimeUnit) =>
        value.ProcessTime(
            -1,
            lowestTimeUnit,
            highestTimeUnit,
            (text, count, _) =>
            {
                // Only the first unit is unpadded. Zero counts are written too, so 5 seconds from
                // HOUR down reads 0:00:05.
                if (text.Length == 0)
                    text.Append(count.ToString("#0", CultureInfo.InvariantCulture));
                else
                    text.Append(':').Append(count.ToString("00", CultureInfo.InvariantCulture));
                return true;
            }
        );

    /// <summary>
    /// Skipped zero units do not use up the limit: 3605 with a limit of 2 shows 1 hour and 5
    /// seconds.
    /// </summary>
    public static string ToShortReadableTime(
        this int value,
        Language language,
        int maxTimeUnits,
        TIME_UNIT lowestTimeUnit,
        TIME_UNIT highestTimeUnit
    ) =>
        value.ProcessTime(
            maxTimeUnits,
            lowestTimeUnit,
            highestTimeUnit,
            (text, count, unit) =>
                Readable(
                    text,
                    count,
                    unit,
                    lowestTimeUnit,
                    TimeExtensionsUtil.GetTimeUnitShortName(language, count, unit)
                )
        );

    public static string ToLongReadableTime(
        this int value,
        Language language,
        int maxTimeUnits,
        TIME_UNIT lowestTimeUnit,
        TIME_UNIT highestTimeUnit
    ) =>
        value.ProcessTime(
            maxTimeUnits,
            lowestTimeUnit,
            highestTimeUnit,
            (text, count, unit) =>
                Readable(
                    text,
                    count,
                    unit,
                    lowestTimeUnit,
                    TimeExtensionsUtil.GetTimeUnitLongName(language, count, unit)
                )
        );

    /// <summary>
    /// The separator is whatever the current culture uses, which need not be a dot.
    /// </summary>
    public static string ToDotSeparated(this int value, string format) =>
        value.ToString(format, CultureInfo.CurrentCulture);

    public static string ToSpaceSeparated(this int value, string format) =>
        value.ToString(format, NumberCultures.SpaceSeparated);

    /// <summary>(value − min) / (max − min) in single precision, clamped to 0..1.</summary>
    public static float Normalize(this int value, int min, int max)
    {
        float ratio = (float)(value - min) / (float)(max - min);
        // NaN arises when value, min and max are all equal, and is returned as it is. With equal
        // bounds and another value the division gives an infinity, which clamps to 1 above them
        // and 0 below.
        return float.IsNaN(ratio) ? ratio : Math.Clamp(ratio, 0f, 1f);
    }

    public static DateTime ToDate(this int timestamp) => DateTimeExtensions.ToDateTime(timestamp);

    static bool Readable(StringBuilder text, int count, TIME_UNIT unit, TIME_UNIT lowest, string name)
    {
        // Zero counts are left out, except at the lowest unit when nothing has been written, so a
        // zero duration still yields a text.
        if (count <= 0 && !(unit == lowest && text.Length == 0))
            return false;
        if (text.Length > 0)
            text.Append(' ');
        // No space is added here: short names follow the number directly, while long names bring
        // their own leading space.
        text.Append(count.ToString(CultureInfo.InvariantCulture)).Append(name);
        return true;
    }
}

/// <summary>The float forms of the time texts, rounded down to whole seconds.</summary>
public static class FloatExtensions
{
    /// <summary>
    /// Floor rounds down below zero too, so -0.5 becomes -1. A float holds each whole second
    /// exactly only up to 16777216, about 194 days.
    /// </summary>
    public static string ToCronometer(this float value, TIME_UNIT lowest, TIME_UNIT highest) =>
        ((int)MathF.Floor(value)).ToCronometer(lowest, highest);

    public static string ToShortReadableTime(
        this float value,
        Language language,
        int max,
        TIME_UNIT lowest,
        TIME_UNIT highest
    ) => ((int)MathF.Floor(value)).ToShortReadableTime(language, max, lowest, highest);

    public static string ToLongReadableTime(
        this float value,
        Language language,
        int max,
        TIME_UNIT lowest,
        TIME_UNIT highest
    ) => ((int)MathF.Floor(value)).ToLongReadableTime(language, max, lowest, highest);

    public static string ToDotSeparated(this float value, string format) =>
        value.ToRoundedString(format, CultureInfo.CurrentCulture);

    public static string ToSpaceSeparated(this float value, string format) =>
        value.ToRoundedString(format, NumberCultures.SpaceSeparated);
}

/// <summary>The time-span forms of the time texts, rounded down to whole seconds.</summary>
public static class TimeSpanExtensions
{
    /// <summary>
    /// TotalSeconds is the whole span, where Seconds would be only the 0 to 59 part: 90 minutes
    /// gives 5400.
    /// </summary>
    public static string ToCronometer(this TimeSpan span, TIME_UNIT lowest, TIME_UNIT highest) =>
        ((int)Math.Floor(span.TotalSeconds)).ToCronometer(lowest, highest);

    public static string ToShortReadableTime(
        this TimeSpan span,
        Language language,
        int max,
        TIME_UNIT lowest,
        TIME_UNIT highest
    ) => ((int)Math.Floor(span.TotalSeconds)).ToShortReadableTime(language, max, lowest, highest);

    public static string ToLongReadableTime(
        this TimeSpan span,
        Language language,
        int max,
        TIME_UNIT lowest,
        TIME_UNIT highest
    ) => ((int)Math.Floor(span.TotalSeconds)).ToLongReadableTime(language, max, lowest, highest);
}

/// <summary>Time-unit tables and lookups of their localised names (sheet "COMMON").</summary>
public static class TimeExtensionsUtil
{
    /// <summary>
    /// Indexed by the TIME_UNIT value, as are both name tables, so their order must match the enum.
    /// </summary>
    static readonly int[] _timeUnitDurations = [1, 60, 3600, 86400];
    static readonly string[] _timeUnitShortNames =
    [
        "CM_SECOND_SHORT",
        "CM_MINUTE_SHORT",
        "CM_HOUR_SHORT",
        "CM_DAY_SHORT",
    ];
    static readonly string[] _timeUnitLongNameKeys = ["CM_SECOND", "CM_MINUTE", "CM_HOUR", "CM_DAY"];

    public static int GetTimeUnitDuration(TIME_UNIT unit) => _timeUnitDurations[(int)unit];

    public static string GetTimeUnitShortName(Language language, int timeLapsed, TIME_UNIT unit) =>
        language.Get(_timeUnitShortNames[(int)unit], "COMMON", false);

    /// <summary>
    /// A count of 1 looks up CM_HOUR; others, 0 included, look up CM_HOURS.
    /// </summary>
    public static string GetTimeUnitLongName(Language language, int timeLapsed, TIME_UNIT unit) =>
        " " + language.Get(_timeUnitLongNameKeys[(int)unit] + (timeLapsed == 1 ? "" : "S"), "COMMON", false);

    /// <summary>
    /// The whole span in one unit, with its fraction: 90 minutes is 1.5 hours. GetTimeLapsed gives
    /// just that unit's part instead, 1 hour and 30 minutes.
    /// </summary>
    public static double GetTotalTimeLapsed(TimeSpan span, TIME_UNIT unit) =>
        unit switch
        {
            TIME_UNIT.SECOND => span.TotalSeconds,
            TIME_UNIT.MINUTE => span.TotalMinutes,
            TIME_UNIT.HOUR => span.TotalHours,
            TIME_UNIT.DAY => span.TotalDays,
            _ => 0,
        };

    public static int GetTimeLapsed(TimeSpan span, TIME_UNIT unit) =>
        unit switch
        {
            TIME_UNIT.SECOND => span.Seconds,
            TIME_UNIT.MINUTE => span.Minutes,
            TIME_UNIT.HOUR => span.Hours,
            TIME_UNIT.DAY => span.Days,
            _ => 0,
        };
}

/// <summary>Dates as whole seconds since 1970-01-01 00:00 (no time zone applied).</summary>
public static class DateTimeExtensions
{
    /// <summary>
    /// Differences are taken on ticks, which ignore the Kind of a date, so callers must settle on
    /// one time zone themselves.
    /// </summary>
    static readonly DateTime Start = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public static DateTime ToDateTime(int value) => Start.AddSeconds(value);

    /// <summary>
    /// Fractions of a second are cut off. The result must fit an int, at most 2147483647;
    /// UnixTimestampFromDateTime covers later dates.
    /// </summary>
    public static int ToTimestamp(this DateTime date) => (int)new TimeSpan(date.Ticks - Start.Ticks).TotalSeconds;

    public static DateTime StartOfWeek(this DateTime dateTime, DayOfWeek startOfWeek)
    {
        int d = (int)dateTime.DayOfWeek - (int)startOfWeek;
        // For weeks starting on Monday (1), a Wednesday (3) goes back 2 days. A Sunday (0) gives
        // -1, which becomes 6, so the result never lies after the given day.
        if (d < 0)
            d += 7;
        return dateTime.AddDays(-d).Date;
    }

    /// <summary>Whole seconds since 1970 as a 64-bit count.</summary>
    public static long UnixTimestampFromDateTime(DateTime date) => (date.Ticks - Start.Ticks) / TimeSpan.TicksPerSecond;
}
