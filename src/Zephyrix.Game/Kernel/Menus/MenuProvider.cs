/*
 * Answers menu requests from the registry of live UI elements or, when the name is not there, by
 * loading the scene the settings give for it. The get methods fall through to LoadMenu, which
 * files the request under its scene in _loadingScenes and starts Refresh if that list was empty.
 * Refresh polls once a frame, has MoveUIElements pull the objects out of each finished scene, then
 * runs the waiting callbacks. A callback may therefore run before the get call returns or some
 * frames later.
 */
using System.Collections;
using System.Numerics;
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

    /// <summary>One requested menu of a loading scene and everyone waiting for it.</summary>
    public sealed class MenuLoadModel(string menuName)
    {
        public readonly string menuName = menuName;

        /// <summary>The menu's top-level object once the scene is moved in.</summary>
        public Node? menu;
        public Action<UiElement>? uiElementLoadedCallback;
    }

    /// <summary>A menu scene being loaded and the menus requested from it, in request order.</summary>
    public sealed class MenuSceneLoadModel(string sceneName, SceneOperation asyncOperation)
    {
        public readonly List<MenuLoadModel> menusToShow = [];
        public readonly string sceneName = sceneName;
        public readonly SceneOperation asyncOperation = asyncOperation;

        public MenuLoadModel AddMenuToShow(string name) => AddMenuToShow(name, null);

        /// <summary>
        /// Keeps one entry per name: a second request for the same menu adds its callback to the
        /// first entry's delegate, so one load answers both. A null callback leaves the delegate as
        /// it was.
        /// </summary>
        public MenuLoadModel AddMenuToShow(string name, Action<UiElement>? callback)
        {
            var entry = GetMenuToShow(name);
            if (entry is null)
                menusToShow.Add(entry = new MenuLoadModel(name));
            entry.uiElementLoadedCallback += callback;
            return entry;
        }

        public MenuLoadModel? GetMenuToShow(string name) =>
            menusToShow.Find(m => string.Equals(m.menuName, name, StringComparison.Ordinal));
    }

    public Node? uiContainer;

    /// <summary>
    /// The default settings list no menus, so without an injected instance only elements already
    /// registered can be handed out.
    /// </summary>
    [Inject(Optional = true)]
    public UISettings _settings = new();

    [Inject(Optional = true)]
    public MenuController? _menuController;

    readonly List<Node> _loadedMenus = [];
    readonly List<MenuSceneLoadModel> _loadingScenes = [];
    readonly List<MenuSceneLoadModel> _scenesLoadedThisFrame = [];
    /// <summary>
    /// Indexes into _loadingScenes in rising order, valid only within one pass of Refresh.
    /// </summary>
    readonly List<int> _elementsToRemove = [];

    public UiElement? GetUIElementNow(string name) => World.UiElements.TryGet(name, out var element) ? element : null;

    public T? GetMenuNow<T>(string name)
        where T : class => GetUIElementNow(name)?.GetComponent<T>();

    public Transform? GetUITransformNow(string name) => GetUIElementNow(name)?.Transform;

    public void GetMenu<T>(string name, Action<T?>? callback)
        where T : class
    {
        if (GetMenuNow<T>(name) is { } menu)
        {
            callback?.Invoke(menu);
            return;
        }
        // The loaded element may have no T, and then the callback receives null.
        LoadMenu(name, element => callback?.Invoke(element.GetComponent<T>()));
    }

    public void GetUIElement(string name, Action<UiElement> callback)
    {
        if (GetUIElementNow(name) is { } element)
            callback(element);
        else
            LoadMenu(name, callback);
    }

    public void GetUITransform(string name, Action<Transform?> callback)
    {
        if (GetUITransformNow(name) is { } transform)
            callback(transform);
        else
            LoadMenu(name, element => callback(element.Transform));
    }

    public bool IsMenuLoaded(string name) => GetUIElementNow(name) is not null;

    /// <summary>
    /// True from the request until Refresh takes the finished scene off the list, which happens
    /// before the callbacks run, or until Clear drops it.
    /// </summary>
    public bool IsMenuLoading(string name) =>
        _settings.GetMenuByName(name) is { } model && GetSceneModel(model.sceneName)?.GetMenuToShow(name) is not null;

    /// <summary>The load of <paramref name="sceneName"/> under way, if any.</summary>
    public MenuSceneLoadModel? GetSceneModel(string sceneName) =>
        _loadingScenes.Find(s => string.Equals(s.sceneName, sceneName, StringComparison.Ordinal));

    void LoadMenu(string name, Action<UiElement> callback)
    {
        // An unknown name is reported and its callback is never called.
        if (_settings.GetMenuByName(name) is not { } model)
        {
            World.Problems.Missing("menu", name);
            return;
        }
        // Menus that share a scene join the load already under way instead of starting another.
        var loading = GetSceneModel(model.sceneName);
        if (loading is null)
        {
            loading = new MenuSceneLoadModel(
                model.sceneName,
                World.Scenes.LoadAsync(model.sceneName, LoadMode.Additive)
            );
            _loadingScenes.Add(loading);
            // A count of 1 means the list was empty before this add, so polling must be started; a
            // scene added to a non-empty list is picked up by the polling under way.
            if (_loadingScenes.Count == 1)
                StartRoutine(Refresh(), nameof(Refresh));
        }
        loading.AddMenuToShow(name, callback);
    }

    IEnumerator Refresh()
    {
        // The wait lets LoadMenu add its request before the first poll, because MoveUIElements
        // reads menusToShow[0].
        yield return null;
        while (true)
        {
            _elementsToRemove.Clear();
            for (int i = 0; i < _loadingScenes.Count; i++)
                if (_loadingScenes[i].asyncOperation.IsDone)
                {
                    MoveUIElements(_loadingScenes[i]);
                    _elementsToRemove.Add(i);
                }
            // Going backwards keeps the smaller indexes valid after each removal, and inserting at
            // the front restores request order. With scenes A, B, C and indexes 0 and 2 done, C is
            // taken first, then A, leaving A, C to report and B still loading.
            for (int i = _elementsToRemove.Count - 1; i >= 0; i--)
            {
                _scenesLoadedThisFrame.Insert(0, _loadingScenes[_elementsToRemove[i]]);
                _loadingScenes.RemoveAt(_elementsToRemove[i]);
            }
            foreach (var load in _scenesLoadedThisFrame)
            foreach (var menu in load.menusToShow)
            {
                // The registry is the fallback for a menu that MoveUIElements did not match to a
                // moved object.
                var element = menu.menu?.GetComponent<UiElement>() ?? GetUIElementNow(menu.menuName);
                if (element is null)
                    World.Problems.Missing("menu object", menu.menuName);
                else
                    menu.uiElementLoadedCallback?.Invoke(element);
            }
            _scenesLoadedThisFrame.Clear();
            if (_loadingScenes.Count == 0)
                yield break;
            yield return null;
        }
    }

    void MoveUIElements(MenuSceneLoadModel load)
    {
        var scene = World.Scenes.GetLoaded(load.sceneName);
        if (scene is null)
            return;
        // The first requested menu locates the container: its parent's children are the objects to
        // move. Without a parent nothing is moved and the scene stays loaded.
        var first = scene.FindDeep(load.menusToShow[0].menuName, includeInactive: true);
        var root = first?.Parent;
        if (root is null)
            return;
        // GetAllChildren returns a separate list, so reparenting a child inside the loop does not
        // disturb the iteration.
        foreach (var child in root.GetAllChildren())
        {
            if (load.GetMenuToShow(child.Name) is { } requested)
                requested.menu = child;
            // Siblings nobody asked for are recorded too, so UnloadAll destroys them as well.
            _loadedMenus.Add(child);
            // The offsets are read before the reparenting and written back last, so that resetting
            // parent, scale and position cannot leave the layout changed.
            var rect = child.GetComponent<Zephyrix.Engine.Ui.RectTransform>();
            var (min, max) = rect is null ? default : (rect.OffsetMin, rect.OffsetMax);
            child.Transform.SetParent(uiContainer?.Transform, false);
            child.Transform.LocalScale = Vector3.One;
            child.Transform.LocalPosition = Vector3.Zero;
            if (rect is not null)
            {
                rect.OffsetMin = min;
                rect.OffsetMax = max;
            }
        }
        // Must follow the loop, since objects still in the scene would go away with it.
        World.Scenes.Unload(load.sceneName);
    }

    public void UnloadAll()
    {
        foreach (var menu in _loadedMenus)
            World.Destroy(menu);
        Clear();
    }

    /// <summary>
    /// Forgets the moved menus without destroying them and drops waiting callbacks uncalled.
    /// Stopping the routines and emptying _loadingScenes belong together: LoadMenu starts a new
    /// Refresh only when that list was empty.
    /// </summary>
    public void Clear()
    {
        StopAllRoutines();
        _loadedMenus.Clear();
        _loadingScenes.Clear();
        _scenesLoadedThisFrame.Clear();
    }

    /// <summary>Game events: "M_NAME" opens a menu, "Unload" removes every moved menu.</summary>
    public void OnGameEvent(string gameEvent)
    {
        if (gameEvent.StartsWith(LOAD_MENU_PREFIX, StringComparison.Ordinal))
        {
            // The prefix contains the underscore, so index 1 exists: "M_SHOP" splits into "M" and
            // "SHOP".
            var name = gameEvent.Split('_')[1];
            GetMenu<BasicMenu>(
                name,
                menu =>
                {
                    // A popup is still fetched, and loaded if need be, but does not become the
                    // main menu.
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
