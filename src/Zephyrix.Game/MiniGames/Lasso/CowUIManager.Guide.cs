/*
 * Walks a new player through the guide, with progress kept in the GuideCow preference: it holds
 * the next step due, and 4 means finished. Callers ask for a step at their own moment, and
 * CreateGuidePrefab ignores the request unless that step is due. The first request builds the
 * guide object, which later steps reuse; the last step starts EndGuide to put it away.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Lasso;

/// <summary>The lasso game's first-play guide: four steps (start, throw, mash, the win), each shown once, in order.</summary>
public sealed partial class CowUIManager
{
    public const int GuideSteps = 4;

    /// <summary>The finger is the guide's fifth child.</summary>
    public const int FingerChild = 4;

    /// <summary>Shows guide step <paramref name="showGuideNum"/> when it is the next one due, with child <paramref name="fingerNum"/> at <paramref name="fingerPos"/>.</summary>
    public void CreateGuidePrefab(int showGuideNum, int fingerNum, Vector3 fingerPos)
    {
        if (createGuideObj is null)
        {
            // Without a template nothing is saved, so the step stays due and the next call tries
            // again.
            if (SmallGameSubPackageManager.CreateSamePrefab<Node>(World, RopeCowNames.Guide) is not { } template)
                return;
            createGuideObj = World.Instantiate(template, guidePoint?.Node ?? Node);
            if (guidePoint is not null)
            {
                createGuideObj.Transform.Position = guidePoint.Position;
                createGuideObj.Transform.LocalScale = guidePoint.LocalScale;
            }
            createGuideObj.SetActive(false);
            for (int i = 0; i < GuideSteps && i < createGuideObj.ChildCount; i++)
                if (createGuideObj.GetChild(i).FindChild("Text")?.GetComponent<Text>() is { } text)
                    text.Value = Language.Of(World).Get("Game_7_Teach_" + (i + 1), SmallGameStartPanel.Sheet);
            // An unfinished guide starts over whenever its object is built: an unset -1 or a saved
            // 2 becomes 0, while 4 stays.
            if (GuideCow <= 3)
                GuideCow = 0;
        }
        int step = GuideCow;
        if (showGuideNum != step || step > 3)
            return;
        World.Log.Info("进入教程！");
        createGuideObj.SetActive(true);
        var audio = SmallGameAudioSystem.instance;
        switch (showGuideNum)
        {
            case 0:
                audio?.PlayKey(SmallGameMusicControl.Game4_教程1, isGuide: true);
                pauseButton?.Node.SetActive(false);
                break;
            case 1:
                audio?.PlayKey(SmallGameMusicControl.Game4_教程2, isGuide: true);
                break;
            case 2:
                audio?.PlayKey(SmallGameMusicControl.Game4_教程3, isGuide: true);
                break;
        }
        // Hides the finger too, so it must be switched on after this loop.
        for (int i = 0; i < createGuideObj.ChildCount; i++)
            createGuideObj.GetChild(i).SetActive(i == showGuideNum);
        if (fingerNum >= 0 && fingerNum < createGuideObj.ChildCount)
        {
            var finger = createGuideObj.GetChild(fingerNum);
            finger.SetActive(true);
            finger.Transform.Position = fingerPos;
        }
        else if (createGuideObj.ChildCount > FingerChild)
            createGuideObj.GetChild(FingerChild).SetActive(false);
        // Stops the run clock until OnClickRope sets startCD again, so reading the throw step
        // costs no time.
        if (step == 1)
        {
            pauseButton?.Node.SetActive(false);
            if (Manager is { } manager)
                manager.startCD = false;
        }
        else if (step == 3)
            StartRoutine(EndGuide());
        // Saved as soon as the step shows, so repeating the same request does nothing.
        GuideCow = step + 1;
    }

    IEnumerator EndGuide()
    {
        // Counts real seconds, independent of game time.
        yield return new WaitRealtime(2);
        createGuideObj?.SetActive(false);
        pauseButton?.Node.SetActive(true);
    }
}
