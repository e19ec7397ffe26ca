using System.Numerics;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Developer;

/// <summary>A page of the in-game debug editor.</summary>
public interface IGameEditorMenu
{
    string name { get; }
    bool showInMenuBar { get; }
    void Enable();
    void Disable();
    void DrawEditor();
    void DrawGizmos();
}

/// <summary>Measures of the editor's layout on one kind of screen.</summary>
public sealed class PlatformGameEditorSettings
{
    public float menuBarHeight = 40,
        menuBarPadding = 5,
        menuBarButtonWidth = 100,
        menuWidth = 250,
        menuButtonW = 100;
    public int fontSize = 15,
        toggleSize = 10;

    public float MenuHeight(float screenHeight) => screenHeight - menuBarHeight - 2 * menuBarPadding;

    public float menuY => menuBarHeight + menuBarPadding;
}

/// <summary>The editor's layout measures for desktop and mobile screens.</summary>
public sealed class GameEditorSettings
{
    public PlatformGameEditorSettings desktopUI = new();
    public PlatformGameEditorSettings mobileUI = new();
    PlatformGameEditorSettings? _currentPlatformSettings;

    public PlatformGameEditorSettings currentPlatformSettings => _currentPlatformSettings ?? desktopUI;

    public void EnableMobileUI() => _currentPlatformSettings = mobileUI;

    public void EnableDesktopUI() => _currentPlatformSettings = desktopUI;
}

/// <summary>
/// The debug editor: pages by name along a stack, shown and hidden by a one-second still press. It reacts
/// only in a development run (<c>--dev</c>).
/// </summary>
public class GameEditor : Component, IUpdatable
{
    public const float TOGGLE_PRESS_TIME = 1f;
    public const float MAX_PRESS_DISTANCE_SQR = 4f;

    [Inject(Optional = true)]
    public GameEditorSettings? settings;

    readonly Dictionary<string, IGameEditorMenu> _menusDictionary = [];
    readonly List<IGameEditorMenu> _menuBarMenusList = [];
    readonly List<string> _menuStack = [];
    string _currentMenuName = "";
    float _pressTime;
    Vector2 _startPressPosition;
    bool _pressHandled;

    public bool isShown { get; private set; }

    public static GameEditor? Of(World world) => world.Services.TryGet<GameEditorHolder>()?.Editor;

    protected override void OnCreate()
    {
        var holder = World.Services.GetOrAdd(_ => new GameEditorHolder());
        if (holder.Editor is not null && holder.Editor != this)
        {
            World.Destroy(Node);
            return;
        }
        holder.Editor = this;
    }

    [Inject]
    public void OnInject() => settings?.EnableMobileUI();

    protected override void OnDestroy()
    {
        if (World.Services.TryGet<GameEditorHolder>() is { } holder && holder.Editor == this)
            holder.Editor = null;
    }

    public void Update()
    {
        if (!World.IsDevelopment)
            return;
        var input = World.Input;
        if (!input.PointerHeld)
        {
            _pressHandled = false;
            _pressTime = 0;
            return;
        }
        if (_pressTime == 0)
            _startPressPosition = input.PointerPosition;
        _pressTime += Time.UnscaledDelta;
        if (_pressHandled || _pressTime < TOGGLE_PRESS_TIME)
            return;
        _pressHandled = true;
        if (Vector2.DistanceSquared(input.PointerPosition, _startPressPosition) < MAX_PRESS_DISTANCE_SQR)
            Toggle();
    }

    public void Toggle() => isShown = !isShown;

    public void RegisterMenu(IGameEditorMenu menu)
    {
        _menusDictionary[menu.name] = menu;
        if (menu.showInMenuBar)
            _menuBarMenusList.Add(menu);
    }

    public IReadOnlyList<IGameEditorMenu> MenuBar => _menuBarMenusList;

    /// <summary>Every registered page's name, in the order registered.</summary>
    public IEnumerable<string> MenuNames => _menusDictionary.Keys;

    public IGameEditorMenu? GetCurrentMenu() => _menusDictionary.GetValueOrDefault(_currentMenuName);

    public void EnableMenu(string name)
    {
        GetCurrentMenu()?.Disable();
        _currentMenuName = name;
        if (name.Length > 0)
            _menusDictionary[name].Enable();
    }

    public void PushMenu(string name)
    {
        if (_currentMenuName.Length > 0)
            _menuStack.Add(_currentMenuName);
        EnableMenu(name);
    }

    public void PopMenu()
    {
        if (_menuStack.Count == 0)
            return;
        var last = _menuStack[^1];
        _menuStack.RemoveAt(_menuStack.Count - 1);
        EnableMenu(last);
    }

    public void GoBack() => PopMenu();

    public void StartNewMenuStack(string name)
    {
        _menuStack.Clear();
        PushMenu(name);
    }

    public void ClearMenu()
    {
        _menuStack.Clear();
        EnableMenu("");
    }

    public bool isLeftPaneOpen => _currentMenuName.Length > 0;

    public bool isMenuSelected => isLeftPaneOpen;

    /// <summary>Whether a screen point (pixels from the top left) lies on the shown editor.</summary>
    public bool InGameEditor(float x, float y)
    {
        if (!isShown)
            return false;
        var s = settings?.currentPlatformSettings ?? new PlatformGameEditorSettings();
        if (y < s.menuBarPadding + s.menuBarHeight)
            return true;
        return isLeftPaneOpen && x < s.menuWidth + s.menuBarPadding;
    }

    /// <summary>The layout pass the editor's screen draws: the menu bar's pages, then the open page's rows.</summary>
    public GameEditorLayout MenuBarLayout => _menuBarLayout ??= new GameEditorLayout { Editor = this };

    /// <summary>The open page's layout pass.</summary>
    public GameEditorLayout PageLayout => _pageLayout ??= new GameEditorLayout { Editor = this };

    GameEditorLayout? _menuBarLayout;
    GameEditorLayout? _pageLayout;

    /// <summary>
    /// The editor's interface pass, while it is shown: one button a menu-bar page (pressing one starts a new stack
    /// from it, pressing the open one closes it), then the open page draws itself.
    /// </summary>
    public void DrawGUI()
    {
        if (!isShown)
            return;
        using (MenuBarLayout.Begin())
            foreach (var menu in _menuBarMenusList)
                if (GameEditorUI.Button(menu.name))
                {
                    if (_currentMenuName == menu.name)
                        ClearMenu();
                    else
                        StartNewMenuStack(menu.name);
                }
        using (PageLayout.Begin())
            GetCurrentMenu()?.DrawEditor();
    }

    /// <summary>Draws the open page's gizmos while the editor is shown.</summary>
    public void DrawGizmos()
    {
        if (isShown)
            GetCurrentMenu()?.DrawGizmos();
    }

    sealed class GameEditorHolder
    {
        public GameEditor? Editor;
    }
}
