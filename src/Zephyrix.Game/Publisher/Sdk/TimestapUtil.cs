/*
 * Turns Unix seconds held as text into Chinese display texts, either a calendar date or an age
 * relative to now. Both public methods go through LocalTime, so they share its parsing and its
 * errors. GetTime is static and takes its clock as an argument, while DateStringFromNow uses the
 * clock given to the constructor.
 */
using System.Globalization;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>Unix times in seconds as Chinese date texts and "how long ago" texts.</summary>
public sealed class TimestapUtil(TimeProvider clock)
{
    public static string GetTime(string time, TimeProvider clock)
    {
        var at = LocalTime(time, clock);
        // The invariant culture keeps "/" and ":" as the separators, which the splits rely on; the
        // year and the seconds are dropped.
        var date = at.ToString("MM/dd/yyyy", CultureInfo.InvariantCulture).Split('/');
        var hour = at.ToString("HH:mm:ss", CultureInfo.InvariantCulture).Split(':');
        return date[0] + "月" + date[1] + "日 " + hour[0] + "时" + hour[1] + "分";
    }

    public string DateStringFromNow(string dt)
    {
        var span = clock.GetLocalNow().DateTime - LocalTime(dt, clock);
        // Limits are exclusive and tested from the largest down, so exactly 7 days gives "7天前" and
        // exactly 1 hour gives "60分钟前". A future time gives a negative span and ends in the last
        // arm.
        return span.TotalDays switch
        {
            > 90 => "3个月前",
            > 60 => "2个月前",
            > 30 => "1个月前",
            > 14 => "2周前",
            > 7 => "1周前",
            > 1 => string.Format(CultureInfo.InvariantCulture, "{0}天前", (int)span.TotalDays),
            _ when span.TotalHours > 1 => string.Format(
                CultureInfo.InvariantCulture,
                "{0}小时前",
                (int)span.TotalHours
            ),
            _ when span.TotalMinutes > 1 => string.Format(
                CultureInfo.InvariantCulture,
                "{0}分钟前",
                (int)span.TotalMinutes
            ),
            _ when span.TotalSeconds >= 1 => string.Format(
                CultureInfo.InvariantCulture,
                "{0}秒前",
                (int)span.TotalSeconds
            ),
            _ => "1秒前",
        };
    }

    /// <summary>The Unix time (whole seconds as text) in the clock's local zone; a non-number raises a format error.</summary>
    static DateTime LocalTime(string seconds, TimeProvider clock)
    {
        // Seven zeros multiply by the 10,000,000 ticks of a second: "60" becomes 600,000,000
        // ticks, one minute.
        long ticks = long.Parse(seconds + "0000000", NumberStyles.Integer, CultureInfo.InvariantCulture);
        var epoch = TimeZoneInfo.ConvertTime(DateTimeOffset.UnixEpoch, clock.LocalTimeZone).DateTime;
        return epoch + TimeSpan.FromTicks(ticks);
    }
}
