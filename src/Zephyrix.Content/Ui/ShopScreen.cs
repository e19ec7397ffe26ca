/*
 * Builds the shop's node tree in code and hands its parts to one ShopMenuNew component, which is
 * returned to the caller. Build lays down the veil, the panel and the two counters, then the tabs,
 * the three pages, the "+n" labels and the shopkeeper. The page helpers take the menu as well as
 * the panel: they store buttons and labels straight in its fields and return only their page's
 * node, which Build stores too. Creation order matters twice, since later nodes draw over earlier
 * ones and the menu's lists are filled in the order the helpers run.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Ui.Shop;

namespace Zephyrix.Content.Ui;

/// <summary>The shop: three tabs (deals, money, gems), the player's money and gems, and the shopkeeper's line.</summary>
public static class ShopScreen
{
    /// <summary>
    /// Rows are 195 high and start 215 apart, so four end at 3 * 215 + 195 = 840, inside the page's
    /// height of 860. A fifth would end at 1055, so raising this means changing the spacing too.
    /// </summary>
    public const int Rows = 4;

    public static ShopMenuNew Build(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "ShopMenu", Place.Fill());
        // The veil goes in before the panel, so it lies behind it.
        screen.Veil(root);
        var menu = root.Node.AddComponent<ShopMenuNew>();
        var panel = ui.Panel(root, "Panel", Place.Center(0, -40, 1000, 1500));
        ui.Label(panel, "Title", screen.Text("SHOP_TITLE"), 72, Place.Top(30, 600, 100), Palette.Ink, outlined: false);
        menu.BackButton = ui.IconButton(panel, "BackButton", "close", Place.TopRight(24, 24, 110, 110));
        menu.coinNum = ui.Counter(panel, "Money", "coin", "0", Place.TopLeft(60, 150, 420, 90));
        menu.starNum = ui.Counter(panel, "Gems", "gem", "0", Place.TopRight(60, 150, 340, 90));
        // Keeps a long amount on one line inside its counter.
        menu.coinNum.Wrap = menu.starNum.Wrap = false;
        // The counter hands back its number text, so the box that also holds the icon is that
        // text's parent. The pop, the icon lookup and the burst below start from this box, so it
        // must be set before them.
        menu.coinTarget = menu.coinNum.Transform.Parent!.Node.GetComponent<RectTransform>();
        menu.starTarget = menu.starNum.Transform.Parent!.Node.GetComponent<RectTransform>();
        menu.zxCoinRollTxt = FlyIconsScreen.Roll(menu.coinNum);
        menu.starCoinRollTxt = FlyIconsScreen.Roll(menu.starNum);
        // Bought money and gems land with a bounce of the counter and a burst of sparkles round its icon.
        menu.targetAnimatorCoin = FlyIconsScreen.Pop(menu.coinTarget!.Node, ShopMenuNew.GetItemClip);
        menu.targetAnimatorStar = FlyIconsScreen.Pop(menu.starTarget!.Node, ShopMenuNew.GetItemClip);
        // Gives null when the box has no child named "Icon"; the burst below then falls back to
        // the box itself.
        menu.flyCoinIconEffTrans = menu.coinTarget.Transform.Find("Icon")?.Node;
        menu.flyStarIconEffTrans = menu.starTarget.Transform.Find("Icon")?.Node;
        menu.targetParticleCoin = FlyIconsScreen.Burst(ui, Rect(menu.flyCoinIconEffTrans) ?? menu.coinTarget, "Burst");
        menu.targetParticleStar = FlyIconsScreen.Burst(ui, Rect(menu.flyStarIconEffTrans) ?? menu.starTarget, "Burst");

        var tabs = ui.Group(panel, "Tabs", Place.Top(270, 900, 130));
        // The tabs are 280 wide with centres 300 apart, which leaves gaps of 20. Keep these three
        // calls in order, because each one appends its marker to the same list.
        menu.toggleOnSale = Tab(screen, menu, tabs, "Deals", "SHOP_TAB_DEALS", Palette.Pink, "gift", -300);
        menu.toggleCoin = Tab(screen, menu, tabs, "Money", "SHOP_TAB_MONEY", Palette.Yellow, "coin", 0);
        menu.toggleStar = Tab(screen, menu, tabs, "Gems", "SHOP_TAB_GEMS", Palette.Teal, "gem", 300);

        // The three pages share this one rectangle and cover each other completely, so showing one
        // means hiding the other two.
        var page = Place.Top(430, 900, 860);
        menu.saleObj = Deals(screen, menu, panel, page);
        menu.coinObj = MoneyRows(screen, menu, panel, page);
        menu.StarObj = Gems(screen, menu, panel, page);

        // Drawn over the tabs: a landing's "+n" shows for a moment under its counter.
        menu.targetCoinText = Plus(ui, panel, "MoneyPlus", Place.TopLeft(180, 236, 300, 56));
        menu.targetStarText = Plus(ui, panel, "GemsPlus", Place.TopRight(60, 236, 300, 56));
        var keeper = ui.Inset(panel, "Shopkeeper", Place.Bottom(36, 900, 150));
        // The button added next gets its clicks through this image, so the image has to catch the
        // pointer.
        keeper.RaycastTarget = true;
        menu.shopkeeperButton = keeper.Node.AddComponent<Button>();
        menu.shopkeeperButton.TargetGraphic = keeper;
        ui.Icon(keeper, "Face", "hero", Place.Left(20, 110, 110));
        menu.selkaDialogTxt = ui.Label(keeper, "Says", "", 40, Place.Left(150, 720, 120), Palette.Ink, outlined: false);
        menu.selkaDialogTxt.Alignment = TextAnchor.MiddleLeft;
        // Runs at each opening and moves only the panel; the veil hangs on the root and is left
        // alone.
        menu.OnOpened += _ => ScreenMotion.PopIn(panel);
        return menu;
    }

    /// <summary>The "+n" that shows under a counter as bought currency lands in it.</summary>
    static RectTransform? Rect(Zephyrix.Engine.Scenes.Node? node) => node?.GetComponent<RectTransform>();

    /// <summary>
    /// The label starts empty and switched off, so whoever shows a landing must both set its text
    /// and activate its node.
    /// </summary>
    static Text Plus(ScreenKit ui, Image panel, string name, Place at)
    {
        var plus = ui.Label(panel, name, "", 40, at, Palette.Leaves, outlined: false);
        plus.Node.SetActive(false);
        return plus;
    }

    /// <summary>
    /// Makes one tab button and its marker. No click handler is passed here; the button reaches the
    /// menu through the field Build assigns it to.
    /// </summary>
    static Button Tab(
        ScreenBuilder screen,
        ShopMenuNew menu,
        RectTransform tabs,
        string name,
        string key,
        Color color,
        string icon,
        float x
    )
    {
        var button = screen.OneLine(
            screen.Kit.Button(tabs, name, screen.Text(key), color, Place.Center(x, 0, 280, 120), icon)
        );
        // A white ring marks the open tab.
        var ring = screen.Kit.Inset(button, "Selected", Place.Bottom(-22, 200, 16));
        // Replaces the inset's own colour. The negative offset above hangs the bar below the
        // button's bottom edge.
        ring.Color = Palette.Ink;
        // The position in this list follows the order of the Tab calls: deals 0, money 1, gems 2.
        menu.tabSelected.Add(ring.Node);
        return button;
    }

    /// <summary>
    /// Two of the page's buttons call the menu directly, while the other two are only stored in its
    /// fields. The four are 130 high and start 145 apart, from 300 to 735.
    /// </summary>
    static Node Deals(ScreenBuilder screen, ShopMenuNew menu, Image panel, Place at)
    {
        var ui = screen.Kit;
        var page = ui.Group(panel, "DealsPage", at);
        ui.Label(page, "Headline", screen.Text("SHOP_DEALS_HEADLINE"), 56, Place.Top(40, 820, 90), Palette.Orange);
        ui.Label(
            page,
            "Text",
            screen.Text("SHOP_DEALS_TEXT"),
            42,
            Place.Top(150, 820, 150),
            Palette.Ink,
            outlined: false
        );
        // True asks for the money tab and false, on the next button, for the gems tab. The menu is
        // called only on a click, so it need not be fully filled in yet.
        ui.Button(
            page,
            "ToMoney",
            screen.Text("SHOP_TAB_MONEY"),
            Palette.Yellow,
            Place.Top(300, 560, 130),
            "coin",
            () => menu.OnClickCoinDiaBtn(true)
        );
        ui.Button(
            page,
            "ToGems",
            screen.Text("SHOP_TAB_GEMS"),
            Palette.Teal,
            Place.Top(445, 560, 130),
            "gem",
            () => menu.OnClickCoinDiaBtn(false)
        );
        menu.smallGameButton = screen.OneLine(
            ui.Button(
                page,
                "ToMiniGames",
                screen.Text("SHOP_TO_GAMES"),
                Palette.Purple,
                Place.Top(590, 560, 130),
                "ticket"
            )
        );
        menu.collectProfitsButton = screen.OneLine(
            ui.Button(
                page,
                "ToProfits",
                screen.Text("SHOP_TO_PROFITS"),
                Palette.Orange,
                Place.Top(735, 560, 130),
                "coin"
            )
        );
        return page.Node;
    }

    /// <summary>
    /// Adds one ShopCashItem a row to the menu's list, so index 0 is the top row. The zeros for
    /// grant and price only hold the place until real values are written.
    /// </summary>
    static Node MoneyRows(ScreenBuilder screen, ShopMenuNew menu, Image panel, Place at)
    {
        var ui = screen.Kit;
        var page = ui.Group(panel, "MoneyPage", at);
        for (int i = 0; i < Rows; i++)
        {
            var row = ui.Inset(page, "Row" + i, Place.Top(i * 215, 900, 195));
            var item = new ShopCashItem { body = row.Node };
            ui.Icon(row, "Icon", "coin", Place.Left(24, 130, 130));
            item.timeIncome = ui.Label(row, "Grant", "0", 56, Place.Left(170, 380, 110), Palette.Ink, outlined: false);
            item.timeIncome.Alignment = TextAnchor.MiddleLeft;
            item.timeIncome.Wrap = false;
            item.buyButton = screen.OneLine(ui.Button(row, "Buy", "0", Palette.Teal, Place.Right(24, 300, 140), "gem"));
            // The lookups rely on the child names "Label" and "Icon" that the kit gives a button.
            // If either were renamed, building the shop would fail here or on the next line.
            item.labelPrice = item.buyButton.Transform.Find("Label")!.Node.GetComponent<Text>();
            var icon = item.buyButton.Transform.Find("Icon")!.Node.GetComponent<Image>()!;
            var free = screen.Text("SHOP_FREE");
            // The item, icon and text are declared inside the loop, so each row's callback changes
            // only its own button. True sets the video icon and the free text. False restores just
            // the gem icon, so the caller must write the price itself, or the free text stays
            // beside the gem.
            item.ShowVideoPrice = video =>
            {
                icon.Sprite = ui.Skin.Icon(video ? "video" : "gem");
                if (video)
                    item.labelPrice!.Value = free;
            };
            menu.shopCashArr.Add(item);
        }
        return page.Node;
    }

    /// <summary>
    /// Stacks two cards of 380 with a gap of 40: the daily gem at 0 and the video gems at 420.
    /// </summary>
    static Node Gems(ScreenBuilder screen, ShopMenuNew menu, Image panel, Place at)
    {
        var ui = screen.Kit;
        var page = ui.Group(panel, "GemsPage", at);
        var daily = ui.Inset(page, "Daily", Place.Top(0, 900, 380));
        ui.Label(
            daily,
            "Title",
            screen.Text("SHOP_DAILY_GEM"),
            52,
            Place.Top(24, 800, 80),
            Palette.Ink,
            outlined: false
        );
        ui.Icon(daily, "Gem", "gem", Place.Left(60, 150, 150, -30));
        menu.DailyFreeBtn = screen.OneLine(
            ui.Button(daily, "Take", screen.Text("SHOP_TAKE"), Palette.Leaves, Place.Right(40, 420, 150, -40), "gift")
        );
        // The ready state is the button's own node, so hiding that state hides the button with it.
        menu.DailyFreeCollectReady = menu.DailyFreeBtn.Node;
        // Covers the same spot as the take button, so only one of the two should be active at a
        // time.
        var taken = ui.Group(daily, "Taken", Place.Right(40, 480, 170, -40));
        ui.Label(taken, "Next", screen.Text("SHOP_NEXT_GEM"), 40, Place.Top(0, 480, 70), Palette.Ink, outlined: false);
        // Sits inside the taken group, so the time left appears and disappears with it; the text
        // is empty until the menu writes it.
        menu.DailyFreeLeftTime = ui.Label(
            taken,
            "Time",
            "",
            52,
            Place.Bottom(0, 480, 90),
            Palette.Purple,
            outlined: false
        );
        menu.DailyFreeCollected = taken.Node;

        var video = ui.Inset(page, "Video", Place.Top(420, 900, 380));
        ui.Label(
            video,
            "Title",
            screen.Text("SHOP_VIDEO_GEMS"),
            52,
            Place.Top(24, 800, 80),
            Palette.Ink,
            outlined: false
        );
        ui.Icon(video, "Gem", "gem", Place.Left(60, 150, 150, -30));
        menu.videoGemsButton = screen.OneLine(
            ui.Button(
                video,
                "Watch",
                screen.Text("SHORT_VIDEO"),
                Palette.Purple,
                Place.Right(40, 420, 150, -40),
                "video"
            )
        );
        return page.Node;
    }
}
