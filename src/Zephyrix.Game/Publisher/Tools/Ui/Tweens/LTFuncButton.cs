using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.Publisher.Tools.Ui.Tweens;

/// <summary>The functions a menu's function button may stand for.</summary>
public enum LTFuncType
{
    无 = 0,
    修改昵称 = 1,
    兑换码功能 = 2,
    邮箱功能 = 3,
    打开客服 = 4,
}

/// <summary>A menu button for one of the account functions; its screen decides what a tap does.</summary>
public sealed class LTFuncButton : Button { }
