using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Basketball;

/// <summary>The 2D basketball screen's side of the shared panel: start, pause and the 3-2-1, the result and the restart.</summary>
public sealed partial class BallUIManager
{
    /// <summary>The attach step the hub runs once the scene is up.</summary>
    public void UIPanelControl() => handOff?.UIPanelControl();

    public void showPauseButton(bool isShow) => pauseBtn?.Node.SetActive(isShow);

    /// <summary>The start page was tapped (or the guide skips it): the game's own start button and the guide's first page.</summary>
    public void OnClickScreen()
    {
        if (handOff?.TapToStart is { ActiveSelf: false } tap)
            tap.SetActive(true);
        gamePanel?.SetActive(false);
        Manager?.CreateGuidePrefab(0);
    }

    /// <summary>The start button: the round begins.</summary>
    public void OnClickTapToStart()
    {
        handOff?.TapToStart?.SetActive(false);
        zhizhengisRotate = true;
        gamePanel?.SetActive(true);
        HideClickGuide();
        OnClickStart();
        Manager?.CreateGuidePrefab(1);
    }

    /// <summary>A fresh HUD and a running round.</summary>
    public void OnClickStart()
    {
        if (playerScore is not null)
            playerScore.Value = "0";
        if (Manager is { } manager)
        {
            if (timeText is not null)
                timeText.Value = ClockText((int)manager.timeLimit, 0);
            if (timeSlider is not null)
                timeSlider.Value = 1;
            if (zhizheng is not null)
                zhizheng.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            manager.StartGame();
            manager.canPlay = true;
        }
        Sound(SmallGameMusicControl.Game3_准备开始);
        StartBg?.SetActive(false);
    }

    /// <summary>Refused during the guide's first pages and while a guide page shows.</summary>
    bool PauseAllowed() => !((Manager?.guideId ?? 4) <= 2 || Manager?.createGuideObj is { ActiveSelf: true });

    public void OnClickPause() => handOff?.OnClickPauseButton();

    /// <summary>A pause stopped the round.</summary>
    void RoundPaused()
    {
        zhizhengisRotate = false;
        if (Manager is { } manager)
            manager.canPlay = false;
        Sound(SmallGameMusicControl.Game3_准备开始);
    }

    public void OnClickResume() => handOff?.OnClickContinueButton();

    /// <summary>The 3-2-1 takes the clock's place, and the crazy glow goes while it counts.</summary>
    void CountdownStarts()
    {
        zhizheng?.Transform.Parent?.Node.SetActive(false);
        crazyHiddenByCountdown = crazyBlood is { ActiveSelf: true };
        if (crazyHiddenByCountdown)
            crazyBlood!.SetActive(false);
    }

    /// <summary>The countdown is over: the clock turns again and the round goes on.</summary>
    void CountdownEnded()
    {
        zhizhengisRotate = true;
        zhizheng?.Transform.Parent?.Node.SetActive(true);
        if (crazyHiddenByCountdown)
            crazyBlood?.SetActive(true);
        crazyHiddenByCountdown = false;
        if (Manager is { } manager)
            manager.canPlay = true;
        PlayMusic();
        Sound(SmallGameMusicControl.Game3_准备开始);
    }

    /// <summary>The end of the round's stop: the world holds still, the advert, then the result.</summary>
    public void OnShowOverPanel(bool isShow)
    {
        if (Panel is { } panel)
            panel.isPauseGame = true;
        zhizhengisRotate = false;
        handOff?.RequestResult(new RoundScore(Manager?.goalScore ?? 0, highestScore, oldHighestScore));
    }

    /// <summary>The result's restart, once paid: back to the start button with an empty court.</summary>
    public void OnclickRestart()
    {
        pauseBtn?.Node.SetActive(true);
        StartBg?.SetActive(Guide > 3);
        if (Panel is { } panel)
        {
            panel.isPauseGame = false;
            panel.CloseUIPanel();
        }
        zhizhengisRotate = true;
        handOff?.TapToStart?.SetActive(true);
        if (Manager is { } manager)
        {
            manager.StopGame();
            manager.canPlay = false;
        }
        gamePanel?.SetActive(false);
        if (timeText is not null)
            timeText.Color = startColor;
        PlayMusic();
    }
}
