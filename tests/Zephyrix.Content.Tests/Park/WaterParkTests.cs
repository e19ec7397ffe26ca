using Zephyrix.Content.Visitors;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.ParkWorld.Attractions;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Tests.Park;

public sealed class WaterParkTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-pool-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Riders_slide_down_seated_and_a_thrower_throws_the_ball_from_its_hand()
    {
        var world = ParkSession.WithAttractions(folder, 7);
        var market = world.FindComponent<MarketSystem>()!;
        var pool = world.FindComponents<GeneratorVisualModelSwimming>().Single(p => p.Node.ActiveInHierarchy);
        var stations = Assert.IsType<GeneratorController>(market.FindController("ELECTRONICS")).Employees;
        var ball = pool.ball!;
        bool heldInHand = false,
            thrownFromHand = false;
        float slideTop = float.NaN,
            slideBottom = float.NaN;
        string? slidingMotion = null;

        for (int frame = 0; frame < 60 * 300 && !(thrownFromHand && slideTop - slideBottom > 1); frame++)
        {
            world.Step(1 / 60f);
            if (ball.Parent?.Node.Name == "HandR")
                heldInHand = true;
            else if (heldInHand && pool.isBallMoving)
                thrownFromHand = true;
            foreach (var station in stations)
            {
                if (station.Model.phase != EmployeeModel.ePhase.WAIT_PRODUCING)
                    continue;
                var slider = (PeopleController)station.Model.peopleDispatching[0];
                float y = slider.Position.Y;
                slideTop = float.IsNaN(slideTop) ? y : MathF.Max(slideTop, y);
                slideBottom = float.IsNaN(slideBottom) ? y : MathF.Min(slideBottom, y);
                slidingMotion = slider.GetPeopleView().GetComponent<PeopleLook>()!.Motion;
            }
        }

        Assert.True(slideTop - slideBottom > 1, $"a rider came down a slide ({slideTop} to {slideBottom})");
        Assert.Equal(GeneratorVisualModelSwimming.SlidePose, slidingMotion);
        Assert.True(heldInHand, "a thrower took the ball in its hand");
        Assert.True(thrownFromHand, "and threw it from there");
        Assert.True(world.Problems.Entries.Count == 0, string.Join("\n", world.Problems.Entries.Take(10)));
    }
}
