namespace Zephyrix.Game.Publisher.Tools.Ui;

/// <summary>The UI library's version record.</summary>
public static class UILib_Version
{
    public const int version = 2;
    public const string channel = "";
}
