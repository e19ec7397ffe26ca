/*
 * Checks how BezierUtil samples a path and moves a distance cursor along it. The helper Curve
 * builds a path from child nodes, and the tests then query it by distance, direction and
 * completion. Sampling happens when the node is enabled, so points and settings must be in place
 * before that.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Visitors;

public class BezierUtilTests
{
    /// <summary>A curve through points facing +x, sampled on enabling.</summary>
    static BezierUtil Curve(float flatness, bool line, params Vector3[] points)
    {
        var world = new World();
        var node = world.CreateNode("curve");
        // The node stays inactive while its points, flatness and line type are set. Activating it
        // last makes the sampling see them all.
        node.SetActive(false);
        foreach (var p in points)
        {
            var child = world.CreateNode("p", node);
            child.Transform.Position = p;
            child.Transform.Rotation = MathX.LookRotation(Vector3.UnitX);
        }
        var curve = node.AddComponent<BezierUtil>();
        curve.flatness = flatness;
        curve.isLineType = line;
        node.SetActive(true);
        return curve;
    }

    /// <summary>
    /// A gap of 2 at flatness 0.5 gives 4 chords and 5 samples. Gaps of 1 and 2 give 2 + 4 chords
    /// and 7 samples, the shared middle point counting once.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 2f }, 5)]
    [InlineData(new[] { 0f, 1f, 3f }, 7)]
    public void Each_pair_gets_one_chord_per_flatness_step(float[] xs, int samples)
    {
        var curve = Curve(0.5f, false, [.. xs.Select(x => new Vector3(x, 0, 0))]);
        Assert.Equal(samples, curve.position.Length);
        Assert.Equal(samples, curve.distance.Length);
        Assert.True(Vector3.Distance(curve.EndPoint, new Vector3(xs[^1], 0, 0)) < 1e-4f);
        // The entries of distance are separate lengths, not running totals, so their sum is the
        // whole length.
        Assert.Equal(curve.distance.Sum(), curve.totalDistance, 4);
    }

    [Fact]
    public void Passing_an_end_reports_the_overshoot_and_holds_the_cursor()
    {
        var curve = Curve(0.1f, true, Vector3.Zero, new(2, 0, 0), new(2, 0, 2));
        float? overshoot = null;
        curve.OnFinished(d => overshoot = d);
        Assert.Equal(curve.EndPoint, curve.GetPointAtTotalDistance(curve.totalDistance + 0.25f));
        Assert.Equal(0.25f, overshoot!.Value, 4);
        Assert.Equal(curve.totalDistance, curve.curDistance);

        // In reverse the overshoot is still the asked distance minus the total length, about -1 -
        // 4 = -5, while the cursor stops at 0.
        curve.GetPointAtTotalDistance(-1, reserse: true);
        Assert.Equal(-1 - curve.totalDistance, overshoot!.Value, 4);
        Assert.Equal(0, curve.curDistance);

        overshoot = null;
        curve.GetPointAtTotalDistance(curve.totalDistance - 0.2f);
        // This call moves on from the cursor: 0.2 before the end plus 0.5 wraps to 0.3 on the
        // first leg, and looping reports no finish.
        var p = curve.GetPointAtDistance(0.5f, loop: true);
        Assert.Equal(0.3f, curve.curDistance, 4);
        Assert.Null(overshoot);
        Assert.True(Vector3.Distance(new Vector3(0.3f, 0, 0), p) < 1e-4f);
    }

    /// <summary>
    /// The points all face +x, yet the end faces +z: a line type path takes its direction from its
    /// chords.
    /// </summary>
    [Fact]
    public void Facing_follows_the_first_and_last_chords_and_turns_back_on_request()
    {
        var curve = Curve(0.1f, true, Vector3.Zero, new(2, 0, 0), new(2, 0, 2));
        curve.Reset(false);
        Assert.True(
            Vector3.Distance(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, curve.GetCurrentRotation())) < 1e-4f
        );
        curve.Reset(true);
        Assert.True(
            Vector3.Distance(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, curve.GetCurrentRotation())) < 1e-4f
        );
        var back = Vector3.Transform(Vector3.UnitZ, curve.GetCurrentRotation(backwords: true));
        Assert.True(Vector3.Distance(-Vector3.UnitZ, back) < 1e-4f);
    }

    [Fact]
    public void A_curve_of_no_length_is_complete_forward_only()
    {
        var curve = Curve(0.1f, true, Vector3.One, Vector3.One);
        Assert.True(curve.IsComplete(false));
        Assert.False(curve.IsComplete(true));
        // With no length, a plain ratio would be 0 / 0, so the answer has to be a fixed 1.
        Assert.Equal(1, curve.GetPercent());
    }
}
