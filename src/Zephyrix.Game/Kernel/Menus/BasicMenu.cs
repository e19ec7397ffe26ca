using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Elements;
using Zephyrix.Game.Kernel.Injection;

namespace Zephyrix.Game.Kernel.Menus;

/// <summary>
/// Base of every menu: one-time set-up, focus hooks, a model it shows, and the way back to the previous main
/// menu. It does not put itself on screen; its UI element and the derived menus do.
/// </summary>
public class BasicMenu : Component
{
    public UiElement? uiElement;
    public Canvas? canvas;

    [Inject(Optional = true)]
    public MenuController? _menuController;

    public bool _isInitialized { get; private set; }

    /// <summary>Kept for derived menus; the framework never sets it.</summary>
    public bool isVisible;

    protected override void OnApplicationQuit()
    {
        isVisible = false;
        HandleApplicationQuit();
    }

    public virtual void HandleApplicationQuit() { }

    public virtual void Initialize()
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        DoInitialize();
        InitializeInternal();
    }

    protected virtual void InitializeInternal() { }

    public virtual void SetModel(object? model) { }

    public virtual object? GetModel() => null;

    public virtual void GetFocus() { }

    public virtual void LoseFocus() { }

    public virtual void OnNativeBackButtonClick() => OnCloseButtonClick();

    public void Show() { }

    public void Hide() { }

    public void ShowNow() { }

    public void HideNow() { }

    public void DoInitialize() => InjectionSystem.Of(World).Container?.InjectTree(Node);

    public void GoToLastMainMenu() => Controller?.GoToLastMainMenu();

    public void OnCloseButtonClick()
    {
        if (Controller is { } controller && controller.currentMenu == this && controller.PeekLastMainMenu() is not null)
            controller.GoToLastMainMenu();
    }

    /// <summary>The sorting order that ranks this menu among popups.</summary>
    public int SortingOrder => canvas?.SortingOrder ?? 0;

    MenuController? Controller => _menuController ?? World.FindComponent<MenuController>(includeInactive: true);
}
