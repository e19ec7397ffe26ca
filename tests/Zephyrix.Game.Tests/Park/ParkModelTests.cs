using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Tests.Park;

public class ParkModelTests
{
    /// <summary>
    /// Three attractions in zone order, the parking between the first two. The carousel and the music stage earn
    /// alike; the music stage costs less to raise; the Ferris wheel earns most and costs least.
    /// </summary>
    const string Data = """
        {"generators": {
          "FRUIT": {"id":"FRUIT","base_cost":[0,10,20,30],"start_speed":3,"start_sell_price":[0,1000,2000,3000],
                    "max_level":3,"is_shop":true,"id_zone":1,"peoplesCheckout":[5],"controller":"ShopController"},
          "PARKING": {"id":"PARKING","base_cost":[0,50],"max_level":5,"controller":"ParkingController"},
          "BAKERY": {"id":"BAKERY","base_cost":[0,100,200,300],"start_speed":3,"start_sell_price":[0,8,20,40],
                    "max_level":3,"is_shop":true,"id_zone":2,"peoplesCheckout":[5],"controller":"ShopController"},
          "MEAT": {"id":"MEAT","base_cost":[0,50,60,70],"start_speed":3,"start_sell_price":[0,8,20,40],
                    "max_level":3,"is_shop":true,"id_zone":4,"peoplesCheckout":[5],"controller":"ShopController"}},
         "evolutions": [{"id":0,"price":0,"multiplier":1}]}
        """;

    static ParkFixture Built(params string[] shops)
    {
        var f = new ParkFixture(Data);
        foreach (var id in shops)
        {
            f.Zone(id).level = 1;
            f.Zone(id).employeesBought = 1;
        }
        return f;
    }

    [Fact]
    public void Paging_between_attractions_follows_zone_order_and_stops_at_an_unbuilt_one_or_either_end()
    {
        var f = Built("FRUIT", "MEAT");
        GeneratorModel fruit = f.Zone("FRUIT"),
            bakery = f.Zone("BAKERY"),
            meat = f.Zone("MEAT");

        Assert.Null(f.Model.FindNextBuiltSellingPoint(fruit));
        Assert.Null(f.Model.FindNextBuiltSellingPoint(meat));
        Assert.Same(meat, f.Model.FindNextBuiltSellingPoint(bakery));
        Assert.Null(f.Model.FindPreviousBuiltSellingPoint(fruit));
        Assert.False(f.Model.HasPreviousSellingPoint(fruit));
        // The previous attraction is found built or not, but only a built one can be paged to.
        Assert.Same(bakery, f.Model.FindPreviousBuiltSellingPoint(meat));
        Assert.False(f.Model.HasPreviousSellingPoint(meat));
        Assert.Same(bakery, f.Model.FindNextGeneratorModel());
    }

    [Fact]
    public void The_mode_scans_start_from_the_first_attraction_skip_those_at_their_top_and_give_ties_to_the_later()
    {
        var f = Built("FRUIT");
        Assert.Null(f.Model.GetExpensiveMode());
        Assert.Null(f.Model.GetSecondexpensiveMode());
        f.Model.RefreshCheaperMode();
        Assert.Equal("FRUIT", f.Model.GetCheaperMode()?.id);

        f = Built("FRUIT", "BAKERY", "MEAT");
        Assert.Equal("BAKERY", f.Model.GetExpensiveMode()?.id);
        Assert.Equal("MEAT", f.Model.GetSecondexpensiveMode()?.id);
        f.Model.RefreshCheaperMode();
        Assert.Equal("MEAT", f.Model.GetCheaperMode()?.id);

        // At its top level the carousel is passed over, however dear or poor it is.
        f.Zone("BAKERY").level = 3;
        Assert.Equal("MEAT", f.Model.GetExpensiveMode()?.id);
        Assert.Null(f.Model.GetSecondexpensiveMode());
        f.Zone("MEAT").level = 3;
        f.Model.RefreshCheaperMode();
        Assert.Equal("FRUIT", f.Model.GetCheaperMode()?.id);
    }
}
