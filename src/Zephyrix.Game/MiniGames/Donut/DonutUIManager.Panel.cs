using Zephyrix.Game.MiniGames.Common;

namespace Zephyrix.Game.MiniGames.Donut;

/// <summary>The donut screen's side of the shared panel: pause, the 3-2-1 after it, and the restart.</summary>
public sealed partial class DonutUIManager
{
    /// <summary>Builds the shared panel half a second after the hub asks.</summary>
    public void UIPanelControl() => handOff?.UIPanelControl();

    public void showPauseButton(bool show) => pauseButton?.Node.SetActive(show);

    public void OnClickPauseButton() => handOff?.OnClickPauseButton();

    public void OnClickContinueButton() => handOff?.OnClickContinueButton();

    public void StartCountDownTime()
    {
        if (handOff is not null)
            StartRoutine(handOff.ResumeCountdown());
    }

    void OnClickRestart() => Manager?.OnClickRestartBtn();

    /// <summary>The end of a restart: play may go on, the HUD is fresh, both buttons push, the start page shows.</summary>
    public void RestartUILogic()
    {
        Init();
        SetButtons(true);
        handOff?.RestartUILogic();
    }
}
