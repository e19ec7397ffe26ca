/*
 * Switches between tabs that share one menu, keeping SelectedTab as the record of which is on
 * view. Toggle buttons, the pair of plain buttons and the menu's own opening all end in the
 * ShowTab overload that takes a tab object, which hides the old tab, updates SelectedTab and fills
 * the new one. Closing the menu selects the buildings tab again, ready for the next opening. The
 * alert mark is recomputed on opening and after each operation a tab reports.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Ui.Controls;

namespace Zephyrix.Game.Legacy.OfficeManager;

/// <summary>
/// The office manager: a menu of tabs (the shops to build, the park's statistics), one shown at a time, with a
/// mark on the buildings tab while a new shop can be afforded. Each opening starts on the buildings tab.
/// </summary>
public sealed class OfficeManagerMenu : Ui.Menus.MarketMenu
{
    /// <summary>
    /// The values are used as indexes into both _tabs and _tabButtons, so the order of those arrays
    /// must match.
    /// </summary>
    public enum Tab
    {
        Buildings = 0,
        Stats = 1,
    }

    public CanvasGroup? _headerArea,
        _tabsArea;
    public OfficeManagerTab[] _tabs = [];
    public Node? _buildingsAlert;
    public ToggleGroup? _tabsGroup;
    public MarketToggleButton[] _tabButtons = [];
    public Tab SelectedTab = Tab.Buildings;

    public Button? btnArchi,
        btnStatu;
    public Node? btnArchibg,
        btnStatubg,
        Image1select,
        Image2select,
        Image1Unselect,
        Image2Unselect,
        ArchisText,
        StatuText;

    MarketSystem? Market => World.Market();

    protected override void InitializeInternal()
    {
        _tabsGroup = _tabsArea?.Node.GetComponentsInChildren<ToggleGroup>(includeInactive: true).FirstOrDefault();
        // Without a toggle group the array is empty, and the loops and range checks over the
        // buttons simply find nothing to do.
        _tabButtons = _tabsGroup is null ? [] : [.. _tabsGroup.Node.GetComponentsInChildren<MarketToggleButton>()];
        for (int i = 0; i < _tabs.Length; i++)
        {
            // Tabs are set up and subscribed once here, then hidden, so that none is on view
            // before it is chosen.
            _tabs[i].InitializeInternal();
            _tabs[i].SubscribeToEvents();
            HideTab((Tab)i, 0);
        }
        foreach (var button in _tabButtons)
            button.Initialize();
    }

    /// <summary>
    /// Resets the plain buttons to buildings. Through TabBar this also shows that tab and stores it
    /// in SelectedTab.
    /// </summary>
    protected override void OnEnable() => OnClicktab1Select();

    protected override void ShowAnimatedInternal()
    {
        // Clears the tabs first, because ShowTab hides only the one named by SelectedTab and would
        // leave another active node on view.
        HideTabsInmediatly();
        _buildingsAlert?.SetActive(Market?.CanBuildNewShop == true);
        SelectTab(SelectedTab, 0.2f);
    }

    protected override void HideAnimatedInternal()
    {
        // The open tab is hidden and deselected while SelectedTab still names it; the last call
        // then changes SelectedTab to buildings.
        HideTab(SelectedTab, 0.2f);
        DeselectTab(SelectedTab, 0.2f);
        SelectTab(Tab.Buildings, 0.2f);
    }

    protected override void SubscribeToEventsInternal()
    {
        foreach (var button in _tabButtons)
            button.onSelected += OnTabButtonSelected;
        foreach (var tab in _tabs)
            tab.OnOperationPerformed += OnOperationOnTabPerformed;
    }

    protected override void UnSubscribeToEventsInternal()
    {
        foreach (var button in _tabButtons)
            button.onSelected -= OnTabButtonSelected;
        foreach (var tab in _tabs)
            tab.OnOperationPerformed -= OnOperationOnTabPerformed;
    }

    /// <summary>
    /// Marks the toggle button and shows the tab. A tab with no button is still shown, as the two
    /// arrays are checked separately.
    /// </summary>
    public void SelectTab(Tab tab, float duration)
    {
        int i = (int)tab;
        if (i < _tabButtons.Length)
            _tabButtons[i].Select();
        ShowTab(tab, duration);
    }

    public void DeselectTab(Tab tab, float duration)
    {
        int i = (int)tab;
        if (i < _tabButtons.Length)
            _tabButtons[i].Deselect();
    }

    public void ShowTab(Tab tab, float duration)
    {
        int i = (int)tab;
        if (i >= 0 && i < _tabs.Length)
            ShowTab(_tabs[i], duration);
    }

    /// <summary>Switches to <paramref name="tab"/> at once and fills it from the park.</summary>
    public void ShowTab(OfficeManagerTab tab, float duration)
    {
        int index = IndexOf(tab);
        if (index < 0)
            return;
        // Choosing the tab already on view skips the hiding and only fills it again.
        if (index != (int)SelectedTab)
            HideTab(SelectedTab, duration);
        SelectedTab = (Tab)index;
        tab.Node.SetActive(true);
        tab.ShowAnimated();
    }

    public void HideTab(Tab tab, float duration)
    {
        int i = (int)tab;
        if (i >= 0 && i < _tabs.Length)
            HideTab(_tabs[i], duration);
    }

    public void HideTab(OfficeManagerTab tab, float duration)
    {
        // The tab gets its hide call while its node is still active, and the node is switched off
        // straight after.
        tab.HideAnimated();
        tab.Node.SetActive(false);
    }

    /// <summary>
    /// Only switches the nodes off: the tabs get no HideAnimated call and SelectedTab keeps its
    /// value.
    /// </summary>
    public void HideTabsInmediatly()
    {
        foreach (var tab in _tabs)
            tab.Node.SetActive(false);
    }

    public int IndexOf(MarketToggleButton button) => Array.IndexOf(_tabButtons, button);

    public int IndexOf(OfficeManagerTab tab) => Array.IndexOf(_tabs, tab);

    public void OnTabButtonSelected(MarketToggleButton button)
    {
        int index = IndexOf(button);
        // Ignores an unknown button, whose index is -1, and the button of the tab already shown,
        // so selecting it from code doesn't fill the tab twice.
        if (index >= 0 && index != (int)SelectedTab)
            ShowTab((Tab)index, 0.2f);
    }

    /// <summary>
    /// An operation on a tab can change whether another shop can be built, so the mark is worked
    /// out again.
    /// </summary>
    public void OnOperationOnTabPerformed() => _buildingsAlert?.SetActive(Market?.CanBuildNewShop == true);

    public void OnClicktab1Select() => TabBar(buildings: true);

    public void OnClicktab2Select() => TabBar(buildings: false);

    /// <summary>
    /// The chosen side's button can't be pressed again while the other can. For buildings, btnArchi
    /// is off, btnStatu is on and tab 0 is shown; for statistics each state is reversed and tab 1
    /// is shown.
    /// </summary>
    void TabBar(bool buildings)
    {
        if (btnArchi is not null)
            btnArchi.Interactable = !buildings;
        if (btnStatu is not null)
            btnStatu.Interactable = buildings;
        btnArchibg?.SetActive(!buildings);
        btnStatubg?.SetActive(buildings);
        Image1select?.SetActive(buildings);
        Image2select?.SetActive(!buildings);
        Image1Unselect?.SetActive(!buildings);
        Image2Unselect?.SetActive(buildings);
        ArchisText?.SetActive(!buildings);
        StatuText?.SetActive(buildings);
        ShowTab_new(buildings ? 0 : 1, 0);
    }

    /// <summary>
    /// An index outside the array is ignored, so a menu set up with a single tab stays on it when
    /// the second button is pressed.
    /// </summary>
    public void ShowTab_new(int index, float duration)
    {
        if (index >= 0 && index < _tabs.Length)
            ShowTab(_tabs[index], duration);
    }
}
