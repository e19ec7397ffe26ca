/*
 * Tests the bubbles over the parade's cars, which call for a hero while a car has no rider and
 * show the lap's progress once one is seated. Setup joins a CallZephyrixSystem to a ParadeFixture
 * and starts the parade. Its hooks write to lists and a counter, so a test can see which car panel
 * was opened, answer a video itself and count menu refreshes. Cars and laps advance only through
 * Run, after which the bubbles are looked up by car and read.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Parade;
using Zephyrix.Game.Tests.Parade;
using Zephyrix.Game.Widgets.Heroes;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class ParadeCallBubbleTests
{
    /// <summary>
    /// Lets any hero ride and offers no hero node, so seating works without hero models in the
    /// world.
    /// </summary>
    sealed class Riders : IParadeRiders
    {
        public bool CanRide(int heroIndex) => true;

        public Node? HeroNode(int heroIndex) => null;

        public void Seat(int heroIndex, FlowerCar car) { }

        public void Drop(int heroIndex, FlowerCar car, Node? box) { }
    }

    sealed class Setup
    {
        public readonly ParadeFixture Parade = new();
        public readonly CallZephyrixSystem Calls;
        public readonly List<int> Opened = [];
        public readonly List<Action<bool>> Videos = [];
        public int Refreshes;

        /// <summary>
        /// The two arrays run side by side: riders[i] is the hero on cars[i], and -1 leaves that
        /// car without one. So [2, 0] with [-1, 3] sends out car 2 empty and car 0 with hero 3.
        /// </summary>
        public Setup(int[] cars, int[] riders)
        {
            var world = Parade.World;
            Calls = world.CreateNode("Calls").AddComponent<CallZephyrixSystem>();
            // The template gets all its parts before Initialize, and the bubbles that the tests
            // look up afterwards come from the system, not from here.
            var template = world.CreateNode("Bubble", Calls.Node).AddComponent<CallZephyrixWidget>();
            template.callZXPGroup = world.CreateNode("Call", template.Node);
            template.paradingGroup = world.CreateNode("Parading", template.Node);
            template.speedUpBtn = world.CreateNode("SpeedUp", template.paradingGroup);
            template.speedUpCornerAds = world.CreateNode("Video", template.speedUpBtn);
            template.speedUpFreeCornerAds = world.CreateNode("Free", template.speedUpBtn);
            template.prgressBar = world.CreateNode("Bar", template.paradingGroup).AddComponent<Image>();
            Calls.Initialize();
            Calls.Manager = Parade.Manager;
            Calls.FindTroops = () => Parade.Troops;
            Calls.OpenCarPanel = Opened.Add;
            // The video's callback is only stored. Nothing is decided until a test calls it with
            // true or false.
            Calls.PlayVideo = Videos.Add;
            Calls.RefreshHeroMenu = () => Refreshes++;
            Parade.Troops.Riders = new Riders();
            Parade.Troops.smallLapDuration = 40;
            Parade.Troops.CreateFlowerCars(cars, riders);
            Parade.Troops.OnStart(Parade.Clock.GetLocalNow().DateTime.Ticks);
        }

        public CallZephyrixWidget? Bubble(int car) => Calls.FindWidget(car);

        /// <summary>Frames of a tenth of a second, so the cars move by their speed.</summary>
        public void Run(float seconds) => Parade.Run(seconds, 0.1f);
    }

    [Fact]
    public void A_riderless_running_car_calls_for_a_hero_and_turns_to_the_lap_once_one_is_seated()
    {
        var s = new Setup([2, 0], [-1, 3]);
        s.Run(3);
        Assert.Null(s.Bubble(0)); // set off with a rider
        var call = s.Bubble(2)!;
        Assert.True(call.Node.ActiveSelf);
        Assert.Equal(CallZephyrixWidget.StateCall, call.curBubbleState);
        Assert.Equal(403, call.flowerCar!.itemId);
        Assert.True(call.callZXPGroup!.ActiveSelf);
        Assert.False(call.speedUpBtn!.ActiveSelf);

        call.OnCilckCallZephyrix();
        Assert.Equal([2], s.Opened);

        Assert.True(s.Parade.Troops.OnCallHeroEnter(2, 4));
        s.Run(1);
        Assert.Equal(CallZephyrixWidget.StateParading, call.curBubbleState);
        Assert.Equal(4, call.curhero);
        Assert.True(call.paradingGroup!.ActiveSelf);
        Assert.False(call.callZXPGroup.ActiveSelf);
        // 3 seconds before the call and 1 after it make 4 / 40 = 0.1. The range runs from 3 to 5
        // seconds, since the progress is read between frames.
        Assert.InRange(call.prgressBar!.FillAmount, 0.075f, 0.125f); // 4 of 40 seconds

        // Only the rider's menu shows the speed-up; another hero's menu hides the bubble.
        s.Calls.HideAllBubbleExceptHero(new HeroAttribute { id = 4 });
        Assert.True(call.speedUpBtn.ActiveSelf);
        s.Calls.HideAllBubbleExceptHero(new HeroAttribute { id = 1 });
        Assert.False(call.Node.ActiveSelf);
        s.Calls.ShowAllBubbleExceptHero(null);
        Assert.True(call.Node.ActiveSelf);
        Assert.False(call.speedUpBtn.ActiveSelf);
    }

    [Fact]
    public void The_speed_up_needs_a_video_until_five_seconds_are_left_and_the_lap_end_frees_every_bubble()
    {
        var s = new Setup([1], [-1]);
        s.Run(3);
        s.Parade.Troops.OnCallHeroEnter(1, 0);
        // 3 + 31 = 34 seconds of a 40-second lap leave 6, one more than the speed-up gives away
        // for free.
        s.Run(31);
        var bubble = s.Bubble(1)!;
        Assert.Equal(6, s.Parade.Troops.GetLastTime());
        Assert.True(bubble.speedUpCornerAds!.ActiveSelf);
        Assert.False(bubble.speedUpFreeCornerAds!.ActiveSelf);

        bubble.OnClickSpeedUp();
        s.Videos.Single()(false); // refused: the lap goes on
        Assert.False(s.Parade.Troops.isArrived);

        s.Run(1);
        Assert.Equal(5, s.Parade.Troops.GetLastTime());
        Assert.False(bubble.speedUpCornerAds.ActiveSelf);
        Assert.True(bubble.speedUpFreeCornerAds.ActiveSelf);
        // With 5 seconds left the click ends the lap directly: the list still holds only the
        // earlier video, and the hero menu is refreshed once.
        bubble.OnClickSpeedUp();
        Assert.Single(s.Videos); // free now
        Assert.True(s.Parade.Troops.isArrived);
        Assert.Equal(1, s.Refreshes);

        // The bubbles learn of the arrival in the frames after it. A freed one is hidden and has
        // its carIndex back at -1.
        s.Run(1);
        Assert.All(s.Calls.Widgets, w => Assert.False(w.Node.ActiveSelf));
        Assert.All(s.Calls.Widgets, w => Assert.Equal(-1, w.carIndex));
    }
}
