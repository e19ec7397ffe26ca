using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Ui.Elements;

namespace Zephyrix.Game.Kernel.Menus;

/// <summary>Asks for menus by name; the first non-popup menu to arrive becomes the main menu. Completes at once.</summary>
public class TaskShowMenus : Zephyrix.Game.Kernel.Tasks.Task
{
    public string[] menuNames = [];
    public bool isInstantAction;

    [Inject(Optional = true)]
    public MenuProvider? _menuProvider;

    [Inject(Optional = true)]
    public MenuController? _menuController;

    bool _isMainMenuSet;

    public override void DoStart()
    {
        _isMainMenuSet = false;
        foreach (var name in menuNames)
            _menuProvider?.GetMenu<BasicMenu>(name, Arrived);
        Complete();
    }

    void Arrived(BasicMenu? menu)
    {
        if (menu is null || menu is PopupMenu || _isMainMenuSet)
            return;
        _isMainMenuSet = true;
        if (isInstantAction)
            _menuController?.ShowMainMenuNow(menu, true);
        else
            _menuController?.ShowMainMenu(menu, true);
    }
}

/// <summary>Asks for menus by name, so their scenes get loaded; completes at once.</summary>
public class TaskHideMenus : Zephyrix.Game.Kernel.Tasks.Task
{
    public string[] menuNames = [];
    public bool isInstantAction;

    [Inject(Optional = true)]
    public MenuProvider? _menuProvider;

    public override void DoStart()
    {
        foreach (var name in menuNames)
            _menuProvider?.GetMenu<BasicMenu>(name, null);
        Complete();
    }
}

/// <summary>Shows UI elements by name; completes at once.</summary>
public class TaskShowUIElements : Zephyrix.Game.Kernel.Tasks.Task
{
    public string[] elementNames = [];
    public bool isInstantAction;

    public override void DoStart()
    {
        foreach (var name in elementNames)
            World.UiElements.Show(name, !isInstantAction);
        Complete();
    }
}

/// <summary>Hides UI elements by name; completes at once.</summary>
public class TaskHideUIElements : Zephyrix.Game.Kernel.Tasks.Task
{
    public string[] elementNames = [];
    public bool isInstantAction;

    public override void DoStart()
    {
        foreach (var name in elementNames)
            World.UiElements.Hide(name, !isInstantAction);
        Complete();
    }
}
