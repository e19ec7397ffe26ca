/*
 * Checks the attraction menu: paging between zones, the mini-game picture, the staff timers and
 * the camera reset on leaving. Park builds a park world with a hub, a HUD and the menu, and the
 * tests open the menu through the hub for a zone. Paging is driven by simulated swipes, by the
 * arrow button or by direct calls, and the result is read from the menu's Model and its events.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Tests.Park;
using Zephyrix.Game.Ui.Attractions;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Ui.Hud;

namespace Zephyrix.Game.Tests.Ui;

public class AttractionMenuTests
{
    static (ParkFixture f, UISystem hub, SellingPointMenu menu) Park()
    {
        var f = new ParkFixture();
        // The width of 1000 makes swipe distances easy to read: 100 units are ten percent of the
        // screen.
        f.World.Input.ScreenSize = new Vector2(1000, 1800);
        var root = f.World.CreateNode("ParkUi");
        var hub = root.AddComponent<UISystem>();
        hub._mainMenu = f.World.CreateNode("MainMenu", root).AddComponent<MainMenu>();
        var menu = f.World.CreateNode("SellingPointMenu", root).AddComponent<SellingPointMenu>();
        menu.leftArrow = f.World.CreateNode("Left", menu.Node).AddComponent<Button>();
        menu.rightArrow = f.World.CreateNode("Right", menu.Node).AddComponent<Button>();
        hub._sellingPointMenu = menu;
        // One frame runs before Initialize, so the new nodes have been through a world step by
        // then.
        f.World.Step(1 / 60f);
        hub.Initialize();
        return (f, hub, menu);
    }

    /// <summary>
    /// Presses, drags and releases in three separate frames, because the world has to step between
    /// samples to see the pointer move while held.
    /// </summary>
    static void Swipe(World world, float fromX, float toX)
    {
        world.Input.FeedPointer(new Vector2(fromX, 900), true);
        world.Step(1 / 60f);
        world.Input.FeedPointer(new Vector2(toX, 900), true);
        world.Step(1 / 60f);
        world.Input.FeedPointer(new Vector2(toX, 900), false);
        world.Step(1 / 60f);
    }

    [Fact]
    public void One_attraction_shows_no_arrows_and_a_second_is_reached_by_a_swipe_over_fifteen_percent()
    {
        var (f, hub, menu) = Park();
        var fruit = f.Zone("FRUIT");
        var bakery = f.Zone("BAKERY");
        fruit.level = 1;
        // Level 0 keeps the bakery out of the pages, which leaves the fruit zone alone and both
        // arrows hidden.
        bakery.level = 0;
        hub.ShowSellingPointMenu(fruit);
        Assert.Same(menu, hub.CurrentMenu);
        Assert.False(menu.leftArrow!.Node.ActiveSelf);
        Assert.False(menu.rightArrow!.Node.ActiveSelf);

        bakery.level = 1;
        // The level changed while the menu was open, so the arrows are refreshed by hand.
        menu.RefreshPaginationArrows();
        Assert.True(menu.rightArrow.Node.ActiveSelf);
        var pages = new List<string>();
        menu.PageChanged += m => pages.Add(m.id);
        // 600 to 500 is ten percent and stays on the page; 600 to 400 below is twenty percent and
        // turns it.
        Swipe(f.World, 600, 500);
        Assert.Same(fruit, menu.Model);
        Swipe(f.World, 600, 400);
        Assert.Same(bakery, menu.Model);
        Assert.Equal(["BAKERY"], pages);
        Assert.True(menu.leftArrow.Node.ActiveSelf);
        menu.leftArrow.OnClick.Invoke(f.World);
        Assert.Same(fruit, menu.Model);
    }

    [Fact]
    public void Each_page_shows_its_own_mini_game_picture()
    {
        var (f, hub, menu) = Park();
        var icons = new List<string>();
        menu.ShowSmallGameIcon = icons.Add;
        f.Zone("FRUIT").level = 1;
        f.Zone("BAKERY").level = 1;
        hub.ShowSellingPointMenu(f.Zone("FRUIT"));
        menu.OnPaginateToRight();
        menu.OnPaginateToLeft();
        // Three pictures for three page views: the opening, the step right and the step back.
        Assert.Equal(["Icon_BubbleNpc_30309", "Icon_BubbleNpc_30302", "Icon_BubbleNpc_30309"], icons);
        Assert.Equal("Icon_BubbleNpc_30307", SellingPointMenu.SmallGameIconName("ELECTRONICS"));
        Assert.Equal(6, SellingPointMenu.GetDepartmentIndex("ELECTRONICS"));
        // The number is appended to the name as text, not added: 10 after "3030" gives 303010,
        // just as 7 gives 30307 for index 6.
        Assert.Equal("Icon_BubbleNpc_303010", SellingPointMenu.SmallGameIconName("CARS"));
    }

    [Fact]
    public void The_staff_timers_show_while_the_menu_is_open()
    {
        var (f, hub, menu) = Park();
        var staff = f.World.CreateNode("EmployeesProgress").AddComponent<Game.Widgets.EmployeesProgressSystem>();
        hub.employeesProgressSystem = staff;
        f.Zone("FRUIT").level = 1;
        hub.ShowSellingPointMenu(f.Zone("FRUIT"));
        f.World.Step(1 / 60f);
        Assert.True(staff.Node.ActiveSelf);
        menu.OnCloseWithESC();
        // Half a second of frames lets the menu finish closing before the hub is checked.
        for (int i = 0; i < 30; i++)
            f.World.Step(1 / 60f);
        Assert.Null(hub.CurrentMenu);
        Assert.False(staff.Node.ActiveSelf);
        hub.ShowSellingPointMenu(f.Zone("FRUIT"));
        Assert.True(staff.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Leaving_resets_the_camera_distance_unless_the_opener_moved_the_camera_itself(
        bool openerMoved,
        bool reset
    )
    {
        var (f, hub, menu) = Park();
        f.Zone("FRUIT").level = 1;
        int asked = 0;
        hub.ShowSellingPointMenu(
            f.Zone("FRUIT"),
            () =>
            {
                asked++;
                return openerMoved;
            }
        );
        menu.OnBackButtonClicked();
        // The opener's callback is asked exactly once, and the reset flag is the opposite of its
        // answer.
        Assert.Equal(1, asked);
        Assert.Equal(reset, menu.isResetCameraDis);
    }
}
