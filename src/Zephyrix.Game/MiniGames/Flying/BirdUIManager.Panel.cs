/*
 * Connects the flying HUD to the shared panel and carries a run from start to result.
 * UIPanelControl creates the panel, publishes it, hands it callbacks and begins the guide. Two
 * flags then gate play: isStartGame, set by the start button, and the panel's isPauseGame, set by
 * pausing and by guide steps; BirdDataManager.Update needs the first true and the second false.
 * Resuming goes through a countdown before the pause is lifted, and a restart resets HUD, bird and
 * data together.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>The flying HUD's side of the shared panel, the start, pause, countdown, restart, result and guide.</summary>
public sealed partial class BirdUIManager
{
    /// <summary>Charges a restart (the hub's menu) and offers a video for a coin; set by the park when it runs.</summary>
    public Func<bool>? restartCharge;

    public void UIPanelControl() => StartRoutine(UIPanelControlWait());

    IEnumerator UIPanelControlWait()
    {
        yield return new WaitSeconds(0.5f);
        if (SmallGameSubPackageManager.CreateSamePrefab<Node>(World, Common.SharedNames.Panel) is not { } template)
            yield break;
        var node = World.Instantiate(template, uiPanelParent?.Node ?? Node);
        node.SetActive(true);
        if (node.GetComponent<SmallGameStartPanel>() is not { } panel)
            yield break;
        // Published before the calls below, because the data manager finds the panel through this
        // static and its refresh does nothing without it.
        SmallGameSubPackageManager.smallgameStartPanel = panel;
        panel.restartCharge = SmallGameMenuRestart();
        panel.InitIsShowPauseButton(ShowPauseButton);
        panel.InitOnClickScreen(OnClickScreen);
        panel.ShowPanel(true);
        panel.InitCostData();
        // The prices must be in place before the tip and panel are refreshed; with an empty list
        // the upgrade would show as already at its maximum.
        Data.upgradeCostList = [.. panel.GetCost(1)];
        IsShowUpgradeTip();
        Data.RefreshUpgradePanel();
        panel.InitUpgradeImage(SmallGameSubPackageManager.FlyBirdSpriteAtlas(World)?.GetSprite("小鸟强化"));
        panel.InitUpGradePanel(Data.OnUpgradeBulletCountButton);
        // A player still in the guide skips the opening screen: the tap on it is made here in code
        // and its button is hidden.
        if (guide < 5)
        {
            OnClickScreen();
            panel.screenButton?.Node.SetActive(false);
            panel.EnterGuideLogic();
        }
        else
            panel.ShowUIPanelAni();
        // Step -1 only builds and labels the guide object. The next call shows step 0, if it is
        // due, with the finger, child 5, on the start button.
        CreateGuidePrefab(-1, -1, Vector3.Zero);
        CreateGuidePrefab(0, 5, tapToStartBtn?.Transform.Position ?? Vector3.Zero);
    }

    /// <summary>The park's menu charges restarts; a scene opened alone restarts free.</summary>
    Func<bool>? SmallGameMenuRestart()
    {
        // An assigned charge takes precedence over the menu found in the scene, and null means
        // that restarts cost nothing.
        if (restartCharge is not null)
            return restartCharge;
        var menu = World.FindComponent<SmallGameMenu>(includeInactive: true);
        return menu is null ? null : () => menu.OnRestartGame(null, null);
    }

    public void OnClickScreen()
    {
        if (tapToStartBtn is { } start && !start.Node.ActiveSelf)
            start.Node.SetActive(true);
        // Lifting the pause here does not begin a run, since isStartGame is set only by the start
        // button.
        if (Panel is { } panel)
            panel.isPauseGame = false;
    }

    public void ShowPauseButton(bool isShow)
    {
        pauseBtn?.Node.SetActive(isShow);
        IsShowUpgradeTip();
        Data.RefreshUpgradePanel();
    }

    public void OnClickStartGameBtn()
    {
        isStartGame = true;
        if (Panel is { } panel)
            panel.isPauseGame = false;
        tapToStartBtn?.Node.SetActive(false);
        guideObject?.SetActive(false);
        pauseRedDot?.SetActive(false);
        // Gives the first lift and sets isPointMouse, which lets the spawn clock run once no
        // sprint holds it.
        Data.ClickScreen();
        BirdControl.Instance?.StartSprint(guideSprintTime);
        StartRoutine(ClickGuide());
    }

    IEnumerator ClickGuide()
    {
        // Waits as long as the sprint lasts, because taps are ignored until it ends and the tap
        // lesson would be of no use earlier.
        yield return new WaitSeconds(guideSprintTime);
        // A run that ended within the sprint (a short first target) keeps this step for the next run.
        if (isStartGame && BirdControl.Instance is { birdState: not BirdState.dead })
            CreateGuidePrefab(1, -1, clickGuidePos?.Position ?? Vector3.Zero);
    }

    public void OnClickPause()
    {
        // Also turns away presses while a guide step or the resume countdown holds the pause, so
        // neither can be interrupted by a second one.
        if (Panel is not { } panel || panel.isPauseGame)
            return;
        // Comes before the button sound below, which would otherwise be paused along with the
        // rest.
        SmallGameAudioSystem.instance?.PauseAllSounds();
        panel.isPauseGame = true;
        panel.OpenUIPanel();
        panel.InitContinueCallBack(OnClickResume);
        // A visible start button means no run is under way, so the in-run pause handling is
        // skipped.
        if (tapToStartBtn is not { Node.ActiveSelf: true })
            panel.DealGamePauseLogic();
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.UIPanel_暂停按钮, isSpecial: true);
    }

    public void OnClickResume()
    {
        Panel?.CloseUIPanel();
        // Closing the panel leaves isPauseGame set; CountTime clears it when the count is over.
        StartRoutine(CountTime());
    }

    IEnumerator CountTime()
    {
        CDTimeObj?.SetActive(true);
        // Shows 3, 2, 1 for one real second each. Every number shrinks from 1.6 to normal size in
        // 0.3 seconds, well before the next replaces it.
        for (int i = 0; i < 3; i++)
        {
            BirdControl.Sfx(SmallGameMusicControl.Game1_倒计时);
            SetText(countDownText, (3 - i).ToString());
            if (countDownText is not null)
            {
                countDownText.Transform.LocalScale = Vector3.One * 1.6f;
                Engine
                    .Tweening.TransformTweens.TweenScale(countDownText.Transform, 1f, 0.3f)
                    .SetUpdate(true)
                    .SetEase(Engine.Tweening.Ease.OutBack);
            }
            yield return new WaitRealtime(1f);
        }
        BirdControl.Sfx(SmallGameMusicControl.Game1_倒计时结束);
        if (Panel is { } panel)
            panel.isPauseGame = false;
        CDTimeObj?.SetActive(false);
        SmallGameAudioSystem.instance?.ResumeAllSounds();
    }

    public void OnClickRestart()
    {
        OnInit();
        BirdControl.Instance?.OnInit();
        Data.OnInit();
        // The scroll rates live in the background object, outside the three resets above, and have
        // to be restored separately.
        var bg = BgUIControl.Instance;
        bg.groundSpeedRate = bg.cloundSpeedRate = 1;
        Panel?.CloseUIPanel();
        // The new run waits at the start button again, although the pause is lifted below.
        tapToStartBtn?.Node.SetActive(true);
        pauseBtn?.Node.SetActive(true);
        if (Panel is { } panel)
            panel.isPauseGame = false;
    }

    public void InitResultPanel()
    {
        if (Panel is not { } panel)
            return;
        int score = Data.getScoreNum;
        // The cast rounds down: a score of 137 at a multiple of 0.5 pays 68 coins.
        int coins = (int)(score * (SmallGameStartPanel.instance ?? panel).birdCoinMultiple);
        panel.ReadScoreValue(score, Data.HighestScore, coins, Data.oldHighestScore);
        panel.DealResultUI();
        panel.InitResultRestart(OnClickRestart);
    }

    /// <summary>
    /// Sets both dots from the present state and does not track it, so call it again after gold,
    /// level or the start button changes. The pause button's dot shows only before a run starts;
    /// the one inside the panel depends on affordability alone.
    /// </summary>
    public void IsShowUpgradeTip()
    {
        bool can = Data.CanBeUpgrade;
        pauseRedDot?.SetActive(can && tapToStartBtn is { Node.ActiveSelf: true } && pauseBtn is { Interactable: true });
        Panel?.canBeUpgradeRedPoint?.SetActive(can);
    }

    /// <summary>A mission-complete tip, spaced from the previous tips.</summary>
    public void QuestCompleteUI(SmallGameQuest quest) =>
        Common.SmallGameQuestTip.Show(this, quest, QuestCompletedTipsPos?.Node);
}
