/*
 * Builds the shell's smaller windows, from the profile and its editors to the shop, the ladder,
 * the rank groups and the floating tip. Most builders let Root create the screen and its
 * component, let Window add a titled panel, and then store the nodes that change in the
 * component's fields. Repeated rows come from loops with a fixed count, and a row's index is also
 * its index in the component's array or list. Handlers are named as text, so they must match the
 * window's method names exactly.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Layout;
using Zephyrix.Game.MiniGames.BumperCar;
using Btn = Zephyrix.Game.MiniGames.BumperCar.BumperButton;
using TextAnchor = Zephyrix.Engine.Ui.TextAnchor;

namespace Zephyrix.Content.MiniGames.BumperCar;

public static partial class BumperShellWindows
{
    /// <summary>
    /// The profile card. Head and name start blank and are filled through the two fields set here.
    /// The buttons, 340 wide at -190 and 190, cover -360 to -20 and 20 to 360, which leaves a gap
    /// of 40.
    /// </summary>
    static RectTransform PlayerInfo(World world)
    {
        var ui = world.ScreenKit;
        var root = Root<PlayerInfoWindows>(world, PanelName.PlayerInfoWindows, popup: true, out var info);
        var panel = Window(world, root, T(world, "Profile"), 860, 760);
        Close(world, panel);
        var frame = ui.Inset(panel, "Head", Place.Top(120, 260, 260));
        info.PlayerHeadImg = Picture(world, frame, "HeadImg", Place.Fill(10));
        info.playerNameText = Ink(world, panel, "Name", "", 60, Place.Top(400, 700, 90));
        Press(
            world,
            panel,
            "NewHead",
            T(world, "NewHead"),
            Palette.Blue,
            Place.Bottom(60, 340, 140, -190),
            "ClickHead",
            icon: "face_happy"
        );
        Press(
            world,
            panel,
            "NewName",
            T(world, "NewName"),
            Palette.Teal,
            Place.Bottom(60, 340, 140, 190),
            "ClickChangeName",
            icon: "wrench"
        );
        return root;
    }

    /// <summary>
    /// The head picker. It builds an empty grid and one hidden item as the pattern for its cells,
    /// so the number of heads is not fixed here.
    /// </summary>
    static RectTransform PlayerHead(World world)
    {
        var ui = world.ScreenKit;
        var root = Root<PlayerHeadWindows>(world, PanelName.PlayerHeadWindows, popup: true, out var heads);
        var panel = Window(world, root, T(world, "PickHead"), 900, 900);
        Close(world, panel);
        var area = ui.Inset(panel, "Area", Place.Top(130, 820, 700));
        // The width fits five cells with their gaps: 5 x 115 + 4 x 5 = 595. A different PerRow
        // needs a different width here.
        var grid = ui.Group(area, "Grid", Place.Top(372, 595, 380));
        var layout = grid.Node.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(115, 115);
        layout.Spacing = new Vector2(5, 10);
        layout.Constraint = GridConstraint.FixedColumnCount;
        // The column count comes from the window class, so the grid and any row arithmetic done
        // with PerRow agree.
        layout.ConstraintCount = PlayerHeadWindows.PerRow;
        heads.headPar = grid.Node;
        var item = ui.Group(area, "HeadItem", Place.Center(0, 0, 115, 115));
        var back = ui.Panel(item, "Back", Place.Fill());
        // The item is a bare group with no graphic of its own, so the panel behind the head serves
        // as the button's graphic.
        var button = item.Node.AddComponent<Button>();
        button.TargetGraphic = back;
        // No field keeps the picture or the check mark below. Code that needs them has to look
        // under the item, where the names HeadImg and sureImg identify them, so treat those names
        // as fixed.
        Picture(world, item, "HeadImg", Place.Fill(8));
        ui.Icon(item, "sureImg", "check", Place.TopRight(-6, -6, 50, 50));
        // The item hangs under the area and not under the grid, so it takes up no cell. Being
        // inactive, a copy of it starts hidden too and must be switched on.
        item.Node.SetActive(false);
        heads.headChild = item.Node;
        return root;
    }

    /// <summary>
    /// The rename window. The Sure button passes no argument, so ClickSure has to read the typed
    /// name from nameInputBox.
    /// </summary>
    static RectTransform ChangeName(World world)
    {
        var root = Root<ChangeNameWindows>(world, PanelName.ChangeNameWindows, popup: true, out var rename);
        var panel = Window(world, root, T(world, "NewName"), 860, 600);
        Close(world, panel);
        Ink(world, panel, "Hint", T(world, "NameRule"), 40, Place.Top(120, 760, 80));
        rename.nameInputBox = Field(world, panel, "Name", T(world, "NameHint"), Place.Top(220, 700, 130), 12);
        Press(
            world,
            panel,
            "Sure",
            T(world, "Ok"),
            Palette.Leaves,
            Place.Bottom(50, 360, 140),
            "ClickSure",
            icon: "check"
        );
        return root;
    }

    /// <summary>
    /// The help window. Title and text are both built empty, so one window can show different
    /// pages. No Close is added here; the Sure button is the control this builder provides.
    /// </summary>
    static RectTransform AboutHelp(World world)
    {
        var root = Root<AboutHelpWindows>(world, PanelName.AboutHelpWindows, popup: true, out var about);
        var panel = Window(world, root, "", 900, 900);
        // Window creates the title, so its label is fetched by path afterwards. The path depends
        // on the child names Title and Label, and a rename of either would make this line throw.
        about.showTitleUI = panel.Node.Find("Title/Label")!.GetComponent<Text>();
        about.showInfoUI = Ink(world, panel, "Info", "", 44, Place.Top(130, 780, 560));
        // Help text can run over several lines, so it starts at the top left instead of around the
        // middle of the box.
        about.showInfoUI.Alignment = TextAnchor.UpperLeft;
        Press(
            world,
            panel,
            "Sure",
            T(world, "Ok"),
            Palette.Leaves,
            Place.Bottom(50, 360, 140),
            "ClickSure",
            icon: "check"
        );
        return root;
    }

    /// <summary>
    /// The gift code window. The screen goes by PanelName.CDKeyWindows although its component is
    /// CodeKeyWindows, so use the panel name when opening it. As with the rename window, the button
    /// passes nothing and the code is read from the field.
    /// </summary>
    static RectTransform CodeKey(World world)
    {
        var root = Root<CodeKeyWindows>(world, PanelName.CDKeyWindows, popup: true, out var code);
        var panel = Window(world, root, T(world, "GiftCode"), 860, 600);
        Close(world, panel);
        Ink(world, panel, "Hint", T(world, "GiftCodeHint"), 40, Place.Top(120, 760, 80));
        code.CdkeyInput = Field(world, panel, "Code", T(world, "GiftCodeField"), Place.Top(220, 700, 130), 24);
        Press(
            world,
            panel,
            "Sure",
            T(world, "Redeem"),
            Palette.Leaves,
            Place.Bottom(50, 380, 140),
            "ClickSure",
            icon: "gift"
        );
        return root;
    }

    /// <summary>The video shop: one row per pack with its coins, its videos and the video button.</summary>
    static RectTransform VideoShop(World world)
    {
        var ui = world.ScreenKit;
        var root = Root<AchieveWindows>(world, PanelName.AchieveWindows, popup: true, out var shop);
        var panel = Window(world, root, T(world, "Shop"), 960, 1300);
        Close(world, panel);
        shop.coinText = ui.Counter(panel, "Coins", "coin", "0", Place.Top(120, 300, 80));
        // Used for both the array and the loop. The rows start at 230, 480, 730 and 980, and the
        // last ends at 1210 in a panel of 1300, so a fifth row would need a taller panel.
        const int rows = 4;
        shop.videoCoinUIList = new UIClassManager.VideoShop[rows];
        for (var i = 0; i < rows; i++)
        {
            var row = ui.Inset(panel, "Pack" + i, Place.Top(230 + i * 250, 880, 230));
            ui.Icon(row, "Chest", "chest", Place.Left(20, 160, 160));
            var name = Ink(world, row, "Name", "", 46, Place.TopLeft(200, 24, 380, 64));
            name.Alignment = TextAnchor.MiddleLeft;
            var gift = ui.Counter(row, "Gift", "coin", "0", Place.TopLeft(220, 110, 300, 80));
            // The two counts read as one text such as "0/0". This label spans 320 to 240 from the
            // right edge and the next one 240 to 160; right and left alignment make them meet at
            // 240. The slash belongs to the second label, so whoever rewrites it must write the
            // slash again.
            var watched = ui.Label(row, "Watched", "0", 44, Place.TopRight(240, 30, 80, 60));
            watched.Alignment = TextAnchor.MiddleRight;
            var asked = ui.Label(row, "Asked", "/0", 44, Place.TopRight(160, 30, 80, 60));
            asked.Alignment = TextAnchor.MiddleLeft;
            // Made with the plain Button call and no handler name. The button itself goes into
            // videoCoinBtn, so the window can attach a click that knows its row.
            var button = world.ScreenKit.Button(
                row,
                "Watch",
                T(world, "Watch"),
                Palette.Purple,
                Place.BottomRight(30, 24, 300, 120),
                "video"
            );
            // Covers exactly the same rectangle as the Watch button and starts hidden, so showing
            // it takes the button's place.
            var got = ui.Panel(row, "Collected", Place.BottomRight(30, 24, 300, 120));
            ui.Label(got, "Text", T(world, "Collected"), 44, Place.Fill(10), Palette.Leaves, outlined: false);
            got.Node.SetActive(false);
            shop.videoCoinUIList[i] = new UIClassManager.VideoShop
            {
                videoCoinName = name,
                videoCoinUI = gift,
                videoCurCount = watched,
                videoMaxCount = asked,
                videoCoinBtn = button,
                videoAlredyGet = got.Node,
            };
        }
        return root;
    }

    /// <summary>The ladder: fifty rows in a scrolling list and the player's own line at the bottom.</summary>
    static RectTransform Ranks(World world)
    {
        var ui = world.ScreenKit;
        var root = Root<RankPanel>(world, PanelName.RankPanel, popup: false, out var ranks);
        var panel = Window(world, root, T(world, "Ladder"), 1000, 1500, 40);
        // Carries both a handler and a panel to open, like the Race tab of the tab bar, and leads
        // back to the garage front.
        Press(
            world,
            panel,
            "Fight",
            T(world, "Race"),
            Palette.Leaves,
            Place.TopRight(-30, -30, 200, 110),
            "ClickFight",
            PanelName.StartPanel
        );
        var viewport = ui.Inset(panel, "Viewport", Place.Top(110, 940, 1060));
        viewport.Node.AddComponent<RectMask2D>();
        // Sets the content height and the row positions alike, since no layout group arranges this
        // list. With fifty places the content is 50 x 116.64 = 5832 high.
        const float rowHeight = 116.64f;
        var content = ui.Group(
            viewport,
            "Rows",
            new Place(new(0.5f, 1), Vector2.Zero, new(920, RankPanel.BoardPlaces * rowHeight))
        );
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        scroll.Horizontal = false;
        ranks.rankerPar = content.Node;
        for (var i = 0; i < RankPanel.BoardPlaces; i++)
        {
            // Rows step down by a full rowHeight: row 0 lies at -58.32 and row 1 at -174.96. Each
            // row is 8 shorter than its step, which leaves the gap between neighbours.
            var row = Picture(
                world,
                content,
                "Row" + i,
                new Place(new(0.5f, 1), new(0, -(i + 0.5f) * rowHeight), new(910, rowHeight - 8))
            );
            // Slicing keeps the corners of the background undistorted when it is stretched, and
            // the aspect must be released so that it fills the 910 width.
            row.Type = ImageType.Sliced;
            row.PreserveAspect = false;
            // Rows are appended to a list that already exists, so index i means row i just as long
            // as the list was empty before this loop.
            ranks.rankUIList.Add(
                new UIClassManager.RankPanelUI
                {
                    rankItemObj = row.Node,
                    rankBg = row,
                    rankNum = Ink(world, row, "Place", "", 44, Place.Left(10, 80, 80)),
                    rankHead = Picture(world, row, "Head", Place.Left(100, 90, 90)),
                    rankerName = Left(Ink(world, row, "Name", "", 38, Place.Left(200, 330, 80))),
                    rankIcon = Picture(world, row, "Shield", Place.Left(540, 80, 80)),
                    rankName = Left(Ink(world, row, "Tier", "", 32, Place.Left(625, 170, 80))),
                    rankScore = Ink(world, row, "Score", "", 38, Place.Right(10, 120, 80)),
                }
            );
        }
        // Hangs under the panel and not under the scrolling content, so the player's own line
        // stays in place while the list moves.
        var mine = ui.Panel(panel, "Mine", Place.Bottom(40, 940, 300));
        ranks.myHeadIcon = Picture(world, mine, "Head", Place.Left(30, 150, 150, 40));
        ranks.myNameUI = Left(Ink(world, mine, "Name", "", 48, Place.TopLeft(200, 30, 500, 70)));
        ranks.myRankIocn = Picture(world, mine, "Shield", Place.TopRight(40, 40, 120, 120));
        ranks.myRankScoreUI = Left(Ink(world, mine, "Score", "", 40, Place.TopLeft(200, 120, 600, 60)));
        ranks.myRankNum = Left(Ink(world, mine, "Place", "", 40, Place.TopLeft(200, 190, 600, 60)));
        // Hands BumperOnShow two handler names as text, with the board's update listed ahead of
        // the player's own line. Both must match method names on the ladder's window.
        root.Node.AddComponent<BumperOnShow>().methods = ["UpdateRankUI", "ShowMyRank"];
        return root;
    }

    /// <summary>
    /// Returns the text it was given, so it can wrap an Ink call inside an initializer or an
    /// assignment.
    /// </summary>
    static Text Left(Text text)
    {
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    /// <summary>The rank groups with the player's marker at theirs, and the field that sets a tier.</summary>
    static RectTransform RankInfo(World world)
    {
        var ui = world.ScreenKit;
        var root = Root<RankInfoWindows>(world, PanelName.RankInfoWindows, popup: true, out var info);
        var panel = Window(world, root, T(world, "Groups"), 960, 1500);
        Close(world, panel);
        info.rankObjList = new Node[BumperShellArt.RankGroups];
        // Ordered from the lowest group up, in step with the shields. The loop reads names[i] up
        // to RankGroups, so raising that constant above six without adding a name would throw.
        var names = new[]
        {
            "Rookie Rider",
            "Bronze Bumper",
            "Silver Spinner",
            "Gold Racer",
            "Ruby Rammer",
            "Star Champion",
        };
        for (var i = 0; i < BumperShellArt.RankGroups; i++)
        {
            // The index is turned round so that the highest group is on top. With six groups, i =
            // 5 lands at 130 and i = 0 at 130 + 5 x 170 = 980.
            var row = ui.Inset(
                panel,
                "Group" + i,
                Place.Top(130 + (BumperShellArt.RankGroups - 1 - i) * 170, 880, 150)
            );
            // Shields are numbered from one while the list counts from zero, hence i + 1.
            Picture(world, row, "Shield", Place.Left(20, 120, 120)).Sprite = BumperShellArt.Shield(i + 1);
            Left(Ink(world, row, "Name", names[i], 46, Place.Left(160, 440, 100)));
            info.rankObjList[i] = row.Node;
        }
        // Added after the rows so that it draws over them. It starts at the panel's centre, and
        // myPosition lets the window move it to the player's group.
        var marker = ui.Group(panel, "Me", Place.Center(0, 0, 260, 130));
        info.playerHeadUI = Picture(world, marker, "Head", Place.Left(0, 110, 110));
        info.playerNameUI = Left(Ink(world, marker, "Name", "", 34, Place.Left(115, 150, 80)));
        info.myPosition = marker.Node;
        info.curField = Field(world, panel, "Tier", T(world, "TierField"), Place.Bottom(60, 500, 120), 2);
        // Limits typing to whole numbers, but the field can still be empty, and no range is
        // checked here. Code that reads it has to deal with both.
        info.curField.ContentType = InputContentType.IntegerNumber;
        return root;
    }

    static RectTransform Ranking(World world)
    {
        var root = Root<RankingWindows>(world, PanelName.RankingWindows, popup: true, out _);
        var panel = Window(world, root, T(world, "Ladder"), 860, 600);
        Ink(world, panel, "Text", T(world, "Soon"), 46, Place.Fill(120));
        // Built by hand instead of through Close, because this button calls HidePanelSelf with a
        // yes/no argument. The argument's kind is set below; its value is not set here.
        var close = world.ScreenKit.IconButton(panel, "Close", "close", Place.TopRight(-30, -30, 110, 110));
        close.Node.AddComponent<Btn>().method = "HidePanelSelf";
        close.Node.GetComponent<Btn>()!.argument = Btn.Argument.YesNo;
        return root;
    }

    static RectTransform Chapters(World world)
    {
        var root = Root<ChapterPanel>(world, PanelName.ChapterPanel, popup: true, out _);
        var panel = Window(world, root, T(world, "Chapters"), 900, 1000);
        Close(world, panel);
        // Node names count from zero, but text keys and the chapter number passed on count from
        // one: i = 0 gives node Chapter0, key Chapter1 and argument 1. The tops run from 150 to
        // 720, so the last button ends at 880 in a panel of 1000.
        for (var i = 0; i < 4; i++)
            Press(
                    world,
                    panel,
                    "Chapter" + i,
                    T(world, "Chapter" + (i + 1)),
                    MiniGameUiColour(i),
                    Place.Top(150 + i * 190, 640, 160),
                    "ClickChooseChapter",
                    icon: "car"
                )
                .With(i + 1);
        return root;
    }

    /// <summary>
    /// The remainder wraps the index, so more buttons than colours repeat the palette instead of
    /// running past its end. It needs a palette with at least one colour and an index that is not
    /// negative.
    /// </summary>
    static Color MiniGameUiColour(int i) => Hub.MiniGameUi.GameColours[i % Hub.MiniGameUi.GameColours.Length];

    /// <summary>
    /// The short message pill. It starts from TemplateRoot with a literal name instead of Root, so
    /// the TipWindows component is added by hand and has no PanelName entry here.
    /// </summary>
    static RectTransform Tip(World world)
    {
        var ui = world.ScreenKit;
        var root = Hub.MiniGameUi.TemplateRoot(world, "TipWindows");
        var pill = ui.Panel(root, "Pill", Place.Center(0, 300, 800, 130));
        root.Node.AddComponent<TipWindows>().tipStr = Ink(world, pill, "Text", "", 44, Place.Fill(16));
        return root;
    }
}
