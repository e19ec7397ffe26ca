/*
 * Checks the climbing game's geometry and rules on numbers that can be worked out by hand.
 * RoadThrough builds a Road from path points; GetCurTrackInfo turns a position into a stretch
 * index and a percent along it, and GetNextTrackInfo moves such a place forward by a distance. The
 * road also reads and sets the state of a ClimbPlayerControl in the world, though no test hands it
 * one. The remaining tests cover stacking, win steps, colours, anchors and the jump arc.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Climbing;
using Zephyrix.Game.Tests.MiniGames.Hub;

namespace Zephyrix.Game.Tests.MiniGames.Climbing;

[Collection("MiniGames")]
public class ClimbingRulesTests
{
    /// <summary>A road of path points at the given ground positions (heights are left out of lengths).</summary>
    static Road RoadThrough(World world, params Vector3[] points)
    {
        var node = world.CreateNode("road");
        // The points are added while the node is inactive, so the road is activated with its path
        // complete.
        node.SetActive(false);
        var road = node.AddComponent<Road>();
        foreach (var p in points)
        {
            var point = world.CreateNode("p", node);
            point.Transform.Position = p;
            road.paths.Add(point.Transform);
        }
        node.SetActive(true);
        return road;
    }

    /// <summary>
    /// Three stretches of 10 units on the ground: straight on, straight on while rising by 2, then
    /// a turn to the right at the same height. The rise tells lengths with height from lengths
    /// without it.
    /// </summary>
    static readonly Vector3[] Bend = [new(0, 0, 0), new(0, 0, 10), new(0, 2, 20), new(10, 2, 20)];

    /// <summary>
    /// For (4, 9, 20) the height of 9 is ignored and x = 4 lies 4 of 10 units along the last
    /// stretch, hence index 2 and 0.4.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5, 0, 0.5f)]
    // On the joint of two stretches the later one holds it, at its start.
    [InlineData(0, 0, 20, 2, 0f)]
    [InlineData(4, 9, 20, 2, 0.4f)]
    public void A_position_is_found_on_the_first_stretch_that_holds_it(
        float x,
        float y,
        float z,
        int index,
        float percent
    )
    {
        var f = new MiniGameFixture();
        var road = RoadThrough(f.World, Bend);
        var info = road.GetCurTrackInfo(new Vector3(x, y, z));
        Assert.Equal((index, percent), (info.index, MathF.Round(info.percent, 3)));
        // The next stretch is kept as well and stops at the last index, 2, so on the last stretch
        // it is that stretch itself.
        Assert.Equal(Math.Min(index + 1, 2), road.nextTracInfo.index);
        Assert.Equal(index == 2, road.GetTracInforIndex());
    }

    [Fact]
    public void Advancing_crosses_stretches_and_stops_the_runner_at_the_top_of_the_path()
    {
        var f = new MiniGameFixture();
        var road = RoadThrough(f.World, Bend);
        var runner = f.World.CreateNode("runner").AddComponent<ClimbPlayerControl>();
        var start = road.GetCurTrackInfo(new Vector3(0, 0, 8));
        // From 8 of 10 units, a step of 5 uses the 2 left on the first stretch and goes 3 into the
        // second, so 0.3. The position stays at height 0 although the second stretch rises.
        var ahead = road.GetNextTrackInfo(start, 5);
        Assert.Equal((1, 0.3f), (ahead.index, MathF.Round(ahead.percent, 3)));
        Assert.Equal(new Vector3(0, 0, 13), ahead.GetPosition());
        // From the very end of a stretch a step of nothing is the start of the next.
        var end = new TrackInfo();
        end.Clone(start);
        end.percent = 1;
        Assert.Equal((1, 0f), (road.GetNextTrackInfo(end, 0).index, road.GetNextTrackInfo(end, 0).percent));
        // Only 22 units remain from here, so 100 runs off the path: the very object passed in
        // comes back, and the runner is put in the Top state.
        Assert.Same(start, road.GetNextTrackInfo(start, 100));
        Assert.Equal(ClimbPlayerControl.State.Top, runner.curState);
        Assert.Throws<ArgumentNullException>(() => road.GetNextTrackInfo(null!, 1));
    }

    [Fact]
    public void Past_the_end_the_runner_on_a_win_step_is_on_the_last_stretch_and_any_other_is_lost()
    {
        var f = new MiniGameFixture();
        var road = RoadThrough(f.World, Bend);
        var runner = f.World.CreateNode("runner").AddComponent<ClimbPlayerControl>();
        road.GetCurTrackInfo(new Vector3(0, 0, 5));
        // x = 15 is 5 units past the last point, so no stretch holds it. The index becomes the
        // last one, while the percent is still the 0.5 found at z = 5 in the call before.
        var lost = road.GetCurTrackInfo(new Vector3(15, 0, 20));
        Assert.Equal((2, 0.5f), (lost.index, lost.percent));
        // The same position counts as the end of the path once the runner is on a win step.
        runner.curState = ClimbPlayerControl.State.Win;
        var won = road.GetCurTrackInfo(new Vector3(15, 0, 20));
        Assert.Equal((2, 1f), (won.index, won.percent));
        // The total does include height: 10, then the root of 10² + 2² = 104, then 10, about
        // 30.198.
        Assert.Equal(20 + MathF.Sqrt(104), road.CalculateDistance(), 3);
    }

    /// <summary>
    /// The row is i / 2 and the column i % 2, so piece 5 is in row 2, column 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(5, 2, 1)]
    [InlineData(6, 3, 0)]
    public void Backpack_pieces_fill_two_columns_row_by_row(int i, int row, int column)
    {
        // The gap of 0.025 is added to both sizes: rows are 0.12 + 0.025 = 0.145 apart upwards and
        // columns 0.2 + 0.025 = 0.225 apart towards negative Z. Piece 5 sits at 0.29 and -0.225.
        var at = ClimbPlayerControl.StackPosition(i, 0.12f, 0.2f, 0.025f);
        Assert.Equal(row * 0.145f, at.Y, 4);
        Assert.Equal(-column * 0.225f, at.Z, 4);
    }

    /// <summary>
    /// The number is read from a TextMesh on a child of the step, and the two-digit case makes sure
    /// that more than one digit is taken.
    /// </summary>
    [Theory]
    [InlineData("X5", 5)]
    [InlineData("X10", 10)]
    public void A_win_step_multiplies_by_the_number_on_its_label(string label, int multiple)
    {
        var f = new MiniGameFixture();
        var step = f.World.CreateNode("step");
        f.World.CreateNode("label", step).AddComponent<TextMesh>().Text = label;
        Assert.Equal(multiple, ClimbPlayerControl.Multiple(step));
    }

    [Fact]
    public void Win_steps_warm_from_red_to_yellow_and_the_anchor_turns_and_scales_with_its_runner()
    {
        // Green is i / count, so the last of four steps has 0.75 and full yellow is not reached.
        Assert.Equal(
            [new Color(0.94f, 0, 0), new Color(0.94f, 0.25f, 0), new Color(0.94f, 0.5f, 0), new Color(0.94f, 0.75f, 0)],
            Enumerable.Range(0, 4).Select(i => Road.StepColour(i, 4))
        );
        var f = new MiniGameFixture();
        var runner = f.World.CreateNode("runner");
        runner.Transform.Position = new Vector3(10, 0, 0);
        runner.Transform.Rotation = MathX.Euler(0, 90, 0);
        runner.Transform.LocalScale = new Vector3(2);
        var anchor = f.World.CreateNode("anchor", runner);
        anchor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        // The anchor's offset and the given point add up to (0, -0.5, 1). Scaled by 2 that is (0,
        // -1, 2), the quarter turn carries Z over to X, giving (2, -1, 0), and the runner's
        // position makes it (12, -1, 0).
        var at = anchor.AddComponent<Calculate>().CalculateWorldPos(new Vector3(0, 0, 1));
        Assert.Equal(
            new Vector3(12, -1, 0),
            new Vector3(MathF.Round(at.X, 3), MathF.Round(at.Y, 3), MathF.Round(at.Z, 3))
        );
    }

    [Fact]
    public void A_road_of_hue_zero_is_a_soft_red()
    {
        // Hue zero leaves red at the full value, 0.7, and puts the other two at 0.7 × (1 - 0.5) =
        // 0.35.
        var c = RoadManager.FromHsv(0, 0.5f, 0.7f);
        Assert.Equal((0.7f, 0.35f, 0.35f), (c.R, MathF.Round(c.G, 3), MathF.Round(c.B, 3)));
    }

    [Fact]
    public void A_jump_pad_draws_the_arc_it_throws_a_runner_in()
    {
        var f = new MiniGameFixture();
        // Both default switches are off so that the arc follows the pad's own gravity and speed,
        // which the expected numbers rest on.
        var pad = f.World.CreateNode("pad").AddComponent<ClimbJumpCollider>();
        (pad.startSpeed, pad.useDefaultGravity, pad.gravity, pad.useDefaultMoveSpeed, pad.moveSpeed) = (
            7,
            false,
            7,
            false,
            4
        );
        var arc = pad.PredictArc();
        Assert.Equal(21, arc.Count);
        // Thrown up at 7 against a pull of 7 it is back at its height after two seconds, 8 units on.
        Assert.Equal(0, arc[^1].Y, 3);
        Assert.Equal(8, arc[^1].Z, 3);
        // The top of the arc is 7² / (2 × 7) = 3.5, reached after one second.
        Assert.Equal(3.5f, arc.Max(p => p.Y), 1);
    }
}
