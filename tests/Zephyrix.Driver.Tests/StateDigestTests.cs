using System.Numerics;
using Zephyrix.Driver.Running;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Driver.Tests;

public class StateDigestTests
{
    /// <summary>
    /// A score that is play, the count a cache keeps of the pose it was last built from, and the id of the node a
    /// binding was made for.
    /// </summary>
    sealed class Scored : Component
    {
        public int Score;
        public long builtVersion;

        [Bookkeeping]
        public int boundNodeId;

        public int chosenNodeId;
    }

    [Fact]
    public void The_digest_follows_play_and_poses_but_not_the_counts_and_ids_caches_keep()
    {
        var world = new World(
            new WorldOptions
            {
                WallClock = new ManualTimeProvider(new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero)),
            }
        );
        var scored = world.CreateNode("Scored").AddComponent<Scored>();
        var start = StateDigest.Of(world);

        scored.builtVersion = 41;
        scored.boundNodeId = scored.Node.InstanceId;
        Assert.Equal(start, StateDigest.Of(world));

        // The same id in a field the game itself reads is play.
        scored.chosenNodeId = scored.Node.InstanceId;
        var chosen = StateDigest.Of(world);
        Assert.NotEqual(start, chosen);
        scored.chosenNodeId = 0;

        scored.Score = 1;
        var scoredOnce = StateDigest.Of(world);
        Assert.NotEqual(start, scoredOnce);

        scored.Transform.LocalPosition = new Vector3(0, 0, 1);
        Assert.NotEqual(scoredOnce, StateDigest.Of(world));
    }

    [Fact]
    public void Nodes_parked_in_a_pool_are_left_out_and_a_node_taken_out_is_described_again()
    {
        var world = new World(
            new WorldOptions
            {
                WallClock = new ManualTimeProvider(new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero)),
            }
        );
        var pool = world.CreateNode("Pool").AddComponent<NodePool>();
        var empty = StateDigest.Of(world);
        var spark = world.CreateNode("Spark");
        var shown = StateDigest.Of(world);
        Assert.NotEqual(empty, shown);

        pool.Park(spark);
        Assert.Equal(empty, StateDigest.Of(world));

        pool.Take()!.SetActive(true);
        Assert.Equal(shown, StateDigest.Of(world));
    }
}
