using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>The three-step first-play guide: tap to start, touch at the bottom to reel in, and the score after a catch.</summary>
public sealed partial class FishGameMainPanel
{
    void BuildGuide()
    {
        if (SmallGameSubPackageManager.CreateSamePrefab<Node>(World, "GuideFish") is not { } template)
            return;
        guideObject = World.Instantiate(template, Node);
        guideObject.SetActive(false);
        var t = guideObject.Transform;
        Node? Child(int i) => i < t.ChildCount ? t.GetChild(i).Node : null;
        (guide1, guide2, guide3, guideFinger, pointOut) = (Child(0), Child(1), Child(2), Child(3), Child(4));
    }

    void SetGuideTexts()
    {
        var language = Language.Of(World);
        Node?[] guides = [guide1, guide2, guide3];
        for (int i = 0; i < guides.Length; i++)
            if (guides[i]?.GetComponentInChildren<Text>(true) is { } text)
                text.Value = language.Get("Game_4_Teach_" + (i + 1), SmallGameStartPanel.Sheet);
    }

    /// <summary>
    /// Shows guide <paramref name="guideTime"/> (1 to 3) while the first plays last; a special guide 2 is the
    /// hint at the bottom for a player who has finished the guide.
    /// </summary>
    public void ShowGuide(int guideTime, bool showFinger, Vector3 fingerPos, bool isSpecialGuide)
    {
        if (GuideFish > 2 && !isSpecialGuide)
        {
            World.Log.Info("普通教程结束了");
            HideGuide();
            return;
        }
        guideObject?.SetActive(true);
        guideFinger?.SetActive(showFinger);
        if (showFinger && guideFinger is not null)
            guideFinger.Transform.Position = fingerPos;
        guide1?.SetActive(guideTime == 1);
        guide2?.SetActive(guideTime == 2);
        pointOut?.SetActive(guideTime == 2);
        guide3?.SetActive(guideTime == 3);
        if (GuideFish <= 2)
            GuideFish++;
        if (guideTime == 2)
        {
            Sfx(SmallGameMusicControl.Game7_教程2, guide: true);
            StartRoutine(HideSecondGuide(isSpecialGuide));
        }
        else if (guideTime == 1)
        {
            Sfx(SmallGameMusicControl.Game7_教程1, guide: true);
            if (pauseBtn is not null)
                pauseBtn.Interactable = false;
        }
        // Reached once the guide is done, whichever step got there: a first cast that caught nothing
        // never shows guide 3, and the pause button must not stay dead for the visit.
        if (GuideFish >= 3 && pauseBtn is not null)
            pauseBtn.Interactable = true;
        World.Log.Info("展示教程:" + guideTime + ",此时GuideFish值为：" + GuideFish);
    }

    public void HideGuide() => guideObject?.SetActive(false);

    /// <summary>Canvas units the pointer stands above the hook.</summary>
    public float pointerAboveHook = 170;

    /// <summary>While guide 2 shows, its pointer stands over the hook wherever the drag has taken it.</summary>
    void PointAtHook()
    {
        if (
            pointOut is not { ActiveInHierarchy: true }
            || pointOut.GetComponent<RectTransform>() is not { } pointer
            || pointer.Transform.Parent?.Node.GetComponent<RectTransform>() is not { } area
            || Hook?.yugou is not { } hook
            || FishSubpageControl.instance?.mainCamera is not { } camera
        )
            return;
        var screen = camera.WorldToScreenPoint(hook.Transform.Position);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(area, new(screen.X, screen.Y), null, out var local))
            pointer.AnchoredPosition = local + new Vector2(0, pointerAboveHook);
    }

    /// <summary>Guide 2 goes when the player touches: at once for the hint, after a moment the first time.</summary>
    IEnumerator HideSecondGuide(bool special)
    {
        float shown = 0;
        while (true)
        {
            yield return null;
            shown += Time.Delta;
            if (World.Input.PointerHeld && (special || shown > secondGuideDuration))
                break;
        }
        HideGuide();
    }
}
