using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Ui.Popups;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Content.Ui;

/// <summary>The park's popups: the question before leaving and the shortage popup.</summary>
public static class PopupScreens
{
    public static ExitPopupPanel Exit(ScreenBuilder screen, Canvas canvas)
    {
        var (popup, panel, _, _) = Notice<ExitPopupPanel>(screen, canvas, "ExitPopup", 600, "EXIT_TITLE", "EXIT_TEXT");
        var ui = screen.Kit;
        popup.CloseButton = ui.Button(panel, "Stay", screen.Text("EXIT_STAY"), Palette.Teal, LeftOfPair, "play");
        popup.QuitButton = ui.Button(panel, "Leave", screen.Text("EXIT_LEAVE"), Palette.Red, RightOfPair, "back");
        return popup;
    }

    /// <summary>A message: title, text and an OK button.</summary>
    public static LabelPopup Label(ScreenBuilder screen, Canvas canvas)
    {
        var (popup, panel, title, text) = Notice<LabelPopup>(screen, canvas, "LabelPopup", 620, null, null);
        popup._titleLabel = title;
        popup._descriptionLabel = text;
        popup.CloseButton = OkButton(screen, panel);
        return popup;
    }

    /// <summary>A yes-or-no question: the kind words button and "not now".</summary>
    public static BinaryChoicePopup Choice(ScreenBuilder screen, Canvas canvas)
    {
        var (popup, panel, _, _) = Notice<BinaryChoicePopup>(
            screen,
            canvas,
            "BinaryChoicePopup",
            620,
            "CHOICE_TITLE",
            "CHOICE_TEXT"
        );
        var ui = screen.Kit;
        popup.CloseButton = ui.Button(panel, "Cancel", screen.Text("CHOICE_NO"), Palette.Stone, LeftOfPair, "close");
        popup._acceptButton = ui.Button(panel, "Accept", screen.Text("CHOICE_YES"), Palette.Teal, RightOfPair, "heart");
        return popup;
    }

    /// <summary>An area that opens once the next attraction is built, with the way to the construction site.</summary>
    public static AreaLockedPopup AreaLocked(ScreenBuilder screen, Canvas canvas)
    {
        var (popup, panel) = screen.Modal<AreaLockedPopup>(canvas, "AreaLockedPopup", 880, 660);
        var ui = screen.Kit;
        popup.CloseButton = screen.CornerClose(panel);
        ui.Icon(panel, "Lock", "lock", Place.Top(40, 140, 140));
        Ink(screen, panel, "Text", screen.Text("AREA_LOCKED"), 46, Place.Top(200, 760, 180));
        popup.constructButton = ui.Button(
            panel,
            "Build",
            screen.Text("HUD_BUILD"),
            Palette.Orange,
            Place.Bottom(50, 400, 160),
            "build"
        );
        return popup;
    }

    /// <summary>The next-build prompt: a strip near the top naming the attraction, tapped to go to its site.</summary>
    public static BuildTargetPopup BuildTarget(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "BuildTargetPopup", Place.Top(300, 980, 220));
        var popup = root.Node.AddComponent<BuildTargetPopup>();
        var panel = ui.Panel(root, "Panel", Place.Center(0, 0, 980, 220));
        ui.Icon(panel, "Icon", "build", Place.Left(30, 120, 120));
        popup.tipText = ui.Label(panel, "Tip", "", 44, Place.Left(160, 480, 180), Palette.Ink, outlined: false);
        popup.tipText.Alignment = TextAnchor.MiddleLeft;
        popup.goButton = screen.OneLine(
            ui.Button(panel, "Go", screen.Text("BUILD_TARGET_GO"), Palette.Orange, Place.Right(24, 310, 130), "arrow")
        );
        var close = ui.IconButton(
            panel,
            "Close",
            "close",
            new Place(new(1, 1), new(-28, -28), new(80, 80), new(0.5f, 0.5f))
        );
        close.OnClick.AddListener(popup.OnClickClose);
        // It closes by shrinking into the HUD's shortcut to the site.
        popup.flyingPart = panel.Transform;
        popup.isOpenAnimation = true;
        popup.exitAnimationLengths.Add(popup.scaleTime);
        popup.Shown += () => ScreenMotion.SlideIn(panel.RectTransform, new Vector2(0, 400));
        return popup;
    }

    /// <summary>Reference pixels from the shortage panel's top to its first way of getting more.</summary>
    const float ShortageRowsTop = 330;

    static RectTransform Rect(Component c) => c.GetComponent<RectTransform>()!;

    public static UnifyCurrencyInsufPopup Shortage(ScreenBuilder screen, Canvas canvas)
    {
        var (popup, panel) = screen.Modal<UnifyCurrencyInsufPopup>(canvas, "ShortagePopup", 900, 1130);
        var ui = screen.Kit;
        popup.CloseButton = screen.CornerClose(panel);
        popup.missingLabel = ui.Counter(panel, "Missing", "coin", "0", Place.Top(190, 420, 100));
        var icon = popup.missingLabel.Transform.Parent!.Find("Icon")!.Node.GetComponent<Image>()!;

        var coins = CurrencyGroup(screen, panel, "CoinGroup", "SHORT_MONEY", "coin", 530, 930);
        popup.videoCoinBtn = coins.Video;
        popup.videoCoinNum = coins.Amount;
        popup.storeBtn = coins.Store;
        popup.contentCoinInsuf = coins.Group.Node;
        // A shop row of money for gems, named by what it grants and what it costs.
        var offer = ui.Inset(coins.Group, "GemOffer", Place.Top(330, 760, 170));
        ui.Icon(offer, "Icon", "coin", Place.Left(24, 100, 100));
        popup.buyGetCoinNum = ui.Label(offer, "Grant", "", 48, Place.Left(140, 300, 100), Palette.Ink, outlined: false);
        popup.buyGetCoinNum.Alignment = TextAnchor.MiddleLeft;
        popup.diamBuyBtn = ui.Button(offer, "Buy", "0", Palette.Teal, Place.Right(24, 290, 130), "gem");
        popup.buyCostNum = popup.diamBuyBtn.Transform.Find("Label")!.Node.GetComponent<Text>();
        popup.collectCoinBtn = screen.OneLine(
            ui.Button(
                coins.Group,
                "Collect",
                screen.Text("SHORT_COLLECT"),
                Palette.Orange,
                Place.Top(750, 700, 150),
                "coin"
            )
        );

        var gems = CurrencyGroup(screen, panel, "GemGroup", "SHORT_GEMS", "gem", 420, 860);
        popup.videoDiaomdBtn = gems.Video;
        popup.videoGetDiaNum = gems.Amount;
        gems.Store.OnClick.AddListener(popup.OnClickToStore);
        popup.contentDiamondInsuf = gems.Group.Node;
        popup.smallGameBtn = screen.OneLine(
            ui.Button(
                gems.Group,
                "MiniGames",
                screen.Text("SHORT_MINIGAMES"),
                Palette.Orange,
                Place.Top(660, 700, 150),
                "ticket"
            )
        );

        var other = ui.Group(panel, "OtherGroup", Place.Fill());
        Ink(screen, other, "Title", screen.Text("SHORT_OTHER"), 64, Place.Top(70, 660, 100));
        popup.OtherOkBtn = ui.Button(
            other,
            "Ok",
            screen.Text("SHORT_OK"),
            Palette.Teal,
            Place.Top(400, 500, 150),
            "check"
        );
        popup.contentOtherInsuf = other.Node;
        popup.CurrencyIcon = (gem) => icon.Sprite = ui.Skin.Icon(gem ? "gem" : "coin");
        // Under the shortfall, the ways that apply close up; the panel is cut to them.
        popup.gemOfferRow = offer.Node;
        popup.coinRows = new ClosingColumn { Top = ShortageRowsTop, Panel = panel.RectTransform }
            .Add(offer.RectTransform)
            .Add(Rect(coins.Video), coins.Amount.RectTransform)
            .Add(Rect(popup.collectCoinBtn!))
            .Add(Rect(coins.Store));
        popup.gemRows = new ClosingColumn { Top = ShortageRowsTop, Panel = panel.RectTransform }
            .Add(Rect(gems.Video), gems.Amount.RectTransform)
            .Add(Rect(popup.smallGameBtn!))
            .Add(Rect(gems.Store));
        return popup;
    }

    /// <summary>The help sheet: a few lines of how the park works, and the way to ask for help.</summary>
    public static FAQPopup Faq(ScreenBuilder screen, Canvas canvas)
    {
        var (popup, panel) = screen.Modal<FAQPopup>(canvas, "FAQPopup", 900, 900);
        var ui = screen.Kit;
        popup.CloseButton = screen.CornerClose(panel);
        Ink(screen, panel, "Title", screen.Text("FAQ_TITLE"), 64, Place.Top(50, 640, 100));
        Ink(screen, panel, "Text", screen.Text("FAQ_TEXT"), 40, Place.Top(180, 780, 440));
        popup._supportButton = screen.OneLine(
            ui.Button(panel, "Support", screen.Text("FAQ_SUPPORT"), Palette.Teal, Place.Bottom(50, 480, 150), "mail")
        );
        return popup;
    }

    /// <summary>The one-time notice about very large amounts and how they are written.</summary>
    public static QuantitiesPopup Quantities(ScreenBuilder screen, Canvas canvas)
    {
        var (popup, panel) = screen.Modal<QuantitiesPopup>(canvas, "QuantitiesPopup", 880, 780);
        PictureHeading(screen, panel, "Coin", "coin", "QUANTITIES_TITLE", "QUANTITIES_TEXT", 270);
        popup.CloseButton = OkButton(screen, panel);
        return popup;
    }

    /// <summary>The camera request: a first ask, or a reminder after a refusal, and the button that opens the camera.</summary>
    public static RequestPermissionPopup Permission(ScreenBuilder screen, Canvas canvas)
    {
        var (popup, panel) = screen.Modal<RequestPermissionPopup>(canvas, "RequestPermissionPopup", 880, 700);
        var ui = screen.Kit;
        popup.CloseButton = screen.CornerClose(panel);
        ui.Icon(panel, "Camera", "camera", Place.Top(40, 140, 140));
        popup.openCameraTip = Ink(
            screen,
            panel,
            "AskTip",
            screen.Text("CAMERA_ASK"),
            44,
            Place.Top(200, 760, 220)
        ).Node;
        popup.cameraRefuseTip = Ink(
            screen,
            panel,
            "RefusedTip",
            screen.Text("CAMERA_REFUSED"),
            44,
            Place.Top(200, 760, 220)
        ).Node;
        popup.openCameraButton = screen.OneLine(
            ui.Button(
                panel,
                "OpenCamera",
                screen.Text("CAMERA_OPEN"),
                Palette.Orange,
                Place.Bottom(50, 480, 150),
                "play"
            )
        );
        return popup;
    }

    /// <summary>An item's picture, name and description (the rud gauge's hearts, the game coins).</summary>
    public static RudItemDescPopup ItemDescription(ScreenBuilder screen, Canvas canvas)
    {
        var (popup, panel) = screen.Modal<RudItemDescPopup>(canvas, "RudItemDescPopup", 880, 600);
        var ui = screen.Kit;
        popup.CloseButton = screen.CornerClose(panel);
        popup.itemIcon = ui.Icon(panel, "Icon", "heart", Place.Top(40, 160, 160));
        popup.itemName = Ink(screen, panel, "Name", "", 60, Place.Top(220, 760, 90));
        popup.itemDesc = Ink(screen, panel, "Description", "", 42, Place.Top(320, 760, 220));
        popup.SpriteByName = name => ItemIcon(name) is { } icon ? ui.Skin.Icon(icon) : null;
        return popup;
    }

    /// <summary>The kit's icon for each item picture the item table names.</summary>
    static readonly Dictionary<string, string> ItemIcons = new()
    {
        ["icon_gem"] = "gem",
        ["icon_money"] = "coin",
        ["icon_rud"] = "heart",
        ["icon_game_coin"] = "ticket",
        ["xr_zuanshi"] = "gem",
    };

    /// <summary>The kit's icon for an item picture the item table names; a float's is its own picture.</summary>
    internal static string? ItemIcon(string spriteName)
    {
        const string floats = "icon_parade_car_";
        if (
            spriteName.StartsWith(floats, StringComparison.Ordinal)
            && int.TryParse(spriteName.AsSpan(floats.Length), out var id)
            && Parade.ParadeScreens.IsFloat(id)
        )
            return Parade.ParadeScreens.FloatIcon(id);
        return ItemIcons.GetValueOrDefault(spriteName);
    }

    /// <summary>Too few game coins: a video for two more, or "not now".</summary>
    public static SmallGameCoinInsuff GameCoinShortage(ScreenBuilder screen, Canvas canvas)
    {
        var (popup, panel) = screen.Modal<SmallGameCoinInsuff>(canvas, "SmallGameCoinInsuff", 880, 700);
        var ui = screen.Kit;
        popup.CloseButton = screen.CornerClose(panel);
        PictureHeading(screen, panel, "Ticket", "ticket", "GAME_COINS_TITLE", "GAME_COINS_TEXT", 140);
        popup.supportButton = ui.Button(panel, "NotNow", screen.Text("CHOICE_NO"), Palette.Stone, LeftOfPair, "close");
        popup.videoButton = screen.OneLine(
            ui.Button(panel, "Video", screen.Text("GAME_COINS_VIDEO"), Palette.Purple, RightOfPair, "video")
        );
        return popup;
    }

    /// <summary>The next city level for money: both portraits, both income multipliers and the price.</summary>
    public static UpgradeCityPopup UpgradeCity(ScreenBuilder screen, Canvas canvas)
    {
        var (popup, panel) = screen.Modal<UpgradeCityPopup>(canvas, "UpgradeCityPopup", 920, 860);
        var ui = screen.Kit;
        popup.CloseButton = screen.CornerClose(panel);
        Ink(screen, panel, "Title", screen.Text("CITY_TITLE"), 64, Place.Top(50, 640, 100));
        popup._portrait = ui.Icon(panel, "Portrait", "star", Place.Top(190, 220, 220, -230));
        ui.Icon(panel, "Arrow", "arrow", Place.Top(250, 110, 110));
        popup.next_portrait = ui.Icon(panel, "NextPortrait", "star", Place.Top(190, 220, 220, 230));
        popup._profitMultiplier = Ink(screen, panel, "Multiplier", "", 56, Place.Top(430, 260, 80, -230));
        popup.next_profitMultiplier = Ink(screen, panel, "NextMultiplier", "", 56, Place.Top(430, 260, 80, 230));
        Ink(screen, panel, "Text", screen.Text("CITY_TEXT"), 40, Place.Top(520, 780, 90));
        popup.upgradeBtn = ui.Button(panel, "Upgrade", "", Palette.Orange, Place.Bottom(50, 480, 150), "coin");
        popup.pricebtn = popup.upgradeBtn.Transform.Find("Label")?.Node.GetComponent<Text>();
        popup.upgradeBtn.OnClick.AddListener(popup.UpgradeCIty);
        popup.videoUpgradeBtn = ui.Button(
            panel,
            "Video",
            screen.Text("SHORT_VIDEO"),
            Palette.Purple,
            Place.Bottom(50, 300, 150, 330),
            "video"
        );
        popup.videoUpgradeBtn.OnClick.AddListener(popup.VideoBtnClick);
        return popup;
    }

    /// <summary>
    /// A parade reward list: the float's picture and name, or the whole parade's title, over a row of certain
    /// rewards and a row of rewards that come with a chance.
    /// </summary>
    public static FlowerCarRewardPopup FlowerCarReward(ScreenBuilder screen, Canvas canvas, int cars)
    {
        var (popup, panel) = screen.Modal<FlowerCarRewardPopup>(canvas, "FlowerCarRewardPopup", 940, 1060);
        var ui = screen.Kit;
        popup.CloseButton = screen.CornerClose(panel);
        Ink(screen, panel, "Title", screen.Text("FCAR_REWARD_TITLE"), 60, Place.Top(44, 640, 100));

        var single = ui.Group(panel, "Single", Place.Fill());
        popup.singleRewardGroup = single.Node;
        for (int i = 0; i < cars; i++)
        {
            var picture = ui.Icon(
                single,
                "Car" + i,
                Parade.ParadeScreens.FloatIcons[i % Parade.ParadeScreens.FloatIcons.Length],
                Place.Top(160, 200, 200)
            );
            popup.flowerCarObj.Add(picture.Node);
        }
        popup.flowerCarName = Ink(screen, single, "Name", "", 54, Place.Top(370, 760, 90));
        popup.rewardLists.Add(RewardRows(screen, single, 470, popup.rewardItem, popup.probilityRewardItem));

        var total = ui.Group(panel, "Total", Place.Fill());
        popup.totalRewardGroup = total.Node;
        ui.Icon(total, "Icon", "car", Place.Top(160, 200, 200));
        Ink(screen, total, "Name", screen.Text("FCAR_REWARD_TOTAL"), 54, Place.Top(370, 760, 90));
        popup.rewardLists.Add(RewardRows(screen, total, 470, popup.totalRewardItem, popup.totalProbilityRewardItem));
        popup.emptyHint = Ink(
            screen,
            total,
            "Empty",
            screen.Text("FCAR_REWARD_NONE"),
            46,
            Place.Top(520, 760, 200)
        ).Node;

        popup.SpriteByName = name => ItemIcon(name) is { } icon ? ui.Skin.Icon(icon) : null;
        return popup;
    }

    /// <summary>Two captioned rows of three reward tiles each: the certain rewards, then the chances.</summary>
    static Node RewardRows(
        ScreenBuilder screen,
        Component owner,
        float top,
        List<Zephyrix.Game.Ui.Shared.RewardItem> certain,
        List<Zephyrix.Game.Ui.Shared.RewardItem> chance
    )
    {
        var ui = screen.Kit;
        var parent = ui.Group(owner, "Lists", Place.Fill());
        for (int row = 0; row < 2; row++)
        {
            float y = top + row * 270;
            var caption = Ink(
                screen,
                parent,
                row == 0 ? "SureCaption" : "ChanceCaption",
                screen.Text(row == 0 ? "FCAR_REWARD_SURE" : "FCAR_REWARD_CHANCE"),
                40,
                Place.Top(y, 760, 60)
            );
            caption.Color = Palette.Purple;
            // The tiles shown stand centred in their row, however many there are.
            var line = ui.Group(parent, row == 0 ? "SureRow" : "ChanceRow", Place.Top(y + 66, 860, 190));
            var layout = line.Node.AddComponent<Zephyrix.Engine.Ui.Layout.HorizontalLayoutGroup>();
            layout.ChildAlignment = TextAnchor.MiddleCenter;
            layout.Spacing = 30;
            layout.ChildControlWidth = false;
            layout.ChildControlHeight = false;
            for (int i = 0; i < 3; i++)
            {
                var tile = ui.Inset(line, (row == 0 ? "Sure" : "Chance") + i, Place.Center(0, 0, 250, 190));
                var item = tile.Node.AddComponent<Zephyrix.Game.Ui.Shared.RewardItem>();
                item.RewardIcon = ui.Icon(tile, "Icon", "coin", Place.Top(10, 90, 90));
                item.rewardNum = Ink(screen, tile, "Amount", "", 40, Place.Top(100, 230, 50));
                item.getRate = ui.Label(
                    tile,
                    "Rate",
                    "",
                    30,
                    Place.Bottom(4, 230, 40),
                    Palette.Purple,
                    outlined: false
                );
                item.isRateGet = true;
                tile.Node.SetActive(false);
                (row == 0 ? certain : chance).Add(item);
            }
        }
        return parent.Node;
    }

    /// <summary>The question before a float is bought: its price and name, and the buy button.</summary>
    public static VerfyPurchaseFCarpopup VerifyCarPurchase(ScreenBuilder screen, Canvas canvas)
    {
        var (popup, panel) = screen.Modal<VerfyPurchaseFCarpopup>(canvas, "VerfyPurchaseFCarpopup", 880, 620);
        var ui = screen.Kit;
        popup.icon = ui.Icon(panel, "Icon", "car", Place.Top(40, 150, 150));
        popup.textConfirm = Ink(screen, panel, "Text", "", 48, Place.Top(210, 760, 180));
        popup.CloseButton = ui.Button(panel, "Cancel", screen.Text("CHOICE_NO"), Palette.Stone, LeftOfPair, "close");
        popup.checkButton = ui.Button(panel, "Buy", screen.Text("FCAR_BUY"), Palette.Orange, RightOfPair, "check");
        return popup;
    }

    /// <summary>Where the two buttons of a two-choice popup stand: left and right of the panel's foot.</summary>
    static Place LeftOfPair => Place.Bottom(50, 360, 150, -200);

    static Place RightOfPair => Place.Bottom(50, 360, 150, 200);

    /// <summary>
    /// A message panel with its title and body line at the top, the texts given by key (none leaves them empty,
    /// for a popup that writes its own).
    /// </summary>
    static (T Popup, Image Panel, Text Title, Text Text) Notice<T>(
        ScreenBuilder screen,
        Canvas canvas,
        string name,
        float height,
        string? titleKey,
        string? textKey
    )
        where T : MarketPopup, new()
    {
        var (popup, panel) = screen.Modal<T>(canvas, name, 880, height);
        var title = Ink(
            screen,
            panel,
            "Title",
            titleKey is null ? "" : screen.Text(titleKey),
            64,
            Place.Top(50, 760, 100)
        );
        var text = Ink(
            screen,
            panel,
            "Text",
            textKey is null ? "" : screen.Text(textKey),
            44,
            Place.Top(170, 760, 180)
        );
        return (popup, panel, title, text);
    }

    /// <summary>A picture at the top of a panel with a title and a body line of <paramref name="textHeight"/> under it.</summary>
    static void PictureHeading(
        ScreenBuilder screen,
        Image panel,
        string name,
        string icon,
        string titleKey,
        string textKey,
        float textHeight
    )
    {
        screen.Kit.Icon(panel, name, icon, Place.Top(40, 150, 150));
        Ink(screen, panel, "Title", screen.Text(titleKey), 60, Place.Top(200, 760, 90));
        Ink(screen, panel, "Text", screen.Text(textKey), 42, Place.Top(300, 760, textHeight));
    }

    /// <summary>The OK button at the foot of a message that closes it.</summary>
    static Button OkButton(ScreenBuilder screen, Image panel) =>
        screen.Kit.Button(panel, "Ok", screen.Text("SHORT_OK"), Palette.Teal, Place.Bottom(50, 360, 150), "check");

    /// <summary>Plain ink text on a cream panel (titles and body lines of popups).</summary>
    static Text Ink(ScreenBuilder screen, Component parent, string name, string text, float size, Place at) =>
        screen.Kit.Label(parent, name, text, size, at, Palette.Ink, outlined: false);

    /// <summary>One currency's page of the shortage popup: its title, a video offer with its amount, and the shop.</summary>
    static (RectTransform Group, Button Video, Text Amount, Button Store) CurrencyGroup(
        ScreenBuilder screen,
        Component panel,
        string name,
        string titleKey,
        string storeIcon,
        float videoTop,
        float storeTop
    )
    {
        var ui = screen.Kit;
        var group = ui.Group(panel, name, Place.Fill());
        Ink(screen, group, "Title", screen.Text(titleKey), 64, Place.Top(70, 660, 100));
        var video = ui.Button(
            group,
            "Video",
            screen.Text("SHORT_VIDEO"),
            Palette.Purple,
            Place.Top(videoTop, 700, 150),
            "video"
        );
        var amount = ui.Label(
            group,
            "Amount",
            "",
            44,
            Place.Top(videoTop + 140, 700, 60),
            Palette.Leaves,
            outlined: false
        );
        var store = ui.Button(
            group,
            "Store",
            screen.Text("SHORT_SHOP"),
            Palette.Teal,
            Place.Top(storeTop, 700, 150),
            storeIcon
        );
        return (group, video, amount, store);
    }
}
