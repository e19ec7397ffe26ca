using System.Collections;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Elements;

namespace Zephyrix.Game.Kernel.Menus;

/// <summary>
/// Hands out menus by name: at once when the menu is registered, else after loading its scene additively,
/// moving the scene's top-level UI objects under <see cref="uiContainer"/> and unloading the emptied scene.
/// </summary>
public class MenuProvider : Component
{
    public const string LOAD_MENU_PREFIX = "M_";

    sealed class MenuLoadModel(string menuName)
    {
        public readonly string menuName = menuName;
        public Action<UiElement>? uiElementLoadedCallback;
    }

    sealed class MenuSceneLoadModel(string sceneName, SceneOperation asyncOperation)
    {
        public readonly List<MenuLoadModel> menusToShow = [];
        public readonly string sceneName = sceneName;
        public readonly SceneOperation asyncOperation = asyncOperation;

        public MenuLoadModel AddMenuToShow(string name, Action<UiElement>? callback)
        {
            var entry = menusToShow.Find(m => m.menuName == name);
            if (entry is null)
                menusToShow.Add(entry = new MenuLoadModel(name));
            entry.uiElementLoadedCallback += callback;
            return entry;
        }
    }

    public Node? uiContainer;

    [Inject(Optional = true)]
    public UISettings _settings = new();

    [Inject(Optional = true)]
    public MenuController? _menuController;

    readonly List<Node> _loadedMenus = [];
    readonly List<MenuSceneLoadModel> _loadingScenes = [];

    public UiElement? GetUIElementNow(string name) => World.UiElements.Get(name);

    public T? GetMenuNow<T>(string name)
        where T : class => GetUIElementNow(name)?.GetComponent<T>();

    public void GetMenu<T>(string name, Action<T?>? callback)
        where T : class
    {
        if (GetMenuNow<T>(name) is { } menu)
        {
            callback?.Invoke(menu);
            return;
        }
        LoadMenu(name, element => callback?.Invoke(element.GetComponent<T>()));
    }

    public void GetUIElement(string name, Action<UiElement> callback)
    {
        if (GetUIElementNow(name) is { } element)
            callback(element);
        else
            LoadMenu(name, callback);
    }

    public bool IsMenuLoaded(string name) => GetUIElementNow(name) is not null;

    public bool IsMenuLoading(string name) =>
        _settings.GetMenuByName(name) is { } model
        && _loadingScenes.Any(s => s.sceneName == model.sceneName && s.menusToShow.Any(m => m.menuName == name));

    void LoadMenu(string name, Action<UiElement> callback)
    {
        if (_settings.GetMenuByName(name) is not { } model)
        {
            World.Problems.Missing("menu", name);
            return;
        }
        var loading = _loadingScenes.Find(s => s.sceneName == model.sceneName);
        if (loading is null)
        {
            loading = new MenuSceneLoadModel(
                model.sceneName,
                World.Scenes.LoadAsync(model.sceneName, LoadMode.Additive)
            );
            _loadingScenes.Add(loading);
            if (_loadingScenes.Count == 1)
                StartRoutine(Refresh(), nameof(Refresh));
        }
        loading.AddMenuToShow(name, callback);
    }

    IEnumerator Refresh()
    {
        yield return null;
        while (_loadingScenes.Count > 0)
        {
            var done = _loadingScenes.Where(s => s.asyncOperation.IsDone).ToList();
            foreach (var load in done)
                MoveUIElements(load);
            _loadingScenes.RemoveAll(done.Contains);
            foreach (var load in done)
            foreach (var menu in load.menusToShow)
                if (World.UiElements.Get(menu.menuName) is { } element)
                    menu.uiElementLoadedCallback?.Invoke(element);
            if (_loadingScenes.Count > 0)
                yield return null;
        }
    }

    void MoveUIElements(MenuSceneLoadModel load)
    {
        var scene = World.Scenes.GetLoaded(load.sceneName);
        if (scene is null)
            return;
        var first = scene.FindDeep(load.menusToShow[0].menuName, includeInactive: true);
        var root = first?.Parent;
        if (root is null)
            return;
        foreach (var child in root.GetAllChildren())
        {
            _loadedMenus.Add(child);
            child.Transform.SetParent(uiContainer?.Transform, false);
        }
        World.Scenes.Unload(load.sceneName);
    }

    public void UnloadAll()
    {
        foreach (var menu in _loadedMenus)
            World.Destroy(menu);
        Clear();
    }

    public void Clear()
    {
        StopAllRoutines();
        _loadedMenus.Clear();
        _loadingScenes.Clear();
    }

    /// <summary>Game events: "M_NAME" opens a menu, "Unload" removes every moved menu.</summary>
    public void OnGameEvent(string gameEvent)
    {
        if (gameEvent.StartsWith(LOAD_MENU_PREFIX, StringComparison.Ordinal))
        {
            var name = gameEvent.Split('_')[1];
            GetMenu<BasicMenu>(
                name,
                menu =>
                {
                    if (menu is not null and not PopupMenu)
                        _menuController?.ShowMainMenu(menu, true);
                }
            );
        }
        if (gameEvent == "Unload")
            UnloadAll();
    }
}

/// <summary>Helpers over a node's children.</summary>
static class NodeChildren
{
    public static List<Node> GetAllChildren(this Node node) =>
        [.. Enumerable.Range(0, node.ChildCount).Select(node.GetChild)];
}
