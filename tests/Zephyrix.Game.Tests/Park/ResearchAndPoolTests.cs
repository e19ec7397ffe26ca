/*
 * Covers three helpers of the park: premium researches, the object pool and the template paths.
 * Research() writes the given researches as JSON, loads them as static data, pairs them with saved
 * levels and returns an initialized controller, whose results are read from the runtime model and
 * from the list of refreshed zones. The pool and path tests build their own world and register
 * just the templates they need, so the fallbacks and the growth of the pool can be counted
 * exactly.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Park.Research;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Game.Tests.Park;

public class ResearchAndPoolTests
{
    static (
        PremiumResearchController Controller,
        PremiumResearchRuntimeModel Runtime,
        World World,
        List<string> Refreshed
    ) Research(params (string Id, int Type, string Shop, float Bonus, int Level)[] researches)
    {
        var world = new World();
        var statics = new MarketGameStaticModel { log = world.Log };
        // The bonus is written with the invariant culture because a comma as decimal sign, as in
        // 0,05, would break the JSON.
        var json =
            "{\"premiumResearches\":{"
            + string.Join(
                ",",
                researches.Select(r =>
                    $"\"{r.Id}\":{{\"id\":\"{r.Id}\",\"type\":{r.Type},\"shop\":\"{r.Shop}\",\"max_level\":5,\"bonus_per_level\":{r.Bonus.ToString(System.Globalization.CultureInfo.InvariantCulture)},\"prices\":[[50]]}}"
                )
            )
            + "}}";
        new Zephyrix.Game.Data.Json.JsonSystem().PopulateObject(json, statics);
        var dynamic = new MarketGameDynamicModel();
        dynamic.InitailizeResearch();
        dynamic.premiumResearches = researches.ToDictionary(
            r => r.Id,
            r => new PremiumResearchDynamicModel { templateId = r.Id, level = r.Level }
        );
        var runtime = new PremiumResearchRuntimeModel();
        var refreshed = new List<string>();
        var controller = new PremiumResearchController(runtime, statics, dynamic, world.Log)
        {
            RefreshZone = refreshed.Add,
        };
        controller.Initialize();
        return (controller, runtime, world, refreshed);
    }

    [Fact]
    public void Researches_set_their_multipliers_from_the_saved_level()
    {
        var (controller, runtime, _, refreshed) = Research(
            ("COST", 8, "FRUIT", 0.05f, 4),
            ("SPEED", 1, "MEAT", 0.1f, 3),
            ("VIDEO", 7, "", 1.5f, 3),
            ("SEAL", 11, "", 0.1f, 0)
        );
        controller.RefreshAll();
        // Refreshing twice shows that multipliers are worked out from the level and do not pile
        // up: COST stays at 1 - 4 * 0.05 = 0.8 and SPEED at 1 - 3 * 0.1 = 0.7.
        controller.RefreshAll();
        Assert.Equal(0.8, runtime.GetCostMultiplier("FRUIT"), 5);
        Assert.Equal(1, runtime.GetCostMultiplier("BAKERY"));
        Assert.Equal(0.7, runtime.GetSpeedMultiplier("MEAT"), 5);
        // One zone refresh per RefreshAll comes from the speed research, and the cost research on
        // FRUIT asks for none.
        Assert.Equal(["MEAT", "MEAT"], refreshed);
        // 3 levels of 1.5 make 4.5, which ends up as a whole 4.
        Assert.Equal(4, runtime.maxVideoPowerUp);
        Assert.True(runtime.qualitySeal);
    }

    [Fact]
    public void A_speed_research_that_would_stop_the_zone_is_refused_and_unknown_ids_are_reported()
    {
        var (controller, runtime, world, _) = Research(("SPEED", 1, "MEAT", 0.25f, 4));
        // 1 - 4 * 0.25 is exactly 0, which is refused as well, so the multiplier keeps its 1 and
        // the log gets the message.
        controller.RefreshAll();
        Assert.Equal(1, runtime.GetSpeedMultiplier("MEAT"));
        Assert.True(world.Log.Contains("Setting shop speed below 0, this is an error"));
        controller.RefreshResearch("NOPE");
        Assert.True(world.Log.Contains("Research with id NOPE not found in dynamic data"));
    }

    [Fact]
    public void The_pool_fills_once_reuses_free_objects_and_grows_one_copy_at_a_time()
    {
        var world = new World();
        var pool = world.CreateNode("pool").AddComponent<GameObjectPool>();
        var a = world.CreateDetached("Thing");
        var twin = world.CreateDetached("Thing");
        var view = world.CreateDetached("PeopleView");
        var body = world.CreateDetached("Body");
        pool.prefabs = [a, twin, view];
        // The minimum counts run parallel to the prefabs: 2 for the first Thing, 5 for its
        // namesake and 1 for PeopleView.
        pool.cantidadMinima = [2, 5, 1];
        pool.customerPrefabs = [body];
        pool.Init();
        pool.Init();
        // Still 2, so neither the second Init nor the second template of the same name added
        // copies.
        Assert.Equal(2, pool.CountOf("Thing"));

        var first = pool.getObject("Thing")!;
        var second = pool.getObject("Thing")!;
        // Both prepared copies are out by now, so this call makes one more and the count goes from
        // 2 to 3.
        var third = pool.getObject("Thing")!;
        Assert.Equal(3, pool.CountOf("Thing"));
        pool.unloadObject(first);
        Assert.Same(first, pool.getObject("Thing"));
        Assert.NotSame(second, third);

        pool.InitCustomer(4);
        pool.InitCustomer(40);
        // The first InitCustomer call settles the number at 4 and the later 40 changes nothing.
        // PeopleView is topped up from 1 to 4 in total.
        Assert.Equal(4, pool.FreeBodies);
        Assert.Equal(4, pool.CountOf("PeopleView"));
        Assert.Null(pool.getObject("Nothing"));
        Assert.Equal(1, world.Problems.Count);
    }

    [Fact]
    public void Template_paths_fall_back_to_fewer_attractions()
    {
        var world = new World();
        world.Resources.RegisterTemplate("SuperMarket/market/market_lvl_1", w => w.CreateDetached("park"));
        // This path is merely composed: no such template is registered in this world.
        Assert.Equal("SuperMarket/market/market_Park1_lvl_3", ResourcesUtils.GenerateMarketPrefabPath("Park1", 3));
        // Level 3 is asked for but just level 1 exists, so the search goes down until it finds
        // one. With no parking template at all, the result is an empty path.
        Assert.Equal("SuperMarket/market/market_lvl_1", ResourcesUtils.FindMarketPrefabPath(world, "", 3));
        Assert.Equal("", ResourcesUtils.FindParkingPrefabPath(world, "", 0));
        Assert.NotNull(ResourcesUtils.LoadMarketPrefab(world, null, 2));
    }
}
