/*
 * Plays the park's small props and ride staff in a running game and reads the results from their
 * components. The tests open the park through ParkSession on a folder of their own, find a prop by
 * type and node name, trigger it by a press, a tap, a collider or a direct call, and step the
 * world long enough for the effect to show. Durations are game time at 60 frames a second. Where a
 * test ends on world.Problems, it also requires that the run logged no problem there.
 */
using System.Numerics;
using Zephyrix.Content.Park;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.ParkWorld.Props;
using Zephyrix.Game.ParkWorld.Selection;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Park;

public sealed class ParkPropsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-props-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Run(World world, float seconds) => ParkSession.Run(world, seconds);

    /// <summary>
    /// Single makes this a check as well as a lookup: it throws if no component of that type sits
    /// on a node with that name, or if more than one does. Inactive nodes are searched too.
    /// </summary>
    static T Prop<T>(World world, string name)
        where T : Component => world.FindComponents<T>(includeInactive: true).Single(c => c.Node.Name == name);

    [Fact]
    public void The_popcorn_cart_pays_its_tabled_first_reward_once_stays_still_under_a_menu_and_the_fountain_has_its_row()
    {
        var world = ParkSession.PastTheLessons(folder);
        var market = world.FindComponent<MarketSystem>()!;
        var cart = Prop<ModelClickPlay>(world, "Popcorn Cart");
        var reward = cart.clickGetRewardModel!;
        Assert.Equal("1_2_100", reward.firstRewardStr);
        Assert.True(reward.cdTimes > 0);
        Assert.Equal(
            35,
            world.FindComponents<ClickGetRewardModel>(true).Single(r => r.UniqueIdentif == "Fountain").getRewardRate
        );

        // Every roll wins, so that only the cool-down and the lists decide. The first press is a player's, on the cart.
        reward.getRewardRate = 100;
        int gems = market.GetGems();
        // The camera has to be moved and the world run before the cart is projected to the screen,
        // otherwise the press would land where the cart used to appear. The point aimed at is one
        // unit above the cart's position.
        world.FindComponent<Zephyrix.Game.ParkWorld.Camera.CameraMovementController>()!.Transform.Position =
            ParkTemplate.CameraPositionFor(ParkMap.PopcornCart, -20);
        Run(world, 0.1f);
        var screen = world.Rendering.MainCamera!.WorldToScreenPoint(ParkMap.PopcornCart + new Vector3(0, 1, 0));
        world.Input.FeedPointer(new Vector2(screen.X, screen.Y), true);
        world.Step(1 / 60f);
        world.Input.FeedPointer(new Vector2(screen.X, screen.Y), false);
        // Only the frame with the pointer down has been stepped here; the release just fed is
        // handled in the run that follows.
        Assert.True(cart.animator!.Enabled, "the press pops the lid");
        Run(world, 1);
        Assert.Equal(gems + 2, market.GetGems());
        Assert.True(reward.isGetReward, "the flag is kept in the preferences");
        // This second play skips the pointer and calls the cart directly. The rate is still 100,
        // so an unchanged gem count cannot be put down to an unlucky roll.
        cart.PlayAnimation();
        Run(world, 1);
        Assert.Equal(gems + 2, market.GetGems());

        var hub = world.FindComponent<UISystem>()!;
        hub.ShowNextDepartment();
        Run(world, 0.5f);
        Assert.True(hub.HasMenuVisible);
        // Switched off by hand first, so that Enabled can be true afterwards only if PlayAnimation
        // turned it on, and not as a leftover of the earlier plays.
        cart.animator!.Enabled = false;
        cart.PlayAnimation();
        Assert.False(cart.animator.Enabled, "a menu over the park keeps the cart still");
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_walker_lights_a_plaza_disc_a_robot_tap_beeps_and_changes_its_face_and_the_kiosk_cone_plays_by_itself()
    {
        var world = ParkSession.PastTheLessons(folder);
        var disc = Prop<DiscLightTwinkle>(world, "Disc Light 0");
        // The walker is no real visitor, only a node with a box collider set down on the disc,
        // which is enough to light it.
        var walker = world.CreateNode("Walker");
        walker.Transform.Position = disc.Transform.Position;
        walker.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.1f, 0.6f);
        Run(world, 0.2f);
        Assert.True(disc.ShowEffect);
        world.Destroy(walker);
        // The disc may stay lit for its minimum duration after the walker has gone, so the wait is
        // that long plus half a second.
        Run(world, disc.minDuration + 0.5f);
        Assert.False(disc.ShowEffect);

        var robot = Prop<RobotFace>(world, "Greeter Robot");
        int face = robot.faceIndex;
        var camera = world.Rendering.MainCamera!;
        world.FindComponent<Zephyrix.Game.ParkWorld.Camera.CameraMovementController>()!.Transform.Position =
            ParkTemplate.CameraPositionFor(ParkMap.GreeterRobot, -20);
        Run(world, 0.1f);
        var screen = camera.WorldToScreenPoint(ParkMap.GreeterRobot + new Vector3(0, 1.2f, 0));
        var select = (SelectSystem)world.FindComponent<GameplaySystem>()!.SelectSystem!;
        // The tap goes straight to the selection system, without pointer input. No frame is
        // stepped afterwards, so the new face and the playing sound must both come from the call
        // itself.
        select.Tap(new Vector2(screen.X, screen.Y));
        Assert.NotEqual(face, robot.faceIndex);
        var audio = world.FindComponent<Zephyrix.Game.Kernel.Audio.AudioSystem>()!;
        Assert.Contains(
            audio.GetAudioPlayers(Zephyrix.Game.Kernel.Audio.AudioType.Fx)!,
            s => s.IsPlaying && s.Clip?.Name == ParkProps.RobotSound
        );

        var kiosk = Prop<AnimationCycleTimes>(world, "Ice Cream Kiosk");
        Run(world, 3);
        Assert.Equal(kiosk.CycleTimes, kiosk.curPlayTimes);
        Assert.True(kiosk.curInterval > 0, "the cone rests after its round");
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_managers_mark_over_the_command_centre_starts_hidden_and_pops_up_and_away_when_told()
    {
        var world = ParkSession.PastTheLessons(folder);
        var market = world.FindComponent<MarketSystem>()!;
        var mark = world.Find("Manager Notification")!.FindChild("Mark")!.Transform;
        Run(world, 0.5f);
        Assert.Equal(0, mark.LocalScale.X, 2);
        market.ShowManagerNotification();
        Run(world, 0.6f);
        // The scale stands for visibility: 0 is hidden and about 1 is shown. The upper bound of
        // 1.2 leaves room for a mark slightly over full size at this moment.
        Assert.InRange(mark.LocalScale.X, 0.95f, 1.2f);
        market.HideManagerNotification();
        Run(world, 0.6f);
        Assert.Equal(0, mark.LocalScale.X, 2);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_ferris_wheels_greeter_waves_and_the_carousels_clerk_types_while_visitors_queue()
    {
        var world = ParkSession.LessonsOff(folder, 2);
        var greeter = world
            .FindComponents<GreetWorker>(includeInactive: true)
            .Single(g =>
                g.GetComponentInParent<Zephyrix.Game.ParkWorld.Attractions.GeneratorVisualModelFerrisWheel>() != null
            );
        var clerk = world.FindComponents<TyperWrite>(includeInactive: true).Single();
        bool waved = false,
            typed = false;
        // Gives the visitors up to 7,200 frames, two minutes of game time, to arrive, and stops as
        // soon as both animations have been seen. The |= keeps a sighting once made, so the two
        // need not play in the same frame.
        for (int frame = 0; frame < 120 * 60 && !(waved && typed); frame++)
        {
            world.Step(1 / 60f);
            waved |= greeter.workerAnimator!.GetCurrentStateInfo(0).IsName("Greet");
            typed |= clerk.employeeAnimator!.GetCurrentStateInfo(0).IsName("Typewrite");
        }
        Assert.True(waved);
        Assert.True(typed);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void Ride_staff_stop_casting_shadows_when_the_crowds_shadows_go_off_and_cast_them_again_when_they_return()
    {
        var world = ParkSession.LessonsOff(folder, 2);
        Run(world, 1);
        var people = (Zephyrix.Game.Visitors.PeopleSystem)world.FindComponent<MarketSystem>()!.PeopleSystem!;
        var rides = world
            .FindComponents<Zephyrix.Game.ParkWorld.Attractions.GeneratorVisualModel>(includeInactive: true)
            .Where(r => r.shadowRenderers.Count > 0)
            .ToList();
        Assert.NotEmpty(rides);
        // All is true for an empty list, so rides without shadow renderers are filtered out above
        // and the remaining list must not be empty.
        bool AllCast(bool cast) => rides.All(r => r.shadowRenderers.All(m => m.CastShadows == cast));
        Assert.True(AllCast(true));

        people.isShowShadow = false;
        Run(world, 0.1f);
        Assert.True(AllCast(false));
        people.isShowShadow = true;
        Run(world, 0.1f);
        Assert.True(AllCast(true));
    }

    static float HingeAngle(AutoDoor door)
    {
        // The W of a rotation is the cosine of half its angle: about 0.707 gives acos 45 degrees,
        // hence 90. Abs makes q and -q, which are the same rotation, read alike, and the clamp
        // keeps a W rounded just above 1 from turning Acos into NaN.
        var q = door.Transform.Find("Hinge")!.LocalRotation;
        return 2 * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0, 1)) * 180 / MathF.PI;
    }

    [Fact]
    public void The_staff_door_swings_open_for_a_worker_on_its_doorstep_and_shut_on_its_own_but_stays_shut_for_others()
    {
        var world = ParkSession.PastTheLessons(folder);
        var door = Prop<AutoDoor>(world, "Staff Door");
        // The staff carry the body the door feels.
        var porter = new Zephyrix.Game.Life.MarketWorkerManager(world).ModelName(Zephyrix.Game.Life.WorkerType.搬运工);
        Assert.True(world.Resources.TryLoadTemplate(porter, out var figure));
        Assert.Contains(
            figure.GetComponentsInChildren<Collider>(includeInactive: true),
            c => c.Node.CompareTag(ParkStaffDoor.WorkerTag)
        );

        // Starts a walker six units from the doorstep, so that the later move brings it to the
        // door from outside. The height of 0.55 is half the box's 1.1.
        Node Walker(string tag)
        {
            var walker = world.CreateNode(tag + " walker");
            walker.Tag = tag;
            walker.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.1f, 0.5f);
            walker.Transform.Position = ParkStaffDoor.Doorstep + new Vector3(0, 0.55f, -6);
            return walker;
        }

        var visitor = Walker("Untagged");
        Run(world, 0.2f);
        visitor.Transform.Position = ParkStaffDoor.Doorstep + new Vector3(0, 0.55f, 0);
        Run(world, 0.6f);
        Assert.True(HingeAngle(door) < 1, "a visitor leaves the door shut");
        // Removed before the worker comes, so that the worker alone can account for the door
        // opening.
        world.Destroy(visitor);

        var worker = Walker(ParkStaffDoor.WorkerTag);
        Run(world, 0.2f);
        worker.Transform.Position = ParkStaffDoor.Doorstep + new Vector3(0, 0.55f, 0);
        Run(world, 0.8f);
        Assert.True(HingeAngle(door) > 90, "the door stands open for the worker");
        // The worker is still on the doorstep, so the door must close after a time and not because
        // the worker left.
        Run(world, 2.5f);
        Assert.True(HingeAngle(door) < 1, "and swings shut by itself");
    }
}
