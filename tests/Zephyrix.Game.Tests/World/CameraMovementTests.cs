/*
 * Covers panning, gliding, bounds, timed moves, follows and the opening cloud on the perspective
 * rig from CameraFixture. Tests either drag with the pointer or call the movement controller
 * directly, then step whole frames and compare the camera's position or the ground point under the
 * view centre. Callbacks are counted in captured variables, so a callback that is lost and one
 * that runs twice both fail. Expected frame numbers come from durations times 60.
 */
using System.Numerics;

namespace Zephyrix.Game.Tests.ParkWorld;

public class CameraMovementTests
{
    [Fact]
    public void A_drag_keeps_the_ground_under_the_finger_then_glides_decaying_and_stops()
    {
        var f = new CameraFixture();
        var from = new Vector2(540, 900);
        var to = new Vector2(700, 1100);
        // The ground point is taken before the drag and compared with the one under the finger's
        // final place, so any drift between finger and ground adds up over the 12 frames and
        // shows.
        var grabbed = f.Movement.GroundUnderScreenPoint(from);
        f.Drag(from, to, 12);
        var under = f.Movement.GroundUnderScreenPoint(to);
        Assert.True(Vector3.Distance(grabbed, under) < 0.05f, $"{grabbed} vs {under}");

        f.Release(to);
        var before = f.Position;
        f.Step();
        var first = (f.Position - before).Length();
        Assert.True(first > 0.05f, $"glide {first}");
        f.Seconds(3);
        var rest = f.Position;
        f.Step(5);
        // Exact equality: after 3 s the glide must have ended, not merely become slow.
        Assert.Equal(rest, f.Position);
    }

    [Fact]
    public void A_tap_stops_a_glide_and_a_locked_camera_does_not_move()
    {
        var f = new CameraFixture();
        f.Drag(new Vector2(540, 700), new Vector2(540, 1200), 6);
        f.Release(new Vector2(540, 1200));
        // The tap goes through the input and the tap handler is then called directly, before the
        // resting position is recorded.
        f.Tap(new Vector2(100, 100));
        f.Movement.HandleOn_SimpleTap();
        var stopped = f.Position;
        f.Step(10);
        Assert.Equal(stopped, f.Position);

        // The same swipe that made the camera glide above must now change nothing, neither during
        // the drag nor after the release.
        f.Movement.Lock();
        f.Drag(new Vector2(540, 700), new Vector2(540, 1200), 6);
        f.Release(new Vector2(540, 1200));
        f.Step(10);
        Assert.Equal(stopped, f.Position);
    }

    /// <summary>
    /// Four strong swipes along each diagonal push the view against opposite corners of the 60 x 90
    /// rectangle. The 2 s pause lets the glide and any correction end before the four corners are
    /// checked, with 0.01 left for rounding.
    /// </summary>
    [Fact]
    public void No_view_corner_leaves_the_bounds_however_far_the_player_drags()
    {
        var f = new CameraFixture();
        foreach (
            var (a, b) in new[]
            {
                (new Vector2(100, 200), new Vector2(1000, 1800)),
                (new Vector2(1000, 1800), new Vector2(50, 50)),
            }
        )
        {
            for (int i = 0; i < 4; i++)
            {
                f.Drag(a, b, 8);
                f.Release(b);
            }
            f.Seconds(2);
            foreach (var c in f.SeenCorners())
            {
                Assert.InRange(c.X, -30.01f, 30.01f);
                Assert.InRange(c.Z, -45.01f, 45.01f);
            }
        }
    }

    [Fact]
    public void A_view_inside_the_bounds_is_left_untouched_and_a_cut_corner_pushes_only_along_depth()
    {
        var f = new CameraFixture();
        var at = f.Position;
        f.Movement.RepositionCamera();
        Assert.Equal(at, f.Position);

        // Cut the near-left corner deeply: the view must move forward (+z) only.
        f.Movement.boundsData[0]._cameraBoundCutLBSize = new Vector2(40, 60);
        // The cut size was changed after start-up, so the bounds have to be initialised again
        // before a position is tested against them.
        f.Movement.InitBoundsData(1);
        f.Movement.SetCameraPosition(new Vector3(-8, at.Y, at.Z - 10), false);
        var moved = f.Position;
        // X must stay as requested and only Z may grow. A correction towards the middle would also
        // shift X away from -8.
        Assert.Equal(-8, moved.X, 3);
        Assert.True(moved.Z > at.Z - 10 + 0.5f, $"{moved}");
    }

    [Fact]
    public void The_flight_to_the_command_centre_starts_its_white_screen_once_just_before_arrival_and_lands_there()
    {
        var f = new CameraFixture();
        var shown = new List<float>();
        float elapsed = 0;
        // Records the time of each call. The clock advances before the step, so the value is the
        // time at the end of the frame in which the call came.
        f.Movement.ShowWhiteScreen = (duration, _, _) => shown.Add(elapsed);
        var target = f.Position + new Vector3(8, 0, 12);
        f.Movement.MoveTweenToCommandCenter(target, 2, 0.1f, 1, null, null);
        for (int i = 0; i < 150; i++)
        {
            elapsed += 1 / 60f;
            f.Step();
        }
        // Fails on no call and on a second one. A flight of 2 s with a lead of 0.1 s is due at 1.9
        // s, and the window allows one frame after that plus rounding.
        var at = Assert.Single(shown);
        Assert.InRange(at, 1.9f - 1e-3f, 1.9f + 1 / 60f + 1e-3f);
        Assert.True(Vector3.Distance(target, f.Position) < 0.01f);
    }

    [Fact]
    public void Timed_moves_place_at_once_with_zero_time_and_arrive_linearly_otherwise()
    {
        var f = new CameraFixture();
        int calls = 0;
        var target = f.Position + new Vector3(5, 0, 5);
        f.Movement.MoveTween(target, 0, false, () => calls++);
        // No step has run yet: with zero time both the placement and the callback happen inside
        // the call.
        Assert.Equal(1, calls);
        Assert.True(Vector3.Distance(target, f.Position) < 0.01f);

        var back = f.Position - new Vector3(10, 0, 0);
        f.Movement.MoveTween(back, 0.3f, false, () => calls++);
        // Nine of the 18 frames are half the way, so a linear move stands near back.X + 5. The
        // band of 2 on each side rejects one that has barely begun or is nearly there.
        f.Step(9);
        Assert.Equal(1, calls);
        Assert.InRange(f.Position.X, back.X + 3, back.X + 7);
        f.Step(10);
        Assert.Equal(2, calls);
        Assert.True(Vector3.Distance(back, f.Position) < 0.01f);

        // A point on the ground given as the pose keeps the camera's line of sight instead of going to NaN.
        f.Movement.MoveTween(new Vector3(3, 0, 4), 0);
        f.Step();
        Assert.True(float.IsFinite(f.Position.X) && float.IsFinite(f.Position.Y) && float.IsFinite(f.Position.Z));
        Assert.True(f.Position.Y > 1);
    }

    /// <summary>
    /// The move lasts 0.3 s, or 18 frames. Taken over at frame 9 by a 0.5 s move, it settles only
    /// when that one ends, at 9 + 30 = 39. Stopped at frame 9, it settles there.
    /// </summary>
    [Theory]
    [InlineData("arrives", 18)]
    [InlineData("taken over by a later move", 9 + 30)]
    [InlineData("stopped", 9)]
    public void A_move_that_waits_to_settle_reports_once_even_when_another_move_takes_the_camera_over(
        string course,
        int settlesAtFrame
    )
    {
        var f = new CameraFixture();
        int calls = 0,
            frame = 0,
            at = -1;
        f.Movement.MoveTweenUntilSettled(
            f.Position + new Vector3(10, 0, 0),
            0.3f,
            false,
            () =>
            {
                calls++;
                // The callback runs within a step and stores the loop's current frame. If it never
                // came, the value would stay at -1.
                at = frame;
            }
        );
        for (; frame < 90; frame++)
        {
            if (frame == 9 && course == "taken over by a later move")
                f.Movement.MoveTween(f.Position - new Vector3(0, 0, 10), 0.5f);
            if (frame == 9 && course == "stopped")
                f.Movement.StopMoveTween();
            f.Step();
        }
        Assert.Equal(1, calls);
        Assert.InRange(at, settlesAtFrame - 1, settlesAtFrame + 1);
    }

    [Fact]
    public void A_follow_blends_then_stays_and_its_stay_callback_runs_once()
    {
        var f = new CameraFixture();
        var hero = f.World.CreateNode("Hero");
        hero.Transform.Position = new Vector3(6, 0, 10);
        int done = 0,
            stayed = 0;
        f.Movement.StartFollow(hero.Transform, 0, 0.5f, 1f, () => done++, () => stayed++, true);
        // 0.6 s outlasts the 0.5 s blend, so the done callback is due and the view centre is on
        // the hero.
        f.Seconds(0.6f);
        Assert.Equal(1, done);
        Assert.True(Vector3.Distance(f.Centre, hero.Transform.Position) < 0.1f, $"{f.Centre}");
        hero.Transform.Position = new Vector3(2, 0, 14);
        // Once the blend is over, a single frame must bring the view to the hero's new place.
        f.Step();
        Assert.True(Vector3.Distance(f.Centre, hero.Transform.Position) < 0.1f);
        // With this the run reaches about 1.8 s, past the blend and the 1 s stay together (1.5 s),
        // after which the camera is free again.
        f.Seconds(1.2f);
        Assert.Equal(1, stayed);
        Assert.True(f.Movement.IsFreeState);
    }

    [Fact]
    public void A_follow_from_a_view_outside_the_bounds_glides_in_evenly_instead_of_snapping_at_its_first_step()
    {
        var f = new CameraFixture();
        // A free move leaves the view past the bounds' far edge.
        f.Movement.FocusOnWorldPointAnimated(new Vector3(0, 0, 70), 0.05f, null, true);
        f.Step(10);
        var hero = f.World.CreateNode("Hero");
        hero.Transform.Position = new Vector3(4, 0, 0);
        var from = f.Centre;
        f.Movement.StartFollow(hero.Transform, -10, 0.5f, -1);
        var steps = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            var before = f.Centre;
            f.Step();
            steps.Add(Vector3.Distance(before, f.Centre));
        }
        float whole = Vector3.Distance(from, hero.Transform.Position);
        // Thirty even steps would each be a thirtieth of the way. A tenth leaves room for easing,
        // yet fails a first step that jumps back inside the bounds.
        Assert.True(steps.Max() < whole / 10, $"largest step {steps.Max()} of {whole}");
        Assert.True(Vector3.Distance(f.Centre, hero.Transform.Position) < 0.1f, $"{f.Centre}");
    }

    [Fact]
    public void The_opening_cloud_locks_everything_then_pulls_back_and_releases()
    {
        var f = new CameraFixture();
        var locks = new List<bool>();
        f.Movement.LockWorldInput = locks.Add;
        f.Movement.cloudCloseTime = 1f;
        bool finished = false;
        f.Movement.OnSetOpenCloud(() => finished = true);
        // The close-up is in place as soon as the call returns, at 2 from the ground point instead
        // of 35.
        Assert.Equal(2, f.Zoom.distanceToGround, 3);
        var close = f.Position;
        // A swipe during the lock must neither move the camera nor leave a glide for later.
        f.Drag(new Vector2(540, 700), new Vector2(540, 1200), 6);
        f.Release(new Vector2(540, 1200));
        Assert.Equal(close, f.Position);
        f.Seconds(4.1f);
        Assert.True(finished);
        Assert.Equal(CameraFixture.Distance, f.Zoom.distanceToGround, 2);
        Assert.False(f.Movement.IsLocked);
        Assert.True(f.Movement.isRepositionCamera);
        Assert.Equal([true, false], locks);
    }
}
