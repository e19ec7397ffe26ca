/*
 * Checks how SplineMovable turns a list of points into a path with rounded corners, and how a
 * drive along it ends, whether played out or cut short. Mover puts the component on a node in a
 * world, and stepping that world advances the drive. The last test uses two movers in one world,
 * because finished segments return to a tween pool that both draw from.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Vehicles;

namespace Zephyrix.Game.Tests.Vehicles;

public class SplineMovableTests
{
    static SplineMovable Mover(World world) => world.CreateNode("car").AddComponent<SplineMovable>();

    [Theory]
    [InlineData(20f, 3)] // exactly the least angle stays a sharp corner
    [InlineData(20.01f, 4)]
    public void Only_corners_sharper_than_the_least_angle_are_rounded(float degrees, int nodes)
    {
        var world = new World();
        var mover = Mover(world);
        float r = degrees * MathF.PI / 180;
        // The second leg is turned by the given angle from the first, which runs along +z. A
        // rounded corner is replaced by two turn points, so three nodes become four.
        mover.RecalculatePath([Vector3.Zero, new(0, 0, 10), new Vector3(MathF.Sin(r), 0, 10 + MathF.Cos(r))]);
        Assert.Equal(nodes, mover.Path.Count);
    }

    [Fact]
    public void Two_corners_in_a_row_chain_their_turn_points_and_the_travel_ends_on_the_last_point()
    {
        var world = new World();
        var mover = Mover(world);
        // Turns start one unit before a corner and end one unit after it: the corner at (0, 0, 10)
        // becomes (0, 0, 9) and (1, 0, 10).
        mover._turnStartDistance = 1;
        mover._movementSpeed = 10;
        Vector3[] points = [Vector3.Zero, new(0, 0, 10), new(10, 0, 10), new(10, 0, 0)];
        bool done = false;
        mover.Move(points, () => done = true);
        Assert.Equal(
            [Vector3.Zero, new(0, 0, 9), new(1, 0, 10), new(9, 0, 10), new(10, 0, 9), new(10, 0, 0)],
            mover.Path
        );
        // A curve holds the path indices of its two turn points and the corner they replaced.
        Assert.Equal([new(1, 2, points[1]), new(3, 4, points[2])], mover.Curves);
        for (int i = 0; i < 200 && !done; i++)
            world.Step(0.05f);
        Assert.True(done);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 0), mover.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Finishing_instantly_stands_on_the_end_facing_along_the_last_segment_without_the_callback()
    {
        var world = new World();
        var mover = Mover(world);
        bool done = false;
        mover.Move([Vector3.Zero, new Vector3(5, 0, 0)], () => done = true);
        // Passing false holds back the arrival callback, though the mover still jumps to the end
        // of its path.
        mover.FinishInstantly(false);
        Assert.False(done);
        Assert.Equal(new Vector3(5, 0, 0), mover.Transform.Position);
        Assert.True(Vector3.Distance(Vector3.UnitX, mover.Transform.Forward) < 1e-3f);
    }

    [Fact]
    public void A_mover_whose_drive_has_ended_leaves_alone_the_drive_another_mover_starts_on_the_same_pooled_tween()
    {
        // A car that has left the car park is released later in the frame in which the next car sets off; the
        // segment the first car last drove has gone back to the tween pool and may now be the new car's first.
        var world = new World();
        var gone = Mover(world);
        gone.Move([Vector3.Zero, new Vector3(1, 0, 0)], null);
        // The first drive has to end by itself here, so that its last segment is back in the pool
        // before the second mover sets off.
        for (int i = 0; i < 60 && gone.IsMoving; i++)
            world.Step(0.05f);
        Assert.False(gone.IsMoving);
        var next = Mover(world);
        bool arrived = false;
        next.Move([Vector3.Zero, new Vector3(0, 0, 2), new Vector3(0, 0, 4)], () => arrived = true);
        // None of these three calls may reach through an outdated reference and stop the segment
        // that now belongs to the other mover.
        gone.FinishInstantly(false);
        gone.Teleport(Vector3.Zero);
        gone.FinishCurrentSequence(false);
        Assert.True(next.IsMoving);
        Assert.False(gone.IsMoving);
        for (int i = 0; i < 200 && !arrived; i++)
            world.Step(0.05f);
        Assert.True(arrived);
    }
}
