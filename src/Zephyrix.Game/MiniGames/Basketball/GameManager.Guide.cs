using System.Collections;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Basketball;

/// <summary>
/// The first-play guide: four pages over the running game (where to start, how to tap the ball, what a goal
/// brings, what the score tools are), each kept a few seconds before the next may come. Its progress is one
/// stored counter; a visit that leaves it unfinished starts it again from its first page at the next visit.
/// </summary>
public sealed partial class GameManager
{
    public const string GuideOverLog = "教程已结束",
        GuideWaitLog = "进入协程";

    /// <summary>The page voices, from the first page.</summary>
    public static readonly string[] GuideVoices =
    [
        SmallGameMusicControl.Game3_2D教程1,
        SmallGameMusicControl.Game3_2D教程2,
        SmallGameMusicControl.Game3_2D教程3,
        SmallGameMusicControl.Game3_2D教程4,
    ];

    /// <summary>The counter as this visit last saw it; the pause button is refused while it is 2 or less.</summary>
    public int guideId;

    /// <summary>The guide overlay, made once a visit.</summary>
    public Node? createGuideObj;

    /// <summary>The guide's counter: -1 never started, 0 to 3 the page reached, 4 over.</summary>
    public int GuideBasketBall2D
    {
        get => World.Preferences.GetInt(BasketballNames.GuideKey, -1);
        set => World.Preferences.SetInt(BasketballNames.GuideKey, value);
    }

    /// <summary>Shows guide page <paramref name="showGuideNum"/> when it is the one due.</summary>
    public void CreateGuidePrefab(int showGuideNum, int fingerNum = 0, System.Numerics.Vector3 fingerPos = default)
    {
        if (GuideBasketBall2D > 3)
        {
            createGuideObj?.SetActive(false);
            World.Log.Info(GuideOverLog);
            return;
        }
        if (createGuideObj is null)
        {
            if (Ui?.guidePoint is not { } point || MakeGuide(point) is not { } guide)
                return;
            createGuideObj = guide;
            GuideBasketBall2D = 0;
            IsGuideCountTimeStart = false;
            guideId = 0;
        }
        if (GuideBasketBall2D != showGuideNum)
            return;
        var obj = createGuideObj;
        obj.SetActive(true);
        for (int i = 0; i < obj.Transform.ChildCount; i++)
            obj.Transform.GetChild(i).Node.SetActive(i == showGuideNum);
        if (showGuideNum < GuideVoices.Length)
            SmallGameAudioSystem.instance?.PlayKey(GuideVoices[showGuideNum], isGuide: true);
        if (GuideBasketBall2D == 0)
        {
            Ui?.showPauseButton(false);
            if (
                obj.Transform.ChildCount > BasketballNames.GuideFinger
                && Ui?.tapToStart is { } tap
                && tap.Transform.ChildCount > 2
            )
            {
                var finger = obj.Transform.GetChild(BasketballNames.GuideFinger);
                finger.Node.SetActive(true);
                finger.Position = tap.Transform.GetChild(2).Position;
            }
        }
        if (GuideBasketBall2D < 1)
        {
            GuideBasketBall2D = 1;
            guideId = 1;
        }
        else
            StartRoutine(GuideStopIE());
    }

    Node? MakeGuide(Transform point)
    {
        if (SmallGameSubPackageManager.CreateSamePrefab<Node>(World, "Guide") is not { } template)
            return null;
        var guide = World.Instantiate(template, point.Node);
        guide.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        guide.Transform.LocalScale = System.Numerics.Vector3.One;
        var language = Language.Of(World);
        for (int i = 0; i < 4 && i < guide.Transform.ChildCount; i++)
            if (guide.Transform.GetChild(i).Find("Text")?.Node.GetComponent<Text>() is { } text)
                text.Value = language.Get(BasketballNames.GuideText + (i + 1), SmallGameStartPanel.Sheet);
        return guide;
    }

    /// <summary>Keeps a page up for its time, then moves the counter on; from page 2 the overlay goes and pause comes back.</summary>
    public IEnumerator GuideStopIE()
    {
        World.Log.Info(GuideWaitLog);
        yield return new WaitSeconds(guideStopTime);
        GuideBasketBall2D++;
        guideId = GuideBasketBall2D;
        if (GuideBasketBall2D > 2)
        {
            HideGuidePrefab();
            Ui?.showPauseButton(true);
        }
    }

    public void HideGuidePrefab() => createGuideObj?.SetActive(false);
}
