/*
 * Drives the dispatcher's dialog and the screens around it (the TV, the status panel, the hero
 * menu and the busy popup) in a booted park. The tests call the handlers behind the buttons, or
 * feed a pointer where hit testing matters, then run frames and read the state of heroes, tasks
 * and panels. Opening a screen, spinning the strip and flying a hero take frames, so the order of
 * calls and runs is part of each test. Most end by checking that the world logged no problems.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.States;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.Ui.Heroes;
using Zephyrix.Game.Ui.Tasks;

namespace Zephyrix.Content.Tests.SuddenTasks;

/// <summary>The dispatcher's dialog in the park: sending a hero on its mission, re-rolls, and heroes who cannot go.</summary>
public sealed class DispatcherParkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets a park of its own
    /// and Dispose ends it.
    /// </summary>
    readonly PastLessonsPark park = new();

    public void Dispose() => park.Dispose();

    World Boot() => park.Boot();

    /// <summary>
    /// Also handed to PastLessonsPark.Waiting and Dispatch, which use it to move the world on.
    /// </summary>
    static void Run(World world, int frames) => PastLessonsPark.Run(world, frames);

    /// <summary>The cat's task, waiting: the one running, else a fresh one.</summary>
    static HeroRescueBase CatTask(HeroRescueManager manager)
    {
        // Asks for a running task first and creates one when there is none. A refused creation
        // gives null and fails the assertion below.
        var scene =
            manager.GetRunning(20001) ?? (manager.CreatePointSuddenTask(20001) ? manager.GetRunning(20001) : null);
        Assert.NotNull(scene);
        return scene;
    }

    /// <summary>Taps through the lines until the roulette has stopped and the dispatch button shows.</summary>
    static void TapToRoulette(World world, SelkaDialogPanel dialog)
    {
        // At most 40 taps, two frames apart, so a dialog that never ends its lines fails below
        // instead of looping on.
        for (int tap = 0; tap < 40 && !dialog.selkaDialogIsEnd; tap++)
        {
            dialog.OnclickContinue();
            Run(world, 2);
        }
        // Six seconds for the strip to spin and stop; until then the flag below is not expected to
        // be set.
        Run(world, 60 * 6);
        Assert.True(dialog.isCanStartRoll);
    }

    /// <summary>
    /// Opens the dialog, waits for the continue tip that marks a fully typed line, and taps the box
    /// with a fed pointer. Calling the dialog's handler directly would miss something covering the
    /// box.
    /// </summary>
    [Fact]
    public void A_tap_inside_the_speech_box_once_the_line_is_typed_goes_on_to_the_next_line()
    {
        var world = Boot();
        var heroes = world.FindComponent<HeroSystem>()!;
        var rook = heroes.getheroById(0)!;
        world
            .FindComponent<DataController>(includeInactive: true)!
            .ShowDispatchSelkaDialog!(rook, heroes.GetHeroMissionByType(rook, 0)!);
        var dialog = world.FindComponent<SelkaDialogPanel>(includeInactive: true)!;
        // The pattern also holds for a missing tip, so the loop waits through null and inactive
        // alike, for at most 600 frames.
        for (int frame = 0; frame < 600 && dialog.clickContinueTips is not { ActiveInHierarchy: true }; frame++)
            Run(world, 1);
        Assert.True(dialog.clickContinueTips!.ActiveInHierarchy);
        var typed = dialog.dialogText!.Value;

        // Through the real hit test, in the middle of the box's text.
        var corners = dialog.dialogText.RectTransform.GetWorldCorners();
        // Corners 0 and 2 are diagonal, so half their sum is the middle: (100, 50) and (300, 150)
        // give (200, 100).
        var centre = Zephyrix.Engine.Ui.RectTransformUtility.WorldToScreenPoint(null, (corners[0] + corners[2]) / 2);
        // Press and release each get a frame of their own, or the world would never see the
        // pointer down.
        world.Input.FeedPointer(centre, true);
        Run(world, 1);
        world.Input.FeedPointer(centre, false);
        Run(world, 1);

        // Either outcome is progress: after the last line the text may stay the same while the
        // dialog reports its end.
        Assert.True(
            dialog.selkaDialogIsEnd || dialog.dialogText.Value != typed,
            "the tap in the box did not go on from \"" + typed + "\""
        );
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>
    /// Hero 0 is the only one free here, so the strip stops on card 0 and a re-roll must change
    /// nothing. The dispatch then closes the dialog and puts the hero into its sending state.
    /// </summary>
    [Fact]
    public void A_mission_offer_types_spins_onto_its_hero_refuses_a_reroll_with_nobody_free_and_sends_the_hero()
    {
        var world = Boot();
        var heroes = world.FindComponent<HeroSystem>()!;
        var rook = heroes.getheroById(0)!;
        var mission = heroes.GetHeroMissionByType(rook, 0)!;
        world.FindComponent<DataController>(includeInactive: true)!.ShowDispatchSelkaDialog!(rook, mission);
        var dialog = world.FindComponent<SelkaDialogPanel>(includeInactive: true)!;
        Assert.True(dialog.IsVisible);

        TapToRoulette(world, dialog);
        // stopIndex is the card the roulette chose, CentreCard the one standing in the middle;
        // both must agree.
        Assert.Equal(0, dialog.stopIndex);
        Assert.Equal(0, dialog.CentreCard());
        dialog.ReadyToRestart();
        Assert.False(dialog.isRestartState);
        Assert.Same(rook, dialog.curHero);

        // Sending the hero lets the HUD's hero portrait pick afresh.
        var hud = world.FindComponent<Zephyrix.Game.Ui.Hud.MainMenu>(includeInactive: true)!;
        // Set to another hero first, so the -1 after the dispatch shows a reset and not a value
        // that was there before.
        hud.heroMenu_heroId = 3;
        dialog.OnclickDisptach();
        Assert.Equal(-1, hud.heroMenu_heroId);
        Assert.False(dialog.IsVisible);
        Assert.IsType<HeroStateSend>(heroes.GetHeroModelByHeroid(0)!.CurrentState);
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>
    /// Compares positions in world space: the star's middle must lie within the centred card and
    /// within none of the others.
    /// </summary>
    [Fact]
    public void The_exclusive_star_stands_on_the_card_the_strip_stopped_on()
    {
        var world = Boot();
        var heroes = world.FindComponent<HeroSystem>()!;
        var rook = heroes.getheroById(0)!;
        var exclusive = heroes.GetHeroMissionByType(rook, 2)!;
        // Makes sure of the setup: the mission of type 2 has an id ending in 3.
        Assert.Equal(3, exclusive.missionId % 10);
        world.FindComponent<DataController>(includeInactive: true)!.ShowDispatchSelkaDialog!(rook, exclusive);
        var dialog = world.FindComponent<SelkaDialogPanel>(includeInactive: true)!;
        TapToRoulette(world, dialog);

        var star = dialog.exclusiveTag!.GetComponent<Zephyrix.Engine.Ui.RectTransform>()!.GetWorldCorners();
        var card = dialog.moveItem[dialog.CentreCard()].GetWorldCorners();
        // The middle between the left and right edges; corners 0 and 2 hold the smallest and
        // largest X.
        var starX = (star[0].X + star[2].X) / 2;
        Assert.True(dialog.exclusiveTag.ActiveInHierarchy);
        Assert.InRange(starX, card[0].X, card[2].X);
        // Being inside the centred card is not enough if cards overlap, so every other card is
        // checked as well.
        foreach (var other in dialog.moveItem.Where((_, i) => i != dialog.CentreCard()))
        {
            var c = other.GetWorldCorners();
            Assert.False(starX >= c[0].X && starX <= c[2].X, "the star also stands on a neighbouring card");
        }
    }

    /// <summary>
    /// Follows a re-roll from hero 0 to hero 1: the spin, the held pose, the reveal and the
    /// dispatch. The figure on the stage, the name, the mission and the light must all change along
    /// with the hero.
    /// </summary>
    [Fact]
    public void A_reroll_with_another_hero_free_spins_onto_that_hero_and_sends_it_on_its_own_mission()
    {
        var world = Boot();
        var heroes = world.FindComponent<HeroSystem>()!;
        // Gives the re-roll a second hero to land on; with hero 0 alone it would be refused.
        heroes.OnSetHeroTryUse(1);
        Run(world, 30);
        var rook = heroes.getheroById(0)!;
        var mission = heroes.GetHeroMissionByType(rook, 0)!;
        world.FindComponent<DataController>(includeInactive: true)!.ShowDispatchSelkaDialog!(rook, mission);
        var dialog = world.FindComponent<SelkaDialogPanel>(includeInactive: true)!;
        var stage = world.FindComponent<SuddentaskSelectHero>(includeInactive: true)!;
        TapToRoulette(world, dialog);
        // The chosen hero stands on the dialog's stage in the hero light: one figure, changed with the re-roll.
        Assert.Equal(1, stage.heroParent!.ChildCount);
        // Kept to show later that the figure was replaced and not merely renamed or moved.
        var first = stage.heroParent.GetChild(0);
        Assert.Equal(HeroLightRig.Normal, heroes.heroLight!.Mode);

        dialog.ReadyToRestart();
        Assert.True(dialog.isRestartState);
        Assert.Equal(1, dialog.curHero!.id);
        // Stopped on the new card, the hero stands held at the start of its pose until the reveal.
        // The new hero's name shows only once the strip has stopped on it.
        var nameWhileSpinning = false;
        // Runs frame by frame until the re-roll is over and the strip stands still, for at most
        // eight seconds. Stepping singly catches a name that shows for even one frame of the spin.
        for (int frame = 0; frame < 60 * 8 && (dialog.isRestartState || dialog.roulette.isStartMove); frame++)
        {
            Run(world, 1);
            if (dialog.roulette.isStartMove)
                nameWhileSpinning |= dialog.heroName!.Node.ActiveSelf;
        }
        Assert.False(nameWhileSpinning);
        Assert.True(dialog.heroName!.Node.ActiveSelf);
        var pose = stage.heroParent.GetChild(0).Node.GetComponentInChildren<Zephyrix.Engine.Animation.Animator>()!;
        // Checked right after the strip stops. Speed 0 holds the pose, and the dispatch button
        // stays hidden until the reveal has run.
        Assert.Equal(0, pose.Speed);
        Assert.False(dialog.dispatchBtn!.Node.ActiveSelf);
        Run(world, 60 * 8);
        Assert.Equal(1, pose.Speed);
        Assert.True(dialog.isCanStartRoll);
        Assert.Equal(1, dialog.stopIndex);
        Assert.Equal(1, dialog.CentreCard());
        // Role 102 belongs to hero 1, so the mission has changed hands along with the card.
        Assert.Equal(102, dialog.curMission!.roleId);
        // The last digit of the id stays the same, so the new hero gets its own mission of the
        // same kind: one ending in 1 is replaced by another ending in 1.
        Assert.Equal(mission.missionId % 10, dialog.curMission.missionId % 10);
        Assert.Equal(1, stage.heroParent.ChildCount);
        Assert.NotSame(first, stage.heroParent.GetChild(0));

        // Sending clears the stage and switches the hero light off, and it sends hero 1 while hero
        // 0 stays home.
        dialog.OnclickDisptach();
        Run(world, 2);
        Assert.Equal(0, stage.heroParent.ChildCount);
        Assert.Equal(HeroLightRig.Off, heroes.heroLight.Mode);
        Assert.IsType<HeroStateSend>(heroes.GetHeroModelByHeroid(1)!.CurrentState);
        Assert.IsNotType<HeroStateSend>(heroes.GetHeroModelByHeroid(0)!.CurrentState);
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>Presses near the top of the screen, away from the dialog's buttons, and lets go further along.</summary>
    static void SwipeAcross(World world, float fromX, float toX)
    {
        // Eight hundredths of the screen's height, in the input's own coordinates.
        var y = world.Input.ScreenSize.Y * 0.08f;
        world.Input.FeedPointer(new System.Numerics.Vector2(fromX, y), true);
        Run(world, 1);
        // Still pressed at the new place for a frame, so the dialog sees a drag before the
        // release.
        world.Input.FeedPointer(new System.Numerics.Vector2(toX, y), true);
        Run(world, 1);
        world.Input.FeedPointer(new System.Numerics.Vector2(toX, y), false);
        Run(world, 1);
    }

    /// <summary>
    /// Tries the limit from both sides and in the wrong direction. The swipes that must be ignored
    /// come first, since the accepted one starts a re-roll and changes the dialog's state.
    /// </summary>
    [Fact]
    public void Only_a_swipe_left_of_more_than_twenty_asks_for_another_hero()
    {
        var world = Boot();
        var heroes = world.FindComponent<HeroSystem>()!;
        heroes.OnSetHeroTryUse(1);
        Run(world, 30);
        var rook = heroes.getheroById(0)!;
        world
            .FindComponent<DataController>(includeInactive: true)!
            .ShowDispatchSelkaDialog!(rook, heroes.GetHeroMissionByType(rook, 0)!);
        var dialog = world.FindComponent<SelkaDialogPanel>(includeInactive: true)!;
        TapToRoulette(world, dialog);
        // Starts at 0.6 of the width. On a screen 1000 wide that is 600: letting go at 580 does
        // nothing, at 579 it asks for another hero.
        var x = world.Input.ScreenSize.X * 0.6f;
        foreach (var (to, what) in new[] { (x - 20, "a short swipe"), (x + 200, "a swipe to the right") })
        {
            SwipeAcross(world, x, to);
            Assert.False(dialog.isRestartState, what);
        }
        SwipeAcross(world, x, x - 21);
        Assert.True(dialog.isRestartState);
        Assert.Equal(1, dialog.curHero!.id);
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>
    /// Points the lesson's pointer at the balloon's button, then lets a second task push that
    /// button along the strip. The pointer must follow the button instead of staying where it was
    /// first placed.
    /// </summary>
    [Fact]
    public void A_new_tasks_button_moving_the_strip_brings_the_pointer_back_over_its_button()
    {
        var world = Boot();
        var manager = world.FindComponent<HeroRescueManager>()!;
        var screens = (SuddenTaskScreens)manager.Screens!;
        var strip = world.FindComponent<SuddenlyTaskUISystem>(includeInactive: true)!;
        var balloon = PastLessonsPark.Waiting(world, 20002, Run);
        screens.OnAssistTap(balloon);
        Run(world, 2);
        var pointer = screens.Lessons!()!.Controller!._pointer!;
        // Quest ids start at 1 and strip items at 0, so the quest with id 2 is found at index 1.
        var button = strip.OnGetTaskItem(balloon._quest!.id - 1)!;
        var before = button.Transform.Position;
        // Where the pointer stands over the balloon's button, as the pointer itself places it (it bobs a little).
        System.Numerics.Vector2 OverButton()
        {
            // Moves from the button's pivot to its middle. With a pivot of 0 and a width of 80
            // that adds 40; with a pivot of 0.5 it adds nothing.
            var rect = button.Node.GetComponent<Zephyrix.Engine.Ui.RectTransform>()!;
            var size = rect.Rect.Size;
            return pointer.ConvertWorldToCanvasPoint(button.Transform.Position)
                + new System.Numerics.Vector2(
                    size.X * 0.5f - rect.Pivot.X * size.X,
                    size.Y * 0.5f - rect.Pivot.Y * size.Y
                );
        }
        // A tolerance of 40 leaves room for the bobbing.
        Assert.True(System.Numerics.Vector2.Distance(OverButton(), pointer._rect!.AnchoredPosition) < 40);

        // The dance's button comes first, pushing the balloon's along.
        PastLessonsPark.Waiting(world, 20004, Run);
        // Needed before the next check: had the button not moved, a pointer that never follows
        // would pass too.
        Assert.NotEqual(before, button.Transform.Position);
        Assert.True(System.Numerics.Vector2.Distance(OverButton(), pointer._rect.AnchoredPosition) < 40);
        Assert.Equal(balloon._quest.id, screens.tutorialBubbleIdex);
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>
    /// A task is taken (isFree is false) from the moment the TV opens on it. It must stay taken
    /// through the dispatcher and the hero's menu, and come free only when the HUD is back.
    /// </summary>
    [Fact]
    public void A_task_left_through_another_menu_waits_again_once_its_button_is_back_on_the_hud()
    {
        var world = Boot();
        var manager = world.FindComponent<HeroRescueManager>()!;
        var screens = (SuddenTaskScreens)manager.Screens!;
        var hub = world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>()!;
        var scene = CatTask(manager);
        Run(world, 30);
        screens.OpenTv(scene);
        Run(world, 2);
        Assert.False(scene.isFree);
        // The player looks, then goes to the hero's menu from the dispatcher instead of sending anyone.
        world.FindComponent<SuddenlyTaskPanel>(includeInactive: true)!.lookButton!.OnClick.Invoke(world);
        // Three seconds for the look at the task to finish and the dispatcher to open.
        Run(world, 60 * 3);
        Assert.True(world.FindComponent<SelkaDialogPanel>(includeInactive: true)!.IsVisible);
        Assert.False(scene.isFree);
        // Leaves the dispatcher without sending anyone. The task must not come free yet, since the
        // menu still covers the HUD.
        hub.ShowHeroMenu(0);
        Run(world, 30);
        Assert.False(scene.isFree);
        world.FindComponent<HeroMenu>(includeInactive: true)!.OnCloseWithESC();
        Run(world, 30);
        Assert.True(hub.GetMainMenu()!.IsVisible);
        // Closing the menu brings the HUD back, and with it the task's button, so the task waits
        // again.
        Assert.True(scene.isFree);
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>
    /// Taps the assistant twice for the same quest. The first tap puts the pointer on the quest's
    /// button and leaves the TV closed; pressing that button clears the pointer and opens the TV.
    /// The second tap then goes straight to the TV.
    /// </summary>
    [Fact]
    public void The_first_assistant_tap_for_a_quest_points_at_its_button_and_later_ones_open_the_tv()
    {
        var world = Boot();
        var manager = world.FindComponent<HeroRescueManager>()!;
        var screens = (SuddenTaskScreens)manager.Screens!;
        var tv = world.FindComponent<SuddenlyTaskPanel>(includeInactive: true)!;
        var scene = CatTask(manager);
        Run(world, 30);
        screens.OnAssistTap(scene);
        // Holds the id of the quest pointed at, here 1, and -1 when there is none.
        Assert.Equal(1, screens.tutorialBubbleIdex);
        Assert.False(tv.IsVisible);
        world
            .FindComponent<SuddenlyTaskUISystem>(includeInactive: true)!
            .OnGetTaskItem(0)!
            .button!.OnClick.Invoke(world);
        Run(world, 1);
        Assert.Equal(-1, screens.tutorialBubbleIdex);
        Assert.True(tv.IsVisible);
        // The TV sounds the quest's tap over lowered music; closed, the tap stops and the music is back.
        var audio = world.FindComponent<Zephyrix.Game.Kernel.Audio.AudioSystem>(includeInactive: true)!;
        // While the TV is open the music plays at the lowered volume BGMVolum; it returns to 1
        // once the TV is closed.
        Assert.Equal(audio.BGMVolum, audio.bgAudio[0].Volume);
        // Single also fails when the clip plays twice at once. The source is kept so the same one
        // can be checked after closing.
        var tap = world
            .FindComponents<Zephyrix.Engine.Audio.AudioSource>()
            .Single(s => s.IsPlaying && s.Clip?.Name == "Tap_CatRescueTask");
        tv.OnCloseWithESC();
        Run(world, 1);
        Assert.False(tap.IsPlaying);
        Assert.Equal(1, audio.bgAudio[0].Volume);
        Run(world, 30);
        screens.OnAssistTap(scene);
        Run(world, 10);
        Assert.True(tv.IsVisible);
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>
    /// Sends hero 0 on a mission first, then tries to start a rescue that needs it. The popup must
    /// open over the dialog, the rescue must not start and the hero must stay on its mission, with
    /// or without a lesson reported as running.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rescue_whose_hero_is_on_a_mission_opens_the_hero_popup_and_keeps_the_dialog(bool laterLessonRuns)
    {
        var world = Boot();
        // A lesson other than the first rescue's leaves the hero on its mission too.
        if (laterLessonRuns)
            world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>()!.IsAnyTutorialRunning = () => true;
        var heroes = world.FindComponent<HeroSystem>()!;
        var manager = world.FindComponent<HeroRescueManager>()!;
        var scene = CatTask(manager);
        // Sent before the dispatcher opens, so the hero is already away when the rescue asks for
        // it.
        Assert.True(heroes.TrySendHero(0, 10101));
        ((SuddenTaskScreens)manager.Screens!).ShowDispatcher(scene, freshStart: true);
        var dialog = world.FindComponent<SelkaDialogPanel>(includeInactive: true)!;
        TapToRoulette(world, dialog);
        Assert.Equal(0, dialog.stopIndex);

        dialog.OnclickStartRescue();
        Run(world, 30);
        var busy = world.FindComponent<HeroIsBusyPopup>(includeInactive: true)!;
        Assert.True(busy.IsVisible);
        // The popup says what keeps the hero: the mission's own line.
        Assert.Equal("Up in the sky on a skyline patrol. Back soon!", busy.bodyText!.Value);
        Assert.True(dialog.IsVisible);
        Assert.False(scene.isStartRescue);
        Assert.IsType<HeroStateSend>(heroes.GetHeroModelByHeroid(0)!.CurrentState);

        // Once the hero is back from its mission, the dispatcher shows her pick again over the waiting task.
        busy.goButton!.OnClick.Invoke(world);
        // Going to the hero closes the dialog but leaves an action pending, which the helper below
        // sets off.
        Run(world, 30);
        Assert.False(dialog.IsVisible);
        AssertDispatcherComesBack(world, dialog, scene);
    }

    /// <summary>The hero's pending action brings the dialog back on its pick: the send button up, no re-roll, the camera on its way to the task.</summary>
    static void AssertDispatcherComesBack(World world, SelkaDialogPanel dialog, HeroRescueBase scene)
    {
        // The distance to the task is taken before the action starts, so the later one can show
        // that the camera moved towards it. StartInheritHeroEvt returns true when an action was
        // pending for the hero.
        var camera = world.FindComponent<Zephyrix.Game.ParkWorld.Camera.CameraMovementController>()!;
        var task = scene.cameraPoint!.Position;
        var before = System.Numerics.Vector3.Distance(camera.GroundUnderScreenCentre(), task);
        Assert.True(world.FindComponent<DataController>(includeInactive: true)!.StartInheritHeroEvt(0));
        Run(world, 2);
        Assert.True(dialog.IsVisible);
        // The dialog comes back at its end, with no lines to tap through and no strip to spin.
        Assert.True(dialog.selkaDialogIsEnd);
        Assert.True(dialog.dispatchBtn!.Node.ActiveSelf);
        Run(world, 60 * 3);
        Assert.False(dialog.isCanStartRoll);
        var after = System.Numerics.Vector3.Distance(camera.GroundUnderScreenCentre(), task);
        // Nearer than before and within 3 units; either alone could hold for a camera that never
        // moved or has not arrived.
        Assert.True(after < before && after < 3, $"the camera looks {after} from the task, {before} before");
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>
    /// Like the busy hero's test, but the hero is not owned, so the popup is the locked kind and
    /// its look button leads to the hero's menu. The dispatcher must come back from there too.
    /// </summary>
    [Fact]
    public void A_rescue_whose_hero_is_not_owned_looks_at_it_in_its_menu_and_the_dispatcher_comes_back_once_it_is_won()
    {
        var world = Boot();
        var heroes = world.FindComponent<HeroSystem>()!;
        var manager = world.FindComponent<HeroRescueManager>()!;
        var scene = CatTask(manager);
        // Level 0 means not owned. It is set before the dispatcher opens, so the whole dialog runs
        // with a locked hero.
        heroes.getheroById(0)!.level = 0;
        ((SuddenTaskScreens)manager.Screens!).ShowDispatcher(scene, freshStart: true);
        var dialog = world.FindComponent<SelkaDialogPanel>(includeInactive: true)!;
        TapToRoulette(world, dialog);
        Assert.Same(heroes.getheroById(0), dialog.curHero);

        dialog.OnclickStartRescue();
        Run(world, 30);
        var popup = world.FindComponent<HeroIsBusyPopup>(includeInactive: true)!;
        Assert.Equal(HeroIsBusyPopup.LockType.LockedAndTrial, popup.lockType);
        popup.lookButton!.OnClick.Invoke(world);
        Run(world, 30);
        // The hero's menu stays on the hero the task needs.
        var menu = world.FindComponent<HeroMenu>(includeInactive: true)!;
        Assert.True(menu.IsVisible);
        Assert.Equal(0, menu.CurrentHero?.id);
        // Without the arrow the player cannot browse away from the hero the task needs.
        Assert.False(menu.prevButton!.Node.ActiveSelf);
        AssertDispatcherComesBack(world, dialog, scene);
    }

    /// <summary>
    /// Plays a rescue from dispatch to reward: the show, the hero's flight, the work, the speed-up
    /// and the collecting. Each stage waits in steps of one second with a limit, and the HUD, the
    /// bubbles and the build prompt are checked along the way.
    /// </summary>
    [Fact]
    public void A_dispatched_rescue_holds_the_build_prompt_and_world_taps_through_the_show_and_its_high_five_grants_the_postcard()
    {
        var world = Boot();
        var manager = world.FindComponent<HeroRescueManager>()!;
        var hub = world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>()!;
        var scene = CatTask(manager);
        ((SuddenTaskScreens)manager.Screens!).ShowDispatcher(scene, freshStart: true);
        var dialog = world.FindComponent<SelkaDialogPanel>(includeInactive: true)!;
        TapToRoulette(world, dialog);

        var hud = hub.GetMainMenu()!;
        // A value other than -1, so the reset by the start of the rescue can be seen.
        hud.heroMenu_heroId = 3;
        dialog.OnclickStartRescue();
        Assert.Equal(-1, hud.heroMenu_heroId);
        Assert.False(dialog.IsVisible);
        Run(world, 30);
        Assert.True(manager.Show!.IsShowing);
        // The HUD, with any quest greeting it brings, and the task's waiting bubble stay away through the show.
        Assert.False(hub.GetMainMenu()!.IsVisible);
        Assert.False(hub.HasMenuVisible);
        var bubbles = world.FindComponent<Zephyrix.Game.Widgets.Tasks.SuddenTaskProgressSystem>(includeInactive: true)!;
        Assert.False(bubbles.FindWidget(scene._quest)?.Node.ActiveSelf ?? false);
        Assert.False(hub.canShowNextBuild);
        Assert.True(hub.WorldTapsBlocked);
        hub.ShowBuildTargetPopup("Build the next ride!", 2, () => { });
        // The prompt asked for during the show is only noted for later; canShowNextBuild is false
        // until the show is over.
        Assert.True(hub.shouldShowNextTip);

        for (int second = 0; second < 30 && manager.Show.IsInputBlocked; second++)
            Run(world, 60);
        Assert.False(manager.Show.IsInputBlocked);
        Assert.True(hub.canShowNextBuild);
        // The rescue counts as started once the show ends, but startTime stays 0 until the hero
        // arrives.
        Assert.True(scene.isStartRescue);
        // The hero flies in after the show; its work, and the task's bubble with it, start once it is there.
        for (int second = 0; second < 30 && scene.startTime == 0; second++)
            Run(world, 60);
        Assert.True(bubbles.FindWidget(scene._quest)!.Node.ActiveSelf);
        // The hero menu opened on Rook when his work began; once it is closed his bubble's status shows him busy.
        var heroMenu = world.FindComponent<Zephyrix.Game.Ui.Heroes.HeroMenu>(includeInactive: true)!;
        Assert.True(heroMenu.IsVisible);
        Assert.Equal(0, heroMenu.CurrentHero?.id);
        // Closed first, as the status panel is opened next from the HUD.
        heroMenu.OnCloseWithESC();
        Run(world, 30);
        var screens = (SuddenTaskScreens)manager.Screens!;
        screens.OpenStatus(scene);
        var status = world.FindComponent<SuddenTaskDispatchPanel>(includeInactive: true)!;
        var rook = status.candidateHero[0];
        Assert.True(rook.heroStateBusy!.ActiveSelf);
        Assert.False(rook.heroStateReady!.ActiveSelf || rook.heroStateLocked!.ActiveSelf);
        status.OnCloseWithESC();
        Run(world, 30);

        // In its last seconds the work's bubble offers a free speed-up: no video, the work ends at once.
        var now = world.WallClock.GetLocalNow().DateTime.Ticks;
        // Moves the start back so that three seconds are left: with a total of 60 seconds, the
        // work began 57 seconds ago. Times are in ticks of the world's own clock, so that clock is
        // read here.
        scene.startTime = now - (long)((scene.GetTotalTime() - 3) * TimeSpan.TicksPerSecond);
        screens.SpeedUp(scene);
        Assert.Equal(0, scene.GetLeftTime());
        // The time left is 0 at once, but the hero still needs frames to finish, so completion is
        // waited for.
        for (int second = 0; second < 60 && !scene.IsRescueComplete; second++)
            Run(world, 60);
        Assert.True(scene.IsRescueComplete);
        var postcards = world.FindComponent<DataController>(includeInactive: true)!.Postcards!;
        // Not owned yet, so owning it after the high five comes from the collecting.
        Assert.False(postcards.isPhotoOwned(20301));
        // Behind the next-build prompt the panel does not open, and the finished task stays to be collected.
        var complete = world.FindComponent<SuddenTaskCompletePanel>(includeInactive: true)!;
        // With a build prompt pending, Collect must do nothing: the panel stays closed and the
        // manager still returns the same task.
        hub.IsBuildTargetPending = true;
        screens.Collect(scene, releaseHero: true);
        Assert.False(complete.IsVisible);
        Assert.Same(scene, manager.GetRunning(20001));
        // Lets popups that are still open go away before collecting again.
        for (int second = 0; second < 10 && hub.HasPopupVisible; second++)
            Run(world, 60);
        hub.IsBuildTargetPending = false;
        screens.Collect(scene, releaseHero: true);
        Assert.True(complete.IsVisible);
        complete.OnClickHighFive();
        complete.OnClickHighFive();
        Assert.True(postcards.isPhotoOwned(20301));
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>
    /// Takes the status panel through its three states: ready, doing and complete. A hero that is
    /// not owned must not be sent, an owned one is sent once, and a watched video finishes the
    /// work.
    /// </summary>
    [Fact]
    public void The_status_of_a_waiting_task_shows_its_time_and_rewards_and_sends_only_an_owned_hero()
    {
        var world = Boot();
        var hub = world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>()!;
        var rook = world.FindComponent<HeroSystem>()!.getheroById(0)!;
        var status = world.FindComponent<SuddenTaskDispatchPanel>(includeInactive: true)!;
        // Counts calls of the panel's dispatch callback, so a refused dispatch shows as 0 and a
        // double one as 2.
        var sent = 0;
        var cat = PastLessonsPark.Waiting(world, 20001, Run);
        hub.ShowSuddenTaskDispatchPanel(cat, "Cat", () => sent++);
        Run(world, 10);

        Assert.Equal(SuddenTaskDispatchPanel.StateReady, status.suddenTaskStateid);
        Assert.True(status.DispatchBtn!.Node.ActiveSelf);
        Assert.False(status.workingCaption!.ActiveSelf);
        Assert.False(status.SpeedBtn!.Node.ActiveSelf || status.CollectBtn!.Node.ActiveSelf);
        Assert.Equal(SuddenTaskDispatchPanel.Clock(cat.GetTotalTime()), status.leftTimeTxt!.Value);
        // Compares the amounts in order with those in the visible slots, so a missing or extra
        // slot fails as well. Amounts are grouped by thousands: 1500 reads 1,500.
        Assert.Equal(
            [
                .. cat._quest!.Rewards.Select(r =>
                    r.Amount.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture)
                ),
            ],
            status.suddenTaskReward.Where(r => r.Slot.ActiveSelf).Select(r => r.Amount.Value)
        );

        // A hero the player does not own stays home and the panel stays ready.
        var level = rook.level;
        // Taken away after the panel has opened, so the check has to happen at the dispatch
        // itself.
        rook.level = 0;
        status.OnDispatch();
        Run(world, 10);
        Assert.False(cat.isStartRescue);
        Assert.Equal(0, sent);
        Assert.Equal(SuddenTaskDispatchPanel.StateReady, status.suddenTaskStateid);

        // Given back before the second try, which would otherwise be refused again.
        rook.level = level;
        status.OnDispatch();
        Assert.Equal(1, sent);
        Run(world, 30);
        Assert.False(status.IsVisible);
        // The show plays, then the hero is at work.
        for (int second = 0; second < 30 && !cat.isStartRescue; second++)
            Run(world, 60);
        Assert.True(cat.isStartRescue);

        // At work, a watched video on the panel ends the work as the bubble's speed-up does: the hero is done at once.
        for (int second = 0; second < 30 && cat.startTime == 0; second++)
            Run(world, 60);
        // The hero's menu opens when the work begins; it is closed before the panel is shown
        // again.
        world.FindComponent<HeroMenu>(includeInactive: true)!.OnCloseWithESC();
        Run(world, 30);
        // Replaces the video with one that reports at once that it was watched to the end.
        status.PlayVideo = (_, done) => done(true);
        hub.ShowSuddenTaskDispatchPanel(cat, "Cat");
        Run(world, 2);
        Assert.Equal(SuddenTaskDispatchPanel.StateDoing, status.suddenTaskStateid);
        status.OnSpeedUp();
        // Read without running a frame, so the hero and the panel must both be done within the
        // call.
        Assert.True(world.FindComponent<HeroSystem>()!.GetHeroModelByHeroid(0)!.IsRescueComplete());
        Assert.Equal(SuddenTaskDispatchPanel.StateComplete, status.suddenTaskStateid);
        Assert.True(status.CollectBtn!.Node.ActiveSelf);
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>
    /// The hero menu shows a row for the task of the hero on view. Browsing to the next hero hides
    /// the row, coming back shows it, and its send button closes the menu and opens the TV.
    /// </summary>
    [Fact]
    public void The_hero_menu_offers_the_heros_waiting_task_and_its_start_opens_the_tv()
    {
        var world = Boot();
        var heroes = world.FindComponent<HeroSystem>()!;
        var manager = world.FindComponent<HeroRescueManager>()!;
        var scene = CatTask(manager);
        var menu = world.FindComponent<HeroMenu>(includeInactive: true)!;
        var row = world.FindComponent<SuddenTaskItemInHeroMenu>(includeInactive: true)!;

        heroes.ShowHeroMenu(0);
        Run(world, 10);
        Assert.True(menu.IsVisible);
        Assert.True(row.Node.ActiveInHierarchy);
        // The row must hold the very quest of the waiting task, not a copy.
        Assert.Same(scene._quest, row.quest);
        menu.OnRightButtonClicked();
        Assert.False(row.Node.ActiveSelf);
        Run(world, 40);
        menu.OnLeftButtonClicked();
        Assert.True(row.Node.ActiveSelf);

        row.OnclickSend();
        Run(world, 30);
        Assert.False(menu.IsVisible);
        Assert.True(world.FindComponent<SuddenlyTaskPanel>(includeInactive: true)!.IsVisible);
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>
    /// With two tasks waiting for different heroes, the status of one must hide the bubble of the
    /// other and bring it back on closing. The panel is closed once through the busy badge and once
    /// through the look button.
    /// </summary>
    [Fact]
    public void The_status_of_a_waiting_task_keeps_only_its_heros_bubbles_closes_on_a_busy_badge_and_looks_at_its_hero()
    {
        var world = Boot();
        var hub = world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>()!;
        var status = world.FindComponent<SuddenTaskDispatchPanel>(includeInactive: true)!;
        var bubbles = world.FindComponent<Zephyrix.Game.Widgets.Tasks.SuddenTaskProgressSystem>(includeInactive: true)!;
        var balloon = PastLessonsPark.Waiting(world, 20002, Run);
        var dance = PastLessonsPark.Waiting(world, 20004, Run);
        var balloonBubble = bubbles.FindWidget(balloon._quest)!;
        Assert.True(balloonBubble.Node.ActiveSelf);

        hub.ShowSuddenTaskDispatchPanel(dance, "Dance");
        Run(world, 2);
        Assert.False(balloonBubble.Node.ActiveSelf);
        // The dance needs hero 3 alone, so the panel's list holds that one hero.
        Assert.Equal([3], status.heroModelList.Select(m => m.heroId));
        // The busy badge closes the panel as the back key does; the other heroes' bubbles come back.
        status.candidateHero[0].OnClickBusy();
        Run(world, 30);
        Assert.False(status.IsVisible);
        Assert.True(balloonBubble.Node.ActiveSelf);
        // Leaving through the badge is not a dispatch, so the task is still waiting and its status
        // can be opened again.
        Assert.False(dance.isStartRescue);

        // The look opens the lead hero's own menu.
        hub.ShowSuddenTaskDispatchPanel(dance, "Dance");
        Run(world, 2);
        status.LookBtn!.OnClick.Invoke(world);
        Run(world, 30);
        var heroMenu = world.FindComponent<HeroMenu>(includeInactive: true)!;
        Assert.True(heroMenu.IsVisible);
        // The menu opens on the task's own hero, not on the first one.
        Assert.Equal(3, heroMenu.CurrentHero?.id);
        Assert.False(status.IsVisible);
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>
    /// Watches a balloon already in flight. The panel makes the camera follow it, marks the hero
    /// done when the time runs out, and hands the camera lock over to the hero's menu, which
    /// releases it on closing.
    /// </summary>
    [Fact]
    public void The_status_of_a_flying_balloon_holds_the_camera_on_it_and_its_time_running_out_readies_the_collect()
    {
        var world = Boot();
        var hub = world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>()!;
        var status = world.FindComponent<SuddenTaskDispatchPanel>(includeInactive: true)!;
        var shared = world.FindComponent<DataController>(includeInactive: true)!.Shared;
        var camera = hub._worldCameraMovement!;
        var balloon = PastLessonsPark.Waiting(world, 20002, Run);
        PastLessonsPark.Dispatch(world, balloon, Run);
        // A start time other than 0 means the flight has begun, which the doing state below
        // depends on.
        Assert.NotEqual(0, balloon.startTime);
        world.FindComponent<HeroMenu>(includeInactive: true)!.OnCloseWithESC();
        Run(world, 30);
        // Lets go of any earlier target, so the one found below was set by the panel.
        camera.StopFollow();

        hub.ShowSuddenTaskDispatchPanel(balloon, "Balloon");
        Run(world, 2);
        Assert.Equal(SuddenTaskDispatchPanel.StateDoing, status.suddenTaskStateid);
        Assert.Same(balloon.suddenTaskPoint, camera.GetFollowTarget());
        // -1 means that no hero takes taps through the panel; it becomes the hero's id once that
        // hero has finished.
        Assert.Equal(-1, shared.heroIdThroughUI);

        // The flight's time is over: the panel marks the hero done, its bubble too, and offers the collect.
        var now = world.WallClock.GetLocalNow().DateTime.Ticks;
        // Puts the start one second further back than the whole flight: a total of 60 seconds
        // makes it 61 seconds ago. No button is pressed, so the panel has to notice the end by
        // itself in the frames that follow.
        balloon.startTime = now - (long)((balloon.GetTotalTime() + 1) * TimeSpan.TicksPerSecond);
        Run(world, 2);
        var hero = world.FindComponent<HeroSystem>()!.GetHeroModelByHeroid(1)!;
        Assert.True(hero.IsRescueComplete());
        Assert.Equal(SuddenTaskDispatchPanel.StateComplete, status.suddenTaskStateid);
        Assert.True(status.CollectBtn!.Node.ActiveSelf);
        Assert.Equal(1, shared.heroIdThroughUI);
        // While the panel covers the park its finished hero still takes a tap there, and no other hero does.
        var select = world.FindComponent<Zephyrix.Game.ParkWorld.Selection.ParkWorldInstaller>()!.Select!;
        var rook = world.FindComponent<HeroSystem>()!.GetHeroModelByHeroid(0)!;
        Assert.True(select.Passes(hero.GetComponent<Zephyrix.Game.ParkWorld.Selection.SelectController>()!));
        Assert.False(select.Passes(rook.GetComponent<Zephyrix.Game.ParkWorld.Selection.SelectController>()!));
        var bubble = world.FindComponent<Zephyrix.Game.Widgets.Tasks.SuddenTaskProgressSystem>(includeInactive: true)!;
        Assert.Equal(
            Zephyrix.Game.Widgets.Tasks.SuddenTaskProgressWidget.StateCompleteValue,
            bubble.FindWidget(balloon._quest)!.curstate
        );

        // The look trades the panel for the hero's menu, which keeps the camera held.
        status.OnlookCallback();
        Run(world, 2);
        Assert.False(status.IsVisible);
        Assert.Equal(-1, shared.heroIdThroughUI);
        // With the panel gone its exception ends, and the hero menu now covering the park lets no
        // tap through to the finished hero.
        Assert.False(select.Passes(hero.GetComponent<Zephyrix.Game.ParkWorld.Selection.SelectController>()!));
        // The lock must outlast the panel and end with the menu, or the camera would drift between
        // the two or stay locked for good.
        Assert.True(camera.IsLocked);
        world.FindComponent<HeroMenu>(includeInactive: true)!.OnCloseWithESC();
        Run(world, 30);
        Assert.False(camera.IsLocked);
        Assert.Empty(world.Problems.Entries);
    }
}
