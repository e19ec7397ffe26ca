using Zephyrix.Game.Park.Market;

namespace Zephyrix.Content.Tests.Park;

/// <summary>
/// The park's money-per-minute figure, which sizes the shop's money rows, the videos and the pay for time away,
/// counts each ride at its room (stations x riders a station x rides a minute) and its own price. The rides are
/// laid out so that this room stays near the visitors the park really brings them.
/// </summary>
public sealed class RideCapacityTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-capacity-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Visitors a minute each ride served through the first hour of a thrifty player's park: 6 to 10, about 8
    /// (the driver's autoplay report).
    /// </summary>
    const double PlayedFlow = 8;

    [Fact]
    public void Each_rides_room_lies_between_the_visitors_it_gets_and_a_few_times_as_many()
    {
        var world = ParkSession.WithAttractions(folder, 8);
        ParkSession.Run(world, 3);
        var rides = world
            .FindComponent<MarketSystem>()!
            .GetModel()
            .zones.Values.Where(z => z.isShop && !z.isCheckout && z.IsBuilt)
            .ToList();
        Assert.Equal(8, rides.Count);
        foreach (var ride in rides)
        {
            // Above the flow, so queues drain; at most four times it, the later rides having more room, since a
            // visitor pays there all it has spent in the park so far, not that ride's price alone.
            double room = ride.ClientsPerMinute;
            Assert.True(
                room >= 1.3 * PlayedFlow && room <= 4 * PlayedFlow + 0.01,
                $"{ride.id}: room for {room:0.0} visitors a minute against about {PlayedFlow} that come"
            );
        }
        // The first ride a new player builds sets the first offers: it takes a few times its visitors, not nine.
        Assert.InRange(rides.Single(r => r.id == "FRUIT").ClientsPerMinute, 1.3 * PlayedFlow, 3 * PlayedFlow + 0.01);
    }

    /// <summary>
    /// Money a minute that came in, measured by the driver's autoplay (a thrifty new player, seed 1) with that many
    /// attractions standing for five minutes.
    /// </summary>
    public static TheoryData<int, double> PlayedParks =>
        new()
        {
            { 3, 5_000 },
            { 5, 50_000 },
            { 6, 135_000 },
        };

    [Theory]
    [MemberData(nameof(PlayedParks))]
    public void The_money_offers_are_sized_by_about_what_a_played_park_earns(int attractions, double earned)
    {
        var world = ParkSession.WithAttractions(folder, attractions);
        ParkSession.Run(world, 3);
        var market = world.FindComponent<MarketSystem>()!;
        double figure = market.CalculateEarnedMoneyByDuration(60);
        // Within about half as much again: the three-ride park says 1.6 times what it made.
        Assert.InRange(figure, earned / 1.5, earned * 1.7);
        // A free video pays six minutes of that: a help towards the next attraction, not several of them.
        double video = world
            .FindComponent<Zephyrix.Game.Ui.Popups.UnifyCurrencyInsufPopup>(includeInactive: true)!
            .VideoMoney();
        double next = market
            .View!.GetNextDepartmentPartPrice()
            .Sum(p => Zephyrix.Game.Park.Zones.PartPrice.Parse(p).Money);
        Assert.InRange(video, 4 * figure, 8 * figure);
        Assert.True(video <= 2 * next, $"a video pays {video:#,0} against {next:#,0} for the next attraction");
    }
}
