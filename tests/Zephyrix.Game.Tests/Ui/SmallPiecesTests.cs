/*
 * Exercises small UI parts one at a time against a ParkFixture world: the city upgrade popup, the
 * language check it uses, the subscribe and show cycle of a displayer, and a paged drag view. Two
 * static builders assemble just the nodes and components a test needs, and a counting subclass
 * records calls to the displayer's hooks. Each test builds its own fixture, so money, evolution
 * and scene nodes do not leak between tests.
 */
using System.Numerics;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Tests.Park;
using Zephyrix.Game.Ui.Popups;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Tests.Ui;

public sealed class SmallPiecesTests
{
    static UpgradeCityPopup CityPopup(ParkFixture f)
    {
        var node = f.World.CreateNode("UpgradeCity");
        // The node is switched off before the popup is added, so the market and widgets can be
        // assigned first; the test then triggers the opening refresh itself with SetActive(true).
        node.SetActive(false);
        var popup = node.AddComponent<UpgradeCityPopup>();
        popup.MarketSystem = f.Market;
        popup.upgradeBtn = f.World.CreateNode("Upgrade", node).AddComponent<Button>();
        popup.videoUpgradeBtn = f.World.CreateNode("Video", node).AddComponent<Button>();
        popup._profitMultiplier = f.World.CreateNode("Now", node).AddComponent<Text>();
        popup.next_profitMultiplier = f.World.CreateNode("Next", node).AddComponent<Text>();
        popup.pricebtn = f.World.CreateNode("Price", node).AddComponent<Text>();
        return popup;
    }

    [Fact]
    public void The_city_popup_refreshes_on_opening_and_buys_the_next_level_once()
    {
        var f = new ParkFixture();
        var popup = CityPopup(f);
        popup.Node.SetActive(true);
        Assert.False(popup.upgradeBtn!.Interactable);
        Assert.False(popup.videoUpgradeBtn!.Node.ActiveSelf);
        Assert.Equal("x1", popup._profitMultiplier!.Value);
        Assert.Equal("x2", popup.next_profitMultiplier!.Value);
        // With no money added yet the call must buy nothing, so the refusal is checked in the
        // method as well as shown by the disabled button.
        popup.UpgradeCIty();
        Assert.Equal(0, f.Model.evolution);

        f.Market.AddMoneyAmount(1500);
        // Closing and reopening makes the popup read the new balance, which is what enables the
        // button.
        popup.Node.SetActive(false);
        popup.Node.SetActive(true);
        Assert.True(popup.upgradeBtn.Interactable);
        popup.UpgradeCIty();
        // The first call takes 1000 of the 1500; the second finds only 500 left and must change
        // nothing, hence evolution 1 and a balance of 500.
        popup.UpgradeCIty();
        Assert.Equal(1, f.Model.evolution);
        Assert.Equal(500, f.Market.GetMoney());
    }

    [Theory]
    [InlineData(LanguageCode.ZH_CN, true)]
    [InlineData(LanguageCode.ZH_TW, true)]
    [InlineData(LanguageCode.EN, false)]
    [InlineData(LanguageCode.JA, false)]
    public void Only_the_chinese_languages_write_unlock_after_the_price(LanguageCode code, bool chinese) =>
        Assert.Equal(chinese, UpgradeCityPopup.IsChinese(code));

    [Fact]
    public void A_displayer_resubscribes_once_and_shows_its_model_then_refreshes()
    {
        var f = new ParkFixture();
        var view = f.World.CreateNode("View").AddComponent<CountingDisplayer>();
        view.Initialize();
        Assert.False(view.isSubscribedToEvents);
        view.SubscribeToEvents();
        view.SubscribeToEvents();
        // The totals fit Initialize hooking up once without setting the flag, the first call
        // adding a second hook, and the second call dropping one before adding the third.
        Assert.Equal(3, view.Subscribed);
        Assert.Equal(1, view.Unsubscribed);
        view.UnSubscribeToEvents();
        // The repeated call finds nothing subscribed, so the count moves from 1 to 2 and not to 3.
        view.UnSubscribeToEvents();
        Assert.Equal(2, view.Unsubscribed);
        view.Show("ferris");
        Assert.Equal("ferris", view.model);
        Assert.Equal(["show ferris", "refresh"], view.Calls);
    }

    sealed class CountingDisplayer : DisplayerBase<string>
    {
        public int Subscribed,
            Unsubscribed;
        public readonly List<string> Calls = [];

        protected override void ShowInternal(string element) => Calls.Add("show " + element);

        public override void Refresh() => Calls.Add("refresh");

        protected override void SubscribeToEventsInternal() => Subscribed++;

        protected override void UnSubscribeToEventsInternal() => Unsubscribed++;
    }

    static DragImage Pages(ParkFixture f, int pages)
    {
        var root = f.World.CreateNode("Pages");
        var view = root.AddComponent<RectTransform>();
        view.SizeDelta = new Vector2(1000, 400);
        var content = f.World.CreateNode("Content", root).AddComponent<RectTransform>();
        // The content is as wide as all its pages and the view as wide as one, so three pages
        // leave 2000 units of scrolling and the stops fall at 0, 0.5 and 1.
        content.SizeDelta = new Vector2(1000 * pages, 400);
        for (int i = 0; i < pages; i++)
            f.World.CreateNode("Page" + i, content.Node).AddComponent<RectTransform>();
        root.AddComponent<ScrollRect>().Content = content;
        var drag = root.AddComponent<DragImage>();
        drag.point1 = f.World.CreateNode("Dot1", root).AddComponent<Image>();
        drag.point2 = f.World.CreateNode("Dot2", root).AddComponent<Image>();
        // Setup comes after the content, pages and dots are in place, because the stops and the
        // marked dot are checked straight afterwards.
        drag.Setup();
        return drag;
    }

    [Fact]
    public void Pages_snap_to_the_nearest_after_the_flick_and_an_unknown_page_changes_nothing()
    {
        var f = new ParkFixture();
        var drag = Pages(f, 3);
        Assert.Equal([0f, 0.5f, 1f], drag.posList);
        Assert.Equal(DragImage.Marked, drag.point1!.Color);
        var changes = new List<int>();
        drag.OnPageChanged = changes.Add;

        drag.startDragHorizontal = 0;
        // The release point 0.2 lies closer to stop 0 than to 0.5, yet page 1 is expected: the
        // movement from 0 to 0.2 carries the position onward before the nearest stop is picked.
        drag.EndDragAt(0.2f);
        Assert.Equal(1, drag.currentPageIndex);
        Assert.Equal(0.5f, drag.targethorizontal);
        drag.PageTo(5);
        Assert.Equal(1, drag.currentPageIndex);
        drag.PageTo0(2);
        Assert.Equal(1, drag.currentPageIndex);
        drag.ToChangeTo0();
        // The handler hears just the snap to page 1 and the return to page 0; the calls with 5 and
        // 2 moved nothing and so reported nothing.
        Assert.Equal([1, 0], changes);
        Assert.Equal(DragImage.Marked, drag.point1.Color);
        Assert.Equal(Zephyrix.Engine.Maths.Color.White, drag.point2!.Color);
    }
}
