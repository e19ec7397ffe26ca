/*
 * Checks how static and dynamic game data are loaded from JSON, how research levels are stored,
 * and how the server clock counts. In the boot test, control runs from server data, which names a
 * bundle, to the bundle text, which fills both models and leaves its name in the preferences. The
 * other tests drive one model or the clock directly. Time comes from a manual provider, and
 * preferences live in memory, so a test can look at exactly what was saved.
 */
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Json;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Kernel.Tasks;

namespace Zephyrix.Game.Tests.Data;

public class StaticDataTests
{
    /// <summary>
    /// One small bundle with a root for each model. The unknownRoot entry makes sure that a key no
    /// model knows does not stop the load.
    /// </summary>
    const string Bundle = """
        {"gameData":{"config":{"config":{"max_employees":9,"client_speed":3.0,"initial_money":500},"other":{"initial_gem":7}},
         "generators":{"FRUIT":{"id":"FRUIT","build_cost":0,"base_cost":[10.0,20.0],"visual_prefab":["Fruit"],"is_shop":true}},
         "evolutions":[{"id":0,"multiplier":1.0}],
         "quests":{"Q1":{"id":"Q1","goal_value":[3]}},"questGroups":{"MARKET_QUESTS":{"id":"MARKET_QUESTS","quests":["Q1"]}}},
         "dynamicData":{"quests":{"Q1":{"id":"Q1","is_completed":false}}},
         "unknownRoot":1}
        """;

    [Fact]
    public void The_boot_task_reads_the_bundle_that_server_data_names_into_both_models()
    {
        var clock = new ManualTimeProvider(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        var world = new World(new WorldOptions { WallClock = clock });
        // The name "test" in this text is what leads the task to the resource "Bundles/test"
        // registered below.
        world.Resources.Register(
            "Server/serverData",
            TextAsset.FromText("s", "{\"gameDataBundle\":{\"bundleName\":\"test\",\"crc\":\"1\"}}")
        );
        world.Resources.Register("Bundles/test", TextAsset.FromText("b", Bundle));
        var prefs = new MemoryKeyValueStore();
        var statics = new MarketGameStaticModel { log = world.Log, preferences = prefs };
        var dynamic = new MarketGameDynamicModel();
        var time = new ServerTimeController(null, clock);
        var task = world.CreateNode("login").AddComponent<TaskLoginOrRegister>();
        // The task works on the models and clock given here, so they must be set before DoStart.
        task.gameData = statics;
        task.dynamicData = dynamic;
        task._serverTime = time;
        // Moves the clock on after the controller was built, so the later comparison of server and
        // device time covers a span that is not zero.
        clock.Advance(TimeSpan.FromSeconds(5));

        task.DoStart();

        Assert.True(task.completed);
        Assert.Equal("test", task.gameDataBundle.bundleName);
        Assert.Equal([10.0, 20.0], statics.GetGeneratorStaticModel("FRUIT")!.base_cost);
        Assert.Equal(9, MarketConfigurationStaticModel.Of(statics).maxEmployees);
        Assert.Equal(7, MarketConfigurationStaticModel.Of(statics).initialGem);
        Assert.Equal(9, statics.GetGeneratorStaticModel("FRUIT")!.Configuration.maxEmployees);
        // Loading gives the model its own configuration with 9 employees; the shared defaults must
        // keep their 12.
        Assert.Equal(12, MarketConfigurationStaticModel.Defaults.maxEmployees);
        Assert.Equal(3.0f, statics.Configuration!.clientSpeed);
        Assert.Equal(["Q1"], statics.GetQuestGroup("MARKET_QUESTS")!.quests);
        Assert.False(dynamic.GetQuest("Q1")!.is_completed);
        Assert.Equal("test", prefs.GetString("gdbn", ""));
        Assert.Equal(time.DeviceTimestamp(), time.GetServerTimestamp());
        // Counted before the failed lookups below, so it covers the boot alone.
        Assert.Equal(0, world.Problems.Count);

        Assert.Null(statics.GetQuest("nope"));
        Assert.True(world.Log.Contains("Missing static of type Quest with id nope"));
        // The bundle has evolution 0 and no 3, so the lookup falls back to 0 and logs that it did.
        Assert.Equal(0, statics.GetMarketEvolutionFor(3).id);
        Assert.True(world.Log.Contains("No evolution found 3 using evolution 0 "));
    }

    [Fact]
    public void A_bundle_that_does_not_parse_is_refused_and_not_cached()
    {
        var log = new Logger();
        var prefs = new MemoryKeyValueStore();
        var statics = new GameStaticModel { log = log, preferences = prefs };
        // The JSON breaks off after the first key. The call must report false instead of throwing,
        // and must leave the bundle name out of the preferences, or the next start would count a
        // bad bundle as cached.
        Assert.False(statics.SetAndSave(new object(), "bad", "", "{\"gameData\":"));
        Assert.True(log.Contains("UNABLE TO DESERIALIZE GAME STATIC DATA CONTENT. FORCING RELOAD. "));
        Assert.False(prefs.HasKey("gdbn"));
        Assert.Equal("", statics.GetCrc("x"));
    }

    [Fact]
    public void Research_levels_start_from_the_default_text_and_accept_text_levels()
    {
        var prefs = new MemoryKeyValueStore();
        var model = new MarketGameDynamicModel { preferences = prefs };
        // With nothing stored, this first lookup gives null, yet the 31 default entries are there
        // straight afterwards and their text is in the preferences.
        Assert.Null(model.GetPremiumResearch("QUALITY_SEAL"));
        Assert.Equal(31, model.premiumResearches.Count);
        Assert.StartsWith(
            "{\"QUALITY_SEAL\":{\"templateId\":\"QUALITY_SEAL\",\"level\":0},",
            prefs.GetString("shopDataJson", "")
        );

        // The level is the string "1" here, not a number, and must still be read as 1. Setting the
        // text is not enough by itself: InitailizeResearch is called to read it.
        model.ShopDataJson = "{\"GENERAL_MANAGER\":{\"templateId\":\"GENERAL_MANAGER\",\"level\":\"1\"}}";
        model.InitailizeResearch();
        Assert.Equal(1, model.GetPremiumResearch("GENERAL_MANAGER")!.level);

        // The text just loaded does not name QUALITY_SEAL, so two raises count from zero to 2.
        model.OnResearchlevelUp("QUALITY_SEAL");
        model.OnResearchlevelUp("QUALITY_SEAL");
        Assert.Equal(2, model.GetPremiumResearch("QUALITY_SEAL")!.level);
        // The level was already 1 and stays 1, so buying does not add to it.
        model.OnBuyGENERAL_MANAGER();
        Assert.Equal(1, model.GetPremiumResearch("GENERAL_MANAGER")!.level);

        // Text that cannot be parsed brings back the full default set of 31.
        model.ShopDataJson = "not json";
        model.InitailizeResearch();
        Assert.Equal(31, model.premiumResearches.Count);
    }

    [Fact]
    public void The_clock_posts_at_most_one_beat_a_frame_and_drops_the_posting_frame()
    {
        // 86399 seconds is one second before midnight, which gives 23:59:59 below.
        var clock = new ManualTimeProvider(DateTimeOffset.UnixEpoch.AddSeconds(86399));
        var bus = new Zephyrix.Game.Kernel.Messaging.MessageBusController();
        var beats = new List<int>();
        bus.SubscribeToGlobalBus<ServerTimeController.SecondElapsedEvent>(e =>
            beats.Add(((ServerTimeController.SecondElapsedEvent)e).Time)
        );
        var time = new ServerTimeController(bus, clock);
        Assert.Equal(new DateTime(1970, 1, 1, 23, 59, 59, DateTimeKind.Utc), time.GetServerTime());

        // The four ticks add up to 2.548 seconds, which holds two whole seconds, so two beats are
        // due and the rest is too short for a third. Both carry 86399 because Tick does not move
        // the manual clock.
        time.Tick(2.5f);
        time.Tick(0.016f);
        time.Tick(0.016f);
        time.Tick(0.016f);
        Assert.Equal([86399, 86399], beats);

        // The reference is a starting point to which elapsed clock time is added: 1000 plus 3
        // seconds gives 1003.
        time.ServerReferenceTime = 1000;
        clock.Advance(TimeSpan.FromSeconds(3));
        Assert.Equal(1003, time.Time);
    }
}
