/*
 * Turns a language into the code that ULanguageManager appends to its folder path to find a text
 * file. There are two ways in: a platform number, looked up by position in a table, and the
 * engine's SystemLanguage value, matched by a switch. Both fall back to "zh_Hans" for a language
 * they do not cover, so callers get a usable code without checking for failure.
 */
using Zephyrix.Engine.Platform;

namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>Language codes of the library's language files, by the platform's system-language number.</summary>
public static class ULanguageUtil
{
    /// <summary>
    /// The position in this table is the platform number, so entries must not be sorted, removed or
    /// inserted in the middle. Number 10 gives "en" and 41 gives "zh_Hant". Repeated "zh_Hans"
    /// entries hold their places for the numbers after them. A negative number is outside the table
    /// and gives "zh_Hans" as well.
    /// </summary>
    static readonly string[] Codes =
    [
        "af",
        "ar",
        "eu",
        "be",
        "bg",
        "ca",
        "zh_Hans",
        "cs",
        "da",
        "nl",
        "en",
        "et",
        "fo",
        "fu",
        "fr",
        "de",
        "el",
        "he",
        "hu",
        "is",
        "id",
        "it",
        "ja",
        "ko",
        "lv",
        "lt",
        "nn",
        "pl",
        "pt",
        "ro",
        "ru",
        "sr",
        "sk",
        "sl",
        "es",
        "sv",
        "th",
        "tr",
        "uk",
        "vi",
        "zh_Hans",
        "zh_Hant",
        "zh_Hans",
    ];

    /// <summary>The code of a platform language number (0 to 42); anything above gives "zh_Hans".</summary>
    public static string SystemLanguageToCode(int systemLanguage) =>
        systemLanguage >= 0 && systemLanguage < Codes.Length ? Codes[systemLanguage] : "zh_Hans";

    /// <summary>The code of the engine's device language.</summary>
    public static string SystemLanguageToCode(SystemLanguage language) =>
        language switch
        {
            SystemLanguage.English => "en",
            SystemLanguage.ChineseSimplified => "zh_Hans",
            SystemLanguage.ChineseTraditional => "zh_Hant",
            SystemLanguage.Japanese => "ja",
            SystemLanguage.Korean => "ko",
            SystemLanguage.French => "fr",
            SystemLanguage.German => "de",
            SystemLanguage.Spanish => "es",
            SystemLanguage.Portuguese => "pt",
            SystemLanguage.Italian => "it",
            SystemLanguage.Russian => "ru",
            SystemLanguage.Thai => "th",
            SystemLanguage.Vietnamese => "vi",
            SystemLanguage.Indonesian => "id",
            SystemLanguage.Turkish => "tr",
            SystemLanguage.Arabic => "ar",
            _ => "zh_Hans",
        };
}
