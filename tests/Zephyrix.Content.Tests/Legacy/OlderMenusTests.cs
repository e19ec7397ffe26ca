/*
 * Opens the older menus and popups on a real park and checks that they fill from its model, fit
 * their texts, and spend or refuse money correctly. Menus go through the hub and popups through
 * its popup system, and some must be given their zone, time or type before they are shown. The
 * park's problem log is read at the end of the two opening tests, so an error reported along the
 * way fails them even if the screen looks right.
 */
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Legacy.Parking;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.Ui.Popups;
using Zephyrix.Game.Ui.Shared;
using Zephyrix.Game.Vehicles.Parking;

namespace Zephyrix.Content.Tests.Legacy;

/// <summary>The older market menus opened by hand on a real park: filled from it, fitting their places, charging right.</summary>
public sealed class OlderMenusTests : IDisposable
{
    readonly OlderMenusPark park = new();

    public void Dispose() => park.Dispose();

    /// <summary>
    /// A label that was never wired up is null and throws here, which fails the test at that label.
    /// </summary>
    static string Text(Text? label) => label!.Value;

    [Fact]
    public void Every_menu_opens_over_the_park_filled_from_it_with_every_text_in_its_place()
    {
        var (menus, hub, market) = (park.Menus, park.Hub, park.Market);
        var model = market.GetModel();
        var fruit = model.zones["FRUIT"];
        var parking = (ParkingController)market.parkingController!;
        // Showing takes only the menu itself, so the menus about one ride, the booths or an
        // absence get their data first.
        menus.Parking.AssociateWith(parking);
        menus.SellingPoint.AssociateWith(fruit);
        menus.Checkouts.Populate();
        menus.Checkouts.RefreshData(true);
        menus.WelcomeBack.SetTimeLapsed(3 * 3600);
        menus.WelcomeBack.SetMoneyEarned(12_500);
        foreach (var menu in menus.Menus)
        {
            hub.ShowMenu(menu);
            // The construction strip needs its own start call after it is shown.
            if (menu == menus.Building)
                menus.Building.OnStart(null);
            park.Step(30);
            Assert.Same(menu, hub.CurrentMenu);
            // Overflowing looks at active texts alone, so it has to run while the menu is still
            // open, after half a second for it to settle.
            Assert.Empty(OlderMenusPark.Overflowing(menu.Node));
            hub.HideCurrentMenu();
            park.Step();
        }
        // The rows show the park's own values.
        var office = menus.OfficeManager;
        // The loop has closed the office again, so inactive rows are included; the first row
        // belongs to the first ride.
        var fruitRow = office
            ._tabs[0]
            .Node.GetComponentsInChildren<Zephyrix.Game.Legacy.OfficeManager.OfficeManagerShopBuilder>(
                includeInactive: true
            )[0];
        Assert.Equal("Ferris Wheel", Text(fruitRow._titleLabel));
        Assert.Equal(parking.TotalSlotsCount.ToString(), Text(menus.Parking._currentLevelDisplayer!._slotsLabel));
        Assert.Equal(fruit.level.ToString(), Text(menus.SellingPoint._currentLevelDisplayer!._levelLabel));
        Assert.Equal("Ferris Wheel", Text(menus.SellingPoint._titleLabel));
        Assert.Equal("1", Text(menus.Checkouts._upgradeSlots[0]._indexLabel));
        // The park itself still opens none of them: a tap on the car park or a booth asks for nothing on screen.
        hub.ShowParkingMenu(model.parkingModel);
        hub.ShowCashiersMenu(model.zones["CHECKOUT1"]);
        hub.ShowOfficeManagerMenu();
        Assert.Null(hub.CurrentMenu);
        // Collects whatever the world reported during the whole test, including the loop above.
        Assert.Empty(park.World.Problems.Entries);
    }

    [Fact]
    public void The_popups_open_through_the_park_popup_system_and_a_declined_vip_offer_sends_the_car_away()
    {
        var popups = park.Hub.Popups!;
        var (menus, vip) = (park.Menus, park.Gameplay.VIPSystem!);
        // The VIP popup comes last and stays open, because the declined offer below starts from
        // it.
        foreach (var popup in new MarketPopup[] { menus.Waiting, menus.Booster, menus.Vip })
        {
            // The booster popup must know its type before it opens, as its description depends on
            // it.
            if (popup == menus.Booster)
                menus.Booster.SetBoosterType(Zephyrix.Game.Park.Boosters.BoosterType.Bus);
            popups.ShowPopup(popup, 0.2f);
            park.Step(30);
            Assert.Same(popup, popups.CurrentPopup);
            Assert.Empty(OlderMenusPark.Overflowing(popup.Node));
            if (popup != menus.Vip)
                popups.HidePopup(popup, 0.2f);
        }
        Assert.Matches("^[0-9,]+ visitors$", Text(menus.Booster.BonusDescriptionLabel));

        // A watched video, then a new offer that is declined: the new offer starts undecided, so the car leaves.
        park.Market.CreateVIPCarWithPeople(1);
        park.Step(2);
        var car = vip.FindCar(vip.NewestVIPCarId)!;
        // Sets the state a watched video leaves behind. RewardGems must clear it, or closing the
        // new offer would pass for an accepted one and the car would not leave.
        menus.Vip._hasWatchedVideo = true;
        menus.Vip.RewardGems(5);
        Assert.Equal("5", Text(menus.Vip._gemsLabel));
        // Closing goes through the button's own handler, so the decline is carried out, which
        // hiding the popup directly might not do.
        menus.Vip.CloseButton!.OnClick.Invoke(park.World);
        Assert.Null(popups.CurrentPopup);
        Assert.Equal(Zephyrix.Game.Vehicles.Cars.CarController.eStatus.EXITTING, car.Status);
        Assert.Empty(park.World.Problems.Entries);
    }

    [Fact]
    public void A_part_that_cannot_be_paid_asks_for_the_missing_money_and_spends_nothing()
    {
        var menu = park.Menus.Building;
        park.Hub.ShowMenu(menu);
        menu.OnStart(null);
        menu.partPrice.Clear();
        // The price has two parts, 5000 coins and 10 gems, as the successful build below shows:
        // 6000 falls to 1000 and 20 to 10.
        menu.partPrice.Add("2_5000|1_10");
        // The gems suffice but the coins do not. Both balances must stay whole, so the full price
        // has to be checked before any of it is taken.
        park.Hold(4000, 20);

        Assert.False(menu.BuildComplete(0));

        var popup = park.Hub.Popups!.unifyCurrencyInsufPopup!;
        Assert.Same(popup, park.Hub.Popups.CurrentPopup);
        Assert.Equal(CurrencyInsufType.Coins, popup.curType);
        Assert.Equal(1000, popup.curCoinInsufNum);
        Assert.Equal((4000d, 20), (park.Market.GetMoney(), park.Market.GetGems()));
        Assert.True(menu.isBuildFail);
        park.Hub.Popups.HideCurrentPopup();

        park.Hold(6000, 20);
        // A failed attempt does not block the part: once the money is there the same index builds,
        // and the strip moves on to part 1.
        Assert.True(menu.BuildComplete(0));
        Assert.Equal((1000d, 10), (park.Market.GetMoney(), park.Market.GetGems()));
        Assert.Equal(1, menu.curBuildIndex);
    }

    /// <summary>
    /// The width is 800 plus 400 for each part, so two parts give 1600 and five give 2800.
    /// </summary>
    [Theory]
    [InlineData(2, 1600)]
    [InlineData(3, 2000)]
    [InlineData(4, 2400)]
    [InlineData(5, 2800)]
    public void The_strip_is_sized_for_its_parts_and_glides_to_the_slot_being_built(int parts, float width)
    {
        Assert.Equal(width, Zephyrix.Game.Legacy.Building.BuildingMenu.StripWidth(parts));
        // Slots count from zero: with two parts the last one is at -931, with five at -2131.
        Assert.Equal(-531 - 400 * (parts - 1), Zephyrix.Game.Legacy.Building.BuildingMenu.SlotX(parts - 1));
    }

    [Fact]
    public void The_best_earner_comes_first_and_the_worst_second_in_the_statistics()
    {
        var model = park.Market.GetModel();
        // Three rides, in park order, earning 10, 30 and 20 a minute: their bonus is set to bring each there.
        var earnings = new[] { ("FRUIT", 10d), ("BAKERY", 30d), ("MEAT", 20d) };
        // Production grows in proportion to the multiplier, so scaling by target over current
        // lands on the target: a ride making 4 a minute and aimed at 10 gets 2.5 times its bonus.
        foreach (var (id, target) in earnings)
            model.zones[id].productionMultiplier *= target / model.zones[id].TotalProductionPerMinute;
        // Checked in a second pass, after all three are set, so that one ride's bonus disturbing
        // another's would show.
        foreach (var (id, target) in earnings)
            Assert.Equal(target, model.zones[id].TotalProductionPerMinute, 9);
        var office = park.Menus.OfficeManager;
        park.Hub.ShowMenu(office);
        office.OnClicktab2Select();
        park.Step();
        var list = ((Zephyrix.Game.Legacy.OfficeManager.OfficeManagerStatsTab)office._tabs[1])._productsList!;
        var rows =
            list._productsContainer!.Node.GetComponentsInChildren<Zephyrix.Game.Legacy.OfficeManager.OfficeManagerStatsProductOverview>();
        // This is not a plain sort: 30 comes first as the best, then 10 as the worst, and 20
        // follows unmarked.
        Assert.Equal(["BAKERY", "FRUIT", "MEAT"], rows.Select(r => r.model!.id));
        Assert.True(rows[0].IsBest && !rows[0].IsWorst);
        Assert.True(rows[1].IsWorst && !rows[1].IsBest);
        Assert.False(rows[2].IsBest || rows[2].IsWorst);

        // Shown again, each ride keeps its row; the rows are shown but the list holds them all as free.
        office.OnClicktab1Select();
        office.OnClicktab2Select();
        park.Step();
        var again =
            list._productsContainer.Node.GetComponentsInChildren<Zephyrix.Game.Legacy.OfficeManager.OfficeManagerStatsProductOverview>();
        // Compared as sets, because the same row objects must come back but their order is not at
        // issue here.
        Assert.Equal(rows.ToHashSet(), again.ToHashSet());
        Assert.All(rows, r => Assert.Same(r, list.FindProductOverview(r.model!)));
        Assert.All(list._usage, used => Assert.False(used));
    }

    [Fact]
    public void The_campaign_prize_is_the_base_and_a_step_for_each_reward_step()
    {
        var settings = Zephyrix.Game.Data.Static.MarketConfigurationStaticModel.Of(park.Gameplay._gameStaticModel);
        (settings.videoBaseAmount, settings.videoStepAmount) = (10, 5);
        // Three steps of 5 on a base of 10 give 25. The values are set before the menu is shown,
        // since it writes its label from them.
        park.Gameplay._userModel!.video_reward_steps = 3;
        var menu = park.Menus.Multiplier;
        park.Hub.ShowMenu(menu);
        park.Step(2);
        Assert.StartsWith("+25", Text(menu._rewardGemsLabel));
    }
}
