/*
 * Checks when trigger callbacks are raised and who hears them. Setup builds a door with a trigger
 * box and a man whose Walker carries him along x through his transform; Listener on both records
 * enters and exits in order. The tests step the world and compare those records, covering a pass
 * through the door, a man without a body, one who vanishes inside and a crowd of overlapping
 * boxes.
 */
using System.Numerics;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Physics;

public class TriggerTests
{
    sealed class Listener : Component, ITriggerHandler
    {
        public readonly List<string> Heard = [];
        /// <summary>
        /// Starts true and is only ever and-ed, so a single enter or exit outside a fixed step
        /// leaves it false for good.
        /// </summary>
        public bool AllInFixedStep = true;

        public void OnTriggerEnter(Collider other) => Note("enter " + other.Name);

        public void OnTriggerExit(Collider other) => Note("exit " + other.Name);

        public int Stays;

        /// <summary>
        /// Counted apart from Heard, whose exact contents the tests compare and which repeated
        /// stays would flood.
        /// </summary>
        public void OnTriggerStay(Collider other) => Stays++;

        void Note(string what)
        {
            Heard.Add(what);
            AllInFixedStep &= Time.InFixedStep;
        }
    }

    sealed class Walker : Component, IUpdatable
    {
        public float Speed = 5f;

        public void Update() => Transform.Position += Vector3.UnitX * Speed * Time.Delta;
    }

    /// <summary>
    /// The man starts at x = -3, clear of the door. Callbacks name the node that holds the
    /// collider, so the door hears "shape" and not "man".
    /// </summary>
    static (World world, Listener door, Listener walker, Node walkerNode) Setup(bool body = true)
    {
        var world = new World();
        var door = world.CreateNode("door");
        door.AddComponent<BoxCollider>().IsTrigger = true;
        var doorEars = door.AddComponent<Listener>();
        var man = world.CreateNode("man");
        man.Transform.Position = new(-3, 0, 0);
        if (body)
            man.AddComponent<Rigidbody>().IsKinematic = true;
        // The collider sits on a child; the body's node hears as well.
        var shape = world.CreateNode("shape", man);
        shape.AddComponent<CapsuleCollider>().Radius = 0.3f;
        var manEars = man.AddComponent<Listener>();
        man.AddComponent<Walker>();
        return (world, doorEars, manEars, man);
    }

    [Fact]
    public void A_walker_moved_by_its_transform_enters_stays_and_leaves_once()
    {
        var (world, door, walker, _) = Setup();
        // Two seconds at 5 units a second take him from -3 to 7. He touches the door from -0.8 to
        // 0.8 (half-width 0.5 plus radius 0.3), about 0.32 seconds, which leaves room for the
        // stays asked for below.
        for (int i = 0; i < 120; i++)
            world.Step(1 / 60f);
        Assert.Equal(["enter shape", "exit shape"], door.Heard);
        Assert.Equal(["enter door", "exit door"], walker.Heard);
        Assert.True(door.Stays > 3);
        Assert.True(door.AllInFixedStep);
        Assert.Equal(0, world.Problems.Count);
    }

    [Fact]
    public void Without_a_body_nothing_is_reported()
    {
        var (world, door, _, _) = Setup(body: false);
        // The same walk through the door as with a body, so the silence comes from the missing
        // Rigidbody alone.
        for (int i = 0; i < 120; i++)
            world.Step(1 / 60f);
        Assert.Empty(door.Heard);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_walker_that_vanishes_inside_is_reported_leaving(string how)
    {
        var (world, door, _, man) = Setup();
        // Standing still keeps him inside, so the exit can only come from his vanishing.
        man.GetComponent<Walker>()!.Speed = 0;
        man.Transform.Position = Vector3.Zero;
        world.Step(0.05f);
        Assert.Equal(["enter shape"], door.Heard);
        if (how == "destroy")
            world.Destroy(man);
        else
            man.SetActive(false);
        // The second step shows that the exit is not repeated. Its text is read from the collider
        // that left, so the name must still be readable after the node is destroyed.
        world.Step(0.05f);
        world.Step(0.05f);
        Assert.Equal(["enter shape", "exit shape"], door.Heard);
    }

    /// <summary>
    /// A crowd of plain boxes sharing one stretch of x with a few triggers among them: every box that meets a
    /// trigger is reported to both, and two plain boxes are never a pair, whatever order the sweep finds them in.
    /// </summary>
    [Fact]
    public void In_a_crowd_of_plain_boxes_each_box_a_trigger_touches_is_reported_and_no_other()
    {
        var world = new World();
        var doors = new List<(Node Node, Listener Ears)>();
        // The doors are 2 wide and at least 4 apart, so no box can touch two of them.
        foreach (var x in new[] { 0f, 4f, 9f })
        {
            var door = world.CreateNode($"door{x}");
            door.Transform.Position = new(x, 0, 0);
            door.AddComponent<BoxCollider>().Size = new(2, 2, 2);
            door.GetComponent<BoxCollider>()!.IsTrigger = true;
            doors.Add((door, door.AddComponent<Listener>()));
        }
        var boxes = new List<(Node Node, Listener Ears)>();
        for (int i = 0; i < 40; i++)
        {
            var box = world.CreateNode($"box{i}");
            // Spread along x from before the first door to past the last; every fourth one well off to the side.
            box.Transform.Position = new(-2 + i * 0.37f, 0, i % 4 == 0 ? 10 : 0.5f);
            // The bodies are on the boxes; the doors have none, and one body in a pair is enough
            // for both sides to hear.
            box.AddComponent<Rigidbody>().IsKinematic = true;
            // Boxes 0.6 wide stand 0.37 apart, so neighbours overlap. A wrongly paired couple
            // would show up as an "enter box" entry in a box's list.
            box.AddComponent<BoxCollider>().Size = new(0.6f, 1, 0.6f);
            boxes.Add((box, box.AddComponent<Listener>()));
        }
        // Nothing moves between the two steps, so the second must not report any enter again.
        world.Step(1 / 60f);
        world.Step(1 / 60f);
        foreach (var (box, ears) in boxes)
        {
            var at = box.Transform.Position;
            // Half of the door plus half of the box: 1 + 0.3 = 1.3. Box 2 at x = -1.26 touches
            // door0, while box 1 at -1.63 does not.
            var expected = doors
                .Where(d => Math.Abs(d.Node.Transform.Position.X - at.X) < 1.3f && Math.Abs(at.Z) < 1.3f)
                .Select(d => "enter " + d.Node.Name)
                .ToList();
            Assert.Equal(expected, ears.Heard);
        }
        foreach (var (door, ears) in doors)
        {
            var expected = boxes
                .Where(b => Math.Abs(b.Node.Transform.Position.X - door.Transform.Position.X) < 1.3f)
                .Where(b => Math.Abs(b.Node.Transform.Position.Z) < 1.3f)
                .Select(b => "enter " + b.Node.Name)
                .OrderBy(n => n)
                .ToList();
            // Both lists are sorted because a door meets several boxes and the order of its
            // reports is left open.
            Assert.Equal(expected, ears.Heard.OrderBy(n => n).ToList());
            // Keeps the comparison from passing on two empty lists.
            Assert.NotEmpty(ears.Heard);
        }
    }
}
