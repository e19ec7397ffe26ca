using System.Collections;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Lasso;

/// <summary>The lasso HUD's side of the shared panel: its set-up, pause and the resume countdown, mission tips, result and restart.</summary>
public sealed partial class CowUIManager
{
    /// <summary>The hand-over with the shared panel: its set-up, pause and the resume countdown, the result.</summary>
    public SmallGameHandOff? handOff;

    void MakeHandOff()
    {
        handOff = new SmallGameHandOff(
            this,
            SmallGameHandOffProfile.RopeCow,
            OnClickScreen,
            showPauseButton,
            OnClickRestartButton
        )
        {
            PanelParent = RopeCowSubpageControl.instance?.uiCanvas,
        };
        handOff.Register();
    }

    /// <summary>Builds the shared panel half a second after the hub or the scene asks.</summary>
    public void UIPanelControl() => handOff?.UIPanelControl();

    public void OnClickPause() => handOff?.OnClickPauseButton();

    public void OnClickContinue() => handOff?.OnClickContinueButton();

    /// <summary>Starts the resume countdown (3, 2, 1 in real seconds, then play goes on).</summary>
    public void StartCountDownTime()
    {
        if (handOff is not null)
            StartRoutine(handOff.ResumeCountdown());
    }

    /// <summary>A mission done: its tip shows once the tips before it have had their time.</summary>
    public void QuestCompleteUI(SmallGameQuest quest) => SmallGameQuestTip.Show(this, quest, QuestCompletedTipsPos);

    /// <summary>The run's end asks for its advert; the result follows from the answer, whatever it is.</summary>
    void AskForResult()
    {
        int score = Manager?.score ?? 0;
        oldHighestScore = highestScore;
        SetText(hightestScoreText, oldHighestScore.ToString());
        if (score > oldHighestScore)
            highestScore = score;
        handOff?.RequestResult(new RoundScore(score, highestScore, oldHighestScore));
    }

    public void OnClickRestartButton()
    {
        if (Manager is not { } manager)
            return;
        textAddScore?.Node.SetActive(false);
        gamePanel?.SetActive(false);
        manager.startCD = false;
        manager.StopGame();
        quitBtn?.SetActive(false);
        if (Panel is { } panel)
            panel.isPauseGame = false;
        RopeCowSubpageControl.instance?.idleCamera?.Node.SetActive(true);
        tapToStart?.Node.SetActive(true);
        SetShown(clickRopeBtn, false);
        SetShown(clickBtn, false);
        manager.RestartCow();
        manager.CreateStartCow();
        pauseButton?.Node.SetActive(false);
        manager.CreateRole();
        pauseButton?.Node.SetActive(true);
    }
}
