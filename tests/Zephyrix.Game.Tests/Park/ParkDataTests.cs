/*
 * Checks the park's real data bundle rather than made-up test data, so a bad edit to its numbers
 * fails here. BundlePath finds the JSON file in the source tree, and Load reads its gameData part
 * into a fresh static model for each test. The tests then walk the attractions in build order and
 * compare zone bits, part prices, quest rewards and evolution prices with what the game needs.
 */
using Zephyrix.Game.Data.Json;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Tests.Park;

/// <summary>The authored park data: every attraction buildable, rewards reachable, money within its 32-bit item.</summary>
public class ParkDataTests
{
    /// <summary>
    /// The order matters: a name's index gives its zone bit, and the value and gem checks carry
    /// totals from one entry to the next.
    /// </summary>
    static readonly string[] Departments =
    [
        "FRUIT",
        "BAKERY",
        "MEAT",
        "FISH",
        "CLOTHING",
        "FRAGANCE",
        "ELECTRONICS",
        "SMARTPHONE",
    ];

    /// <summary>The park's data bundle in the source tree.</summary>
    public static string BundlePath()
    {
        // Climbs from the test's output directory until a parent holds the content project. If
        // none does, dir ends as null and the return line throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "src", "Zephyrix.Content")))
            dir = dir.Parent;
        return Path.Combine(dir!.FullName, "src/Zephyrix.Content/Assets/Bundles/park_v1.json");
    }

    static MarketGameStaticModel Load()
    {
        var text = File.ReadAllText(BundlePath());
        var root = Newtonsoft.Json.Linq.JObject.Parse(text);
        var statics = new MarketGameStaticModel();
        new JsonSystem().PopulateObject(root["gameData"]!.ToString(), statics);
        return statics;
    }

    [Fact]
    public void Every_attraction_has_its_bit_its_parts_and_a_value_that_grows_in_build_order()
    {
        var statics = Load();
        double previous = 0;
        for (var i = 0; i < Departments.Length; i++)
        {
            var zone = statics.GetGeneratorStaticModel(Departments[i])!;
            // Zone ids are single bits by position, so FRUIT has 1, BAKERY 2, MEAT 4 and
            // SMARTPHONE 128.
            Assert.Equal(1 << i, zone.id_zone);
            Assert.Equal(Departments[i] == "SMARTPHONE" ? 3 : 5, zone.part_price.Length);
            // Prices and build times are parallel arrays, one entry for each part.
            Assert.Equal(zone.part_price.Length, zone.part_build_time.Length);
            // Strictly greater, so two attractions of equal value fail, and the first must be
            // above 0.
            Assert.True(zone.start_sell_price[1] > previous);
            previous = zone.start_sell_price[1];
            Assert.Equal("ShopController", zone.controller);
        }
    }

    [Fact]
    public void A_new_park_with_empty_balances_can_build_its_first_attraction()
    {
        var fruit = Load().GetGeneratorStaticModel("FRUIT")!;
        // Both balances are 0, so a single first part that costs anything would leave a new player
        // unable to begin.
        Assert.All(fruit.part_price, p => Assert.True(PartPrice.IsCovered(p, 0, 0)));
    }

    [Fact]
    public void Before_each_attraction_the_quests_of_the_ones_built_give_the_gems_it_needs_and_none_waits_on_an_unreachable_statistic()
    {
        var statics = Load();
        var quests = statics.GetQuestGroup("MARKET_QUESTS")!.quests.Select(id => statics.GetQuest(id)!).ToList();
        Assert.All(quests, q => Assert.DoesNotContain("REACHLEVEL_", q.goal_parameter[0]));
        Assert.All(quests, q => Assert.DoesNotContain("PARKING", q.goal_parameter[0]));
        // Quests run in group order, so every quest about an attraction already standing can be claimed before
        // the next one is paid for; with no other gems the player must never be stuck short of a part's gems.
        var config = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(BundlePath()))["gameData"]!["config"]![
            "config"
        ]!;
        double gems = (double)config["initial_gem"]!;
        for (var i = 0; i < Departments.Length; i++)
        {
            var zone = statics.GetGeneratorStaticModel(Departments[i])!;
            // Pay first, check, then add this attraction's own rewards, since its quests can help
            // only with the next one. If 10 gems were held, 4 needed and 3 rewarded, 6 would
            // remain at the check and 9 go on to the next attraction.
            gems -= zone.part_price.Sum(p => PartPrice.Parse(p).Gems);
            Assert.True(gems >= 0, $"{Departments[i]} is short of {-gems} gems");
            gems += quests
                .Where(q => q.reward_resource[0] == "gems" && q.goal_parameter[0].EndsWith("_" + Departments[i]))
                .Sum(q => q.reward_amount[0]);
        }
    }

    [Fact]
    public void Prices_and_evolutions_stay_inside_the_money_item()
    {
        var statics = Load();
        // Adds up the money for every part of all eight attractions, so the whole park, not just
        // one price, must stay below 2147483647.
        var totalMoney = Departments.Sum(d =>
            statics.GetGeneratorStaticModel(d)!.part_price.Sum(p => PartPrice.Parse(p).Money)
        );
        Assert.True(totalMoney < int.MaxValue);
        // Evolution prices are checked one at a time, not as a sum.
        for (var level = 0; level < statics.EvolutionCounts; level++)
            Assert.True(statics.GetMarketEvolutionFor(level).price < int.MaxValue);
        foreach (var id in new[] { "BUS", "SHOPS", "CHECKOUTS" })
            Assert.NotNull(statics.GetBooster(id));
        Assert.NotNull(statics.GetMoneyVan("VIP"));
        Assert.NotNull(statics.GetMoneyVan("VANS"));
    }
}
