/*
 * Plays the darts scene without the park around it. Open builds a seeded world and loads the
 * scene, Start passes the start panel and the start button, and Throw feeds a press and a release;
 * Run moves time on between them. Results are read from static instances and lists that belong to
 * the scene now loaded, so a test has to open the scene before it touches Ui, Manager or Score.
 * The tests cover scoring, hearts, restart, the guide, the turning target and memory use.
 */
using System.Numerics;
using Zephyrix.Content.MiniGames.Darts;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Darts;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Content.Tests.MiniGames.Darts;

/// <summary>Rounds of the darts scene opened on its own, played by presses on the screen.</summary>
[Collection("FlyingScene")]
public sealed class DartsPlayTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-darts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Steps at a fixed sixtieth of a second and rounds a part frame up: 0.02 seconds is 1.2
    /// frames, so two steps run.
    /// </summary>
    static void Run(World world, float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    /// <summary>
    /// The guide value is stored before the scene loads, so the scene finds it when it comes up.
    /// The second of running at the end lets the scene settle before a test touches it.
    /// </summary>
    World Open(int guide = DartUIPanel.GuideDone)
    {
        var world = new World(new WorldOptions { Seed = 5 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        Zephyrix.Game.Publisher.Tools.General.PublisherWorld.Current = world;
        Zephyrix.Game.Publisher.Sdk.UPlayerUtils.Bind(
            new Zephyrix.Game.Data.Prefs.PlatformKeyValueStore(world.Preferences),
            "darts"
        );
        world.Preferences.SetInt(DartUIPanel.GuideKey, guide);
        world.Scenes.Load(DartsScene.Name);
        Run(world, 1);
        return world;
    }

    /// <summary>
    /// These look the instance up at each use, so they follow a scene that is loaded again within a
    /// test. With no darts scene open they have nothing to return and the caller fails on null.
    /// </summary>
    static DartUIPanel Ui => DartUIPanel.instance!;
    static GameManager Manager => GameManager.instance!;
    static int Score => DartQuestController.instance!.score;

    /// <summary>Starts play from the start button; with <paramref name="still"/> the target stops turning.</summary>
    static void Start(World world, bool still = false)
    {
        SmallGameSubPackageManager.smallgameStartPanel!.OnClickScreen();
        Run(world, 0.6f);
        Ui.OnClickTapToStart();
        Run(world, 0.1f);
        // Speed is zeroed only after play has begun and a few frames have run. A still target
        // makes the next knife meet the one already stuck in it, which the tests about hearts
        // depend on.
        if (still)
            CenterRotate.speed = 0;
        // Only the current level's row is changed, so the target is held still for this level and
        // not for later ones.
        if (still && CenterRotate.Instance!.currentLevelInfo is { } row)
            row.changeSpeed = false;
    }

    /// <summary>
    /// The press lasts one step, and the release is taken up by the first step of Run. The wait
    /// covers the flight, so a shorter one leaves the knife in the air when the next throw starts.
    /// </summary>
    static void Throw(World world, float after = 0.4f)
    {
        world.Input.FeedPointer(new Vector2(540, 700), true);
        world.Step(1 / 60f);
        world.Input.FeedPointer(new Vector2(540, 700), false);
        Run(world, after);
    }

    [Fact]
    public void Clean_throws_score_ten_each_and_an_emptied_stack_adds_fifty_flies_the_knives_off_and_opens_the_next_level()
    {
        var world = Open();
        Start(world);
        Assert.Equal(1, DataManager.GetGameLevel());
        // Counted before the first throw, because the stack shrinks as knives leave it.
        int knives = BallPos.balls.Count;
        Throw(world);
        Assert.Equal(10, Score);
        // Level 1 starts with no knife in the target, so the one just thrown is the only one
        // there.
        Assert.Single(CenterRotate.balls);
        for (int i = 1; i < knives; i++)
            Throw(world, 0.6f);
        // The bonus is not yet in the score when the last knife lands. It comes within the next
        // second: with 8 knives the score would read 80 here and 130 below.
        Assert.Equal(knives * 10, Score);
        Run(world, 1);
        Assert.Equal(knives * 10 + 50, Score);
        Assert.Equal(2, DataManager.GetGameLevel());
        var row = CenterRotate.Instance!.currentLevelInfo!;
        // The next level is already dealt: its row gives the knives that start in the target and
        // those waiting in the stack.
        Assert.Equal(row.originBall, CenterRotate.balls.Count);
        Assert.Equal(row.readyBall, BallPos.balls.Count);
        Assert.Equal(CenterRotate.HolderHome.Y, BallPos.Instance!.Transform.Position.Y, 3);
        Assert.Equal(1, DartQuestController.instance!.passLevelNum);
    }

    [Fact]
    public void A_knife_on_a_knife_breaks_a_heart_and_comes_back_and_the_fourth_ends_the_play_with_one_result()
    {
        var world = Open();
        Start(world, still: true);
        int knives = BallPos.balls.Count;
        Throw(world);
        var first = CenterRotate.balls[0];
        // Three hearts go one at a time, 2, 1, 0, and play is still on at 0. A failed knife
        // returns to the stack, so the stack stays one short of full and only the first knife
        // stays in the target.
        for (int heart = 2; heart >= 0; heart--)
        {
            Throw(world);
            Assert.Equal(heart, Manager.curLifeNum);
            Assert.Equal([first], CenterRotate.balls);
            Assert.Equal(knives - 1, BallPos.balls.Count);
            Assert.Equal(1, CenterRotate.Instance!.Transform.ChildCount);
        }
        Assert.Equal(10, Score);
        // Losing all three hearts has left this at 3.
        Assert.Equal(3, FailUI.reviveTime);
        // Two knives in flight at once on the last heart: the first ends the play, the second only goes.
        Throw(world, 0.02f);
        Throw(world, 0.4f);
        Assert.False(Manager.canFire);
        Assert.False(CenterRotate.canRotate);
        Assert.Equal([first], CenterRotate.balls);
        Run(world, 4);
        var panel = SmallGameSubPackageManager.smallgameStartPanel!;
        Assert.True(panel.isShowing);
        // The result is logged as it is put up, so exactly one such line shows that the second
        // knife did not end the play again.
        Assert.Single(world.Log.Recent, l => l.Text.StartsWith("协程装载结算面板得分信息", StringComparison.Ordinal));
        Assert.Equal(10, world.Preferences.GetInt(DartQuestController.HighestScoreKey, 0));
        // The result's buttons cover the bottom of the stall: the stack's icons and counter are out of their way,
        // and come back with the next start.
        var stack = BallPos.Instance!;
        Assert.False(stack.forkIconParent!.Node.ActiveInHierarchy);
        Assert.False(stack.numText!.Node.ActiveInHierarchy);
        Ui.OnClickPauseRestartButton();
        Run(world, 0.5f);
        Ui.OnClickTapToStart();
        Run(world, 0.1f);
        Assert.True(stack.forkIconParent.Node.ActiveInHierarchy);
        Assert.True(stack.numText.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_restart_replays_the_same_level_with_no_score_and_full_hearts_and_the_level_outlives_the_scene()
    {
        var world = Open();
        // The level is stored first and the scene loaded again, since the scene already open was
        // set up with the earlier level.
        DataManager.SetCurrentLevel(7);
        world.Scenes.Load(DartsScene.Name);
        Run(world, 1);
        Start(world, still: true);
        Throw(world);
        // With the target still, this knife hits the first one and costs a heart, which gives the
        // restart something to restore.
        Throw(world);
        Assert.Equal(2, Manager.curLifeNum);
        Ui.OnClickPauseRestartButton();
        Run(world, 0.5f);
        Assert.Equal((0, 3, 7), (Score, Manager.curLifeNum, DataManager.GetGameLevel()));
        Assert.True(Ui.tapToStart!.Node.ActiveSelf);
        var row = CenterRotate.Instance!.currentLevelInfo!;
        Assert.Equal(row.originBall, CenterRotate.balls.Count);
        world.Scenes.Load(DartsScene.Name);
        Run(world, 1);
        Assert.Equal(7, CenterRotate.Instance!.currentLevelNum);
    }

    [Fact]
    public void The_first_play_guide_leads_from_the_start_button_to_the_first_throw_and_then_never_shows_again()
    {
        var world = Open(guide: 0);
        var guide = Ui.guideObject!;
        Assert.True(guide.ActiveSelf);
        Assert.True(Ui.tapToStart!.Node.ActiveSelf);
        Assert.Equal(1, Ui.GuideDart);
        // The start button is pressed directly, without the Start helper, so that the guide's step
        // from 1 to 2 can be checked on its own.
        Ui.OnClickTapToStart();
        Run(world, 0.1f);
        Assert.Equal(2, Ui.GuideDart);
        Assert.True(Ui.guide2Text!.Node.ActiveInHierarchy);
        Throw(world);
        Assert.False(guide.ActiveSelf);
        Assert.Equal(DartUIPanel.GuideDone, world.Preferences.GetInt(DartUIPanel.GuideKey, 0));
        Assert.True(Ui.pauseButton!.Node.ActiveSelf);
    }

    [Fact]
    public void The_target_turns_only_while_play_runs_and_the_look_changes_five_levels_after_entry()
    {
        var world = Open();
        var target = CenterRotate.Instance!.Transform;
        Start(world);
        var before = target.Rotation;
        Run(world, 0.5f);
        Assert.NotEqual(before, target.Rotation);
        // The pause flag is set by hand rather than through the pause button, so only its effect
        // on the turning is tested. The rotation must then be exactly the same, not just close.
        SmallGameSubPackageManager.smallgameStartPanel!.isPauseGame = true;
        before = target.Rotation;
        Run(world, 0.5f);
        Assert.Equal(before, target.Rotation);
        // Entered at level 1: levels 2 to 5 keep its look, level 6 draws another.
        int look = Manager.m_rndIndex;
        var sprite = target.Node.GetComponent<Zephyrix.Engine.Rendering.SpriteRenderer>()!.Sprite;
        // Starting from 4, the two calls below land on 5 and 6, one on either side of the change
        // of look.
        CenterRotate.Instance.currentLevelNum = 4;
        CenterRotate.Instance.EnterNextLevel();
        Assert.Equal(look, Manager.m_rndIndex);
        CenterRotate.Instance.EnterNextLevel();
        Assert.NotEqual(look, Manager.m_rndIndex);
        Assert.NotSame(sprite, target.Node.GetComponent<Zephyrix.Engine.Rendering.SpriteRenderer>()!.Sprite);
        Assert.Equal(6, DataManager.GetGameLevel());
    }

    [Fact]
    public void A_warm_frame_of_play_allocates_nothing()
    {
        var world = Open();
        Start(world);
        Throw(world);
        Throw(world);
        // The throws and this second of running let first-time work, such as compiling methods and
        // growing lists, happen before measuring starts.
        Run(world, 1);
        // The counter covers this thread only, so the check holds for work done inside Step on the
        // thread that calls it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(world, 0.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
