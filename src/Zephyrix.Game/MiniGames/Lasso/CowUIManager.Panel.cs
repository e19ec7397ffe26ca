using System.Collections;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.MiniGames.Lasso;

/// <summary>The lasso HUD's side of the shared panel: its set-up, pause and the resume countdown, mission tips, result and restart.</summary>
public sealed partial class CowUIManager
{
    public const int AdvertPlacement = 9;

    /// <summary>A run scoring above this may be followed by an advert.</summary>
    public const int AdvertScore = 300;

    /// <summary>Charges a restart (the hub's menu); none when the scene runs alone.</summary>
    public Func<bool>? restartCharge;

    /// <summary>Builds the shared panel half a second after the hub or the scene asks.</summary>
    public void UIPanelControl() => StartRoutine(UIPanelControlWait());

    IEnumerator UIPanelControlWait()
    {
        yield return new WaitSeconds(0.5f);
        if (SmallGameSubPackageManager.CreateSamePrefab<Node>(World, "UIPanel2") is not { } template)
            yield break;
        var node = World.Instantiate(template, RopeCowSubpageControl.instance?.uiCanvas ?? Node);
        node.SetActive(true);
        UIPanel = node;
        if (node.GetComponent<SmallGameStartPanel>() is not { } panel)
            yield break;
        SmallGameSubPackageManager.smallgameStartPanel = panel;
        panel.restartCharge = RestartCharge();
        panel.InitOnClickScreen(OnClickScreen);
        panel.InitIsShowPauseButton(showPauseButton);
        panel.ShowPanel(false);
        if (GuideCow < 4)
        {
            OnClickScreen();
            panel.screenButton?.Node.SetActive(false);
            panel.EnterGuideLogic();
        }
        else
            panel.ShowUIPanelAni();
    }

    Func<bool>? RestartCharge()
    {
        if (restartCharge is not null)
            return restartCharge;
        var menu = World.FindComponent<SmallGameMenu>(includeInactive: true);
        return menu is null ? null : () => menu.OnRestartGame(null, null);
    }

    public void OnClickPause()
    {
        if (Panel is not { } panel)
            return;
        SmallGameAudioSystem.instance?.PauseAllSounds();
        panel.OpenUIPanel();
        panel.InitContinueCallBack(OnClickContinue);
        if (!Shown(tapToStart))
        {
            panel.isPauseGame = true;
            panel.DealGamePauseLogic();
        }
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.UIPanel_暂停按钮, isSpecial: true);
    }

    public void OnClickContinue()
    {
        Panel?.CloseUIPanel();
        StartCountDownTime();
    }

    /// <summary>3, 2, 1 in real seconds, then play goes on.</summary>
    IEnumerator CountTime()
    {
        countDownGroup?.SetActive(true);
        var clip = countDownGroup?.GetComponent<AnimationPlayer>();
        for (int i = 0; i < pauseCountDown; i++)
        {
            SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game4_倒计时);
            if (countDownTimeImage is not null)
                countDownTimeImage.Sprite = SmallGameSubPackageManager
                    .SameSpriteAtlas(World)
                    ?.GetSprite((pauseCountDown - i).ToString());
            if (clip is not null)
            {
                clip.Stop();
                clip.Play("CDTime");
                clip.Sample();
            }
            yield return new WaitRealtime(1);
        }
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game4_倒计时结束);
        countDownGroup?.SetActive(false);
        if (Panel is { } panel)
            panel.isPauseGame = false;
        SmallGameAudioSystem.instance?.ResumeAllSounds();
    }

    /// <summary>A mission done: its tip shows once the tips before it have had their time.</summary>
    public void QuestCompleteUI(SmallGameQuest quest)
    {
        if (string.IsNullOrEmpty(quest.description))
        {
            World.Log.Error("任务加载失败!");
            return;
        }
        StartRoutine(ShowQuestWait(quest));
    }

    IEnumerator ShowQuestWait(SmallGameQuest quest)
    {
        yield return new WaitSeconds(Panel?.ShowQuestWaitTime() ?? 0);
        string Localise(string key) => Language.Of(World).Get(key, SmallGameStartPanel.Sheet);
        World.Log.Info("任务完成————" + quest.Text(Localise));
        if (SmallGameSubPackageManager.CreateSamePrefab<Node>(World, "SmallGameTips") is { } template)
        {
            var tip = World.Instantiate(template, QuestCompletedTipsPos ?? Node);
            tip.SetActive(true);
            if (tip.GetComponentInChildren<Text>(true) is { } text)
                text.Value = quest.Text(Localise, "_Tip");
        }
        Panel?.QuestWaitAddTime();
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.UIPanel_任务完成, isSpecial: true);
    }

    /// <summary>The run's end asks for its advert; the result follows from the answer, whatever it is.</summary>
    void AskForResult()
    {
        int score = Manager?.score ?? 0;
        ParkPaymentManager.PlayADVideo(AdvertPlacement, _ => ShowResult(), score > AdvertScore, 1);
    }

    void ShowResult()
    {
        if (Panel is not { } panel || Manager is not { } manager)
            return;
        oldHighestScore = highestScore;
        SetText(hightestScoreText, oldHighestScore.ToString());
        int score = manager.score;
        if (score > oldHighestScore)
            highestScore = score;
        panel.ReadScoreValue(score, highestScore, CoinsFor(score, (SmallGameStartPanel.instance ?? panel).ropeCowCoinMultiple), oldHighestScore);
        panel.DealResultUI();
        panel.InitResultRestart(OnClickRestartButton);
    }

    /// <summary>Gold for a score: the whole part of score × multiplier.</summary>
    public static int CoinsFor(int score, float multiple) => (int)(score * multiple);

    public void OnClickRestartButton()
    {
        if (Manager is not { } manager)
            return;
        textAddScore?.Node.SetActive(false);
        gamePanel?.SetActive(false);
        manager.startCD = false;
        manager.StopGame();
        quitBtn?.Node.SetActive(false);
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
