namespace Zephyrix.Game.Kernel.Scenes;

/// <summary>What the kernel asks of the menu framework when it leaves a scene.</summary>
public interface IKernelMenus
{
    void CloseAllPopupsNow();

    void CloseAllNow();

    /// <summary>Hides at once every visible UI element not named as given, and clears the navigation history.</summary>
    void HideVisibleElementsExcept(string? loadingScreenName, string? menuName);
}
