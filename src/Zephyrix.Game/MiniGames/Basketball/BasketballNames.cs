using Zephyrix.Game.MiniGames.Common;

namespace Zephyrix.Game.MiniGames.Basketball;

/// <summary>The 2D basketball's names that its rules ask for and its content registers, spelled once.</summary>
public static class BasketballNames
{
    public const string Scene = "Basketball";

    /// <summary>Where the game's templates are registered.</summary>
    public const string Folder = "BasketBall/Prefab/";

    public const string Manager = "GameManager",
        MainPanel = "MainPanel",
        ClickEffect = "ClickEffect",
        Basket = "Basket1",
        Ball = "BasketBall",
        TapEffect = "Dianji",
        CatchEffect = "GetProps";

    /// <summary>The score tools are this and their kind from 1.</summary>
    public const string Tool = "ballTool";

    /// <summary>The trail a hot ball draws: smoke is its first child, fire its second.</summary>
    public const string Trail = "SprintTrace";

    /// <summary>What the ball can touch.</summary>
    public const string BallTag = "Ball",
        BasketTag = "Basket",
        FloorTag = "Bottom";

    /// <summary>The basket's children that bound a moving basket's travel.</summary>
    public const string Up = "Up",
        Down = "Down";

    /// <summary>The animator trigger of the basket's net when a ball drops through.</summary>
    public const string NetTouch = "Touch";

    public const string RecordKey = "Record",
        HighestScoreKey = "BallHighestScore",
        ClockStartedKey = "IsGuideCountTimeStart",
        GuideKey = "GuideBasketBall2D";

    /// <summary>The guide's counter from which the guide is over.</summary>
    public const int GuideDone = 4;

    /// <summary>The guide's pointing finger is the overlay's fifth child.</summary>
    public const int GuideFinger = 4;

    /// <summary>The guide's page texts are this and the page number from 1.</summary>
    public const string GuideText = "Game_8_Teach_";

    /// <summary>The id of every tween of the game, the shared panel's, so leaving stops them all.</summary>
    public const string TweenId = SmallGameQuestController.TweenId;
}
