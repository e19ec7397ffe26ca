/*
 * Asks the park's walking grid for routes from a point six units off the entrance and checks where
 * they run. LaidPark builds a new world for each test, then Walk sets the seeker's tag mask,
 * requests a path and returns it. The masks ~0b11110 and ~0b01110 differ in bit 4 alone, and that
 * bit opens the ground past the second plot.
 */
using System.Numerics;
using Zephyrix.Content.Park;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Content.Tests.Park;

public class ParkPathsTests
{
    static readonly Vector3 WalkIn = ParkMap.Entrance + new Vector3(0, 0, -6);

    static (World world, Seeker seeker) LaidPark()
    {
        var world = new World();
        ParkPaths.Build(world, world.CreateNode("Park")).Lay();
        return (world, world.CreateNode("Visitor").AddComponent<Seeker>());
    }

    static GridPath Walk(World world, Seeker seeker, Vector3 to, int tags)
    {
        seeker.TraversableTags = tags;
        GridPath? result = null;
        seeker.StartPath(WalkIn, to, p => result = p);
        // The callback must have run by the end of this single step, or result is still null and
        // the assertion below fails.
        world.Step(1 / 60f);
        return Assert.IsAssignableFrom<GridPath>(result);
    }

    [Fact]
    public void A_walk_in_finds_the_first_plots_queue_over_the_paths_alone()
    {
        var (world, seeker) = LaidPark();
        var queue = ParkMap.Plots[0].QueueStart;
        var path = Walk(world, seeker, queue, ~0b11110);
        Assert.False(path.Failed, path.ErrorMessage);
        Assert.True(Vector3.Distance(path.Points[^1], queue) < ParkPaths.CellSize, $"ends at {path.Points[^1]}");
        Assert.All(path.Nodes, n => Assert.True(ParkPaths.IsPath(n.Position) && n.Tag == 0, n.ToString()));
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_park_beyond_the_second_plot_opens_only_to_walkers_allowed_the_later_tag()
    {
        var (world, seeker) = LaidPark();
        var far = ParkMap.Plots[2].QueueStart;
        var early = Walk(world, seeker, far, ~0b11110);
        // A closed way may come back as a failure or as a path that stops more than 2 units short,
        // so either counts.
        Assert.True(early.Failed || Vector3.Distance(early.Points[^1], far) > 2, "closed before two attractions");
        Assert.False(Walk(world, seeker, far, ~0b01110).Failed);
    }

    [Fact]
    public void A_walk_up_the_avenue_goes_round_the_fountain_not_through_its_basin()
    {
        var (world, seeker) = LaidPark();
        var far = ParkMap.Plots[^1].QueueStart;
        var path = Walk(world, seeker, far, ~0b01110);
        Assert.False(path.Failed, path.ErrorMessage);
        Assert.True(Vector3.Distance(path.Points[^1], far) < ParkPaths.CellSize, $"ends at {path.Points[^1]}");
        Assert.Contains(path.Nodes, n => Vector3.Distance(n.Position, ParkMap.Plaza) < ParkMap.PlazaRadius);
        Assert.DoesNotContain(path.Nodes, n => ParkMap.InFountain(n.Position));
        // Two points outside the basin can still be joined by a leg that cuts across it: if they
        // lie on opposite sides, t = 0.5 falls at its centre. Each leg is therefore sampled in
        // steps of a tenth.
        for (int k = 1; k < path.Points.Count; k++)
        for (float t = 0; t <= 1; t += 0.1f)
            Assert.True(
                Vector3.Distance(Vector3.Lerp(path.Points[k - 1], path.Points[k], t), ParkMap.Plaza)
                    >= ParkMap.FountainRadius,
                $"leg {k} crosses the basin"
            );
    }
}
