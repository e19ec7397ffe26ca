/*
 * Checks that the HUD's buttons and dots follow the state of the park: the purse, the game booths,
 * the hero roster and the postcards. Each test changes the data behind a button, steps the world
 * long enough for the HUD to notice, and reads which nodes are active. Menus that open by
 * themselves would hide the HUD, so the first test clears them with BackOnTheHud between its
 * steps.
 */
using Zephyrix.Content.Tests.Park;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Ui;

public sealed class HudButtonsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-hud-buttons").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_build_dot_follows_the_purse_the_games_button_an_opened_booth_and_the_next_hero_goes_round()
    {
        var world = ParkSession.WithAttractions(folder, 1);
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        var hud = hub.GetMainMenu()!;
        // The reopened park greets with a reached quest, and a purse filled here reaches more: they are let go.
        void BackOnTheHud()
        {
            // Ends once the HUD has been visible for 30 frames in a row, or after ten seconds. A
            // menu popping up at frame 29 sets the count back to 0, so a brief gap between two
            // menus does not count.
            for (int frame = 0, still = 0; frame < 60 * 10 && still < 30; frame++)
            {
                if (hub.HasMenuVisible)
                    hub.HideCurrentMenu();
                world.Step(1 / 60f);
                still = hud.IsVisible ? still + 1 : 0;
            }
        }
        BackOnTheHud();
        var market = world.FindComponent<MarketSystem>(includeInactive: true)!;
        var wallet = hub.Wallet!;

        wallet.AddMoney(1_000_000);
        wallet.AddGems(1_000);
        BackOnTheHud();
        Assert.True(hud.selkacanBuildFlag!.ActiveSelf);
        // Adding the negative of the balance empties the purse exactly.
        wallet.AddMoney(-wallet.Money);
        wallet.AddGems(-wallet.Gems);
        BackOnTheHud();
        Assert.False(hud.selkacanBuildFlag.ActiveSelf);

        // The built ride's booth opened with it; a park whose booth is still shut has no games to offer.
        market.Prefs!.Save("IsShowGameBoxFRUIT", 0);
        // A little over a second, so that a check made once a second has come round.
        for (int frame = 0; frame < 70; frame++)
            world.Step(1 / 60f);
        Assert.False(hud._smallGameButton!.Node.ActiveSelf);
        market.PlayGameBoxShowIcon();
        BackOnTheHud();
        for (int frame = 0; frame < 70; frame++)
            world.Step(1 / 60f);
        Assert.True(hud._smallGameButton.Node.ActiveSelf);
        hud._smallGameButton.OnClick.Invoke(world);
        world.Step(1 / 60f);
        Assert.True(hub._smallGameMenu!.IsVisible);

        // Past the last hero of the roster the next one is the first.
        BackOnTheHud();
        hud.heroStateShowID = 5;
        hud.OnClickNextHero();
        world.Step(1 / 60f);
        Assert.True(hub._heroMenu!.IsVisible);
        Assert.Equal(0, hub._heroMenu.heroMenu_heroId);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_postcards_button_carries_its_dot_while_a_card_waits_to_be_opened_or_paid()
    {
        var world = ParkSession.PastTheLessons(folder);
        var hud = world.FindComponent<UISystem>(includeInactive: true)!.GetMainMenu()!;
        var cards = world.FindComponent<Zephyrix.Game.Data.Hub.DataController>(includeInactive: true)!.Postcards!;
        void Second()
        {
            for (int frame = 0; frame < 70; frame++)
                world.Step(1 / 60f);
        }
        Second();
        Assert.False(hud._postCardBtn!.ActiveSelf);
        // Any card of the album will do, so the first is taken.
        int id = cards.m_PostcardDic.Values.First().itemId;
        cards.OnGetNewPhoto(id, 100);
        Second();
        Assert.True(hud._postCardBtn.ActiveSelf);
        Assert.True(hud.NewPhotoFlag!.ActiveInHierarchy);

        // The card counts as opened now, but it may still be waiting for its payment.
        cards.allNewPhotoItem.Remove(id);
        Second();
        // The expected value comes from the unpaid list itself, so the check holds whether or not
        // this card has a payment due.
        Assert.Equal(cards.allNewPhotoUnCollect.Contains(id), hud.NewPhotoFlag.ActiveSelf);
        cards.allNewPhotoUnCollect.Remove(id);
        Second();
        // In neither list any more, the card drops its dot, while the button stays because the
        // card is still owned.
        Assert.False(hud.NewPhotoFlag.ActiveSelf);
        Assert.True(hud._postCardBtn.ActiveSelf);
    }
}
