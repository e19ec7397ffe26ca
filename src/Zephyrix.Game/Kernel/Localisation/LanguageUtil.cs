using Zephyrix.Engine.Platform;

namespace Zephyrix.Game.Kernel.Localisation;

/// <summary>
/// Chooses the game's language from the device's: Chinese, traditional Chinese, Vietnamese, else English. As a
/// scene component it holds the two faces texts are set in, one for Chinese and one for the other languages.
/// </summary>
public class LanguageUtil : Zephyrix.Engine.Scenes.Component
{
    public Zephyrix.Engine.Ui.Typography.TextFont zhFont = Zephyrix.Engine.Ui.Typography.TextFont.Chinese;
    public Zephyrix.Engine.Ui.Typography.TextFont enFont = Zephyrix.Engine.Ui.Typography.TextFont.Rounded;

    /// <summary>The last one created in <paramref name="world"/>, if any.</summary>
    public static LanguageUtil? InstanceOf(Zephyrix.Engine.Scenes.World world) =>
        world.Services.TryGet<LanguageUtil>() is { } util && util != null ? util : null;

    protected override void OnCreate() => World.Services.Set(this);

    /// <summary>The face for <paramref name="code"/>.</summary>
    public Zephyrix.Engine.Ui.Typography.TextFont FontFor(LanguageCode code) => IsChinese(code) ? zhFont : enFont;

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
