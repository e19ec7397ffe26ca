/*
 * Checks the bubbles that hover over heroes and mission points: the offer to send a hero, the
 * running mission and its finished face. Setup joins a camera, a scaled canvas and a bubble pool
 * to the hero system. Tests then send heroes, run the world or move the clock, and look the bubble
 * up with FindWidget by hero id. Over works out by itself where a bubble should sit, to compare
 * with the place the widget gives itself.
 */
using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Widgets.Heroes;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class DispatchBubbleTests
{
    /// <summary>
    /// Holds the scene for one test. The bubble template has to be complete before Pool.Initialize,
    /// and the pool is linked to the hero system before Heroes.Initialize, so that missions can
    /// reach their bubbles from the start.
    /// </summary>
    sealed class Setup
    {
        public readonly HeroFixture F = new();
        public readonly Camera Camera;
        public readonly DispatchProgressSystem Pool;
        public readonly List<Action<bool>> Videos = [];
        /// <summary>
        /// The pool reads this through a lambda, so a test may swap the rule after the setup is
        /// done.
        /// </summary>
        public Func<int, bool> Allows = _ => true;

        public Setup()
        {
            var w = F.World;
            // The screen is half the canvas's reference size in both directions, so one canvas
            // unit is half a pixel. Code that mixed the two units would put a bubble in the wrong
            // place.
            w.Input.ScreenSize = new Vector2(540, 960);
            Camera = w.CreateNode("Main Camera").AddComponent<Camera>();
            Camera.Node.Tag = "MainCamera";
            Camera.Transform.Position = new Vector3(0, 30, -30);
            Camera.Transform.EulerAngles = new Vector3(40, 0, 0);
            var canvas = w.CreateNode("Bubbles").AddComponent<Canvas>();
            canvas.Node.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
            Pool = w.CreateNode("Dispatch", canvas.Node).AddComponent<DispatchProgressSystem>();
            Pool.Node.AddComponent<RectTransform>();
            Pool.CanvasRect = canvas.GetComponent<RectTransform>();
            var template = w.CreateNode("Bubble", Pool.Node).AddComponent<DispatchProgressWidget>();
            template.Node.AddComponent<RectTransform>();
            template.readyGroup = w.CreateNode("Offer", template.Node);
            template.doingGroup = w.CreateNode("Face", template.Node);
            template.DoneFlag = w.CreateNode("Done", template.doingGroup);
            template.speedUpBtn = w.CreateNode("SpeedUp", template.doingGroup);
            template.speedUpCornerAds = w.CreateNode("Video", template.speedUpBtn);
            template.stateFreeCorner = w.CreateNode("Free", template.speedUpBtn);
            Pool.Initialize();
            Pool.heroSystem = F.Heroes;
            Pool.CanShowFor = id => Allows(id);
            Pool.PlayVideo = Videos.Add;
            F.Heroes.missionBubbles = Pool;
            F.Heroes.Initialize();
        }

        /// <summary>
        /// Gives the anchored position expected over a world point, measured from the canvas's top
        /// left corner with y going down. On a 1080 by 1920 canvas, a viewport point of (0.5, 0.75)
        /// gives (540, -480).
        /// </summary>
        public Vector2 Over(Vector3 point)
        {
            var v = Camera.WorldToViewportPoint(point);
            var size = Pool.CanvasRect!.Rect.Size;
            return new Vector2(v.X * size.X, (v.Y - 1) * size.Y);
        }
    }

    [Fact]
    public void A_running_mission_shows_over_its_point_fills_and_its_done_tap_opens_the_reward()
    {
        var s = new Setup();
        Assert.True(s.F.Heroes.TrySendHero(0, 10101));
        // The hero needs time to get to the point; the bubble is looked up after that.
        s.F.Run(10);
        var bubble = s.Pool.FindWidget(0)!;
        Assert.True(bubble.Node.ActiveSelf);
        Assert.Equal(DispatchProgressWidget.StateDoing, bubble.curState);
        var point = s.F.Heroes.getMissionpointByPointid(s.F.Heroes.GetMissionAttrByMissionid(10101)!.curMissionPointID);
        // The last argument is a precision of one decimal place.
        Assert.Equal(s.Over(point.Position + bubble._offset).X, bubble.Rect.AnchoredPosition.X, 1);
        Assert.False(bubble.DoneFlag!.ActiveSelf);
        Assert.True(bubble.speedUpCornerAds!.ActiveSelf); // about 50 s left

        // This takes the clock past the end of the 60-second mission. The short run after it lets
        // the bubble notice.
        s.F.Clock.Advance(TimeSpan.FromSeconds(61));
        s.F.Run(0.1f);
        Assert.Equal(DispatchProgressWidget.StateDone, bubble.curState);
        Assert.True(bubble.DoneFlag.ActiveSelf);
        MissionAttr? opened = null;
        s.F.Heroes.OpenMissionComplete = (_, m) => opened = m;
        // The tap hands the finished mission to OpenMissionComplete, which is replaced here to
        // catch it.
        bubble.OnclickDone(true);
        Assert.Equal(10101, opened?.missionId);
    }

    [Fact]
    public void The_done_face_asks_for_the_collect_lesson_once_and_the_special_mission_sits_apart_only_once_under_way()
    {
        var s = new Setup();
        Assert.True(s.F.Heroes.TrySendHero(0, 10101));
        s.F.Run(10);
        var bubble = s.Pool.FindWidget(0)!;
        int checks = 0;
        s.Pool.CheckCollectTutorial = () => checks++;
        // Full progress is set twice, as repeated updates would do, yet the lesson may be asked
        // for just once.
        bubble.SetProgress(1);
        bubble.SetProgress(1);
        Assert.Equal(1, checks);

        var point = s.F.World.CreateNode("Point").Transform;
        point.Position = new Vector3(4, 0, 6);
        bubble.FennOffset = new Vector3(0, 3, 0);
        var special = new MissionAttr { missionId = DispatchProgressWidget.FennSpecialMission, duration = 60 };
        // In state 1 the bubble sits at the usual offset; in state 2 FennOffset lifts it by 3
        // more.
        foreach (var (state, lifted) in new[] { (1, false), (2, true) })
        {
            bubble.AssociateWith(bubble.curHero!, point, special, bubble.curheroModel!, state, null, null);
            // The world is not run in between, so the bubble's place comes from these two calls
            // alone.
            bubble.DebugSometh();
            var expected = point.Position + bubble._offset + (lifted ? bubble.FennOffset : Vector3.Zero);
            Assert.Equal(s.Over(expected).Y, bubble.Rect.AnchoredPosition.Y, 1);
        }
    }

    [Fact]
    public void A_mission_sent_while_the_bubbles_are_hidden_under_a_menu_shows_over_its_point_once_they_return()
    {
        var s = new Setup();
        // The pool finds its canvas by itself, as in the park, at a moment when a menu has the bubbles put away.
        s.Pool.CanvasRect = null;
        // Each bubble keeps its own reference to the canvas, which Setup has already filled, so
        // these are cleared along with the pool's.
        foreach (var w in s.Pool.Widgets)
            w._canvasRect = null;
        var canvas = s.Pool.Node.Parent!;
        canvas.SetActive(false);
        Assert.True(s.F.Heroes.TrySendHero(0, 10101));
        s.F.Run(10);
        // The hero was sent and the bubble filled while the canvas was inactive. Its place has to
        // come out right once it is shown again.
        canvas.SetActive(true);
        s.F.Run(1);
        var bubble = s.Pool.FindWidget(0)!;
        var point = s.F.Heroes.getMissionpointByPointid(s.F.Heroes.GetMissionAttrByMissionid(10101)!.curMissionPointID);
        Assert.Equal(s.Over(point.Position + bubble._offset).X, bubble.Rect.AnchoredPosition.X, 1);
    }

    [Fact]
    public void The_offer_over_a_free_hero_sends_it_once_and_stays_for_another_try_when_no_point_is_free()
    {
        var s = new Setup();
        s.F.Run(0.1f);
        var hero = s.F.Heroes.getheroById(0)!;
        // With each point marked as used, the send has nowhere to go.
        foreach (var point in s.F.Heroes.heroSendDataArray)
            point.isUsed = true;
        s.Pool.ShowDispatchReady(hero, s.F.Model(0));
        var bubble = s.Pool.FindWidget(0)!;
        Assert.Equal(DispatchProgressWidget.StateReady, bubble.curState);
        Assert.Same(s.F.Model(0).Transform, bubble.lookPoint);
        Assert.True(bubble.readyGroup!.ActiveSelf);

        bubble.OnclickSend(); // every point is taken: nothing is sent
        Assert.False(s.F.Model(0).IsBusy());
        // The flag that stops a second send must be down again after a failed try, since the same
        // bubble is tapped once more below.
        Assert.False(bubble.issend);
        Assert.True(bubble.Node.ActiveSelf);

        foreach (var point in s.F.Heroes.heroSendDataArray)
            point.isUsed = false;
        // Read before the tap, because the bubble may show something else once the hero has left.
        var mission = bubble.curMission!.missionId;
        bubble.OnclickSend();
        Assert.True(s.F.Model(0).IsBusy());
        Assert.Equal(mission, s.F.Heroes.getHeroMissionId(0));
        s.F.Run(10);
        Assert.Equal(DispatchProgressWidget.StateDoing, s.Pool.FindWidget(0)!.curState);

        // An offer to a hero that has become busy is dropped instead of sent.
        s.Pool.Hide(hero);
        s.Pool.ShowDispatchReady(hero, s.F.Model(0));
        s.Pool.FindWidget(0)!.OnclickSend();
        Assert.Null(s.Pool.FindWidget(0));
    }

    [Fact]
    public void Menus_let_only_their_hero_show_and_dragging_the_park_drops_the_offers()
    {
        var s = new Setup();
        s.F.Heroes.GetNewHeroWithoutFlyin(1);
        s.F.Run(0.1f);
        s.F.Heroes.TrySendHero(0, 10101);
        s.F.Run(10);
        s.Pool.ShowDispatchReady(s.F.Heroes.getheroById(1)!, s.F.Model(1));
        // Hero 0's bubble is now hidden but stays in the pool, so FindWidget still returns it.
        s.Allows = id => id == 1;
        s.Pool.RefreshVisibility();
        Assert.False(s.Pool.FindWidget(0)!.Node.ActiveSelf);
        Assert.True(s.Pool.FindWidget(1)!.Node.ActiveSelf);

        // The speed-up button shows for the hero whose menu is open, and goes again when
        // ShowAllBubbleExceptHero is given null.
        s.Pool.HideAllBubbleExceptHero(s.F.Heroes.getheroById(0)!);
        Assert.True(s.Pool.FindWidget(0)!.speedUpBtn!.ActiveSelf);
        Assert.False(s.Pool.FindWidget(1)!.Node.ActiveSelf); // an offer never shows over a menu
        s.Pool.ShowAllBubbleExceptHero(null);
        Assert.False(s.Pool.FindWidget(0)!.speedUpBtn!.ActiveSelf);

        // Offers are dropped from the pool altogether, while the bubble of a running mission
        // stays.
        s.Pool.HideAllDispatchReady();
        Assert.Null(s.Pool.FindWidget(1));
        Assert.NotNull(s.Pool.FindWidget(0));
    }

    [Theory]
    [InlineData(55, false)] // 5 s left: free
    [InlineData(54, true)] // 6 s left: a video first
    public void A_speed_up_is_free_with_five_seconds_left(int waited, bool needsVideo)
    {
        var s = new Setup();
        s.F.Heroes.TrySendHero(0, 10101);
        s.F.Run(10);
        // The start is a time in ticks. The clock is moved to exactly start plus waited, however
        // much of the mission the run above used up: 55 of 60 seconds leaves 5, and 54 leaves 6.
        var start = s.F.Heroes.GetHeroStarttime(0);
        s.F.Clock.Advance(
            TimeSpan.FromTicks(start + TimeSpan.TicksPerSecond * waited - s.F.Clock.GetLocalNow().DateTime.Ticks)
        );
        var bubble = s.Pool.FindWidget(0)!;
        bubble.OnClickSpeedUp();
        Assert.Equal(needsVideo ? 1 : 0, s.Videos.Count);
        if (needsVideo)
        {
            // A video that was not seen through changes nothing and the mission runs on; a true
            // answer then ends the wait.
            s.Videos[0](false);
            Assert.NotEqual(0, s.F.Heroes.GetHeroStarttime(0));
            s.Videos[0](true);
        }
        // A start time of 0 means the wait is over, with or without a video.
        Assert.Equal(0, s.F.Heroes.GetHeroStarttime(0));
    }
}
