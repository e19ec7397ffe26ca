/*
 * Drives the park's screens without loading the park scene: menus, popups, the quest toast, the
 * build card and typed codes. Screens builds the UI hub in an otherwise bare world, and Tap and
 * Escape feed real input so that hit testing and key handling take part. Tests then step the
 * world, because some menus and popups close over several frames, and read the hub's CurrentMenu
 * and Popups.CurrentPopup to see what is open. Many also require the world's problem list to stay
 * empty.
 */
using System.Numerics;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Ui;

public class ParkScreensTests
{
    /// <summary>
    /// English is chosen before the screens are built because tests compare English words. The hub
    /// is initialised after one step and stepped once more before it is handed out. No saved data
    /// folder is used.
    /// </summary>
    static (World world, UISystem hub) Screens(bool development = false)
    {
        var world = new World(new WorldOptions { Development = development });
        world.Input.ScreenSize = new Vector2(540, 960);
        GameContent.Install(world);
        Language.Of(world).SwitchLanguage(LanguageCode.EN);
        var hub = ParkScreens.Build(world, null);
        world.Step(1 / 60f);
        hub.Initialize();
        world.Step(1 / 60f);
        return (world, hub);
    }

    /// <summary>Presses and releases the button where it shows, through the real hit test.</summary>
    internal static void Tap(World world, Button button)
    {
        // Corners 0 and 2 are diagonal opposites, so their midpoint is the button's centre
        // whatever its pivot. Passing no camera treats the canvas as a screen overlay.
        var corners = button.GetComponent<RectTransform>()!.GetWorldCorners();
        var centre = RectTransformUtility.WorldToScreenPoint(null, (corners[0] + corners[2]) / 2);
        // Press and release need a step each; fed within one frame they might not be seen as a
        // tap. A button covered by something else does not receive it, so tests also notice
        // overlaps.
        world.Input.FeedPointer(centre, true);
        world.Step(1 / 60f);
        world.Input.FeedPointer(centre, false);
        world.Step(1 / 60f);
    }

    static void Escape(World world)
    {
        world.Input.FeedKey(Key.Escape, true);
        world.Step(1 / 60f);
        world.Input.FeedKey(Key.Escape, false);
        world.Step(1 / 60f);
    }

    [Fact]
    public void Every_screen_has_its_texts_and_pictures_and_nothing_is_under_the_smallest_size()
    {
        var (world, hub) = Screens();
        // These screens are opened so that the words they fill in on showing are there for the
        // checks. Texts of screens never opened are checked as well, since inactive nodes are
        // included.
        hub.ShowNextDepartment();
        hub.HideCurrentMenu();
        hub.ShowSettingsMenu();
        hub._settingsMenuNew!.OnclickShowRedeem();
        world.Step(1 / 60f);
        Assert.Empty(world.Problems.Entries);
        foreach (var text in world.FindComponents<Text>(includeInactive: true))
            Assert.True(text.FontSize >= ScreenKit.MinimumText, text.Node.Name);
        foreach (var text in world.FindComponents<Text>(includeInactive: true).Where(t => t.Value.Length > 0))
            Assert.DoesNotContain("#!#", text.Value);
    }

    [Theory]
    [InlineData(Zephyrix.Game.Ui.Shared.CurrencyInsufType.Coins)]
    [InlineData(Zephyrix.Game.Ui.Shared.CurrencyInsufType.Stars)]
    public void The_shortage_popup_closes_up_over_the_ways_that_do_not_apply_and_fits_its_panel(
        Zephyrix.Game.Ui.Shared.CurrencyInsufType type
    )
    {
        var (world, hub) = Screens();
        var popup = hub.Popups!.unifyCurrencyInsufPopup!;
        hub.Popups.ShowUnifyCurrencyInsufPopup(false, type, 50);
        world.Step(1 / 60f);
        var group =
            type == Zephyrix.Game.Ui.Shared.CurrencyInsufType.Coins
                ? popup.contentCoinInsuf!
                : popup.contentDiamondInsuf!;
        // Positions run downwards as negative numbers, so the sign is turned to get a top that
        // grows down the panel. A row at -330 with height 100 becomes top 330 and bottom 430;
        // sorting by top then puts neighbours next to each other.
        var rows = group
            .Transform.Children.Where(c => c.Node.ActiveSelf && c.Node.Name != "Title")
            .Select(c => c.Node.GetComponent<RectTransform>()!)
            .Select(r => (top: -r.AnchoredPosition.Y, bottom: -r.AnchoredPosition.Y + r.SizeDelta.Y))
            .OrderBy(r => r.top)
            .ToList();
        Assert.NotEmpty(rows);
        Assert.Equal(330, rows[0].top, 0.01);
        // After a row ending at 430 the next must start between 430 and 460, with 0.01 for
        // rounding. A way left out without closing up would leave a larger gap, and overlapping
        // rows would give a negative one.
        for (int i = 1; i < rows.Count; i++)
            Assert.InRange(rows[i].top - rows[i - 1].bottom, -0.01, 30.01);
        var panel = popup.Node.Transform.Find("Panel")!.Node.GetComponent<RectTransform>()!;
        // The panel must end 30 to 90 below the last row, so its height has to follow the number
        // of rows shown.
        Assert.InRange(panel.SizeDelta.Y - rows[^1].bottom, 30, 90);
    }

    [Fact]
    public void Taps_open_the_construction_and_settings_menus_and_Escape_brings_the_HUD_back()
    {
        var (world, hub) = Screens();
        var hud = hub.GetMainMenu()!;
        Tap(world, hud._buildButton!);
        Assert.Same(hub.GetBuildineMenu(), hub.CurrentMenu);
        Assert.False(hud.Node.ActiveSelf);
        Escape(world);
        // The construction menu stays current while it closes, so it is still there right after
        // Escape and gone half a second later. The settings menu below goes at once.
        Assert.NotNull(hub.CurrentMenu);
        for (int i = 0; i < 30; i++)
            world.Step(1 / 60f);
        Assert.Null(hub.CurrentMenu);
        Assert.True(hud.Node.ActiveSelf);

        Tap(world, hud._settingsButton!);
        Assert.Same(hub._settingsMenuNew, hub.CurrentMenu);
        Tap(world, hub._settingsMenuNew!.exitButton!);
        Assert.NotNull(hub.Popups!.CurrentPopup);
        // Closing the popup leaves the settings menu open beneath it, and its own back button is
        // then needed to reach the HUD.
        Tap(world, hub.Popups._exitpopupPanel!.CloseButton!);
        Assert.Null(hub.Popups.CurrentPopup);
        Tap(world, hub._settingsMenuNew.BackButton!);
        Assert.Null(hub.CurrentMenu);
        Assert.True(hud.Node.ActiveSelf);
        Assert.False(hub.IsWorldCameraLocked);
    }

    /// <summary>
    /// Each name is matched in Open. "UpgradeCity" is handled by the default branch, so a name
    /// added here without a case there would open the upgrade popup instead of failing.
    /// </summary>
    public static TheoryData<string> PopupsWithoutATap =>
        ["FAQ", "Choice", "Quantities", "Permission", "GameCoins", "Error", "AreaLocked", "UpgradeCity"];

    /// <summary>
    /// Shows the popup the way the game's code would and returns the hub's field for it, which the
    /// caller compares with CurrentPopup.
    /// </summary>
    static Zephyrix.Game.Ui.Popups.MarketPopup? Open(UISystem hub, string which)
    {
        var popups = hub.Popups!;
        switch (which)
        {
            case "FAQ":
                popups.ShowFAQPopup();
                return popups._faqPopup;
            case "Choice":
                popups.ShowBinaryChoicePopup("ERROR_TITLE", "ERROR_DESCRIPTION", null, null);
                return popups._binaryChoicePopup;
            case "Quantities":
                popups.ShowQuantitiesPopup();
                return popups._quantitiesPopup;
            case "Permission":
                popups.ShowRequestPermissionPopup(false, null);
                return popups.requestPermissionPopup;
            case "GameCoins":
                popups.ShowSmallGameCoinInsuffPopup(null);
                return popups._smallGameCoinInsuff;
            case "Error":
                popups.ShowErrorPopup();
                return popups._labelPopup;
            case "AreaLocked":
                popups.ShowAreaLockedPopup();
                return popups.areaLockedPopup;
            default:
                popups.ShowPopup(popups.upgradeCityPopup, 0.2f);
                return popups.upgradeCityPopup;
        }
    }

    [Theory]
    [MemberData(nameof(PopupsWithoutATap))]
    public void A_popup_no_tap_opens_shows_its_words_and_closes_by_its_button_and_by_Escape(string which)
    {
        var (world, hub) = Screens();
        // The first round closes by the button and the second by Escape, so the second also proves
        // that the popup can be opened again after closing.
        for (int round = 0; round < 2; round++)
        {
            var popup = Open(hub, which)!;
            world.Step(1 / 60f);
            Assert.Same(popup, hub.Popups!.CurrentPopup);
            Assert.True(popup.Node.ActiveInHierarchy);
            Assert.True(hub.IsWorldCameraLocked);
            var texts = popup.Node.GetComponentsInChildren<Text>().Where(t => t.Node.ActiveInHierarchy).ToList();
            Assert.Contains(texts, t => t.Value.Length > 0);
            Assert.All(texts, t => Assert.DoesNotContain("#!#", t.Value));
            if (round == 0)
                Tap(world, popup.CloseButton!);
            else
                Escape(world);
            // Forty steps leave time for the closing to finish; the node, the camera lock and the
            // HUD are checked after it.
            for (int i = 0; i < 40; i++)
                world.Step(1 / 60f);
            Assert.Null(hub.Popups.CurrentPopup);
            Assert.False(popup.Node.ActiveSelf);
            Assert.False(hub.IsWorldCameraLocked);
            Assert.True(hub.GetMainMenu()!.Node.ActiveSelf);
        }
        Assert.Empty(world.Problems.Entries);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Typed_panel_and_bus_codes_are_cheats_only_in_a_development_run_and_gift_codes_otherwise(bool dev)
    {
        var (world, hub) = Screens(dev);
        var settings = hub._settingsMenuNew!;
        var sent = new List<string>();
        // Replacing the sender records the codes in order and keeps them from going anywhere.
        settings.SendGiftCode = (code, _) => sent.Add(code);
        hub.ShowSettingsMenu();
        settings.OnclickShowRedeem();
        foreach (var code in new[] { "temlo", "KORVELT", "growmaps" })
        {
            settings.m_fieldInputCode!.Value = code;
            settings.OnclickRedeed();
        }
        var panel = hub.GetMainMenu()!.testButtons!;
        Assert.Equal(dev, panel.ActiveSelf);
        // In a development run the codes are used up as cheats and none is sent; otherwise all
        // three are sent exactly as typed, capitals included.
        Assert.Equal(dev ? [] : ["temlo", "KORVELT", "growmaps"], sent);

        // The panel's own buttons do nothing outside a development run either.
        hub.GetMainMenu()!.ShowTestButtons();
        // False in both cases for different reasons: in a development run the call switches the
        // open panel off, and otherwise it was never on.
        Assert.False(panel.ActiveSelf);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_parks_bubbles_leave_with_the_HUD_under_a_menu_and_come_back_when_no_menu_is_left()
    {
        var (world, hub) = Screens();
        var hud = hub.GetMainMenu()!;
        var bubbles = Assert.Single(hud.allBubbleSystem);
        Assert.Equal("Park Bubbles", bubbles.Name);
        Assert.True(bubbles.ActiveSelf);
        Tap(world, hud._settingsButton!);
        Assert.False(bubbles.ActiveSelf);
        // The shop opens over the settings, so the bubbles must stay away when one menu replaces
        // another.
        hub.ShowShopMenuNew(2, afterCloseEvent: () => { });
        Assert.False(bubbles.ActiveSelf);
        // The shop's after-close action keeps the HUD away, yet the park is uncovered.
        Escape(world);
        Assert.Null(hub.CurrentMenu);
        Assert.False(hud.Node.ActiveSelf);
        Assert.True(bubbles.ActiveSelf);
    }

    [Fact]
    public void The_quest_toast_drops_in_with_its_text_stays_two_seconds_and_rises_away()
    {
        var (world, _) = Screens();
        var toast = world.FindComponent<Zephyrix.Game.Ui.Quests.QuestInfoWidget>(includeInactive: true)!;
        toast.Show("Quest complete!", null);
        for (int i = 0; i < 30; i++)
            world.Step(1 / 60f);
        Assert.True(toast.Node.ActiveSelf);
        Assert.Equal("Quest complete!", toast.label!.Value);
        Assert.Equal(Zephyrix.Game.Ui.Quests.QuestInfoWidget.POSITION_Y, toast.rectTransform!.AnchoredPosition.Y, 1);
        // With the 30 steps before, this makes 180, or three seconds: the two seconds of display
        // plus the movement in and out.
        for (int i = 0; i < 150; i++)
            world.Step(1 / 60f);
        Assert.False(toast.Node.ActiveSelf);

        // Shown again while rising, it starts over.
        toast.Show("Again", null);
        world.Step(1 / 60f);
        toast.Show("Once more", null);
        for (int i = 0; i < 60; i++)
            world.Step(1 / 60f);
        // Only one second has passed since the last Show, so a hide left over from an earlier one
        // would be caught here.
        Assert.True(toast.Node.ActiveSelf);
    }

    [Fact]
    public void The_build_task_card_no_tap_opens_names_its_attraction_and_only_its_button_builds()
    {
        var (world, hub) = Screens();
        var card = world.FindComponent<Zephyrix.Game.Ui.Construction.BuildTaskMenu>(includeInactive: true)!;
        int built = 0;
        card.Init(2, () => built++);
        hub.ShowMenu(card);
        world.Step(1 / 60f);
        Assert.Equal("Build the Music Stage", card.title!.Value);
        // Ride 2 lights the third icon and no other; comparing the full row also catches an icon
        // left on.
        Assert.Equal([false, false, true, false, false, false, false, false], card.icons.Select(i => i.ActiveSelf));
        for (int i = 0; i < 30; i++)
            world.Step(1 / 60f);
        Tap(world, card.constructButton!);
        Assert.Equal(1, built);
        Assert.Null(hub.CurrentMenu);

        // The second card is closed by Escape, and the count must stay at 1: leaving the card must
        // not run its build action.
        card.Init(0, () => built++);
        hub.ShowMenu(card);
        Escape(world);
        Assert.Null(hub.CurrentMenu);
        Assert.Equal(1, built);
        Assert.True(hub.GetMainMenu()!.Node.ActiveSelf);
        Assert.Empty(world.Problems.Entries);
    }
}
