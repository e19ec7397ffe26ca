/*
 * Runs a park with eight attractions until ships have both brought visitors and started home with
 * some, sampling every ship after each step. Riders are recorded while their ship is not yet on
 * its way out, and again by number when it leaves. The records are then checked against the
 * far-side plots, and the departed numbers against the people still active in the park.
 */
using Zephyrix.Content.Park;
using Zephyrix.Content.Tests.Park;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Vehicles;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Tests.Vehicles;

/// <summary>With the far half of the park built, ships bring its visitors by sea and take them home again.</summary>
public sealed class ShipServiceTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-ships-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Ship_riders_step_off_for_the_far_attractions_and_the_ship_line_sails_away()
    {
        var world = ParkSession.WithAttractions(folder, 8, seed: 5);
        var gameplay = world.FindComponent<GameplaySystem>()!;
        var ships = Assert.IsType<ShipSystem>(gameplay.ShipSystem);
        var people = (PeopleSystem)gameplay.PeopleSystem!;
        Assert.Equal(ParkMap.FirstShipSidePlot, world.FindComponent<MarketSystem>()!.GetShipWaitZoneFromId());

        // Keyed by rider number. TryAdd keeps the first sighting, so later changes to a rider's
        // shop or zones do not overwrite what it arrived with.
        var brought = new Dictionary<int, (int ShopId, int[]? Zones)>();
        var sailedHome = new HashSet<int>();
        int seatedOnDeck = 0;
        // The range includes both ends, hence the + 1: a first plot of 5 would give 5, 6, 7, 8.
        int[] farSide = [.. Enumerable.Range(ParkMap.FirstShipSidePlot, 8 - ParkMap.FirstShipSidePlot + 1)];
        // Stops as soon as both sets have an entry, or after 72,000 steps of 1/30 s, which is 40
        // minutes of park time.
        for (int frame = 0; frame < 60 * 60 * 20 && (brought.Count == 0 || sailedHome.Count == 0); frame++)
        {
            world.Step(1 / 30f);
            foreach (var ship in ships.Vehicles)
            {
                if (!ship.Model.IsExit)
                    foreach (var rider in ship.Model.peopleList)
                        brought.TryAdd(rider.Id, (rider.ShopId, rider.ConnectShopIds));
                // Riders arriving stand on this ship's own deck, in view, not on the template's.
                if (ship.CurrentPhase == StationVehicleController.Phase.Entering)
                    foreach (var seat in ((ShipView)ship.View).seatPonits)
                    {
                        Assert.True(seat.point!.IsChildOf(ship.View.Transform));
                        // Counts occupied seats once per frame, not riders, so only a total above
                        // zero has meaning.
                        if (seat.point.ChildCount > 0 && seat.point.Node.ActiveInHierarchy)
                            seatedOnDeck++;
                    }
                else if (ship.CurrentPhase == StationVehicleController.Phase.Leaving)
                    sailedHome.UnionWith(ship.Model.peopleList.Select(p => p.Id));
            }
        }

        // Assert.All passes on an empty collection, so the records must be shown to exist first.
        Assert.NotEmpty(brought);
        Assert.True(seatedOnDeck > 0);
        Assert.All(
            brought.Values,
            rider =>
            {
                Assert.Equal(ParkMap.FirstShipSidePlot, rider.ShopId);
                Assert.Equal(farSide, rider.Zones);
            }
        );
        Assert.NotEmpty(sailedHome);
        // Those aboard leave the park with the ship.
        for (int frame = 0; frame < 60 * 30; frame++)
            world.Step(1 / 30f);
        Assert.DoesNotContain(people.ActivePeople.Keys, sailedHome.Contains);
        Assert.True(world.Problems.Entries.Count == 0, string.Join("\n", world.Problems.Entries.Take(10)));
    }
}
