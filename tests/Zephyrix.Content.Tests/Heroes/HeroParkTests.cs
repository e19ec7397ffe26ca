/*
 * Plays the hero features in a booted park and checks hero states, camera, menus and postcards.
 * The tests let game time pass by stepping the world a sixtieth of a second at a time, so waits
 * are written as frame counts. Typically a test fetches the systems it needs, starts something
 * through a public call such as TrySendHero or ShowHeroMenu, steps the world, then asserts. Where
 * the moment of an event is not fixed, a loop with a frame limit waits for it, so a missing event
 * ends in a failed assertion and not in a hang.
 */
using System.Numerics;
using Zephyrix.Content.Kernel;
using Zephyrix.Content.Tests.Park;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.States;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Tutorials;

namespace Zephyrix.Content.Tests.Heroes;

/// <summary>
/// xUnit builds a new instance of the class for each test, so the folder field gives each test a
/// data folder of its own, and Dispose removes it with whatever the world wrote there.
/// </summary>
public sealed class HeroParkTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-heroes-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A player past the lessons (a running lesson keeps the heroes where they landed).</summary>
    World Boot(int frames = 900) => ParkSession.PastTheLessons(folder, seed: 3, firstFrames: 300, frames);

    /// <summary>Takes whatever greets the player (gifts, quests, prompts) off the screen.</summary>
    static void ClearScreen(Zephyrix.Game.Ui.Hub.UISystem hub)
    {
        // Popups and menus are hidden separately, as one call does not cover the other. Without a
        // popup holder only the menus are hidden.
        hub.Popups?.HideCurrentPopup();
        hub.HideAllMenu();
    }

    /// <summary>
    /// Sixty frames make one second of game time, so 60 * 12 is twelve seconds and 30 is half a
    /// second.
    /// </summary>
    static void Run(World world, int frames)
    {
        for (int frame = 0; frame < frames; frame++)
            world.Step(1 / 60f);
    }

    [Fact]
    public void The_lead_hero_enters_the_park_patrols_and_works_a_mission_where_it_can_be_seen()
    {
        var world = Boot();
        Assert.Empty(world.Problems.Entries);
        var heroes = world.FindComponent<HeroSystem>()!;
        Assert.Equal(6, heroes.heroCount);
        var rook = heroes.GetHeroModelByHeroid(0)!;
        Assert.True(rook.Node.ActiveInHierarchy);
        // The hero must be idle and on the ground before it is sent, or the landing checked
        // further down could be left over from its arrival in the park.
        Assert.True(rook.IsNone(), rook.CurrentType.ToString());
        Assert.Equal(0f, rook.Transform.Position.Y, 2);

        Assert.True(heroes.TrySendHero(0, 10101));
        // It kicks up dust as it lands at the point.
        var dust = rook.fallGroundEffect!;
        // The frames spent waiting for the dust are counted so that the later run can fill up to
        // ten seconds in all: dust at frame 200 leaves 400 frames.
        int landingFrames = 0;
        for (; landingFrames < 60 * 10 && dust.ParticleCount == 0; landingFrames++)
            world.Step(1 / 60f);
        Assert.True(dust.ParticleCount > 0);
        Assert.True(dust.IsActiveAndEnabled);
        Assert.Equal(0f, rook.Transform.Position.Y, 1);
        Run(world, 60 * 10 - landingFrames);
        var send = Assert.IsType<HeroStateSend>(rook.CurrentState);
        Assert.Equal(HeroStateSend.State_Work, send.curState);
        // The dispatch picks the point itself, so its place is looked up through the index kept in
        // the send state.
        var point = heroes.heroSendDataArray[send.taskPointId].TargetPosition;
        Assert.True(
            Vector3.Distance(point, rook.Transform.Position) < 0.1f,
            $"hero at {rook.Transform.Position}, point at {point}, walker active {rook.walkerForm?.ActiveInHierarchy}"
        );
        Assert.True(rook.walkerForm!.ActiveInHierarchy);
    }

    /// <summary>
    /// One hero does both missions in turn, so the difference in the camera's target comes from the
    /// mission: 10103 has a view of its own to follow, 10101 leaves the camera on the hero.
    /// </summary>
    [Fact]
    public void The_hero_menu_looks_at_the_lead_heros_long_patrol_from_its_round_view_and_at_a_short_mission_from_the_hero()
    {
        var world = Boot();
        var heroes = world.FindComponent<HeroSystem>()!;
        var camera = world.FindComponent<Zephyrix.Game.ParkWorld.Camera.CameraMovementController>()!;
        var rook = heroes.GetHeroModelByHeroid(0)!;
        Assert.True(heroes.TrySendHero(0, 10103));
        // Twelve seconds let the flight and the landing pass before the menu is opened; the ten
        // frames after it let the camera take its new target.
        Run(world, 60 * 12);
        var send = Assert.IsType<HeroStateSend>(rook.CurrentState);
        heroes.ShowHeroMenu(0);
        Run(world, 10);
        var view = heroes.GetDispatchSpecialCamPoint(send.taskPointId);
        Assert.NotNull(view);
        Assert.Same(view, camera.GetFollowTarget());

        // The hero has to be called off before it can be sent again, and gets a second to leave
        // the old mission's state.
        heroes.OnSetHeroFree(0);
        Run(world, 60);
        Assert.True(heroes.TrySendHero(0, 10101));
        Run(world, 60 * 12);
        heroes.ShowHeroMenu(0);
        Run(world, 10);
        Assert.Same(rook.Transform, camera.GetFollowTarget());
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_hero_far_out_of_view_fetching_a_visitor_comes_in_from_the_edge_of_the_view_and_the_camera_sees_the_visitor_down()
    {
        var world = Boot();
        var heroes = world.FindComponent<HeroSystem>()!;
        var camera = world.FindComponent<Zephyrix.Game.ParkWorld.Camera.CameraMovementController>()!;
        var rook = heroes.GetHeroModelByHeroid(0)!;
        var visitor = world.CreateNode("Visitor");
        visitor.Transform.Position = new Vector3(0, 0, 20);
        // The camera is brought to the visitor first, so that the edge of the view lies near the
        // visitor and far from the hero.
        camera.FocusOnWorldPointAnimated(visitor.Transform.Position, 0.1f, null, true);
        Run(world, 30);
        rook.Transform.Position = new Vector3(0, 0, 120);
        // This is the precondition of the whole test: a hero already in view would have no need to
        // come in from the edge.
        Assert.False(rook.CheckHeroPointInCamera(rook.Transform.Position));

        // The state takes its input from this dictionary by key: the visitor's node, the place to
        // pick it up and the place to put it down, here six units to the side.
        rook.SetHeroState(
            HeroStateType.Carry,
            new Dictionary<string, object>
            {
                ["npcView"] = visitor,
                ["heroStart"] = visitor.Transform.Position,
                ["heroTarget"] = new Vector3(6, 0, 20),
            }
        );
        var carry = Assert.IsType<HeroStateCarry>(rook.CurrentState);
        // The first two phases are checked one frame apart, so single steps are needed; a longer
        // run would skip past the first of them.
        Run(world, 1);
        Assert.Equal(HeroStateCarry.State_CarryComeToCameraSide, carry.curState);
        Run(world, 1);
        // Put at the edge of the view on its way to the visitor, far nearer than where it was but still a run away;
        // the camera has begun to come to it.
        Assert.Equal(HeroStateCarry.State_CarryCameraWatchHero, carry.curState);
        // The hero stood 100 units from the visitor two frames ago. No run covers that in so short
        // a time, so a distance of 40 or less shows that it was moved.
        var toVisitor = Vector3.Distance(rook.Transform.Position, visitor.Transform.Position);
        Assert.InRange(toVisitor, 5, 40);
        Assert.Same(rook.Transform, camera.GetFollowTarget());
        // The phase is looked at once a second for up to 40 seconds. Since it may have moved on
        // between two looks, the comparison is "at least" and relies on the phases being numbered
        // in order.
        for (int i = 0; i < 40 && carry.curState < HeroStateCarry.State_CarryUp; i++)
            Run(world, 60);
        Assert.True(
            carry.curState >= HeroStateCarry.State_CarryUp,
            $"state {carry.curState} hero {rook.Transform.Position} visitor {visitor.Transform.Position}"
        );
        var hub = world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>()!;
        // The next build prompt is held back for the length of the carry and allowed again once
        // the hero is idle, which the last assertion checks.
        Assert.False(hub.canShowNextBuild);
        // Let go a metre short, the visitor is the one the camera watches come down.
        for (int i = 0; i < 60 * 20 && !carry.isPutDownNPC; i++)
            world.Step(1 / 60f);
        Assert.True(carry.isPutDownNPC);
        Assert.Same(visitor.Transform, camera.GetFollowTarget());
        for (int i = 0; i < 60 * 10 && !rook.IsNone(); i++)
            world.Step(1 / 60f);
        Assert.True(rook.IsNone());
        Assert.True(hub.canShowNextBuild);
    }

    /// <summary>
    /// Runs four minutes of patrol and checks two things in the same pass: that walk variants turn
    /// up at all, and that the speed over the ground stays within what the gaits allow.
    /// </summary>
    [Fact]
    public void A_patrolling_hero_takes_up_walk_variants_now_and_then_and_never_outpaces_its_gait_round_a_detour()
    {
        var world = Boot();
        var heroes = world.FindComponent<HeroSystem>()!;
        var rook = heroes.GetHeroModelByHeroid(0)!;
        var variants = new HashSet<string>();
        // Variants are gathered from the event, so one that starts and ends between two checks is
        // still caught. The set keeps each name once.
        rook.MotionChanged += motion =>
        {
            if (HeroMotion.RandomWalks.Contains(motion))
                variants.Add(motion);
        };
        // Over every half second spent walking, the distance covered stays within the quickest gait's.
        float fastest = rook.heroWalkData.walkSpeed.Max() * 1.3f;
        float worst = 0;
        var mark = rook.Transform.Position;
        int walkedFrames = 0;
        for (int frame = 0; frame < 60 * 240; frame++)
        {
            world.Step(1 / 60f);
            // Flying and running to the next facility are faster than a walk by design, so those
            // frames are left out of the measure.
            bool walking = rook.IsNone() && !rook.IsPlaneForm && !rook.isRunToNextFacility;
            if (!walking)
            {
                // An interruption throws the started half second away. Otherwise the distance
                // flown or run would be counted into the next stretch of walking.
                walkedFrames = 0;
                mark = rook.Transform.Position;
                continue;
            }
            // Speed is taken over 30 walked frames in a row, which evens out the small differences
            // between single frames.
            if (++walkedFrames < 30)
                continue;
            var now = rook.Transform.Position;
            // Height is set to zero so that only ground distance counts. The result is a ratio: if
            // the fastest gait were 2 units a second, half a second would allow 1 unit, and 1.04
            // units would give 1.04, still inside the limit of 1.05.
            worst = MathF.Max(worst, Vector3.Distance(now with { Y = 0 }, mark with { Y = 0 }) / (0.5f * fastest));
            walkedFrames = 0;
            mark = now;
        }
        Assert.NotEmpty(variants);
        Assert.True(worst <= 1.05f, $"walked at {worst:0.00} times the fastest gait");

        // A one-shot action ends a walk variant.
        rook.PlayAction(HeroMotion.UiSayHiTrigger);
        // Zero in this parameter means that no variant is chosen. If it kept its value, the
        // animator could go on with the variant after the one-shot action.
        Assert.Equal(0, rook.m_animator!.GetInteger(HeroWalkData.playRandomAnimParam));
        Assert.False(rook.isPlayWalkSlow);
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>
    /// Tests each mission point against the booths of the first eight plots. Offenders are gathered
    /// in a list and not asserted one by one, so a failure names them all together.
    /// </summary>
    [Fact]
    public void No_mission_point_lies_under_a_game_booths_canopy_where_the_hero_at_work_would_be_hidden()
    {
        var world = Boot();
        var heroes = world.FindComponent<HeroSystem>()!;
        var near = new List<string>();
        foreach (var plot in Zephyrix.Content.Park.ParkMap.Plots.Take(8))
        foreach (var point in heroes.heroSendDataArray)
        {
            if (Zephyrix.Content.Heroes.HeroPark.IsHiddenByBooth(point.TargetPosition, plot.GameBox))
                near.Add($"{point.Node.Name} at {point.TargetPosition} behind the booth of {plot.ZoneId}");
        }
        Assert.Empty(near);
    }

    /// <summary>
    /// Counts how often a flourish begins, not how long it lasts. The interval is between 5 and 10
    /// seconds, so even the slowest replays at 10 and 20 seconds after the landing add up to three
    /// starts.
    /// </summary>
    [Fact]
    public void A_hero_at_work_on_a_short_mission_breaks_into_a_flourish_on_landing_and_again_every_few_seconds()
    {
        var world = Boot();
        var heroes = world.FindComponent<HeroSystem>()!;
        var rook = heroes.GetHeroModelByHeroid(0)!;
        Assert.True(heroes.TrySendHero(0, 10101));
        var send = Assert.IsType<HeroStateSend>(rook.CurrentState);
        Assert.InRange(send.workingAniInterval, 5, 10);
        var animator = rook.m_animator!;
        // While the animator blends, the current state is still the one being left. Reading the
        // next state during a transition makes a flourish count from the moment its blend starts.
        bool Flourishing()
        {
            var now = animator.IsInTransition(0) ? animator.GetNextStateInfo(0) : animator.GetCurrentStateInfo(0);
            return now.IsName("SendWork1") || now.IsName("SendWork1_1") || now.IsName("SendWork1_2");
        }
        int starts = 0;
        bool was = false;
        // Ends after 30 seconds or when the mission goes past work, whichever comes first; the
        // phases before work are stepped through without counting.
        for (int frame = 0; frame < 60 * 30 && send.curState <= HeroStateSend.State_Work; frame++)
        {
            world.Step(1 / 60f);
            bool now = send.curState == HeroStateSend.State_Work && Flourishing();
            // Only the change from not flourishing to flourishing counts: the frames no, yes, yes,
            // no, yes give two starts.
            if (now && !was)
                starts++;
            was = now;
        }
        // Landing plus at least two replays in the twenty-odd seconds of work.
        Assert.True(starts >= 3, $"{starts} flourishes, interval {send.workingAniInterval} s");
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>
    /// Makes three trips in one world: there and back, out through a hero's tile, and one whose
    /// flight is cut short. Each builds on the state the one before left behind, so their order
    /// matters.
    /// </summary>
    [Fact]
    public void The_command_centre_opens_after_the_cameras_trip_and_leaves_through_the_white_screen_back_to_the_start_view()
    {
        var world = Boot();
        var hub = world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>()!;
        var camera = hub._worldCameraMovement!;
        var white = world.FindComponent<Zephyrix.Game.Park.Root.MarketWhiteScreen>(includeInactive: true)!;
        ClearScreen(hub);
        Run(world, 30);
        var center = hub._commandCenterMenu!;
        // Being the current menu is not enough, as a menu can be current and still hidden; both
        // have to hold.
        bool Open() => hub.CurrentMenu == center && center.IsVisible;
        // The condition is asked once more after the loop, so one that comes true in the last
        // frame allowed still counts.
        bool RunUntil(Func<bool> done, float seconds)
        {
            for (int frame = 0; frame < seconds * 60 && !done(); frame++)
                world.Step(1 / 60f);
            return done();
        }

        // The HUD's button flies the camera to the building first.
        world
            .Find("Park UI/MainMenu/CommandCenterButton")!
            .GetComponent<Zephyrix.Engine.Ui.Controls.Button>()!
            .OnClick.Invoke(world);
        world.Step(1 / 60f);
        Assert.False(Open());
        Assert.True(RunUntil(Open, 8), "the command centre never opened");
        // Kept only for the failure message below, to tell how far the camera had to come back.
        float away = Vector3.Distance(camera.Position, camera.StartPosition);

        // Back: the panel stays through its exit clip, goes at the white's height, and the camera flies home.
        center.OnCloseWithESC();
        Assert.True(RunUntil(() => white.IsShowing, 2), "no white screen on leaving");
        // The panel must still be there when the white begins, or the player would see the bare
        // park between the two.
        Assert.True(center.IsVisible);
        Assert.True(RunUntil(() => !center.IsVisible, 2));
        Assert.True(
            RunUntil(() => Vector3.Distance(camera.Position, camera.StartPosition) < 1f, 10),
            $"camera {away} m away stays"
        );

        // A hero's tile leaves the same way and opens its hero menu once the camera is back.
        world
            .Find("Park UI/MainMenu/CommandCenterButton")!
            .GetComponent<Zephyrix.Engine.Ui.Controls.Button>()!
            .OnClick.Invoke(world);
        Assert.True(RunUntil(Open, 8));
        center.OnHeroButtonClicked(0);
        Assert.True(RunUntil(() => !center.IsVisible, 2));
        // Checked at the moment the panel goes, while the camera is still on its way home: the
        // hero menu must not be up yet.
        Assert.NotSame(hub.GetHeroMenu(), hub.CurrentMenu);
        Assert.True(RunUntil(() => hub.CurrentMenu == hub.GetHeroMenu(), 10), "the hero menu never opened");

        // A flight cut short by another camera move still ends in the panel, not in a park without its HUD.
        ClearScreen(hub);
        world
            .Find("Park UI/MainMenu/CommandCenterButton")!
            .GetComponent<Zephyrix.Engine.Ui.Controls.Button>()!
            .OnClick.Invoke(world);
        world.Step(1 / 60f);
        // After one frame the flight is under way. Killing the camera's tweens stops it far from
        // the building, so the panel's opening cannot depend on the flight running to its end.
        world.Tweens.Kill(camera);
        Assert.True(RunUntil(Open, 10), "a cut-short trip never opened the command centre");
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_finished_mission_poses_through_the_animator_and_the_high_five_waits_for_the_entrance_to_run()
    {
        var world = Boot();
        var heroes = world.FindComponent<HeroSystem>()!;
        var rook = heroes.GetHeroModelByHeroid(0)!;
        Assert.True(heroes.TrySendHero(0, 10101));
        // Ten seconds bring the hero to its work. The mission's clock restarts on landing, so a
        // start time set earlier would be overwritten.
        Run(world, 60 * 10);
        // A start time of 0 puts the mission's end in the past, so it completes within the next
        // frames without its full length being played.
        heroes.SetHeroStartTime(0, 0);
        Run(world, 30);
        var animator = rook.m_animator!;
        Assert.True(animator.GetCurrentStateInfo(0).IsName(HeroMotion.SendComplete));

        rook.OnHeroStateTouchEvent(1, null, true, true);
        var clap = Assert.IsType<HeroStateClap>(rook.CurrentState);
        Assert.True(rook.IsActionPlaying(HeroMotion.EnterPath2));
        // The duration is in seconds and is turned into frames with a tenth of a second on top:
        // 1.5 seconds would give 96 frames.
        Run(world, (int)(60 * (clap.enterDuration + 0.1f)));
        Assert.False(clap.isReached); // the entrance is longer than the timed fallback
        Run(world, 60);
        Assert.True(clap.isReached);
        Assert.False(rook.IsActionPlaying(HeroMotion.EnterPath2));
        // The high five may still be blending in at this moment, so the state being entered is
        // read in place of the one being left.
        var now = animator.IsInTransition(0) ? animator.GetNextStateInfo(0) : animator.GetCurrentStateInfo(0);
        Assert.True(now.IsName(HeroMotion.HighFive));
        Assert.Empty(world.Problems.Entries);
    }

    /// <summary>
    /// Tells two camera follows apart by their length: one of three seconds from the fly-out and
    /// one of six after the panel. The camera is checked four and seven seconds after the landing,
    /// once between the two lengths and once past both.
    /// </summary>
    [Fact]
    public void After_the_mission_panel_the_camera_follows_the_hero_back_into_the_park_for_six_seconds()
    {
        var world = Boot();
        var heroes = world.FindComponent<HeroSystem>()!;
        var hub = world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>()!;
        var camera = hub._worldCameraMovement!;
        var rook = heroes.GetHeroModelByHeroid(0)!;
        Assert.True(heroes.TrySendHero(0, 10101));
        Run(world, 60 * 10);
        heroes.SetHeroStartTime(0, 0);
        Run(world, 30);
        ClearScreen(hub);
        rook.OnHeroStateTouchEvent(1, null, true, true);
        var panel = Assert.IsType<Zephyrix.Game.Ui.Heroes.MissionCompletePanel>(hub.CurrentMenu);
        var clap = Assert.IsType<HeroStateClap>(rook.CurrentState);
        // The high five is clicked only after the hero has reached its place, as a player would do
        // it; the wait is limited to five seconds.
        for (int frame = 0; frame < 300 && !clap.isReached; frame++)
            world.Step(1 / 60f);
        panel.OnClickHighFive();
        for (int frame = 0; frame < 600 && !rook.IsNone(); frame++)
            world.Step(1 / 60f);
        Assert.True(rook.IsNone(), "the hero never landed");
        // The fly-out's own follow would have let go after three seconds.
        Run(world, 60 * 4);
        Assert.True(camera.IsFollowState, "the camera let go of the hero early");
        Assert.Same(rook.Transform, camera.GetFollowTarget());
        Run(world, 60 * 3);
        // The camera may be following something else by now. Only a follow of this hero is
        // refused.
        Assert.False(camera.IsFollowState && camera.GetFollowTarget() == rook.Transform);
    }

    /// <summary>
    /// A visitor called to a mission point is gathered for a time and must get its earlier status
    /// back when nobody answers. Waiting is the status that shows it: a visitor sent out of the
    /// park would not return to it.
    /// </summary>
    [Fact]
    public void Visitors_called_from_the_waiting_zone_to_an_unanswered_request_go_back_into_the_park_not_out()
    {
        var world = Boot();
        var heroes = world.FindComponent<HeroSystem>()!;
        var people = (Zephyrix.Game.Visitors.PeopleSystem)world.FindComponent<GameplaySystem>()!.PeopleSystem!;
        // The wide reach matches the search radius two lines down, so the visitor picked there is
        // also within reach of the gathering.
        var crowd = new Zephyrix.Content.Heroes.DispatchCrowd(people) { Reach = 500 };
        var point = heroes.heroSendDataArray[0];
        var waiting = people.GetPeoplesOnlooker(point.TargetPosition, 500).First();
        // The visitor has to be in the waiting zone before the call, since that is the status it
        // is expected to return to.
        people.GoToWaitingZone(waiting.GetModel().id);
        world.Step(1 / 60f);
        var called = crowd.Gather(point, 4, atOnce: false);
        Assert.Contains(waiting, called);
        Assert.Equal(Zephyrix.Game.Visitors.PeopleModel.eStatus.TEMPGATHER, waiting.GetModel().status);

        crowd.SendAway(called);
        Assert.Equal(Zephyrix.Game.Visitors.PeopleModel.eStatus.WAITING, waiting.GetModel().status);
    }

    /// <summary>
    /// Follows one card through the full round: zoom in, viewer, zoom out. A tap on a second card
    /// falls into the first zoom to show that it is ignored, and the same tap works once the round
    /// is over.
    /// </summary>
    [Fact]
    public void A_postcard_zooms_to_the_middle_before_its_viewer_opens_and_back_out_after_one_card_at_a_time()
    {
        var world = Boot();
        var hub = world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>()!;
        ClearScreen(hub);
        hub.ShowPhotoAlbumPanel();
        var album = Assert.IsType<Zephyrix.Game.Ui.Heroes.PhotoAlbumPanel>(hub.CurrentMenu);
        Run(world, 30);
        var first = album.allPhotoItemList[0];
        var other = album.allPhotoItemList[1];
        // The zoom is played on a copy of the card under the panel, found by this path. The copy
        // exists only while a round is running, which the search for null near the end relies on.
        string Zoomed = "Park UI/PhotoAlbumPanel/Panel/" + Zephyrix.Game.Ui.Heroes.PhotoAlbumPanel.ZoomedCardName;
        first.button!.OnClick.Invoke(world);
        Run(world, 20);
        var copy = world.Find(Zoomed)!;
        Assert.True(copy.ActiveSelf);
        var grown = copy.GetComponent<Zephyrix.Engine.Ui.RectTransform>()!.Rect.Size;
        var card = first.body!.GetComponent<Zephyrix.Engine.Ui.RectTransform>()!.Rect.Size;
        // Twenty frames in, the copy must be over a tenth larger than the card in both directions,
        // while the viewer is still closed.
        Assert.True(grown.X > card.X * 1.1f && grown.Y > card.Y * 1.1f, $"the copy does not grow: {grown} from {card}");
        Assert.False(hub.HasPopupVisible);
        // This tap comes in the middle of the zoom. If it were taken, the viewer would show the
        // second card and the check against Order[0] would fail.
        other.button!.OnClick.Invoke(world);
        Run(world, 60);
        Assert.True(hub.HasPopupVisible);
        Assert.False(copy.ActiveSelf);
        var viewer = Assert.IsType<Zephyrix.Game.Ui.Heroes.CheckPhotoPopup>(hub.Popups!.CurrentPopup);
        Assert.Same(album.Order[0], viewer.Card);

        hub.Popups.HideCurrentPopup();
        Run(world, 20);
        // The copy is hidden behind the viewer and comes back for the way out, before it is
        // removed.
        Assert.True(copy.ActiveSelf);
        Run(world, 60);
        Assert.Null(world.Find(Zoomed));
        other.button!.OnClick.Invoke(world);
        // Eighty frames are the 20 and 60 of the first round together, enough for the zoom and the
        // opening of the viewer.
        Run(world, 80);
        Assert.Same(album.Order[1], viewer.Card);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_postcard_viewers_date_line_says_new_the_day_it_came_or_still_to_be_found()
    {
        var world = Boot();
        var cards = Zephyrix.Game.Data.Hub.DataController.instance!.Postcards!;
        var viewer = world.FindComponent<Zephyrix.Game.Ui.Heroes.CheckPhotoPopup>(includeInactive: true)!;
        var all = cards.GetallPostcard();
        // Two different cards not owned yet are taken from the two ends of the list; First and
        // Last throw if there are none, which fails the test.
        var got = all.First(c => !cards.isPhotoOwned(c.itemId));
        var missing = all.Last(c => c != got && !cards.isPhotoOwned(c.itemId));
        Assert.True(cards.OnGetNewPhoto(got.itemId, 100));
        // Init fills the viewer again for the given card, so one viewer can be asked for several
        // cards in turn.
        string Date(Zephyrix.Game.Data.Hub.PostcardAttr card, bool owned)
        {
            viewer.Init(card, null, owned, null);
            return viewer.dateText!.Value;
        }
        Assert.Equal("Just arrived!", Date(got, owned: true));
        // While the card is on the list of new ones the line says so in place of the date. Taking
        // it off stands for the player having seen it.
        cards.allNewPhotoItem.Remove(got.itemId);
        Assert.Equal(
            world.WallClock.GetUtcNow().ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture),
            Date(got, owned: true)
        );
        Assert.Equal("Still to be found", Date(missing, owned: false));
    }

    [Fact]
    public void A_missing_postcard_shows_its_subject_as_a_shadow_with_the_lock_where_its_title_goes()
    {
        var world = Boot();
        var hub = world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>()!;
        ClearScreen(hub);
        hub.ShowPhotoAlbumPanel();
        var album = Assert.IsType<Zephyrix.Game.Ui.Heroes.PhotoAlbumPanel>(hub.CurrentMenu);
        Run(world, 5);
        var art = Zephyrix.Content.Heroes.PostcardArt.Of(world);
        // The list of items can be longer than the order of cards, so only the items that have a
        // card are looked at; the rest have no postcard to ask about.
        var items = album.allPhotoItemList.Take(album.Order.Count).ToList();
        var missing = items.Where(i => !album.postcards!.isPhotoOwned(i.postcard!.itemId)).ToList();
        Assert.NotEmpty(missing);
        foreach (var item in items)
        {
            bool owned = album.postcards!.isPhotoOwned(item.postcard!.itemId);
            var expected = owned ? art.Get(item.postcard) : art.Silhouette(item.postcard);
            Assert.Same(expected, item.photo!.Sprite);
            Assert.Equal(!owned, item.locked!.ActiveInHierarchy);
        }
        // Guards the loop above: if the silhouette were the same sprite as the art, the loop would
        // pass although missing cards were shown openly.
        Assert.NotSame(art.Get(missing[0].postcard!), art.Silhouette(missing[0].postcard!));
    }

    [Fact]
    public void The_photo_spot_opens_the_hero_picker_which_leads_a_hero_not_on_the_team_to_its_unlock()
    {
        var world = Boot();
        var camera = world.Rendering.MainCamera!;
        var at = Zephyrix.Content.Park.ParkMap.PhotoSpot + new Vector3(0, 1, 0);
        // The camera is set ten units above and behind the spot and turned to it, so the projected
        // point lies in the middle of the view and the tap hits the spot itself.
        camera.Transform.Position = at + new Vector3(0, 10, -10);
        camera.Transform.LookAt(at);
        var screen = camera.WorldToScreenPoint(at);
        var select = Assert.IsType<Zephyrix.Game.ParkWorld.Selection.SelectSystem>(
            world.FindComponent<GameplaySystem>()!.SelectSystem
        );
        select.Tap(new Vector2(screen.X, screen.Y));
        Run(world, 10);
        var picker = world.FindComponent<Zephyrix.Game.Ui.Heroes.JumpToARPanel>(includeInactive: true)!;
        Assert.True(picker.IsVisible);
        // The hero chosen when the picker opens has to be one of the free ones, so that going on
        // without a choice works too.
        Assert.Contains(picker.curSelectId, picker.freeHeroid);

        // Hero 1 has not joined the team, so going on leads to the popup with the lock type Locked
        // and leaves the hero menu closed.
        picker.OnclickHeroIcon(1);
        picker.OnJumpToHeroMenu();
        Run(world, 30);
        var popup = world.FindComponent<Zephyrix.Game.Ui.Heroes.HeroIsBusyPopup>(includeInactive: true)!;
        Assert.True(popup.IsVisible);
        Assert.Equal(Zephyrix.Game.Ui.Heroes.HeroIsBusyPopup.LockType.Locked, popup.lockType);
        Assert.Equal(1, popup.hero!.id);
        Assert.False(world.FindComponent<Zephyrix.Game.Ui.Heroes.HeroMenu>(includeInactive: true)!.IsVisible);
        Assert.Empty(world.Problems.Entries);
    }
}

/// <summary>
/// Checks who gets a drag while the hero menu is open: the card keeps its own, and one on the park
/// beside it goes to the camera and closes the menu.
/// </summary>
public sealed class HeroMenuDragTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-hero-drag-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Plays a whole drag: press, move, release, with a step after each so that the input is
    /// handled frame by frame. From x 100 to 600 in 20 frames the pointer moves 25 a frame. The
    /// cast to float keeps the fraction from being cut to 0 by integer division.
    /// </summary>
    static void Drag(World world, Vector2 from, Vector2 to, int frames)
    {
        world.Input.FeedPointer(from, true);
        world.Step(1 / 60f);
        for (int i = 1; i <= frames; i++)
        {
            world.Input.FeedPointer(Vector2.Lerp(from, to, i / (float)frames), true);
            world.Step(1 / 60f);
        }
        world.Input.FeedPointer(to, false);
        world.Step(1 / 60f);
    }

    [Fact]
    public void A_drag_on_the_park_beside_the_menu_closes_it_and_moves_the_camera_while_a_drag_on_the_card_does_not()
    {
        var world = ParkSession.PastTheLessons(folder, seed: 3, firstFrames: 300, 900);
        var hub = world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>()!;
        var heroes = world.FindComponent<HeroSystem>()!;
        heroes.ShowHeroMenu(0);
        for (int i = 0; i < 60; i++)
            world.Step(1 / 60f);
        var menu = Assert.IsType<Zephyrix.Game.Ui.Heroes.HeroMenu>(hub.CurrentMenu);

        // Down the card, where the mission rows are: the menu stays.
        Drag(world, new Vector2(540, 500), new Vector2(540, 600), 10);
        Assert.True(menu.IsVisible);

        // On the park beside the hero, under the header: the menu goes and the camera takes the drag.
        var camera = world.Rendering.MainCamera!;
        var before = camera.Transform.Position;
        Drag(world, new Vector2(100, 1320), new Vector2(600, 1320), 20);
        Assert.False(menu.IsVisible);
        Assert.Null(hub.CurrentMenu);
        // A closed menu alone would not show that the camera took the drag, so the camera also has
        // to have moved by more than one unit.
        Assert.True(
            Vector3.Distance(before, camera.Transform.Position) > 1,
            $"camera {before} -> {camera.Transform.Position}"
        );
        Assert.Empty(world.Problems.Entries);
    }
}

public sealed class HeroMenuPromptTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-hero-prompt-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_hero_menu_waits_while_the_next_build_prompt_is_up_so_the_back_key_is_never_stuck_under_it()
    {
        var world = ParkSession.PastTheLessons(folder, seed: 3, firstFrames: 300, 900);
        var hub = world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>()!;
        var heroes = world.FindComponent<HeroSystem>()!;
        // The flag can be off, as it is during a carry; setting it here makes the prompt's coming
        // up independent of what the boot left behind.
        hub.canShowNextBuild = true;
        hub.ShowBuildTargetPopup("Next up", 2, () => { });
        Assert.True(hub.IsBuildTargetPending);
        heroes.ShowHeroMenu(0);
        world.Step(1 / 60f);
        // The request for the menu must have opened nothing, or the menu would lie under the
        // prompt.
        Assert.Null(hub.CurrentMenu);

        // Nothing is tapped here: the prompt has to go by itself within eight seconds.
        for (int i = 0; i < 60 * 8 && hub.IsBuildTargetPending; i++)
            world.Step(1 / 60f);
        Assert.False(hub.IsBuildTargetPending);
        // The menu is asked for again, so the test does not depend on whether the first request
        // was kept.
        heroes.ShowHeroMenu(0);
        world.Step(1 / 60f);
        Assert.IsType<Zephyrix.Game.Ui.Heroes.HeroMenu>(hub.CurrentMenu);
    }
}

public sealed class HeroMenuZoomTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-hero-zoom-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Closing_the_hero_menu_takes_the_camera_back_to_the_parks_own_zoom()
    {
        var world = ParkSession.PastTheLessons(folder, seed: 3, firstFrames: 300, 900);
        var hub = world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>()!;
        var zoom = world.FindComponent<Zephyrix.Game.ParkWorld.Camera.CameraZoomController>()!;
        world.FindComponent<HeroSystem>()!.ShowHeroMenu(0);
        for (int i = 0; i < 60; i++)
            world.Step(1 / 60f);
        // The park's own zoom lies around 0 and coming closer makes the value negative. Below -5
        // the camera is clearly near the hero, so the return to 0 afterwards means something.
        Assert.True(zoom.Getcurzoom() < -5, "the camera came close to the hero: " + zoom.Getcurzoom());
        var menu = Assert.IsType<Zephyrix.Game.Ui.Heroes.HeroMenu>(hub.CurrentMenu);
        menu.OnBackButtonClicked();
        for (int i = 0; i < 60; i++)
            world.Step(1 / 60f);
        Assert.InRange(zoom.Getcurzoom(), -0.5f, 0.5f);
    }
}

public sealed class HeroMenuStandInTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-hero-standin-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Run(World world, int frames)
    {
        for (int frame = 0; frame < frames; frame++)
            world.Step(1 / 60f);
    }

    /// <summary>
    /// Walks the menu from hero 1 to 2, back to 0 and again to 1. At each stop it checks that the
    /// shared tmpShowHero matches the hero on show, and that the body it replaced has been
    /// destroyed.
    /// </summary>
    [Fact]
    public void A_locked_hero_is_shown_by_a_presented_stand_in_that_leaves_when_the_menu_moves_on_or_closes()
    {
        var world = ParkSession.PastTheLessons(folder, seed: 3, firstFrames: 300, 900);
        var hub = world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>()!;
        var heroes = world.FindComponent<HeroSystem>()!;
        heroes.ShowHeroMenu(1);
        Run(world, 30);
        var menu = Assert.IsType<Zephyrix.Game.Ui.Heroes.HeroMenu>(hub.CurrentMenu);
        // The reference is kept because tmpShowHero is overwritten when the menu moves on, and the
        // old body has to be checked after that.
        var standIn = heroes.tmpShowHero!;
        Assert.Equal(1, standIn.heroId);
        Assert.True(standIn.IsPresented);
        Assert.Null(heroes.GetHeroModelByHeroid(1)); // a stand-in joins no roster

        // Onwards to the next locked hero: the first stand-in flies off and is gone in a moment.
        menu.OnRightButtonClicked();
        Run(world, 30);
        Assert.True(standIn.Node.IsDestroyed);
        Assert.Equal(2, heroes.tmpShowHero!.heroId);

        // Back to the lead hero, on the team: the park is his backdrop, no stand-in is left.
        var second = heroes.tmpShowHero!;
        // Two steps to the left lead from hero 2 over hero 1 to hero 0, each with half a second
        // for the change of bodies.
        menu.OnLeftButtonClicked();
        Run(world, 30);
        menu.OnLeftButtonClicked();
        Run(world, 30);
        Assert.Equal(0, menu.heroMenu_heroId);
        Assert.Null(heroes.tmpShowHero);
        Assert.True(second.Node.IsDestroyed);

        // Lent for a trial, the hero gets a body of its own and the stand-in over it goes.
        menu.OnRightButtonClicked();
        Run(world, 30);
        var lent = heroes.tmpShowHero!;
        Assert.NotNull(heroes.OnSetHeroTryUse(1));
        menu.OnStart(1);
        Run(world, 30);
        Assert.Null(heroes.tmpShowHero);
        Assert.True(lent.Node.IsDestroyed);
        Assert.False(heroes.GetHeroModelByHeroid(1)!.IsPresented);
        Assert.Empty(world.Problems.Entries);
    }
}
