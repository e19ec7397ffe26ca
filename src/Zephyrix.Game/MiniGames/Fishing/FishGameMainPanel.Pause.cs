using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>Pause, the 3-2-1 count-down back into play, and the mission-complete tips.</summary>
public sealed partial class FishGameMainPanel
{
    public void OnClickPauseButton()
    {
        FishUIManager.instance?.InitPausePanel();
        SmallGameAudioSystem.instance?.PauseAllSounds();
        if (tapToStart is not { Node.ActiveSelf: true } && Panel is { } panel)
        {
            panel.isPauseGame = true;
            panel.DealGamePauseLogic();
        }
        Sfx(SmallGameMusicControl.UIPanel_暂停按钮, special: true);
    }

    /// <summary>Continue: the panel closes and 3-2-1 counts back into play.</summary>
    public void StartCountDownTime() => HandOff.OnClickContinueButton();

    /// <summary>A finished mission's tip, spaced from the tips before it.</summary>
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
        Sfx(SmallGameMusicControl.UIPanel_任务完成, special: true);
        if (SmallGameSubPackageManager.CreateSamePrefab<Node>(World, "SmallGameTips") is { } template)
        {
            var tip = World.Instantiate(template, QuestCompletedTipsPos?.Node ?? Node);
            tip.SetActive(true);
            if (tip.GetComponentInChildren<Text>(true) is { } text)
                text.Value = quest.Text(Localise, "_Tip");
        }
        Panel?.QuestWaitAddTime();
    }
}
