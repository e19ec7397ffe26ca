/*
 * Drives the older menus by calling their click handlers directly on a running park, then reads
 * their labels, sliders and arrows and the market behind them. A test usually sets the model
 * first, shows the menu through the hub so it fills itself, acts, and steps frames where something
 * glides or flies. Changes made to the model after a menu is shown may need the menu shown again,
 * as the cities and welcome back tests do.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Legacy.OfficeManager;

namespace Zephyrix.Content.Tests.Legacy;

/// <summary>The welcome back, the construction strip, the pagers and the backdrop, each on a real park.</summary>
public sealed class OlderMenuBehaviourTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of this class for each test case, so levels, money
    /// and saved preferences do not leak between them; Dispose removes the park's folder.
    /// </summary>
    readonly OlderMenusPark park = new();

    public void Dispose() => park.Dispose();

    /// <summary>
    /// A configured price of 15 is used as it is, while 0 falls back to 20 instead of making the
    /// triple free.
    /// </summary>
    [Theory]
    [InlineData(15, 15)]
    [InlineData(0, 20)]
    public void The_triple_shows_and_charges_one_gem_price(double configured, int charged)
    {
        MarketConfigurationStaticModel.Of(park.Gameplay._gameStaticModel).multiplyCost = configured;
        var menu = park.Menus.WelcomeBack;
        menu.SetMoneyEarned(1000);
        park.Hub.ShowMenu(menu);
        Assert.Equal(charged.ToString(), menu._premiumReactive!.textPrice!.Value);

        // One gem short, the press must leave both the takings and the gems as they were.
        park.Hold(0, charged - 1);
        menu.OnPremiumMultiplyButtonClicked();
        Assert.Equal((1000d, charged - 1), (menu._moneyEarned, park.Market.GetGems()));

        // With exactly the price held, 1000 becomes 3000, the gems reach zero, and the button goes
        // away so the triple cannot be bought twice.
        park.Hold(0, charged);
        menu.OnPremiumMultiplyButtonClicked();
        Assert.Equal((3000d, 0), (menu._moneyEarned, park.Market.GetGems()));
        Assert.True(menu._x3Frame!.ActiveSelf);
        Assert.False(menu._premiumButton!.ActiveSelf);
    }

    [Fact]
    public void Three_hours_away_count_two_without_a_manager_and_closing_flies_the_takings_home()
    {
        var menu = park.Menus.WelcomeBack;
        menu.SetTimeLapsed(3 * 3600);
        menu.SetMoneyEarned(1000);
        // The takings are also entered as pending in the model, so the test can see that closing
        // the menu clears them.
        park.Market.GetModel().moneyPending = 1000;
        park.Hub.ShowMenu(menu);
        // Both sliders run over ten hours: the two hours that count without a manager give 0.2,
        // the three hours really spent away 0.3.
        Assert.Equal((0.2f, 0.3f), (menu._normalSlider!.Value, menu._premiumSlider!.Value));
        Assert.Equal("Up to 2 h away counts", menu._incomeNormalTimeLabel!.Value);
        Assert.True(menu._normalUserWidget!.ActiveSelf && !menu._premiumUserWidget!.ActiveSelf);

        // A doubling, then the triple on top of it.
        menu.OnVideoShown(true);
        // The fifty coins held here come back in the final sum: 1000 doubled and tripled is 6000,
        // and 50 more makes 6050.
        park.Hold(50, 100);
        menu.SecondMultiplyEarnings();
        Assert.Equal(6000, menu._moneyEarned);
        Assert.True(menu._x3Frame!.ActiveSelf && !menu._x2Frame!.ActiveSelf);

        menu.OnNativeBackButtonClick();
        // A second and a half of frames lets the money flight and the closing finish before the
        // balance is read.
        park.Step(90);
        Assert.Null(park.Hub.CurrentMenu);
        Assert.Equal((6050d, 0d), (park.Market.GetMoney(), park.Market.GetModel().moneyPending));

        park.Market.GameDynamicModel!.OnBuyGENERAL_MANAGER();
        park.Hub.ShowMenu(menu);
        Assert.Equal("Up to 10 h away counts", menu._incomeMaxTimeLabel!.Value);
        Assert.True(menu._premiumUserWidget!.ActiveSelf && !menu._normalUserWidget!.ActiveSelf);
    }

    [Fact]
    public void A_resumed_construction_marks_the_built_part_and_glides_to_the_next()
    {
        var menu = park.Menus.Building;
        // Index 1 means that part 0 is done and part 1 is next, so three states show side by side:
        // built, open for building, and locked.
        park.Market.GetModel().nextDepartmentPartIndex = 1;
        park.Hub.ShowMenu(menu);
        menu.OnStart(null);
        // Part 2 is read below, so a site with fewer than three parts would break the test for the
        // wrong reason.
        Assert.True(menu.curPartNum >= 3, "the site has " + menu.curPartNum + " parts");
        Assert.True(menu.partButtonBuilded[0].ActiveSelf && !menu.partButtonLocked[0].ActiveSelf);
        Assert.True(menu.partButton[1].interactable && !menu.partButtonBuilded[1].ActiveSelf);
        Assert.True(menu.partButtonLocked[2].ActiveSelf);
        // The target is set at once, before any frame runs: -531 for the first slot and 400
        // further left for the second. The strip then needs frames to glide there, ending with the
        // current part at full size and the others at 0.9.
        Assert.Equal(-931, menu.targetPos.X);
        park.Step(240);
        Assert.InRange(menu.partContent!.AnchoredPosition.X, -931.2f, -930.8f);
        Assert.Equal(1f, menu.partButton[1].Transform.LocalScale.X, 2);
        Assert.Equal(0.9f, menu.partButton[0].Transform.LocalScale.X, 2);
    }

    [Fact]
    public void The_buildings_list_centres_on_the_last_ride_built_and_the_statistics_sleep_while_hidden()
    {
        var office = park.Menus.OfficeManager;
        var buildings = (OfficeManagerBuildingsTab)office._tabs[0];
        // Rides 0 to 2 are built, the fourth too: the list is centred on element 4 of 8.
        park.Market.LevelUpGenerator("FISH", true);
        Assert.Equal(3, buildings.GetIndexLastPurchasedShop());
        Assert.Equal(0.6f, buildings.CenterOnPurchasableShop(), 3);

        var stats = (OfficeManagerStatsTab)office._tabs[1];
        // A hidden tab ignores the second's tick, so its label stays empty until the tab is
        // opened. Handler names count tabs from one and _tabs from zero: OnClicktab2Select opens
        // _tabs[1].
        stats.Node.SetActive(false);
        stats.OnSecondElapsed();
        Assert.Equal("", stats._summary!._clientsPurchasingLabel!.Value);
        park.Hub.ShowMenu(office);
        office.OnClicktab2Select();
        stats.OnSecondElapsed();
        Assert.Equal(
            park.Market.PeoplePurchasingInMarketCount.ToString(),
            stats._summary._clientsPurchasingLabel.Value
        );
    }

    [Fact]
    public void The_selling_point_pages_only_between_built_rides()
    {
        var menu = park.Menus.SellingPoint;
        var zones = park.Market.GetModel().zones;
        park.Hub.ShowMenu(menu);
        menu.AssociateWith(zones["FRUIT"]);
        Assert.False(menu._leftArrow!.Interactable);
        Assert.True(menu._rightArrow!.Interactable);
        // Two presses with no frame between them move one ride along: the second is ignored while
        // the first page turn is under way, so the menu rests on BAKERY.
        menu.OnPaginateToRight();
        menu.OnPaginateToRight();
        park.Step(60);
        Assert.Same(zones["BAKERY"], menu.Model);
        menu.AssociateWith(zones["MEAT"]);
        Assert.False(menu._rightArrow.Interactable);
    }

    [Fact]
    public void The_cities_pager_opens_on_the_next_city_and_stops_at_the_last()
    {
        var menu = park.Menus.Evolution;
        park.Hub.ShowMenu(menu);
        // The index counts from zero and the label from one, so a park at its first city opens on
        // index 1 and reads 2/4.
        Assert.Equal(1, menu.CurrentIndex);
        Assert.Equal("2/4", menu._levelsListDisplayer!._scrollIndexLabel!.Value);
        park.Hub.HideCurrentMenu();
        // At the top level there is no next city, so the menu opens on the last one instead of
        // running past it.
        park.Market.GetModel().evolution = park.Market.MaxEvolutionLevel;
        park.Hub.ShowMenu(menu);
        Assert.Equal(park.Market.MaxEvolutionLevel, menu.CurrentIndex);
        Assert.False(menu._rightArrowButton!.interactable);
        Assert.True(menu._leftArrowButton!.interactable);
    }

    [Fact]
    public void Muting_the_sound_effects_is_kept_for_the_booths_and_the_music_switch_leaves_it_alone()
    {
        var menu = park.Menus.Settings;
        park.Hub.ShowMenu(menu);
        var prefs = park.World.Preferences;
        // A marker that neither switch would write shows whether the key was touched. Despite its
        // name, isMute_Music holds the sound effects' mute, 1 for off and 0 for on; the music
        // switch must not write it.
        prefs.SetString("isMute_Music", "unset");
        menu.OnMusicCheckboxClick();
        Assert.Equal("unset", prefs.GetString("isMute_Music", ""));
        Assert.True(menu.musicOff!.ActiveSelf && !menu.musicOn!.ActiveSelf);
        menu.OnSfxCheckboxClick();
        Assert.Equal("1", prefs.GetString("isMute_Music", ""));
        Assert.True(menu.FxOff!.ActiveSelf);
        menu.OnSfxCheckboxClick();
        Assert.Equal("0", prefs.GetString("isMute_Music", ""));
        // The idle line comes each forty seconds the menu stays open.
        menu.RefreshLongWait(39);
        Assert.Equal(39, menu.curtime);
        menu.RefreshLongWait(1);
        Assert.Equal(0, menu.curtime);
    }
}
