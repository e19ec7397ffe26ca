using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.Ui.Popups;

/// <summary>The help sheet; its support button closes it like the close button.</summary>
public sealed class FAQPopup : MarketPopup
{
    public Button? _supportButton;

    protected override void SubscribeToEventsInternal() =>
        _supportButton?.OnClick.AddListener(OnCloseButtonClickedEvent);

    protected override void UnSubscribeToEventsInternal() =>
        _supportButton?.OnClick.RemoveListener(OnCloseButtonClickedEvent);
}
