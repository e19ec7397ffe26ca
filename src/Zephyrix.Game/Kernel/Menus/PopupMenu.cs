using Zephyrix.Engine.Injection;
using Zephyrix.Game.Kernel.Input;

namespace Zephyrix.Game.Kernel.Menus;

/// <summary>A menu that joins the controller's popup queue while it is open.</summary>
public class PopupMenu : BasicMenu
{
    public bool showPopupBackground = true;

    [Inject(Optional = true)]
    public PopupBackground? _popupBackground;

    [Inject(Optional = true)]
    public FilteredInputModule? _filteredInputModule;

    /// <summary>Wired to the popup's UI element when its in-animation starts.</summary>
    public void OnPopupInAnimationStart()
    {
        _menuController?.AddPopup(this);
        if (showPopupBackground)
            _popupBackground?.Refresh();
    }

    /// <summary>Wired to the popup's UI element when its out-animation starts.</summary>
    public void OnPopupOutAnimationStart()
    {
        _menuController?.RemovePopup(this);
        if (showPopupBackground)
            _popupBackground?.Refresh();
    }

    public virtual void OnPopupBackgroundClick()
    {
        if (_filteredInputModule is null || !_filteredInputModule.isFilterEnabled)
            Hide();
    }

    /// <summary>The back key on a popup acts as a tap on its background.</summary>
    public override void OnNativeBackButtonClick() => OnPopupBackgroundClick();

    protected override void OnCreate()
    {
        if (uiElement is null)
            return;
        uiElement.InStarted.AddListener(OnPopupInAnimationStart);
        uiElement.OutStarted.AddListener(OnPopupOutAnimationStart);
    }
}
