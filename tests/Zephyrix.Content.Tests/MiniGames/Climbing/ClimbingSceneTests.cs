/*
 * Opens the climbing scene at a chosen level and drives the runner, obstacles, panel, camera and
 * quests through their rules, from the first-play guide to the revival and the win steps. Open
 * prepares the preferences, loads the scene and steps it for a second; tests then set state or
 * score directly, call trigger handlers by hand, or let Run advance the clock. Because the
 * controllers are static instances, each test must call Open or load a world itself before reading
 * them. Many checks sit just before and just after the moment something should happen, so they
 * depend on the fixed step of a sixtieth of a second.
 */
using Zephyrix.Content.MiniGames.Climbing;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Climbing;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Content.Tests.MiniGames.Climbing;

[Collection("FlyingScene")]
public sealed class ClimbingSceneTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so saved preferences do not carry over from
    /// one case to the next.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-climb-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Steps are counted, not timed: 0.5 gives 30 steps, and a leftover fraction of a step gets a
    /// whole one.
    /// </summary>
    internal static void Run(World world, float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    /// <summary>The climbing scene opened on its own at a road level, the guide already done unless asked.</summary>
    internal World Open(int level = 1, bool guideDone = true)
    {
        var world = new World(new WorldOptions { Seed = 3 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        if (guideDone)
            world.Preferences.SetInt(MainPanel.GuideKey, MainPanel.GuideDone);
        world.Preferences.SetInt(ClimbPlayerControl.RoadLevelKey, level);
        world.Scenes.Load(ClimbingScene.Name);
        Run(world, 1);
        // Stops here with the recorded problems if loading went wrong, before a test fails for a
        // less obvious reason.
        Assert.True(world.Problems.Count == 0, string.Join("\n", world.Problems.Entries));
        return world;
    }

    [Fact]
    public void The_scene_opens_on_the_road_of_its_level_with_the_runner_waiting_at_its_start()
    {
        var world = Open(7);
        var runner = ClimbPlayerControl.instance!;
        Assert.Equal(ClimbPlayerControl.State.Idle, runner.curState);
        // The road is an instance made from the level's template, hence the suffix on its name.
        Assert.Equal("Road7(Clone)", Road.instance!.Node.Name);
        Assert.Equal(0, runner.Score);
        Assert.NotNull(SmallGameSubPackageManager.smallgameStartPanel);
    }

    /// <summary>
    /// Read afresh at each use, so it follows the scene opened last. It is only usable after a
    /// scene has been loaded.
    /// </summary>
    static ClimbPlayerControl Runner => ClimbPlayerControl.instance!;

    /// <summary>Gives the runner <paramref name="pieces"/> stairs in its backpack, as coins would.</summary>
    static void Fill(int pieces)
    {
        // The number of pieces and Score have to stay equal, so both are raised together. The
        // climb score and the coin count are left alone, which lets tests tell them apart.
        for (int i = 0; i < pieces; i++)
        {
            Runner.AddBackpackPiece(0.025f);
            Runner.Score++;
        }
    }

    /// <summary>
    /// The node is only something to hand to a trigger handler. Tests call OnTriggerEnter
    /// themselves, so where it stands does not matter. Its tag or its Obstacle component decides
    /// which rule applies.
    /// </summary>
    static Collider Hazard(World world, string tag, bool withComponent = false)
    {
        var node = world.CreateNode("hazard");
        node.Tag = tag;
        var box = node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        if (withComponent)
            node.AddComponent<Obstacle>();
        return box;
    }

    [Fact]
    public void A_coin_hides_and_becomes_the_next_piece_of_the_backpack_and_a_point()
    {
        var world = Open();
        // Five pieces take up indices 0 to 4, so the coin's piece must appear at index 5.
        Fill(5);
        var coin = Road.instance!.Node.GetComponentInChildren<CoinControl>()!;
        coin.OnTriggerEnter(Runner.mainPlayer!);
        Assert.False(coin.Node.ActiveSelf);
        // Score counts the five filled pieces and the coin, while the other two counters saw only
        // the coin.
        Assert.Equal((6, 1, 1), (Runner.Score, Runner.ClimbGameScore, Runner.collectCoinNum));
        var piece = Runner.backpackStairGameObject[5];
        var size = piece.GetComponent<Engine.Rendering.MeshRenderer>()!.WorldBounds.Size;
        // The place in the stack depends on the index and on the piece's own rendered size, so the
        // size is read from the piece before asking for the expected position.
        var expected = ClimbPlayerControl.StackPosition(5, size.Y, size.Z, coin.backPackDistance);
        Assert.Equal(expected.Y, piece.Transform.LocalPosition.Y, 3);
        Assert.Equal(expected.Z, piece.Transform.LocalPosition.Z, 3);
        Assert.Contains(coin.Node, Runner.coinGameObject);
    }

    /// <summary>
    /// With 20 pieces, 17 go and 3 stay. With 10, fewer than the full toll, all go but the runner
    /// is only hurt. Only a hit with nothing left kills.
    /// </summary>
    [Theory]
    [InlineData(20, 3, ClimbPlayerControl.State.Hurt)]
    [InlineData(10, 0, ClimbPlayerControl.State.Hurt)]
    [InlineData(0, 0, ClimbPlayerControl.State.Die)]
    public void An_obstacle_knocks_seventeen_pieces_off_and_kills_a_runner_with_none(
        int pieces,
        int left,
        ClimbPlayerControl.State state
    )
    {
        var world = Open();
        MainPanel.instance!.OnClickTapToStart();
        Fill(pieces);
        Runner.ClimbGameScore = 3;
        Runner.OnTriggerEnter(Hazard(world, Obstacle.ObstacleTag));
        Assert.Equal((left, state), (Runner.Score, Runner.curState));
        Assert.Equal(left, Runner.backpackStairGameObject.Count);
        // Pieces knocked off are moved to a second list and given gravity, so the two lists
        // together still add up to what was filled.
        Assert.Equal(pieces - left, Runner.needDestoryGameObjectList.Count);
        Assert.All(Runner.needDestoryGameObjectList, p => Assert.True(p.GetComponent<Rigidbody>()!.UseGravity));
        // A penalty bigger than the score leaves the score alone.
        Assert.Equal(3, Runner.ClimbGameScore);
        if (state == ClimbPlayerControl.State.Hurt)
            Assert.True(MainPanel.instance!.isHurt);
    }

    [Fact]
    public void A_bar_overhead_lifts_the_runner_by_four_at_no_cost_and_catches_only_a_high_stack()
    {
        var world = Open();
        MainPanel.instance!.OnClickTapToStart();
        Fill(30);
        Runner.ClimbGameScore = 9;
        float y = Runner.Transform.Position.Y;
        var bar = Hazard(world, Obstacle.SkyTag);
        Runner.OnTriggerEnter(bar);
        Assert.Equal(y + 4, Runner.Transform.Position.Y, 3);
        // The bar takes 17 of the 30 stairs, leaving 13; what it does not cost is climb score,
        // which stays at 9.
        Assert.Equal((13, 9), (Runner.Score, Runner.ClimbGameScore));
        // The first hit changed the runner's state and left loose pieces. Both are put back so the
        // second half starts from a plain run with 13 + 7 = 20 stairs.
        Runner.curState = ClimbPlayerControl.State.Normal;
        Runner.needDestoryGameObjectList.Clear();
        Fill(7);
        // The piece at index 15 is too low to be caught and nothing is lost. The one at index 16
        // goes together with those above it, so indices 0 to 15 remain.
        Runner.backpackStairGameObject[15].GetComponent<BackPackStairCollision>()!.OnTriggerEnter(bar);
        Assert.Equal(20, Runner.Score);
        Runner.backpackStairGameObject[16].GetComponent<BackPackStairCollision>()!.OnTriggerEnter(bar);
        Assert.Equal((16, 16), (Runner.Score, Runner.backpackStairGameObject.Count));
        Assert.Equal(ClimbPlayerControl.State.Normal, Runner.curState);
    }

    public static TheoryData<ClimbPlayerControl.State, string, bool> OutOfReach()
    {
        var data = new TheoryData<ClimbPlayerControl.State, string, bool>();
        foreach (
            var state in new[]
            {
                ClimbPlayerControl.State.Die,
                ClimbPlayerControl.State.Resurrection,
                ClimbPlayerControl.State.Wait,
            }
        )
        {
            // Two rows per state go by tag and the third by the Obstacle component, because a hit
            // can arrive through the runner's handler or through the obstacle's own.
            data.Add(state, Obstacle.ObstacleTag, false);
            data.Add(state, Obstacle.SkyTag, false);
            data.Add(state, "Untagged", true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(OutOfReach))]
    public void Obstacles_leave_a_dead_or_reviving_runner_alone(
        ClimbPlayerControl.State state,
        string tag,
        bool component
    )
    {
        var world = Open();
        Fill(12);
        // No step runs after this, so the state cannot move on before the handlers are called.
        Runner.curState = state;
        Runner.ClimbGameScore = 20;
        var at = Runner.Transform.Position;
        var hazard = Hazard(world, tag, component);
        Runner.OnTriggerEnter(hazard);
        // Only the rows built with a component reach this handler; for the tagged ones the call is
        // skipped.
        hazard.GetComponent<Obstacle>()?.OnTriggerEnter(Runner.mainPlayer!);
        Assert.Equal(
            (state, 12, 12, 20),
            (Runner.curState, Runner.Score, Runner.backpackStairGameObject.Count, Runner.ClimbGameScore)
        );
        Assert.Equal(at, Runner.Transform.Position);
        Assert.False(MainPanel.instance!.isHurt);
    }

    [Fact]
    public void The_obstacle_component_costs_a_single_stair_or_the_run()
    {
        var world = Open();
        Fill(4);
        var spikes = Hazard(world, "Untagged", withComponent: true).GetComponent<Obstacle>()!;
        spikes.OnTriggerEnter(Runner.mainPlayer!);
        // One stair goes, from 4 to 3, where the tagged obstacle takes seventeen.
        Assert.Equal((3, ClimbPlayerControl.State.Hurt), (Runner.Score, Runner.curState));
        // Only the count is set to zero, not the backpack list: Score is what decides between a
        // hurt and a death.
        Runner.Score = 0;
        spikes.OnTriggerEnter(Runner.mainPlayer!);
        Assert.Equal(ClimbPlayerControl.State.Die, Runner.curState);
    }

    [Fact]
    public void Landing_on_step_five_rolls_a_score_of_42_up_to_210_and_the_top_step_opens_the_gift()
    {
        var world = Open();
        MainPanel.instance!.OnClickTapToStart();
        var road = Road.instance!;
        Runner.ClimbGameScore = 42;
        // Index 4 is the fifth step, so the score is multiplied by five: 42 becomes 210.
        var step = road.winGameObject[4].GetComponent<BoxCollider>()!;
        Runner.curState = ClimbPlayerControl.State.Win;
        Runner.WinGameLogic(step);
        Assert.Equal(step.Transform.Position + new System.Numerics.Vector3(0, 1.9f, 0), Runner.Transform.Position);
        Run(world, 0.5f);
        // Half a second in, the number is still rolling. It has settled by 1.1 seconds, which the
        // next check covers.
        Assert.InRange(Runner.ClimbGameScore, 100, 200);
        Run(world, 0.6f);
        Assert.Equal(210, Runner.ClimbGameScore);
        // Once a run: a second landing changes nothing.
        Runner.WinGameLogic(road.winGameObject[9].GetComponent<BoxCollider>()!);
        Run(world, 1.2f);
        Assert.Equal(210, Runner.ClimbGameScore);
        // Landing on a lower step does not finish the mission for the top; only the call below
        // does.
        Assert.False(ClimbGameQuestController.instance!.arriveHighestPlace.hasFinish);
        road.ArriveTopLogic();
        Run(world, 1.2f);
        Assert.True(ClimbGameQuestController.instance!.arriveHighestPlace.hasFinish);
        Assert.False(road.gift!.GetChild(1).Node.ActiveSelf);
    }

    [Fact]
    public void The_first_death_brings_the_runner_back_with_thirty_stairs_and_half_its_score_and_the_second_is_final()
    {
        var world = Open();
        MainPanel.instance!.OnClickTapToStart();
        Run(world, 2);
        // Copied, so the later check does not depend on what the revival does to the runner's own
        // list. The two seconds of running before it are there to collect some coins.
        var coins = Runner.coinGameObject.ToList();
        Assert.NotEmpty(coins);
        // An odd score shows the rounding: half of 41 is kept as 20.
        Runner.ClimbGameScore = 41;
        Runner.curState = ClimbPlayerControl.State.Die;
        Run(world, 0.2f);
        Assert.Equal(ClimbPlayerControl.State.Resurrection, Runner.curState);
        var hud = MainPanel.instance!;
        Run(world, 3);
        // The hero's interlude is on screen, over the veil, through its own camera.
        Assert.Equal(
            (true, true, true),
            (hud.heroTavi!.ActiveSelf, hud.blurComponent_main!.ActiveSelf, hud.resurrectionCamera!.ActiveSelf)
        );
        // 3.2 seconds after the death the revival is still going on; 2.5 seconds later it has
        // given way to Wait.
        Assert.Equal(ClimbPlayerControl.State.Resurrection, Runner.curState);
        Run(world, 2.5f);
        Assert.Equal(ClimbPlayerControl.State.Wait, Runner.curState);
        Assert.Equal(
            (false, false, false),
            (hud.heroTavi.ActiveSelf, hud.blurComponent_main.ActiveSelf, hud.resurrectionCamera.ActiveSelf)
        );
        Assert.Equal(30, Runner.Score);
        Assert.Equal(30, Runner.backpackStairGameObject.Count);
        // Coins already collected are put back on the road, so they can be picked up again.
        Assert.All(coins, c => Assert.True(c.ActiveSelf));
        // Waits up to four seconds for the run to resume and stops at the first Normal frame, so
        // the checks below see the runner just as it starts.
        for (int frame = 0; frame < 240 && Runner.curState != ClimbPlayerControl.State.Normal; frame++)
            world.Step(1 / 60f);
        Assert.Equal(ClimbPlayerControl.State.Normal, Runner.curState);
        Assert.Equal(20, Runner.ClimbGameScore);
        Assert.True(ClimbCameraControl.instance!.isFollowPlayer);
        int level = Runner.roadLevel;
        // The first death had turned into a revival within 0.2 seconds. Four seconds still in Die
        // show that no second one comes.
        Runner.curState = ClimbPlayerControl.State.Die;
        Run(world, 4);
        Assert.Equal(ClimbPlayerControl.State.Die, Runner.curState);
        Assert.False(Runner.isNext);
        Assert.True(MainPanel.instance!.isShow);
        // With isNext false, a restart repeats the same level.
        Runner.Restart();
        Assert.Equal(level, Runner.roadLevel);
    }

    [Theory]
    [InlineData(7, 8)]
    [InlineData(50, 1)]
    public void A_restart_after_a_win_lays_the_next_road_and_the_fiftieth_leads_back_to_the_first(int level, int next)
    {
        var world = Open(level);
        // The win itself is skipped: isNext is the flag by which Restart chooses the following
        // road. Level 50 has none after it and wraps to 1.
        Runner.isNext = true;
        Runner.Restart();
        Run(world, 0.1f);
        Assert.Equal(next, Runner.roadLevel);
        Assert.Equal(RoadManager.RoadPrefix + next + "(Clone)", Road.instance!.Node.Name);
        Assert.Equal(ClimbPlayerControl.State.Idle, Runner.curState);
    }

    [Fact]
    public void Holding_with_no_stairs_does_not_climb_and_each_stair_spent_is_a_point()
    {
        var world = Open();
        // The road's coins are hidden so that the only stairs available are those given by Fill.
        foreach (var coin in Road.instance!.Node.GetComponentsInChildren<CoinControl>())
            coin.Node.SetActive(false);
        MainPanel.instance!.OnClickTapToStart();
        world.Input.FeedPointer(new System.Numerics.Vector2(270, 480), true);
        Run(world, 0.3f);
        Assert.Empty(Runner.stairGameObject);
        Fill(10);
        Run(world, 0.5f);
        // Half a second of holding lays three or four stairs, and each one laid comes off Score:
        // after three, 7 are left.
        Assert.InRange(Runner.stairGameObject.Count, 3, 4);
        Assert.Equal(10 - Runner.stairGameObject.Count, Runner.Score);
        world.Input.FeedPointer(new System.Numerics.Vector2(270, 480), false);
    }

    [Fact]
    public void The_first_play_guide_shows_the_start_then_waits_at_its_point_for_a_hold_of_eight_stairs()
    {
        var world = Open(1, guideDone: false);
        var hud = MainPanel.instance!;
        // The guide is already on its first step before any tap, and the pause button stays hidden
        // until the guide is over.
        Assert.Equal((0, 1), (hud.VisibleGuideStep, hud.GuideClimbNum));
        Assert.False(hud.pauseButton!.Node.ActiveSelf);
        hud.OnClickTapToStart();
        Run(world, 4);
        Assert.True(Runner.isSecondGuide);
        Assert.Equal((1, 2), (hud.VisibleGuideStep, hud.GuideClimbNum));
        var waiting = Runner.Transform.Position;
        Run(world, 1);
        // Compared exactly: without a hold the runner must not creep forward at all.
        Assert.Equal(waiting, Runner.Transform.Position);
        world.Input.FeedPointer(new System.Numerics.Vector2(270, 480), true);
        Run(world, 1.5f);
        world.Input.FeedPointer(new System.Numerics.Vector2(270, 480), false);
        // At three or four stairs per half second, the hold lasts longer than eight stairs need,
        // yet the guide's count reads exactly 8.
        Assert.Equal(8, Runner.guideCost);
        Assert.True(Runner.isThirdGuide);
        Assert.Equal(2, hud.VisibleGuideStep);
        // The last step of the guide passes by itself, with the pointer released.
        Run(world, 3);
        Assert.Equal(MainPanel.GuideDone, hud.GuideClimbNum);
        Assert.False(Runner.isThirdGuide);
        Assert.True(hud.pauseButton!.Node.ActiveSelf);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_result_keeps_a_new_best_first_and_pays_half_a_gold_a_point()
    {
        var world = Open();
        Runner.HightestClimbGameScore = 30;
        Runner.ClimbGameScore = 37;
        // The new best replaces 30 as the highest score, while 30 is still passed on as the old
        // one. The gold is half of 37 rounded down, 18.
        Assert.Equal(new Game.MiniGames.Common.RoundScore(37, 37, 30), MainPanel.instance!.ResultScore());
        Assert.Equal(
            18,
            Game.MiniGames.Common.SmallGameHandOffProfile.Climbing.Gold(
                SmallGameSubPackageManager.smallgameStartPanel!,
                37
            )
        );
    }

    [Fact]
    public void Missions_are_listed_coins_score_top_and_the_coin_count_carries_over_runs()
    {
        var world = Open();
        var quests = ClimbGameQuestController.instance!;
        Assert.Equal(
            [quests.collectCoinNum, quests.climb_GetScore, quests.arriveHighestPlace],
            quests.climbGameQuestList
        );
        // The target is lowered so that three coins are enough to finish the mission.
        quests.collectCoinNum.targetValue = 3;
        Runner.collectCoinNum = 3;
        quests.CheckCollectCoinNumQuest();
        Assert.True(quests.collectCoinNum.hasFinish);
    }

    [Fact]
    public void After_a_fall_the_camera_stops_following_and_after_a_win_it_swings_round_the_runner()
    {
        var world = Open();
        var camera = ClimbCameraControl.instance!;
        camera.CancelCameraFollow();
        Run(world, 0.3f);
        // The stop is delayed: the camera still follows after 0.3 seconds and has let go by 0.5.
        Assert.True(camera.isFollowPlayer);
        Run(world, 0.2f);
        Assert.False(camera.isFollowPlayer);
        camera.ResetCameraFollowParam();
        Assert.True(camera.isFollowPlayer);
        (camera.left, camera.speed, camera.firstSpeed) = (30, 60, 60);
        // The swing lasts its angle divided by its speed: 30 / 60 gives 0.5 seconds, so the 0.3
        // seconds run below fall inside it.
        camera.targetTime = camera.left / camera.speed;
        Assert.Equal(0.5f, camera.targetTime);
        Runner.curState = ClimbPlayerControl.State.Win;
        var before = camera.Transform.Position;
        Run(world, 0.3f);
        Assert.NotEqual(before, camera.Transform.Position);
        var target = camera.follow!.Position;
        // The camera has moved but its distance to the target is the same to one decimal, so it
        // circles the runner and does not drift away.
        Assert.Equal(
            System.Numerics.Vector3.Distance(before, target),
            System.Numerics.Vector3.Distance(camera.Transform.Position, target),
            1
        );
    }

    [Fact]
    public void The_plain_start_screen_fills_its_bar_over_three_seconds_and_a_pop_up_floats_off_the_runner()
    {
        var world = Open();
        var screen = world.CreateNode("start");
        var bar = world.CreateNode("bar", screen).AddComponent<Engine.Ui.Controls.Slider>();
        var start = screen.AddComponent<ClimbGameStartPanel>();
        start.loading = bar;
        Run(world, 1.5f);
        // Half of the three seconds puts the bar near 0.5. After 3.2 seconds in all, the screen
        // has closed and the game's own panel is showing.
        Assert.InRange(bar.Value, 0.45f, 0.55f);
        Run(world, 1.7f);
        Assert.False(screen.ActiveSelf);
        Assert.True(MainPanel.instance!.UIPanel!.ActiveSelf);
        Road.instance!.Node.GetComponentInChildren<CoinControl>()!.ScoreShow();
        // The pop-up is taken from the shared start panel's pool, and Single also checks that
        // exactly one was made.
        var popup = SmallGameSubPackageManager.smallgameStartPanel!.smallGamePool.Single(n =>
            n.Name == CoinControl.ScoreTemplate
        );
        Assert.True(popup.ActiveSelf);
        Run(world, 0.6f);
        Assert.False(popup.ActiveSelf);
        Assert.NotNull(world.CreateNode("result").AddComponent<ResultPanel>());
    }

    [Fact]
    public void Entered_from_the_park_the_runner_collects_the_coins_of_its_road()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        // The long way in: the park has to be running, its lessons learnt and its attractions
        // built before the menu can start a game. Coins are added before the menu opens.
        Run(world, 14);
        Tutorials.LearntLessons.LearnAll(world);
        var market = world.FindComponent<Game.Park.Market.MarketSystem>()!;
        Assert.True(market.LevelUpGenerator("FRUIT", false));
        Game.Ui.Hud.MainMenu.BuildEveryAttraction(market, "JEWEL", includeLast: true);
        var items = Zephyrix
            .Engine.Injection.ProjectContext.Ensure(world)
            .Container.Resolve<Game.Data.Items.ItemManager>();
        items.AddItem(SmallGameManager.GameCoinItem, 2);
        var menu = world.FindComponent<SmallGameMenu>(includeInactive: true)!;
        Run(world, 1);
        menu.OnInit(-1, 7, null);
        menu.uiSystem!.ShowMenu(menu);
        Run(world, 1.2f);
        menu.PlaySmallGame();
        Run(world, 9);
        MainPanel.instance!.OnClickTapToStart();
        Run(world, 2.5f);
        // A road plan starts with at least eight coins, so a runner that really collects them
        // holds eight stairs by now. The message lists the state and problems for when it does
        // not.
        Assert.True(
            Runner.Score >= 8,
            $"{Runner.Score} stairs at {Runner.Transform.Position}, {Runner.curState}, {string.Join(",", world.Problems.Entries)}"
        );
    }

    [Fact]
    public void A_warm_frame_of_running_and_climbing_allocates_nothing()
    {
        var world = Open();
        MainPanel.instance!.OnClickTapToStart();
        // The first frames may compile code and grow buffers. Running before the measurement keeps
        // those one-time costs out of it.
        Run(world, 2);
        world.Input.FeedPointer(new System.Numerics.Vector2(270, 480), false);
        Run(world, 0.5f);
        // The counter covers only this thread, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 20; frame++)
            world.Step(1 / 60f);
        long running = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(running == 0, $"{running} bytes in 20 frames of running");
    }
}
