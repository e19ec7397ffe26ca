using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Actions;

namespace Zephyrix.Content.Tutorials;

/// <summary>
/// Money piles up at the first ride: the hand hovers over it and a coin bubble waits to be tapped. Nothing is
/// locked, and a player who looks elsewhere is let go after a while.
/// </summary>
public static class RideProfitsFlow
{
    public const ParkETutorial Tutorial = ParkETutorial.收集场馆奖励;
    public const int Steps = 2;

    /// <summary>Coins the lesson's bubble pays, on top of what the ride earned.</summary>
    public const int Bonus = 100;

    /// <summary>Seconds the hand waits over the ride before the lesson ends by itself.</summary>
    public const float Patience = 20;

    public static FlowGraph Build()
    {
        // The close look at the coins is left again at the end, back to the view the player had.
        var place = new CameraPlace();
        var f = new FlowGraph("RideProfits").Variable<Node?>("FRUIT_SHOP", null);
        f.State("Look").Do(new IsExistProfitsBubble { addMoney = Bonus }).Do(FocusOnCoins(place)).OnFinished("Explain");
        f.State("Explain").Do(Lesson.Line("TUTORIAL_PROFIT_1")).OnFinished("Show");
        // Rook walking home may have pulled the camera away while the line was read. The line held the input;
        // the coins and the ride under the hand take taps again.
        f.State("Show")
            .Do(FocusOnCoins(place))
            .Do(new UnlockInput())
            .Do(new ShowHud())
            .Do(new ShowWorldPointerOverElement { SceneElement = "FRUIT_SHOP", Offset = new(0, 6, 0) })
            .Step(Tutorial, 1)
            .OnFinished("Collect");
        f.State("Collect").Wait(Patience).On("Click/CollectProfits", "Done").OnFinished("Done");
        f.State("Done")
            .Do(new ReturnCamera { Place = place })
            .Do(new HideWorldPointer())
            .Do(new ShowHud())
            .Step(Tutorial, Steps)
            .OnFinished("End");
        Lesson.End(f, Tutorial);
        return f;
    }

    static FocusCameraOn FocusOnCoins(CameraPlace place) =>
        new()
        {
            Keep = place,
            Point = s => s.Market?.FindView(MarketModel.FirstShopId)?.VisualModel?.MoneyBubblePoint,
            Behind = 0.6f,
        };
}
