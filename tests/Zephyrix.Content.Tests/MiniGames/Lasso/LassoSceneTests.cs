/*
 * Plays the lasso mini-game in its own scene, stepping a seeded world at 60 frames a second and
 * calling the handlers behind its buttons. Open loads the scene, StartRun waits out the countdown
 * and ThrowOntoACow brings a cow onto the rope; tests with the guide already done dismiss the
 * start panel first. The catch rate and the number of struggle steps are then set by hand to force
 * a win, a loss or a long struggle. The managers are static instances, so they are read only after
 * Open has loaded the scene.
 */
using System.Numerics;
using Zephyrix.Content.MiniGames.Lasso;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.MiniGames.Lasso;

namespace Zephyrix.Content.Tests.MiniGames.Lasso;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters because the scene's
/// managers are static and two worlds running at once would share them.
/// </summary>
[Collection("FlyingScene")]
public sealed class LassoSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with an empty data folder and
    /// no saved preferences.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-lasso-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Run(World world, float seconds)
    {
        // A part of a frame counts as a whole one: 0.01 s is 0.6 of a frame and still runs one
        // step, while zero runs none.
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    /// <summary>The lasso scene opened on its own on a screen of <paramref name="width"/> by twice that, with the guide at <paramref name="guide"/>.</summary>
    World Open(int guide = -1, float width = 1080)
    {
        var world = new World(new WorldOptions { Seed = 3 });
        // Keeps the screen at 9:16, so a width of 1080 gives a height of 1920 and 540 gives 960.
        world.Input.ScreenSize = new Vector2(width, width * 16 / 9);
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        // Saved before the scene loads, so that the scene starts with it. The default of -1 leaves
        // the key unset, which makes a first play; 4 is the step at which the guide ends.
        if (guide >= 0)
            world.Preferences.SetInt(CowUIManager.GuideKey, guide);
        world.Scenes.Load(LassoScene.Name);
        Run(world, 1);
        return world;
    }

    /// <summary>Starts a run and waits out the 3-2-1.</summary>
    static void StartRun(World world)
    {
        CowUIManager.instance!.OnClickTapToStart();
        Run(world, 3.2f);
    }

    /// <summary>Throws the rope and, as it comes down, puts the nearest lane-0 cow under it.</summary>
    static Cow ThrowOntoACow(World world)
    {
        var manager = GameManager_02.Instance!;
        CowUIManager.instance!.OnClickRope();
        var rope = RopeController.instance!;
        // Gives the rope up to two seconds to come down, one frame at a time, so the cow is placed
        // on the frame of landing.
        for (int i = 0; i < 120 && !rope.isGround; i++)
            Run(world, 1 / 60f);
        var cow = manager.cow!;
        var p = rope.Transform.Position;
        // Only x changes; height and depth stay as they were, so the cow remains in its lane.
        cow.Transform.Position = new Vector3(p.X, cow.Transform.Position.Y, cow.Transform.Position.Z);
        for (int i = 0; i < 30 && !manager.IsTouch; i++)
            Run(world, 1 / 60f);
        Assert.True(manager.IsTouch);
        return cow;
    }

    /// <summary>
    /// With nothing saved, the guide stands at 1 on opening, 2 after the countdown, 3 once the rope
    /// touches the cow and 4 on success. The clock stays at 60 until about two seconds after the
    /// catch, when it is released and the pause button returns.
    /// </summary>
    [Fact]
    public void A_first_play_guides_four_steps_and_its_catch_is_always_won_with_the_clock_waiting_for_it()
    {
        var world = Open();
        var ui = CowUIManager.instance!;
        var manager = GameManager_02.Instance!;
        Assert.Empty(world.Problems.Entries);
        Assert.Equal(1, ui.GuideCow);
        Assert.True(ui.tapToStart!.Node.ActiveInHierarchy);
        Assert.True(ui.createGuideObj!.GetChild(0).ActiveSelf);
        StartRun(world);
        Assert.Equal(2, ui.GuideCow);
        Assert.True(ui.createGuideObj.GetChild(1).ActiveSelf);
        Assert.False(ui.pauseButton!.Node.ActiveSelf);
        Assert.False(manager.startCD);
        Assert.Equal("60", ui.timeText!.Value);
        var cow = ThrowOntoACow(world);
        Assert.Equal(3, ui.GuideCow);
        // A guided catch is won whatever its chance.
        cow.winRate = 0;
        for (int i = 0; i < 600 && !manager.success; i++)
            Run(world, 1 / 60f);
        Assert.True(manager.success);
        Assert.Equal(4, ui.GuideCow);
        Run(world, 2.1f);
        Assert.False(ui.createGuideObj.ActiveSelf);
        Assert.True(ui.pauseButton.Node.ActiveSelf);
        Assert.True(manager.startCD);
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>
    /// Forces a win, then compares the label's place with the cow's score point as the main camera
    /// sees it.
    /// </summary>
    [Fact]
    public void On_a_small_screen_the_points_label_pops_up_where_the_cow_lands()
    {
        var world = Open(guide: 4, width: 540);
        var ui = CowUIManager.instance!;
        var manager = GameManager_02.Instance!;
        SmallGameSubPackageManager.smallgameStartPanel!.OnClickScreen();
        Run(world, 0.6f);
        StartRun(world);
        var cow = ThrowOntoACow(world);
        RopeController.instance!.currentCowRate = 100;
        for (int i = 0; i < 900 && ui.textAddScore is not { Node.ActiveSelf: true }; i++)
            Run(world, 1 / 60f);
        Assert.True(ui.textAddScore!.Node.ActiveSelf);
        Assert.Equal("+" + cow.point, ui.textAddScore.Value);
        // Viewport coordinates run from 0 to 1 while the label is measured from the centre, hence
        // the 0.5: a point at 0.7 across expects the label 0.2 of the rectangle's width to the
        // right. Both sides are compared to one decimal place.
        var expected = manager.mainCamera!.WorldToViewportPoint(cow.scorePoint!.Position);
        var label = ui.textAddScore.RectTransform.AnchoredPosition;
        var size = ui.uiCameraRect!.Rect.Size;
        Assert.Equal(expected.X - 0.5f, label.X / size.X, 1);
        Assert.Equal(expected.Y - 0.5f, label.Y / size.Y, 1);
        Run(world, 1.1f);
        Assert.Equal(cow.point, manager.score);
    }

    [Fact]
    public void Time_up_waits_for_the_throw_in_flight_then_shows_its_banner_for_three_seconds_before_the_result()
    {
        var world = Open(guide: 4);
        var ui = CowUIManager.instance!;
        var manager = GameManager_02.Instance!;
        var panel = SmallGameSubPackageManager.smallgameStartPanel!;
        panel.OnClickScreen();
        Run(world, 0.6f);
        StartRun(world);
        Assert.True(manager.startCD);
        ui.OnClickRope();
        // Moves the timer to its end while the rope is out. The clock then shows 0, but the run
        // stays on until isRoping drops.
        ui.gameTimer = manager.overTime;
        Run(world, 0.1f);
        Assert.True(manager.gameStart);
        Assert.Equal("0", ui.timeText!.Value);
        for (int i = 0; i < 600 && manager.isRoping; i++)
            Run(world, 1 / 60f);
        Run(world, 0.1f);
        Assert.False(manager.gameStart);
        Assert.True(ui.stopObj!.ActiveSelf);
        // Brackets the three seconds: 2.9 s after the throw ends the banner is still up and the
        // panel hidden, and 0.4 s later they have changed places.
        Run(world, 2.8f);
        Assert.True(ui.stopObj.ActiveSelf);
        Assert.False(panel.isShowing);
        Run(world, 0.4f);
        Assert.False(ui.stopObj.ActiveSelf);
        Assert.True(panel.isShowing);
        // The result's buttons have the bottom of the screen to themselves.
        Assert.False(ui.clickRopeBtn!.Node.ActiveSelf);
        Assert.False(ui.clickBtn!.Node.ActiveSelf);
        Run(world, 1);
        Assert.Same(panel.restartImage, panel.FuncIcon);
    }

    /// <summary>
    /// StartRun is left out on purpose: the start page is gone but no run is under way, so the
    /// panel opens while isPauseGame stays false.
    /// </summary>
    [Fact]
    public void A_pause_before_the_first_start_opens_the_panel_without_pausing_play()
    {
        var world = Open(guide: 4);
        var panel = SmallGameSubPackageManager.smallgameStartPanel!;
        panel.OnClickScreen();
        Run(world, 0.6f);
        CowUIManager.instance!.OnClickPause();
        Run(world, 0.6f);
        Assert.True(panel.isShowing);
        Assert.False(panel.isPauseGame);
    }

    [Fact]
    public void A_lost_struggle_snaps_the_rope_and_the_cow_taunts_then_runs_on_while_both_lanes_refill()
    {
        var world = Open(guide: 4);
        var manager = GameManager_02.Instance!;
        SmallGameSubPackageManager.smallgameStartPanel!.OnClickScreen();
        Run(world, 0.6f);
        StartRun(world);
        var cow = ThrowOntoACow(world);
        var rope = RopeController.instance!;
        // A rate this far below zero makes the struggle end in a loss.
        rope.currentCowRate = -1000;
        for (int i = 0; i < 600 && !rope.isLaugh; i++)
            Run(world, 1 / 60f);
        Assert.True(rope.isLaugh);
        Assert.False(manager.IsTouch);
        // The cow must have been let go of by the rope and put back at its catching height, or it
        // would be carried along while it taunts.
        Assert.Null(cow.Transform.Parent);
        Assert.True(cow.modelAni!.GetCurrentStateInfo(0).IsName(Cow.Taunt));
        Assert.Equal(manager.catchCowYPos, cow.Transform.Position.Y, 3);
        Run(world, LassoCows.TauntSeconds + 0.3f);
        Assert.False(rope.isLaugh);
        Assert.False(cow.isCatched);
        Assert.True(cow.modelAni.GetCurrentStateInfo(0).IsName(Cow.Run));
        Assert.NotSame(cow, manager.cow);
        Assert.NotNull(manager.cow1);
        // Cows run towards lower x, so a smaller value half a second later shows that this one is
        // running again.
        float x = cow.Transform.Position.X;
        Run(world, 0.5f);
        Assert.True(cow.Transform.Position.X < x);
        Assert.False(manager.isRoping);
        Assert.Equal(0, manager.score);
        // A lost struggle keeps the series of catching throws.
        Assert.Equal(1, rope.ropeCowCount);
    }

    [Fact]
    public void A_struggle_waits_out_a_pause_and_a_warm_frame_of_it_allocates_nothing()
    {
        var world = Open(guide: 4);
        var ui = CowUIManager.instance!;
        var manager = GameManager_02.Instance!;
        SmallGameSubPackageManager.smallgameStartPanel!.OnClickScreen();
        Run(world, 0.6f);
        StartRun(world);
        // Two throws warm up the rope, the catch, the haul and the pools of the first kinds.
        for (int round = 0; round < 2; round++)
        {
            ThrowOntoACow(world);
            RopeController.instance!.currentCowRate = 100;
            for (int i = 0; i < 600 && manager.isRoping; i++)
                Run(world, 1 / 60f);
            Run(world, 1.5f);
        }
        // A cow on the rope holds the lanes' spawning; the rest of the herd runs on at triple speed, the rope
        // tightens and the crowd cheers. Measured from just after a tick of the clock, to the next one.
        ThrowOntoACow(world);
        // A hopeless rate with fifty struggle steps still ahead keeps the cow on the rope beyond
        // the measured frames, as the IsTouch checks on either side confirm.
        RopeController.instance!.currentCowRate = -1000;
        RopeController.instance.totalStruggleTimes = 50;
        // A pause holds the struggle where it is: its pending check waits for play to go on.
        var panel = SmallGameSubPackageManager.smallgameStartPanel!;
        var rope = RopeController.instance!;
        for (int i = 0; i < 120 && !rope.startSuspend; i++)
            world.Step(1 / 60f);
        int step = rope.struggleTimes;
        panel.isPauseGame = true;
        Run(world, 2);
        Assert.True(rope.startSuspend);
        Assert.Equal(step, rope.struggleTimes);
        panel.isPauseGame = false;
        Run(world, 0.6f);
        Assert.False(rope.startSuspend);
        string shown = ui.timeText!.Value;
        // A new figure on the clock means new text, so measuring starts after a change. Three
        // settling frames and forty measured ones make 43, which end before the next change 60
        // frames on.
        for (int i = 0; i < 90 && ui.timeText.Value == shown; i++)
            world.Step(1 / 60f);
        Run(world, 3 / 60f);
        Assert.True(manager.IsTouch);
        var bytes = new List<long>();
        for (int i = 0; i < 40; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(1 / 60f);
            // The difference is worked out before Add runs, so growth of the list falls outside
            // the measurement. Keeping a figure for each frame lets a failure show which one
            // allocated.
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(manager.IsTouch);
        Assert.True(bytes.All(b => b == 0), string.Join(",", bytes));
    }

    [Fact]
    public void While_a_cow_is_on_the_rope_no_cow_is_spawned_and_the_free_ones_run_three_times_as_fast()
    {
        var world = Open(guide: 4);
        var manager = GameManager_02.Instance!;
        SmallGameSubPackageManager.smallgameStartPanel!.OnClickScreen();
        Run(world, 0.6f);
        StartRun(world);
        Run(world, 0.5f);
        static float Stride(World world, Cow cow)
        {
            // The old x minus the new one is positive because cows run towards lower x. At a speed
            // of 3, ten frames cover 0.5 units, or 1.5 when tripled.
            float x = cow.Transform.Position.X;
            Run(world, 10 / 60f);
            return x - cow.Transform.Position.X;
        }
        var free = manager.cow1!;
        float walk = Stride(world, free);
        Assert.Equal(free.moveSpeed * 10 / 60f, walk, 3);
        var caught = ThrowOntoACow(world);
        Assert.NotSame(free, caught);
        RopeController.instance!.totalStruggleTimes = 50;
        // Read again, because the lane may have been given another cow while the rope was thrown.
        free = manager.cow1!;
        Assert.Equal(3 * free.moveSpeed * 10 / 60f, Stride(world, free), 3);
        // A spawn would put another cow in these fields, so finding the same two objects after two
        // seconds shows that both lanes held still.
        var (lane0, lane1) = (manager.cow, manager.cow1);
        Run(world, 2);
        Assert.True(manager.IsTouch);
        Assert.Same(lane0, manager.cow);
        Assert.Same(lane1, manager.cow1);
    }
}
