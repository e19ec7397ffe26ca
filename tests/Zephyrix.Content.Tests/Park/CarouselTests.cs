/*
 * Runs a park with two attractions and watches the carousel's riders frame by frame: while aboard
 * they must hold the sitting pose on a horse, and after being put down they must lose it. The
 * station's peopleDispatching list says who is aboard, and comparing it with the riders seen so
 * far shows who has left.
 */
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.ParkWorld.Attractions;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Tests.Park;

public sealed class CarouselTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-carousel-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Riders_sit_on_the_horses_they_ride_and_stand_again_once_put_down()
    {
        var world = ParkSession.WithAttractions(folder, 2);
        var market = world.FindComponent<MarketSystem>()!;
        var carousel = world.FindComponents<GeneratorVisualModelCarrousel>().Single(c => c.Node.ActiveInHierarchy);
        var station = Assert.IsType<GeneratorController>(market.FindController("BAKERY")).Employees[0];
        var seen = new HashSet<PeopleController>();
        var putDown = new List<PeopleController>();
        // Stops once two riders have left, or after 240 simulated seconds, which the count after
        // the loop then reports.
        for (int frame = 0; frame < 60 * 240 && putDown.Count < 2; frame++)
        {
            world.Step(1 / 60f);
            // Copied into a list so that the checks below work on one frame's riders.
            var aboard = station.Model.peopleDispatching.Cast<PeopleController>().ToList();
            foreach (var rider in aboard)
            {
                Assert.Equal(GeneratorVisualModelCarrousel.SitPose, rider.GetPeopleView().EventPose);
                // On its horse, as the crown turned it this frame.
                Assert.Contains(
                    carousel.pointCustomer,
                    seat => System.Numerics.Vector3.Distance(seat.Position, rider.Position) < 0.2f
                );
                seen.Add(rider);
            }
            // A rider has been put down when seen earlier but no longer aboard. Riders stay in
            // seen for good, so those already noted are filtered out to count each once.
            putDown.AddRange(seen.Where(r => !aboard.Contains(r) && !putDown.Contains(r)));
        }
        Assert.True(putDown.Count >= 2, $"{putDown.Count} riders were put down");
        // The put-downs follow one another under half a second apart.
        ParkSession.Run(world, 3);
        Assert.All(
            putDown,
            rider => Assert.NotEqual(GeneratorVisualModelCarrousel.SitPose, rider.GetPeopleView().EventPose)
        );
        Assert.True(world.Problems.Entries.Count == 0, string.Join("\n", world.Problems.Entries.Take(10)));
    }
}
