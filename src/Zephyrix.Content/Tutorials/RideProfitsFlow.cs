using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.ParkWorld.Attractions;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Actions;

namespace Zephyrix.Content.Tutorials;

/// <summary>
/// Money piles up at the first ride: the hand hovers over its coin bubble, which pays what the ride earned and a
/// bonus. A tap on the ride itself pays nothing while the lesson plays, so the hand stays on the coins. Nothing is
/// locked, and a player who looks elsewhere is let go after a while.
/// </summary>
public static class RideProfitsFlow
{
    public const ParkETutorial Tutorial = ParkETutorial.收集场馆奖励;

    /// <summary>
    /// Four steps, the coins collected being the third: ride taps go to the lesson until the step after it is done.
    /// </summary>
    public const int Steps = 4;

    public const int CollectStep = 3;

    /// <summary>Coins the lesson's bubble pays, on top of what the ride earned.</summary>
    public const int Bonus = 100;

    /// <summary>Seconds the hand waits over the ride before the lesson ends by itself.</summary>
    public const float Patience = 20;

    public static FlowGraph Build()
    {
        var f = new FlowGraph("RideProfits").Variable<Node?>("FRUIT_SHOP", null);
        // The ride's own view first, from which the coins over it are a short glide up.
        f.State("Look").Do(new IsExistProfitsBubble { addMoney = Bonus }).Do(RideView(wait: true)).OnFinished("Coins");
        f.State("Coins").Do(FocusOnCoins()).OnFinished("Explain");
        f.State("Explain").Do(Lesson.Line("TUTORIAL_PROFIT_1")).OnFinished("Show");
        // Rook walking home may have pulled the camera away while the line was read. The line held the input;
        // the coins under the hand take taps again.
        f.State("Show")
            .Do(FocusOnCoins())
            .Do(new UnlockInput())
            .Do(new ShowHud())
            .Do(new ShowWorldPointerAt { Point = s => MoneyPoint(s, BubbleTop) })
            .Step(Tutorial, 1)
            .OnFinished("Collect");
        f.State("Collect")
            .Do(new WaitWithHud { Seconds = float.PositiveInfinity })
            .Do(
                new WaitUntil
                {
                    Done = s => !CoinsWaiting(s),
                    Event = WaitUntil.Reached,
                    Patience = Patience,
                }
            )
            .On(WaitUntil.Reached, "Collected")
            .On(WaitUntil.GaveUp, "Done");
        f.State("Collected").Step(Tutorial, CollectStep).OnFinished("Done");
        // The player has just looked at the first ride and its coins: the view settles on the ride itself.
        f.State("Done")
            .Do(RideView(wait: false))
            .Do(new HideWorldPointer())
            .Do(new ShowHud())
            .Step(Tutorial, Steps)
            .OnFinished("End");
        Lesson.End(f, Tutorial);
        return f;
    }

    /// <summary>The lesson's coin bubble still waits over the first ride.</summary>
    static bool CoinsWaiting(TutorialSystem s) =>
        s.Market?._herosystem?.isExistProfitsWidget(MarketSystem.VisualTypeOf(MarketModel.FirstShopId)) == true;

    static GeneratorViewBase? FirstRide(TutorialSystem s) => s.Market?.FindView(MarketModel.FirstShopId);

    static System.Numerics.Vector3? MoneyPoint(TutorialSystem s, float lift) =>
        FirstRide(s)?.VisualModel?.MoneyBubblePoint + new System.Numerics.Vector3(0, lift, 0);

    /// <summary>
    /// Metres over the ride's money point of the bubble's top edge, where the hand comes down: the bubble floats
    /// 3.5 m up and stands about half a metre tall.
    /// </summary>
    const float BubbleTop = 3.9f;

    // The bubble floats just over the wheel's top: aiming a little above its point, most of the way to the ground
    // behind it, shows the bubble in the upper half of the screen clear of the top bar, with the whole wheel below.
    static FocusCameraOn FocusOnCoins() =>
        new()
        {
            Point = s => MoneyPoint(s, 1),
            Behind = 0.8f,
            Duration = Glide,
        };

    /// <summary>Where the camera stands when the player taps the ride.</summary>
    static MoveCameraTo RideView(bool wait) =>
        new()
        {
            Position = s => (FirstRide(s)?.VisualModel as GeneratorVisualModel)?.CameraTarget?.Position,
            Duration = Glide,
            WaitForArrival = wait,
        };

    /// <summary>Seconds of each camera glide: the way to the coins takes two.</summary>
    const float Glide = 0.3f;
}
