/*
 * Plays the donut scene by itself. Open loads it in a seeded world, Start passes the start panel,
 * and then a test either pushes donuts with Press or places one and lets it fall, as DropOnPole
 * does. Run moves time on, and the outcome is read from the static Live instances, which belong to
 * the scene now open. The donut in play changes after a hit or a break, so a test that follows one
 * donut keeps its own reference. Several tests write level data or the clock directly to reach a
 * case quickly.
 */
using System.Numerics;
using Zephyrix.Content.MiniGames.Donut;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Donut;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Content.Tests.MiniGames.Donut;

/// <summary>Rounds of the donut scene opened on its own, played by its push buttons and by donuts dropped over the pole.</summary>
[Collection("FlyingScene")]
public sealed class DonutPlayTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-donut-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A part frame counts as a whole one, so Press with 0.02 seconds moves two steps and with its
    /// default of 0.05 moves three.
    /// </summary>
    static void Run(World world, float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    /// <summary>
    /// The world, the key store and the guide value are all in place before the scene loads, since
    /// the scene picks them up as it starts. By default the guide is done; passing 0 or a page
    /// number opens the scene with the guide still to be played.
    /// </summary>
    World Open(int guide = DonutNames.GuideDone)
    {
        var world = new World(new WorldOptions { Seed = 7 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        Zephyrix.Game.Publisher.Tools.General.PublisherWorld.Current = world;
        Zephyrix.Game.Publisher.Sdk.UPlayerUtils.Bind(
            new Zephyrix.Game.Data.Prefs.PlatformKeyValueStore(world.Preferences),
            "donut"
        );
        world.Preferences.SetInt(DonutNames.GuideKey, guide);
        world.Scenes.Load(DonutScene.Name);
        Run(world, 1.2f);
        return world;
    }

    static DonutGameManager Manager => DonutGameManager.Live!;
    static DonutUIManager Ui => DonutUIManager.Live!;
    static SmallGameStartPanel Panel => SmallGameSubPackageManager.smallgameStartPanel!;
    /// <summary>
    /// The donut now in play, which becomes another one after a hit or a break. Calling it before
    /// and after a drop can give two different donuts.
    /// </summary>
    static DonutControl Donut => Manager.CurDonut!;

    static void Start(World world)
    {
        Panel.OnClickScreen();
        Run(world, 0.6f);
    }

    /// <summary>
    /// Fires the click event itself, with no pointer fed to the world. Whether a button can be used
    /// is therefore asserted separately through Interactable.
    /// </summary>
    static void Press(World world, bool right, float after = 0.05f)
    {
        (right ? Ui.RightButton : Ui.LeftButton)!.OnClick.Invoke(world);
        Run(world, after);
    }

    /// <summary>Lets the donut in play fall onto the pole from above it, and waits for it to settle.</summary>
    static void DropOnPole(World world)
    {
        // Held in a local so that the same donut is placed and released. The pillar must be
        // standing at its place, because the drop is aimed at where it is now.
        var donut = Donut;
        donut.Transform.Position = new Vector3(
            Manager.Pillar!.Transform.Position.X,
            Manager.plateTrans!.Position.Y + 5.8f,
            0
        );
        // A hanging donut's body sleeps, so moving it is not enough; this call is what lets it
        // fall.
        donut.FinshGuide();
        Run(world, 1.6f);
    }

    [Fact]
    public void The_clock_waits_at_100_until_the_first_push_and_each_button_throws_the_donut_its_own_way()
    {
        var world = Open();
        Start(world);
        var hang = Donut.Transform.Position;
        Run(world, 2);
        Assert.False(Manager.IsGameStart);
        Assert.Equal("100", Ui.countdownText!.Value);
        // Two seconds pass without a push, and the position must match exactly: a hanging donut
        // doesn't drift, and the clock still reads 100.
        Assert.True(Donut.body!.IsSleeping);
        Assert.Equal(hang, Donut.Transform.Position);

        Press(world, right: true, 0.2f);
        Assert.True(Manager.IsGameStart);
        // The sides are crossed: the right button drives the donut left and the left button drives
        // it right. The margin of 0.3 rules out mere jitter.
        Assert.True(Donut.Transform.Position.X < hang.X - 0.3f, "the right button sends the donut left");
        Assert.True(Donut.Transform.Position.Y > hang.Y);
        float x = Donut.Transform.Position.X;
        Press(world, right: false, 0.2f);
        Assert.True(Donut.Transform.Position.X > x + 0.3f, "the left button sends it right");
        Run(world, 1);
        // About 1.4 seconds have run since the first push, so the clock should stand near 98.6.
        Assert.True(Ui.countdownValue < 99f);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void Every_third_press_of_one_button_spins_specially_and_the_two_buttons_count_apart()
    {
        var world = Open();
        Start(world);
        var donut = Donut;
        // The counter goes back to 0 on the third press, so six presses read 1, 2, 0, 1, 2, 0. It
        // is named for the way the donut flies, so the right button raises leftPressedTimes and
        // the left button rightPressedTimes.
        int[] expected = [1, 2, 0, 1, 2, 0];
        foreach (int presses in expected)
        {
            Press(world, right: true, 0.02f);
            Assert.Equal(presses, donut.leftPressedTimes);
        }
        Press(world, right: false, 0.02f);
        Assert.Equal(1, donut.rightPressedTimes);
        Assert.Equal(0, donut.leftPressedTimes);
    }

    [Fact]
    public void A_donut_down_the_pole_scores_five_and_raises_the_mark_and_the_floor_breaks_a_miss()
    {
        var world = Open();
        Start(world);
        // The mark starts two ring heights of 0.815 above the plate, 1.63, and rises by one ring
        // with each hit, so it is at 2.445 after the first.
        float base_ = Manager.CurSuccessHeight;
        Assert.Equal(Manager.plateTrans!.Position.Y + 2 * 0.815f, base_, 3);
        var first = Donut;
        DropOnPole(world);
        Assert.True(first.isSuccess);
        Assert.Equal(5, Ui.CurScoreValue);
        Assert.Equal(base_ + 0.815f, Manager.CurSuccessHeight, 3);
        Assert.Contains(first.Node, Manager.Pillar!.ChildDonutList);
        // A donut that lands becomes a child of the pillar, which is how the stack travels with it
        // when the level is passed.
        Assert.Same(Manager.Pillar.Transform, first.Transform.Parent);
        Assert.NotSame(first, Donut);

        // A push to the far right: the donut lands beside the stand and breaks.
        var miss = Donut;
        miss.Transform.Position = new Vector3(Manager.boundaryRightX - 1.4f, Manager.plateTrans!.Position.Y + 2.6f, 0);
        miss.FinshGuide();
        Run(world, 2);
        Assert.True(miss.isGrounded);
        Assert.Equal(1, Manager.BrokenDonutNum);
        // A new donut is already hanging, and it hasn't been pushed yet.
        Assert.False(Manager.CurDonut!.isDonutMove);
        Assert.Equal(5, Ui.CurScoreValue);
        // The broken donut stays for a while before it is destroyed, so the check waits about five
        // seconds in all from the drop.
        Run(world, 3.2f);
        Assert.True(miss.IsDestroyed);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_level_whose_donuts_do_not_break_keeps_a_dropped_one_in_play()
    {
        var world = Open();
        Start(world);
        // Changes the live row of the current level, so the same drop that breaks a donut in the
        // test above now leaves it whole.
        Manager.CurLevelInfo!.isBroken = false;
        var donut = Donut;
        donut.Transform.Position = new Vector3(Manager.boundaryRightX - 1.4f, Manager.plateTrans!.Position.Y + 2.6f, 0);
        donut.FinshGuide();
        Run(world, 2);
        Assert.False(donut.isGrounded);
        Assert.Same(donut, Donut);
        Assert.Equal(0, Manager.BrokenDonutNum);
        float y = donut.Transform.Position.Y;
        // The donut is still in play after touching the floor, so a push lifts it again.
        Press(world, right: true, 0.2f);
        Assert.True(donut.Transform.Position.Y > y);
    }

    [Fact]
    public void The_last_hit_of_a_level_sends_the_pillar_off_with_its_stack_and_brings_it_back_empty()
    {
        var world = Open();
        Start(world);
        var pillar = Manager.Pillar!;
        float home = pillar.Transform.Position.X;
        // Read before the drops, because CurLevelInfo points to the next level once the last hit
        // lands.
        int needed = Manager.CurLevelInfo!.levelDonut_CountDown;
        Assert.Equal(5, needed);
        Assert.True(pillar.chocolateBarBig!.ActiveSelf);
        for (int i = 0; i < needed; i++)
            DropOnPole(world);
        Assert.Equal(2, Manager.CurLevelInfo.levelIndex);
        // The next level is set up at the moment of the hit, with its hit count and mark reset,
        // though the pillar is still standing with the old stack.
        Assert.Equal(0, Manager.successDonutCount);
        Assert.Equal(Manager.BaseSuccessHeight, Manager.CurSuccessHeight, 3);
        Assert.Equal("1", Ui.CustomerAmountText!.Value);
        // Copied, because the pillar's own list is emptied on its way and these donuts are still
        // needed to check that they were destroyed.
        var stack = pillar.ChildDonutList.ToList();
        Assert.Equal(needed, stack.Count);
        // No new donut hangs until the pillar has left.
        Assert.Same(stack[^1].GetComponent<DonutControl>(), Manager.CurDonut);
        // The left wall is off while the pillar changes over, and comes back on once the pillar
        // has returned to its place.
        Assert.False(Manager.LeftWallCollider!.Enabled);
        Run(world, 2.6f);
        Assert.All(stack, d => Assert.True(d.IsDestroyed));
        Assert.Empty(pillar.ChildDonutList);
        Assert.NotSame(stack[^1].GetComponent<DonutControl>(), Manager.CurDonut);
        Run(world, 1.2f);
        Assert.Equal(home, pillar.Transform.Position.X, 2);
        Assert.True(Manager.LeftWallCollider.Enabled);
        Assert.True(pillar.chocolateBarMedium!.ActiveSelf);
        Assert.False(pillar.chocolateBarBig.ActiveSelf);
        // Five hits at five points each; passing the level adds nothing to this score.
        Assert.Equal(25, Ui.CurScoreValue);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_pillar_stands_a_moment_after_the_last_hit_then_leaves_right_and_enters_from_the_left()
    {
        var world = Open();
        Start(world);
        var pillar = Manager.Pillar!;
        float home = pillar.Transform.Position.X;
        int needed = Manager.CurLevelInfo!.levelDonut_CountDown;
        for (int i = 0; i < needed - 1; i++)
            DropOnPole(world);
        var last = Donut;
        last.Transform.Position = new Vector3(home, Manager.plateTrans!.Position.Y + 5.8f, 0);
        last.FinshGuide();
        // Steps one frame at a time so that the wait below is measured from the hit itself and not
        // from the drop. The limit of three seconds keeps a miss from looping for ever.
        for (int i = 0; i < 180 && !last.isSuccess; i++)
            world.Step(1 / 60f);
        Assert.True(last.isSuccess);

        Run(world, 1.4f);
        Assert.Equal(home, pillar.Transform.Position.X, 2);
        float furthest = home;
        // The last donut is destroyed in the step where the pillar is already beyond the left
        // edge. The furthest point reached is therefore recorded on the way, or the exit to the
        // right could not be seen afterwards.
        for (int i = 0; i < 90 && !last.IsDestroyed; i++)
        {
            world.Step(1 / 60f);
            furthest = MathF.Max(furthest, pillar.Transform.Position.X);
        }
        Assert.True(last.IsDestroyed);
        Assert.True(furthest > Manager.boundaryRightX, $"left right to {furthest}");
        Assert.True(pillar.Transform.Position.X < Manager.boundaryLeftX, "comes back from the left");
        Assert.Empty(pillar.ChildDonutList);
        Run(world, 1.2f);
        Assert.Equal(home, pillar.Transform.Position.X, 2);
    }

    [Fact]
    public void A_broken_donut_s_pieces_burst_up_on_bodies_of_their_own_and_fall_back()
    {
        var world = Open();
        Start(world);
        var miss = Donut;
        miss.Transform.Position = new Vector3(Manager.boundaryRightX - 1.4f, Manager.plateTrans!.Position.Y + 2.6f, 0);
        miss.FinshGuide();
        for (int i = 0; i < 180 && !miss.isGrounded; i++)
            world.Step(1 / 60f);
        Assert.True(miss.isGrounded);
        Assert.NotEmpty(miss.fragmentsArray);
        // The heights are taken in the step of the break, before the burst moves the pieces. The
        // later checks compare against these and against the heights a moment into the burst.
        var pieces = miss.fragmentsArray.Select(p => (p, y: p.Transform.Position.Y)).ToList();
        Run(world, 0.15f);
        Assert.All(pieces, x => Assert.True(x.p.ActiveSelf && x.p.GetComponent<Rigidbody>() is not null));
        // One piece well above its start is enough here, while after the longer wait every piece
        // must be lower than it was at this second reading.
        Assert.Contains(pieces, x => x.p.Transform.Position.Y > x.y + 0.1f);
        var highest = pieces.Select(x => x.p.Transform.Position.Y).ToList();
        Run(world, 1.2f);
        Assert.All(pieces.Select((x, i) => (x.p, i)), x => Assert.True(x.p.Transform.Position.Y < highest[x.i]));
    }

    [Fact]
    public void Two_different_heroes_clap_a_ring_groan_at_a_break_and_cheer_a_passed_level()
    {
        var world = Open();
        Start(world);
        var heroes = DonutHeroManager.Live!;
        Assert.NotSame(heroes.hero1, heroes.hero2);
        Assert.True(heroes.hero1!.ActiveSelf && heroes.hero2!.ActiveSelf);
        // An animator that is blending reports the old state as current and the new one as next,
        // so either of them counts.
        void Both(string state) =>
            Assert.All(
                new[] { heroes.hero1Animator!, heroes.hero2Animator! },
                a => Assert.True(a.GetCurrentStateInfo(0).IsName(state) || a.GetNextStateInfo(0).IsName(state), state)
            );

        var first = Donut;
        first.Transform.Position = new Vector3(
            Manager.Pillar!.Transform.Position.X,
            Manager.plateTrans!.Position.Y + 5.8f,
            0
        );
        first.FinshGuide();
        for (int i = 0; i < 180 && !first.isSuccess; i++)
            world.Step(1 / 60f);
        Run(world, 0.2f);
        Both("Encourage");

        var miss = Donut;
        miss.Transform.Position = new Vector3(Manager.boundaryRightX - 1.4f, Manager.plateTrans.Position.Y + 2.6f, 0);
        miss.FinshGuide();
        for (int i = 0; i < 180 && !miss.isGrounded; i++)
            world.Step(1 / 60f);
        Run(world, 0.2f);
        Both("Defeat");

        Run(world, 2);
        var needed = Manager.CurLevelInfo!.levelDonut_CountDown;
        // The first ring already counts and the broken donut does not. With an ask of 5 this loop
        // drops three more, which leaves the fifth and last hit to be timed on its own below.
        for (int i = 1; i < needed - 1; i++)
            DropOnPole(world);
        var last = Donut;
        last.Transform.Position = new Vector3(
            Manager.Pillar.Transform.Position.X,
            Manager.plateTrans.Position.Y + 5.8f,
            0
        );
        last.FinshGuide();
        for (int i = 0; i < 180 && !last.isSuccess; i++)
            world.Step(1 / 60f);
        Run(world, 0.2f);
        Both("Win");
    }

    [Theory]
    [InlineData(5, true, false, false)]
    [InlineData(4, false, true, false)]
    [InlineData(3, false, false, true)]
    [InlineData(6, false, false, true)]
    public void The_entering_pillar_carries_the_bar_for_its_level_s_ask(int hits, bool big, bool medium, bool small)
    {
        var world = Open();
        Start(world);
        // The ask is written into the current level before the pillar enters. Five hits give the
        // big bar, four the medium one, and three or six the small one, so the small bar also
        // serves an ask above five.
        Manager.CurLevelInfo!.levelDonut_CountDown = hits;
        var pillar = Manager.Pillar!;
        // The bar is chosen inside this call: the assert follows with no step between.
        pillar.MoveToScreenCenter();
        Assert.Equal(
            (big, medium, small),
            (
                pillar.chocolateBarBig!.ActiveSelf,
                pillar.chocolateBarMedium!.ActiveSelf,
                pillar.chocolateBarSmall!.ActiveSelf
            )
        );
        Run(world, 1.2f);
        Assert.True(Manager.LeftWallCollider!.Enabled);
    }

    [Fact]
    public void Passing_the_last_level_ends_the_round_at_once_and_pays_its_score_in_gold()
    {
        var world = Open();
        Start(world);
        // A list of one level makes the next pass the last one. The current level is set as well,
        // since replacing the list alone would leave the old row in use.
        Manager.levelInfo = [new DonutLevelInfo { levelIndex = 1, levelDonut_CountDown = 2 }];
        Manager.curLevelInfo = Manager.levelInfo[0];
        // A quest with a target of 0 must not be marked finished, even though a level has been
        // passed.
        DonutQuestController.Instance!.passLevelQuest.targetValue = 0;
        DonutQuestController.Instance.passLevelQuest.hasFinish = false;
        DropOnPole(world);
        DropOnPole(world);
        Assert.True(Manager.IsGameOver);
        // Shows that the round ended by passing the level and not by running out of time.
        Assert.True(Ui.countdownValue > 90);
        Assert.False(DonutQuestController.Instance.passLevelQuest.hasFinish);
        Assert.False(Ui.LeftButton!.Interactable);
        Assert.Equal(10, world.Preferences.GetInt(DonutNames.HighestScoreKey, 0));
        Run(world, 2.5f);
        // Two hits at five points make 10. The panel's coin figure is read only after 2.5 seconds,
        // once the result has had time to come up.
        Assert.Equal(10, Panel.curCoinValue);
    }

    [Fact]
    public void The_clock_shows_whole_seconds_warns_from_ten_and_ends_the_round_at_nought()
    {
        var world = Open();
        Start(world);
        // The clock stands still until a first push, so without this the values written below
        // would not count down.
        Press(world, right: true);
        // A tenth of a second takes 10.9 to 10.8, which is shown as 10 because the fraction is cut
        // off, and the warning is still quiet.
        Ui.countdownValue = 10.9f;
        Run(world, 0.1f);
        Assert.Equal("10", Ui.countdownText!.Value);
        Assert.False(Ui.countDownAnim!.IsPlaying);
        // From 10.05 the clock drops to 9.95: it shows 9, and now the warning plays.
        Ui.countdownValue = 10.05f;
        Run(world, 0.1f);
        Assert.Equal("9", Ui.countdownText.Value);
        Assert.True(Ui.countDownAnim.IsPlaying);
        Ui.countdownValue = 0.02f;
        Run(world, 0.1f);
        Assert.Equal("0", Ui.countdownText.Value);
        Assert.True(Manager.IsGameOver);
    }

    [Fact]
    public void While_paused_the_donut_neither_falls_nor_counts_and_the_countdown_resumes_play()
    {
        var world = Open();
        Start(world);
        Press(world, right: true, 0.1f);
        Ui.OnClickPauseButton();
        Assert.True(Panel.isPauseGame);
        var at = Donut.Transform.Position;
        float clock = Ui.countdownValue;
        Run(world, 1.5f);
        Assert.Equal(at, Donut.Transform.Position);
        // Exact equality is meant for both position and clock: a paused step must change neither
        // by any amount.
        Assert.Equal(clock, Ui.countdownValue);
        Ui.OnClickContinueButton();
        // Continuing doesn't resume play at once; a countdown comes first, so the pause flag is
        // checked only after 3.2 seconds.
        Run(world, 3.2f);
        Assert.False(Panel.isPauseGame);
        Run(world, 0.3f);
        Assert.NotEqual(at, Donut.Transform.Position);
    }

    [Fact]
    public void The_guide_freezes_the_first_throw_by_its_pause_point_and_the_left_push_then_scores()
    {
        var world = Open(guide: 0);
        Assert.Equal(1, Ui.GuideDonut);
        Ui.tapToStart!.OnClick.Invoke(world);
        Run(world, 0.2f);
        Assert.Equal(2, Ui.GuideDonut);
        Assert.False(Ui.LeftButton!.Interactable);
        Press(world, right: true);
        // The right button loses its listeners after its one push, so pressing it again during the
        // guide does nothing.
        Assert.False(Ui.RightButton!.OnClick.HasListeners);
        // Waits frame by frame, for two seconds at most, for the guide to pause the flight by
        // itself, so that the donut is caught close to the pause point.
        for (int i = 0; i < 120 && !Panel.isPauseGame; i++)
            Run(world, 1 / 60f);
        Assert.True(Panel.isPauseGame);
        Assert.True(Vector3.Distance(Donut.Transform.Position, Manager.GuidePausePoint!.Position) <= 1.0f);
        Assert.Equal(3, Ui.GuideDonut);
        Assert.True(Ui.LeftButton.Interactable);
        Assert.False(Ui.RightButton.Interactable);
        // This one push both lifts the pause and sends the donut to the pole; the five points
        // below come from it.
        Press(world, right: false);
        Assert.False(Panel.isPauseGame);
        Run(world, 2.5f);
        Assert.Equal(5, Ui.CurScoreValue);
        Assert.Equal(DonutNames.GuideDone, Ui.GuideDonut);
        Assert.True(Ui.RightButton.Interactable);
    }

    [Fact]
    public void A_guide_left_on_its_third_page_starts_again_from_the_first()
    {
        // Page 3 expects a donut frozen in flight, which a newly opened scene doesn't have, so a
        // stored 3 has to lead back to page 1.
        var world = Open(guide: 3);
        Start(world);
        Assert.Equal(1, Ui.GuideDonut);
        Assert.True(Ui.createGuideObj!.Transform.GetChild(0).Node.ActiveSelf);
    }

    [Fact]
    public void A_restart_clears_the_stack_and_shows_a_fresh_round()
    {
        var world = Open();
        Start(world);
        DropOnPole(world);
        // The round is ended directly, without waiting for the clock, after one hit has left a
        // ring and a score to clear.
        Manager.GameOver();
        Run(world, 2);
        Manager.OnClickRestartBtn();
        Run(world, 0.2f);
        Assert.False(Manager.IsGameOver);
        Assert.Empty(Manager.Pillar!.ChildDonutList);
        Assert.Equal(0, Ui.CurScoreValue);
        Assert.Equal("100", Ui.countdownText!.Value);
        Assert.True(Manager.Pillar.chocolateBarBig!.ActiveSelf);
        Assert.True(Ui.LeftButton!.Interactable && Ui.RightButton!.Interactable);
        Assert.NotNull(Manager.CurDonut);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_round_that_ends_while_the_pillar_is_away_leaves_it_there_and_a_restart_stands_it_back()
    {
        var world = Open();
        Start(world);
        var pillar = Manager.Pillar!;
        float home = pillar.Transform.Position.X;
        // The limit is read again on each turn. After the fifth hit it comes from level two, so
        // the loop stops there only while level two asks for no more than five.
        for (int i = 0; i < Manager.CurLevelInfo!.levelDonut_CountDown; i++)
            DropOnPole(world);
        // Catches the pillar at least one unit past the right edge and ends the round there, in
        // the middle of the changeover.
        for (int i = 0; i < 300 && pillar.Transform.Position.X < Manager.boundaryRightX + 1; i++)
            Run(world, 1 / 60f);
        Manager.GameOver();
        Run(world, 2);
        // Two more seconds have not moved it to the left side, so the end of the round has stopped
        // the trip. Only the restart brings the pillar and the left wall back.
        Assert.True(pillar.Transform.Position.X > Manager.boundaryRightX);
        Manager.OnClickRestartBtn();
        Run(world, 0.2f);
        Assert.Equal(home, pillar.Transform.Position.X, 2);
        Assert.True(Manager.LeftWallCollider!.Enabled);
        Assert.Empty(pillar.ChildDonutList);
    }

    [Fact]
    public void The_steady_pillar_mover_leaves_right_with_its_stack_and_comes_back_to_the_middle()
    {
        var world = Open();
        Start(world);
        // This mover is added by hand to the pillar's node and keeps its own list of donuts, so
        // the test gives it one made from an empty node.
        var mover = Manager.Pillar!.Node.AddComponent<PillarControl>();
        var donut = world.CreateNode("StackedDonut", mover.Node);
        mover.ChildDonutList.Add(donut);
        mover.MovePillar(true, 0);
        Run(world, 0.3f);
        Assert.True(mover.IsMove);
        // The move has been ordered, but after 0.3 seconds the pillar hasn't visibly left the
        // middle.
        Assert.Equal(0, mover.Transform.Position.X, 2);
        Run(world, 0.6f);
        Assert.False(Manager.LeftWallCollider!.Enabled);
        // IsMove falls while the pillar is still beyond the left edge, with the stack destroyed
        // and the wall back on. The way in to the middle happens after that, which is why three
        // more seconds are run before the last check.
        for (int i = 0; i < 600 && mover.IsMove; i++)
            Run(world, 1 / 60f);
        Assert.True(donut.IsDestroyed);
        Assert.Empty(mover.ChildDonutList);
        Assert.True(Manager.LeftWallCollider.Enabled);
        Assert.True(mover.Transform.Position.X < Manager.boundaryLeftX);
        Run(world, 3);
        Assert.Equal(0, mover.Transform.Position.X, 2);
    }

    [Fact]
    public void A_warm_frame_of_flight_allocates_nothing()
    {
        var world = Open();
        Start(world);
        // One push of each kind first, so that first-time work in either path is done before
        // measuring begins.
        Press(world, right: true, 1);
        Press(world, right: false, 0.1f);
        // The rise of a throw, clear of walls and pole, with the clock counting.
        var bytes = new List<long>();
        // Each step is measured alone, so a failure lists which frames allocated. The difference
        // is worked out before Add runs, so growth of the list falls outside the measured span.
        for (int i = 0; i < 8; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(1 / 60f);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(bytes.All(b => b == 0), string.Join(",", bytes));
    }
}
