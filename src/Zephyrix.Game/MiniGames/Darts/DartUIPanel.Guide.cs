using System.Collections;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>The first-play guide, the idle finger, the praise for a won level and the mission tips.</summary>
public sealed partial class DartUIPanel
{
    /// <summary>The guide step after which it never shows again.</summary>
    public const int GuideDone = 3;

    const string Sheet = SmallGameStartPanel.Sheet;

    /// <summary>
    /// Steps through the guide: the start button with its first hint and the finger, the second hint once play
    /// is on, and the first throw closes it for good. A guide left half way starts over.
    /// </summary>
    public void GuideControl()
    {
        if (guideDart > 2)
            return;
        if (guideObject is not { ActiveSelf: true })
            guideDart = 0;
        switch (guideDart)
        {
            case 0:
                ShowGuideTexts(first: true);
                if (guideFinger is not null && tapToStart is { } start && start.Transform.ChildCount > 2)
                {
                    guideFinger.Transform.SetParent(start.Transform.GetChild(2), false);
                    guideFinger.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                }
                pauseButton?.Node.SetActive(false);
                SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game2_教程1, isGuide: true);
                GuideDart = 1;
                break;
            case 1:
                ShowGuideTexts(first: false);
                SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game2_教程2, isGuide: true);
                GuideDart = 2;
                break;
            default:
                pauseButton?.Node.SetActive(true);
                guideObject?.SetActive(false);
                GuideDart = GuideDone;
                break;
        }
    }

    void ShowGuideTexts(bool first)
    {
        guideObject?.SetActive(true);
        var language = Language.Of(World);
        if (guide1Text is not null)
            guide1Text.Value = language.Get("Game_2_Teach_1", Sheet);
        if (guide2Text is not null)
            guide2Text.Value = language.Get("Game_2_Teach_2", Sheet);
        // Each text sits on a card of its own: the card goes with its text.
        Card(guide1Text)?.SetActive(first);
        guideFinger?.SetActive(first);
        Card(guide2Text)?.SetActive(!first);
    }

    static Node? Card(Engine.Ui.Text? text) => text?.Transform.Parent?.Node;

    /// <summary>After the guide, a finger shows what to do when the player has not thrown for a while.</summary>
    public void ShowClickGuide()
    {
        if (
            guideDart < GuideDone
            || GameManager.instance is not { isGame: true }
            || clickGuide is not { ActiveSelf: false }
        )
            return;
        clickGuideTimer += Time.Delta;
        if (clickGuideTimer > clickGuideTime)
            clickGuide.SetActive(true);
    }

    /// <summary>Praise for a won level: the best word when no heart was lost, none after three or more.</summary>
    public void ShowEncourageWord(int lost)
    {
        int shown = encourageText.Count - 1 - lost;
        for (int i = 0; i < encourageText.Count; i++)
            if (i != shown)
                encourageText[i].SetActive(false);
        if (shown >= 0 && shown < encourageText.Count)
            StartRoutine(ShowEncourage(encourageText[shown]));
    }

    IEnumerator ShowEncourage(Node word)
    {
        encourageTimeReward = 0;
        word.SetActive(true);
        word.Transform.LocalScale = System.Numerics.Vector3.One * 0.5f;
        word.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
        while (encourageTimeReward < encourageTime)
        {
            if (Panel is not { isPauseGame: true })
                encourageTimeReward += Time.Delta;
            yield return null;
        }
        word.SetActive(false);
    }

    /// <summary>A finished mission's tip, after the tips already queued.</summary>
    public void QuestCompleteUI(SmallGameQuest quest) =>
        Common.SmallGameQuestTip.Show(this, quest, QuestCompletedTipsPos?.Node);
}
