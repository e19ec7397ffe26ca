/*
 * Pins down the conventions of MathX and RandomSource: angles in degrees, z forward, y up,
 * left-handed turns, exact arrival and repeatable random numbers. Rotations are compared by where
 * they send an axis or by the angle between them, because a quaternion and its negative describe
 * the same turn.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;

namespace Zephyrix.Engine.Tests.Maths;

public class MathXTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)] // positive yaw turns forward to +x
    [InlineData(-90, 0, 0, 0, 1, 0)] // negative pitch points forward up
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_turns_forward_the_left_handed_way(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, MathX.Euler(x, y, z)));

    /// <summary>
    /// Looking along +z with y up, x points right, so a quarter turn from right to up is
    /// counter-clockwise.
    /// </summary>
    [Fact]
    public void Positive_roll_is_counter_clockwise_seen_from_behind() =>
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, MathX.Euler(0, 0, 90)));

    /// <summary>
    /// The rotations are compared, not the numbers, since one rotation has several sets of angles:
    /// 350 degrees of pitch may come back as -10.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 15)]
    [InlineData(80, 100, 200)]
    public void Euler_angles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        var back = MathX.Euler(MathX.ToEuler(q));
        Assert.True(MathX.Angle(q, back) < 0.05f, $"{MathX.ToEuler(q)}");
    }

    [Fact]
    public void Look_rotation_faces_the_direction_and_keeps_up()
    {
        var dir = Vector3.Normalize(new Vector3(1, -0.5f, 2));
        var q = MathX.LookRotation(dir, Vector3.UnitY);
        Near(dir, Vector3.Transform(Vector3.UnitZ, q));
        // The direction slopes downwards, so the up axis must tilt with it and can only be
        // required to stay in the upper half.
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0);
        // A zero vector has no direction to face, and identity is the agreed answer.
        Assert.Equal(Quaternion.Identity, MathX.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    [Fact]
    public void Move_towards_lands_exactly_on_the_target()
    {
        // The points lie about 9.6 apart, so steps of 0.37 need 26 moves, the last a shorter one.
        // The comparison is exact, and the limit of 1000 ends the loop if the target is never hit.
        var a = new Vector3(0.1f, 0.2f, 0.3f);
        var b = new Vector3(1.7f, -3.3f, 9.1f);
        var p = a;
        for (int i = 0; i < 1000 && p != b; i++)
            p = MathX.MoveTowards(p, b, 0.37f);
        Assert.Equal(b, p);
    }

    [Fact]
    public void Seeded_random_repeats_and_integer_ranges_exclude_the_top()
    {
        // Two sources with one seed are drawn in step, so each pair must match. With 2000 draws
        // over four values, each of 3 to 6 turns up and 7 must not.
        var r1 = new RandomSource(42);
        var r2 = new RandomSource(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = r1.Range(3, 7);
            Assert.Equal(v, r2.Range(3, 7));
            seen.Add(v);
        }
        Assert.Equal([3, 4, 5, 6], seen.Order());
    }
}
