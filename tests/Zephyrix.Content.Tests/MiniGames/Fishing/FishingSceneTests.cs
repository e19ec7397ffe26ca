/*
 * Plays the fishing scene alone in a small World, without the park, from cast to scoring. Open
 * writes the guide and best-score preferences, then loads the scene; Cast brings the hook into the
 * water, and the tests go on from there with touches, direct trigger calls and stepped frames.
 * Time passes only through World.Step at sixtieths of a second, so waits are counted in frames and
 * not by the clock. Hook, Main and Panel read static instances that the loaded scene supplies, so
 * Open has to come first in a test.
 */
using System.Numerics;
using Zephyrix.Content.MiniGames.Fishing;
using Zephyrix.Content.Tests.MiniGames.Common;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Fishing;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Content.Tests.MiniGames.Fishing;

/// <summary>The fishing scene opened on its own and played frame by frame.</summary>
[Collection("FlyingScene")]
public sealed class FishingSceneTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-fish-").FullName;
    /// <summary>
    /// Null until Open sets it, and the helpers that step frames or feed the pointer depend on it.
    /// </summary>
    World world = null!;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    void Run(float seconds)
    {
        // Turns seconds into frames, a part frame counting as a whole one: 2.5 seconds is 150
        // steps.
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    void RunUntil(Func<bool> done, float seconds)
    {
        // The condition is tested before each step, so the world stops on the very frame that
        // meets it, and takes no step at all if it holds already. Tests can therefore check the
        // state exactly as it was reached.
        for (int frame = 0; frame < seconds * 60 && !done(); frame++)
            world.Step(1 / 60f);
        Assert.True(done(), "not reached within " + seconds + " s");
    }

    /// <summary>
    /// Looked up again at each use, so a helper sees the instance of the scene now loaded and not
    /// one kept from before.
    /// </summary>
    static HookControl Hook => HookControl.instance!;
    static FishGameMainPanel Main => FishGameMainPanel.instance!;
    static SmallGameStartPanel Panel => SmallGameSubPackageManager.smallgameStartPanel!;
    float HookY => Hook.yugou!.Transform.Position.Y;

    /// <summary>The scene alone; <paramref name="guide"/> is the first-play guide's progress (3: done).</summary>
    void Open(int guide = 3, int best = 0)
    {
        // The fixed seed makes the sea the same on each run. The preferences must be written
        // before the scene loads, because the game takes its guide progress and best score from
        // them as it starts.
        world = new World(new WorldOptions { Seed = 5 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Preferences.SetInt(FishGameMainPanel.GuideKey, guide);
        world.Preferences.SetInt(HookControl.BestKey, best);
        world.Scenes.Load(FishingScene.Name);
        Run(1);
    }

    /// <summary>Taps start and runs until the hook is in the water.</summary>
    void Cast()
    {
        // The start panel covers only the first cast of a game. On a later one it is already gone,
        // so the click is skipped and the same helper serves both.
        if (Panel.isShowing)
            Panel.OnClickScreen();
        Run(0.6f);
        Main.OnClickTapToStart();
        RunUntil(() => Hook.curState == HookState.Down, 5);
    }

    /// <summary>
    /// The game reads a finger in screen pixels while the tests think in world units, so points go
    /// through the scene's own camera; the depth is dropped.
    /// </summary>
    Vector2 Screen(Vector3 at)
    {
        var camera = FishSubpageControl.instance!.mainCamera!;
        var p = camera.WorldToScreenPoint(at);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Holds the finger at <paramref name="at"/> (world) for a frame.</summary>
    void Hold(Vector3 at)
    {
        // Input is fed before the step so that this very frame sees the finger down at the new
        // place.
        world.Input.FeedPointer(Screen(at), true);
        world.Step(1 / 60f);
    }

    /// <summary>A touch of a few frames where the finger is.</summary>
    void Touch()
    {
        // The position is read once and held for two frames, so the finger itself does not travel.
        // At the bottom, such a touch is what starts the hook upwards.
        var at = Hook.yugou!.Transform.Position;
        Hold(at);
        Hold(at);
        Release();
    }

    void Release()
    {
        // Lifts the finger where it last was, so that the release brings no drag of its own.
        world.Input.FeedPointer(world.Input.PointerPosition, false);
        world.Step(1 / 60f);
    }

    /// <summary>A swimming fish of the sea, moved onto the hook's trigger.</summary>
    FishSwimControl FishAtHook()
    {
        // Skips fish already in the net, so repeated calls give different fish as long as each one
        // is caught in between. Moving the fish does not catch it: the tests call OnHookTrigger
        // themselves, without waiting for a physics step. First throws if no swimming fish is
        // left.
        var fish = Hook.allFish!.Node.GetComponentsInChildren<FishSwimControl>()
            .First(f => f.curState == FishState.Swim && !Hook.fishNet.Contains(f));
        fish.Transform.Position = Hook.yugou!.Transform.Position;
        return fish;
    }

    static Collider2D ColliderOf(FishSwimControl fish) => fish.GetComponentInChildren<Collider2D>()!;

    [Fact]
    public void The_hook_catches_nothing_while_sinking_waits_at_the_bottom_and_hints_after_three_still_seconds()
    {
        Open();
        Cast();
        // A new game has 3 casts, and the one under way has already been taken off.
        Assert.Equal(2, Hook.fishTime);
        var fish = FishAtHook();
        Hook.OnHookTrigger(ColliderOf(fish));
        Assert.Equal(0, Hook.curFishCount);
        Assert.Equal(FishState.Swim, fish.curState);
        // Depth runs downwards from zero, so the bottom is at minus FishDepth.
        RunUntil(() => HookY <= -Hook.FishDepth, 15);
        // Two seconds at the bottom are too short for the hint; the 1.2 added below make 3.2 and
        // pass the three-second mark.
        Run(2);
        Assert.Equal(HookState.Down, Hook.curState);
        Assert.False(Main.guideObject!.ActiveSelf);
        Run(1.2f);
        Assert.True(Main.guide2!.ActiveSelf);
        Assert.True(Hook.hasEnterSpecialGuide);
        // Its pointer stands over the hook, which waits right of the middle.
        Assert.True(Main.pointOut!.GetComponent<Engine.Ui.RectTransform>()!.AnchoredPosition.X > 100);
        Touch();
        Assert.Equal(HookState.SlowUp, Hook.curState);
        Assert.False(Main.guideObject.ActiveSelf);
    }

    [Fact]
    public void A_drag_of_two_units_moves_the_hook_three_and_never_past_the_view()
    {
        Open();
        Cast();
        var start = Hook.yugou!.Transform.Position;
        var finger = new Vector3(0, start.Y, 0);
        // The first held frame only puts the finger down; x0 is read after it, so the drag is
        // measured from there.
        Hold(finger);
        float x0 = Hook.yugou.Transform.Position.X;
        // The hook moves one and a half times as far as the finger: 2 units left give 3.
        Hold(finger + new Vector3(-2, 0, 0));
        Assert.Equal(x0 - 3, Hook.yugou.Transform.Position.X, 2);
        Assert.Equal(-1, Hook.isMouseMove);
        // From -2 to 8 is 10 units, which would carry the hook 15 to the right, so it stops at the
        // boundary. The direction turns from -1 to 1, which is what sets isChangeDic.
        Hold(finger + new Vector3(8, 0, 0));
        Assert.Equal(Hook.rightBoundary, Hook.yugou.Transform.Position.X, 3);
        Assert.Equal(1, Hook.isMouseMove);
        Assert.True(Hook.isChangeDic);
        Release();
    }

    [Fact]
    public void A_full_net_lets_further_fish_pass_shoots_up_and_is_scored_lowest_first_at_the_surface()
    {
        // A best of 1000 lies above what this one net can score, so the end of the test can show
        // that it is left alone.
        Open(best: 1000);
        Cast();
        RunUntil(() => HookY <= -Hook.FishDepth, 15);
        Touch();
        Assert.Equal(HookState.SlowUp, Hook.curState);
        int limit = Hook.FishCount;
        var caught = new List<FishSwimControl>();
        // No frame is stepped in this loop, so the popups are all still up when counted and the
        // hook stays in SlowUp even with a full net. The switch to QuickUp comes with the single
        // step further down.
        for (int i = 0; i < limit; i++)
        {
            var fish = FishAtHook();
            Hook.OnHookTrigger(ColliderOf(fish));
            caught.Add(fish);
        }
        // Each catch floats its points over the hook for two seconds.
        var popups = Panel.smallGamePool.Where(n => n.Name == HookControl.ScorePopup).ToList();
        Assert.Equal(limit, popups.Count(n => n.ActiveSelf));
        // Takes the pooled popups whether shown or not, so it passes only if the pool holds
        // exactly one for each catch. Both sides are sorted as text, where "+10" comes before
        // "+5"; that does no harm, as they are sorted alike.
        Assert.Equal(
            caught.Select(f => "+" + f.fishScore).Order(),
            popups.Select(n => n.GetComponent<Engine.Rendering.TextMesh>()!.Text).Order()
        );
        Assert.Equal(limit + "/" + limit, Main.fishCountText!.Value);
        // With the net full, a further fish must keep swimming and leave the count as it was.
        var extra = FishAtHook();
        Hook.OnHookTrigger(ColliderOf(extra));
        Assert.Equal(FishState.Swim, extra.curState);
        Assert.Equal(limit, Hook.curFishCount);
        Assert.All(caught, f => Assert.Equal(FishState.IsFished, f.curState));
        Assert.All(caught, f => Assert.False(ColliderOf(f).Enabled));
        Assert.Equal(caught.Sum(f => f.fishScore), Hook.recordScore);
        world.Step(1 / 60f);
        Assert.Equal(HookState.QuickUp, Hook.curState);
        Run(2.1f);
        Assert.DoesNotContain(popups, n => n.ActiveSelf);
        RunUntil(() => Hook.curState == HookState.Settlement, 12);
        // Fanned out over thirty degrees about straight up, radius 1.8 × 2.
        Assert.All(caught, f => Assert.InRange(f.h, 3.4f, 3.61f));
        var scores = new List<int>();
        int banked = 0;
        // The score is watched between frames and each rise is noted as one fish. This relies on
        // fish being banked in separate frames, since two in one frame would show up as a single
        // larger rise. The net empties as they are banked, which ends the wait.
        RunUntil(
            () =>
            {
                if (Hook.curScore != banked)
                {
                    scores.Add(Hook.curScore - banked);
                    banked = Hook.curScore;
                }
                return Hook.fishNet.Count == 0;
            },
            20
        );
        Assert.Equal(caught.Select(f => f.fishScore).Order(), scores);
        Assert.Equal(Hook.recordScore, Hook.curScore);
        // The stored best of 1000 was never reached, so it stands.
        Assert.Equal(1000, Hook.highestScore);
        Assert.Equal(1000, Hook.oldHighestScore);
    }

    [Fact]
    public void The_best_before_a_game_is_read_once_at_its_start_while_catches_raise_the_stored_best()
    {
        // A low best of 4 is passed by two catches, so the two records part: highestScore follows
        // the catches at once, while oldHighestScore keeps the 4 to compare against.
        Open(best: 4);
        Cast();
        RunUntil(() => HookY <= -Hook.FishDepth, 15);
        Touch();
        for (int i = 0; i < 2; i++)
            Hook.OnHookTrigger(ColliderOf(FishAtHook()));
        Assert.True(Hook.recordScore > 4);
        Assert.Equal(Hook.recordScore, Hook.highestScore);
        Assert.Equal(4, Hook.oldHighestScore);
        // Starting a new game is what copies the raised best into oldHighestScore; it also
        // restores the 3 casts and empties the net.
        Hook.OnInit();
        Assert.Equal(Hook.highestScore, Hook.oldHighestScore);
        Assert.Equal(3, Hook.fishTime);
        Assert.Empty(Hook.fishNet);
    }

    [Fact]
    public void A_cast_that_catches_nothing_brings_the_next_one_whose_pause_button_works()
    {
        // Guide progress 0 is a first play, where the pause button starts out locked.
        Open(guide: 0);
        Assert.False(Main.pauseBtn!.Interactable);
        Cast();
        RunUntil(() => HookY <= -Hook.FishDepth, 15);
        Assert.Equal(2, Main.GuideFish);
        // With the sea emptied, the hook cannot catch anything on its way up, whatever the seed
        // placed there.
        foreach (var fish in Hook.allFish!.Node.GetComponentsInChildren<FishSwimControl>())
            world.Destroy(fish.Node);
        // A fast rise keeps the wait for the surface short.
        Hook.moveUpSpeed = 60;
        Touch();
        RunUntil(() => Hook.curState == HookState.Settlement, 5);
        // With no fish to bank, settlement is over within two frames and the hook is idle for the
        // next cast.
        world.Step(1 / 60f);
        world.Step(1 / 60f);
        Assert.Equal(HookState.Idle, Hook.curState);
        Assert.Equal(2, Hook.fishTime);
        // No catch, so no third guide: the next cast's bottom ends the guide, yet its pause works on the way down.
        Assert.Equal(2, Main.GuideFish);
        Assert.True(Main.pauseBtn.Interactable);
        Cast();
        Main.OnClickPauseButton();
        Assert.True(Panel.isPauseGame);
        Main.StartCountDownTime();
        RunUntil(() => !Panel.isPauseGame, 5);
        RunUntil(() => HookY <= -Hook.FishDepth, 15);
        Assert.Equal(3, Main.GuideFish);
        Assert.True(Main.pauseBtn.Interactable);
    }

    [Fact]
    public void A_pause_before_a_cast_leaves_play_running_and_one_during_a_cast_counts_three_back_in()
    {
        Open();
        Panel.OnClickScreen();
        Run(0.6f);
        // No cast is under way yet, so the click must not pause play; the countdown still runs and
        // is over within 3.2 seconds.
        Main.OnClickPauseButton();
        Assert.False(Panel.isPauseGame);
        Run(1);
        Main.StartCountDownTime();
        Run(3.2f);
        Assert.False(Main.HandOff.IsCountingDown);
        Main.OnClickTapToStart();
        RunUntil(() => Hook.curState == HookState.Down, 5);
        Main.OnClickPauseButton();
        Assert.True(Panel.isPauseGame);
        float y = HookY;
        Run(1);
        // Exact equality is meant: while paused the hook may not move at all.
        Assert.Equal(y, HookY);
        Main.StartCountDownTime();
        // After 2.5 of the three seconds play is still held; one second more takes it past the
        // end, and the hook sinks again.
        Run(2.5f);
        Assert.Equal(y, HookY);
        Run(1);
        Assert.False(Panel.isPauseGame);
        Run(0.2f);
        Assert.True(HookY < y);
    }

    [Fact]
    public void The_camera_glides_to_the_hook_from_half_way_through_the_cast_at_twice_its_offset_a_cast()
    {
        Open();
        var camera = FishGameCameraControl.instance!;
        float offset = camera.offset.Y;
        float d = Hook.castDuration;
        Panel.OnClickScreen();
        Run(0.6f);
        Main.OnClickTapToStart();
        RunUntil(() => Hook.isStart, 3);
        float y0 = camera.Transform.Position.Y;
        // Stops 0.05 seconds short of half the cast, where the camera must still stand still.
        Run(d / 2 - 0.05f);
        Assert.Equal(y0, camera.Transform.Position.Y, 3);
        Run(0.3f);
        // Of the 0.3 seconds, 0.05 lie before the half-way point and about 0.25 are glide. At a
        // speed of 2 * offset / d, the drop is near 0.25 times that speed, and the bounds of 0.15
        // and 0.4 leave room for a few frames either way.
        Assert.InRange(y0 - camera.Transform.Position.Y, 0.15f * 2 * offset / d, 0.4f * 2 * offset / d);
    }

    [Fact]
    public void The_result_panel_of_its_own_shows_score_and_best_in_digits_and_the_pause_panel_resumes()
    {
        Open(best: 321);
        var node = world.CreateNode("Result", Main.Node);
        var result = node.AddComponent<FishResultPanel>();
        // Builds a number display by hand: ten sprites, where the index is the digit, and four
        // images. The images come back in the order their nodes were created, so "o" becomes the
        // ones place and "k" the thousands.
        ShootGameImageNum Digits(string name)
        {
            var n = world.CreateNode(name, node).AddComponent<ShootGameImageNum>();
            n.numList =
            [
                .. Enumerable
                    .Range(0, 10)
                    .Select(d => new Engine.Rendering.Sprite(
                        d.ToString(),
                        new Engine.Rendering.Texture2D("d", 1, 1),
                        new Engine.Maths.Rect(0, 0, 1, 1)
                    )),
            ];
            foreach (var place in new[] { "o", "t", "h", "k" })
                world.CreateNode(place, n.Node).AddComponent<Engine.Ui.Image>();
            var images = n.Node.GetComponentsInChildren<Engine.Ui.Image>();
            (n.individual, n.ten, n.hundred, n.thousand) = (images[0], images[1], images[2], images[3]);
            return n;
        }
        result.scoreNum = Digits("Score");
        result.bestNum = Digits("Best");
        // Set on the hook directly, so no fish need be caught; the 321 comes from the stored best
        // given to Open.
        Hook.curScore = 45;
        Run(0.1f);
        Assert.Equal(45, result.scoreNum.Shown);
        Assert.Equal(321, result.bestNum.Shown);
        var pause = world.CreateNode("Pause", Main.Node).AddComponent<FishPausePanel>();
        // A pause takes hold only during a cast, so one has to be under way before the pause panel
        // can resume anything.
        Cast();
        Main.OnClickPauseButton();
        pause.OnClickContinueButton();
        Assert.False(pause.Node.ActiveSelf);
        Run(3.2f);
        Assert.False(Panel.isPauseGame);
    }

    [Fact]
    public void A_warm_frame_of_a_cast_allocates_nothing()
    {
        Open();
        Cast();
        // Sinking all the way first lets work that happens only once, on the first frames of a
        // cast, fall outside the measured frames.
        RunUntil(() => HookY <= -Hook.FishDepth, 15);
        // Waiting at the bottom, before the hint comes at three seconds.
        Run(0.2f);
        FrameBytes.AssertGameAddsNothing(world, 150, 180);
        Assert.Empty(world.Problems.Entries);
    }
}
