/*
 * Teaches a first-time player in five steps, numbered 0 to 4. CreateGuidePrefab builds the guide
 * object on first use, shows a step only when it is the one due, and records the following number
 * as progress. Steps 1 to 4 pause the run through the panel and start a routine that later hides
 * the guide and lets the run go on; step 0 ends when the start button is pressed. Step 2 leads
 * straight into step 3 under the same pause.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>The first-play guide: five steps shown as the run reaches them, each saved when shown.</summary>
public sealed partial class BirdUIManager
{
    public void CreateGuidePrefab(int showGuideNum, int fingerNum, Vector3 fingerPos)
    {
        if (guideObject is null)
        {
            if (SmallGameSubPackageManager.CreateSamePrefab<Node>(World, FlyingNames.Guide) is not { } template)
                return;
            guideObject = World.Instantiate(template, guidePoint?.Node ?? Node);
            guideObject.SetActive(false);
            var language = Language.Of(World);
            // The last child is the pointing finger and has no label. The keys count from 1, so
            // child 0 gets Game_10_Teach_1.
            for (int i = 0; i < guideObject.Transform.ChildCount - 1; i++)
                if (guideObject.Transform.GetChild(i).Node.FindChild("Text")?.GetComponent<Text>() is { } text)
                    text.Value = language.Get("Game_10_Teach_" + (i + 1), SmallGameStartPanel.Sheet);
            // A guide left unfinished goes back to step 0 when its object is built.
            if (guide <= 4)
                GuideFlyBird = 0;
        }
        // Only an exact match is shown, so callers may ask for a step repeatedly or too early
        // without effect; with step 2 due, a request for step 3 is ignored. Above 4 the guide is
        // finished.
        if (showGuideNum != guide || guide > 4)
            return;
        guideObject.SetActive(true);
        if (showGuideNum == 0)
            pauseBtn?.Node.SetActive(false);
        var steps = guideObject.Transform;
        if (showGuideNum >= 0)
        {
            for (int i = 0; i < steps.ChildCount; i++)
                steps.GetChild(i).Node.SetActive(i == showGuideNum || i == fingerNum);
            if (fingerNum >= 0 && fingerNum < steps.ChildCount)
                steps.GetChild(fingerNum).Position = fingerPos;
            // The voice numbers do not follow the step numbers, and step 3 is silent.
            string? voice = showGuideNum switch
            {
                0 => SmallGameMusicControl.Game1_教程2,
                1 => SmallGameMusicControl.Game1_教程1,
                2 => SmallGameMusicControl.Game1_教程3,
                4 => SmallGameMusicControl.Game1_教程5,
                _ => null,
            };
            if (voice is not null)
                SmallGameAudioSystem.instance?.PlayKey(voice, isGuide: true);
        }
        if (fingerNum < 0 && steps.ChildCount > 5)
            steps.GetChild(5).Node.SetActive(false);
        var panel = Panel;
        switch (showGuideNum)
        {
            case 1:
                if (panel is not null)
                    panel.isPauseGame = true;
                clickGuide?.SetActive(true);
                StartRoutine(WaitClick());
                break;
            case 2:
                if (panel is not null)
                    panel.isPauseGame = true;
                StartRoutine(WaitEnemyTime());
                break;
            case 3:
                if (panel is not null)
                    panel.isPauseGame = true;
                StartRoutine(WaitToolTime());
                break;
            case 4:
                if (panel is not null)
                    panel.isPauseGame = true;
                StartRoutine(WaitTimeHide());
                break;
        }
        // Saved as soon as the step is shown, not when it is dismissed. Step 4 stores 5, the value
        // that ends the guide and allows the idle tap hint.
        GuideFlyBird = showGuideNum + 1;
    }

    /// <summary>The guide object's current step, or -1 when it is hidden.</summary>
    public int VisibleGuideStep
    {
        get
        {
            if (guideObject is not { ActiveSelf: true } g)
                return -1;
            // Stops before the finger, which can be active beside a step and is not one itself.
            for (int i = 0; i < g.Transform.ChildCount - 1; i++)
                if (g.Transform.GetChild(i).Node.ActiveSelf)
                    return i;
            return -1;
        }
    }

    IEnumerator WaitClick()
    {
        if (BirdControl.Instance is { } bird)
            bird.flySpeed = 0;
        // Lets the current frame pass, so a press already reported in it does not dismiss the step
        // at once.
        yield return null;
        while (!World.Input.PointerPressed)
            yield return null;
        clickGuide?.SetActive(false);
        guideObject?.SetActive(false);
        if (Panel is { } panel)
            panel.isPauseGame = false;
    }

    IEnumerator WaitEnemyTime()
    {
        yield return new WaitRealtime(timeEnemyStop);
        guideObject?.SetActive(false);
        // The pause is left set here because step 3 follows immediately; WaitToolTime releases it.
        CreateGuidePrefab(3, -1, Vector3.Zero);
    }

    IEnumerator WaitToolTime()
    {
        yield return new WaitRealtime(timeToolStop);
        guideObject?.SetActive(false);
        if (Panel is { } panel)
            panel.isPauseGame = false;
    }

    IEnumerator WaitTimeHide()
    {
        yield return new WaitRealtime(timeToolStop);
        guideObject?.SetActive(false);
        if (Panel is { } panel)
            panel.isPauseGame = false;
        // Step 0 hid the pause button; the last step gives it back.
        pauseBtn?.Node.SetActive(true);
    }
}
