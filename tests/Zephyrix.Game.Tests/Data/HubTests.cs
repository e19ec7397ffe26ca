/*
 * Covers the hub's smaller services: rud accrual, the daily state, the first-entry gift,
 * postcards, the frame timers and the flags on DataController, plus a press on a clickable prop.
 * Most tests build their objects by hand over an in-memory PlayerUtils and, where time matters, a
 * ManualTimeProvider that moves when the test advances it. A restart is imitated by building a
 * second object over the same preferences, so whatever the second one knows must have been stored
 * by the first. Item definitions have to be opened from the fixture's tables before items are
 * granted or counted.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Slots;

namespace Zephyrix.Game.Tests.Data;

public class HubTests
{
    /// <summary>
    /// Item 11 gains one for each full 300 seconds, and the unfinished remainder carries over to
    /// the next tick and across a restart.
    /// </summary>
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
        // 300 seconds have already paid out one, so the total is now 1199 seconds: three full
        // periods with 299 seconds left over.
        wall.Advance(TimeSpan.FromSeconds(899));
        rud.Tick();
        Assert.Equal(3, items.GetItem(11).Count);

        // Three hours add 10800 seconds for a total of 11999, which is one second short of a
        // fortieth period. The new RudAccrual gets nothing but the shared preferences, clock and
        // items, so the 299 leftover seconds have to come out of the store; without them the count
        // would still be 39, but a lost start time would not give 36 more.
        wall.Advance(TimeSpan.FromHours(3));
        var afterRestart = new RudAccrual(prefs, clock, items);
        afterRestart.Tick();
        Assert.Equal(39, items.GetItem(11).Count);
    }

    /// <summary>
    /// The clock starts one second before the end of 2024, so a single second changes both the day
    /// and the year.
    /// </summary>
    [Fact]
    public void The_day_turns_at_utc_midnight_and_a_same_day_restart_keeps_the_gift_taken()
    {
        var prefs = new PlayerUtils(new MemoryKeyValueStore(), "d");
        var wall = new ManualTimeProvider(new DateTimeOffset(2024, 12, 31, 23, 59, 59, TimeSpan.Zero));
        var clock = new ServerTimeController(null, wall);
        var day = new DailyState(prefs, clock, wall);
        day.JudgeNewDay();
        Assert.True(day.isNewDay);
        // No save call follows these assignments; the flags must reach the preferences by being
        // set, because the next DailyState reads them from there.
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
        // The first of January is day 1 of 2025, so the year has to be recorded along with the day
        // number.
        Assert.Equal((2025, 1), (next.Record_Year, next.Record_Day));
    }
}

public class FirstEntryTests
{
    /// <summary>
    /// The first Apply grants and returns true; the second finds the profile already started,
    /// returns false and leaves both counts as they are.
    /// </summary>
    [Fact]
    public void A_fresh_profile_gets_70_rud_and_5_coins_once()
    {
        using var f = new TableFixture();
        f.BuiltIn(
            "items",
            "<ArrayOfItem><Item><itemId>6</itemId></Item><Item><itemId>11</itemId></Item></ArrayOfItem>"
        );
        var prefs = new PlayerUtils(new MemoryKeyValueStore(), "d");
        // 20,000 days after the epoch are 1,728,000,000 seconds, a timestamp that still fits the
        // int preference compared below. The clock is not advanced, so reading it again gives the
        // same second.
        var clock = new ServerTimeController(null, new ManualTimeProvider(DateTimeOffset.UnixEpoch.AddDays(20000)));
        var items = new ItemManager(prefs, new GameEventDispatcher(), f.World.Log);
        items.OpenSerializedConfigs(f.Files);
        Assert.True(ParkFirstEntry.Apply(prefs, clock, items, null));
        Assert.False(ParkFirstEntry.Apply(prefs, clock, items, null));
        Assert.Equal((70, 5), (items.GetItem(11).Count, items.GetItem(6).Count));
        Assert.Equal(clock.GetServerTimestamp(), prefs.GetInt("startGameTimeStamp", 0));
    }

    [Fact]
    public void A_press_on_a_click_play_prop_plays_it_but_not_during_a_lesson_nor_on_an_untagged_one()
    {
        var world = new Zephyrix.Engine.Scenes.World();
        world.Input.ScreenSize = new System.Numerics.Vector2(1080, 1920);
        var camera = world.CreateNode("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new System.Numerics.Vector3(0, 0, -20);
        camera.AddComponent<Zephyrix.Engine.Rendering.Camera>();
        var prop = world.CreateNode("windmill");
        var played = 0;
        var model = prop.AddComponent<Zephyrix.Game.ParkWorld.Props.ModelClickPlay>();
        (model.soundName, model.PlayEffect) = ("creak", _ => played++);
        // The collider and the tag sit on this child while ModelClickPlay sits on its parent, so a
        // hit on the blade has to be carried up to the windmill.
        var body = world.CreateNode("blade", prop);
        body.AddComponent<Zephyrix.Engine.Physics.BoxCollider>().Size = new System.Numerics.Vector3(2, 2, 2);
        var prefs = new PlayerUtils(new MemoryKeyValueStore(), "d");
        var hub = world.CreateNode("hub").AddComponent<DataController>();
        var lesson = new Zephyrix.Game.Tests.Park.GameplaySystemTests.Tutorials { IsAnyTutorialRunning = true };
        (hub.prefs, hub.items, hub.TutorialSystem) = (
            prefs,
            new ItemManager(prefs, new GameEventDispatcher(), world.Log),
            lesson
        );
        hub._serverTimeController = new ServerTimeController(null, new ManualTimeProvider(DateTimeOffset.UnixEpoch));
        world.Step(1 / 60f);
        // One press is a pointer down in one frame and up in the next, at the centre of the 1080
        // by 1920 screen, where the camera looks at the prop.
        void Press()
        {
            world.Input.FeedPointer(new System.Numerics.Vector2(540, 960), true);
            world.Step(1 / 60f);
            world.Input.FeedPointer(new System.Numerics.Vector2(540, 960), false);
            world.Step(1 / 60f);
        }
        body.Tag = "ClickPlay";
        Press();
        Assert.Equal(0, played);
        lesson.IsAnyTutorialRunning = false;
        Press();
        Assert.Equal(1, played);
        // With the tag gone the same press still meets the same collider, but the count stays at
        // one.
        body.Tag = "Untagged";
        Press();
        Assert.Equal(1, played);
    }
}

public class PostcardTests
{
    [Fact]
    public void A_postcard_is_granted_once_and_the_stored_lists_are_read_once()
    {
        using var f = new TableFixture();
        f.BuiltIn(
            "items",
            "<ArrayOfItem><Item><itemId>20101</itemId></Item><Item><itemId>20203</itemId></Item></ArrayOfItem>"
        );
        f.BuiltIn(
            "PostcardAttr",
            "<ArrayOfPostcardAttr><PostcardAttr><itemId>20101</itemId></PostcardAttr><PostcardAttr><itemId>20203</itemId></PostcardAttr></ArrayOfPostcardAttr>"
        );
        var prefs = new PlayerUtils(new MemoryKeyValueStore(), "d");
        var items = new ItemManager(prefs, new GameEventDispatcher(), f.World.Log);
        items.OpenSerializedConfigs(f.Files);
        var cards = new Postcards(
            prefs,
            items,
            new Zephyrix.Engine.Maths.RandomSource(1),
            new ManualTimeProvider(DateTimeOffset.UnixEpoch)
        );
        cards.InitData(f.Files);

        // A second argument of 0 refuses the card and 100 grants it, so the outcome does not hang
        // on the seeded random source. The repeat at 100 is refused because the card is already
        // held.
        Assert.False(cards.OnGetNewPhoto(20101, 0));
        Assert.True(cards.OnGetNewPhoto(20101, 100));
        Assert.False(cards.OnGetNewPhoto(20101, 100));
        Assert.True(cards.OnGetNewPhoto(20203, 100));
        cards.OnSavePhotoData();
        Assert.Equal("20101_20203", cards.AllPhotoData);
        // Both cards in the table are now owned, which leaves none to offer and gives null.
        Assert.Null(cards.GetUnGetPostcard());

        var next = new Postcards(
            prefs,
            items,
            new Zephyrix.Engine.Maths.RandomSource(1),
            new ManualTimeProvider(DateTimeOffset.UnixEpoch)
        );
        next.ReadStoredLists();
        // Removing a card between the two reads tells them apart: a second read of the store would
        // bring 20101 back.
        next.allNewPhotoItem.Remove(20101);
        next.ReadStoredLists();
        Assert.Equal([20203], next.allNewPhotoItem);
        Assert.Throws<KeyNotFoundException>(() => next.GetPostcardByitemid(1));
    }
}

public class HubFrameTimerTests
{
    [Fact]
    public void Developer_keys_act_only_when_the_setting_is_on_and_idleness_raises_a_prompt()
    {
        var world = new Zephyrix.Engine.Scenes.World();
        var timers = new HubFrameTimers(null);
        int built = 0,
            prompts = 0;
        timers.buildNextAttraction = () => built++;
        timers.showRandomAssistantEvent = () => prompts++;
        // Ticks the timers after both the press and the release, each in its own world step, so
        // one call amounts to one complete keystroke.
        void Type(Zephyrix.Engine.Input.Key key)
        {
            world.Input.FeedKey(key, true);
            world.Step(1 / 60f);
            timers.Tick(1 / 60f, world.Input);
            world.Input.FeedKey(key, false);
            world.Step(1 / 60f);
            timers.Tick(1 / 60f, world.Input);
        }
        Type(Zephyrix.Engine.Input.Key.L);
        Assert.Equal(0, built);
        timers.developerKeysEnabled = true;
        Type(Zephyrix.Engine.Input.Key.L);
        Assert.Equal(1, built);

        // Starts the idle count afresh after the typing above; 61 ticks of one second then raise a
        // single prompt.
        timers.ResetNoneOpera();
        for (int i = 0; i < 61; i++)
            timers.Tick(1f, world.Input);
        Assert.Equal(1, prompts);
    }

    /// <summary>
    /// The hubs here share one store and one world. Preference-backed members return through the
    /// store, while heroIdThroughUI returns through Shared, which the second hub sees without being
    /// handed anything.
    /// </summary>
    [Fact]
    public void Stored_flags_read_one_as_true_and_shared_flags_outlive_the_hub()
    {
        var world = new Zephyrix.Engine.Scenes.World();
        var store = new MemoryKeyValueStore();
        var hub = world.CreateNode("hub").AddComponent<DataController>();
        hub.prefs = new PlayerUtils(store, "d");
        Assert.False(hub.isClickGoodPrise);
        hub.isClickGoodPrise = true;
        hub.highFiveTimes = 3;
        hub.Shared.heroIdThroughUI = 2;
        Assert.True(hub.Shared.canShowNextBuild);

        var again = world.CreateNode("hub2").AddComponent<DataController>();
        again.prefs = new PlayerUtils(store, "d");
        Assert.True(again.isClickGoodPrise);
        Assert.Equal(3, again.highFiveTimes);
        Assert.Equal(2, again.Shared.heroIdThroughUI);
        // Any value other than one must not pass for a set flag, so a stored 2 reads as false.
        again.prefs.Save("isBuyQualitySeal", 2);
        Assert.False(again.isBuyQualitySeal);
    }
}
