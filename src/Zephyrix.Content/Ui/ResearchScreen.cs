using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Layout;
using Zephyrix.Game.Ui.Research;

namespace Zephyrix.Content.Ui;

/// <summary>The premium research list: a scrolling column of cards with name, description, level bar and price.</summary>
public static class ResearchScreen
{
    public const int Cards = 5;

    public static PremiumResearchesMenu Build(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "PremiumResearchesMenu", Place.Fill());
        screen.Veil(root);
        var menu = root.Node.AddComponent<PremiumResearchesMenu>();
        var panel = ui.Panel(root, "Panel", Place.Center(0, 0, 1000, 1560));
        ui.Label(
            panel,
            "Title",
            screen.Text("RESEARCH_TITLE"),
            68,
            Place.Top(36, 700, 100),
            Palette.Ink,
            outlined: false
        );
        menu.BackButton = ui.IconButton(panel, "BackButton", "close", Place.TopRight(24, 24, 110, 110));
        // A list that scrolls under the title: as many cards as the park has researches to show.
        var (_, cards) = MenuParts.List(
            screen,
            panel,
            "List",
            Place.Top(ListTop, 940, 1560 - ListTop - 30),
            CardGap,
            "Cards"
        );
        menu.CreateCard = i => Card(screen, cards, i);
        for (int i = 0; i < Cards; i++)
            menu.widgets.Add(Card(screen, cards, i));
        menu.OnOpened += _ => ScreenMotion.PopIn(panel);
        return menu;
    }

    const float ListTop = 150,
        CardHeight = 255,
        CardGap = 20;

    static EpicResearchWidget Card(ScreenBuilder screen, RectTransform list, int index)
    {
        var ui = screen.Kit;
        var card = ui.Inset(list, "Research" + index, Place.Top(0, 920, CardHeight));
        var widget = new EpicResearchWidget { body = card.Node };
        var picture = ui.Icon(card, "Icon", "upgrade", Place.TopLeft(20, 20, 110, 110));
        widget.ShowIcon = name => picture.Sprite = ui.Skin.Icon(ResearchIcon(name));
        widget.titleLabel = ui.Label(
            card,
            "Title",
            "",
            44,
            Place.TopLeft(150, 14, 500, 60),
            Palette.Ink,
            outlined: false
        );
        widget.titleLabel.Alignment = TextAnchor.MiddleLeft;
        widget.descLabel = ui.Label(
            card,
            "Description",
            "",
            34,
            Place.TopLeft(150, 76, 500, 80),
            Palette.Ink,
            outlined: false
        );
        widget.descLabel.Alignment = TextAnchor.MiddleLeft;
        var level = ui.Group(card, "Level", Place.TopLeft(20, 170, 480, 64));
        widget.progressBlock = level.Node;
        var (well, fill) = MenuParts.Bar(screen, level, "Bar", Place.Left(0, 460, 60), Palette.Purple);
        widget.slider = fill;
        widget.progressLabel = ui.Label(well, "Progress", "", 32, Place.Fill(4), Palette.Ink, outlined: false);
        // The level sits apart from the bar: a timed research has a bar but no level.
        var levelBlock = ui.Group(card, "LevelBlock", Place.TopLeft(500, 158, 150, 88));
        widget.levelBlock = levelBlock.Node;
        ui.Label(
            levelBlock,
            "Caption",
            screen.Text("RESEARCH_LEVEL"),
            26,
            Place.Top(0, 150, 32),
            Palette.Ink,
            outlined: false
        );
        widget.levelValueLabel = ui.Label(
            levelBlock,
            "LevelValue",
            "0",
            40,
            Place.Bottom(0, 150, 54),
            Palette.Purple,
            outlined: false
        );
        // The price in gems; the list sells nothing, so a tap on it only notes the wish.
        var price = MenuParts.PricePill(
            screen,
            card,
            "Price",
            Place.Right(24, 220, 84, -40),
            ButtonPriceReactive.Currency.Premium
        );
        widget.priceLabel = price.textPrice;
        price.isShowAlways = true;
        price.button!.OnClick.AddListener(() => widget.OnUpgradeButtonClick(screen.World));
        widget.priceReactive = price;
        var done = ui.Icon(card, "Done", "check", Place.TopRight(24, 24, 90, 90));
        widget.completedObject = done.Node;
        var video = ui.Icon(card, "Video", "video", Place.TopRight(24, 24, 90, 90));
        widget.videoButton = video.Node;
        return widget;
    }

    /// <summary>The rides in build order, as research sprite names spell them.</summary>
    static readonly string[] RideWords =
    [
        "fruit",
        "bakery",
        "butchery",
        "fish",
        "fashion",
        "perfum",
        "electronic",
        "smartphone",
    ];

    /// <summary>Kit pictures of the researches that are not about one ride.</summary>
    static readonly Dictionary<string, string> ParkIcons = new()
    {
        ["research_quality_seal"] = "star",
        ["research_compulsive_clients"] = "face_happy",
        ["research_labour_subsidy"] = "coin",
        ["research_robotic_assistance"] = "ticket",
        ["research_family_marketing"] = "heart",
        ["research_provider_agreement"] = "wrench",
        ["research_marketing_vip"] = "gem",
        ["research_tax_reductions"] = "coin",
        ["research_prime_time"] = "video",
    };

    /// <summary>
    /// The kit picture of a research sprite: a ride's tune-up shows the ride, its manager the staff figure, the
    /// park-wide ones what they improve; the arrow for any other.
    /// </summary>
    public static string ResearchIcon(string spriteName)
    {
        if (ParkIcons.TryGetValue(spriteName, out var icon))
            return icon;
        if (spriteName.StartsWith("research_manager_", StringComparison.Ordinal))
            return "dispatcher";
        int ride = Array.FindIndex(RideWords, w => spriteName == "research_i_d_" + w);
        return ride >= 0 ? Zephyrix.Content.Visitors.RequestBubbleScreens.AttractionIcons[ride] : "upgrade";
    }
}
