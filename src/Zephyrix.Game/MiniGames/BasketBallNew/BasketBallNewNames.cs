using Zephyrix.Game.MiniGames.Common;

namespace Zephyrix.Game.MiniGames.BasketBallNew;

/// <summary>The arcade hoop shot's names that its rules ask for and its content registers, spelled once.</summary>
public static class BasketBallNewNames
{
    public const string Scene = "BasketBallNew";

    /// <summary>Where the game's templates are registered, and its atlas.</summary>
    public const string Folder = "BasketBallNew/Prefab/",
        AtlasPath = "BasketBallNew/SpriteAtlas/BaketballNewSpriteAtlas";

    public const string Control = "BasketBallControl",
        UIManager = "BasketBallUIManager",
        Ball = "BasketBallBall";

    /// <summary>The shared templates only this game asks for: its guide overlay and the end-of-round banner.</summary>
    public const string GuideTemplate = "Guide1",
        StopTemplate = "Stop",
        EncourageTemplate = "encourage",
        FireTemplate = "fire";

    /// <summary>The shared background picture behind the machine.</summary>
    public const string Background = "Basketball_Bg";

    /// <summary>What a ball can touch.</summary>
    public const string BallTag = "Ball",
        GroundTag = "ground",
        BasketTag = "Basket",
        NetTag = "Wang",
        GoalTag = "ballTool";

    public const string HighestScoreKey = "BasketBallHighestScore",
        TimeKey = "BasketBallTime",
        GuideKey = "GuideBasketBallNew";

    /// <summary>A new player's best, so the first target is a real one.</summary>
    public const int DefaultHighestScore = 30;

    /// <summary>The guide's counter: the start page, the flick page, done.</summary>
    public const int GuideToStart = -1,
        GuideStartPage = 0,
        GuideFlickPage = 1,
        GuideDone = 2;

    public const string GuideText = "Game_11_Teach_1";

    /// <summary>The pressed finger, from the park's own UI atlas; the open one is in the shared atlas.</summary>
    public const string UiAtlas = "SpriteAtlas_UI",
        FingerPressed = "guide_Finger1",
        FingerOpen = "guide_Finger2";

    /// <summary>The HUD's animator states.</summary>
    public const string ReadyGoState = "ReadyGo",
        TipsState = "Tips";

    /// <summary>The digit sprites of the machine's displays are this and the digit.</summary>
    public const string DigitPrefix = "led_";

    public const string NoUiManagerLog = "场景中无BasketBallUIManager类",
        NoControlLog = "场景中无BasketBallControl类",
        GuideStartLog = "进入教程",
        GuideEndLog = "教程结束";

    /// <summary>The id of every tween of the game, the shared panel's, so leaving stops them all.</summary>
    public const string TweenId = SmallGameQuestController.TweenId;
}
