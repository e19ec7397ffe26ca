/*
 * Follows visitors who stop to watch a passing parade, from joining the roadside to returning to
 * the waiting zone. A ParadeFixture supplies the world and the clock, and VisitorPark is built on
 * that same world so that both sides see each other. Every step advances the clock, then the
 * world, then the people, by the same 0.05 s. One test records the order of statuses, the other
 * measures the walk along the side track.
 */
using System.Numerics;
using Zephyrix.Game.Tests.Parade;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Visitors;

/// <summary>Visitors and the parade on one world with a manual clock, as in the park.</summary>
public class ParadeWatchTests
{
    [Fact]
    public void A_waiting_visitor_lines_a_passing_parade_once_faces_it_and_goes_back_to_waiting_after_it()
    {
        var parade = new ParadeFixture();
        var park = new VisitorPark(parade.World);
        park.WithMap(cap: 20);
        EmojiManagerTests.Manager(
            parade.World,
            new EmojiGroup { emojiType = EmojiType.花车观赏, emojiWidgetNames = ["parade"] }
        );
        // The ride's queue of six fills first; the rest wait in the waiting zone beside the parade's road.
        var crowd = Enumerable.Range(0, 10).Select(i => park.Arrive(new Vector3(1, 0, 4 + 0.2f * i))).ToList();
        // The last to arrive is followed because the ride's queue takes the first six, which
        // leaves this one in the waiting zone.
        var visitor = crowd[^1];
        var seen = new List<PeopleModel.eStatus>();
        bool bubbled = false;
        void Step(float seconds)
        {
            for (var t = 0f; t < seconds; t += 0.05f)
            {
                // The three time sources must move together: the parade reads the clock while
                // visitors move by the tick. People come last, so the status read below already
                // reflects the parade's new position.
                parade.Clock.Advance(TimeSpan.FromSeconds(0.05));
                parade.World.Step(0.05f);
                park.People.Tick(0.05f);
                var status = visitor.GetModel().status;
                // The bubble is looked for on the whole crowd, since the followed visitor need not
                // be the one that shows it.
                bubbled |= crowd.Any(c =>
                    c.GetModel().status == PeopleModel.eStatus.WATCH
                    && c.GetPeopleView().Walker.curEmoType == EmojiType.花车观赏
                );
                if (seen.Count == 0 || seen[^1] != status)
                    seen.Add(status);
            }
        }
        Step(4);
        Assert.True(visitor.GetModel().status == PeopleModel.eStatus.WAITING, string.Join(",", seen));

        parade.Troops.CreateFlowerCars([0]);
        // The parade starts at the clock's present time, in ticks, so its schedule agrees with the
        // steps that follow.
        parade.Troops.OnStart(parade.Clock.GetLocalNow().DateTime.Ticks);
        // Watched to its end, the parade leaves it waiting again (within the waiting zone's own time limit).
        for (var t = 0f; t < 120 && seen.Count < 3; t += 0.05f)
            Step(0.05f);
        // Back in the line the attractions call their next riders from.
        Assert.Contains(visitor.Id, park.F.Model.queueNextZone);
        // One more second gives the visitor the chance to start watching again; the exact list of
        // three statuses below would then fail.
        Step(1);
        Assert.Equal([PeopleModel.eStatus.WAITING, PeopleModel.eStatus.WATCH, PeopleModel.eStatus.WAITING], seen);
        Assert.True(visitor.GetModel().hasWatchedParade);
        Assert.True(bubbled, "a watcher shows the parade bubble");
        Assert.Contains(crowd, c => c != visitor && c.GetModel().hasWatchedParade);
    }

    [Fact]
    public void A_spectator_joins_the_side_track_walks_along_it_to_its_place_and_turns_to_the_road()
    {
        var parade = new ParadeFixture();
        var park = new VisitorPark(parade.World);
        park.WithMap(cap: 20);
        var crowd = Enumerable.Range(0, 10).Select(i => park.Arrive(new Vector3(1, 0, 4 + 0.2f * i))).ToList();
        void Step()
        {
            parade.Clock.Advance(TimeSpan.FromSeconds(0.05));
            parade.World.Step(0.05f);
            park.People.Tick(0.05f);
        }
        for (var t = 0f; t < 4; t += 0.05f)
            Step();
        parade.Troops.CreateFlowerCars([0]);
        parade.Troops.OnStart(parade.Clock.GetLocalNow().DateTime.Ticks);
        Zephyrix.Game.Visitors.States.PeopleStateWatchFlowerCar? watch = null;
        PeopleController? spectator = null;
        float offTrack = 0;
        // The loop ends once the spectator stands at its place, which is moveState 2, or after 120
        // s if that never happens.
        for (var t = 0f; t < 120 && watch is not { moveState: 2 }; t += 0.05f)
        {
            Step();
            // The first watcher found is kept for the rest of the run, so the measurements do not
            // jump between visitors.
            spectator ??= crowd.FirstOrDefault(c => c.GetModel().status == PeopleModel.eStatus.WATCH);
            if (spectator is null || spectator.GetModel().status != PeopleModel.eStatus.WATCH)
                continue;
            watch = (Zephyrix.Game.Visitors.States.PeopleStateWatchFlowerCar)spectator.CurrentState!;
            // The distance counts only while moveState is 1, the walk along the track; the way to
            // the track and the turn at the end would distort it.
            if (watch.moveState == 1)
                offTrack = MathF.Max(offTrack, DistanceToPolyline(spectator.Position, watch.LaneWalk));
        }
        Assert.NotNull(watch);
        Assert.Equal(2, watch.moveState);
        // Along the side track, give or take the spectator's own spread and the rounding of corners.
        Assert.InRange(offTrack, 0, 0.45f);
        Assert.True(Vector3.Distance(spectator!.Position, watch.LaneWalk[^1]) < 0.3f);
        // Adding up the legs of the walk gives an independent figure to hold against the state's
        // own totalDistance.
        float walked = 0;
        for (int i = 1; i < watch.LaneWalk.Count; i++)
            walked += Vector3.Distance(watch.LaneWalk[i - 1], watch.LaneWalk[i]);
        Assert.Equal(watch.totalDistance, walked, 0.05f);
    }

    /// <summary>
    /// Gives the shortest distance on the ground from a point to a line of segments; heights are
    /// dropped. For the point (1, 0, 1) and a segment from (0, 0, 0) to (2, 0, 0), k is 0.5, the
    /// nearest point is (1, 0, 0) and the result is 1.
    /// </summary>
    static float DistanceToPolyline(Vector3 p, IReadOnlyList<Vector3> line)
    {
        float best = float.MaxValue;
        for (int i = 1; i < line.Count; i++)
        {
            var a = line[i - 1] with { Y = 0 };
            var ab = (line[i] with { Y = 0 }) - a;
            // The guard avoids dividing by zero when two points coincide, and the clamp keeps the
            // nearest point between the segment's ends.
            float k =
                ab.LengthSquared() < 1e-8f
                    ? 0
                    : Math.Clamp(Vector3.Dot((p with { Y = 0 }) - a, ab) / ab.LengthSquared(), 0, 1);
            best = MathF.Min(best, Vector3.Distance(p with { Y = 0 }, a + ab * k));
        }
        // With one point the loop does not run, so the distance to that point is returned. An
        // empty line gives float.MaxValue.
        return line.Count == 1 ? Vector3.Distance(p with { Y = 0 }, line[0] with { Y = 0 }) : best;
    }
}
