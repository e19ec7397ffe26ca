namespace Zephyrix.Game.Publisher.Tools.Views;

/// <summary>Whether a fade covers the screen or uncovers it.</summary>
public enum PavricCameraFadeType
{
    In = 1,
    Out = 2,
}
