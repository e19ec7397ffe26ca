/*
 * Checks the per-level table that governs visitor traffic: which row a number of built attractions
 * selects, what rest time a row gives for an event type, and whether the low and the standard
 * table hold together. The first two tests build rows by hand to pin the lookup rules. The last
 * one walks the tables that MarketLevelTables creates and compares neighbouring rows.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Visitors;

public class MarketLevelDataTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(7, 2)]
    public void The_row_follows_the_attractions_built_and_stops_at_the_last(int built, int row)
    {
        // The three rows hold the same values, so reference identity is what tells them apart.
        // Counts of 0 and 1 share row 0, 2 gives row 1, and 7 is held at row 2.
        var table = new List<MarketLevelData> { new(), new(), new() };
        Assert.Same(table[row], MarketLevelData.ForAttractions(table, built));
    }

    [Fact]
    public void An_unlisted_type_is_reported_once_and_rests_no_time_while_a_listed_one_uses_its_first_entry()
    {
        var log = new Logger();
        var row = new MarketLevelData
        {
            events =
            [
                new() { type = PeopleEventType.水枪, pointCDTime = 5 },
                new() { type = PeopleEventType.水枪, pointCDTime = 9 },
            ],
        };
        Assert.Equal(5, row.GetPointsCDTime(PeopleEventType.水枪, log));
        Assert.Equal(0, row.GetPointsCDTime(PeopleEventType.排球, log));
        Assert.Equal(0, row.GetPointsCDTime(PeopleEventType.排球, log));
        Assert.Single(log.Recent, l => l.Text == "未配置事件类型排球");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_level_lets_more_visitors_in_and_lists_only_runnable_events(bool low)
    {
        var table = low ? MarketLevelTables.CreateLow() : MarketLevelTables.CreateStandard();
        Assert.Equal(MarketLevelTables.Levels, table.Count);
        for (int i = 0; i < table.Count; i++)
        {
            var row = table[i];
            // Row 0 is compared with 0 and later rows with the one before, so two equal neighbours
            // fail as well.
            Assert.True(row.maxPeopleCount > (i == 0 ? 0 : table[i - 1].maxPeopleCount));
            Assert.True(row.trainTime > 0 && row.maxPeopleInTrain > 0 && row.maxPeopleWaitTrain > 0);
            Assert.True(
                !row.isShipEnable || (row.shipTime > 0 && row.maxPeopleInShip > 0 && row.maxPeopleWaitShip > 0)
            );
            Assert.True(row.maxPreviousEventCount.x <= row.maxPreviousEventCount.y);
            Assert.True(row.maxAfterEventCount.x <= row.maxAfterEventCount.y);
            Assert.NotEmpty(row.events);
            Assert.DoesNotContain(row.events, e => e.type == PeopleEventType.秋千 || e.weight <= 0);
            Assert.Equal(row.events.Count, row.events.Select(e => e.type).Distinct().Count());
        }
        Assert.True(table[^1].isShipEnable);
    }
}
