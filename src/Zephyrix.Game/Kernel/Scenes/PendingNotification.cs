/*
 * Holds the texts, date and dictionary id of a notification. Both constructors end in the same
 * assignments, so a date given directly or as seconds after localNow is moved out of the night
 * before it is stored. The fields stay writable, and a later write to date is not adjusted.
 */
using System.Globalization;

namespace Zephyrix.Game.Kernel.Scenes;

/// <summary>One scheduled local notification; a date in the night moves to the next morning's 08 hour.</summary>
public sealed class PendingNotification
{
    public string title;
    public string subTitle;
    public string tickerText;
    public string trackingType;
    public DateTime date;
    public int dictionaryId;
    public bool isInDictionary;

    public PendingNotification(
        string title,
        string subTitle,
        string tickerText,
        string trackingType,
        DateTime date,
        int dictionaryId,
        bool isInDictionary
    )
    {
        this.title = title;
        this.subTitle = subTitle;
        this.tickerText = tickerText;
        this.trackingType = trackingType;
        this.date = OutOfTheNight(date);
        this.dictionaryId = dictionaryId;
        this.isInDictionary = isInDictionary;
    }

    public PendingNotification(
        string title,
        string subTitle,
        string tickerText,
        string trackingType,
        double seconds,
        DateTime localNow,
        int dictionaryId,
        bool isInDictionary
    )
        : this(title, subTitle, tickerText, trackingType, localNow.AddSeconds(seconds), dictionaryId, isInDictionary)
    { }

    /// <summary>
    /// Adds whole hours, so minutes and seconds are kept: 03:20 gains 5 hours and becomes 08:20,
    /// while 23:40 gains 9 and becomes 08:40 the next day. 08:00 and 22:59 come back unchanged.
    /// </summary>
    public static DateTime OutOfTheNight(DateTime date) =>
        date.Hour < 8 ? date.AddHours(8 - date.Hour)
        : date.Hour == 23 ? date.AddHours(9)
        : date;

    public override string ToString() =>
        $"{{\"title\":\"{title}\",\"subTitle\":\"{subTitle}\",\"tickerText\":\"{tickerText}\",\"date\":\"{date.ToString(CultureInfo.CurrentCulture)}\",\"dictionaryId\":\"{dictionaryId.ToString(CultureInfo.InvariantCulture)}\"}}";
}
