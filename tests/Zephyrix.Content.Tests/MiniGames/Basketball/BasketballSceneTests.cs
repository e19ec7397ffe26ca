/*
 * Plays rounds of the basketball scene by stepping a seeded world at sixty frames a second and
 * reading the results from the game's live static instances. A test calls Open, which builds the
 * world and loads the scene, and then usually Start, which passes the start page and begins the
 * round; the Manager, Ui, Panel and Ball shortcuts need that scene to be loaded. From there a test
 * scores directly through Manager.Goal, places the ball with a chosen velocity or feeds a pointer
 * tap, and lets time pass with Run or RunUntil before it asserts. The guide number passed to Open
 * decides between plain play and the tutorial. Because the instances are static, the class joins
 * the FlyingScene collection, whose tests xUnit does not run in parallel.
 */
using System.Numerics;
using Zephyrix.Content.MiniGames.Basketball;
using Zephyrix.Content.Tests.MiniGames.Common;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Basketball;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Content.Tests.MiniGames.Basketball;

/// <summary>Rounds of the 2D basketball scene opened on its own: the shot clock, the streak, the baskets, the ball and the tools.</summary>
[Collection("FlyingScene")]
public sealed class BasketballSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test gets its own empty
    /// folder and no saved score or guide step carries over.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-basketball-").FullName;
    /// <summary>
    /// Null until Open has run, so Open comes before any helper that steps the world or reads its
    /// preferences.
    /// </summary>
    World world = null!;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A part of a frame counts as a whole one: 0.5 seconds is 30 steps, 0.01 seconds is one step,
    /// and zero takes none.
    /// </summary>
    void Run(float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    /// <summary>
    /// The condition is tested before each step, so one that already holds costs no frame. Running
    /// out of time is not reported, which is why callers assert the condition or its effect
    /// afterwards.
    /// </summary>
    void RunUntil(Func<bool> done, float seconds)
    {
        for (int frame = 0; frame < seconds * 60 && !done(); frame++)
            world.Step(1 / 60f);
    }

    /// <summary>The scene on its own, with the guide at <paramref name="guide"/> (over by default).</summary>
    void Open(int guide = BasketballNames.GuideDone)
    {
        // The fixed seed makes the random choices of a round repeat from run to run.
        world = new World(new WorldOptions { Seed = 7 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        // Both preferences are written before the scene loads, so the scene starts with them
        // already in place.
        world.Preferences.SetInt(BasketballNames.GuideKey, guide);
        // The clock's mark follows the guide: a finished guide opens with the clock free to run,
        // an unfinished one with the clock still waiting for the first tap.
        world.Preferences.SetInt(BasketballNames.ClockStartedKey, guide >= BasketballNames.GuideDone ? 1 : 0);
        world.Scenes.Load(BasketballScene.Name);
        Run(1.2f);
    }

    /// <summary>
    /// Searches the whole world rather than one page, so a second glove shown anywhere would raise
    /// the count.
    /// </summary>
    int ShownGloves() =>
        world
            .FindComponents<Zephyrix.Engine.Ui.Image>()
            .Count(Zephyrix.Content.MiniGames.Hub.StartButtonGlove.IsShownGlove);

    /// <summary>
    /// These four look the instance up at each use, so they follow the scene when it is loaded
    /// again; before Open they may be null and the first use would throw.
    /// </summary>
    static GameManager Manager => GameManager.Live!;
    static BallUIManager Ui => BallUIManager.Live!;
    static SmallGameStartPanel Panel => SmallGameSubPackageManager.smallgameStartPanel!;
    static PlayerController Ball => PlayerController.instance!;

    /// <summary>The start page's tap, then the game's own start button.</summary>
    void Start()
    {
        Panel.OnClickScreen();
        // The start page needs this time to give way before the game's own start button is
        // pressed.
        Run(0.6f);
        Ui.OnClickTapToStart();
        // Only one frame follows the button, so the clock test can still read a full 08:00.
        world.Step(1 / 60f);
    }

    /// <summary>
    /// Press and release are fed on separate frames so that a step sees each state; a tap therefore
    /// costs two frames of game time.
    /// </summary>
    void Tap()
    {
        var middle = world.Input.ScreenSize / 2;
        world.Input.FeedPointer(middle, true);
        world.Step(1 / 60f);
        world.Input.FeedPointer(middle, false);
        world.Step(1 / 60f);
    }

    /// <summary>Puts the ball at <paramref name="at"/> moving at <paramref name="velocity"/>.</summary>
    void Place(Vector2 at, Vector2 velocity)
    {
        // Depth is kept and only the plane position changes. The body is woken last because a
        // sleeping body would hang where it was put, ignoring both velocity and gravity.
        Ball.Transform.Position = new Vector3(at, Ball.Transform.Position.Z);
        Ball.rb2d!.Velocity = velocity;
        Ball.rb2d.WakeUp();
    }

    /// <summary>
    /// The basket's horizontal scale carries its side, positive on the right and negative on the
    /// left, so subtracting 0.13 times the scale always shifts towards the middle of the court. The
    /// height is the 1 at which a still basket stands.
    /// </summary>
    static Vector2 Rim(Node basket) => new(basket.Transform.Position.X - 0.13f * basket.Transform.LocalScale.X, 1);

    /// <summary>
    /// Thirty goals at 0.2 seconds each would take six seconds off the eight and leave two. Ending
    /// at three proves the lower limit, which is reached at goal 25.
    /// </summary>
    [Fact]
    public void The_clock_reads_eight_then_each_counted_goal_takes_a_fifth_off_down_to_three_seconds()
    {
        Open();
        Start();
        Assert.Equal("08:00", Ui.timeText!.Value);
        Assert.Equal("0", Ui.playerScore!.Value);
        Run(1);
        Assert.InRange(Manager.remainTime, 6.9f, 7.1f);
        Manager.Goal(Vector2.Zero);
        Assert.Equal(7.8f, Manager.normalTime, 3);
        // The end of the period is a moment on the running clock, so a goal sets it to the present
        // moment plus the new, shorter period.
        Assert.Equal(Manager.timeJishi + 7.8f, Manager.overTime, 3);
        Run(0.5f);
        // Half a second off 7.8 leaves about 7.3, and whole seconds stand before the colon.
        Assert.StartsWith("07:", Ui.timeText.Value);
        // The slider shows the share of the current period, so the divisor is 7.8 and no longer
        // eight.
        Assert.Equal(Manager.remainTime / 7.8f, Ui.timeSlider!.Value, 2);
        // Streaks broken by the clock's end of crazy mode keep the count of goals outside crazy mode going.
        for (int goal = 2; goal <= 30; goal++)
        {
            // Without this reset the eighth goal in a row would start crazy mode, whose goals do
            // not shorten the period, and the count would stop at eight.
            Manager.continuousGoalTime = 0;
            Manager.Goal(Vector2.Zero);
        }
        Assert.Equal(3f, Manager.normalTime, 3);
        // Despite its name this holds the number of counted goals, not seconds.
        Assert.Equal(30f, Manager.totalTime);
    }

    [Fact]
    public void A_streak_pays_one_to_eight_smokes_at_seven_and_burns_into_eight_seconds_of_crazy_mode_at_eight()
    {
        Open();
        Start();
        // Held in the air: a touch of the floor would end crazy mode.
        Ball.rb2d!.GravityScale = 0;
        Place(new Vector2(0, 0), Vector2.Zero);
        var paid = new List<int>();
        for (int goal = 1; goal <= 10; goal++)
        {
            // The score is taken before and after each goal, so the list holds what each single
            // goal paid rather than running totals.
            int before = Manager.goalScore;
            Manager.Goal(Vector2.Zero);
            paid.Add(Manager.goalScore - before);
            bool smoking = Manager.ballSmokingEffect!.ActiveInHierarchy,
                burning = Manager.ballFireEffect!.ActiveInHierarchy;
            // Smoke belongs to goal seven alone and gives way to fire at eight. Both are read
            // before any step, so the goal itself must switch them.
            Assert.Equal((goal == 7, goal >= 8), (smoking, burning));
            Assert.Equal(goal >= 8, Manager.isCrazyTime);
            Assert.Equal(goal >= 8, Ui.crazyBlood!.ActiveSelf);
            if (goal == 8)
                Assert.Equal(8f, Manager.overTime - Manager.timeJishi, 3);
            Run(0.2f);
        }
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 8, 8], paid);
        // Goals in crazy mode neither renew its eight seconds nor count towards shorter periods.
        Assert.Equal(8f, Manager.totalTime);
        // Goals eight, nine and ten are each followed by 0.2 seconds, so about 7.4 of the eight
        // seconds are left; a renewal at goal ten would leave 7.8 and fail.
        Assert.InRange(Manager.overTime - Manager.timeJishi, 7.3f, 7.7f);

        // Crazy mode over by time: a fresh period and no streak, and the round goes on.
        RunUntil(() => !Manager.isCrazyTime, 9);
        Assert.False(Manager.isOver);
        Assert.Equal(0, Manager.continuousGoalTime);
        // Eight goals counted before crazy mode took over, so the fresh period is 8 - 1.6 = 6.4
        // seconds.
        Assert.Equal(Manager.timeJishi + 8 - 8 * 0.2f, Manager.overTime, 1);
        Assert.False(Ui.crazyBlood!.ActiveSelf);
    }

    [Fact]
    public void The_floor_ends_crazy_mode_but_keeps_the_streak_and_the_rest_of_its_period_is_the_shot_clock()
    {
        Open();
        Start();
        for (int goal = 1; goal <= 8; goal++)
            Manager.Goal(Vector2.Zero);
        Assert.True(Manager.isCrazyTime);
        // Remembered to show below that the floor leaves the end of the period exactly where the
        // eighth goal put it.
        float end = Manager.overTime;
        // Low on the court and already falling, so the ball meets the floor well within the two
        // seconds allowed.
        Place(new Vector2(0, -2), new Vector2(0, -3));
        RunUntil(() => !Manager.isCrazyTime, 2);
        Assert.False(Manager.isCrazyTime);
        Assert.Equal(8, Manager.continuousGoalTime);
        Assert.Equal(end, Manager.overTime);
        Assert.False(Manager.ballEffect!.ActiveSelf);
        RunUntil(() => Manager.isOver, 9);
        Assert.True(Manager.isOver);
        // The round must last until the remembered moment; the 0.05 allows for the frames around
        // it. An end brought on by the floor would come seconds earlier.
        Assert.True(Manager.timeJishi >= end - 0.05f);
        Assert.Equal("00:00", Ui.timeText!.Value);
        Assert.True(Ui.stopObj!.ActiveSelf);
    }

    [Fact]
    public void Baskets_alternate_from_the_right_edge_and_the_fifth_to_eighth_move_while_the_ninth_stands()
    {
        Open();
        Start();
        var first = Manager.basket!;
        Assert.True(first.Transform.Position.X > 1.5f);
        Assert.Equal(1, first.Transform.Position.Y, 3);
        var baskets = new List<Basket> { first.GetComponent<Basket>()! };
        // The first basket is made by the start of the round, so the loop begins at the second.
        // Odd ones stand on the right with positive scale, even ones on the left, mirrored.
        for (int n = 2; n <= 9; n++)
        {
            // Called directly instead of scoring, so the earlier baskets stay in the scene and can
            // be watched together afterwards.
            Manager.CreateBasket();
            world.Step(1 / 60f);
            var basket = Manager.basket!;
            baskets.Add(basket.GetComponent<Basket>()!);
            Assert.Equal(n % 2 == 1, basket.Transform.Position.X > 0);
            Assert.Equal(n % 2 == 1 ? 1 : -1, MathF.Sign(basket.Transform.LocalScale.X));
        }
        // The list is in order of creation, so the four true values are baskets five to eight.
        Assert.Equal([false, false, false, false, true, true, true, true, false], baskets.Select(b => b.isMove));
        // A moving basket glides down first and turns at its lowest point; a still one stays at its height.
        var fifth = baskets[4];
        Run(0.5f);
        Assert.True(fifth.Transform.Position.Y < 0.6f);
        RunUntil(() => fifth.moveUp, 5);
        // The turn is seen only at the end of a frame, hence the small allowance above the lowest
        // point.
        Assert.True(fifth.Transform.Position.Y <= fifth.endPos.Y + 0.05f);
        Assert.Equal(1, baskets[8].Transform.Position.Y, 3);
    }

    [Fact]
    public void A_ball_dropped_onto_the_rim_scores_once_and_one_rising_through_it_scores_nothing()
    {
        Open();
        Start();
        var basket = Manager.basket!;
        var rim = Rim(basket);

        // From below, up through the hoop: nothing while it rises through it.
        Place(rim - new Vector2(0, 1.2f), new Vector2(0, 6.5f));
        // Stops at the top of the flight, before the ball can fall back through the hoop and score
        // properly.
        RunUntil(() => Ball.rb2d!.Velocity.Y <= 0, 2);
        // Proves that the whole ball got above the rim; without it a ball that bounced off below
        // would also give a score of zero.
        Assert.True(Ball.Transform.Position.Y > rim.Y + BasketballTemplates.BallRadius);
        Assert.Equal(0, Manager.goalScore);

        // From the side, below the rim's top: nothing either.
        Place(rim + new Vector2(-1.4f, -0.05f), new Vector2(4, 0));
        // At speed 4 the 1.4 units to the hoop take 0.35 seconds, so the ball arrives within this
        // run.
        Run(0.4f);
        Assert.Equal(0, Manager.goalScore);

        // Dropped from above: a goal, the box goes at once and the next basket comes on the other edge.
        Place(rim + new Vector2(0, 1), Vector2.Zero);
        RunUntil(() => Manager.goalScore > 0, 2);
        Assert.Equal(1, Manager.goalScore);
        Assert.False(basket.GetComponent<BoxCollider2D>()!.Enabled);
        // Time for the old basket to be removed and for its successor to arrive.
        Run(0.6f);
        Assert.True(basket.IsDestroyed);
        Assert.True(Manager.basket!.Transform.Position.X < -1.5f);
        // Still one after the rest of the fall: passing the same hoop does not score twice.
        Assert.Equal(1, Manager.goalScore);
        // The ball's kick direction follows the new basket, which is now on the left.
        Assert.Equal(-1, Ball.moveDir.X);
    }

    [Fact]
    public void A_tap_kicks_the_ball_up_and_towards_the_basket_and_the_ball_wraps_at_the_edges()
    {
        Open();
        Start();
        Run(1.5f);
        Tap();
        Run(0.1f);
        Assert.True(Ball.rb2d!.Velocity.Y > 5);
        // The first basket stands on the right, so towards it means positive speed.
        Assert.True(Ball.rb2d.Velocity.X > 1);
        Assert.Equal(1, world.Preferences.GetInt(BasketballNames.ClockStartedKey));

        float y = 2.5f;
        // The ball covers 0.05 units a frame at speed 3, so from 0.02 inside the edge it crosses
        // on the first step.
        Place(new Vector2(Manager.rightPos.X - 0.02f, y), new Vector2(3, 0));
        // With gravity off the height should stay at 2.5, which lets the test see that wrapping
        // changes only the side.
        Ball.rb2d.GravityScale = 0;
        Run(0.1f);
        // In 0.1 seconds the ball travels 0.3 units, so after the wrap it must still be within
        // half a unit of the opposite edge.
        Assert.True(Ball.Transform.Position.X < Manager.leftPos.X + 0.5f);
        Assert.Equal(y, Ball.Transform.Position.Y, 1);
        Place(new Vector2(Manager.leftPos.X + 0.02f, y), new Vector2(-3, 0));
        Run(0.1f);
        Assert.True(Ball.Transform.Position.X > Manager.rightPos.X - 0.5f);
    }

    [Fact]
    public void A_tool_shows_after_its_wait_gives_five_when_caught_and_a_restart_takes_it_away()
    {
        Open();
        Start();
        // The pattern is also false while no tool exists, so this waits through both its creation
        // and its hidden time.
        RunUntil(() => world.FindComponent<BasketBallToolControl>() is { isinit: true }, 4);
        var tool = world.FindComponent<BasketBallToolControl>()!;
        Assert.Equal(tool.showPos, tool.Transform.Position);
        int before = Manager.goalScore;
        // Keeps the ball resting on the tool; otherwise it would begin to fall away as soon as it
        // is placed.
        Ball.rb2d!.GravityScale = 0;
        Place(new Vector2(tool.Transform.Position.X, tool.Transform.Position.Y), Vector2.Zero);
        Run(0.1f);
        Assert.Equal(before + 5, Manager.goalScore);
        Assert.Equal(1, Manager.GetToolTime);
        // The five points come without a step in the streak, so a tool brings crazy mode no
        // closer.
        Assert.Equal(0, Manager.continuousGoalTime);

        // Caught, it went back into the pool and the clock has prepared the next one out of view; a restart's start
        // button takes that away before it shows.
        Run(0.1f);
        Assert.True(Manager.ishaveTool);
        // The search also returns pooled tools that are switched off; exactly one may be active.
        var next = world.FindComponents<BasketBallToolControl>().Single(t => t.Node.ActiveSelf);
        Assert.False(next.isinit);
        Assert.Equal(BasketBallToolControl.Away, next.Transform.Position);
        Ui.OnclickRestart();
        Run(0.1f);
        Assert.False(next.Node.ActiveSelf);
        Assert.Equal(0, Manager.goalScore);
        // After the restart neither ball nor basket is left in the scene.
        Assert.Empty(world.FindAllWithTag(BasketballNames.BallTag));
        Assert.Empty(world.FindAllWithTag(BasketballNames.BasketTag));
    }

    [Fact]
    public void Fifteen_points_pay_seven_gold_and_the_result_hands_over_the_best_and_the_best_before()
    {
        Open();
        Start();
        // Written after the round has begun, so the 12 can only have been picked up during play.
        world.Preferences.SetInt(BasketballNames.HighestScoreKey, 12);
        // The streak pays 1 + 2 + 3 + 4 + 5 = 15, and the running totals 1, 3, 6, 10, 15 pass the
        // old best of 12 only at the last goal.
        for (int goal = 1; goal <= 5; goal++)
            Manager.Goal(Vector2.Zero);
        Assert.Equal(15, Manager.goalScore);
        Assert.Equal("15", Ui.playerScore!.Value);
        Assert.Equal(15, Ui.highestScore);
        Assert.Equal(15, Manager.RecordScore);
        Assert.Equal(12, Ui.oldHighestScore);
        Assert.Equal(7, SmallGameHandOffProfile.Basketball2D.Gold(Panel, Manager.goalScore));
        // No more goals follow, so the period of seven seconds runs out; the result panel comes a
        // little later and has its own wait.
        RunUntil(() => Manager.isOver, 9);
        RunUntil(() => Panel.isShowing, 5);
        Assert.True(Panel.isPauseGame);
        Assert.Equal(
            (15, 15, 7, 12),
            (Panel.curScoreValue, Panel.highestScoreValue, Panel.curCoinValue, Panel.oldHighestScoreValue)
        );
    }

    [Fact]
    public void A_pause_stops_the_clock_and_puts_the_ball_to_sleep_and_the_3_2_1_brings_back_only_a_glow_that_was_on()
    {
        Open();
        Start();
        Tap();
        Run(0.3f);
        Ui.OnClickPause();
        Run(0.2f);
        Assert.True(Panel.isPauseGame);
        Assert.False(Manager.canPlay);
        // Clock and ball are compared exactly after a full second, so even one frame of play
        // during the pause would show.
        float clock = Manager.timeJishi;
        var at = Ball.Transform.Position;
        Run(1);
        Assert.Equal(clock, Manager.timeJishi);
        Assert.Equal(at, Ball.Transform.Position);
        Assert.True(Ball.rb2d!.IsSleeping);
        Panel.OnClickContinue();
        Run(0.5f);
        // Half a second into the countdown the clock's dial is still hidden; it returns only when
        // play does.
        Assert.False(Ui.zhizheng!.Transform.Parent!.Node.ActiveSelf);
        Run(3);
        Assert.False(Panel.isPauseGame);
        Assert.True(Manager.canPlay);
        Assert.True(Ui.zhizheng.Transform.Parent!.Node.ActiveSelf);
        Assert.False(Ui.crazyBlood!.ActiveSelf);

        // Second half: eight goals light the crazy glow, which stays through the pause, is hidden
        // for the countdown and must come back, unlike the glow that was off above.
        for (int goal = 1; goal <= 8; goal++)
            Manager.Goal(Vector2.Zero);
        Ui.OnClickPause();
        Run(1);
        Assert.True(Ui.crazyBlood.ActiveSelf);
        Panel.OnClickContinue();
        Run(0.5f);
        Assert.False(Ui.crazyBlood.ActiveSelf);
        Run(3);
        Assert.True(Ui.crazyBlood.ActiveSelf);
    }

    /// <summary>
    /// The default of -99 is no guide step used here, so a missing value cannot pass for a new
    /// player's -1.
    /// </summary>
    int Counter => world.Preferences.GetInt(BasketballNames.GuideKey, -99);

    /// <summary>
    /// Pages are found by their position under the guide object, so the order of its children
    /// matters.
    /// </summary>
    Node Page(int n) => Manager.createGuideObj!.Transform.GetChild(n).Node;

    [Fact]
    public void A_new_player_is_guided_page_by_page_and_the_clock_waits_for_the_first_tap()
    {
        Open(guide: -1);
        // Opening alone moves the saved step from -1 to 1, before any tap.
        Assert.Equal(1, Counter);
        Assert.True(Page(0).ActiveInHierarchy);
        Assert.True(Manager.createGuideObj!.Transform.GetChild(BasketballNames.GuideFinger).Node.ActiveSelf);
        Assert.False(Manager.IsGuideCountTimeStart);
        Assert.False(Ui.pauseBtn!.Node.ActiveSelf);
        Assert.True(Ui.tapToStart!.Node.ActiveInHierarchy);
        // The guide's glove stands on the start button in place of the button's own: one glove, not two.
        Assert.Equal(1, ShownGloves());

        Ui.OnClickTapToStart();
        Run(1);
        Assert.True(Page(1).ActiveInHierarchy);
        // A whole second has passed since the start button, yet the clock has not moved, because
        // no tap on the court has come.
        Assert.Equal(0, Manager.timeJishi);
        // The clock's hand stands with the clock.
        Assert.Equal(System.Numerics.Quaternion.Identity, Ui.zhizheng!.Transform.LocalRotation);
        // A tap during page 1 starts the clock but does not bring page 2; pause is refused.
        Tap();
        Run(0.5f);
        Assert.True(Manager.IsGuideCountTimeStart);
        Assert.True(Manager.timeJishi > 0);
        Assert.True(Page(1).ActiveInHierarchy);
        Ui.OnClickPause();
        Run(0.2f);
        Assert.False(Panel.isPauseGame);
        // The step reaches 2 by time alone; only a tap after that turns the page.
        RunUntil(() => Counter == 2, 3);
        Assert.Equal(2, Counter);
        Tap();
        Assert.True(Page(2).ActiveInHierarchy);
        RunUntil(() => Counter == 3, 4);
        Assert.False(Manager.createGuideObj.ActiveSelf);
        Assert.True(Ui.pauseBtn.Node.ActiveSelf);
        // No tool may have shown yet, or the wait below would not catch the first one.
        Assert.DoesNotContain(world.FindComponents<BasketBallToolControl>(), t => t.isinit);
        // The first tool to show brings the last page.
        RunUntil(() => world.FindComponent<BasketBallToolControl>() is { isinit: true }, 4);
        Assert.True(Page(3).ActiveInHierarchy);
        RunUntil(() => Counter == BasketballNames.GuideDone, 4);
        Assert.False(Manager.createGuideObj.ActiveSelf);
    }

    [Fact]
    public void A_player_who_left_on_page_two_starts_the_guide_again_and_the_clock_waits_again()
    {
        Open(guide: 2);
        // The mark says that the clock was started before, so the reload must go back to page 0
        // and hold the clock in spite of it.
        world.Preferences.SetInt(BasketballNames.ClockStartedKey, 1);
        world.Scenes.Load(BasketballScene.Name);
        Run(1.2f);
        Assert.Equal(1, Counter);
        Assert.True(Page(0).ActiveInHierarchy);
        Assert.False(Manager.IsGuideCountTimeStart);
        Ui.OnClickTapToStart();
        Run(1);
        Assert.Equal(0, Manager.timeJishi);
    }

    [Fact]
    public void After_the_guide_five_seconds_without_a_tap_show_the_hint_finger_and_a_tap_hides_it()
    {
        Open();
        // Start is not used here because the gloves have to be counted between the start page and
        // the button.
        Panel.OnClickScreen();
        Run(0.6f);
        // With no guide the start button taps itself with its own glove.
        Assert.True(Ui.tapToStart!.Node.ActiveInHierarchy);
        Assert.Equal(1, ShownGloves());
        Ui.OnClickTapToStart();
        world.Step(1 / 60f);
        // Stops short of the five seconds; the next 0.7 brings the total to about 5.2, just past
        // them.
        Run(4.5f);
        Assert.False(Ui.clickGuide!.ActiveSelf);
        Run(0.7f);
        Assert.True(Ui.clickGuide.ActiveSelf);
        Tap();
        Assert.False(Ui.clickGuide.ActiveSelf);
        // The tap's two frames are about 0.033 seconds, so a value below 0.05 means the wait began
        // again with the tap.
        Assert.True(Ui.clickGuideTimer < 0.05f);
    }

    [Fact]
    public void A_warm_frame_of_a_round_allocates_nothing()
    {
        Open();
        Start();
        // A first tap and two seconds of play let work that happens only once be done before
        // anything is measured.
        Tap();
        Run(2);
        // The ball in flight after a tap in the open, the clock running to the hundredth, the hand turning. (Near the
        // floor or the basket the physics solver allocates a little for each pair in contact.)
        Place(new Vector2(-1.4f, -2.2f), Vector2.Zero);
        Tap();
        Run(0.45f);
        FrameBytes.AssertGameAddsNothing(world, 20, 120);
        // A frame cut short by an error could look cheap, so the measured run must also have
        // reported no problem.
        Assert.Empty(world.Problems.Entries);
    }
}
