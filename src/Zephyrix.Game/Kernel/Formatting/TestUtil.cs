namespace Zephyrix.Game.Kernel.Formatting;

/// <summary>Whole seconds since 1 January 1970 as a 64-bit count, for dates past the 32-bit range.</summary>
public static class TestUtil
{
    public static long UnixTimestampFromDateTime(DateTime date) =>
        (date.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;
}
