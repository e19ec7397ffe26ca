/*
 * Assembles the older market menus for a park and returns them in one record. Build opens three
 * canvases, lets the screen classes fill them, and then finishes the set: the backdrop is
 * initialised and hidden, the widget and popups are hidden, and the menus are tied to the hub,
 * initialised and hidden. Nothing built here is left showing, so whoever holds the record decides
 * what appears. The canvas orders are offsets from those of ParkScreens, which keeps backdrop,
 * menus and popups stacked in that order.
 */
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Legacy.Backdrop;
using Zephyrix.Game.Legacy.Building;
using Zephyrix.Game.Legacy.Checkouts;
using Zephyrix.Game.Legacy.Evolution;
using Zephyrix.Game.Legacy.Multiplier;
using Zephyrix.Game.Legacy.OfficeManager;
using Zephyrix.Game.Legacy.Parking;
using Zephyrix.Game.Legacy.Popups;
using Zephyrix.Game.Legacy.SellingPoint;
using Zephyrix.Game.Legacy.Settings;
using Zephyrix.Game.Legacy.WelcomeBack;
using Zephyrix.Game.Legacy.Widgets;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Ui.Menus;

namespace Zephyrix.Content.Legacy;

/// <summary>The older market menus, built on their own canvases and handed to the hub, which can show any of them.</summary>
public sealed record LegacyMenus(
    MenusBackgroundController Backdrop,
    OfficeManagerMenu OfficeManager,
    MultiplyEarningsMenu Multiplier,
    ParkingMenu Parking,
    BuildingMenu Building,
    WaitingServerResponsePopup Waiting,
    WatchVIPVideoPopup Vip,
    WatchVideoForBoosterPopup Booster,
    SellingPointMenuNew SellingPoint,
    SettingsMenu Settings,
    CheckoutsMenu Checkouts,
    EvolutionMenu Evolution,
    NewEvolutionMenu Cities,
    WelcomeBackMenu WelcomeBack,
    GeneratorWidget Widget
)
{
    /// <summary>
    /// Build walks this list to give a menu its hub, initialise it and hide it. A menu added to the
    /// record must be added here as well, or it stays visible and without a hub.
    /// </summary>
    public IEnumerable<MarketMenu> Menus =>
        [
            OfficeManager,
            Multiplier,
            Parking,
            Building,
            SellingPoint,
            Settings,
            Checkouts,
            Evolution,
            Cities,
            WelcomeBack,
        ];
}

/// <summary>Builds the older market menus in the kit over a park's hub.</summary>
public static class LegacyScreens
{
    /// <summary>Canvas orders: the backdrop under the menus, the menus under the park's popups, their popups over those.</summary>
    public const int BackdropOrder = ParkScreens.MenusOrder + 1,
        MenusOrder = ParkScreens.MenusOrder + 2,
        PopupsOrder = ParkScreens.PopupsOrder + 1;

    public static LegacyMenus Build(World world, UISystem hub)
    {
        var ui = world.ScreenKit;
        var screen = new ScreenBuilder(world, ui);
        var backdropCanvas = ui.Canvas("Older Menus Backdrop", BackdropOrder);
        var canvas = ui.Canvas("Older Menus", MenusOrder);
        var popupCanvas = ui.Canvas("Older Popups", PopupsOrder);
        // The search takes in inactive nodes, so a gameplay system that is switched off still
        // supplies its settings; with no such system, Of receives null.
        int steps = Game
            .Data.Static.MarketConfigurationStaticModel.Of(
                world.FindComponent<Game.Park.Root.GameplaySystem>(includeInactive: true)?._gameStaticModel
            )
            .videoMaxSteps;
        // Levels count from 0, so a highest level of 3 means 4 cities. Without a market system the
        // fallback 3 gives the same 4, which matches the four city pictures in LegacySprites.
        int cities =
            (world.FindComponent<Game.Park.Market.MarketSystem>(includeInactive: true)?.MaxEvolutionLevel ?? 3) + 1;
        var menus = new LegacyMenus(
            OtherScreens.Backdrop(screen, backdropCanvas),
            OfficeManagerScreen.Build(screen, canvas),
            EarningsScreens.Multiplier(screen, canvas, steps),
            EarningsScreens.Parking(screen, canvas),
            BuildingScreens.Building(screen, canvas),
            BuildingScreens.Waiting(screen, popupCanvas),
            BuildingScreens.Vip(screen, popupCanvas),
            BuildingScreens.Booster(screen, popupCanvas),
            SellingPointScreen.Build(screen, canvas),
            OtherScreens.Settings(screen, canvas),
            OtherScreens.Checkouts(screen, canvas),
            OtherScreens.Evolution(screen, canvas, cities),
            OtherScreens.Cities(screen, canvas, cities),
            EarningsScreens.WelcomeBack(screen, canvas),
            EarningsScreens.Widget(screen, canvas)
        );
        menus.Backdrop.Initialize();
        menus.Backdrop.Node.SetActive(false);
        menus.Widget.Node.SetActive(false);
        foreach (var menu in menus.Menus)
        {
            // The hub is assigned before Initialize, so initialisation can already reach it, and
            // the node is switched off last, so Initialize runs while the menu is still active.
            menu.uiSystem = hub;
            menu.Initialize();
            menu.Node.SetActive(false);
        }
        foreach (var popup in new Game.Ui.Popups.MarketPopup[] { menus.Waiting, menus.Vip, menus.Booster })
            popup.Node.SetActive(false);
        return menus;
    }
}
