/*
 * Maps a locale or culture name to one enum value by its language part alone, except Chinese,
 * where script or region picks between two values. FromEnvironment takes names from the
 * environment variables in turn and passes each to FromCultureName, and the first one recognised
 * wins. Unknown doubles as the signal to try the next source, so it is also the final answer when
 * none matches.
 */
using System.Globalization;

namespace Zephyrix.Engine.Platform;

/// <summary>The language the device is set to, as the game's language choice reads it.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    ChineseSimplified,
    ChineseTraditional,
    Japanese,
    Korean,
    French,
    German,
    Spanish,
    Portuguese,
    Italian,
    Russian,
    Thai,
    Vietnamese,
    Indonesian,
    Turkish,
    Arabic,
}

/// <summary>Turns culture names ("zh-CN", "en_GB.UTF-8") into <see cref="SystemLanguage"/>.</summary>
public static class SystemLanguages
{
    public static SystemLanguage FromCultureName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return SystemLanguage.Unknown;
        // Drops the encoding and modifier and unifies separators: "en_GB.UTF-8" becomes "en-GB",
        // whose first part "en" selects English.
        var clean = name.Split('.', '@')[0].Replace('_', '-');
        var parts = clean.Split('-');
        var language = parts[0].ToLowerInvariant();
        if (language == "zh")
        {
            var rest = clean.ToLowerInvariant();
            // "zh-Hant" and "zh_TW" give traditional; plain "zh" and "zh-CN" match no test and
            // fall to simplified.
            bool traditional =
                rest.Contains("hant") || rest.EndsWith("-tw") || rest.EndsWith("-hk") || rest.EndsWith("-mo");
            return traditional ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        }
        return language switch
        {
            "en" => SystemLanguage.English,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "es" => SystemLanguage.Spanish,
            "pt" => SystemLanguage.Portuguese,
            "it" => SystemLanguage.Italian,
            "ru" => SystemLanguage.Russian,
            "th" => SystemLanguage.Thai,
            "vi" => SystemLanguage.Vietnamese,
            "id" => SystemLanguage.Indonesian,
            "tr" => SystemLanguage.Turkish,
            "ar" => SystemLanguage.Arabic,
            _ => SystemLanguage.Unknown,
        };
    }

    /// <summary>The language of the user's environment: LANGUAGE, LC_ALL, LC_MESSAGES, LANG, then the UI culture.</summary>
    public static SystemLanguage FromEnvironment()
    {
        foreach (var variable in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            // "C" and "POSIX" name no language; "C.UTF-8" passes here but comes back Unknown
            // below, so the loop still moves on.
            if (string.IsNullOrEmpty(value) || value is "C" or "POSIX")
                continue;
            // LANGUAGE may hold a list such as "de:fr"; only its first entry, "de", is tried.
            var found = FromCultureName(value.Split(':')[0]);
            if (found != SystemLanguage.Unknown)
                return found;
        }
        return FromCultureName(CultureInfo.CurrentUICulture.Name);
    }
}
