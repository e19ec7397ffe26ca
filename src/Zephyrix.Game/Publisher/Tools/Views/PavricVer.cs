namespace Zephyrix.Game.Publisher.Tools.Views;

/// <summary>The tool library's version stamp.</summary>
public static class PavricVer
{
    public const string VERSION = "2019/04/03 10:01";
}

/// <summary>The tool library's editor menu: its name and the orders of its entries.</summary>
public static class PavricMenuCom
{
    public const string MenuName = "┣Pavric";
    public const int MenuOrder = 100;
    public const int TweenMenuOrder = 600;

    public static string GetVer() => PavricVer.VERSION;
}
