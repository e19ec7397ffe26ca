/*
 * Builds the screens around the garage: its front, the tab bar below it, the driver choice and the
 * grid of paint cards. Each builder runs the same way: Root makes the screen and hands out its
 * window component, layout calls hang nodes under the root or a panel, and the nodes that change
 * later are stored in the component's fields. Texts and pictures with changing content start blank
 * or at zero, so a window must fill them before they mean anything. Buttons name their handlers as
 * plain text and their target screens through PanelName, so a renamed handler still compiles here.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Layout;
using Zephyrix.Game.MiniGames.BumperCar;
using Btn = Zephyrix.Game.MiniGames.BumperCar.BumperButton;

namespace Zephyrix.Content.MiniGames.BumperCar;

public static partial class BumperShellWindows
{
    /// <summary>The garage front: profile bar at the top, the paint carousel and its price, the start button.</summary>
    static RectTransform Start(World world)
    {
        var ui = world.ScreenKit;
        var root = Root<StartPanel>(world, PanelName.StartPanel, popup: false, out var start, dim: false);
        // The profile bar.
        var bar = ui.Panel(root, "Profile", Place.Top(40, 1000, 230));
        var head = ui.Inset(bar, "Head", Place.Left(24, 180, 180));
        start.PlayerHeadUI = Picture(world, head, "HeadImg", Place.Fill(8));
        // The frame, not the picture inside it, is the graphic the button uses. The Btn beside it
        // carries a panel to open and no method name.
        head.Node.AddComponent<Button>().TargetGraphic = head;
        head.Node.AddComponent<Btn>().openPanel = PanelName.PlayerInfoWindows;
        start.playerNameText = Ink(world, bar, "Name", "", 52, Place.TopLeft(220, 26, 420, 70));
        start.playerNameText.Alignment = TextAnchor.MiddleLeft;
        var rankName = Ink(world, bar, "RankName", "", 42, Place.TopLeft(220, 100, 300, 56));
        rankName.Alignment = TextAnchor.MiddleLeft;
        // The field takes a collection, and this screen supplies a single label, so index 0 is the
        // one valid entry.
        start.playRankText = [rankName];
        start.playerRank.curRankImg = Picture(world, bar, "Shield", Place.TopLeft(520, 86, 80, 80));
        start.playerRank.curRankNumText = ui.Label(bar, "Step", "", 40, Place.TopLeft(600, 96, 80, 60));
        // The track is 460 by 36 and the fill sits inside it with a margin of 6. A Filled image
        // shows part of its sprite according to its fill amount, so progress is shown without
        // resizing the node. PreserveAspect has to be off, or the pill would keep its sprite's
        // proportions instead of stretching along the track.
        var track = ui.Inset(bar, "RankBar", Place.TopLeft(220, 168, 460, 36));
        var fill = Picture(world, track, "Fill", Place.Fill(6));
        fill.Sprite = ui.Skin.Pill;
        fill.Type = ImageType.Filled;
        fill.Color = Palette.Yellow;
        fill.PreserveAspect = false;
        start.playerRank.curRankSlider = fill;
        start.coinTextUI = ui.Counter(bar, "Coins", "coin", "0", Place.TopRight(30, 30, 250, 80));
        Icon(world, bar, "Shop", "video", Place.TopRight(160, 128, 90, 90), "", PanelName.AchieveWindows);
        Icon(world, bar, "Help", "settings", Place.TopRight(40, 128, 90, 90), "", PanelName.AboutHelpWindows);
        // The showroom's film, behind the arrows and buttons.
        var film = ui.Group(root, "Showroom", Place.Top(420, 1000, 750));
        var picture = film.Node.AddComponent<RawImage>();
        picture.Node.Layer = Layers.UI;
        // The RawImage gets no texture here. ShowroomPicture receives it and is the link between
        // the film and this spot on the screen.
        film.Node.AddComponent<ShowroomPicture>().picture = picture;
        // The car's name and grade over the showroom.
        var title = ui.Panel(root, "CarTitle", Place.Top(300, 880, 130));
        start.carNameUI = Ink(world, title, "CarName", "", 56, Place.Center(-90, 0, 600, 90));
        start.carLevelIcon = Picture(world, title, "Grade", Place.Right(24, 150, 76));
        // Both arrows name the same handler, and the flag given to With tells them apart: false
        // for left, true for right. Swapping the flags would reverse the direction without any
        // error.
        Press(world, root, "CarLeft", "", Palette.Blue, Place.Left(30, 130, 150, 180), "ClickArrow", icon: "back")
            .With(false);
        Press(world, root, "CarRight", "", Palette.Blue, Place.Right(30, 130, 150, 180), "ClickArrow", icon: "arrow")
            .With(true);
        // The paint carousel: three slots at reference size, shown at a fifth.
        var carousel = ui.Group(root, "Paints", Place.Bottom(840, 1000, 240));
        // The array length and the loop bound below must stay equal; a shorter loop would leave
        // null entries for the window to trip over.
        start.carSkinUIList = new UIClassManager.CarSkin[3];
        for (var i = 0; i < 3; i++)
        {
            // The slots are stacked on the same centre and keep their full size here, so
            // carSkinTra is what the window needs to spread and scale them. At a fifth, a slot of
            // 1000 becomes 200 and fits the carousel's height of 240, and the 760 picture becomes
            // 152.
            var slot = ui.Group(carousel, "Slot" + i, Place.Center(0, 0, 1000, 1000));
            var drop = Picture(world, slot, "Paint", Place.Center(0, 60, 760, 760));
            // The check mark starts hidden and is handed over as carSkinUse, so that it can be
            // switched on for the paint in use.
            var use = ui.Icon(slot, "InUse", "check", Place.Center(340, 360, 260, 260));
            use.Node.SetActive(false);
            // The paint's name is the big title above; the slot keeps it for the window without showing it.
            var label = ui.Label(slot, "Name", "", 150, Place.Center(0, -440, 1000, 200));
            label.Node.SetActive(false);
            start.carSkinUIList[i] = new UIClassManager.CarSkin
            {
                carSkinTra = slot.Node.Transform,
                carSkinImg = drop,
                carSkinName = label,
                carSkinUse = use.Node,
            };
        }
        // Works like the car arrows: one handler for the pair, with the flag as direction. The
        // last number of Place.Bottom shifts the button sideways, here 380 to the left and below
        // 380 to the right.
        Press(
                world,
                root,
                "PaintLeft",
                "",
                Palette.Teal,
                Place.Bottom(890, 120, 130, -380),
                "ClickChangeSkin",
                icon: "back"
            )
            .With(false);
        Press(
                world,
                root,
                "PaintRight",
                "",
                Palette.Teal,
                Place.Bottom(890, 120, 130, 380),
                "ClickChangeSkin",
                icon: "arrow"
            )
            .With(true);
        // Price or owned, then the start.
        var buy = Press(
            world,
            root,
            "Buy",
            "0",
            Palette.Yellow,
            Place.Bottom(470, 360, 140, -200),
            "ClickBuy",
            icon: "coin"
        );
        // The whole node is kept so that the button can be hidden, and its label separately so
        // that the price can be written.
        start.buyBtn = buy.Node;
        // The label is looked up by the child name "Label". The ! only quiets the compiler, so if
        // that child were renamed this line would throw while the screen is being built.
        start.buyText = buy.Node.Find("Label")!.GetComponent<Text>();
        // Buy and Video share one strip: 360 wide at -200 and 200, they cover -380 to -20 and 20
        // to 380. VideoOnly is centred and covers -210 to 210, so it overlaps both. The builder
        // hides none of them; the nodes are stored so that the window can show either the pair or
        // the single button.
        start.lockCarBtn = VideoButton(world, root, "Video", Place.Bottom(470, 360, 140, 200), "ClickUnlockByVideo");
        start.lockCarBtnSingle = VideoButton(
            world,
            root,
            "VideoOnly",
            Place.Bottom(470, 420, 140),
            "ClickUnlockByVideo"
        );
        // The owned sign lies in the same strip as the buy and video buttons, so it has to take
        // their place rather than appear beside them.
        var owned = ui.Panel(root, "Owned", Place.Bottom(480, 520, 120));
        ui.Label(owned, "Text", T(world, "Owned"), 48, Place.Fill(12), Palette.Leaves, outlined: false);
        start.carState = owned.Node;
        var free = Press(
            world,
            root,
            "FreeCoins",
            T(world, "FreeCoins"),
            Palette.Purple,
            Place.BottomLeft(30, 680, 380, 130),
            "ClickFreeCoin",
            icon: "video"
        );
        start.freeCoinBtn = free.Node;
        // The method name is empty because this button has nothing to call on the window; it just
        // names the panel to open.
        Press(
            world,
            root,
            "Garage",
            T(world, "Garage"),
            Palette.Teal,
            Place.BottomRight(30, 680, 380, 130),
            "",
            PanelName.GarageWindows,
            "car"
        );
        // The handler name is matched as text, so "CliclStart" must keep exactly this spelling for
        // as long as the method it names does.
        Press(
            world,
            root,
            "Start",
            T(world, "Start"),
            Palette.Leaves,
            Place.Bottom(260, 560, 170),
            "CliclStart",
            icon: "play"
        );
        return root;
    }

    /// <summary>The tab bar: the ladder, the drivers and the garage front.</summary>
    static RectTransform Tabs(World world)
    {
        var ui = world.ScreenKit;
        var root = Root<BottomBtnPanel>(world, PanelName.BottomBtnPanel, popup: false, out var tabs, dim: null);
        var bar = ui.Panel(root, "Bar", Place.Bottom(20, 1040, 200));
        // Each tuple holds the key, the icon name, the handler and the panel to open. The key
        // serves as both node name and text key, and the order here is the order from left to
        // right.
        var labels = new[]
        {
            ("Ranks", "star", "ClickRank", ""),
            ("Drivers", "hero", "ClickOpenRole", PanelName.ChooseRoleWindows),
            ("Race", "car", "ClickFight", PanelName.StartPanel),
        };
        // Filled in the order of labels, so index 0 is Ranks, 1 is Drivers and 2 is Race.
        // Reordering the tuples moves these indices too.
        tabs.btnBG = new Image[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            var (key, icon, method, open) = labels[i];
            // The left edges fall at 30, 365 and 700. The last tab ends at 1010, which leaves the
            // same margin of 30 in the 1040 bar; a fourth tab would need narrower ones.
            var button = Press(
                world,
                bar,
                key,
                T(world, key),
                Palette.Blue,
                Place.Left(30 + i * 335, 310, 150),
                method,
                open
            );
            // The Ranks tuple leaves its panel empty, so the target is written straight to the Btn
            // once Press has created it.
            if (key == "Ranks")
                button.Node.GetComponent<Btn>()!.openPanel = PanelName.RankPanel;
            tabs.btnBG[i] = button.Node.GetComponent<Image>()!;
        }
        return root;
    }

    /// <summary>The driver choice: three heads, the chosen one framed, its name, price and unlock.</summary>
    static RectTransform ChooseRole(World world)
    {
        var ui = world.ScreenKit;
        var root = Root<ChooseRoleWindows>(world, PanelName.ChooseRoleWindows, popup: false, out var roles, dim: null);
        var panel = ui.Panel(root, "Panel", Place.Bottom(40, 1040, 820));
        Banner(world, panel, T(world, "Drivers"), Palette.Orange, 560);
        Close(world, panel);
        var heads = ui.Group(panel, "Heads", Place.Top(130, 1000, 300));
        // The light frame is added to this group before the heads, so code that walks the children
        // of rolePar meets the frame first and the drivers after it.
        roles.rolePar = heads.Node;
        // Added first so that it draws behind the heads. At 310 against their 260, it shows a rim
        // of 25 on each side of a head on the same centre.
        var frame = Picture(world, heads, "Light", Place.Center(0, 0, 310, 310));
        frame.Sprite = BumperShellArt.Glow();
        roles.lightKuang = frame.Node;
        var count = 3;
        roles.chooseRoleList = new UIClassManager.ChooseRole[count];
        for (var i = 0; i < count; i++)
        {
            // The heads are stacked on one centre, and chooseRoleObj is what the window needs to
            // spread them out. The index i also picks the face, so list position and driver
            // picture must stay in step.
            var head = ui.Group(heads, "Head" + i, Place.Center(0, 0, 260, 260));
            var picture = Picture(world, head, "Face", Place.Fill(10));
            picture.Sprite = BumperShellArt.Head(i);
            var label = ui.Label(head, "Name", "", 44, Place.Center(0, -160, 300, 60));
            roles.chooseRoleList[i] = new UIClassManager.ChooseRole
            {
                chooseRoleObj = head.Node,
                chooseRoleNameUI = label,
            };
        }
        roles.roleNameUI = Ink(world, panel, "RoleName", "", 60, Place.Top(470, 700, 80));
        Press(world, panel, "Left", "", Palette.Blue, Place.Left(30, 120, 140, 60), "ClickArrow", icon: "back")
            .With(false);
        Press(world, panel, "Right", "", Palette.Blue, Place.Right(30, 120, 140, 60), "ClickArrow", icon: "arrow")
            .With(true);
        var buy = Press(
            world,
            panel,
            "Buy",
            "0",
            Palette.Yellow,
            Place.Bottom(60, 360, 140, -200),
            "ClickBuy",
            icon: "coin"
        );
        roles.buyBtn = buy.Node;
        roles.buyCoinText = buy.Node.Find("Label")!.GetComponent<Text>();
        roles.videoLockBtn = VideoButton(world, panel, "Video", Place.Bottom(60, 360, 140, 200), "ClickVideoUnlock");
        // The same arrangement as on the garage front: the centred button overlaps the Buy and
        // Video pair, so one or the other should be visible. The owned sign below uses this space
        // as well.
        roles.lockCarBtnSingle = VideoButton(world, panel, "VideoOnly", Place.Bottom(60, 420, 140), "ClickVideoUnlock");
        var owned = ui.Inset(panel, "Owned", Place.Bottom(70, 520, 120));
        ui.Label(owned, "Text", T(world, "Owned"), 48, Place.Fill(12), Palette.Leaves, outlined: false);
        roles.roleState = owned.Node;
        return root;
    }

    /// <summary>The paint cards in a scrolling grid, with the grade tabs above.</summary>
    static RectTransform Garage(World world)
    {
        var ui = world.ScreenKit;
        var root = Root<GarageWindows>(world, PanelName.GarageWindows, popup: true, out var garage);
        var panel = Window(world, root, T(world, "Garage"), 1000, 1560);
        Close(world, panel);
        // The position in this array is the argument each tab passes to ClickChangeBtn: 0 to 2 for
        // the single grades and 3 for all. Changing the order changes what a tab selects.
        var tabs = new[] { "GradeOne", "GradeTwo", "GradeThree", "GradeAll" };
        garage.btnBGList = new Image[tabs.Length];
        garage.btnTextList = new Text[tabs.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            // The offsets come to -345, -115, 115 and 345, which centres the row. Tabs 220 wide at
            // steps of 230 leave gaps of 10.
            var tab = Press(
                world,
                panel,
                tabs[i],
                T(world, tabs[i]),
                Palette.Cream,
                Place.Top(120, 220, 100, -345 + i * 230),
                "ClickChangeBtn"
            );
            tab.With(i);
            garage.btnBGList[i] = tab.Node.GetComponent<Image>()!;
            garage.btnTextList[i] = tab.Node.Find("Label")!.GetComponent<Text>()!;
        }
        // The mask cuts off cards that scroll outside this area, so the cards must stay below this
        // node in the tree.
        var viewport = ui.Inset(panel, "Viewport", Place.Top(250, 920, 1260));
        viewport.Node.AddComponent<RectMask2D>();
        // The width is exactly two columns: 350 + 20 + 350 = 720. The height of 970 is three rows,
        // 3 x 310 + 2 x 20, while fifteen cards fill eight rows, or 2620. The content is handed
        // over as carPar, through which its height can follow the cards shown.
        var content = ui.Group(viewport, "Cards", Place.Top(0, 720, 970));
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        scroll.Horizontal = false;
        garage.carPar = content;
        var grid = content.Node.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(350, 310);
        grid.Spacing = new Vector2(20, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        const int cards = 15;
        garage.showCarUIList = new UIClassManager.ShowCar[cards];
        for (var i = 0; i < cards; i++)
        {
            // The grid layout sets position and size from its own cell settings, so the Place
            // given here does not decide where a card ends up. To resize cards, change CellSize
            // and the content width together.
            var card = ui.Panel(content, "Card" + i, Place.Center(0, 0, 350, 310));
            var icon = Picture(world, card, "Car", Place.Top(14, 250, 200));
            // A button reacts when its graphic can be hit, so raycasts are switched on for this
            // picture. No handler is named here; a click does nothing until one is attached
            // through carIcon.
            icon.RaycastTarget = true;
            icon.Node.AddComponent<Button>().TargetGraphic = icon;
            var grade = Picture(world, card, "Grade", Place.TopRight(10, 10, 110, 56));
            var name = Ink(world, card, "Name", "", 34, Place.Bottom(14, 330, 70));
            garage.showCarUIList[i] = new UIClassManager.ShowCar
            {
                carObj = card.Node,
                carIcon = icon,
                carLevel = grade,
                carName = name,
            };
        }
        return root;
    }
}
