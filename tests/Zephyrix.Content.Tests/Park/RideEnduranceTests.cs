using Zephyrix.Content.Park;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Tests.Park;

/// <summary>
/// Half an hour of park life with every attraction: each next one is built while the ones before it carry riders,
/// and no ride stalls or keeps a rider.
/// </summary>
public sealed class RideEnduranceTests : IDisposable
{
    /// <summary>As long as the game lets one frame be, so half an hour costs the fewest frames.</summary>
    const float Step = 1 / 10f;

    /// <summary>Longest a visitor may stay with a ride, from boarding to being put down.</summary>
    const float LongestRide = 240;

    /// <summary>
    /// A visitor is with a ride from its ready line (the water park's tower) through boarding and the ride to its
    /// landing (the rocket's parachutes).
    /// </summary>
    static readonly PeopleModel.eStatus[] WithARide =
    [
        PeopleModel.eStatus.WAY_TO_READY,
        PeopleModel.eStatus.WAY_TO_EMPLOYEE,
        PeopleModel.eStatus.PARACHUTE,
    ];

    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-endurance-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_ride_keeps_serving_for_half_an_hour_while_the_next_ones_are_built_mid_ride()
    {
        var world = ParkSession.PastTheLessons(folder, seed: 3);
        // From here on, a line logged as an error is a fault a player's log would show.
        var errors = new List<string>();
        world.Log.Written += line =>
        {
            if (line.Level == LogLevel.Error)
                errors.Add(line.Text);
        };
        var market = world.FindComponent<MarketSystem>()!;
        var people = (PeopleSystem)world.FindComponent<GameplaySystem>()!.PeopleSystem!;
        var zones = ParkMap.Plots.Select(p => p.ZoneId).ToArray();

        var shopOf = new Dictionary<int, string>();
        var boarded = new Dictionary<int, float>();
        var boardedAt = new Dictionary<int, string>();
        var rides = zones.ToDictionary(z => z, _ => new List<float>());
        var builtAt = new Dictionary<string, float>();
        var midRideBuilds = 0;
        float now = 0;

        void Build(string zone)
        {
            if (builtAt.Keys.Any(z => Aboard(z) > 0))
                midRideBuilds++;
            Assert.True(market.LevelUpGenerator(zone, true), zone);
            // As a speed research would, every ride already standing refreshes its looks in mid-service.
            foreach (var built in builtAt.Keys)
                Assert.IsType<GeneratorController>(market.FindController(built)).View!.RefreshVisuals(true);
            builtAt[zone] = now;
            var controller = Assert.IsType<GeneratorController>(market.FindController(zone));
            shopOf[controller.id] = zone;
        }

        // Riders aboard: stations of the zone in the middle of a service.
        int Aboard(string zone) =>
            market.FindController(zone) is GeneratorController c ? c.Employees.Count(e => e.IsProcessingClient) : 0;

        void Watch()
        {
            var seen = new HashSet<int>();
            foreach (var (id, visitor) in people.ActivePeople)
            {
                if (!WithARide.Contains(visitor.GetModel().status))
                    continue;
                seen.Add(id);
                if (boarded.TryAdd(id, now))
                    boardedAt[id] = shopOf.GetValueOrDefault(visitor.ShopId, "?");
                Assert.True(
                    now - boarded[id] < LongestRide,
                    $"visitor {id} has stayed with {boardedAt[id]} since {boarded[id]:F0} s"
                );
            }
            foreach (var id in boarded.Keys.Where(id => !seen.Contains(id)).ToList())
            {
                if (rides.TryGetValue(boardedAt[id], out var done))
                    done.Add(now);
                boarded.Remove(id);
            }
        }

        var next = 0;
        Build(zones[next++]);
        for (int frame = 0; now < 30 * 60; frame++)
        {
            world.Step(Step);
            now += Step;
            if (frame % 5 == 0)
                Watch();
            // Each next attraction goes up three minutes after the one before, once that one carries riders.
            if (next < zones.Length && now - builtAt[zones[next - 1]] > 180 && Aboard(zones[next - 1]) > 0)
                Build(zones[next++]);
        }

        Assert.True(
            builtAt.Count == zones.Length,
            string.Join(
                ", ",
                zones.Select(z => $"{z} built {builtAt.GetValueOrDefault(z, -1):F0} s, {rides[z].Count} rides")
            )
        );
        Assert.True(midRideBuilds >= zones.Length - 1, $"only {midRideBuilds} builds came while riders were aboard");
        foreach (var zone in zones)
        {
            var done = rides[zone];
            Assert.True(done.Count >= 5, $"{zone} finished only {done.Count} rides");
            // Still serving at the end: a ride in each of the last five minutes' halves.
            Assert.Contains(done, t => t > now - 300 && t <= now - 150);
            Assert.Contains(done, t => t > now - 150);
        }
        Assert.True(world.Problems.Entries.Count == 0, string.Join("\n", world.Problems.Entries.Take(10)));
        Assert.True(errors.Count == 0, string.Join("\n", errors.Take(10)));
    }
}
