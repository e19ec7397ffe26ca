using System.Globalization;
using System.Text;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.Data.Hub;

/// <summary>
/// The hub's lookups that stand on their own: attraction ids by construction number, the build channel's
/// switches, the platform price text and the two countdown texts.
/// </summary>
public static class HubLookups
{
    /// <summary>Research ids the hub may recommend, in order.</summary>
    public static readonly string[] pushlistStr =
    [
        "MANAGER_FRUIT",
        "COMPULSIVE_CLIENTS",
        "ROBOTIC_ASSISTANCE",
        "FAMILY_MARKETING",
        "LABOUR_SUBSIDY",
        "PROVIDER_AGREEMENT",
        "MARKETING_VIP",
        "TAX_REDUCTIONS",
        "PRIME_TIME",
        "I+D_FRUIT",
    ];

    /// <summary>The construction number of an attraction; unknown ids give 0.</summary>
    public static int GetDepartmentIndex(string zoneId) => Math.Max(0, DepartmentIds.IndexOf(zoneId));

    /// <summary>The attraction of a construction number; any other number gives "FRUIT".</summary>
    public static string GetDepartmentNameByIndex(int index) =>
        index >= 1 && index < DepartmentIds.All.Count ? DepartmentIds.All[index] : "FRUIT";

    public static List<string> getInitPushlist() => [.. pushlistStr];

    public static bool isIOSFree(string channelSymbol) => channelSymbol.ToUpperInvariant() == "IOSFREE";

    public static bool isIOS(string channelSymbol) => channelSymbol.ToUpperInvariant() == "IOS";

    public static bool isNoCharge(string channelSymbol) => channelSymbol.ToUpperInvariant() == "FREE";

    public static bool isQX(string channelSymbol) => channelSymbol.ToUpperInvariant() == "QX";

    /// <summary>The price text as shown on this platform; only an iPhone shows whole prices less one cent.</summary>
    public static string getPriceByPlatform(string price, bool onIPhone) =>
        onIPhone
            ? (int.Parse(price, CultureInfo.InvariantCulture) - 0.01f).ToString(CultureInfo.CurrentCulture)
            : price;

    /// <summary>"01:02:05"; days are dropped; a negative span of a minute or more gives the empty text.</summary>
    public static string sec_to_ms(float seconds)
    {
        int total = (int)seconds;
        int hours = total / 3600 % 24,
            minutes = total / 60 % 60,
            secs = total % 60;
        if (hours < 0 || minutes < 0)
            return "";
        if (hours >= 1)
            return $"{hours:00}:{minutes:00}:{secs:00}";
        if (minutes >= 1)
            return $"00:{minutes:00}:{secs:00}";
        return "00:00:" + secs.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>"1h 1m 1s" style, with the short unit names of the "COMMON" sheet.</summary>
    public static string sec_to_msHMS(float seconds, Language language)
    {
        int total = (int)seconds;
        int hours = total / 3600,
            minutes = total / 60 % 60,
            secs = total % 60;
        string h = language.Get("CM_HOUR_SHORT", "COMMON", false),
            m = language.Get("CM_MINUTE_SHORT", "COMMON", false),
            s = language.Get("CM_SECOND_SHORT", "COMMON", false);
        var text = new StringBuilder();
        if (hours >= 1)
        {
            text.Append(hours).Append(h);
            if (minutes >= 1)
                text.Append(minutes).Append(m);
            if (secs >= 1)
                text.Append(secs).Append(s);
        }
        else if (minutes >= 1)
        {
            text.Append(minutes).Append(m);
            if (secs >= 1)
                text.Append(secs).Append(s);
        }
        else
            text.Append(secs).Append(s);
        return text.ToString();
    }
}
