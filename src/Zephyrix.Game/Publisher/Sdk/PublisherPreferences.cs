/*
 * Holds the one preference store shared by the publisher libraries and keeps integers in it as
 * culture-independent text. PublisherBoot.Bind must set Plain first; reading it earlier throws,
 * and IsBound lets a caller check beforehand.
 */
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>The plain preference store that the publisher's libraries write their own keys to.</summary>
public static class PublisherPreferences
{
    static IKeyValueStore? plain;

    public static IKeyValueStore Plain
    {
        get =>
            plain ?? throw new InvalidOperationException("No preference store is bound for the publisher libraries.");
        set => plain = value;
    }

    public static bool IsBound => plain is not null;

    /// <summary>
    /// A missing key and text that is not an integer both give the fallback, so a caller cannot
    /// tell them apart.
    /// </summary>
    public static int GetInt(string key, int fallback) =>
        int.TryParse(
            Plain.GetString(key, ""),
            System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture,
            out var v
        )
            ? v
            : fallback;

    public static void SetInt(string key, int value) =>
        Plain.SetString(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
