/*
 * Plays the swimming attraction in a park with attractions and watches its riders, ball and ladder
 * frame by frame. The first test latches facts as they turn up (ball held, ball thrown, timer over
 * a rider, slide heights) and ends once a throw and a real descent have both been seen. The second
 * records the height of each climbing visitor and checks pace, direction and spacing afterwards.
 * Both loops have a frame limit, so a park that never gets there fails in the assertions instead
 * of hanging.
 */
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
    public void Riders_slide_down_seated_a_thrower_throws_the_ball_from_its_hand_and_timers_follow_the_riders()
    {
        var world = ParkSession.WithAttractions(folder, 7);
        var market = world.FindComponent<MarketSystem>()!;
        var pool = world.FindComponents<GeneratorVisualModelSwimming>().Single(p => p.Node.ActiveInHierarchy);
        var stations = Assert.IsType<GeneratorController>(market.FindController("ELECTRONICS")).Employees;
        var ball = pool.ball!;
        bool heldInHand = false,
            thrownFromHand = false;
        // NaN stands for "nobody on the slide yet". A difference with NaN is never greater than 1,
        // so the loop below cannot end before a height was read.
        float slideTop = float.NaN,
            slideBottom = float.NaN;
        string? slidingMotion = null;
        bool timerOverRider = false;
        var view = Assert.IsType<GeneratorController>(market.FindController("ELECTRONICS")).View!;

        // At most 300 simulated seconds at 60 frames each.
        for (int frame = 0; frame < 60 * 300 && !(thrownFromHand && slideTop - slideBottom > 1); frame++)
        {
            world.Step(1 / 60f);
            // A throw counts once the ball has been in a hand, has left it and is moving. A ball
            // that starts out loose in the water proves nothing.
            if (ball.Parent?.Node.Name == "HandR")
                heldInHand = true;
            else if (heldInHand && pool.isBallMoving)
                thrownFromHand = true;
            foreach (var station in stations)
            {
                // The timer must stand within 0.01 of the rider plus the widget offset. The rider
                // must also be away from the station's own point, or a timer that never left the
                // station would pass.
                if (station.Model.phase == EmployeeModel.ePhase.PRODUCING && pool.playId[station.Index] != 0)
                    timerOverRider |=
                        System.Numerics.Vector3.Distance(
                            view.GetTrulyEmployeePosition(station.Index),
                            station.Model.peopleDispatching[0].Position + pool.employeesWidgetOffset
                        ) < 0.01f
                        && station.Model.peopleDispatching[0].Position != pool.employees[station.Index].Position;
                if (station.Model.phase != EmployeeModel.ePhase.WAIT_PRODUCING)
                    continue;
                var slider = (PeopleController)station.Model.peopleDispatching[0];
                float y = slider.Position.Y;
                // Highest and lowest are kept over all stations and frames, so the drop is the
                // span between them.
                slideTop = float.IsNaN(slideTop) ? y : MathF.Max(slideTop, y);
                slideBottom = float.IsNaN(slideBottom) ? y : MathF.Min(slideBottom, y);
                slidingMotion = slider.GetPeopleView().GetComponent<PeopleLook>()!.Motion;
            }
        }

        Assert.True(slideTop - slideBottom > 1, $"a rider came down a slide ({slideTop} to {slideBottom})");
        Assert.Equal(GeneratorVisualModelSwimming.SlidePose, slidingMotion);
        Assert.True(heldInHand, "a thrower took the ball in its hand");
        Assert.True(timerOverRider, "a station's timer floats over its rider as it plays in the pool");
        Assert.True(thrownFromHand, "and threw it from there");
        Assert.True(world.Problems.Entries.Count == 0, string.Join("\n", world.Problems.Entries.Take(10)));
    }

    [Fact]
    public void Visitors_climb_the_ladder_one_after_another_and_line_up_at_the_top()
    {
        var world = ParkSession.WithAttractions(folder, 7);
        var market = world.FindComponent<MarketSystem>()!;
        var pool = world.FindComponents<GeneratorVisualModelSwimming>().Single(p => p.Node.ActiveInHierarchy);
        var zone = market.GetModel().zones["ELECTRONICS"];
        float foot = pool.downstairsPoint!.Position.Y,
            top = pool.upstairsPoint!.Position.Y;
        var heights = new Dictionary<PeopleController, List<float>>();
        int climbingAtOnce = 0,
            waitingAtPlace = 0;
        // Ends when three visitors have come within 0.01 of the top, or after 240 simulated
        // seconds. A visitor's list gets its first height as it is created, so Max never meets an
        // empty one.
        for (int frame = 0; frame < 60 * 240 && heights.Count(h => h.Value.Max() >= top - 0.01f) < 3; frame++)
        {
            world.Step(1 / 60f);
            var climbers = zone.peopleReadyQueue!.SelectMany(line => line)
                .Cast<PeopleController>()
                .Where(p => p.GetPeopleView().EventPose == GeneratorVisualModelSwimming.ClimbState)
                .ToList();
            // Counts climbers in the lower half of the ladder, so one nearing the top while the
            // next sets off is still one at a time.
            climbingAtOnce = Math.Max(climbingAtOnce, climbers.Count(c => c.Position.Y < (foot + top) / 2));
            foreach (var climber in climbers)
                (heights.TryGetValue(climber, out var list) ? list : heights[climber] = []).Add(climber.Position.Y);
            // Whoever has reached a place in a ready line waits up on the tower, not on the ground below.
            foreach (var waiting in zone.peopleReadyQueue!.SelectMany(line => line).Where(p => p.HasReachedTarget))
            {
                waitingAtPlace++;
                Assert.True(
                    waiting.Position.Y > top - 0.3f,
                    $"a visitor waits for the slide at height {waiting.Position.Y}"
                );
            }
        }
        Assert.True(waitingAtPlace > 0, "visitors waited in the ready lines");
        Assert.True(heights.Count >= 3, $"{heights.Count} visitors climbed");
        Assert.All(
            heights.Values.Where(h => h.Max() >= top - 0.01f),
            h =>
            {
                // Each height is compared with the next; a drop of up to 0.0001 passes as
                // rounding.
                Assert.True(h.Zip(h.Skip(1)).All(p => p.Second >= p.First - 1e-4f), "the climb only goes up");
                // One height is stored per frame, so the count over 60 is the climb in seconds:
                // 150 to 186 samples pass.
                Assert.InRange(h.Count / 60f, 2.5f, 3.1f);
            }
        );
        // Exactly one: nobody seen climbing would give 0, two together in the lower half 2.
        Assert.Equal(1, climbingAtOnce);
        Assert.True(world.Problems.Entries.Count == 0, string.Join("\n", world.Problems.Entries.Take(10)));
    }
}
