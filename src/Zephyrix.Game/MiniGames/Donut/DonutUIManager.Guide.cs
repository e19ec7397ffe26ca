using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Donut;

/// <summary>
/// The first-play guide: tap to start; the right button only, which throws the donut up to the left; the game
/// freezes there and the left button only sends it over the pillar; at the first hit both buttons work and the
/// guide is done. Leaving half-way starts it again from the first page.
/// </summary>
public sealed partial class DonutUIManager
{
    /// <summary>The start page was tapped (or the guide skips it): the tap-to-start hint and the guide's first page.</summary>
    public void OnClickScreen()
    {
        handOff?.TapToStart?.SetActive(true);
        CreateGuidePrefab(0, DonutNames.GuideFinger, guide0FingerTrans?.Position ?? Vector3.Zero);
    }

    /// <summary>The round is under way: the hint goes, play runs, pause is offered.</summary>
    public void OnClickTapToStart()
    {
        HideClickGuide();
        clickGuideTimer = 0;
        if (Panel is { } panel)
            panel.isPauseGame = false;
        handOff?.TapToStart?.SetActive(false);
        pauseButton?.Node.SetActive(true);
        CreateGuidePrefab(1, DonutNames.GuideFinger, guide1FingerTrans?.Position ?? Vector3.Zero);
    }

    /// <summary>A push hides the guide's finger.</summary>
    public void ClickHideGuideFinger()
    {
        if (GuideDonut > 3 || createGuideObj is null)
            return;
        if (createGuideObj.Transform.ChildCount > DonutNames.GuideFinger)
            createGuideObj.Transform.GetChild(DonutNames.GuideFinger).Node.SetActive(false);
    }

    /// <summary>Shows guide page <paramref name="page"/> when it is the one due, with its finger at <paramref name="finger"/>.</summary>
    public void CreateGuidePrefab(int page, int fingerIndex, Vector3 finger)
    {
        if (GuideDonut >= DonutNames.GuideDone)
        {
            createGuideObj?.SetActive(false);
            return;
        }
        if (createGuideObj is null)
        {
            if (guidePoint is null || handOff?.CreateShared("Guide", guidePoint.Node) is not { } guide)
                return;
            createGuideObj = guide;
            var language = Language.Of(World);
            for (int i = 0; i < 4 && i < guide.Transform.ChildCount; i++)
                if (guide.Transform.GetChild(i).Find("Text")?.Node.GetComponent<Text>() is { } text)
                    text.Value = language.Get(DonutNames.GuideText + (i + 1), SmallGameStartPanel.Sheet);
            GuideDonut = 0;
        }
        if (page != GuideDonut)
            return;
        var obj = createGuideObj;
        obj.SetActive(true);
        for (int i = 0; i < obj.Transform.ChildCount; i++)
            obj.Transform.GetChild(i).Node.SetActive(i == page);
        if (finger != Vector3.Zero && fingerIndex < obj.Transform.ChildCount)
        {
            var node = obj.Transform.GetChild(fingerIndex);
            node.Node.SetActive(true);
            node.Position = finger;
        }
        switch (GuideDonut)
        {
            case 0:
                pauseButton?.Node.SetActive(false);
                break;
            case 1:
                if (leftButton is not null)
                    leftButton.Interactable = false;
                if (rightButton is not null)
                    rightButton.Interactable = true;
                break;
            case 3:
                SetButtons(true);
                StartRoutine(HideGuideAfter(2));
                break;
        }
        GuideDonut++;
    }

    IEnumerator HideGuideAfter(float seconds)
    {
        yield return PanelWaits.Seconds(World, seconds);
        createGuideObj?.SetActive(false);
    }
}
