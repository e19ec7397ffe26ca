/*
 * Holds trigger handling to zero allocated bytes per frame while kinematic capsules swing through
 * a line of trigger boxes. Pacer moves the men through their transforms, and Ears on the doors
 * counts what is reported. Unmeasured steps come first, then sixty measured ones.
 */
using System.Numerics;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Physics;

public class TriggerFrameTests
{
    /// <summary>
    /// Only counts, because a handler that built strings or grew a list would spoil the
    /// measurement.
    /// </summary>
    sealed class Ears : Component, ITriggerHandler
    {
        public int N;

        public void OnTriggerEnter(Collider other) => N++;

        public void OnTriggerExit(Collider other) => N++;
    }

    sealed class Pacer : Component, IUpdatable
    {
        public float T;

        public void Update()
        {
            T += Time.Delta;
            // Swings 4 units to either side of the doors at x = 0, one full swing per 2π/3, about
            // 2.1 seconds.
            Transform.Position = new Vector3(MathF.Sin(T * 3) * 4, 0, Transform.Position.Z);
        }
    }

    [Fact]
    public void A_warm_frame_of_two_hundred_walkers_crossing_doors_allocates_nothing()
    {
        var world = new World();
        for (int d = 0; d < 5; d++)
        {
            var door = world.CreateNode("door" + d);
            door.Transform.Position = new Vector3(0, 0, d * 10);
            door.AddComponent<BoxCollider>().IsTrigger = true;
            door.AddComponent<Ears>();
        }
        for (int i = 0; i < 200; i++)
        {
            var man = world.CreateNode("man" + i);
            // Four men share each z from 0 to 49. Only those at multiples of 10 are in line with a
            // door, 20 in all.
            man.Transform.Position = new Vector3(0, 0, (i % 50));
            man.AddComponent<Rigidbody>().IsKinematic = true;
            man.AddComponent<CapsuleCollider>().Radius = 0.3f;
            // Different starting phases spread the crossings over the frames.
            man.AddComponent<Pacer>().T = i * 0.1f;
        }
        for (int i = 0; i < 200; i++)
            world.Step(1 / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
            world.Step(1 / 60f);
        // Read before the query below, whose own allocations must not count.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(world.FindComponents<Ears>().Sum(e => e.N) > 0);
        Assert.Equal(0, bytes);
    }
}
