/*
 * Tests the rules of single menu pieces in small worlds built by hand, without a saved park. The
 * Backdrop helper wires the header, footer and background that the controller expects and then
 * initialises it; the backdrop tests show or hide a theme and step one frame before reading sizes.
 * The remaining tests fill a row widget or call static helpers that pick pictures, booth numbers
 * and positions.
 */
using System.Globalization;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Legacy.Backdrop;
using Zephyrix.Game.Legacy.Checkouts;
using Zephyrix.Game.Legacy.Widgets;
using Theme = Zephyrix.Game.Legacy.Backdrop.MenusBackgroundController.Theme;

namespace Zephyrix.Content.Tests.Legacy;

/// <summary>The older menus' pieces that need no park: the backdrop, the attraction row and the booth rows' rules.</summary>
public sealed class OlderMenuPiecesTests
{
    /// <summary>
    /// The share is the part of the screen height left outside the safe area: 0.05 of 1920 leaves
    /// 1824 usable, 0.10 leaves 1728.
    /// </summary>
    static (World World, MenusBackgroundController Backdrop) Backdrop(float safeShare)
    {
        var world = new World();
        world.Input.ScreenSize = new(1080, 1920);
        world.Application.SafeArea = new Zephyrix.Engine.Maths.Rect(0, 0, 1080, 1920 * (1 - safeShare));
        var root = world.CreateNode("Backdrop");
        root.AddComponent<RectTransform>();
        var backdrop = root.AddComponent<MenusBackgroundController>();
        CanvasGroup Band(string name)
        {
            var node = world.CreateNode(name, root);
            node.AddComponent<RectTransform>();
            return node.AddComponent<CanvasGroup>();
        }
        (backdrop._header, backdrop._footer, backdrop._menusBackground) = (
            Band("Header"),
            Band("Footer"),
            Band("Back")
        );
        // Sizes are listed by theme: Light takes 260 and Dark 300. They and the three bands are in
        // place before Initialize runs, as the controller works on them from there.
        backdrop._expandedHeaderSizeByTheme = [250, 260, 300];
        backdrop.Initialize();
        return (world, backdrop);
    }

    /// <summary>
    /// A share of 0.05 still counts as a plain screen. The footer starts at -150 there and at 0 on
    /// a notched one, and showing adds 150 to either, so it becomes visible on the notched screen
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(0.05f, -150, 0)]
    [InlineData(0.10f, 0, 150)]
    public void The_footer_opens_only_on_a_notched_screen(float safeShare, float afterInitialize, float afterShow)
    {
        var (world, backdrop) = Backdrop(safeShare);
        Assert.Equal(afterInitialize, backdrop._footerRect!.SizeDelta.Y);
        backdrop.Show(Theme.Dark);
        world.Step(1 / 60f);
        Assert.Equal(afterShow, backdrop._footerRect.SizeDelta.Y);
        Assert.Equal(300, backdrop._headerRect!.SizeDelta.Y);
        // On a notched screen the header also moves down by 100.
        Assert.Equal(safeShare > 0.05f ? -100 : 0, backdrop._headerRect.AnchoredPosition.Y);
    }

    [Fact]
    public void Hiding_shrinks_only_the_header_and_an_unknown_theme_takes_the_first_size()
    {
        var (world, backdrop) = Backdrop(0);
        backdrop.Show(Theme.Light);
        // Shown twice on purpose: the second call must not enlarge the header again beyond 260.
        backdrop.Show(Theme.Light);
        world.Step(1 / 60f);
        Assert.Equal(260, backdrop._headerRect!.SizeDelta.Y);
        backdrop.Hide(Theme.Light);
        world.Step(1 / 60f);
        Assert.Equal(50, backdrop._headerRect.SizeDelta.Y);
        // Hiding leaves the nodes active, so IsBackgroundShown, not the node's state, tells
        // whether the backdrop is up.
        Assert.True(backdrop._footer!.Node.ActiveSelf && backdrop._menusBackground!.Node.ActiveSelf);
        Assert.False(backdrop.IsBackgroundShown);
        // No size exists at index 7, so the first one, 250, is used, while the picture name still
        // carries the number given.
        backdrop.Show((Theme)7);
        world.Step(1 / 60f);
        Assert.Equal(250, backdrop._headerRect.SizeDelta.Y);
        Assert.Equal("background_7", backdrop.ThemeImages.Background);
    }

    /// <summary>
    /// The test goes by width over height: 1125 by 2436 is 0.4618 and 0.4621 still counts as tall,
    /// while 1080 by 1920 is 0.5625 and does not.
    /// </summary>
    [Theory]
    [InlineData(1125, 2436, true)]
    [InlineData(4621, 10000, true)]
    [InlineData(1080, 1920, false)]
    public void A_tall_screen_counts_as_notched(int width, int height, bool notched) =>
        Assert.Equal(notched, MenusBackgroundController.IsNotchedRatio(width, height));

    [Fact]
    public void The_attraction_row_writes_its_level_price_and_production()
    {
        var world = new World();
        var node = world.CreateNode("Row");
        var widget = node.AddComponent<GeneratorWidget>();
        Text Label(string name) => world.CreateNode(name, node).AddComponent<Text>();
        (widget._textLevel, widget._textPrice, widget._textProduction) = (Label("L"), Label("P"), Label("S"));
        var entry = new Zephyrix.Game.Ui.Hub.UISystem.GeneratorEntry("FRUIT", widget);
        entry.widget.SetLevel(12);
        entry.widget.SetProduction(0);
        // A decimal holds up to about 7.9e28, so 1e30 cannot be written as currency and is
        // expected in exponent form. The expected texts use the current culture, so they hold on
        // machines with other currency signs.
        entry.widget.SetPrice(1e30);
        Assert.Equal("LVL: 12", widget._textLevel.Value);
        Assert.Equal(string.Format(CultureInfo.CurrentCulture, "{0:C}", 0m) + "/s", widget._textProduction.Value);
        Assert.Equal(1e30.ToString("E3", CultureInfo.CurrentCulture), widget._textPrice.Value);
    }

    /// <summary>
    /// The ranges are 0 to 2, 3 to 5 and 6 to 19. A queue of 3 already takes the second picture,
    /// and 40, past them all, keeps the last.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(40, 2)]
    public void A_booth_queue_picks_its_picture_by_range_with_upper_bounds_left_out(int queue, int picture)
    {
        var slot = new World().CreateNode("Slot").AddComponent<CheckoutUpgradeSlot>();
        // The three sprites share one white texture, so the assertion tells them apart by object
        // and not by look.
        var pictures = Enumerable
            .Range(0, 3)
            .Select(i => new Zephyrix.Engine.Rendering.Sprite(
                "q" + i,
                Zephyrix.Engine.Rendering.Texture2D.White,
                new(0, 0, 1, 1)
            ))
            .ToArray();
        slot._statVisuals = [new(new(0, 3), pictures[0]), new(new(3, 6), pictures[1]), new(new(6, 20), pictures[2])];
        Assert.Same(pictures[picture], slot.FindVisuals(queue).Image);
    }

    [Fact]
    public void Booths_are_numbered_from_their_zone_id_and_the_car_park_shows_whole_percents()
    {
        // All the digits after the prefix count, so booth 12 is not read as 2.
        Assert.Equal(12, CheckoutUpgradeSlot.Index("CHECKOUT12"));
        Assert.Equal(3, CheckoutUpgradeSlot.Index("CHECKOUT3"));
        Assert.Equal("46%", Zephyrix.Game.Legacy.Parking.ParkingCurrentLevelDisplayer.Occupancy(0.456f));
        // The content moves 1600 between index 1 and index 3, going down as the index rises.
        Assert.Equal(-800, Zephyrix.Game.Legacy.Evolution.NewEvolutionMenu.ContentY(3));
        Assert.Equal(800, Zephyrix.Game.Legacy.Evolution.NewEvolutionMenu.ContentY(1));
    }
}
