/*
 * Pins the number and name formulas of GeneratorModel, the model of one park zone. Each zone is
 * built from a small JSON snippet through the Zone helper, optionally with research and park
 * models that feed multipliers into it. The tests then set runtime fields such as level or
 * researchLevel directly and read the computed results, with emphasis on indexes that run past the
 * configured lists.
 */
using Zephyrix.Game.Data.Json;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Research;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Tests.Park;

public class ZoneFormulaTests
{
    /// <summary>
    /// Without a park argument the zone gets a fresh MarketModel, while research stays null, so the
    /// formulas must also work without research.
    /// </summary>
    static GeneratorModel Zone(string json, PremiumResearchRuntimeModel? research = null, MarketModel? park = null)
    {
        var s = new GeneratorStaticModel();
        new JsonSystem().PopulateObject(json, s);
        return new GeneratorModel(s, park ?? new MarketModel(), research);
    }

    [Fact]
    public void Level_prices_round_up_after_the_zone_own_cost_research_and_level_0_is_the_plain_build_cost()
    {
        var research = new PremiumResearchRuntimeModel();
        research.shopCostMultiplier["FRUIT"] = 0.9;
        research.cashierCostMultiplier = 0.5f;
        var shop = Zone("""{"id":"FRUIT","is_shop":true,"build_cost":12.5,"base_cost":[99,1,1,1234.5]}""", research);
        var checkout = Zone("""{"id":"CHECKOUT1","is_checkout":true,"base_cost":[0,101]}""", research);
        var parking = Zone("""{"id":"PARKING","base_cost":[0,10.2]}""", research);

        // Level 0 returns build_cost unrounded and undiscounted, ignoring the 99 in base_cost.
        // Level 3 gives 1234.5 × 0.9 = 1111.05, rounded up to 1112. Level 4 lies past the list and
        // costs 0.
        Assert.Equal(12.5, shop.GetLevelUpPriceForLevel(0));
        Assert.Equal(1112, shop.GetLevelUpPriceForLevel(3));
        Assert.Equal(0, shop.GetLevelUpPriceForLevel(4));
        // The cashier multiplier applies here, 101 × 0.5 = 50.5, rounded up to 51; parking takes
        // neither discount, so 10.2 becomes 11.
        Assert.Equal(51, checkout.GetLevelUpPriceForLevel(1));
        Assert.Equal(11, parking.GetLevelUpPriceForLevel(1));
    }

    [Fact]
    public void Service_time_and_visitor_value_follow_bonuses_research_and_the_evolution()
    {
        var research = new PremiumResearchRuntimeModel { evolutionMultiplier = 1.5f };
        research.shopSpeedMultiplier["MEAT"] = 0.8;
        var park = new MarketModel { evolutionMultiplier = 4 };
        var zone = Zone(
            """{"id":"MEAT","is_shop":true,"start_speed":6,"start_sell_price":[1,10],"salary_bonus":[0.25,0.5]}""",
            research,
            park
        );
        zone.speedMultiplier = 0.5;
        zone.researchLevel = 2;
        zone.productionMultiplier = 2;

        // The expected time is 6 × 0.5 × 0.8 / 1.5 = 1.6, compared to nine decimals because the
        // factors are floating point.
        Assert.Equal(1.6, zone.TimeToProduce, 9);
        // Research level 7 exceeds the two salary bonuses, so the last one, 0.5, stays in force.
        zone.researchLevel = 7;
        Assert.Equal(0.5, zone.CurrentResearchLevelBonus);
        Assert.Equal(0, zone.GetCurrentProduction());
        zone.level = 1;
        // Level 1 reads the sell price 10, then multiplies by the zone's production 2, the park's
        // evolution 4 and the research evolution 1.5, giving 120.
        Assert.Equal(10 * 2 * 4 * 1.5, zone.GetCurrentProduction(), 9);
        zone.level = 5;
        Assert.Equal(100, zone.GetCurrentProductionForLevel(5));
        Assert.Equal(0, zone.ClientsPerMinute);
    }

    [Fact]
    public void Products_and_level_bonuses_read_the_bonus_lists()
    {
        var zone = Zone(
            """{"id":"X","is_shop":true,"bonus_level":[5,10,3],"bonus_type":["EMPLOYEE","bonus_speed","2"],"bonus_parameter":[2,3,5]}"""
        );
        // The thresholds 5, 10, 3 are deliberately out of order. Level 4 reaches only the 3 at
        // index 2, and level 2 reaches none, which yields index 0.
        Assert.Equal(2, zone.FindProductIndexForLevel(20));
        Assert.Equal(2, zone.FindProductIndexForLevel(4));
        Assert.Equal(0, zone.FindProductIndexForLevel(2));
        // Level 10 reaches all three thresholds, so 2 × 3 × 5 = 30. At level 4 the factor 5 is
        // left out although its own threshold 3 is reached; the first threshold, 5, is not.
        Assert.Equal(30, zone.GetBonusWithLevel(10));
        Assert.Equal(1, zone.GetBonusWithLevel(4));
        Assert.Equal(eBonusType.EMPLOYEE, zone.GetBonusType(0));
        // Type names are case-sensitive, so the lower-case text gives UNKNOWN, while the numeric
        // text "2" resolves to an enum value.
        Assert.Equal(eBonusType.UNKNOWN, zone.GetBonusType(1));
        Assert.Equal(eBonusType.BONUS_SPEED, zone.GetBonusType(2));

        var plain = Zone("""{"id":"Y","is_shop":true}""");
        // Without bonus lists the results are neutral: index 0, factor 1, -1 for no next product,
        // and progress already full.
        Assert.Equal(0, plain.FindProductIndexForLevel(9));
        Assert.Equal(1, plain.GetBonusWithLevel(9));
        Assert.Equal(-1, plain.LevelForNextProduct);
        Assert.Equal(1, plain.ProgressToNextProduct);
    }

    /// <summary>
    /// The index is the level divided by ten, rounded down and capped at 5: 49 gives 4, and 120
    /// gives 5 instead of 12.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(49, 4)]
    [InlineData(50, 5)]
    [InlineData(120, 5)]
    public void Checkout_index_steps_every_ten_levels_up_to_five(int level, int index) =>
        Assert.Equal(index, GeneratorModel.FindCheckoutIndexForLevel(level));

    [Fact]
    public void Employee_and_research_prices_stop_at_their_lists()
    {
        var zone = Zone("""{"id":"X","is_shop":true,"employee_price":[40],"maxEmployees":3,"salary_price":[200]}""");
        Assert.Equal(40, zone.GetCostNextEmployee());
        zone.employeesBought = 1;
        // The price list ends after one entry, so the second employee costs double.MaxValue even
        // though buying is still allowed by count; that permission ends at two bought with
        // maxEmployees 3.
        Assert.Equal(double.MaxValue, zone.GetCostNextEmployee());
        Assert.True(zone.CanBuyEmployees);
        zone.employeesBought = 2;
        Assert.False(zone.CanBuyEmployees);
        Assert.Equal(200, zone.NextLevelResearchCost);
        // salary_price has a single entry, so research level 1 has used it up.
        zone.researchLevel = 1;
        Assert.False(zone.CanLevelUpResearch);
    }

    [Fact]
    public void Names_derive_from_the_zone_id()
    {
        var zone = Zone("""{"id":"fruit","is_shop":true,"visual_prefab":["Fruit"]}""");
        zone.ProductIndex = 2;
        // The product key upper-cases the id and appends ProductIndex, whereas the icon names keep
        // the id's own case.
        Assert.Equal("FRUIT_NAME_2", zone.ProductNameKey);
        Assert.Equal("icon_shop_fruit", zone.IconName);
        Assert.Equal("fruit_research", zone.ResearchIconName);
        // Prefab names start from visual_prefab, hence the capital F that the id lacks.
        Assert.Equal("Fruit1", zone.currentLevelPrefab);
        Assert.Equal("Fruitbuilding", zone.CurrentBuildingPrefab);
    }
}
