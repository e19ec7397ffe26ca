/*
 * Carries a finished run from its score to the next restart or the exit. ReadScoreValue pays the
 * gold and prepares the score roll; DealResultUI then opens the panel, on the mission tab when
 * finished missions still await collection, otherwise on the score tab. The roll and the star
 * award are routines that may be cut short: RestartCloseLogic stops them and SetResultPanelScore
 * writes the final numbers and settles the missions. A restart continues in RestartLogic, or in
 * the shortage popup when the charge is refused.
 */
using System.Collections;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.MiniGames.Hub;

/// <summary>The result screen, restart, exit and the currency bar of the shared panel.</summary>
public sealed partial class SmallGameStartPanel
{
    /// <summary>Charges the restart through the park's mini-game menu; none when the game runs alone.</summary>
    public Func<bool>? restartCharge;

    /// <summary>
    /// Plays the coin-shortage popup's rewarded video (placement, item, count, outcome); a stand-in in tests.
    /// None (as in a copy of the panel's template, which leaves hooks behind) plays the park's video.
    /// </summary>
    public Action<int, int, int, Action<bool>>? PlayVideo { get; set; }

    /// <summary>Gold per point of the running game.</summary>
    public float CoinMultiple(int gameIndex) =>
        gameIndex switch
        {
            0 => birdCoinMultiple,
            1 => dartCoinMultiple,
            2 => basketball3DCoinMultiple,
            3 => ropeCowCoinMultiple,
            4 => bumperCarCoinMultiple,
            5 => rocketCoinMultiple,
            6 => fishCoinMultiple,
            7 => climbCoinMultiple,
            8 => donutCoinMultple,
            _ => 0.5f,
        };

    /// <summary>Stores the run's result and pays its gold; the score roll waits for the result tab.</summary>
    public void ReadScoreValue(int score, int highest, int coin, int oldHighest)
    {
        // The gold is paid in full here; the roll later only animates the number, so cutting it
        // short costs the player nothing.
        AddCoin(coin);
        (curScoreValue, highestScoreValue, curCoinValue, oldHighestScoreValue) = (score, highest, coin, oldHighest);
        // Calling the iterator runs none of its body yet; StartScoreRoll starts it, and a later
        // result replaces a roll that has not started.
        pendingScoreRoll = IScoreRiseParticle();
        World.Log.Info("协程装载结算面板得分信息,当前分数：" + score);
    }

    void AddCoin(int num)
    {
        if (Hub?.Items is { } items)
        {
            items.AddItem(SmallGameManager.GoldItem, num);
            World.Log.Info("添加游戏货币：" + num);
        }
        RefreshCurrency();
    }

    public void DealResultUI()
    {
        // A second call while the panel is showing must not start another star award.
        if (isShowing)
            return;
        continueButton?.Node.SetActive(false);
        if (screenButton is not null)
            screenButton.Enabled = false;
        panelButton?.Node.SetActive(false);
        if (Hub?.dataController?.Timers is { } timers)
            timers.isFinishOnceGame = true;
        ChangeFuncButtonIcon(restartImage);
        OpenUIPanel();
        // The check also hides the pending rewards, so it must run before the award routine, which
        // reveals them and then switches to the score tab itself.
        if (IsFinishQuest())
        {
            OnClickSwitchPanel(missionPanel, false);
            starAward = StartRoutine(IMissionPanelAnimatorLogic());
        }
        else
            OnClickSwitchPanel(scorePanel, false);
    }

    void StartScoreRoll()
    {
        if (pendingScoreRoll is null)
            return;
        var roll = pendingScoreRoll;
        // Cleared before starting, so showing the score tab again does not replay the roll.
        pendingScoreRoll = null;
        scoreRoll = StartRoutine(roll);
    }

    IEnumerator IScoreRiseParticle()
    {
        World.Log.Info("得分界面滚动");
        yield return new WaitSeconds(changePanelAnimDuration);
        // A score of zero skips the counting and goes straight to the final values.
        if (curScoreValue != 0)
        {
            Sound(SmallGameMusicControl.UIPanel_成绩滚动);
            float timer = 0;
            while (timer < 1)
            {
                // The casts cut fractions: with score 150, best rising from 100 to 150, and 75
                // coins, a timer of 0.5 shows 75, 125 and 37.
                WriteScores(
                    (int)(curScoreValue * timer),
                    (int)(oldHighestScoreValue + (highestScoreValue - oldHighestScoreValue) * timer),
                    (int)(curCoinValue * timer)
                );
                // The timer is the elapsed share of scoreRiseDuration. The loop ends without
                // drawing the value at 1, so SetResultPanelScore below has to write the exact
                // totals.
                timer += Time.Delta / scoreRiseDuration;
                yield return null;
            }
        }
        StopSound(SmallGameMusicControl.UIPanel_成绩滚动);
        // Only a strictly higher best counts as a record; equalling the old one shows no mark.
        if (oldHighestScoreValue < highestScoreValue)
        {
            if (NewRecordObj is not null && NewRecordTrans is not null)
                NewRecordObj.Transform.Position = NewRecordTrans.Position;
            isNewRecord = true;
            NewRecordObj?.SetActive(true);
            Sound(SmallGameMusicControl.UIPanel_破纪录);
        }
        SetResultPanelScore();
    }

    void WriteScores(int score, int best, int coin)
    {
        if (curScore is not null)
            curScore.Value = score.ToString();
        if (highestScore is not null)
            highestScore.Value = best.ToString();
        if (curCoin is not null)
            curCoin.Value = coin.ToString();
    }

    public void SetResultPanelScore()
    {
        // Missions already collected are skipped, so this may follow a completed star award or
        // stand in for an interrupted one. Saving comes after it because it sets hasCollect.
        AwardFinishedMissions();
        saveMissionAction?.Invoke();
        WriteScores(curScoreValue, highestScoreValue, curCoinValue);
        StopSound(SmallGameMusicControl.UIPanel_成绩滚动);
    }

    public void OnClickResultRestartButton()
    {
        // Without a charge hook the restart is free. A refusal still settles the result, then
        // shows the popup over the mission tab.
        if (restartCharge is not null && !restartCharge())
        {
            RestartCloseLogic();
            coinNotEnoughPanelObj?.SetActive(true);
            Sound(SmallGameMusicControl.UIPanel_游戏币不够);
            OnClickSwitchPanel(missionPanel, false);
            return;
        }
        coinNotEnoughPanelObj?.SetActive(false);
        RestartCloseLogic();
        StartRoutine(RestartLogic());
        // Stays off until RestartLogic turns it on again, so a second click cannot charge twice.
        if (funcButton is not null)
            funcButton.Interactable = false;
        Sound(SmallGameMusicControl.UIPanel_重玩按钮);
    }

    public void RestartCloseLogic()
    {
        RefreshCurrency();
        // Completing the tweens lets stars in flight reach their OnComplete, which destroys them.
        // This precedes SetResultPanelScore, which may start new tweens under the same id.
        World.Tweens.Kill(TweenId, complete: true);
        // Left running, the award would switch to the score tab during the next run, and the roll
        // would overwrite the final numbers.
        StopRoutine(starAward);
        StopRoutine(scoreRoll);
        SetResultPanelScore();
        MissionClip.PlayAtEnd("DisAppear");
        selka?.SetActive(false);
    }

    IEnumerator RestartLogic()
    {
        insertCoinAnimator.Play(CoinOperated);
        yield return new WaitSeconds(insertCoinAnimator.Length);
        // The game restarts only once the coin animation has played; the buttons and icon changed
        // by DealResultUI are then restored in steps.
        resultRestartAciton?.Invoke();
        if (screenButton is not null)
            screenButton.Enabled = true;
        yield return new WaitRealtime(Clip.Length);
        panelButton?.Node.SetActive(true);
        if (funcButton is not null)
            funcButton.Interactable = true;
        OnClickSwitchPanel(missionPanel, false);
        ChangeFuncButtonIcon(stratGameImage);
    }

    public void Hide()
    {
        coinNotEnoughPanelObj?.SetActive(false);
        NewRecordObj?.SetActive(false);
        CloseUIPanel();
        panelButton?.Node.SetActive(true);
    }

    public void CoinNotEnoughCancle()
    {
        coinNotEnoughPanelObj?.SetActive(false);
        Sound(SmallGameMusicControl.UIPanel_关闭广告按钮);
    }

    /// <summary>
    /// The shortage popup's video: it grants the park's video coins; the game restarts on one of them and the
    /// panel closes with the start action on its main button. A video that does not finish only closes the popup.
    /// </summary>
    public void OnClickVideoBtn() =>
        (PlayVideo ?? Publisher.Ads.ParkPaymentManager.PlayVideo)(
            Ui.Popups.SmallGameCoinInsuff.VideoPlacement,
            SmallGameManager.GameCoinItem,
            Ui.Popups.SmallGameCoinInsuff.CoinsForVideo,
            watched =>
            {
                coinNotEnoughPanelObj?.SetActive(false);
                if (!watched)
                    return;
                resultRestartAciton?.Invoke();
                // This restart bypasses restartCharge, so its coin is taken here.
                // RestartCloseLogic already ran when the charge was refused.
                Hub?.Items?.AddItem(SmallGameManager.GameCoinItem, -1);
                CloseUIPanel();
                AddCoinSuccess();
                RefreshCurrency();
                Sound(SmallGameMusicControl.UIPanel_看广告按钮);
            }
        );

    /// <summary>
    /// Set by the first exit that finds a hub, so further clicks cannot deduct the stars again.
    /// </summary>
    bool exiting;

    /// <summary>Leaves for the park: saves the missions, returns through the hub and takes this visit's stars back.</summary>
    public void OnClickExitButton()
    {
        isPauseGame = false;
        if (Hub is not { } hub || exiting)
            return;
        exiting = true;
        saveMissionAction?.Invoke();
        World.Tweens.Kill(TweenId, complete: false);
        Sound(SmallGameMusicControl.UIPanel_退出按钮);
        // The last argument tells the hub whether a run reached its result, as flagged in
        // DealResultUI; it is false without timers.
        hub.InvokeBackEvent(true, () => { }, hub.dataController?.Timers?.isFinishOnceGame ?? false);
        if (hub._marketSystem is { } market)
            market.AddGems(-market.GetSmallGameGainStar(), false, false);
    }

    public void RefreshCurrency()
    {
        if (Hub?.Items is not { } items)
            return;
        int gems = (int)items.GetItem(SmallGameManager.GemsItem).Count;
        int gold = (int)items.GetItem(SmallGameManager.GoldItem).Count;
        int coins = (int)items.GetItem(SmallGameManager.GameCoinItem).Count;
        if (starNum is not null)
            starNum.Value = gems.ToString();
        if (smallGameGoldNum is not null)
            smallGameGoldNum.Value = gold.ToString();
        // Only the display is capped: 1250 coins read as 999 while the stored count is unchanged.
        if (gameCoinText is not null)
            gameCoinText.Value = Math.Min(coins, 999).ToString();
    }

    public void OnClickOpenGoldInfoPanel()
    {
        // The record mark is hidden while the gold info is open; the flag lets closing bring it
        // back only if a record was set.
        if (isNewRecord)
            NewRecordObj?.SetActive(false);
        goldInfoPanel?.SetActive(true);
        Sound(SmallGameMusicControl.UIPanel_继续按钮);
    }

    public void OnClickCloseGoldInfoPanel()
    {
        if (isNewRecord)
            NewRecordObj?.SetActive(true);
        goldInfoPanel?.SetActive(false);
    }
}
