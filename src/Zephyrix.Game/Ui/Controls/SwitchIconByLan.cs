using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.Ui.Controls;

/// <summary>Shows the Chinese picture in Chinese and the other picture in every other language.</summary>
public sealed class SwitchIconByLan : Component
{
    public Node? CH_icon,
        un_CH_icon;

    protected override void OnCreate()
    {
        bool chinese = Language.Of(World) is not { } language || language.CurrentLanguage == LanguageCode.ZH;
        CH_icon?.SetActive(chinese);
        un_CH_icon?.SetActive(!chinese);
    }
}
