/*
 * Draws the cat rescue 24 times and checks that the trees vary, that the cat sits on its branch,
 * and that the trees keep clear of paths and plots. Each draw creates the task, runs two frames
 * and destroys the rescue again, so the next draw starts without one.
 */
using System.Numerics;
using Zephyrix.Content.Park;
using Zephyrix.Content.SuddenTasks;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.Tutorials;

namespace Zephyrix.Content.Tests.SuddenTasks;

public sealed class CatTreeParkTests
{
    [Fact]
    public void Cats_in_a_row_get_stuck_up_different_trees_each_on_the_lawn_with_the_cat_on_its_own_branch()
    {
        using var park = new PastLessonsPark();
        var world = park.Boot();
        var rescues = world.FindComponent<HeroRescueManager>(includeInactive: true)!;
        var seen = new Dictionary<string, int>();
        for (int draw = 0; draw < 24; draw++)
        {
            Assert.True(rescues.CreatePointSuddenTask(ParkTutorialStage.CatRescueMission));
            PastLessonsPark.Run(world, 2);
            var scene = rescues.GetRescueCat()!;
            // The rescue's node carries the name of its tree, which leads to the position expected
            // for the cat.
            var tree = RescueContent.CatTrees.Single(t => t.Name == scene.Node.Name);
            Assert.True(
                Vector3.Distance(scene.cat!.Transform.Position, tree.At + RescueProps.CatBranch) < 0.5f,
                $"{tree.Name}: cat at {scene.cat.Transform.Position}"
            );
            seen[tree.Name] = seen.GetValueOrDefault(tree.Name) + 1;
            rescues.DestroyRescue(scene);
        }
        Assert.Equal(RescueContent.CatTrees.Length, seen.Count);
        // Loose bounds on 24 random draws: no tree may be nearly left out or take more than two
        // thirds.
        Assert.All(seen.Values, n => Assert.InRange(n, 3, 16));
        foreach (var (name, at) in RescueContent.CatTrees)
        {
            Assert.False(ParkMap.OnPath(at, 1), $"{name} stands on a path");
            // Measured from the plot's centre, so a tree must stand more than 2 outside its
            // radius.
            Assert.All(
                ParkMap.Plots,
                p => Assert.True(Vector3.Distance(at, p.Centre) > p.Radius + 2, $"{name} in {p.ZoneId}")
            );
        }
    }
}
