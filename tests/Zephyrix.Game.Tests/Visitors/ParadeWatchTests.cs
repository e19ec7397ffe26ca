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
        var visitor = crowd[^1];
        var seen = new List<PeopleModel.eStatus>();
        bool bubbled = false;
        void Step(float seconds)
        {
            for (var t = 0f; t < seconds; t += 0.05f)
            {
                parade.Clock.Advance(TimeSpan.FromSeconds(0.05));
                parade.World.Step(0.05f);
                park.People.Tick(0.05f);
                var status = visitor.GetModel().status;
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
        parade.Troops.OnStart(parade.Clock.GetLocalNow().DateTime.Ticks);
        Step(120);
        Assert.Equal([PeopleModel.eStatus.WAITING, PeopleModel.eStatus.WATCH, PeopleModel.eStatus.WAITING], seen);
        Assert.True(visitor.GetModel().hasWatchedParade);
        Assert.True(bubbled, "a watcher shows the parade bubble");
        Assert.Contains(crowd, c => c != visitor && c.GetModel().hasWatchedParade);
    }
}
