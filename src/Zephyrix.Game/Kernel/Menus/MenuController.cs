/*
 * Main-menu requests pass the checks in CommonShowMainMenu, which also records the way back, and
 * then run as the TransitionToMenu routine, which replaces currentMenu only after its wait. Popups
 * sit in a list ranked on insertion, so index 0 is the one holding focus, and currentMenu has it
 * when the list is empty. Focus changes are announced through focusChangedEvent, whose subscribers
 * are dropped by OnInject and by both CloseAll forms, so they must subscribe again afterwards.
 */
using System.Collections;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Elements;
using Zephyrix.Game.Kernel.Scenes;

namespace Zephyrix.Game.Kernel.Menus;

/// <summary>
/// Keeps the one current main menu, the open popups ranked by canvas order, and the stack of main menus to
/// go back to; runs the timed switch between main menus and moves the focus.
/// </summary>
public class MenuController : Component, IKernelMenus
{
    /// <summary>
    /// Only a starting capacity: the stack grows past 5 and nothing trims it.
    /// </summary>
    public const int INITIAL_LAST_MENU_STACK_SIZE = 5;

    public delegate void OnTransitionToMenu();

    public Action? focusChangedEvent;

    [Inject(Optional = true)]
    public UISettings _uiSettings = new();

    readonly List<PopupMenu> _popupMenuQueue = new(10);
    readonly Stack<LastMainMenuModel> _lastMainMenuStack = new(INITIAL_LAST_MENU_STACK_SIZE);
    OnTransitionToMenu? _transitionToMenuCallback;
    bool _changingMenus;

    public BasicMenu? currentMenu { get; set; }
    public BasicMenu? lastTargetMenu { get; set; }
    public bool IsChangingMenus => _changingMenus;
    public int PopupCount => _popupMenuQueue.Count;

    [Inject]
    public void OnInject()
    {
        _popupMenuQueue.Clear();
        _lastMainMenuStack.Clear();
        currentMenu = null;
        focusChangedEvent = null;
    }

    public void ShowMainMenu(BasicMenu? menu, bool shouldAddToStack)
    {
        if (!CommonShowMainMenu(menu, shouldAddToStack))
            return;
        var old = currentMenu!;
        StartRoutine(TransitionToMenu(menu!, old.Hide, menu!.Show));
    }

    public void ShowMainMenuNow(BasicMenu? menu, bool shouldAddToStack)
    {
        if (!CommonShowMainMenu(menu, shouldAddToStack))
            return;
        var old = currentMenu!;
        StartRoutine(TransitionToMenu(menu!, old.HideNow, menu!.ShowNow));
    }

    /// <summary>
    /// Returning true guarantees a non-null currentMenu and leaves the caller to start the
    /// transition. The requested menu is stored in lastTargetMenu even when the request is refused.
    /// </summary>
    public bool CommonShowMainMenu(BasicMenu? menu, bool shouldAddToStack)
    {
        lastTargetMenu = menu;
        if (_changingMenus || menu is null || menu == currentMenu)
            return false;
        // A set callback takes the place of the switch, and it stays set until
        // SetTransitionToMenuCallback is given null, so later requests are diverted too.
        if (_transitionToMenuCallback is not null)
        {
            _transitionToMenuCallback();
            return false;
        }
        // The first menu becomes current at once, so the caller's old and new menus are the same
        // object and nothing is pushed. Later the outgoing menu is pushed with its model as it is
        // now, for GoToLastMainMenu to restore.
        if (currentMenu is null)
            currentMenu = menu;
        else if (shouldAddToStack && _uiSettings.isLastMainMenuStackEnabled)
            _lastMainMenuStack.Push(new LastMainMenuModel(currentMenu, currentMenu.GetModel()));
        return true;
    }

    public IEnumerator TransitionToMenu(BasicMenu menu, Action hide, Action show)
    {
        _changingMenus = true;
        menu.Initialize();
        hide();
        // Listeners run before the wait, so on a change from one menu to another they still read
        // the outgoing menu from currentMenu.
        focusChangedEvent?.Invoke();
        // An out duration of 0.25 waits 0.25 seconds; a menu without a UI element gives 0 and
        // still waits 0.1.
        yield return new WaitSeconds(Math.Max(OutDuration(currentMenu), 0.1f));
        currentMenu = menu;
        show();
        _changingMenus = false;
    }

    public void SetTransitionToMenuCallback(OnTransitionToMenu? callback) => _transitionToMenuCallback = callback;

    public void AddPopup(PopupMenu popup)
    {
        // Read before the insert, because afterwards index 0 may already be the new popup. The
        // earlier holder loses focus only if the new popup outranks it.
        BasicMenu? before = _popupMenuQueue.Count > 0 ? _popupMenuQueue[0] : currentMenu;
        Enqueue(popup);
        if (_popupMenuQueue[0] == popup)
            before?.LoseFocus();
        focusChangedEvent?.Invoke();
    }

    /// <summary>Removes the closing popup alone; the focus goes to the highest popup still open, else the main menu.</summary>
    public void RemovePopup(PopupMenu popup)
    {
        if (_popupMenuQueue.Count == 0)
            return;
        _popupMenuQueue.Remove(popup);
        if (_popupMenuQueue.Count > 0)
            _popupMenuQueue[0].GetFocus();
        else
            currentMenu?.GetFocus();
        focusChangedEvent?.Invoke();
    }

    public PopupMenu? PeekTopPopup() => _popupMenuQueue.Count > 0 ? _popupMenuQueue[0] : null;

    public void CloseAllPopups(PopupMenu? spared = null) => ClosePopups(spared, instant: false, notify: true);

    public void CloseAllPopupsNow(PopupMenu? spared = null) => ClosePopups(spared, instant: true, notify: true);

    public void CloseAll() => CloseEverything(instant: false);

    public void CloseAllNow() => CloseEverything(instant: true);

    public LastMainMenuModel? PeekLastMainMenu() => _lastMainMenuStack.Count > 0 ? _lastMainMenuStack.Peek() : null;

    /// <summary>Goes back to the previous main menu; while a switch runs it does nothing and keeps the entry.</summary>
    public void GoToLastMainMenu()
    {
        // CommonShowMainMenu refuses requests during a switch, so popping first would lose the
        // entry.
        if (_changingMenus || _lastMainMenuStack.Count == 0)
            return;
        var last = _lastMainMenuStack.Pop();
        last.menu.SetModel(last.model);
        // Passing false keeps the menu being left off the stack; otherwise going back twice would
        // alternate between two menus.
        ShowMainMenu(last.menu, false);
    }

    void IKernelMenus.CloseAllPopupsNow() => CloseAllPopupsNow(null);

    void IKernelMenus.CloseAllNow() => CloseAllNow();

    void IKernelMenus.HideVisibleElementsExcept(string? loadingScreenName, string? menuName)
    {
        foreach (var element in World.UiElements.Visible.ToList())
            if (element.Key != loadingScreenName && element.Key != menuName && element.Node.Name != loadingScreenName)
                element.Hide(animated: false);
    }

    /// <summary>Negative when <paramref name="popup1"/> sorts above <paramref name="popup2"/>: higher canvas orders come first.</summary>
    public static int PopupQueueCompare(PopupMenu popup1, PopupMenu popup2) =>
        popup2.SortingOrder - popup1.SortingOrder;

    void Enqueue(PopupMenu popup)
    {
        int at = 0;
        // Equal orders go behind those already queued: with 30, 20, 20 a new 20 lands at index 3,
        // while a new 25 lands at index 1.
        while (at < _popupMenuQueue.Count && PopupQueueCompare(_popupMenuQueue[at], popup) <= 0)
            at++;
        _popupMenuQueue.Insert(at, popup);
    }

    void ClosePopups(PopupMenu? spared, bool instant, bool notify)
    {
        var popups = _popupMenuQueue.ToList();
        // Emptied before any popup is hidden, so a RemovePopup call made during the hiding returns
        // early and gives no focus to a popup about to close.
        _popupMenuQueue.Clear();
        foreach (var popup in popups.Where(p => p != spared))
            if (instant)
                popup.HideNow();
            else
                popup.Hide();
        if (notify)
            focusChangedEvent?.Invoke();
    }

    void CloseEverything(bool instant)
    {
        ClosePopups(null, instant, notify: false);
        if (instant)
            currentMenu?.HideNow();
        else
            currentMenu?.Hide();
        _lastMainMenuStack.Clear();
        currentMenu = null;
        focusChangedEvent = null;
    }

    static float OutDuration(BasicMenu? menu) => menu?.uiElement is { } element ? element.OutDuration : 0f;
}
