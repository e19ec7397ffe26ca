/*
 * Pins the exact texts and numbers that the money, time and date extension methods return. The
 * constructor fixes the culture before each case, and LanguageFixture supplies the unit names, so
 * an expected "K" or "h" comes from its COMMON sheet. The money tests cover rounding and the
 * choice of unit, the time tests cover splitting and signs, and the last test runs the formatters'
 * own self check and reads its result from a logger.
 */
using System.Globalization;
using Zephyrix.Game.Kernel.Formatting;

namespace Zephyrix.Game.Tests.Kernel;

public class FormattingTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each one starts in en-US; otherwise the
    /// separators in "12,345" or "99.50" would follow the machine's culture.
    /// </summary>
    public FormattingTests() => CultureInfo.CurrentCulture = new CultureInfo("en-US");

    /// <summary>
    /// The unit and the number of decimals are chosen before rounding: 99999.99 is still below the
    /// K range, so it reads "100,000" without a unit, and 999999.9 stays in K as "1,000.000".
    /// Likewise 99.999 keeps the two decimals of a value under 100. Negative values also take two
    /// decimals and no unit, even at -5000.
    /// </summary>
    [Theory]
    [InlineData(99.5, "99.50", "")]
    [InlineData(12345, "12,345", "")]
    [InlineData(99999.99, "100,000", "")]
    [InlineData(99.999, "100.00", "")]
    [InlineData(100, "100", "")]
    [InlineData(-5000, "-5,000.00", "")]
    [InlineData(100000, "100.000", "K")]
    [InlineData(999999.9, "1,000.000", "K")]
    [InlineData(1500000, "1.500", "M")]
    [InlineData(1.005, "1.01", "")] // cut to 15 digits, then half away from zero
    [InlineData(2.675, "2.68", "")]
    [InlineData(-1.005, "-1.01", "")]
    [InlineData(1000500, "1.001", "M")] // the scaled float 1.0005 rounds up too
    [InlineData(1e130, "A lot!", "")]
    [InlineData(double.PositiveInfinity, "A lot!", "")]
    public void Short_money_texts(double value, string text, string unit)
    {
        var language = LanguageFixture.English(out _);
        Assert.Equal(text, value.ToShortUnit(language, out var unitStr));
        Assert.Equal(unit, unitStr);
    }

    [Fact]
    public void The_other_money_forms_follow_their_decimals_and_unit_names()
    {
        var language = LanguageFixture.English(out _);
        // The N2 form drops trailing zeros, so 1.5 million reads "1.5" here and "1.500" in
        // ToShortUnit. The form without decimals rounds the same 1.5 up to "2".
        Assert.Equal("1.5", 1500000d.ToShortUnitN2(language, out var u1));
        Assert.Equal("M", u1);
        Assert.Equal("2", 1500000d.ToShortNoDecimalsUnit(language, out _));
        Assert.Equal("50.00", 50d.ToPerSecondUnit(language, out var perSec));
        Assert.Equal("/sec", perSec);
        Assert.Equal("250.000", 250000d.ToPerSecondUnit(language, out var perSecK));
        Assert.Equal("K/sec", perSecK);
        // Exactly one million takes the CM_MILLION text, and one more already takes the plural
        // CM_MILLIONS. The fixture gives the two different words so that the choice shows.
        1000000d.ToLongUnit(language, out var single);
        Assert.Equal("M", single);
        1000001d.ToLongUnit(language, out var plural);
        Assert.Equal("millions", plural);
        Assert.Equal("1.5M", 1500000d.ToShortUnitWithUnitsN2(language));
    }

    [Fact]
    public void Time_texts()
    {
        // The fixture's COMMON sheet has no CM_DAY or CM_MINUTE, so they are added here.
        var language = LanguageFixture.English(out _, ("CM_DAY", "day"), ("CM_MINUTE", "minute"));
        // The arguments are the unit of the input and the largest unit shown: 3725 is 1 * 3600 + 2
        // * 60 + 5. The leading part is not padded, and it is kept when zero, as in "0:01:05".
        Assert.Equal("1:02:05", 3725.ToCronometer(TIME_UNIT.SECOND, TIME_UNIT.HOUR));
        Assert.Equal("0:01:05", 65.ToCronometer(TIME_UNIT.SECOND, TIME_UNIT.HOUR));
        // Each part carries its own sign: -65 splits into -1 minute and -5 seconds.
        Assert.Equal("-1:-05", (-65).ToCronometer(TIME_UNIT.SECOND, TIME_UNIT.MINUTE));
        // The largest unit does not wrap, so 90000 / 3600 shows as 25 hours.
        Assert.Equal("25:00:00", 90000.ToCronometer(TIME_UNIT.SECOND, TIME_UNIT.HOUR));
        // 90061 is 86400 + 3600 + 60 + 1, one of each unit. A count of -1 sets no limit on the
        // parts, while 2 stops after two.
        Assert.Equal("1d 1h 1m 1s", 90061.ToShortReadableTime(language, -1, TIME_UNIT.SECOND, TIME_UNIT.DAY));
        Assert.Equal("1d 1h", 90061.ToShortReadableTime(language, 2, TIME_UNIT.SECOND, TIME_UNIT.DAY));
        // Zero parts are skipped without using up the limit, so the seconds still fit as the
        // second part.
        Assert.Equal("1h 1s", 3601.ToShortReadableTime(language, 2, TIME_UNIT.SECOND, TIME_UNIT.DAY));
        Assert.Equal("0s", 0.ToShortReadableTime(language, -1, TIME_UNIT.SECOND, TIME_UNIT.DAY));
        Assert.Equal("-40s", (-100).ToShortReadableTime(language, -1, TIME_UNIT.SECOND, TIME_UNIT.DAY));
        Assert.Equal("1 hour 2 seconds", 3602.ToLongReadableTime(language, -1, TIME_UNIT.SECOND, TIME_UNIT.HOUR));
        // Fractions are cut, not rounded: 1.5 gives 1 and 0.9 gives 0.
        Assert.Equal(
            "1 0 0",
            1.5f.ToCronometer(TIME_UNIT.SECOND, TIME_UNIT.SECOND)
                + " "
                + 0.9f.ToCronometer(TIME_UNIT.SECOND, TIME_UNIT.SECOND)
                + " "
                + 0.ToCronometer(TIME_UNIT.SECOND, TIME_UNIT.SECOND)
        );
    }

    [Fact]
    public void Dates_and_small_helpers()
    {
        Assert.Equal(30, new DateTime(1970, 1, 1, 0, 0, 30, 900, DateTimeKind.Utc).ToTimestamp());
        // This value is beyond the range of int, so the result has to be a long.
        Assert.Equal(4_102_444_800L, TestUtil.UnixTimestampFromDateTime(new DateTime(2100, 1, 1)));
        // The time is 1.5 seconds before the epoch and gives -1, so the fraction is cut toward
        // zero and not floored to -2.
        Assert.Equal(-1, TestUtil.UnixTimestampFromDateTime(new DateTime(1969, 12, 31, 23, 59, 58, 500)));
        var monday = new DateTime(2026, 3, 2, 15, 30, 0);
        Assert.Equal(new DateTime(2026, 3, 2), monday.StartOfWeek(DayOfWeek.Monday));
        Assert.Equal(new DateTime(2026, 3, 1), monday.StartOfWeek(DayOfWeek.Sunday));
        // A range of zero width divides by zero: above it the result is held to 1, below it to 0,
        // and on it 0 / 0 remains NaN.
        Assert.Equal(1f, 5.Normalize(3, 3));
        Assert.Equal(0f, 1.Normalize(3, 3));
        Assert.True(float.IsNaN(3.Normalize(3, 3)));
        // One day and two hours: the lapsed form reads only the hours part, 2, while the total
        // form counts 24 + 2.
        var span = new TimeSpan(1, 2, 0, 0);
        Assert.Equal(2, TimeExtensionsUtil.GetTimeLapsed(span, TIME_UNIT.HOUR));
        Assert.Equal(26, TimeExtensionsUtil.GetTotalTimeLapsed(span, TIME_UNIT.HOUR));
        Assert.Equal("1 234 567", 1234567.ToSpaceSeparated("N0"));
    }

    [Fact]
    public void The_unit_self_check_writes_one_line_per_value_through_every_formatter()
    {
        var language = LanguageFixture.English(out _);
        var log = new Zephyrix.Engine.Platform.Logger();
        ExtensionsUtil.TestUnits(language, log);

        // The self check writes at error level, so the lines are picked by that level.
        var lines = log.Recent.Where(l => l.Level == Zephyrix.Engine.Platform.LogLevel.Error).ToList();
        Assert.Equal(60, lines.Count);
        Assert.Equal(
            "unitValue: 1.21, short: 1.21, nodecimals: 1, perSec: 1.21/sec, long: 1.21, noDecimalsNoUnit: 1",
            lines[0].Text
        );
        // The raw value shows its floating-point tail, while the formatted texts beside it are
        // rounded.
        Assert.StartsWith("unitValue: 121122.22099999998, short: 121.122K, nodecimals: 121K,", lines[5].Text);
    }
}
