using System.Numerics;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Physics;

public class TriggerTests
{
    sealed class Listener : Component, ITriggerHandler
    {
        public readonly List<string> Heard = [];
        public bool AllInFixedStep = true;

        public void OnTriggerEnter(Collider other) => Note("enter " + other.Name);

        public void OnTriggerExit(Collider other) => Note("exit " + other.Name);

        public int Stays;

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
        man.GetComponent<Walker>()!.Speed = 0;
        man.Transform.Position = Vector3.Zero;
        world.Step(0.05f);
        Assert.Equal(["enter shape"], door.Heard);
        if (how == "destroy")
            world.Destroy(man);
        else
            man.SetActive(false);
        world.Step(0.05f);
        world.Step(0.05f);
        Assert.Equal(["enter shape", "exit shape"], door.Heard);
    }
}
