using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Physics2D;

public class TriggerTests
{
    sealed class Ears : Component, ITriggerHandler2D
    {
        public readonly List<string> Heard = [];
        public int Stays;
        public bool AllInFixedStep = true;

        public void OnTriggerEnter2D(Collider2D other) => Note($"enter {other.Name} {other.Tag}");

        public void OnTriggerStay2D(Collider2D other) => Stays++;

        public void OnTriggerExit2D(Collider2D other) => Note($"exit {other.Name}");

        void Note(string what)
        {
            Heard.Add(what);
            AllInFixedStep &= Time.InFixedStep;
        }
    }

    /// <summary>A kinematic box (the hook) and a trigger circle tagged "Fish" at the origin.</summary>
    static (World world, Node hook, Ears hookEars, Ears fishEars) Pond()
    {
        var world = new World();
        var fish = world.CreateNode("fish");
        fish.Tag = "Fish";
        var circle = fish.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        circle.IsTrigger = true;
        var fishEars = fish.AddComponent<Ears>();
        var hook = world.CreateNode("hook");
        hook.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        hook.AddComponent<BoxCollider2D>().Size = new(0.4f, 0.4f);
        hook.Transform.Position = new(0, 3, 0);
        return (world, hook, hook.AddComponent<Ears>(), fishEars);
    }

    [Fact]
    public void A_hook_moved_by_its_transform_meets_a_fish_once_on_each_side_and_leaves_once()
    {
        var (world, hook, hookEars, fishEars) = Pond();
        // Down through the fish and out below: 3 units a second for 2 seconds.
        for (int i = 0; i < 120; i++)
        {
            hook.Transform.Position -= new Vector3(0, 3f / 60f, 0);
            world.Step(1 / 60f);
        }
        Assert.Equal(["enter fish Fish", "exit fish"], hookEars.Heard);
        Assert.Equal(["enter hook Untagged", "exit hook"], fishEars.Heard);
        Assert.True(fishEars.Stays > 5);
        Assert.True(hookEars.AllInFixedStep && fishEars.AllInFixedStep);
        Assert.Equal(0, world.Problems.Count);
    }

    [Theory]
    [InlineData("no body", false)]
    [InlineData("collider switched off", true)]
    [InlineData("node destroyed", true)]
    public void A_pair_without_a_body_stays_silent_and_one_that_vanishes_inside_leaves(string how, bool entered)
    {
        var (world, hook, hookEars, fishEars) = Pond();
        if (how == "no body")
            world.DestroyImmediate(hook.GetComponent<Rigidbody2D>());
        hook.Transform.Position = new(0, 0.6f, 5); // depth plays no part
        world.Step(0.05f);
        Assert.Equal(entered ? ["enter hook Untagged"] : [], fishEars.Heard);
        if (how == "collider switched off")
            hook.GetComponent<BoxCollider2D>()!.Enabled = false;
        if (how == "node destroyed")
            world.Destroy(hook);
        world.Step(0.05f);
        world.Step(0.05f);
        Assert.Equal(entered ? ["enter hook Untagged", "exit hook"] : [], fishEars.Heard);
        if (entered && how == "collider switched off")
            Assert.Equal(["enter fish Fish", "exit fish"], hookEars.Heard);
    }

    /// <summary>
    /// A 2 × 0.2 box centred one unit right of its node, posed as the case says, against a small probe circle
    /// on a kinematic body at the point given.
    /// </summary>
    [Theory]
    // Plain: the box spans x 0..2 at y 0.
    [InlineData("plain", 1.9f, 0f, true)]
    [InlineData("plain", -1.9f, 0f, false)]
    // A quarter turn about z stands it up along +y: x 0 is inside, x 1.5 is not.
    [InlineData("turned 90 about z", 0f, 1.5f, true)]
    [InlineData("turned 90 about z", 1.5f, 0f, false)]
    // Mirrored in x: offset and box go to the left.
    [InlineData("mirrored x", -1.9f, 0f, true)]
    [InlineData("mirrored x", 1.9f, 0f, false)]
    // Scale 2 in x doubles the offset and the width: x 0..4.
    [InlineData("scaled 2 in x", 3.9f, 0f, true)]
    [InlineData("scaled 2 in x", 4.3f, 0f, false)]
    // A quarter turn about y (facing sideways) keeps the full flat shape.
    [InlineData("turned 90 about y", 1.9f, 0f, true)]
    // A mirrored parent turns its child's 30 degrees the other way: the far end (1.73, 1) goes to (-1.73, 1).
    [InlineData("child turned 30 under mirrored parent", -1.7f, 0.95f, true)]
    [InlineData("child turned 30 under mirrored parent", -1.7f, -0.95f, false)]
    public void A_collider_takes_its_place_turn_scale_and_mirror_from_the_node(
        string pose,
        float x,
        float y,
        bool touches
    )
    {
        var world = new World();
        var parent = world.CreateNode("parent");
        var node = world.CreateNode("box", parent);
        switch (pose)
        {
            case "turned 90 about z":
                node.Transform.LocalEulerAngles = new(0, 0, 90);
                break;
            case "mirrored x":
                node.Transform.LocalScale = new(-1, 1, 1);
                break;
            case "scaled 2 in x":
                node.Transform.LocalScale = new(2, 1, 1);
                break;
            case "turned 90 about y":
                node.Transform.LocalEulerAngles = new(0, 90, 0);
                break;
            case "child turned 30 under mirrored parent":
                parent.Transform.LocalScale = new(-1, 1, 1);
                node.Transform.LocalEulerAngles = new(0, 0, 30);
                break;
        }
        var box = node.AddComponent<BoxCollider2D>();
        box.Size = new(2f, 0.2f);
        box.Offset = new(1f, 0f);
        box.IsTrigger = true;
        var ears = node.AddComponent<Ears>();
        var probe = world.CreateNode("probe");
        probe.Transform.Position = new(x, y, 0);
        probe.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        probe.AddComponent<CircleCollider2D>().Radius = 0.05f;
        world.Step(0.05f);
        Assert.Equal(touches ? ["enter probe Untagged"] : [], ears.Heard);
    }

    [Fact]
    public void Knives_stuck_in_a_turning_target_are_carried_round_and_hit_a_thrown_one()
    {
        // The target turns about z; a knife stuck below it rides round to the top, where a thrown knife waits.
        var world = new World();
        var target = world.CreateNode("center");
        target.Tag = "center";
        target.AddComponent<CircleCollider2D>().Radius = 1f;
        var stuck = world.CreateNode("ball1", target);
        stuck.Tag = "ball";
        stuck.Transform.LocalPosition = new(0, -1.5f, 0);
        stuck.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var blade = stuck.AddComponent<BoxCollider2D>();
        blade.Size = new(0.1f, 1f);
        blade.IsTrigger = true;
        var thrown = world.CreateNode("ball2");
        thrown.Tag = "ball";
        thrown.Transform.Position = new(0, 1.4f, 0);
        thrown.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var thrownBlade = thrown.AddComponent<BoxCollider2D>();
        thrownBlade.Size = new(0.1f, 1f);
        thrownBlade.IsTrigger = true;
        var ears = thrown.AddComponent<Ears>();
        world.Step(0.02f);
        Assert.Equal(["enter center center"], ears.Heard);
        // Half a turn in 90-degree steps: upright boxes at the sides miss; at the top the blades cross.
        for (int quarter = 1; quarter <= 2; quarter++)
        {
            target.Transform.LocalEulerAngles = new(0, 0, 90 * quarter);
            world.Step(0.02f);
        }
        Assert.Equal(["enter center center", "enter ball1 ball"], ears.Heard);
    }

    [Fact]
    public void A_box_narrowed_at_run_time_lets_go_of_a_circle_near_its_edge()
    {
        // The rope's box, 1 wide, against a cow's circle turned to face sideways, its edge 0.05 inside the box.
        var world = new World();
        var rope = world.CreateNode("rope");
        rope.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = rope.AddComponent<BoxCollider2D>();
        box.Size = new(1f, 0.5f);
        box.IsTrigger = true;
        var ears = rope.AddComponent<Ears>();
        var cow = world.CreateNode("cow");
        cow.Transform.Position = new(0.75f, 0, -2);
        cow.Transform.LocalEulerAngles = new(0, 90, 0);
        cow.AddComponent<CircleCollider2D>().Radius = 0.3f;
        world.Step(0.02f);
        Assert.Equal(["enter cow Untagged"], ears.Heard);
        box.Size = new(0.8f, 0.5f); // edge at 0.4, circle from 0.45
        world.Step(0.02f);
        Assert.Equal(["enter cow Untagged", "exit cow"], ears.Heard);
    }
}
