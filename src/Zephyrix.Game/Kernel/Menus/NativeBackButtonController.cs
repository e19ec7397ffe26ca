using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Input;

namespace Zephyrix.Game.Kernel.Menus;

/// <summary>Turns the back key (Escape) into a call on the top popup, else the current main menu.</summary>
public class NativeBackButtonController : Component, IUpdatable
{
    public delegate void OnBackButtonClick();

    [Inject(Optional = true)]
    public MenuController? _menuController;

    [Inject(Optional = true)]
    public FilteredInputModule? _filteredInputModule;

    /// <summary>When true the back key is ignored (set while the camera photo scene is open).</summary>
    public bool isBackButtonDisable;

    public void Update()
    {
        if (isBackButtonDisable || !World.Input.WasPressed(Key.Escape) || _filteredInputModule?.isFilterEnabled == true)
            return;
        Peek()?.Invoke();
    }

    public OnBackButtonClick? Peek()
    {
        BasicMenu? target = _menuController is null
            ? null
            : (BasicMenu?)_menuController.PeekTopPopup() ?? _menuController.currentMenu;
        return target is null ? null : target.OnNativeBackButtonClick;
    }
}
