using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Common;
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
    public void QuestCompleteUI(SmallGameQuest quest) =>
        SmallGameQuestTip.Show(this, quest, QuestCompletedTipsPos?.Node);
}
