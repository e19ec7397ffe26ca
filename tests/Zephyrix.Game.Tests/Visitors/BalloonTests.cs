/*
 * Flies Balloon components through worlds stepped by hand, first to check one whole flight, then
 * to check that a finished balloon can serve again. Both tests advance time with world.Step(0.1f)
 * and learn of the end through onReturned, which is assigned before StartFly. The second compares
 * balloons through the reflection helper Fields, so a field later added to Balloon is compared
 * too.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Visitors;

public class BalloonTests
{
    [Fact]
    public void A_released_balloon_rises_faster_and_faster_leaves_the_shadows_at_five_and_is_freed_at_its_height()
    {
        var world = new World();
        var hand = world.CreateNode("hand");
        hand.Transform.Position = new Vector3(1, 1, 1);
        var balloon = world.CreateNode("balloon", hand).AddComponent<Balloon>();
        balloon.flyForwardSpeed = 0;
        balloon.Init();
        Balloon? returned = null;
        balloon.onReturned = b => returned = b;
        balloon.StartFly();
        Assert.Null(balloon.Transform.Parent);
        var rises = new List<float>();
        float last = balloon.Transform.Position.Y;
        bool shadowGoneAt5 = false;
        // Sixty steps of 0.1 s cap the wait at 6 s, so a balloon that never returns fails the
        // Assert.Same below instead of looping forever.
        for (int i = 0; i < 60 && returned is null; i++)
        {
            world.Step(0.1f);
            float y = balloon.Transform.Position.Y;
            rises.Add(y - last);
            last = y;
            // Height counts from the start at y = 1. Taking off the latest rise gives the height
            // one frame earlier, so the condition holds on the frame that crosses
            // shadowDisappearHeight.
            if (balloon.isShadowDisappear && !shadowGoneAt5)
                shadowGoneAt5 =
                    y - 1 >= balloon.shadowDisappearHeight - 1e-3f && y - 1 - rises[^1] < balloon.shadowDisappearHeight;
        }
        // Over 0.1 s these rises are average speeds of 1.1 and 1.3 units/s, a gain of 0.2 per
        // step.
        Assert.Equal(0.11f, rises[0], 3);
        Assert.Equal(0.13f, rises[1], 3);
        Assert.True(shadowGoneAt5);
        Assert.Same(balloon, returned);
        Assert.False(balloon.Node.ActiveSelf);
        Assert.True(last - 1 >= balloon.flyHeight);
    }

    /// <summary>
    /// A balloon's own fields, by name, except the flight's steps and routine it keeps for its next flight (the
    /// engine's part of it is the lifecycle's to set back).
    /// </summary>
    static Dictionary<string, object?> Fields(Balloon balloon) =>
        typeof(Balloon)
            .GetFields(
                System.Reflection.BindingFlags.Instance
                    | System.Reflection.BindingFlags.Public
                    | System.Reflection.BindingFlags.NonPublic
                    | System.Reflection.BindingFlags.DeclaredOnly
            )
            .Where(f => f.Name is not ("flight" or "flightRun"))
            .ToDictionary(f => f.Name, f => f.GetValue(balloon));

    [Fact]
    public void A_balloon_taken_off_after_its_flight_and_put_on_another_is_as_a_new_one_and_flies_the_same()
    {
        var world = new World();
        var used = world.CreateNode("used").AddComponent<Balloon>();
        used.Init();
        used.flyForwardSpeed = 2;
        // Removing the component leaves used.Node null, which is what ends the loop below.
        used.onReturned = b => b.Node.RemoveComponent(b);
        used.StartFly();
        for (int i = 0; i < 60 && used.Node is not null; i++)
            world.Step(0.1f);
        Assert.Null(used.Node);

        var fresh = world.CreateNode("fresh").AddComponent<Balloon>();
        // Reuse runs while the balloon is on no node. The speed and handler set for the first
        // flight must match a new balloon's again.
        used.Reuse();
        var again = world.CreateNode("again").AddComponent(used);
        Assert.Equal(Fields(fresh), Fields(again));
        Assert.Equal((fresh.Enabled, fresh.IsActiveAndEnabled), (again.Enabled, again.IsActiveAndEnabled));

        // Flown side by side from the same place, they rise and drift alike, frame by frame, and end together.
        int ended = 0;
        foreach (var b in new[] { fresh, again })
        {
            b.Transform.Position = new Vector3(1, 1, 1);
            b.onReturned = _ => ended++;
            b.StartFly();
        }
        // The loop stops at the first return, so a count of 2 afterwards proves both ended in the
        // same step.
        for (int i = 0; i < 60 && ended == 0; i++)
        {
            world.Step(0.1f);
            Assert.Equal(fresh.Transform.Position, again.Transform.Position);
            Assert.Equal(fresh.Node.Layer, again.Node.Layer);
            Assert.Equal(
                Fields(fresh)["<isShadowDisappear>k__BackingField"],
                Fields(again)["<isShadowDisappear>k__BackingField"]
            );
        }
        Assert.Equal(2, ended);
        Assert.False(again.Node.ActiveSelf);
    }
}
