using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Tests.Park;

/// <summary>
/// A player who saves up for the next attraction lives on the coins the rides pay out, a pile for each rider while
/// the park is small. Visitors who come a few at a time, on foot between smaller trains, keep some ride finishing
/// a turn every few seconds; whole trainloads left every ride idle together for half a minute.
/// </summary>
public sealed class RidePaceTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-ride-pace-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void With_three_rides_some_ride_finishes_a_turn_at_least_every_twenty_seconds()
    {
        var world = ParkSession.WithAttractions(folder, 3);
        var rides = world
            .FindComponent<MarketSystem>()!
            .GetModel()
            .zones.Values.Where(z => z.isShop && !z.isCheckout && z.IsBuilt)
            .ToList();
        Assert.Equal(3, rides.Count);
        var people = (PeopleSystem)world.FindComponent<GameplaySystem>()!.PeopleSystem!;
        // The park fills and the first visitors reach the rides.
        ParkSession.Run(world, 90);
        int served = rides.Sum(r => r.customersServed),
            arrived = people.IdCounter;
        float sinceServed = 0,
            sinceArrival = 0,
            longestServed = 0,
            longestArrival = 0;
        for (int frame = 0; frame < 240 * 60; frame++)
        {
            world.Step(1 / 60f);
            (sinceServed, sinceArrival) = (sinceServed + 1 / 60f, sinceArrival + 1 / 60f);
            if (rides.Sum(r => r.customersServed) is var now && now != served)
                (served, sinceServed) = (now, 0);
            if (people.IdCounter != arrived)
                (arrived, sinceArrival) = (people.IdCounter, 0);
            longestServed = Math.Max(longestServed, sinceServed);
            longestArrival = Math.Max(longestArrival, sinceArrival);
        }
        Assert.True(
            longestServed <= 20,
            $"{longestServed:0.0} s passed without any ride finishing a turn ({longestArrival:0.0} s at most between two arrivals)"
        );
    }
}
