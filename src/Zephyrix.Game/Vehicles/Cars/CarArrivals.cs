using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Vehicles.Cars;

/// <summary>
/// Visitors who come by car: once visitors walk in, now and then a car brings a few of them, while the park lets
/// cars come, the car park has a free place and the visitor limit has room. The car parks, lets
/// them out, waits for them and drives off (<see cref="CarController"/>).
/// </summary>
public sealed class CarArrivals(World world, CarSystem cars, MarketSystem market)
{
    /// <summary>Passengers a car brings: at least the first, fewer than the second.</summary>
    public (int Min, int Max) passengers = (1, 4);

    /// <summary>Seconds until the next car may come; the first comes half a walk-in gap after walk-ins begin.</summary>
    public float nextIn = -1;

    /// <summary>Advances the timer by <paramref name="deltaTime"/> s and sends a car when one is due and may come.</summary>
    public void Tick(float deltaTime)
    {
        if (market.tutorialSystem is { } lessons && !lessons.IsCompleted(PeopleSystem.WalkInTutorial))
            return;
        if (nextIn < 0)
            nextIn = Gap / 2;
        if ((nextIn -= deltaTime) > 0)
            return;
        nextIn = Gap;
        // A nearly full park still lets a car in, with only as many aboard as there is room for.
        int count = Math.Min(world.Random.Range(passengers.Min, passengers.Max), market.LastPeopleCount);
        if (
            count >= 1
            && market.IsCarSpawnEnabled
            && cars.Parking is { HasAvailableSlot: true }
            && !cars.Parking.HasCarsInQueue
        )
            market.CreateNormalCarWithPeople(count);
    }

    /// <summary>A car comes as often as a visitor walks in, s.</summary>
    float Gap => MathF.Max(1, market.peopleOnFootEntryTime);
}
