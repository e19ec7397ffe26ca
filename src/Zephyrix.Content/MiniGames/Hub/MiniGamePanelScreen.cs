/*
 * Builds the node tree of the panel shown over a mini-game and hands its parts to the
 * SmallGameStartPanel component on the root. Build makes the root and component first, then passes
 * both through one helper per area; each helper lays out its nodes and stores the ones the
 * component needs in its fields. The title, pages and tab bar hang under Body, while the currency
 * bar, main buttons and popups hang directly under the root. The helpers also set the opening
 * state: the missions page, the start face and the first title are active, and the other pages,
 * faces and popups are switched off. No click handlers are attached here, so the component's
 * fields are the link between this layout and its behaviour.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using static Zephyrix.Content.MiniGames.Hub.MiniGameUi;

namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>
/// The template of the shared in-game panel: currency bar, title block, the mission, upgrade and result tabs, the
/// main button with its three faces, continue and exit, the coin-shortage popup and the gold explanation.
/// </summary>
public static class MiniGamePanelScreen
{
    public const string Path = SharedNames.Folder + SharedNames.Panel;

    /// <summary>
    /// The component has to exist before the helpers run, since each writes into its fields. Body
    /// must likewise be made before the five helpers that take it as their parent.
    /// </summary>
    public static Node Build(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, SharedNames.Panel);
        var panel = root.Node.AddComponent<SmallGameStartPanel>();
        var group = root.Node.AddComponent<CanvasGroup>();
        // Despite the field's name, the group sits on the root node and not on Body, so the
        // currency bar, main buttons and popups are under it too.
        panel.bodyGroup = group;
        // This node comes straight from the world and not from the screen kit, so its UI layer is
        // set by hand. It is stretched over the whole root and takes raycasts.
        var veil = world.CreateNode("Veil", root.Node).AddComponent<Image>();
        veil.Node.Layer = Layers.UI;
        veil.Color = Palette.Ink.WithAlpha(0.45f);
        veil.RectTransform.Stretch(0, 0, 0, 0);
        veil.RaycastTarget = true;
        panel.screenButton = TapArea(root, "ScreenButton");

        Currencies(world, ui, root, panel);
        var body = ui.Panel(root, "Body", Place.Center(0, 10, 960, 1180));
        panel.body = body.RectTransform;
        Title(world, ui, body, panel);
        Missions(world, ui, body, panel);
        Upgrades(world, ui, body, panel);
        Scores(world, ui, body, panel);
        Tabs(world, ui, body, panel);
        Buttons(world, ui, root, panel);
        Shortage(world, ui, root, panel);
        GoldInfo(world, ui, root, panel);
        return root.Node;
    }

    /// <summary>
    /// The three counters share a bar 1020 wide: 40 to 330, 365 to 655 and 690 to 980, which leaves
    /// gaps of 35. A wider counter has to fit within those.
    /// </summary>
    static void Currencies(World world, ScreenKit ui, RectTransform root, SmallGameStartPanel panel)
    {
        ui.Panel(root, "CurrencyBack", Place.Top(22, 1050, 146));
        var bar = ui.Group(root, "Currencies", Place.Top(40, 1020, 110));
        // The field names don't follow the icons: starNum is the gem counter, smallGameGoldNum the
        // coin counter and gameCoinText the ticket counter.
        panel.starNum = ui.Counter(bar, "Gems", "gem", "0", Place.Left(40, 290, 96));
        panel.smallGameGoldNum = ui.Counter(bar, "Gold", "coin", "0", Place.Center(0, 0, 290, 96));
        panel.gameCoinText = ui.Counter(bar, "GameCoins", "ticket", "0", Place.Right(40, 290, 96));
        panel.openGoldInfo = ui.IconButton(bar, "GoldInfo", "quests", Place.Center(0, -95, 70, 70));
    }

    static void Title(World world, ScreenKit ui, Image body, SmallGameStartPanel panel)
    {
        var ribbon = ui.Button(body, "TitleRibbon", "", Palette.Purple, Place.Top(-50, 620, 130));
        // The ribbon is a button used only for its look. It is made non-interactable, and its
        // colour transition is turned off so that the disabled state doesn't tint the purple.
        ribbon.Interactable = false;
        ribbon.ColorTransition = false;
        var cube = ui.Group(ribbon, "TitleCube", Place.Fill());
        // Both titles lie in the same rectangle inside the cube, so moving or turning the cube
        // carries them together. Only one should be active at a time, or their texts overlap; the
        // first is shown at the start.
        panel.titleCube = cube.Transform;
        panel.title1 = ui.Label(cube, "Title1", Text(world, "DailyTask"), 62, Place.Center(0, 6, 560, 100));
        panel.title2 = ui.Label(cube, "Title2", "", 62, Place.Center(0, 6, 560, 100));
        panel.title2.Node.SetActive(false);
    }

    /// <summary>
    /// The daily missions page: three rows, each with its number, the mission, the gem its star pays and the star
    /// slot that fills when it is done, and a line under them on what a star is worth.
    /// </summary>
    static void Missions(World world, ScreenKit ui, Image body, SmallGameStartPanel panel)
    {
        var tab = ui.Group(body, "MissionPanel", Place.Top(130, 880, 830));
        panel.missionPanel = tab.Node;
        Color[] medals = [Palette.Orange, Palette.Blue, Palette.Purple];
        for (int i = 0; i < 3; i++)
        {
            // Rows start at 20, 255 and 490 and are 215 high, so the last ends at 705, just above
            // the note at 715. A fourth row would need a new layout and another medal colour.
            var row = ui.Inset(tab, "Mission" + (i + 1), Place.Top(20 + i * 235, 860, 215));
            // The background, text, star and completion lists each get one entry per pass, so
            // index i means the same mission in all four. Adding to one of them conditionally
            // would break that match.
            panel.missionBgList.Add(row);
            var medal = world.CreateNode("Number", row.Node).AddComponent<Image>();
            medal.Node.Layer = Layers.UI;
            medal.Sprite = ui.Skin.Dot;
            medal.Color = medals[i];
            medal.RaycastTarget = false;
            MiniGameUi.Lay(medal.RectTransform, Place.Left(28, 120, 120));
            ui.Label(medal, "Label", (i + 1).ToString(), 64, Place.Fill());
            var text = Plain(ui, row, "Text", "", 44, Place.TopLeft(172, 20, 480, 120));
            text.Alignment = TextAnchor.MiddleLeft;
            text.Wrap = true;
            panel.missionList.Add(text);
            var reward = ui.Group(row, "Reward", Place.BottomLeft(172, 14, 300, 52));
            ui.Icon(reward, "Gem", "gem", Place.Left(0, 52, 52));
            Plain(ui, reward, "Amount", "+1", 40, Place.Left(62, 200, 52), Palette.Purple).Alignment =
                TextAnchor.MiddleLeft;
            // The faint slot stays visible while the star over it starts hidden. Their centres
            // coincide: 36 + 140 / 2 and 31 + 150 / 2 are both 106 from the right edge, so the
            // larger star covers the slot fully.
            var slot = ui.Icon(row, "StarSlot", "star", Place.Right(36, 140, 140));
            slot.Color = Palette.Ink.WithAlpha(0.15f);
            var star = ui.Icon(row, "Star", "star", Place.Right(31, 150, 150));
            star.Node.SetActive(false);
            panel.starList.Add(star.Node);
            // Takes the same rectangle as the mission text, so the two must not be shown together.
            // It starts hidden.
            var done = ui.Group(row, "Complete", Place.TopLeft(172, 20, 480, 120));
            var check = ui.Icon(done, "Check", "check", Place.Left(0, 90, 90));
            check.Color = Palette.Leaves;
            var doneText = Plain(
                ui,
                done,
                "Text",
                Text(world, "MissionDone"),
                52,
                Place.Left(110, 360, 110),
                Palette.Leaves.Shade(0.62f)
            );
            doneText.Alignment = TextAnchor.MiddleLeft;
            done.Node.SetActive(false);
            panel.missionCompleteList.Add(done.Node);
        }
        var note = ui.Group(tab, "StarsNote", Place.Top(715, 860, 70));
        ui.Icon(note, "Star", "star", Place.Left(40, 64, 64));
        var line = Plain(ui, note, "Text", Text(world, "MissionStarsNote"), 38, Place.Left(120, 720, 70));
        line.Alignment = TextAnchor.MiddleLeft;
        line.Wrap = true;
        // The result hides the tab bar: the dispatcher stands in its place, under the note and above the main
        // button, with her bubble beside her.
        var selka = ui.Group(tab, "Selka", Place.Bottom(-190, 200, 230, -330));
        // The group hangs 190 below a page 830 high, so it spans 790 to 1020: just under the note,
        // which ends at 785. Being a child of the missions page, it can only be seen while that
        // page is active.
        MiniGameUi.Picture(selka, "Figure", MiniGameArt.Figure(2), Place.Fill());
        ui.Group(selka, "StarFrom", Place.Top(40, 10, 10));
        var bubble = ui.Panel(selka, "Bubble", Place.Top(50, 440, 110, 330));
        Plain(ui, bubble, "Text", Text(world, "StarsForYou"), 40, Place.Fill(10));
        selka.Node.SetActive(false);
        panel.selka = selka.Node;
        // The flying star is a template root of its own, not a child of this page; the panel
        // reaches it only through starTemplate.
        var flying = TemplateRoot(world, "star");
        MiniGameUi.Lay(flying, Place.Center(0, 0, 120, 120));
        ui.Icon(flying, "Star", "star", Place.Fill());
        panel.starTemplate = flying.Node;
    }

    static void Upgrades(World world, ScreenKit ui, Image body, SmallGameStartPanel panel)
    {
        var tab = ui.Group(body, "UpGradePanel", Place.Top(130, 880, 720));
        panel.upGradePanel = tab.Node;
        var card = ui.Inset(tab, "Card", Place.Top(20, 860, 640));
        panel.UpgradeSprite = MiniGameUi.Picture(card, "Picture", ui.Skin.Icon("upgrade"), Place.Top(30, 260, 260));
        var desc = Plain(ui, card, "Describe", Text(world, "FlyUpgradeDescribe"), 40, Place.Top(300, 760, 110));
        desc.Wrap = true;
        panel.upgradeDescribe = desc;
        panel.upgradePanelDesc = Plain(ui, card, "Level", "Lv:0", 48, Place.Top(410, 500, 70), Palette.Purple);
        // The button is 520 wide and its parts sit side by side: text from 40 to 270, coin from
        // 280 to 350 and cost from 350 to 480. A longer text or cost has little room to grow.
        var buy = ui.Button(card, "UpgradeButton", "", Palette.Leaves, Place.Bottom(30, 520, 140));
        panel.firstUpGradeButton = buy;
        // The cast gives null if the button's target graphic is not an Image, so a change in what
        // the kit builds would leave this field empty without an error here.
        panel.upgradeButtonFace = buy.TargetGraphic as Image;
        panel.upgradeText = ui.Label(buy, "UpgradeText", "", 48, Place.Left(40, 230, 90));
        panel.coinImage = ui.Icon(buy, "Coin", "coin", Place.Right(170, 70, 70, 4)).Node;
        panel.upgradeCost = ui.Label(buy, "Cost", "0", 48, Place.Right(40, 130, 90));
        // Fills the button apart from a margin of 20, so it overlaps the text, coin and cost. It
        // starts hidden, and those three have to be hidden when it is shown.
        panel.maxLevelText = ui.Label(buy, "Max", "", 56, Place.Fill(20));
        panel.maxLevelText.Node.SetActive(false);
        var dot = ui.Badge(buy, "!");
        panel.canBeUpgradeRedPoint = dot.Node;
        tab.Node.SetActive(false);
    }

    static void Scores(World world, ScreenKit ui, Image body, SmallGameStartPanel panel)
    {
        // The result hides the tab bar, so its card reaches down to the body's foot.
        var tab = ui.Group(body, "ScorePanel", Place.Top(130, 880, 1010));
        // Below the run's score come two columns, 200 to each side of the card's centre: on a card
        // 860 wide they span 50 to 410 (best score) and 450 to 810 (gold).
        panel.scorePanel = tab.Node;
        var card = ui.Inset(tab, "Card", Place.Top(20, 860, 960));
        Plain(ui, card, "ScoreCaption", Text(world, "ThisRun"), 44, Place.Top(30, 600, 70));
        panel.curScore = ui.Label(card, "CurScore", "0", 130, Place.Top(100, 700, 160), Palette.Orange);
        Plain(ui, card, "BestCaption", Text(world, "BestScore"), 40, Place.Top(290, 360, 60, -200));
        panel.highestScore = Plain(ui, card, "HighestScore", "0", 64, Place.Top(350, 360, 90, -200), Palette.Purple);
        Plain(ui, card, "GoldCaption", Text(world, "GoldEarned"), 40, Place.Top(290, 360, 60, 200));
        var gold = ui.Group(card, "Gold", Place.Top(350, 360, 90, 200));
        ui.Icon(gold, "Icon", "coin", Place.Left(30, 80, 80));
        panel.curCoin = Plain(ui, gold, "CurCoin", "0", 64, Place.Left(120, 220, 90));
        var record = ui.Button(
            card,
            "NewRecord",
            Text(world, "NewRecord"),
            Palette.Red,
            Place.TopRight(10, 120, 300, 100)
        );
        record.Interactable = false;
        record.ColorTransition = false;
        // Tilts the badge by 0.25 radians, about 14 degrees, around the axis facing the viewer.
        // Code that animates NewRecordTrans starts from this rotation, not from zero.
        record.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(
            System.Numerics.Vector3.UnitZ,
            0.25f
        );
        Cheer(world, ui, card);
        panel.NewRecordObj = record.Node;
        panel.NewRecordTrans = record.Transform;
        record.Node.SetActive(false);
        tab.Node.SetActive(false);
    }

    /// <summary>The dispatcher at the foot of the result card, with a word on what the gold is for.</summary>
    static void Cheer(World world, ScreenKit ui, Image card)
    {
        // On the card, 960 high, this group starts at 530, clear of the score columns that end at
        // 440. Inside it the figure takes 0 to 280 across and the bubble 300 to 800.
        var cheer = ui.Group(card, "Cheer", Place.Bottom(30, 800, 400));
        MiniGameUi.Picture(cheer, "Figure", MiniGameArt.Figure(2), Place.Bottom(0, 280, 340, -260));
        var bubble = ui.Panel(cheer, "Bubble", Place.Right(0, 500, 230));
        var line = Plain(ui, bubble, "Text", Text(world, "ResultCheer"), 40, Place.Fill(24));
        line.Wrap = true;
    }

    /// <summary>
    /// One button serves both directions, by swapping two faces that lie in the same place. The
    /// missions page is the one open at the start, so the upgrade face is shown and the missions
    /// face hidden.
    /// </summary>
    static void Tabs(World world, ScreenKit ui, Image body, SmallGameStartPanel panel)
    {
        var bar = ui.Group(body, "TabBar", Place.Bottom(40, 880, 150));
        var tab = ui.Button(bar, "PanelButton", "", Palette.Blue, Place.Left(0, 360, 140));
        panel.panelButton = tab;
        // The tab names the page it leads to, beside its picture.
        panel.strengthImage = TabFace(world, ui, tab, "Strength", "upgrade", "Strengthen");
        panel.missionImage = TabFace(world, ui, tab, "Mission", "quests", "MissionsTab");
        panel.missionImage.SetActive(false);
        var dot = ui.Badge(tab, "!");
        panel.upgradeRedPoint = dot.Node;
        // Takes the badge's first child, so it depends on the order in which the kit builds a
        // badge.
        panel.upgradeRedPointInner = dot.Transform.GetChild(0).Node;
        dot.Node.SetActive(false);
    }

    static void Buttons(World world, ScreenKit ui, RectTransform root, SmallGameStartPanel panel)
    {
        // The three faces fill the same button and only the start face is active at first; whoever
        // shows another must hide the current one. The button begins 220 from the bottom, 30 above
        // the exit button, which ends at 190.
        var func = ui.Button(root, "FuncButton", "", Palette.Leaves, Place.Bottom(220, 560, 180));
        panel.funcButton = func;
        panel.stratGameImage = Face(world, ui, func, "Start", "play", "TapToPlay");
        panel.continueIamge = Face(world, ui, func, "Continue", "play", "Continue");
        panel.restartImage = Face(world, ui, func, "Restart", "ticket", "PlayAgain");
        panel.continueIamge.SetActive(false);
        panel.restartImage.SetActive(false);
        var coin = ui.Icon(func, "InsertCoin", "ticket", Place.Center(0, 0, 110, 110));
        // The ticket lies over the middle of the button, so it must not take raycasts, or it would
        // catch taps meant for the button.
        coin.RaycastTarget = false;
        coin.Node.SetActive(false);
        panel.insertCoinImage = coin.RectTransform;
        panel.exitButton = ui.Button(
            root,
            "ExitButton",
            Text(world, "BackToPark"),
            Palette.Red,
            Place.Bottom(60, 420, 130),
            "back"
        );
        // The paused card's own close mark, in its top corner: the main button already reads "Continue".
        panel.continueButton = ui.IconButton(root, "ContinueButton", "close", Place.TopRight(80, 380, 110, 110));
        panel.continueButton.Node.SetActive(false);
    }

    /// <summary>
    /// Icon and label go under one group, so switching the returned node shows or hides the whole
    /// face. On the 360 wide tab the icon spans 22 to 112 and the label 116 to 346. Face does the
    /// same with sizes for the 560 wide main button.
    /// </summary>
    static Node TabFace(World world, ScreenKit ui, Button button, string name, string icon, string key)
    {
        var face = ui.Group(button, name, Place.Fill());
        ui.Icon(face, "Icon", icon, Place.Left(22, 90, 90, 4));
        ui.Label(face, "Label", Text(world, key), 48, Place.Left(116, 230, 100, 4));
        return face.Node;
    }

    static Node Face(World world, ScreenKit ui, Button button, string name, string icon, string key)
    {
        var face = ui.Group(button, name, Place.Fill());
        ui.Icon(face, "Icon", icon, Place.Left(40, 100, 100, 6));
        ui.Label(face, "Label", Text(world, key), 66, Place.Left(150, 370, 120, 6));
        return face.Node;
    }

    /// <summary>
    /// The veil is a plain image that takes raycasts, so it stops taps meant for the panel beneath
    /// but closes nothing itself; the popup offers only its two buttons. They differ in width, and
    /// the offsets -170 and 230 balance them on the 820 wide box: 30 to 450 and 490 to 790.
    /// </summary>
    static void Shortage(World world, ScreenKit ui, RectTransform root, SmallGameStartPanel panel)
    {
        var popup = ui.Group(root, "CoinNotEnough", Place.Fill());
        var veil = world.CreateNode("Veil", popup.Node).AddComponent<Image>();
        veil.Node.Layer = Layers.UI;
        veil.Color = Palette.Ink.WithAlpha(0.55f);
        veil.RectTransform.Stretch(0, 0, 0, 0);
        veil.RaycastTarget = true;
        var box = ui.Panel(popup, "Box", Place.Center(0, 0, 820, 620));
        ui.Icon(box, "Icon", "ticket", Place.Top(40, 160, 160));
        var text = Plain(ui, box, "Text", Text(world, "NotEnoughGameCoins"), 46, Place.Top(220, 700, 150));
        text.Wrap = true;
        panel.adClickBtn = ui.Button(
            box,
            "VideoButton",
            Text(world, "WatchForCoin"),
            Palette.Orange,
            Place.Bottom(50, 420, 130, -170),
            "video"
        );
        panel.adCloseBtn = ui.Button(
            box,
            "CloseButton",
            Text(world, "Close"),
            Palette.Blue,
            Place.Bottom(50, 300, 130, 230)
        );
        popup.Node.SetActive(false);
        panel.coinNotEnoughPanelObj = popup.Node;
    }

    /// <summary>
    /// Unlike the coin popup, the veil here is itself a button, stored as closeGoldInfo, and the
    /// box has no close button of its own. openGoldInfo in the currency bar is its counterpart.
    /// </summary>
    static void GoldInfo(World world, ScreenKit ui, RectTransform root, SmallGameStartPanel panel)
    {
        var info = ui.Group(root, "GoldInfo", Place.Fill());
        var veil = TapArea(info, "Veil");
        veil.TargetGraphic!.Color = Palette.Ink.WithAlpha(0.55f);
        panel.closeGoldInfo = veil;
        var box = ui.Panel(info, "Box", Place.Center(0, 0, 860, 560));
        ui.Icon(box, "Icon", "coin", Place.Top(40, 150, 150));
        var text = Plain(ui, box, "Text", Text(world, "GoldInfo"), 42, Place.Top(210, 760, 300));
        text.Wrap = true;
        info.Node.SetActive(false);
        panel.goldInfoPanel = info.Node;
    }
}
