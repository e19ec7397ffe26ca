using System.Numerics;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Physics;

public class CharacterControllerTests
{
    sealed class Ears : Component, IControllerHitHandler, ITriggerHandler
    {
        public readonly List<string> Hits = [];
        public readonly List<string> Entered = [];
        public Vector3 LastNormal;

        public void OnControllerColliderHit(ControllerColliderHit hit)
        {
            Hits.Add(hit.Node.Name);
            if (hit.Node.Name == "wall")
                LastNormal = hit.Normal;
        }

        public void OnTriggerEnter(Collider other) => Entered.Add(other.Name);
    }

    static Node Box(World world, string name, Vector3 centre, Vector3 size)
    {
        var node = world.CreateNode(name);
        node.Transform.Position = centre;
        node.AddComponent<BoxCollider>().Size = size;
        return node;
    }

    /// <summary>A floor with its top at y = 0 and a wall whose face is the plane x = 2; a 2-tall runner standing at the origin.</summary>
    static (World world, CharacterController runner, Ears ears) Yard()
    {
        var world = new World();
        Box(world, "floor", new(0, -0.5f, 0), new(40, 1, 40));
        Box(world, "wall", new(2.5f, 2, 0), new(1, 4, 40));
        var node = world.CreateNode("runner");
        node.Tag = "Player";
        node.Transform.Position = new(0, 1, 0); // the capsule's centre: its feet on the floor
        var runner = node.AddComponent<CharacterController>();
        return (world, runner, node.AddComponent<Ears>());
    }

    [Fact]
    public void A_runner_walking_slantwise_into_a_wall_slides_along_it_and_stays_grounded()
    {
        var (_, runner, ears) = Yard();
        // Thirty moves of (0.1, -0.05, 0.1): three units along x and z each, pressed to the floor.
        for (int i = 0; i < 30; i++)
            runner.Move(new(0.1f, -0.05f, 0.1f));

        var p = runner.Transform.Position;
        Assert.Equal(1.5f, p.X, 0.01f); // stopped a radius short of the wall's face
        Assert.Equal(3f, p.Z, 0.01f); // the sideways part of every move went on in full
        Assert.Equal(1f, p.Y, 0.01f); // neither sunk into the floor nor lifted off it
        Assert.True(runner.IsGrounded);
        Assert.Equal(CollisionFlags.Below | CollisionFlags.Sides, runner.CollisionFlags);
        Assert.Equal(-1f, ears.LastNormal.X, 0.01f);
        // Each move tells of each collider it touched once: the floor on all thirty, the wall from the fifteenth on.
        Assert.Equal(30, ears.Hits.Count(h => h == "floor"));
        Assert.InRange(ears.Hits.Count(h => h == "wall"), 15, 17);
    }

    [Theory]
    [InlineData(-0.2f, 30, 1f, true)] // falling in small steps: lands on the floor
    [InlineData(-6f, 1, 1f, true)] // one long drop is stepped through, so it lands on the floor all the same
    [InlineData(0.5f, 1, 3.49f, false)] // moving up leaves the ground
    public void The_grounded_flag_tells_whether_the_last_move_ended_on_the_floor(
        float fall,
        int moves,
        float endY,
        bool grounded
    )
    {
        var (_, runner, _) = Yard();
        runner.Transform.Position = new(-3, 3, 0); // put straight there, 2 units up
        runner.Move(new(0, -0.01f, 0));
        Assert.False(runner.IsGrounded);
        for (int i = 0; i < moves; i++)
            runner.Move(new(0, fall, 0));
        Assert.Equal(endY, runner.Transform.Position.Y, 0.01f);
        Assert.Equal(-3f, runner.Transform.Position.X, 1e-4f);
        Assert.Equal(grounded, runner.IsGrounded);
        Assert.Equal(grounded, runner.IsGrounded); // remembered until the next move
    }

    [Fact]
    public void A_ceiling_stops_a_rise_and_says_so()
    {
        var (world, runner, _) = Yard();
        Box(world, "ceiling", new(0, 3.5f, 0), new(4, 1, 4)); // underside at y = 3
        runner.Move(new(0, 2, 0));
        Assert.Equal(2f, runner.Transform.Position.Y, 0.01f);
        Assert.Equal(CollisionFlags.Above, runner.CollisionFlags);
        Assert.False(runner.IsGrounded);
    }

    [Fact]
    public void A_trigger_on_the_way_is_walked_through_and_both_sides_hear_it()
    {
        var (world, runner, runnerEars) = Yard();
        var coin = Box(world, "coin", new(-2, 1, 0), new(0.5f, 0.5f, 0.5f));
        coin.GetComponent<BoxCollider>()!.IsTrigger = true;
        var coinEars = coin.AddComponent<Ears>();
        for (int i = 0; i < 40; i++)
        {
            runner.Move(new(-0.1f, 0, 0));
            world.Step(0.02f);
        }
        Assert.Equal(-4f, runner.Transform.Position.X, 0.01f);
        Assert.Equal(["coin"], runnerEars.Entered);
        Assert.Equal(["runner"], coinEars.Entered);
        Assert.DoesNotContain("coin", runnerEars.Hits);
        Assert.Equal(0, world.Problems.Count);
    }
}
