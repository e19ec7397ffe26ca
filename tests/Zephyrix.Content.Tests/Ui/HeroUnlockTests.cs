/*
 * Checks the hero menu on a locked hero: paying in items, topping up money through the shortage
 * popup, and where the hero stands. Each test opens a park past the lessons, closes the menus in
 * the way, opens the menu on hero 1 and then calls or taps what a player would. Prices are written
 * into the hero as text before the menu opens, and the hero's level tells the outcome: 0 is
 * locked, 1 is unlocked. Wallet, hub and menu belong to the same world, so a change in one is read
 * back from the others.
 */
using Zephyrix.Content.Tests.Park;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Ui;

public sealed class HeroUnlockTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-hero-unlock").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_hero_priced_in_an_inventory_item_unlocks_only_for_the_full_count_and_takes_it()
    {
        const int Item = 6;
        var world = ParkSession.PastTheLessons(folder);
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        var hero = world.FindComponent<HeroSystem>(includeInactive: true)!.getheroById(1)!;
        Assert.Equal(0, hero.level);
        // Gives "6_2": two of item 6.
        hero.getPrice = Item + "_2";
        var items = hub.Wallet!.Items;
        // Brings the count to exactly one whatever the park started with: holding 4 adds -3,
        // holding none adds 1.
        items.AddItem(Item, 1 - items.GetItem(Item).Count);
        while (hub.HasMenuVisible)
            hub.HideCurrentMenuImmediate();
        hub.ShowHeroMenu(1);
        for (int frame = 0; frame < 60; frame++)
            world.Step(1 / 60f);
        var menu = hub._heroMenu!;
        // Held over needed, so one item is missing.
        Assert.Equal("1/2", menu.unlockPrice!.Value);

        // A lesson pointing at the button loses its hand at the tap, even when the price is not met.
        int handsHidden = 0;
        // The hub asks these two delegates, so a lesson can be feigned and the hiding counted
        // without running one.
        hub.IsAnyTutorialRunning = () => true;
        hub.HideTutorialPointer = () => handsHidden++;
        menu.OnUnlockHero();
        Assert.Equal(0, hero.level);
        Assert.Equal(1, items.GetItem(Item).Count);
        Assert.Equal(1, handsHidden);
        hub.IsAnyTutorialRunning = () => false;

        items.AddItem(Item, 1);
        menu.OnUnlockHero();
        Assert.Equal(1, hero.level);
        // Both items are gone: the whole price is taken, not just the one added last.
        Assert.Equal(0, items.GetItem(Item).Count);
    }

    [Fact]
    public void Money_bought_in_the_shortage_popup_lands_on_the_hero_menu_counter_and_does_not_also_buy_the_hero()
    {
        var world = ParkSession.PastTheLessons(folder);
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        var hero = world.FindComponent<HeroSystem>(includeInactive: true)!.getheroById(1)!;
        var wallet = hub.Wallet!;
        hub.ProfitsPerMinute = () => 1000;
        // Set 5000 above the purse, so the tap falls short whatever money the park began with.
        hero.getPrice = "2_" + (wallet.Money + 5000);
        while (hub.HasMenuVisible)
            hub.HideCurrentMenuImmediate();
        hub.ShowHeroMenu(1);
        ParkSession.Run(world, 1);
        var menu = hub._heroMenu!;
        menu.OnUnlockHero();
        var popup = hub.Popups!.unifyCurrencyInsufPopup!;
        Assert.Same(popup, hub.Popups.CurrentPopup);
        // The popup must aim its flying coins and gems at this menu's counters, not at those of
        // the HUD.
        Assert.Same(menu.coinLanding!.target, popup._coinTar);
        Assert.Same(menu.starLanding!.target, popup._gemsTar);

        // The bought money is credited as it sets off and rolls in once the first coin reaches the menu. The
        // offer's button lies over the hero's own spot, where a tap on a locked hero asks to unlock it.
        long before = wallet.Money;
        hub.Popups.HideCurrentPopup();
        ParkSession.Run(world, 0.5f);
        // The gems that pay for the offer are added while the popup is closed, and the next tap
        // opens it afresh.
        wallet.AddGems(1000);
        menu.OnUnlockHero();
        ParkSession.Run(world, 0.5f);
        var buy = popup.diamBuyBtn!;
        var corners = buy.GetComponent<Zephyrix.Engine.Ui.RectTransform>()!.GetWorldCorners();
        var centre = Zephyrix.Engine.Ui.RectTransformUtility.WorldToScreenPoint(null, (corners[0] + corners[2]) / 2);
        // Makes sure the button really overlaps the hero's spot; otherwise the tap below could not
        // show that it stays off the hero.
        Assert.True(Zephyrix.Engine.Ui.RectTransformUtility.RectangleContainsScreenPoint(menu.heroClickRect!, centre));
        ParkScreensTests.Tap(world, buy);
        long after = wallet.Money;
        // The purse has now grown by more than the shortage, so the hero staying locked shows that
        // the tap did not reach it, not that money was lacking.
        Assert.True(after > before + 5000);
        Assert.Equal(0, hero.level);
        Assert.Same(menu, hub.CurrentMenu);
        Assert.Null(hub.Popups.CurrentPopup);
        Assert.Equal(Zephyrix.Game.Ui.Heroes.HeroTexts.Amount(after), menu.coinNum!.Value);
        // The coins need time to fly; the wait ends at the first rolling frame, or after four
        // seconds.
        for (int frame = 0; frame < 240 && !menu.coinLanding.IsRolling; frame++)
            world.Step(1 / 60f);
        Assert.True(menu.coinLanding.IsRolling);
        // The roll must span the whole purchase, from the purse before it to the purse after.
        Assert.Equal((int)before, menu.coinLanding.roll!.startNum);
        Assert.Equal((int)after, menu.coinLanding.roll.endNum);
        Assert.True(menu.coinLanding.plus!.Node.ActiveSelf);
        ParkSession.Run(world, 1.5f);
        Assert.False(menu.coinLanding.IsRolling);
        Assert.Equal(Zephyrix.Game.Ui.Heroes.HeroTexts.Amount(after), menu.coinNum.Value);
    }

    [Fact]
    public void A_locked_hero_shown_in_the_hero_menu_stands_on_the_menu_s_hero_spot()
    {
        var world = ParkSession.PastTheLessons(folder);
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        var heroes = world.FindComponent<HeroSystem>(includeInactive: true)!;
        while (hub.HasMenuVisible)
            hub.HideCurrentMenuImmediate();
        hub.ShowHeroMenu(1);
        ParkSession.Run(world, 1);
        var standIn = heroes.tmpShowHero!;
        var spot = hub._heroMenu!.heroPoint!;
        // Brings the spot's layout up to date before its position is read.
        spot.ForceUpdate();
        var expected = Zephyrix.Engine.Ui.RectTransformUtility.WorldToScreenPoint(null, spot.Transform.Position);
        // The spot lies on the canvas and the hero in the park, so the two can only be compared as
        // screen points, here to one decimal.
        var seen = world.Rendering.MainCamera!.WorldToScreenPoint(standIn.Transform.Position);
        Assert.Equal(expected.X, seen.X, 1);
        Assert.Equal(expected.Y, seen.Y, 1);
    }
}
