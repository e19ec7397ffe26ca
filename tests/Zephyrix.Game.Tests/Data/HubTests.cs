using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Slots;

namespace Zephyrix.Game.Tests.Data;

public class HubTests
{
    [Fact]
    public void Rud_accrues_one_per_300_seconds_also_while_away()
    {
        using var f = new TableFixture();
        f.BuiltIn("items", "<ArrayOfItem><Item><itemId>11</itemId></Item></ArrayOfItem>");
        var store = new MemoryKeyValueStore();
        var prefs = new PlayerUtils(store, "d");
        var wall = new ManualTimeProvider(new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero));
        var clock = new ServerTimeController(null, wall);
        var items = new ItemManager(prefs, new GameEventDispatcher(), f.World.Log);
        items.OpenSerializedConfigs(f.Files);
        var rud = new RudAccrual(prefs, clock, items);

        wall.Advance(TimeSpan.FromSeconds(299));
        rud.Tick();
        Assert.Equal(0, items.GetItem(11).Count);
        wall.Advance(TimeSpan.FromSeconds(1));
        rud.Tick();
        Assert.Equal(1, items.GetItem(11).Count);
        wall.Advance(TimeSpan.FromSeconds(899));
        rud.Tick();
        Assert.Equal(3, items.GetItem(11).Count);

        wall.Advance(TimeSpan.FromHours(3));
        var afterRestart = new RudAccrual(prefs, clock, items);
        afterRestart.Tick();
        Assert.Equal(39, items.GetItem(11).Count);
    }

    [Fact]
    public void The_day_turns_at_utc_midnight_and_a_same_day_restart_keeps_the_gift_taken()
    {
        var prefs = new PlayerUtils(new MemoryKeyValueStore(), "d");
        var wall = new ManualTimeProvider(new DateTimeOffset(2024, 12, 31, 23, 59, 59, TimeSpan.Zero));
        var clock = new ServerTimeController(null, wall);
        var day = new DailyState(prefs, clock, wall);
        day.JudgeNewDay();
        Assert.True(day.isNewDay);
        day.isCollectShopFree = true;
        day.isCollectDailySign = true;

        var sameDay = new DailyState(prefs, clock, wall);
        sameDay.JudgeNewDay();
        Assert.False(sameDay.isNewDay);
        Assert.True(sameDay.isCollectShopFree);

        wall.Advance(TimeSpan.FromSeconds(1));
        var next = new DailyState(prefs, clock, wall);
        next.JudgeNewDay();
        Assert.True(next.isNewDay);
        Assert.False(next.isCollectShopFree);
        Assert.False(next.isCollectDailySign);
        Assert.Equal((2025, 1), (next.Record_Year, next.Record_Day));
    }
}
