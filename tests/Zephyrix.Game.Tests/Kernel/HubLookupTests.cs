/*
 * Pins the countdown texts, unit texts, department names and channel answers of HubLookups, using
 * the English fixture only where unit letters are needed.
 */
using Zephyrix.Game.Data.Hub;

namespace Zephyrix.Game.Tests.Kernel;

public class HubLookupTests
{
    /// <summary>
    /// Whole days drop out of the countdown: 90000 seconds are 25 hours and read as one. Fractions
    /// of a second are cut, so 59.9 shows 59.
    /// </summary>
    [Theory]
    [InlineData(3725f, "01:02:05")]
    [InlineData(59.9f, "00:00:59")]
    [InlineData(90000f, "01:00:00")]
    [InlineData(-65f, "")]
    [InlineData(-5f, "00:00:-05")]
    public void Countdown_texts(float seconds, string text) => Assert.Equal(text, HubLookups.sec_to_ms(seconds));

    [Fact]
    public void Unit_texts_departments_and_channels()
    {
        var language = LanguageFixture.English(out _);
        Assert.Equal("1h", HubLookups.sec_to_msHMS(3600, language));
        Assert.Equal("1m1s", HubLookups.sec_to_msHMS(61, language));
        Assert.Equal("0s", HubLookups.sec_to_msHMS(0, language));
        Assert.Equal("FRUIT", HubLookups.GetDepartmentNameByIndex(0));
        // An index beyond the known departments falls back to the first name.
        Assert.Equal("FRUIT", HubLookups.GetDepartmentNameByIndex(11));
        Assert.Equal(10, HubLookups.GetDepartmentIndex("HOUSE"));
        Assert.True(HubLookups.isQX("qx"));
        Assert.Equal("6", HubLookups.getPriceByPlatform("6", onIPhone: false));
    }
}
