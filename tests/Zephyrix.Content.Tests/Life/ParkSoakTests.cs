using Xunit.Abstractions;
using Zephyrix.Content.Tests.Park;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Vehicles;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Tests.Life;

/// <summary>Two hours of a full park left alone: nobody gets stuck, the crowd keeps to its cap and nothing piles up.</summary>
public sealed class ParkSoakTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>Frames a game second: each frame is as long as the game lets one frame be, so two hours cost the fewest frames.</summary>
    const int PerSecond = 10;

    const float Step = 1f / PerSecond;

    /// <summary>Time the park takes to settle after opening, s.</summary>
    const float SettleTime = 600;

    /// <summary>Longest a visitor may keep one status: a special visitor's patience is the longest wait, 120 s.</summary>
    const float LongestInOneStatus = 300;

    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-soak-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Two_hours_at_eight_attractions_keep_everyone_moving_within_the_cap_and_the_scene_stops_growing()
    {
        var world = ParkSession.WithAttractions(folder, 8, seed: 11);
        var gameplay = world.FindComponent<GameplaySystem>()!;
        var people = (PeopleSystem)gameplay.PeopleSystem!;
        var trains = (TrainSystem)gameplay.TrainSystem!;
        var ships = (ShipSystem)gameplay.ShipSystem!;

        // Since when each visitor has been in its present status.
        var since = new Dictionary<int, (PeopleModel.eStatus Status, float At)>();
        var nodesAt = new Dictionary<int, int>();
        int mostPeople = 0,
            trainVisits = 0,
            shipVisits = 0;
        var seenVehicles = new HashSet<string>();
        float now = 0,
            longest = 0;
        string longestWho = "",
            mostWho = "";
        for (int frame = 0; now < 2 * 3600; frame++)
        {
            world.Step(Step);
            now += Step;
            if (frame % PerSecond != 0)
                continue;
            foreach (var vehicle in trains.Vehicles.Concat(ships.Vehicles))
                if (seenVehicles.Add(vehicle.Model.Id))
                    _ = vehicle is ShipController ? shipVisits++ : trainVisits++;
            // The park opens with its saved queues refilled on top of the first trains; the cap holds after that.
            if (now > SettleTime && people.GetPeoplesCount() > mostPeople)
            {
                mostPeople = people.GetPeoplesCount();
                mostWho =
                    string.Join(
                        ", ",
                        people
                            .ActivePeople.Values.GroupBy(v => (v.GetModel().status, v.IsSpecial))
                            .Select(g => $"{g.Key}={g.Count()}")
                    ) + $" at {now:F0} s";
            }
            foreach (var (id, visitor) in people.ActivePeople)
            {
                var status = visitor.GetModel().status;
                // A special visitor whose request is done waves at its bubble until the player taps it.
                if (visitor.IsSpecial && status == PeopleModel.eStatus.NPC_MISSION_FINISHED)
                    continue;
                // A VIP guest waits aboard its car in the VIP place until the player taps the car.
                if (visitor is Zephyrix.Game.Park.Vip.PeopleVIPController && status == PeopleModel.eStatus.PARKING)
                    continue;
                if (!since.TryGetValue(id, out var s) || s.Status != status)
                    since[id] = (status, now);
                else if (now - s.At > longest)
                {
                    longest = now - s.At;
                    longestWho =
                        $"visitor {id} in {status} since {s.At:F0} s at {visitor.GetPeopleView().Transform.Position}";
                }
            }
            foreach (var gone in since.Keys.Where(k => !people.ActivePeople.ContainsKey(k)).ToList())
                since.Remove(gone);
            if (frame % (PerSecond * 60 * 10) == 0)
                nodesAt[(int)(now / 600)] = world.CountNodes();
        }
        output.WriteLine(
            $"most {mostPeople} (cap {people.CurrentLevel.maxPeopleCount}), trains {trainVisits}, ships {shipVisits}, longest {longest:F0} s: {longestWho}"
        );
        output.WriteLine(mostWho);
        output.WriteLine("nodes per 10 min: " + string.Join(", ", nodesAt.OrderBy(n => n.Key).Select(n => n.Value)));
        Assert.True(longest < LongestInOneStatus, longestWho);
        // Walk-ins count only those inside the park, not the lines, so the crowd may pass its cap by at most
        // about one vehicle's load while the lines are long.
        Assert.True(mostPeople <= people.CurrentLevel.maxPeopleCount + people.CurrentLevel.maxPeopleInTrain, mostWho);
        Assert.True(trainVisits > 50 && shipVisits > 30, $"{trainVisits} trains, {shipVisits} ships");
        // Scene objects are reused: once the pools have reached their caps (the third request bubble may first be
        // needed well into the first hours) the last half hour needs no more of them than the park held before.
        int before = nodesAt.Where(n => n.Key <= 8).Max(n => n.Value);
        Assert.True(nodesAt.Where(n => n.Key > 8).All(n => n.Value <= before + 50), string.Join(", ", nodesAt));
        Assert.True(world.Problems.Entries.Count == 0, string.Join("\n", world.Problems.Entries.Take(10)));
    }
}
