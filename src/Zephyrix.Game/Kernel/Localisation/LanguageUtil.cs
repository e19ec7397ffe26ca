using Zephyrix.Engine.Platform;

namespace Zephyrix.Game.Kernel.Localisation;

/// <summary>Chooses the game's language from the device's: Chinese, traditional Chinese, Vietnamese, else English.</summary>
public static class LanguageUtil
{
    public static LanguageCode GetLanguageCode(SystemLanguage language) =>
        language switch
        {
            SystemLanguage.ChineseSimplified => LanguageCode.ZH,
            SystemLanguage.ChineseTraditional => LanguageCode.ZH_TW,
            SystemLanguage.Vietnamese => LanguageCode.VI,
            _ => LanguageCode.EN,
        };

    public static SystemLanguage GetDeviceLanguage(Zephyrix.Engine.Scenes.World world) => world.Application.Language;

    public static LanguageCode GetCurLanCode(Zephyrix.Engine.Scenes.World world) =>
        GetLanguageCode(GetDeviceLanguage(world));

    public static bool isSimpZHLanguage(Zephyrix.Engine.Scenes.World world) =>
        GetDeviceLanguage(world) == SystemLanguage.ChineseSimplified;

    public static bool IsChinese(LanguageCode code) =>
        code is LanguageCode.ZH or LanguageCode.ZH_CN or LanguageCode.ZH_HK or LanguageCode.ZH_TW;
}
