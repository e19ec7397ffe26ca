/*
 * Steps a Movable by hand in small fixed ticks and checks how it follows a path, brakes, turns on
 * the spot and gets out of circling a near target. Mover supplies a tuned and initialized mover on
 * a detached node, which moves only when the test calls Tick. The last test instead adds the
 * physics and animator binders to a node in the world and lets World.Step do the driving.
 */
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Vehicles;

namespace Zephyrix.Game.Tests.Vehicles;

public class MovableTests
{
    /// <summary>
    /// Seconds per tick, so 50 ticks make one second of movement.
    /// </summary>
    const float Step = 0.02f;

    static Movable Mover(World world, Action<Movable>? tune = null)
    {
        var node = world.CreateDetached("boat");
        node.AddComponent<Rigidbody>().IsKinematic = true;
        var mover = node.AddComponent<Movable>();
        mover._movementSpeed = 2;
        mover.RotationSpeed = 4;
        // Tuning runs after the defaults and before Initialize, so a test can override speed 2 and
        // rotation speed 4 and still have its values in place when the mover is initialized.
        tune?.Invoke(mover);
        mover.Initialize();
        return mover;
    }

    [Fact]
    public void A_path_on_the_spot_finishes_in_the_first_step_and_reports_it()
    {
        var mover = Mover(new World());
        int finished = 0;
        mover.OnMovementFinished = () => finished++;
        mover.Move(mover.Transform.Position);
        mover.Tick(Step);
        // The second tick shows that a finished path does not report its end again.
        mover.Tick(Step);
        Assert.True(mover.HasFinishedPath);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_path_warms_up_brakes_into_its_last_point_and_ends_exactly_on_it()
    {
        var mover = Mover(
            new World(),
            m =>
            {
                // Warm-up raises the speed share from 0.2 to 1 within a second. At full speed 2
                // the first tick should give about 0.43, which is why the test asks for less than
                // 0.6.
                m._warmpUpTime = 1;
                m._warmUpAcceleration = AnimationCurve.Linear(0, 0.2f, 1, 1);
                m._arrivalDecelerationDistance = 2;
                m._arrivalDeceleration = AnimationCurve.Linear(0, 1, 1, 0.2f);
                m._midPointsArrivalDistance = 0.3f;
            }
        );
        Vector3[] points = [new(0, 0, 4), new(4, 0, 4), new(4, 0, 8)];
        mover.Move(points);
        var speeds = new List<(int index, float speed, float left)>();
        // The path is 12 units long and takes at least six seconds at speed 2. The cap of 2000
        // ticks, or 40 seconds, turns a mover that never arrives into a failed assertion instead
        // of an endless loop.
        for (int i = 0; i < 2000 && !mover.HasFinishedPath; i++)
        {
            mover.Tick(Step);
            speeds.Add(
                (mover.CurrentIndex, mover.CurrentMovementSpeed, Vector3.Distance(mover.Transform.Position, points[^1]))
            );
        }
        Assert.True(mover.HasFinishedPath);
        Assert.Equal(points[^1], mover.Transform.Position);
        Assert.True(speeds[0].speed < 0.6f, "starts slow");
        // Full speed has to be reached on the middle leg, after the warm-up and before the braking
        // distance of the last point.
        Assert.Contains(speeds, s => s.index == 1 && MathF.Abs(s.speed - 2) < 1e-4f);
        // Samples with speed 0 are left out because they belong to the finished mover. NotEmpty is
        // needed as well, since Assert.All passes on an empty list.
        var braking = speeds.Where(s => s.index == 2 && s.left < 0.5f && s.speed > 0).ToList();
        Assert.NotEmpty(braking);
        Assert.All(braking, s => Assert.True(s.speed < 1.2f));
        // Facing follows the last leg, which runs along +z.
        Assert.True(MathX.Angle(mover.Transform.Forward, Vector3.UnitZ) < 5);
    }

    [Fact]
    public void Looking_at_a_point_turns_on_the_spot_until_it_faces_it()
    {
        // The low rotation speed spreads the turn over many ticks, so the test sees a gradual turn
        // rather than a snap.
        var mover = Mover(new World(), m => m.RotationSpeed = 0.3f);
        var start = mover.Transform.Position;
        mover.LookAt(new Vector3(-5, 3, 0));
        Assert.Equal(Movable.EMode.Look, mover.Mode);
        for (int i = 0; i < 200 && !mover.HasFinishedLooking; i++)
            mover.Tick(Step);
        Assert.True(mover.HasFinishedLooking);
        // The target was 3 units up, while this check uses the same point at height 0: only the
        // heading counts, not the height.
        Assert.True(mover.IsLookingAtPoint(new Vector3(-5, 0, 0)));
        Assert.Equal(start, mover.Transform.Position);
    }

    [Fact]
    public void A_facing_led_mover_close_to_its_target_leans_in_instead_of_circling_it()
    {
        var world = new World();
        var mover = Mover(
            world,
            m =>
            {
                m._rotationBasedMovement = true;
                m.RotationSpeed = 10f;
            }
        );
        // Facing away from a target just behind it: its own steps would carry it off while it turns.
        mover.Transform.Rotation = MathX.LookRotation(Vector3.UnitZ);
        mover.Move(new Vector3(0, 0, -0.3f));
        for (int i = 0; i < 500 && !mover.HasFinishedPath; i++)
            mover.Tick(Step);
        Assert.True(mover.HasFinishedPath);
        // Arriving alone would not tell how the mover got there; the log entry proves that the
        // correction stepped in.
        Assert.True(world.Log.Contains("Possible spiral of death. Correcting movement."));
    }

    [Fact]
    public void The_binders_step_the_mover_on_physics_steps_and_show_its_speed_share_on_the_animator()
    {
        var world = new World();
        var node = world.CreateNode("boat");
        node.AddComponent<Rigidbody>().IsKinematic = true;
        var mover = node.AddComponent<Movable>();
        mover._movementSpeed = 4;
        mover.RotationSpeed = 2;
        // A ten-second warm-up on a constant curve holds the speed share at 0.5 for the whole
        // test, whatever the exact time of the step.
        mover._warmpUpTime = 10;
        mover._warmUpAcceleration = AnimationCurve.Constant(0.5f);
        node.AddComponent<MovablePhysicsBinder>();
        // The test never calls Initialize on this mover, so this shows that adding the physics
        // binder did.
        Assert.True(mover.IsInitialized);
        var animator = node.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Boat").AddFloat("Speed").AddFloat("Turn");
        var binder = node.AddComponent<MovableAnimatorBinder>();
        binder._movable = mover;
        binder._speedParameter = "Speed";
        binder._rotationParameter = "Turn";
        binder.Initialize();

        mover.Move(new Vector3(0, 0, 20));
        // Nothing ticks the mover directly here; any movement has to come from the binder during
        // the world step.
        world.Step(0.1f);
        Assert.True(node.Transform.Position.Z > 0);
        binder.Tick(0.1f);
        Assert.Equal(0.5f, animator.GetFloat("Speed"), 3);
        Assert.Equal(0.5f, animator.GetFloat("Turn"), 3);
    }
}
