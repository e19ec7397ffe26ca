using System.Collections;
using Zephyrix.Engine.Routines;

namespace Zephyrix.Game.Kernel.Menus;

/// <summary>The dimmed background shared by all popups: it sits just below the top popup and forwards taps to it.</summary>
public class PopupBackground : BasicMenu
{
    public delegate void OnBackgroundClick();

    Routine? _waitAndSetCallbackCoroutine;
    OnBackgroundClick? _backgroundClick;

    /// <summary>The callback a tap would run now.</summary>
    public OnBackgroundClick? CurrentCallback => _backgroundClick;

    public void Refresh()
    {
        var top = (_menuController)?.PeekTopPopup();
        if (top is null || !top.showPopupBackground)
            return;
        SetSortingOrder(top.SortingOrder - 1);
        SetCallback(top.OnPopupBackgroundClick);
    }

    public void SetSortingOrder(int order)
    {
        if (canvas is not null)
            canvas.SortingOrder = order;
    }

    /// <summary>The new callback takes effect one frame later, so the tap that opened a popup cannot close it.</summary>
    public void SetCallback(OnBackgroundClick callback)
    {
        if (_waitAndSetCallbackCoroutine is not null)
        {
            StopRoutine(_waitAndSetCallbackCoroutine);
            _waitAndSetCallbackCoroutine = null;
        }
        _backgroundClick = null;
        if (Node.ActiveInHierarchy)
            _waitAndSetCallbackCoroutine = StartRoutine(WaitAndSet(callback));
    }

    public void OnButtonClick() => _backgroundClick?.Invoke();

    public void OnPopupBackgroundOutAnimationStart() => _backgroundClick = null;

    IEnumerator WaitAndSet(OnBackgroundClick callback)
    {
        yield return null;
        _backgroundClick = callback;
        _waitAndSetCallbackCoroutine = null;
    }
}
