/*
 * Checks that a car reaching a door's trigger opens it, and that opening it again restarts its
 * time.
 */
using System.Numerics;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Vehicles.Parking;

namespace Zephyrix.Game.Tests.Vehicles;

public class AutomaticDoorTests
{
    /// <summary>
    /// Fifty steps of 0.02 make one simulated second.
    /// </summary>
    static void Run(World world, float seconds)
    {
        for (int i = 0; i < seconds * 50; i++)
            world.Step(0.02f);
    }

    [Fact]
    public void A_car_entering_the_trigger_opens_the_door_and_a_second_touch_keeps_it_open_for_the_full_time_again()
    {
        var world = new World();
        var door = world.CreateNode("door");
        door.AddComponent<BoxCollider>().IsTrigger = true;
        var gate = door.AddComponent<AutomaticDoor>();
        var car = world.CreateNode("car");
        car.Transform.Position = new Vector3(0, 0, -10);
        car.AddComponent<BoxCollider>();
        car.AddComponent<Rigidbody>().IsKinematic = true;
        Run(world, 0.2f);
        Assert.False(gate.IsOpen);

        car.Transform.Position = Vector3.Zero;
        Run(world, 0.2f);
        Assert.True(gate.IsOpen);

        Run(world, 1.5f);
        // Without a restart the door would have closed by the next check, over three seconds after
        // the car arrived. The closing check comes about 2.2 seconds after this call.
        gate.Open();
        Run(world, 1.5f);
        Assert.True(gate.IsOpen);
        Run(world, 0.7f);
        Assert.False(gate.IsOpen);
    }
}
