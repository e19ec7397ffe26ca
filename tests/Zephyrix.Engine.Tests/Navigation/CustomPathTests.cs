/*
 * Runs a path type defined outside the engine through an ordinary Seeker. ToNearestTag finds a
 * start node in Prepare, seeds the search in Initialize, and in CalculateStep takes the cheapest
 * open node until one carries the wanted tag or none is left. The test sends it over a small
 * scanned grid and steps the world to get the result.
 */
using System.Numerics;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Navigation;

/// <summary>
/// Game code writes its own path types on the search helpers; this one walks to the closest node of a tag.
/// (Outside this test assembly the steps are overridden as plain protected members.)
/// </summary>
public class CustomPathTests
{
    sealed class ToNearestTag : GridPath
    {
        /// <summary>
        /// The record to be looked at next. Initialize sets it, so it must have run before
        /// CalculateStep.
        /// </summary>
        PathRecord current = null!;
        public int Wanted;

        protected internal override void Prepare()
        {
            // Has to come before GetNearest, so that the start is a node this walker may stand on.
            Constraint.Tags = EnabledTags;
            var start = GetNearest(StartPoint);
            if (start.Node is null)
                Fail("nowhere to start");
            StartNode = start.Node;
        }

        protected internal override void Initialize()
        {
            NewSearch();
            // There is no known target to estimate a distance to. Ordered by cost alone, the first
            // node found with the tag is also the cheapest to reach.
            Heuristic = Heuristic.None;
            current = StartRecord(StartNode!);
        }

        protected internal override void CalculateStep(long targetTick)
        {
            // Runs to the end in one call; targetTick is not consulted.
            while (State == PathState.NotCalculated)
            {
                SearchedNodes++;
                if (current.Node.Tag == Wanted)
                {
                    Trace(current);
                    EndNode = current.Node;
                    State = PathState.Complete;
                    return;
                }
                // Must come before the test for emptiness: at the start node nothing is open until
                // its neighbours have been added.
                Open(current);
                if (OpenIsEmpty)
                {
                    Fail("no node with that tag can be reached");
                    return;
                }
                current = PopBest();
            }
        }
    }

    [Fact]
    public void A_path_type_of_the_game_runs_through_a_seeker()
    {
        var world = new World();
        var graph = world.CreateNode("graph").AddComponent<GridGraph>();
        graph.Width = graph.Depth = 10;
        graph.Scan();
        // The start point lies in cell (2, 6), so the node at (2, 7) is one step away and this one
        // is the far candidate that must lose.
        graph.GetNode(8, 1)!.Tag = 2;
        graph.GetNode(2, 7)!.Tag = 2;
        var seeker = world.CreateNode("walker").AddComponent<Seeker>();

        GridPath? done = null;
        var path = new ToNearestTag { Wanted = 2, StartPoint = new Vector3(-2.5f, 0, 1.5f) };
        seeker.Send(path, p => done = p);
        world.Step(1 / 60f);

        Assert.Same(path, done);
        Assert.Equal(PathState.Complete, path.State);
        Assert.Same(graph.GetNode(2, 7), path.EndNode);
        Assert.Equal(graph.GetNode(2, 7)!.Position, path.Points[^1]);

        // No node has tag 9, so the search uses up the grid and ends in the failure message.
        var none = new ToNearestTag { Wanted = 9 };
        seeker.Send(none);
        world.Step(1 / 60f);
        Assert.Equal("no node with that tag can be reached", none.ErrorMessage);
    }
}
