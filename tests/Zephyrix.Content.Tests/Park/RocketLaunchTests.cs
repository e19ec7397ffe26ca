/*
 * Runs a park with six attractions frame by frame and watches the rocket ride, zone FRAGANCE,
 * through its boarding, refuelling, launch and parachute landings. The station's model tells the
 * phase and the riders taken, while the rocket's visual model tells boarding, worker and launch
 * states. One test ends a service by hand while the rocket is empty; the other lets the ride run
 * and gathers what it sees until enough riders have landed.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.ParkWorld.Attractions;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Tests.Park;

public sealed class RocketLaunchTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-rocket-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void After_a_service_with_nobody_aboard_the_rocket_serves_again_and_still_takes_riders()
    {
        var world = ParkSession.WithAttractions(folder, 6);
        var market = world.FindComponent<MarketSystem>()!;
        var station = Assert.IsType<GeneratorController>(market.FindController("FRAGANCE")).Employees[0];
        var rocket = world.FindComponents<GeneratorVisualModelRocket>().Single(r => r.Node.ActiveInHierarchy);
        int frame = 0;
        // Waits up to 3,600 frames, one simulated minute, for boarding to open with no rider
        // taken. The counter is declared outside the loop because the later wait carries on from
        // it.
        for (; frame < 60 * 60 && !(rocket.isPeopleEnter && station.Model.peopleDispatching.Count == 0); frame++)
            world.Step(1 / 60f);
        Assert.True(rocket.isPeopleEnter, "boarding opened on an empty rocket");

        // The refuelling ends before anyone has come aboard.
        station.EndProducing();
        // Ending production must leave the phase at once; otherwise the check for PRODUCING two
        // frames later would pass without a new service having begun.
        Assert.NotEqual(EmployeeModel.ePhase.PRODUCING, station.Model.phase);
        world.Step(1 / 60f);
        world.Step(1 / 60f);

        Assert.Equal(EmployeeModel.ePhase.PRODUCING, station.Model.phase);
        Assert.True(rocket.isPeopleEnter, "boarding stays open");
        // Goes on from the frames already spent, so both waits together end at 7,200 frames, or
        // two minutes.
        for (; frame < 60 * 120 && station.Model.peopleDispatching.Count == 0; frame++)
            world.Step(1 / 60f);
        Assert.NotEmpty(station.Model.peopleDispatching);
        // Puts the first ten problems into the failure message, which a bare check for emptiness
        // would not control.
        Assert.True(world.Problems.Entries.Count == 0, string.Join("\n", world.Problems.Entries.Take(10)));
    }

    [Fact]
    public void Riders_walk_up_the_gangway_fly_and_come_down_by_parachute_paying_as_they_land()
    {
        var world = ParkSession.WithAttractions(folder, 6);
        var market = world.FindComponent<MarketSystem>()!;
        var people = (PeopleSystem)world.FindComponent<GameplaySystem>()!.PeopleSystem!;
        var zone = market.GetGeneratorModel("FRAGANCE")!;
        var station = Assert.IsType<GeneratorController>(market.FindController("FRAGANCE")).Employees[0];
        var rocket = world.FindComponents<GeneratorVisualModelRocket>().Single(r => r.Node.ActiveInHierarchy);
        // The worker's post is where its path to the fuel point begins (a park may open with it out refuelling).
        var post = rocket.workerBezier!.GetPointAtTotalDistance(0);
        // The ride may already have served visitors, so payments are counted from here.
        int served = zone.customersServed;
        bool refuelled = false,
            walkedBack = false,
            launched = false;
        float highestFall = 0;
        var falling = new HashSet<PeopleController>();
        var boardedOnFoot = new HashSet<int>();
        int landed = 0;
        bool underCanopy = false,
            shadowHigh = false,
            canopyLeft = false;

        // Stops as soon as the worker is back and two riders have landed, or after 240 simulated
        // seconds, when the checks below tell what was missing.
        for (int frame = 0; frame < 60 * 240 && !(walkedBack && landed >= 2); frame++)
        {
            world.Step(1 / 60f);
            // These states last only for a while, so each flag stays set once its state has been
            // seen.
            refuelled |= rocket.curWorkerState == 1;
            // Counts only after refuelling has been seen, since a worker who has not left yet also
            // stands within 0.3 of the post.
            walkedBack |=
                refuelled
                && !rocket.isWorkerOilFilling
                && System.Numerics.Vector3.Distance(post, rocket.workerAni!.Transform.Parent!.Position) < 0.3f;
            launched |= rocket.curRocketLaunchState == 2;
            // Catches riders between being taken by the station and reaching their place, which
            // shows that they walk aboard and are not simply put there.
            foreach (var visitor in station.Model.peopleDispatching)
                if (
                    visitor is PeopleController walker
                    && walker.GetModel().status == PeopleModel.eStatus.WAY_TO_EMPLOYEE
                    && !walker.HasReachedTarget
                )
                    boardedOnFoot.Add(walker.Id);
            foreach (var visitor in people.ActivePeople.Values)
                if (visitor.GetModel().status == PeopleModel.eStatus.PARACHUTE)
                {
                    falling.Add(visitor);
                    highestFall = MathF.Max(highestFall, visitor.Position.Y);
                    var view = visitor.GetPeopleView();
                    underCanopy |=
                        view.Node.GetComponentInChildren<Zephyrix.Content.Visitors.ParachuteCanopy>() is not null;
                    // Notes a shadow shown while the rider is more than half a unit above the
                    // model's height: with a height of 1, anywhere over 1.5.
                    shadowHigh |= view.ShadowShown && visitor.Position.Y > visitor.GetModel().height + 0.5f;
                }
                else
                    canopyLeft |= visitor.GetPeopleView().Parachute != ParachuteStage.None;
            // Counts the riders who have left the parachute state since the last frame and drops
            // them from the set, so each descent counts once. The set holds the visitors
            // themselves, so one no longer among the active people is still counted.
            landed += falling.RemoveWhere(v => v.GetModel().status != PeopleModel.eStatus.PARACHUTE);
        }

        Assert.True(refuelled, "the worker reached the rocket and refuelled it");
        Assert.True(walkedBack, "the worker walked back to its post");
        // The message gives the ride's whole state, as a missing launch may come from boarding,
        // the queue or the phase.
        Assert.True(
            launched,
            $"launch state {rocket.curRocketLaunchState}, landed {landed}, phase {station.Model.phase}, taken {station.Model.peopleDispatching.Count}, arrived {rocket.peopleArrivedCount}, queue {zone.peopleQueue.Count}, boarding {rocket.isPeopleEnter}, left {station.Model.timeToEndProduction}"
        );
        Assert.NotEmpty(boardedOnFoot);
        // Riders open their parachutes high over the pad and are paid one by one as they land.
        Assert.True(highestFall > 5, $"highest parachute {highestFall}");
        // Each comes down under a canopy, casting its shadow only once low, and lands without it.
        Assert.True(underCanopy);
        Assert.False(shadowHigh);
        Assert.False(canopyLeft);
        // The loop waits for two landings, so two more served shows that they were paid: from 4
        // the count must reach at least 6.
        Assert.True(zone.customersServed >= served + 2);
        Assert.Empty(world.Problems.Entries);
    }
}
