/*
 * Maps one JSON rule to typed fields and back to a log line; Parse is all-or-nothing on the "site"
 * number, while the other two numbers default to 0.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>The interstitial rule of one game placement: chance and daily limit.</summary>
public sealed class AdCoverParam
{
    public int position;
    public int mPushRate;
    public int maxPlayTimeOneDay;

    public static AdCoverParam? Parse(JObject json)
    {
        var site = json["site"];
        // A placement number is required, so a missing or non-integer "site" yields null, which
        // AdHelper.ParseADConfig skips. Both the number 3 and the text "3" give position 3.
        if (
            site is null
            || !int.TryParse(site.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var position)
        )
            return null;
        return new AdCoverParam
        {
            position = position,
            mPushRate = JsonExtension.optInt(json, "rate", 0),
            maxPlayTimeOneDay = JsonExtension.optInt(json, "limit", 0),
        };
    }

    public override string ToString() => $"位置[{position}] 概率[{mPushRate}] 日限定次数[{maxPlayTimeOneDay}] ";
}
