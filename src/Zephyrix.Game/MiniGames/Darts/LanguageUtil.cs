using Zephyrix.Engine.Platform;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>The code of the darts language file for a device language.</summary>
public static class LanguageUtil
{
    /// <summary>The code for a device language number, 0 to 41; any other gives "zh_Hans".</summary>
    public static string SystemLanguageToCode(int language) =>
        language is >= 0 and <= 41 ? ULanguageUtil.SystemLanguageToCode(language) : "zh_Hans";

    public static string SystemLanguageToCode(SystemLanguage language) => ULanguageUtil.SystemLanguageToCode(language);
}
