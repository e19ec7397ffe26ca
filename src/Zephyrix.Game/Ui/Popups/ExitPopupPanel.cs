using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Audio;

namespace Zephyrix.Game.Ui.Popups;

/// <summary>Asks before leaving the game: "yes" quits the application, "no" closes the popup.</summary>
public sealed class ExitPopupPanel : MarketPopup
{
    public Button? QuitButton;

    /// <summary>Raised when the player confirms; the host quits.</summary>
    public event Action? QuitAccepted;

    protected override void SubscribeToEventsInternal() => QuitButton?.OnClick.AddListener(ExitGames);

    protected override void UnSubscribeToEventsInternal() => QuitButton?.OnClick.RemoveListener(ExitGames);

    protected override void ShowInternal(float duration) => Audio?.Play("KeyExitGame", AudioSystem.EPlayMode.OneShot);

    AudioSystem? Audio => World.FindComponent<AudioSystem>(includeInactive: true);

    /// <summary>The exit button: the publisher's channel ends the game (saving its own keys), then the host quits.</summary>
    public void ExitGames()
    {
        HidePopoup();
        Audio?.Stop(AudioType.Dialog);
        if (QuitAccepted is not null)
        {
            QuitAccepted();
            return;
        }
        Publisher.Sdk.SDKManager.Instance?.sdkInstance.ExitGame();
        World.Application.Quit();
    }
}
