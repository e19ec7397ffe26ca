namespace Zephyrix.Game.Kernel.Menus;

/// <summary>A menu's object name and the scene that holds it.</summary>
public sealed class MenuModel
{
    public string menuName = "";
    public string sceneName = "";
}

/// <summary>The menus the provider can load, and whether leaving a main menu remembers it.</summary>
public sealed class UISettings
{
    public MenuModel[] menus = [];
    public bool isLastMainMenuStackEnabled = true;

    public MenuModel? GetMenuByName(string name) =>
        Array.Find(menus, m => string.Equals(m.menuName, name, StringComparison.Ordinal));
}

/// <summary>One entry of the return stack: a former main menu and the model it showed.</summary>
public sealed class LastMainMenuModel(BasicMenu menu, object? model)
{
    public BasicMenu menu = menu;
    public object? model = model;
}
