using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.Ui.Popups;

/// <summary>Asks before leaving the game: "yes" quits the application, "no" closes the popup.</summary>
public sealed class ExitPopupPanel : MarketPopup
{
    public Button? QuitButton;

    /// <summary>Raised when the player confirms; the host quits.</summary>
    public event Action? QuitAccepted;

    protected override void SubscribeToEventsInternal() => QuitButton?.OnClick.AddListener(OnQuit);

    protected override void UnSubscribeToEventsInternal() => QuitButton?.OnClick.RemoveListener(OnQuit);

    void OnQuit()
    {
        HidePopoup();
        if (QuitAccepted is not null)
            QuitAccepted();
        else
            World.Application.Quit();
    }
}
