/*
 * Runs one of two caller-set actions, depending on how the popup is answered. Accepting hides the
 * popup first and then runs its action; closing goes through the base class's hide path, which
 * calls back here to run cancel. Either answer clears both actions, so they must be set again
 * before reuse.
 */
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.Ui.Popups;

/// <summary>A yes-or-no question: accept runs one action, the close button the other; each answers once.</summary>
public sealed class BinaryChoicePopup : MarketPopup
{
    public Button? _acceptButton;
    public Action? OnAccept,
        OnCancel;

    public bool HasAccepted { get; private set; }

    protected override void ShowInternal(float duration) =>
        World
            .FindComponent<Kernel.Audio.AudioSystem>(includeInactive: true)
            ?.Play("KeyPraise", Kernel.Audio.AudioSystem.EPlayMode.OneShot);

    protected override void SubscribeToEventsInternal() => _acceptButton?.OnClick.AddListener(OnAcceptClicked);

    protected override void UnSubscribeToEventsInternal() => _acceptButton?.OnClick.RemoveListener(OnAcceptClicked);

    void OnAcceptClicked()
    {
        HasAccepted = true;
        var accept = OnAccept;
        // Cleared before hiding because HidePopoup calls OnCloseButtonClickedInternal, which
        // returns early when both are null; otherwise accepting would also run cancel and reset
        // HasAccepted.
        OnAccept = OnCancel = null;
        HidePopoup();
        accept?.Invoke();
        if (World.FindComponent<Data.Hub.DataController>(includeInactive: true) is { } data)
            data.isClickGoodPrise = true;
        // Called directly because HidePopoup, unlike OnClose, does not run it.
        OnAfterCloseEvent();
    }

    /// <summary>Either answer brings the HUD back (unless a menu is up) and silences the voice.</summary>
    public override void OnAfterCloseEvent()
    {
        if (World.FindComponent<Hub.UISystem>(includeInactive: true) is { HasMenuVisible: false } hub)
            hub.ShowMainMenu(0.2f);
        World.FindComponent<Kernel.Audio.AudioSystem>(includeInactive: true)?.Stop(Kernel.Audio.AudioType.Dialog);
    }

    protected override void OnCloseButtonClickedInternal()
    {
        if (OnAccept is null && OnCancel is null)
            return;
        HasAccepted = false;
        var cancel = OnCancel;
        OnAccept = OnCancel = null;
        // Runs before the base raises OnCloseButtonClicked, whereas accept runs after it.
        cancel?.Invoke();
    }
}
